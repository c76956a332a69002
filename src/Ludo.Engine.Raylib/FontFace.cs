namespace Ludo.Engine.Raylib;

/// <summary>
/// One loaded font and the factor that turns the game's font sizes into this font's pixel sizes, so a
/// size means the same visual size whichever font is in use (DejaVu Sans is the reference, factor 1).
/// </summary>
public sealed class FontFace
{
    public FontFace(string name, string path, Raylib_cs.Font font, float sizeFactor)
    {
        Name = name;
        Path = path;
        Font = font;
        SizeFactor = sizeFactor;
    }

    public string Name { get; }
    public string Path { get; }
    public Raylib_cs.Font Font { get; }
    public float SizeFactor { get; }

    public override string ToString() => $"{Name} ({Path})";
}
