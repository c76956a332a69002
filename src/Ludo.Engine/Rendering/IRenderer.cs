namespace Ludo.Engine.Rendering;

/// <summary>Turns a frame's draw list into pixels. The window backend implements it; headless hosts have none.</summary>
public interface IRenderer
{
    void Render(DrawList list);
}

/// <summary>Measures text as the renderer will draw it, so labels can wrap, align and auto-size.</summary>
public interface IFontMetrics
{
    /// <summary>Width and height of one line of text at a pixel size.</summary>
    System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold = false);
}

/// <summary>Text metrics for headless runs: every glyph is a fixed fraction of the size wide.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public const float GlyphWidthFactor = 0.5f;
    public const float LineHeightFactor = 1.2f;

    public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold = false) =>
        new(text.Length * fontSize * GlyphWidthFactor, fontSize * LineHeightFactor);
}

/// <summary>Makes textures from encoded pictures. The window backend uploads them; headless only reads the size.</summary>
public interface ITextureLoader
{
    Texture LoadPng(string name, ReadOnlySpan<byte> png);
}

/// <summary>Reads a PNG's size from its header and keeps no pixels.</summary>
public sealed class HeadlessTextureLoader : ITextureLoader
{
    public Texture LoadPng(string name, ReadOnlySpan<byte> png)
    {
        if (png.Length < 24 || png[0] != 0x89 || png[1] != (byte)'P' || png[2] != (byte)'N' || png[3] != (byte)'G')
            throw new FormatException($"'{name}' is not a PNG picture.");
        var w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.Slice(16, 4));
        var h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.Slice(20, 4));
        return new Texture(name, w, h);
    }
}
