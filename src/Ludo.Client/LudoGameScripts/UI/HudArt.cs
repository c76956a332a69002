using Ludo.Art;
using System.Runtime.CompilerServices;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Content;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>The match corners' own pictures, drawn by the client once per texture loader: a lit heart per colour and one unlit heart.</summary>
public static class HudArt
{
    public const string HeartOnPrefix = "HudHeartOn_";
    public const string HeartOffName = "HudHeartOff";
    private const int Size = 64;

    private static readonly ConditionalWeakTable<ITextureLoader, Dictionary<string, Sprite>> s_sprites = new();
    private static readonly Color OffColor = Color.FromHex("#4A527F");

    /// <summary>The lit life icon of each turn id, in the colours given.</summary>
    public static Sprite[] HeartsOn(ITextureLoader textures, IReadOnlyList<Color> colors) =>
        Enumerable.Range(0, colors.Count).Select(i => Get(textures, HeartOnPrefix + i, () => DrawHeart(colors[i], true))).ToArray();

    public static Sprite HeartOff(ITextureLoader textures) => Get(textures, HeartOffName, () => DrawHeart(OffColor, false));

    private static Sprite Get(ITextureLoader textures, string name, Func<byte[]> draw)
    {
        var sprites = s_sprites.GetOrCreateValue(textures);
        lock (sprites)
        {
            if (sprites.TryGetValue(name, out var sprite)) return sprite;
            sprite = new Sprite(name, textures.LoadPng(name, PngEncoder.Encode(draw(), Size, Size)));
            sprites[name] = sprite;
            return sprite;
        }
    }

    private static byte[] DrawHeart(Color fill, bool lit)
    {
        var rgba = new byte[Size * Size * 4];
        const int samples = 3;
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var inside = 0;
            var edge = 0;
            for (var sy = 0; sy < samples; sy++)
            for (var sx = 0; sx < samples; sx++)
            {
                // Heart curve (x^2 + y^2 - 1)^3 - x^2 y^3 <= 0, y up; the picture's rows go down.
                var px = ((x + (sx + 0.5f) / samples) / Size - 0.5f) * 2.6f;
                var py = (0.5f - (y + (sy + 0.5f) / samples) / Size) * 2.6f + 0.15f;
                if (Heart(px, py) <= 0) inside++;
                if (Heart(px * 1.16f, py * 1.16f + 0.02f) <= 0) edge++;
            }
            if (inside == 0) continue;
            var cover = inside / (float)(samples * samples);
            var c = edge == samples * samples ? fill : Color.Lerp(fill, Color.White, lit ? 0.85f : 0.25f);
            // A soft shine on the upper left lobe.
            var hx = x - Size * 0.34f;
            var hy = y - Size * 0.3f;
            if (lit && hx * hx + hy * hy < Size * Size * 0.008f) c = Color.Lerp(c, Color.White, 0.55f);
            var o = (y * Size + x) * 4;
            rgba[o] = (byte)(Math.Clamp(c.R, 0, 1) * 255);
            rgba[o + 1] = (byte)(Math.Clamp(c.G, 0, 1) * 255);
            rgba[o + 2] = (byte)(Math.Clamp(c.B, 0, 1) * 255);
            rgba[o + 3] = (byte)(cover * 255);
        }
        return rgba;
    }

    private static float Heart(float x, float y)
    {
        var a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y;
    }
}
