/*
 * Draws the menu's icons in code and hands them out as sprites. Get asks DrawnSprites for a sprite
 * under a key made from the icon's name, with Draw as the factory behind it. Draw fills shapes one
 * after another onto a square raster, so the order of the calls is the stacking order: a later
 * shape covers an earlier one. Positions are absolute pixels with y growing downwards. Box and
 * Sectors are the local helpers for rectangles and for the slices of a prize wheel.
 */
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;

namespace Ludo.Client.MainMenu;

/// <summary>The menu's icons, drawn from shapes by the client itself and made once per texture loader.</summary>
public enum MenuIcon
{
    Coin,
    Gem,
    Star,
    Shop,
    Event,
    Battle,
    Social,
    Profile,
    Trophy,
    Group,
    Coupon,
    GoldenWheel,
    SilverWheel,
    Calendar,
    Gift,
    Plus,
    Menu,
    Exit,
    Signal,
}

public static class MenuArt
{
    /// <summary>
    /// The numbers in Draw are written for a side of 128, with 64 as the centre, so changing this
    /// alone would crop or shift the pictures instead of scaling them.
    /// </summary>
    private const int Size = 128;

    private static readonly Rgba GoldLight = Rgba.Hex("#FFE08A");
    private static readonly Rgba Gold = ArtPalette.Gold;
    private static readonly Rgba GoldDark = Rgba.Hex("#D98A0B");
    private static readonly Rgba GemLight = Rgba.Hex("#B9F3FF");
    private static readonly Rgba GemMid = Rgba.Hex("#4FD1F5");
    private static readonly Rgba GemDark = Rgba.Hex("#1E8BC3");
    private static readonly Rgba White = Rgba.White;
    private static readonly Rgba Soft = ArtPalette.TextSoft;
    private static readonly Rgba Ink = ArtPalette.Night;
    private static readonly Rgba Pink = ArtPalette.Pink;
    private static readonly Rgba Green = ArtPalette.Green;
    private static readonly Rgba Blue = ArtPalette.Blue;
    private static readonly Rgba Red = ArtPalette.Red;
    private static readonly Rgba Silver = Rgba.Hex("#DDE3F0");
    private static readonly Rgba SilverDark = Rgba.Hex("#8E99B5");

    /// <summary>
    /// The key carries the enum name, so Event and Gift, which share one drawing, still have a key
    /// each. The lambda draws only when DrawnSprites calls it.
    /// </summary>
    public static Sprite Get(MenuIcon icon, ITextureLoader textures) => DrawnSprites.Get(textures, "MenuIcon_" + icon, () => Draw(icon));

    /// <summary>
    /// Each named icon has a case; a value outside the enum matches none and gives back a raster
    /// with nothing filled in.
    /// </summary>
    private static Raster Draw(MenuIcon icon)
    {
        var r = new Raster(Size, Size);
        void Add(Shape s, Paint p) => r.Fill(s, p);
        // The gradient rows y0 and y1 are rows of the canvas, not offsets into the shape, so they
        // have to be moved along with the shape.
        void AddV(Shape s, Rgba top, Rgba bottom, float y0, float y1) => r.Fill(s, Paint.Vertical(y0, top, y1, bottom));
        // The part of the picture above (or below) a row, to cut shapes straight across.
        static Shape Above(float y) => Box(-1, -1, Size + 2, y + 1);
        // Both cutters reach one pixel past the canvas so that its border never trims a shape:
        // Above(46) covers rows -1 to 46, Below(68) rows 68 to 129.
        static Shape Below(float y) => Box(-1, y, Size + 2, Size + 1 - y);
        switch (icon)
        {
            case MenuIcon.Coin:
                Add(Shape.Circle(64, 66, 58), GoldDark);
                // The face ends at row 118 and the dark disc under it at 124, which leaves a
                // 6-pixel edge along the bottom as the coin's thickness.
                AddV(Shape.Circle(64, 62, 56), GoldLight, Gold, 8, 118);
                Add(Shape.Ring(64, 62, 42, 10), GoldDark);
                Add(Shape.Star(64, 63, 26, 11, 5), GoldDark);
                Add(Shape.Star(64, 60, 24, 10, 5), GoldLight);
                break;
            case MenuIcon.Gem:
                Add(Shape.Polygon(new(30, 14), new(98, 14), new(122, 44), new(64, 118), new(6, 44)), GemDark);
                Add(Shape.Polygon(new(33, 20), new(95, 20), new(114, 44), new(64, 108), new(14, 44)), GemMid);
                Add(Shape.Polygon(new(33, 20), new(95, 20), new(114, 44), new(14, 44)), GemLight);
                // The two see-through facets tint what is already painted, so they must come after
                // the solid ones.
                Add(Shape.Polygon(new(44, 44), new(84, 44), new(64, 104)), GemLight.WithAlpha(0.55f));
                Add(Shape.Polygon(new(50, 20), new(78, 20), new(84, 44), new(44, 44)), White.WithAlpha(0.6f));
                break;
            case MenuIcon.Star:
                Add(Shape.Star(64, 68, 62, 30, 5), GoldDark);
                AddV(Shape.Star(64, 64, 58, 28, 5), GoldLight, Gold, 6, 110);
                break;
            case MenuIcon.Shop:
                // The handle is cut off at row 46 and the bag painted next starts at row 40, so
                // the bag hides the cut ends.
                Add(Shape.Ring(64, 44, 24, 14).Intersect(Above(46)), White);
                AddV(Box(16, 40, 96, 78, 16), Pink, Rgba.Hex("#C2185B"), 40, 118);
                Add(Shape.Circle(44, 62, 6), White);
                Add(Shape.Circle(84, 62, 6), White);
                Add(Shape.Ring(64, 66, 18, 10).Intersect(Below(68)), White);
                break;
            case MenuIcon.Event:
            case MenuIcon.Gift:
                AddV(Box(18, 54, 92, 64, 10), Rgba.Hex("#AB47BC"), Rgba.Hex("#7B1FA2"), 54, 118);
                AddV(Box(10, 36, 108, 26, 8), Rgba.Hex("#CE93D8"), Rgba.Hex("#AB47BC"), 36, 62);
                // The ribbon runs from row 36 to 118, across lid and box together, so it has to
                // follow both.
                Add(Box(56, 36, 16, 82), Gold);
                Add(Shape.Ring(48, 26, 12, 12), Gold);
                Add(Shape.Ring(80, 26, 12, 12), Gold);
                break;
            case MenuIcon.Battle:
                Add(Box(12, 14, 104, 104, 24), Rgba.Hex("#B0B8E0"));
                AddV(Box(12, 10, 104, 102, 24), White, Rgba.Hex("#E6E9F8"), 10, 112);
                // Five pips of a die face; the middle one alone has x = 64, a value a float holds
                // exactly, so the equality test safely picks it out for red.
                foreach (var (cx, cy) in new[] { (38f, 36f), (90f, 36f), (64f, 61f), (38f, 86f), (90f, 86f) })
                    Add(Shape.Circle(cx, cy, 10), cx == 64 ? Red : Ink);
                break;
            case MenuIcon.Social:
            case MenuIcon.Group:
            {
                // Both icons are the same two figures and differ only in colour; the paler figure
                // goes first so that the front one overlaps it.
                var back = icon == MenuIcon.Group ? Rgba.Hex("#81C784") : Rgba.Hex("#90CAF9");
                var front = icon == MenuIcon.Group ? Green : Blue;
                Add(Shape.Circle(86, 42, 17), back);
                Add(Shape.Ellipse(90, 104, 32, 30).Intersect(Above(112)), back);
                Add(Shape.Circle(48, 44, 21), front);
                Add(Shape.Ellipse(48, 112, 40, 40).Intersect(Above(114)), front);
                break;
            }
            case MenuIcon.Profile:
                Add(Shape.Circle(64, 40, 25), Rgba.Hex("#FFB74D"));
                Add(Shape.Ellipse(64, 116, 48, 46).Intersect(Above(116)), Rgba.Hex("#FF8A65"));
                break;
            case MenuIcon.Trophy:
                // The handles go first so that the bowl covers their inner halves and they seem to
                // grow out of its sides.
                Add(Shape.Ring(28, 44, 16, 14), GoldDark);
                Add(Shape.Ring(100, 44, 16, 14), GoldDark);
                // The bowl: the lower part of a tall ellipse, cut flat at its brim.
                AddV(Shape.Ellipse(64, 30, 40, 56).Intersect(Below(14)), GoldLight, Gold, 14, 86);
                Add(Box(56, 80, 16, 18), GoldDark);
                AddV(Box(34, 96, 60, 18, 6), Gold, GoldDark, 96, 114);
                break;
            case MenuIcon.Coupon:
                // The notches are circles centred on the ticket's left and right edges, x = 8 and
                // 8 + 112 = 120, so half of each bites into it.
                Add(Box(8, 30, 112, 68, 12).Subtract(Shape.Circle(8, 64, 14).Union(Shape.Circle(120, 64, 14))), Rgba.Hex("#FF7043"));
                // Dashes start at rows 38, 51, 64, 77 and 90; the last ends at 97, just inside the
                // ticket's bottom at 98.
                for (var i = 0; i < 5; i++) Add(Box(84, 38 + i * 13, 4, 7), White.WithAlpha(0.8f));
                Add(Shape.Star(46, 64, 20, 9, 5), White);
                break;
            case MenuIcon.GoldenWheel:
            case MenuIcon.SilverWheel:
            {
                var golden = icon == MenuIcon.GoldenWheel;
                var rim = golden ? GoldDark : SilverDark;
                Add(Shape.Circle(64, 64, 60), rim);
                // The slice count must be even, or the first and last slices would meet in the
                // same colour.
                Add(Shape.Circle(64, 64, 52), new Sectors(64, 64, 8, golden ? Gold : Silver, golden ? Pink : Blue));
                Add(Shape.Circle(64, 64, 12), rim);
                Add(Shape.Polygon(new(54, 0), new(74, 0), new(64, 20)), White);
                break;
            }
            case MenuIcon.Calendar:
            {
                var page = Box(12, 20, 104, 96, 16);
                AddV(page, White, Soft, 20, 116);
                // Cutting the header out of the page's own shape keeps its rounded top corners; a
                // separate box would need matching ones.
                Add(page.Intersect(Above(46)), Red);
                Add(Box(34, 8, 10, 26, 5), Ink);
                Add(Box(84, 8, 10, 26, 5), Ink);
                for (var row = 0; row < 2; row++)
                for (var col = 0; col < 3; col++)
                {
                    // Cell centres fall at x = 36, 64, 92 and y = 68, 94; the first cell alone is
                    // green, as the marked day.
                    float cx = 36 + col * 28, cy = 68 + row * 26;
                    Add(Box(cx - 9, cy - 8, 18, 16, 4), row == 0 && col == 0 ? Green : SilverDark);
                }
                break;
            }
            case MenuIcon.Plus:
                Add(Shape.Circle(64, 64, 60), Green);
                Add(Box(54, 26, 20, 76, 8).Union(Box(26, 54, 76, 20, 8)), White);
                break;
            case MenuIcon.Menu:
                for (var i = 0; i < 3; i++) Add(Box(18, 28 + i * 30, 92, 14, 7), White);
                break;
            case MenuIcon.Exit:
                // The box removes the ring between x = 40 and 88 down to row 50, and the upright
                // bar then stands in that gap.
                Add(Shape.Ring(64, 68, 40, 18).Subtract(Box(40, -1, 48, 51)), White);
                Add(Box(58, 14, 12, 54, 6), White);
                break;
            case MenuIcon.Signal:
            {
                // Three arcs in a wedge that opens upwards from the dot.
                var wedge = Shape.Polygon(new(64, 108), new(64 - 1.1f * 120, -12), new(64 + 1.1f * 120, -12)).Intersect(Above(100));
                // The radii are 24, 52 and 80; a step of 28 with a thickness of 14 leaves gaps as
                // wide as the arcs.
                for (var i = 0; i < 3; i++) Add(Shape.Ring(64, 108, 24 + i * 28f, 14).Intersect(wedge), White);
                Add(Shape.Circle(64, 104, 10), White);
                break;
            }
        }
        return r;
    }

    /// <summary>
    /// Takes a width and a height, not a right and a bottom edge; without a radius the corners are
    /// square.
    /// </summary>
    private static Shape Box(float left, float top, float w, float h, float radius = 0) => Shape.RoundedRect(left, top, w, h, radius);

    /// <summary>Alternating colours in equal slices round a centre, as on a prize wheel.</summary>
    private sealed class Sectors(float cx, float cy, int count, Rgba even, Rgba odd) : Paint
    {
        public override Rgba At(float x, float y)
        {
            // Atan2 gives -π to π; adding π moves that to 0 to 2π, so the slice number below is
            // never negative and slice 0 starts at the left of the centre.
            var angle = MathF.Atan2(y - cy, x - cx) + MathF.PI;
            // With 8 slices each spans π/4. A point 10 right of and 5 below the centre has angle
            // 0.46 + 3.14 = 3.60, which falls in slice 4 and takes the even colour.
            return (int)(angle / (2 * MathF.PI / count)) % 2 == 0 ? even : odd;
        }
    }
}
