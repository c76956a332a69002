namespace Ludo.Engine.Audio;

/// <summary>A sound. <see cref="Handle"/> is the backend's loaded sound, null when output is silent.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, object? handle = null)
    {
        Name = name;
        Length = length;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }
    public object? Handle { get; set; }

    public override string ToString() => $"AudioClip '{Name}'";
}
