using System.Numerics;

namespace Ludo.Art;

/// <summary>The few drawing habits every picture shares: raised shapes cast a soft shadow, and lit shapes shade from top to bottom.</summary>
public static class ArtKit
{
    /// <summary>
    /// Names this build of the kit and of every picture drawn with it: the compiler's id of this assembly, which
    /// is the same for the same code and changes with any change to it. A store of drawn pictures keyed by it
    /// can never hand out pictures that the code now draws differently.
    /// </summary>
    public static string Version { get; } = typeof(ArtKit).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>A shadow a little below the shape, then the shape.</summary>
    public static void Raised(Raster r, Shape shape, Paint paint, float lift = 3f, float blur = 5f, Shape? clip = null)
    {
        r.Shadow(shape, 0, lift, blur, ArtPalette.Shadow, clip);
        r.Fill(shape, paint, clip: clip);
    }

    /// <summary>Lit from above: the colour a little lighter at the top of the box and darker at its bottom.</summary>
    public static Paint Lit(Rgba color, float top, float bottom, float light = 0.25f, float dark = 0.22f) =>
        Paint.Vertical(top, color.Lighter(light), bottom, color.Darker(dark));

    public static Paint Lit(Rgba color, Shape shape, float light = 0.25f, float dark = 0.22f)
    {
        var (_, t, _, b) = shape.Bounds;
        return Lit(color, t, b, light, dark);
    }

    /// <summary>A pale crescent across the top of a round shape: the gloss of a polished surface.</summary>
    public static void Gloss(Raster r, Shape shape, float cx, float cy, float radius, float strength = 0.35f)
    {
        var band = Shape.Ellipse(cx, cy - radius * 0.55f, radius * 0.78f, radius * 0.42f);
        r.Fill(band, Paint.Vertical(cy - radius, Rgba.White.WithAlpha(strength), cy - radius * 0.2f, Rgba.White.WithAlpha(0)), clip: shape);
    }

    public static Vector2 Polar(float cx, float cy, float r, float angle) => new(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);

    /// <summary>A pointed leaf from <paramref name="baseX"/>, <paramref name="baseY"/> along <paramref name="angle"/>.</summary>
    public static Shape Leaf(float baseX, float baseY, float angle, float length, float width)
    {
        var tip = Polar(baseX, baseY, length, angle);
        var mid = Polar(baseX, baseY, length * 0.5f, angle);
        var side = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * (width / 2);
        return Shape.Polygon(new Vector2(baseX, baseY), mid + side, tip, mid - side).Rounded(width * 0.12f);
    }
}
