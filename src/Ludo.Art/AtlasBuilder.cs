/*
 * Collects sprites through Add and lays them out in Build, which returns the PNG with the frame
 * map that locates each sprite in it. Build first gives every sprite a cell, then copies the
 * pixels to those places, pairing sprite and frame by list index. It changes no field, so more
 * sprites can be added and Build called again.
 */
using Ludo.Protocol.Content;

namespace Ludo.Art;

/// <summary>
/// Packs drawn pictures into one atlas picture, in rows in the order they were added, with a transparent gap
/// round each so that filtering never bleeds one sprite into the next. The frame map keeps the same order.
/// </summary>
public sealed class AtlasBuilder
{
    public const int Padding = 2;
    private const int MaxWidth = 2048;

    private readonly string _name;
    private readonly List<(string Name, int W, int H, byte[] Rgba)> _sprites = new();

    public AtlasBuilder(string name) => _name = name;

    public AtlasBuilder Add(string spriteName, Raster picture) => Add(spriteName, picture.Width, picture.Height, picture.ToRgba());

    /// <param name="rgba">Straight-alpha RGBA rows from the top, as <see cref="Raster.ToRgba"/> gives them.</param>
    public AtlasBuilder Add(string spriteName, int width, int height, byte[] rgba)
    {
        if (_sprites.Any(s => s.Name == spriteName)) throw new ArgumentException($"{_name} already has a sprite '{spriteName}'.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{spriteName}: {width} x {height} needs {width * height * 4} bytes.");
        // The array itself is kept, not a copy, so the caller must leave it unchanged until Build
        // has read it.
        _sprites.Add((spriteName, width, height, rgba));
        return this;
    }

    public (byte[] Png, SpriteAtlasDto FrameMap) Build()
    {
        if (_sprites.Count == 0) throw new InvalidOperationException($"{_name} has no sprites.");
        var area = _sprites.Sum(s => (long)(s.W + 2 * Padding) * (s.H + 2 * Padding));
        var widest = _sprites.Max(s => s.W + 2 * Padding);
        // Aims at a roughly square sheet but never below the widest cell. Four 192 x 192 sprites
        // make 196-pixel cells: the root of the area is 392, the limit becomes 412, and two cells
        // fit a row.
        var rowWidth = Math.Clamp((int)Math.Ceiling(Math.Sqrt(area) * 1.05), widest, Math.Max(widest, MaxWidth));

        var frames = new List<SpriteFrameDto>(_sprites.Count);
        int x = 0, y = 0, rowHeight = 0, width = 0;
        foreach (var s in _sprites)
        {
            var w = s.W + 2 * Padding;
            var h = s.H + 2 * Padding;
            // The first sprite never wraps, because rowWidth is at least the widest cell.
            if (x + w > rowWidth)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            frames.Add(new SpriteFrameDto { Name = s.Name, X = x + Padding, Y = y + Padding, Width = s.W, Height = s.H });
            x += w;
            // Trims the sheet to the longest row actually used, 392 rather than 412 in that case.
            width = Math.Max(width, x);
            rowHeight = Math.Max(rowHeight, h);
        }
        var height = y + rowHeight;

        var pixels = new byte[width * height * 4];
        for (var i = 0; i < _sprites.Count; i++)
        {
            var s = _sprites[i];
            var f = frames[i];
            for (var row = 0; row < s.H; row++)
                Buffer.BlockCopy(s.Rgba, row * s.W * 4, pixels, ((f.Y + row) * width + f.X) * 4, s.W * 4);
        }
        var map = new SpriteAtlasDto { Name = _name, Width = width, Height = height, Sprites = frames };
        return (PngEncoder.Encode(pixels, width, height), map);
    }
}
