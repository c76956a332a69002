/*
 * Each public method names a picture by a string key and hands DrawnSprites.Get a drawing
 * function, so the private Draw methods only run when that helper calls for the pixels. A Draw
 * method fills a new Raster from back to front, since each later shape covers the earlier ones,
 * and returns it. Coordinates are pixels with y growing downwards. A picture with variants, such
 * as the marker or the chest, puts the variant into its key, because one key stands for one
 * drawing.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;

namespace Ludo.Client.Archery;

/// <summary>
/// The Archery panel's pictures, drawn once per texture loader with the art kit: the archer girl in parts (so her
/// clips can move them), the target behind her, the three rank chests and the multiplier marker's star.
/// </summary>
public static class ArcheryArt
{
    /// <summary>
    /// The size fields set the raster's width and height, but the shapes are placed at fixed
    /// pixels. Changing a size alone crops the picture or adds an empty margin; it does not scale
    /// it.
    /// </summary>
    public static readonly Vector2 GirlBodySize = new(150, 230);
    public static readonly Vector2 GirlHeadSize = new(120, 130);
    public static readonly Vector2 BowSize = new(70, 200);
    public static readonly Vector2 ArrowSize = new(170, 24);

    private static readonly Rgba Skin = Rgba.Hex("#F6C7A1");
    private static readonly Rgba Hair = Rgba.Hex("#5B2C1A");
    private static readonly Rgba Dress = Rgba.Hex("#2F80ED");
    /// <summary>
    /// The palette is shared between pictures: this gold also colours the bow's grip, the target's
    /// centre, the star in the hair and the passed marker, so a change here shows in all of them.
    /// </summary>
    private static readonly Rgba Belt = Rgba.Hex("#FFC93C");
    private static readonly Rgba Wood = Rgba.Hex("#8E5B2E");
    private static readonly Rgba Steel = Rgba.Hex("#D5DDE8");
    private static readonly Rgba Red = Rgba.Hex("#E74C3C");

    public static Sprite GirlBody(ITextureLoader textures) => DrawnSprites.Get(textures, "Archery_GirlBody", DrawBody);
    public static Sprite GirlHead(ITextureLoader textures) => DrawnSprites.Get(textures, "Archery_GirlHead", DrawHead);
    public static Sprite Bow(ITextureLoader textures) => DrawnSprites.Get(textures, "Archery_Bow", DrawBow);
    public static Sprite Arrow(ITextureLoader textures) => DrawnSprites.Get(textures, "Archery_Arrow", DrawArrow);
    public static Sprite Target(ITextureLoader textures) => DrawnSprites.Get(textures, "Archery_Target", DrawTarget);

    /// <summary>A ladder step's marker: gold once passed, blue before.</summary>
    public static Sprite Marker(bool passed, ITextureLoader textures) => DrawnSprites.Get(textures, passed ? "Archery_MarkerPassed" : "Archery_Marker", () => DrawMarker(passed));

    public static Sprite Tick(ITextureLoader textures) => DrawnSprites.Get(textures, "Archery_Tick", DrawTick);

    public static Sprite Lock(ITextureLoader textures) => DrawnSprites.Get(textures, "Archery_Lock", () => Ludo.Art.Pictures.IconArt.Draw(Ludo.Protocol.Content.ContentIcon.Lock));

    /// <summary>The chest of rank 1, 2 or 3 (index 0 to 2): gold, silver, bronze.</summary>
    public static Sprite Chest(int index, ITextureLoader textures) => DrawnSprites.Get(textures, $"Archery_Chest_{index}", () => DrawChest(index));

    /// <summary>
    /// Draws legs, dress, belt, quiver and arm in that order. The legs start at y 170 and the dress
    /// ends at y 182, so the hem hides the tops of the legs.
    /// </summary>
    private static Raster DrawBody()
    {
        var r = new Raster((int)GirlBodySize.X, (int)GirlBodySize.Y);
        var legs = Shape.RoundedRect(52, 170, 18, 58, 8).Union(Shape.RoundedRect(80, 170, 18, 58, 8));
        ArtKit.Raised(r, legs, ArtKit.Lit(Rgba.Hex("#34495E"), legs));
        var dress = Shape.Polygon(new Vector2(50, 30), new Vector2(100, 30), new Vector2(128, 182), new Vector2(22, 182)).Rounded(8);
        ArtKit.Raised(r, dress, ArtKit.Lit(Dress, dress));
        r.Fill(Shape.RoundedRect(40, 100, 70, 12, 6), Belt);
        r.Fill(Shape.Circle(75, 106, 7), Belt.Darker(0.25f));
        // The turning point (108, 60) is the quiver's own centre (96 + 24 / 2, 20 + 80 / 2), so it
        // tilts in place.
        var quiver = Shape.RoundedRect(96, 20, 24, 80, 9).Rotated(108, 60, 0.35f);
        ArtKit.Raised(r, quiver, ArtKit.Lit(Wood, quiver));
        for (var i = 0; i < 3; i++) r.Fill(Shape.Polygon(new Vector2(104 + i * 7, 8), new Vector2(110 + i * 7, 20), new Vector2(98 + i * 7, 20)), Red);
        var arm = Shape.Capsule(52, 44, 22, 110, 9);
        ArtKit.Raised(r, arm, Skin);
        return r;
    }

    /// <summary>
    /// The ponytail and the back hair go first so that the face covers their middle; the fringe
    /// then covers the top of the face. Eyes and cheeks are mirrored about x 58, the centre of the
    /// face.
    /// </summary>
    private static Raster DrawHead()
    {
        var r = new Raster((int)GirlHeadSize.X, (int)GirlHeadSize.Y);
        var tail = Shape.Ellipse(96, 70, 16, 40).Rotated(96, 70, -0.4f);
        ArtKit.Raised(r, tail, ArtKit.Lit(Hair, tail));
        var hairBack = Shape.Circle(60, 62, 46);
        r.Fill(hairBack, ArtKit.Lit(Hair, hairBack));
        var face = Shape.Ellipse(58, 70, 36, 40);
        ArtKit.Raised(r, face, ArtKit.Lit(Skin, face, 0.15f, 0.1f), lift: 2, blur: 3);
        // The subtracted ellipse cuts a notch in the lower left of the fringe, which lets the
        // forehead show.
        var fringe = Shape.Ellipse(60, 40, 42, 22).Subtract(Shape.Ellipse(42, 58, 20, 10));
        r.Fill(fringe, ArtKit.Lit(Hair, fringe));
        r.Fill(Shape.Ellipse(46, 72, 5, 7), Rgba.Hex("#2C3E50"));
        r.Fill(Shape.Ellipse(70, 72, 5, 7), Rgba.Hex("#2C3E50"));
        r.Fill(Shape.Circle(47, 70, 1.8f), Rgba.White);
        r.Fill(Shape.Circle(71, 70, 1.8f), Rgba.White);
        r.Fill(Shape.Arc(58, 84, 10, 0.3f, 2.8f, 3), Rgba.Hex("#C0392B"));
        r.Fill(Shape.Ellipse(38, 86, 7, 4), Red.WithAlpha(0.35f));
        r.Fill(Shape.Ellipse(78, 86, 7, 4), Red.WithAlpha(0.35f));
        r.Fill(Shape.Star(88, 30, 10, 4, 5), Belt);
        return r;
    }

    private static Raster DrawBow()
    {
        var r = new Raster((int)BowSize.X, (int)BowSize.Y);
        // The arc's centre lies left of the raster, so only its right side shows: the limb's
        // middle is at x -60 + 110 = 50, under the grip, and its tips fall near y 5 and y 195 at
        // the left edge, where the string runs.
        var limb = Shape.Arc(-60, 100, 110, -1.05f, 1.05f, 11, 40);
        ArtKit.Raised(r, limb, ArtKit.Lit(Wood, limb));
        r.Fill(Shape.RoundedRect(42, 86, 14, 28, 5), Belt.Darker(0.2f));
        r.Fill(Shape.Stroke(1.4f, new Vector2(2, 8), new Vector2(2, 192)), Rgba.White.WithAlpha(0.9f));
        return r;
    }

    private static Raster DrawArrow()
    {
        var r = new Raster((int)ArrowSize.X, (int)ArrowSize.Y);
        r.Fill(Shape.Stroke(2.4f, new Vector2(14, 12), new Vector2(150, 12)), Wood.Lighter(0.2f));
        // The head starts at x 146, before the shaft ends at 150, so no gap shows between them.
        r.Fill(Shape.Polygon(new Vector2(146, 4), new Vector2(168, 12), new Vector2(146, 20)), Steel);
        r.Fill(Shape.Polygon(new Vector2(2, 3), new Vector2(26, 12), new Vector2(2, 21), new Vector2(12, 12)), Red);
        return r;
    }

    private static Raster DrawTarget()
    {
        const int size = 220;
        var r = new Raster(size, size);
        var colours = new[] { Rgba.White, Red, Rgba.White, Red, Belt };
        // Discs go from largest to smallest, as each covers the middle of the one before: the
        // radii are 106, 86, 66, 46 and 26. A sixth colour would get radius 6, and a seventh a
        // negative one.
        for (var ring = 0; ring < colours.Length; ring++)
        {
            var disc = Shape.Circle(size / 2f, size / 2f, size / 2f - 4 - ring * 20);
            // Only the outermost disc is raised; the inner ones are flat fills on its face.
            if (ring == 0) ArtKit.Raised(r, disc, colours[ring]);
            else r.Fill(disc, ArtKit.Lit(colours[ring], disc, 0.15f, 0.15f));
        }
        r.Fill(Shape.Ring(size / 2f, size / 2f, size / 2f - 5, 4), Wood);
        return r;
    }

    private static Raster DrawMarker(bool passed)
    {
        var r = new Raster(96, 96);
        var disc = Shape.Circle(48, 48, 42);
        ArtKit.Raised(r, disc, ArtKit.Lit(passed ? Belt : Dress, disc));
        r.Fill(Shape.Ring(48, 48, 40, 5), Rgba.White.WithAlpha(0.85f));
        ArtKit.Gloss(r, disc, 48, 48, 42, 0.3f);
        return r;
    }

    private static Raster DrawTick()
    {
        var r = new Raster(84, 72);
        var mark = Shape.Stroke(9f, new Vector2(14, 38), new Vector2(32, 56), new Vector2(70, 14));
        ArtKit.Raised(r, mark, Rgba.Hex("#27AE60"), lift: 2, blur: 3);
        return r;
    }

    private static Raster DrawChest(int index)
    {
        // Every index other than 0 and 1 gets the bronze colours, so an index past 2 draws a
        // bronze chest instead of failing.
        var (body, trim) = index switch
        {
            0 => (Rgba.Hex("#E0A100"), Rgba.Hex("#FFF1A8")),
            1 => (Rgba.Hex("#8FA3B8"), Rgba.Hex("#F2F6FA")),
            _ => (Rgba.Hex("#A0522D"), Rgba.Hex("#F0B27A")),
        };
        var r = new Raster(128, 112);
        var box = Shape.RoundedRect(10, 46, 108, 58, 10);
        ArtKit.Raised(r, box, ArtKit.Lit(body, box));
        var lid = Shape.RoundedRect(6, 14, 116, 40, 18);
        ArtKit.Raised(r, lid, ArtKit.Lit(body.Lighter(0.1f), lid));
        // The lid reaches down to y 54 and the box starts at y 46; this band covers exactly that
        // overlap and hides the seam.
        r.Fill(Shape.RoundedRect(6, 46, 116, 8, 3), trim);
        r.Fill(Shape.RoundedRect(56, 14, 16, 90, 4), trim);
        var clasp = Shape.RoundedRect(52, 42, 24, 26, 6);
        ArtKit.Raised(r, clasp, Rgba.Hex("#F1C40F"), lift: 1.5f, blur: 2);
        r.Fill(Shape.Circle(64, 54, 4), body.Darker(0.4f));
        ArtKit.Gloss(r, lid, 64, 34, 50, 0.3f);
        return r;
    }
}
