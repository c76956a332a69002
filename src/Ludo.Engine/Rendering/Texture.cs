namespace Ludo.Engine.Rendering;

/// <summary>A picture the renderer can draw. <see cref="Handle"/> is the backend's own object.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, object? handle = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Handle = handle;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public object? Handle { get; set; }
}
