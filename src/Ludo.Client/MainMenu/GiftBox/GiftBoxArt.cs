/*
 * Paints the gift box pictures in code and hands them out as sprites. The public methods each give
 * DrawnSprites.Get a name and a draw function that fills a Raster. Body and lid vary by look,
 * which is wrapped into range before it reaches the name or the colour table; shadow and smoke are
 * shared by all looks.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;

namespace Ludo.Client.MainMenu.GiftBox;

/// <summary>
/// The gift boxes: a wrapped box (body and lid apart, so the lid can fly off) with a ribbon and a bow, in one colour
/// pair per box index, its shadow, and the smoke puff of the opening.
/// </summary>
public static class GiftBoxArt
{
    /// <summary>
    /// Must equal the number of rows in Colours: Wrap returns 0 to Looks - 1 and the draw methods
    /// index the table with it unchecked.
    /// </summary>
    public const int Looks = 3;

    private static readonly (Rgba Light, Rgba Dark, Rgba Ribbon)[] Colours =
    [
        (Rgba.Hex("#B36BFF"), Rgba.Hex("#6A2DBF"), ArtPalette.Gold),
        (Rgba.Hex("#FF6B8B"), Rgba.Hex("#C2185B"), Rgba.Hex("#FFF1C2")),
        (Rgba.Hex("#4FD1F5"), Rgba.Hex("#1E6FC3"), Rgba.Hex("#FFCF40")),
    ];

    /// <summary>
    /// The wrapped look is used in both the name and the drawing, so looks 0 and 3 both ask for
    /// "GiftBoxBody_0".
    /// </summary>
    public static Sprite Body(int look, ITextureLoader textures) => DrawnSprites.Get(textures, "GiftBoxBody_" + Wrap(look), () => DrawBody(Wrap(look)));

    public static Sprite Lid(int look, ITextureLoader textures) => DrawnSprites.Get(textures, "GiftBoxLid_" + Wrap(look), () => DrawLid(Wrap(look)));

    public static Sprite Shadow(ITextureLoader textures) => DrawnSprites.Get(textures, "GiftBoxShadow", DrawShadow);

    public static Sprite Smoke(ITextureLoader textures) => DrawnSprites.Get(textures, "GiftBoxSmoke", DrawSmoke);

    /// <summary>
    /// The second modulo is for negative input, since C# keeps the sign of the dividend: -1 % 3 is
    /// -1, plus 3 is 2, and 2 % 3 stays 2. Look 4 gives 1.
    /// </summary>
    private static int Wrap(int look) => ((look % Looks) + Looks) % Looks;

    private static Raster DrawBody(int look)
    {
        var (light, dark, ribbon) = Colours[look];
        var r = new Raster(240, 180);
        var box = Shape.RoundedRect(10, 4, 220, 170, 18);
        r.Fill(box, Paint.Vertical(4, light, 174, dark));
        r.Fill(Shape.RoundedRect(10, 4, 110, 170, 18).Intersect(box), Rgba.White.WithAlpha(0.08f));
        // Centred on the box: 102 + 36 / 2 = 120, half of the 240 width.
        r.Fill(Shape.RoundedRect(102, 4, 36, 170, 4), Paint.Vertical(4, ribbon.Lighter(0.3f), 174, ribbon.Darker(0.2f)));
        r.Fill(Shape.RoundedRect(10, 4, 220, 14, 6), dark.Darker(0.3f).WithAlpha(0.6f));
        return r;
    }

    private static Raster DrawLid(int look)
    {
        var (light, dark, ribbon) = Colours[look];
        var r = new Raster(270, 150);
        r.Fill(Shape.RoundedRect(4, 80, 262, 64, 16), Paint.Vertical(80, light.Lighter(0.15f), 144, dark));
        r.Fill(Shape.RoundedRect(116, 80, 38, 64, 4), Paint.Vertical(80, ribbon.Lighter(0.3f), 144, ribbon.Darker(0.2f)));
        // The bow: two loops and a knot.
        r.Fill(Shape.Ellipse(96, 56, 42, 26), ribbon.Darker(0.15f));
        // The loops mirror each other about x = 135, the middle of the lid: 96 and 174 are both 39
        // away.
        r.Fill(Shape.Ellipse(174, 56, 42, 26), ribbon.Darker(0.15f));
        r.Fill(Shape.Ellipse(96, 56, 26, 14), dark.WithAlpha(0.55f));
        r.Fill(Shape.Ellipse(174, 56, 26, 14), dark.WithAlpha(0.55f));
        // Painted after the loops so that it covers the place where they overlap, x 132 to 138.
        r.Fill(Shape.RoundedRect(118, 40, 34, 40, 12), Paint.Vertical(40, ribbon.Lighter(0.35f), 80, ribbon));
        r.Fill(Shape.RoundedRect(20, 86, 230, 8, 4), Rgba.White.WithAlpha(0.35f));
        return r;
    }

    private static Raster DrawShadow()
    {
        var r = new Raster(280, 60);
        r.Fill(Shape.Ellipse(140, 30, 134, 24), Paint.Radial(140, 30, 134, Rgba.Black.WithAlpha(0.45f), Rgba.Black.WithAlpha(0f)));
        return r;
    }

    private static Raster DrawSmoke()
    {
        // Each puff fades to alpha 0 at its own radius, so the overlapping circles merge into one
        // cloud without hard rims.
        var r = new Raster(420, 260);
        (float X, float Y, float R)[] puffs = [(120, 150, 80), (210, 120, 100), (300, 150, 80), (170, 190, 70), (260, 190, 70), (210, 70, 60)];
        foreach (var (x, y, radius) in puffs)
            r.Fill(Shape.Circle(x, y, radius), Paint.Radial(x, y, radius, Rgba.White.WithAlpha(0.85f), Rgba.Hex("#DDE3F0").WithAlpha(0f)));
        return r;
    }
}
