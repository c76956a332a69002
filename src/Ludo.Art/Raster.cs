namespace Ludo.Art;

/// <summary>
/// A picture being drawn: shapes are filled at <see cref="Supersample"/> times the final size in each direction,
/// blended source-over in premultiplied colour, and boxed down to the final pixels, which smooths every edge.
/// Coordinates are final pixels from the top-left corner.
/// </summary>
public sealed class Raster
{
    public const int Supersample = 4;
    private const int Tile = 16;

    private readonly float[] _samples;
    private readonly int _sw;
    private readonly int _sh;

    public Raster(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _sw = width * Supersample;
        _sh = height * Supersample;
        _samples = new float[_sw * _sh * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Fills the shape, optionally only where <paramref name="clip"/> also covers.</summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f, Shape? clip = null) =>
        Cover(shape, 0, 0, clip, paint, null, opacity);

    /// <summary>A soft shadow of the shape, moved by (dx, dy) and blurred over <paramref name="blur"/> pixels on each side of its edge.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, Rgba color, Shape? clip = null) =>
        Cover(shape.Moved(dx, dy), MathF.Max(blur, 0.01f), (int)MathF.Ceiling(blur * Supersample) + 1, clip, color, MathF.Max(blur, 0.01f), 1f);

    /// <summary>
    /// Walks the shape's box in tiles: a tile whose centre lies well outside (or well inside) the shape, by more
    /// than the tile's half diagonal, is skipped (or filled) whole without a distance per sample.
    /// </summary>
    private void Cover(Shape shape, float ramp, int margin, Shape? clip, Paint paint, float? blur, float opacity)
    {
        const float inv = 1f / Supersample;
        const float reach = Tile * inv * 0.7072f * 1.5f + 0.25f;
        var (x0, y0, x1, y1) = SampleRange(shape.Bounds, margin);
        for (var ty = y0; ty < y1; ty += Tile)
        {
            for (var tx = x0; tx < x1; tx += Tile)
            {
                var tyEnd = Math.Min(ty + Tile, y1);
                var txEnd = Math.Min(tx + Tile, x1);
                var cx = (tx + txEnd) * 0.5f * inv;
                var cy = (ty + tyEnd) * 0.5f * inv;
                var dc = shape.Distance(cx, cy);
                if (dc > ramp + reach) continue;
                var whole = dc < -ramp - reach;
                var clipWhole = true;
                var tileClip = clip;
                if (clip != null)
                {
                    var cc = clip.Distance(cx, cy);
                    if (cc > reach) continue;
                    clipWhole = cc < -reach;
                }
                var tileBox = (tx * inv, ty * inv, txEnd * inv, tyEnd * inv);
                var local = whole ? shape : shape.Near(tileBox, ramp + 1f);
                if (!clipWhole) tileClip = clip!.Near(tileBox, 1f);
                for (var sy = ty; sy < tyEnd; sy++)
                {
                    var y = (sy + 0.5f) * inv;
                    for (var sx = tx; sx < txEnd; sx++)
                    {
                        var x = (sx + 0.5f) * inv;
                        float cover;
                        if (whole) cover = 1;
                        else if (blur is { } b)
                        {
                            var t = Math.Clamp((local.Distance(x, y) + b) / (2 * b), 0f, 1f);
                            cover = 1 - t * t * (3 - 2 * t);
                        }
                        else cover = Coverage(local.Distance(x, y));
                        if (cover <= 0) continue;
                        if (!clipWhole)
                        {
                            cover = MathF.Min(cover, Coverage(tileClip!.Distance(x, y)));
                            if (cover <= 0) continue;
                        }
                        Blend(sx, sy, paint.At(x, y), cover * opacity);
                    }
                }
            }
        }
    }

    /// <summary>The final picture: straight-alpha RGBA bytes, rows from the top.</summary>
    public byte[] ToRgba()
    {
        var result = new byte[Width * Height * 4];
        const float norm = 1f / (Supersample * Supersample);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var j = 0; j < Supersample; j++)
                {
                    var row = ((y * Supersample + j) * _sw + x * Supersample) * 4;
                    for (var i = 0; i < Supersample; i++)
                    {
                        var k = row + i * 4;
                        r += _samples[k];
                        g += _samples[k + 1];
                        b += _samples[k + 2];
                        a += _samples[k + 3];
                    }
                }
                a *= norm;
                var o = (y * Width + x) * 4;
                if (a <= 1e-5f) continue;
                var un = norm / a;
                result[o] = ToByte(r * un);
                result[o + 1] = ToByte(g * un);
                result[o + 2] = ToByte(b * un);
                result[o + 3] = ToByte(a);
            }
        }
        return result;
    }

    /// <summary>The final picture as a PNG file.</summary>
    public byte[] ToPng() => PngEncoder.Encode(ToRgba(), Width, Height);

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance * Supersample, 0f, 1f);

    private (int, int, int, int) SampleRange((float L, float T, float R, float B) bounds, int margin)
    {
        var x0 = Math.Clamp((int)MathF.Floor(bounds.L * Supersample) - margin, 0, _sw);
        var y0 = Math.Clamp((int)MathF.Floor(bounds.T * Supersample) - margin, 0, _sh);
        var x1 = Math.Clamp((int)MathF.Ceiling(bounds.R * Supersample) + margin, 0, _sw);
        var y1 = Math.Clamp((int)MathF.Ceiling(bounds.B * Supersample) + margin, 0, _sh);
        return (x0, y0, x1, y1);
    }

    private void Blend(int sx, int sy, Rgba c, float cover)
    {
        var a = c.A * cover;
        if (a <= 0) return;
        var k = (sy * _sw + sx) * 4;
        var keep = 1 - a;
        _samples[k] = c.R * a + _samples[k] * keep;
        _samples[k + 1] = c.G * a + _samples[k + 1] * keep;
        _samples[k + 2] = c.B * a + _samples[k + 2] * keep;
        _samples[k + 3] = a + _samples[k + 3] * keep;
    }

    private static byte ToByte(float f) => (byte)Math.Clamp(MathF.Round(f * 255f), 0, 255);
}
