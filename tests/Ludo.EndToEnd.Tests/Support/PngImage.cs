/*
 * Holds a decoded picture for the screenshot checks, as PngReader builds it. The indexer and
 * IsNear look at one pixel. ShareNear and DistinctColors walk the byte array directly, four bytes
 * per pixel, and leave alpha out.
 */
namespace Ludo.EndToEnd.Tests.Support;

/// <summary>A decoded picture: 8-bit RGBA pixels, row by row from the top.</summary>
public sealed class PngImage
{
    public PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Rows follow each other without padding: in a picture 10 wide, pixel (3, 2) starts at
            // byte (2 * 10 + 3) * 4 = 92.
            var i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    /// <summary>Share of the pixels within <paramref name="tolerance"/> per channel of a colour (alpha ignored).</summary>
    public bool IsNear(int x, int y, byte r, byte g, byte b, int tolerance = 4)
    {
        var p = this[x, y];
        return Math.Abs(p.R - r) <= tolerance && Math.Abs(p.G - g) <= tolerance && Math.Abs(p.B - b) <= tolerance;
    }

    public double ShareNear(byte r, byte g, byte b, int tolerance = 4)
    {
        var count = 0;
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            if (Math.Abs(Rgba[i] - r) <= tolerance && Math.Abs(Rgba[i + 1] - g) <= tolerance && Math.Abs(Rgba[i + 2] - b) <= tolerance)
                count++;
        }
        return (double)count / (Width * Height);
    }

    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        // Packs red, green and blue into one int, so pixels that differ only in alpha count once.
        for (var i = 0; i < Rgba.Length; i += 4) seen.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
        return seen.Count;
    }
}
