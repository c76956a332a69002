using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine;
using Ludo.Engine.Rendering;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>The match corners' own pictures, drawn by the client once per texture loader: a lit heart per colour and one unlit heart.</summary>
public static class HudArt
{
    public const string HeartOnPrefix = "HudHeartOn_";
    public const string HeartOffName = "HudHeartOff";
    private const int Size = 64;

    /// <summary>The pale rim round the heart, in pixels.</summary>
    private const float Rim = 3.5f;

    private static readonly Rgba OffColor = Rgba.Hex("#4A527F");

    /// <summary>The lit life icon of each turn id, in the colours given.</summary>
    public static Sprite[] HeartsOn(ITextureLoader textures, IReadOnlyList<Color> colors) =>
        Enumerable.Range(0, colors.Count)
            .Select(i => DrawnSprites.Get(textures, HeartOnPrefix + i, () => DrawHeart(colors[i].ToRgba(), true)))
            .ToArray();

    public static Sprite HeartOff(ITextureLoader textures) => DrawnSprites.Get(textures, HeartOffName, () => DrawHeart(OffColor, false));

    private static Raster DrawHeart(Rgba fill, bool lit)
    {
        var r = new Raster(Size, Size);
        var heart = Heart(Size / 2f, Size * 0.93f, Size * 0.53f);
        var inner = heart.Rounded(-Rim);
        r.Fill(heart, fill.Lighter(lit ? 0.85f : 0.25f));
        r.Fill(inner, fill);
        // A soft shine on the upper left lobe.
        if (lit) r.Fill(Shape.Circle(Size * 0.34f, Size * 0.3f, Size * 0.09f), Rgba.White.WithAlpha(0.55f), clip: inner);
        return r;
    }

    /// <summary>
    /// The round heart of a playing card: a square standing on its corner at (<paramref name="cx"/>, <paramref name="tipY"/>),
    /// with a half-side circle on each of its upper edges. About 1.7 sides wide and 1.56 tall.
    /// </summary>
    private static Shape Heart(float cx, float tipY, float side)
    {
        var d = side / MathF.Sqrt(2);
        var square = Shape.Polygon(new(cx, tipY), new(cx - d, tipY - d), new(cx, tipY - 2 * d), new(cx + d, tipY - d));
        var lobes = Shape.Circle(cx - d / 2, tipY - 1.5f * d, side / 2).Union(Shape.Circle(cx + d / 2, tipY - 1.5f * d, side / 2));
        return square.Union(lobes);
    }
}
