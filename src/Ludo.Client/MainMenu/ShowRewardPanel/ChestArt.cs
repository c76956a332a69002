/*
 * Draws the chest pictures in code and hands them out as sprites. Each public method asks
 * DrawnSprites for a sprite by name and passes the drawing to use for it, so the name must include
 * every argument that changes the picture. The private methods paint a Raster with colours from
 * Palette. Later fills cover earlier ones, so their order matters, and y grows downwards.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>The box panel's chests (four looks by box index: wood, silver, gold, royal), their lids, handles and the smoke puff.</summary>
public static class ChestArt
{
    /// <summary>
    /// Must equal the number of Palette rows: the drawing methods index with look % Looks, and the
    /// panel builder makes one set of artwork per look.
    /// </summary>
    public const int Looks = 4;

    /// <summary>
    /// One row per look, in index order. Row 0 also colours the icon.
    /// </summary>
    private static readonly (Rgba Wood, Rgba Band, Rgba Gem)[] Palette =
    [
        (Rgba.Hex("#A8612D"), Rgba.Hex("#E0A33A"), Rgba.Hex("#FF5A5F")),
        (Rgba.Hex("#5D6A8C"), Rgba.Hex("#E6ECF7"), Rgba.Hex("#4FD1F5")),
        (Rgba.Hex("#8E3FB8"), Rgba.Hex("#FFC93C"), Rgba.Hex("#3DDC84")),
        (Rgba.Hex("#B8324A"), Rgba.Hex("#FFE08A"), Rgba.Hex("#7E57C2")),
    ];

    /// <summary>
    /// The name uses the look as given, while the colours wrap around: look 5 is painted like look
    /// 1 but gets its own name. A look must not be negative, as its remainder could fall outside
    /// Palette.
    /// </summary>
    public static Sprite Body(int look, ITextureLoader textures) => DrawnSprites.Get(textures, $"Chest_Body_{look}", () => DrawBody(look));
    public static Sprite LidClosed(int look, ITextureLoader textures) => DrawnSprites.Get(textures, $"Chest_LidClosed_{look}", () => DrawLid(look, open: false));
    public static Sprite LidOpen(int look, ITextureLoader textures) => DrawnSprites.Get(textures, $"Chest_LidOpen_{look}", () => DrawLid(look, open: true));
    /// <summary>
    /// Only 2 selects the star; any other value draws the ring.
    /// </summary>
    public static Sprite Handle(int look, int which, ITextureLoader textures) => DrawnSprites.Get(textures, $"Chest_Handle_{look}_{which}", () => DrawHandle(look, which));
    public static Sprite Smoke(ITextureLoader textures) => DrawnSprites.Get(textures, "Chest_Smoke", DrawSmoke);
    public static Sprite Icon(ITextureLoader textures) => DrawnSprites.Get(textures, "Chest_Icon", DrawIcon);

    private static Raster DrawBody(int look)
    {
        var (wood, band, gem) = Palette[look % Looks];
        var r = new Raster(320, 200);
        var box = Shape.RoundedRect(14, 20, 292, 168, 22);
        ArtKit.Raised(r, box, ArtKit.Lit(wood, box), lift: 6, blur: 9);
        // Plank lines at y 44, 80, 116 and 152, painted before the bands so that the bands cross
        // over them.
        for (var i = 0; i < 4; i++) r.Fill(Shape.RoundedRect(26, 44 + i * 36, 268, 4, 2), wood.Darker(0.25f).WithAlpha(0.6f));
        r.Fill(Shape.RoundedRect(14, 20, 292, 26, 12), band);
        r.Fill(Shape.RoundedRect(44, 20, 34, 168, 8), ArtKit.Lit(band, 20, 188));
        r.Fill(Shape.RoundedRect(242, 20, 34, 168, 8), ArtKit.Lit(band, 20, 188));
        var plate = Shape.RoundedRect(128, 30, 64, 74, 14);
        r.Fill(plate, ArtKit.Lit(band, plate));
        r.Fill(Shape.Circle(160, 62, 14), gem);
        r.Fill(Shape.RoundedRect(155, 74, 10, 20, 4), wood.Darker(0.45f));
        // Painted last so the dark edge covers the ends of the planks and bands.
        r.Fill(box.Outline(6), wood.Darker(0.45f));
        return r;
    }

    /// <summary>
    /// Both lids use the same 330 by 170 canvas, so they line up when swapped in one rectangle. The
    /// open one is a dark interior with a glow and returns early.
    /// </summary>
    private static Raster DrawLid(int look, bool open)
    {
        var (wood, band, _) = Palette[look % Looks];
        var r = new Raster(330, 170);
        if (open)
        {
            var inside = Shape.RoundedRect(24, 28, 282, 120, 30);
            r.Fill(inside, Paint.Vertical(28, wood.Darker(0.55f), 148, wood.Darker(0.3f)));
            r.Fill(Shape.Ellipse(165, 136, 120, 26), Rgba.Hex("#FFE59A").WithAlpha(0.85f));
            r.Fill(inside.Outline(8), band);
            return r;
        }
        // The ellipse reaches from y 18 to 218 and the rectangle stops at 152, so the intersection
        // is a dome with a flat lower edge.
        var lid = Shape.Ellipse(165, 118, 150, 100).Intersect(Shape.RoundedRect(15, 18, 300, 134, 10));
        ArtKit.Raised(r, lid, ArtKit.Lit(wood, 18, 152), lift: 5, blur: 8);
        // The clip trims the strap's upper corners to the curve of the dome. The straps mirror
        // each other: 330 - 55 - 34 = 241.
        r.Fill(Shape.RoundedRect(55, 18, 34, 134, 8), ArtKit.Lit(band, 18, 152), clip: lid);
        r.Fill(Shape.RoundedRect(241, 18, 34, 134, 8), ArtKit.Lit(band, 18, 152), clip: lid);
        r.Fill(Shape.RoundedRect(15, 132, 300, 20, 8), band);
        ArtKit.Gloss(r, lid, 165, 110, 120, 0.3f);
        r.Fill(lid.Outline(6), wood.Darker(0.45f));
        return r;
    }

    private static Raster DrawHandle(int look, int which)
    {
        var (_, band, gem) = Palette[look % Looks];
        var r = new Raster(80, 80);
        if (which == 2)
        {
            var star = Shape.Star(40, 40, 34, 15, 5);
            ArtKit.Raised(r, star, ArtKit.Lit(band, star), lift: 2, blur: 3);
            r.Fill(Shape.Circle(40, 40, 8), gem);
            return r;
        }
        var ring = Shape.Ring(40, 40, 26, 10);
        ArtKit.Raised(r, ring, ArtKit.Lit(band, ring), lift: 2, blur: 3);
        r.Fill(Shape.RoundedRect(30, 4, 20, 18, 6), band.Darker(0.3f));
        return r;
    }

    private static Raster DrawSmoke()
    {
        var r = new Raster(256, 160);
        (float X, float Y, float R)[] puffs = [(60, 100, 48), (120, 80, 62), (190, 98, 52), (92, 58, 40), (158, 52, 42), (128, 118, 50)];
        // Each puff's gradient is centred up and to the left of its circle, which makes it look
        // round. For radius 48 the shift is 14.4 and the gradient reaches 57.6.
        foreach (var (x, y, radius) in puffs)
            r.Fill(Shape.Circle(x, y, radius), Paint.Radial(x - radius * 0.3f, y - radius * 0.3f, radius * 1.2f, Rgba.White.WithAlpha(0.95f), Rgba.Hex("#C9D1FF").WithAlpha(0.7f)));
        return r;
    }

    private static Raster DrawIcon()
    {
        var r = new Raster(128, 128);
        var (wood, band, gem) = Palette[0];
        var box = Shape.RoundedRect(12, 58, 104, 56, 10);
        ArtKit.Raised(r, box, ArtKit.Lit(wood, box), lift: 3, blur: 4);
        var lid = Shape.RoundedRect(10, 22, 108, 42, 20);
        ArtKit.Raised(r, lid, ArtKit.Lit(wood.Lighter(0.12f), lid), lift: 2, blur: 3);
        // The straps run from y 22 to 114, over both lid and box, and lie 26 pixels from either
        // side.
        foreach (var x in new[] { 26f, 90f })
        {
            r.Fill(Shape.RoundedRect(x, 22, 12, 92, 4), ArtKit.Lit(band, 22, 114));
        }
        r.Fill(Shape.RoundedRect(10, 56, 108, 10, 4), ArtKit.Lit(band, 56, 66));
        var plate = Shape.RoundedRect(50, 50, 28, 34, 8);
        r.Fill(plate, ArtKit.Lit(band, plate));
        r.Fill(Shape.Circle(64, 62, 6), gem);
        ArtKit.Gloss(r, lid, 64, 40, 44, 0.3f);
        r.Fill(box.Outline(4), wood.Darker(0.45f));
        r.Fill(lid.Outline(4), wood.Darker(0.45f));
        return r;
    }
}
