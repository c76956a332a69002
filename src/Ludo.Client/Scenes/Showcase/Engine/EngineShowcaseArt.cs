using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Art;

namespace Ludo.Client.Scenes.Showcase.Engine;

/// <summary>Small pictures drawn for the engine showcase: a colourful landscape, a grey glow with a ring, and a tile of water that repeats seamlessly.</summary>
public static class EngineShowcaseArt
{
    public const int PictureSize = 96;
    public const int GlowSize = 96;
    public const int WaterSize = 64;

    public static Sprite Picture(ITextureLoader textures) => Load(textures, "Engine Showcase Picture", DrawPicture(), PictureSize);

    public static Sprite Glow(ITextureLoader textures) => Load(textures, "Engine Showcase Glow", DrawGlow(), GlowSize);

    public static Texture Water(ITextureLoader textures) => Load(textures, "Engine Showcase Water", DrawWater(), WaterSize).Texture;

    private static Sprite Load(ITextureLoader textures, string name, byte[] rgba, int size) =>
        new(name, textures.LoadPng(name, PngEncoder.Encode(rgba, size, size)));

    /// <summary>Sky from blue to orange, a red sun and green hills: every hue, so a grey is plain to see.</summary>
    private static byte[] DrawPicture()
    {
        const int n = PictureSize;
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var t = y / (float)(n - 1);
                var c = Color.Lerp(new Color(0.2f, 0.45f, 0.95f), new Color(1f, 0.65f, 0.25f), t);
                var dx = x - n * 0.62f;
                var dy = y - n * 0.42f;
                if (dx * dx + dy * dy < n * n * 0.03f) c = new Color(0.9f, 0.1f, 0.1f);
                var hill = n * 0.7f + MathF.Sin(x * 0.12f) * n * 0.06f;
                if (y > hill) c = new Color(0.15f, 0.7f, 0.25f);
                Put(px, (y * n + x) * 4, c);
            }
        }
        return px;
    }

    /// <summary>A soft dim disc with a bright ring round it, both grey: a glow material colours the two.</summary>
    private static byte[] DrawGlow()
    {
        const int n = GlowSize;
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var r = MathF.Sqrt(MathF.Pow(x + 0.5f - n / 2f, 2) + MathF.Pow(y + 0.5f - n / 2f, 2)) / (n / 2f);
                var ring = MathF.Max(0, 1 - MathF.Abs(r - 0.72f) / 0.1f);
                var glowAlpha = Math.Clamp(1 - r / 0.95f, 0, 1);
                var grey = 0.25f + 0.75f * ring;
                var alpha = MathF.Max(glowAlpha, ring);
                Put(px, (y * n + x) * 4, new Color(grey, grey, grey, alpha));
            }
        }
        return px;
    }

    /// <summary>Waves of blue whose periods divide the tile, so it repeats without a seam.</summary>
    private static byte[] DrawWater()
    {
        const int n = WaterSize;
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var u = x / (float)n * MathF.Tau;
                var v = y / (float)n * MathF.Tau;
                var wave = 0.5f + 0.25f * MathF.Sin(v * 2 + MathF.Sin(u) * 1.5f) + 0.25f * MathF.Sin(u * 3 + v);
                var c = Color.Lerp(new Color(0.05f, 0.25f, 0.55f), new Color(0.45f, 0.85f, 1f), wave);
                Put(px, (y * n + x) * 4, c);
            }
        }
        return px;
    }

    private static void Put(byte[] px, int i, Color c)
    {
        var c32 = (Color32)c;
        px[i] = c32.R;
        px[i + 1] = c32.G;
        px[i + 2] = c32.B;
        px[i + 3] = c32.A;
    }
}
