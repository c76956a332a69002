namespace Ludo.Engine.Rendering;

/// <summary>
/// A region of a texture. <see cref="Source"/> is in texture pixels from the top-left corner;
/// <see cref="Border"/> (left, bottom, right, top) marks the edges kept unscaled in sliced drawing.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect source, System.Numerics.Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Source = source;
        Border = border;
    }

    public Sprite(string name, Texture texture)
        : this(name, texture, new Rect(0, 0, texture.Width, texture.Height))
    {
    }

    public string Name { get; }
    public Texture Texture { get; }
    public Rect Source { get; }
    public System.Numerics.Vector4 Border { get; }
    public float Width => Source.Width;
    public float Height => Source.Height;
    public float Aspect => Source.Height == 0 ? 1 : Source.Width / Source.Height;

    public override string ToString() => $"Sprite '{Name}'";
}
