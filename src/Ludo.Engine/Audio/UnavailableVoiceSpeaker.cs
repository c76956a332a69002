namespace Ludo.Engine.Audio;

/// <summary>No sound card: takes every call and plays nothing.</summary>
public sealed class UnavailableVoiceSpeaker : IVoiceSpeaker
{
    public bool IsAvailable => false;
    public bool Muted { get; set; }
    public void Enqueue(ReadOnlySpan<float> samples, int channels, int sampleRate) { }
    public void Stop() { }
    public void Dispose() { }
}
