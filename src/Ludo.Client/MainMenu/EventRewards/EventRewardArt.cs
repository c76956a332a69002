using System.Numerics;
using Ludo.Art;
using Ludo.Art.Pictures;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Content;

namespace Ludo.Client.MainMenu.EventRewards;

/// <summary>
/// The event rewards' icons, each in a 160-unit square: coin piles, gems and potions by grade, the three timed
/// boosters on round badges, gift boxes and chests by box index, the two Solo Challenge units, and the amount ribbon.
/// </summary>
public static class EventRewardArt
{
    public const int Size = 160;
    public const int RibbonWidth = 200;
    public const int RibbonHeight = 64;
    public const int GiftLooks = 3;
    public const int ChestLooks = 4;

    public enum Icon
    {
        Coins,
        GemLow,
        GemMedium,
        GemHigh,
        Star,
        XpBooster,
        ExtraReRoll,
        Multiplier,
        PotionLow,
        PotionMedium,
        PotionHigh,
        DiceSix,
        EnteredPiece,
    }

    private static readonly (Rgba Light, Rgba Dark, Rgba Ribbon)[] GiftColours =
    [
        (Rgba.Hex("#B36BFF"), Rgba.Hex("#6A2DBF"), ArtPalette.Gold),
        (Rgba.Hex("#FF6B8B"), Rgba.Hex("#C2185B"), Rgba.Hex("#FFF1C2")),
        (Rgba.Hex("#4FD1F5"), Rgba.Hex("#1E6FC3"), Rgba.Hex("#FFCF40")),
    ];

    private static readonly (Rgba Wood, Rgba Band, Rgba Gem)[] ChestColours =
    [
        (Rgba.Hex("#A8612D"), Rgba.Hex("#E0A33A"), Rgba.Hex("#FF5A5F")),
        (Rgba.Hex("#5D6A8C"), Rgba.Hex("#E6ECF7"), Rgba.Hex("#4FD1F5")),
        (Rgba.Hex("#8E3FB8"), Rgba.Hex("#FFC93C"), Rgba.Hex("#3DDC84")),
        (Rgba.Hex("#B8324A"), Rgba.Hex("#FFE08A"), Rgba.Hex("#7E57C2")),
    ];

    public static Sprite Get(Icon icon, ITextureLoader textures) =>
        DrawnSprites.Get(textures, "EventReward_" + icon, () => Draw(icon));

    /// <summary>A gift box of the given look; a negative or unknown index draws the first look.</summary>
    public static Sprite Gift(int look, ITextureLoader textures)
    {
        var index = Wrap(look, GiftLooks);
        return DrawnSprites.Get(textures, "EventReward_Gift_" + index, () => DrawGift(index));
    }

    public static Sprite Chest(int look, ITextureLoader textures)
    {
        var index = Wrap(look, ChestLooks);
        return DrawnSprites.Get(textures, "EventReward_Chest_" + index, () => DrawChest(index));
    }

    public static Sprite Ribbon(ITextureLoader textures) => DrawnSprites.Get(textures, "EventReward_Ribbon", DrawRibbon);

    public static Raster Draw(Icon icon)
    {
        var r = new Raster(Size, Size);
        switch (icon)
        {
            case Icon.Coins: Coins(r); break;
            case Icon.GemLow: Gems(r, 1); break;
            case Icon.GemMedium: Gems(r, 3); break;
            case Icon.GemHigh: Gems(r, 6); break;
            case Icon.Star: IconArt.Draw(r, ContentIcon.Star, 80, 82, 150); break;
            case Icon.XpBooster: XpBooster(r); break;
            case Icon.ExtraReRoll: ExtraReRoll(r); break;
            case Icon.Multiplier: Multiplier(r); break;
            case Icon.PotionLow: Potions(r, 1); break;
            case Icon.PotionMedium: Potions(r, 2); break;
            case Icon.PotionHigh: Potions(r, 3); break;
            case Icon.DiceSix: DiceSix(r); break;
            case Icon.EnteredPiece: Piece(r); break;
            default: throw new ArgumentOutOfRangeException(nameof(icon), icon, null);
        }
        return r;
    }

    private static int Wrap(int look, int looks) => look < 0 ? 0 : look % looks;

    private static void Coins(Raster r)
    {
        // A pile: three coins behind, two in front, the last one standing a little higher.
        foreach (var (x, y, s) in new[] { (46f, 72f, 70f), (114f, 72f, 70f), (80f, 58f, 74f), (54f, 104f, 78f), (106f, 104f, 78f), (80f, 96f, 86f) })
            IconArt.Draw(r, ContentIcon.Coin, x, y, s);
        Sparkle(r, 128, 34, 12);
    }

    private static void Gems(Raster r, int count)
    {
        (float x, float y, float s)[] spots = count switch
        {
            1 => [(80, 82, 138)],
            3 => [(46, 96, 84), (114, 96, 84), (80, 72, 100)],
            _ => [(36, 112, 66), (80, 116, 70), (124, 112, 66), (56, 78, 74), (104, 78, 74), (80, 50, 80)],
        };
        if (count > 3)
        {
            // A velvet cushion under the heap.
            var cushion = Shape.Ellipse(80, 132, 72, 20);
            ArtKit.Raised(r, cushion, ArtKit.Lit(ArtPalette.Purple, cushion), 3, 4);
        }
        foreach (var (x, y, s) in spots) IconArt.Draw(r, ContentIcon.Gem, x, y, s);
        Sparkle(r, 132, 30, count == 1 ? 10 : 13);
        if (count > 1) Sparkle(r, 26, 52, 8);
    }

    /// <summary>A round badge with a light rim, the face lit from above: the base of the three boosters.</summary>
    private static Shape Badge(Raster r, Rgba colour)
    {
        var rim = Shape.Circle(80, 80, 70);
        ArtKit.Raised(r, rim, Paint.Linear(20, 10, ArtPalette.Gold.Lighter(0.3f), 140, 150, ArtPalette.GoldDark.Darker(0.2f)), 4, 6);
        var face = Shape.Circle(80, 80, 60);
        r.Fill(face, Paint.Radial(70, 60, 70, colour.Lighter(0.3f), colour.Darker(0.3f)));
        r.Fill(Shape.Ring(80, 80, 56, 3), Rgba.White.WithAlpha(0.25f));
        return face;
    }

    private static void XpBooster(Raster r)
    {
        var face = Badge(r, ArtPalette.Purple);
        // A clock's arc around a lightning bolt: double experience, for a while.
        r.Fill(Shape.Arc(80, 80, 42, -MathF.PI * 0.5f, MathF.PI * 1.1f, 7), Rgba.White.WithAlpha(0.85f));
        r.Fill(Shape.Polygon(new(124, 60), new(134, 84), new(112, 80)), Rgba.White.WithAlpha(0.85f));
        var bolt = Shape.Polygon(new(88, 36), new(58, 86), new(78, 86), new(70, 124), new(104, 70), new(84, 70), new(96, 36)).Rounded(2);
        r.Fill(bolt.Moved(0, 3), ArtPalette.GoldDark.Darker(0.4f).WithAlpha(0.6f));
        r.Fill(bolt, Paint.Vertical(36, ArtPalette.Gold.Lighter(0.4f), 124, ArtPalette.GoldDark));
        ArtKit.Gloss(r, face, 80, 80, 60, 0.3f);
    }

    private static void ExtraReRoll(Raster r)
    {
        var face = Badge(r, ArtPalette.Teal);
        // A tilted die inside a turning arrow.
        r.Fill(Shape.Arc(80, 80, 46, MathF.PI * 0.15f, MathF.PI * 1.75f, 7), Rgba.White.WithAlpha(0.9f));
        var tip = ArtKit.Polar(80, 80, 46, MathF.PI * 0.15f);
        r.Fill(Shape.Polygon(tip + new Vector2(-14, -4), tip + new Vector2(12, -10), tip + new Vector2(4, 14)), Rgba.White.WithAlpha(0.9f));
        var die = Shape.RoundedRect(56, 56, 48, 48, 10).Rotated(80, 80, 0.25f);
        ArtKit.Raised(r, die, Paint.Vertical(56, Rgba.White, 104, Rgba.Hex("#DCE3F5")), 2, 3);
        foreach (var (x, y) in new[] { (68f, 68f), (92f, 92f), (80f, 80f), (92f, 68f), (68f, 92f) })
        {
            var p = Rotate(new Vector2(x, y), 80, 80, 0.25f);
            r.Fill(Shape.Circle(p.X, p.Y, 4.5f), ArtPalette.Ink);
        }
        ArtKit.Gloss(r, face, 80, 80, 60, 0.25f);
    }

    private static void Multiplier(Raster r)
    {
        var face = Badge(r, ArtPalette.Orange);
        // Two chevrons rising: the event's rewards doubled.
        foreach (var y in new[] { 58f, 92f })
        {
            var chevron = Shape.Stroke(9, new(46, y + 22), new(80, y - 8), new(114, y + 22));
            r.Fill(chevron.Moved(0, 3), ArtPalette.Orange.Darker(0.5f).WithAlpha(0.6f));
            r.Fill(chevron, Paint.Vertical(y - 12, Rgba.White, y + 26, Rgba.Hex("#FFE8C2")));
        }
        ArtKit.Gloss(r, face, 80, 80, 60, 0.3f);
    }

    private static void Potions(Raster r, int count)
    {
        (float x, float y, float s)[] spots = count switch
        {
            1 => [(80, 84, 1.15f)],
            2 => [(52, 92, 0.85f), (106, 84, 0.95f)],
            _ => [(40, 100, 0.72f), (120, 100, 0.72f), (80, 82, 0.9f)],
        };
        foreach (var (x, y, s) in spots) Flask(r, x, y, s);
        Sparkle(r, 132, 28, 10);
    }

    /// <summary>A round flask of glowing purple potion with a cork, centred on (cx, cy), about 110 units tall at scale 1.</summary>
    private static void Flask(Raster r, float cx, float cy, float k)
    {
        var bulb = Shape.Circle(cx, cy + 14 * k, 40 * k);
        var neck = Shape.RoundedRect(cx - 13 * k, cy - 44 * k, 26 * k, 34 * k, 5 * k);
        var glass = bulb.Union(neck);
        r.Shadow(glass, 0, 4 * k, 6 * k, ArtPalette.Shadow);
        r.Fill(glass, Rgba.Hex("#DDE8FF").WithAlpha(0.55f));
        var liquid = bulb.Intersect(Shape.RoundedRect(cx - 44 * k, cy + 2 * k, 88 * k, 60 * k, 0));
        r.Fill(liquid, Paint.Vertical(cy, Rgba.Hex("#E07BFF"), cy + 54 * k, Rgba.Hex("#7B2FD0")));
        r.Fill(Shape.Ellipse(cx, cy + 3 * k, 36 * k, 6 * k).Intersect(bulb), Rgba.Hex("#F3B8FF"));
        r.Fill(Shape.Circle(cx + 10 * k, cy + 24 * k, 5 * k), Rgba.White.WithAlpha(0.5f));
        r.Fill(Shape.Circle(cx - 6 * k, cy + 34 * k, 3 * k), Rgba.White.WithAlpha(0.45f));
        r.Fill(glass.Outline(3 * k), Rgba.White.WithAlpha(0.8f));
        r.Fill(Shape.Ellipse(cx - 18 * k, cy + 2 * k, 7 * k, 14 * k).Rotated(cx - 18 * k, cy + 2 * k, 0.5f), Rgba.White.WithAlpha(0.55f));
        var cork = Shape.RoundedRect(cx - 11 * k, cy - 56 * k, 22 * k, 16 * k, 4 * k);
        r.Fill(cork, Paint.Vertical(cy - 56 * k, Rgba.Hex("#D7A26A"), cy - 40 * k, Rgba.Hex("#8D5A2B")));
        r.Fill(Shape.RoundedRect(cx - 16 * k, cy - 44 * k, 32 * k, 6 * k, 3 * k), Rgba.Hex("#B8C4E8"));
    }

    private static void DiceSix(Raster r)
    {
        r.Fill(Shape.Circle(80, 80, 70), Paint.Radial(80, 80, 70, ArtPalette.Gold.WithAlpha(0.55f), ArtPalette.Gold.WithAlpha(0)));
        var die = Shape.RoundedRect(28, 28, 104, 104, 22);
        ArtKit.Raised(r, die, Paint.Vertical(28, Rgba.White, 132, Rgba.Hex("#D6DDF0")), 5, 6);
        r.Fill(Shape.RoundedRect(28, 118, 104, 14, 10).Intersect(die), Rgba.Hex("#B9C2DE"));
        foreach (var y in new[] { 52f, 80f, 108f })
        foreach (var x in new[] { 58f, 102f })
        {
            r.Fill(Shape.Circle(x, y + 1.5f, 9.5f), Rgba.Hex("#8E1B1B"));
            r.Fill(Shape.Circle(x, y, 9), Paint.Vertical(y - 9, ArtPalette.Red.Lighter(0.2f), y + 9, ArtPalette.Red.Darker(0.2f)));
        }
        r.Fill(Shape.RoundedRect(40, 34, 80, 8, 4), Rgba.White.WithAlpha(0.8f));
    }

    private static void Piece(Raster r)
    {
        // A board piece on its round foot, with a star on its chest.
        var colour = ArtPalette.Green;
        var foot = Shape.Ellipse(80, 134, 50, 14);
        ArtKit.Raised(r, foot, ArtKit.Lit(colour.Darker(0.15f), foot), 3, 5);
        var body = Shape.Polygon(new(52, 132), new(68, 70), new(92, 70), new(108, 132)).Rounded(6);
        var head = Shape.Circle(80, 50, 28);
        var piece = body.Union(head).Union(Shape.Ellipse(80, 76, 26, 8));
        ArtKit.Raised(r, piece, Paint.Linear(50, 20, colour.Lighter(0.45f), 110, 140, colour.Darker(0.3f)), 3, 5);
        ArtKit.Gloss(r, head, 80, 50, 28, 0.45f);
        r.Fill(Shape.Star(80, 104, 14, 6, 5).Rounded(1.5f), ArtPalette.Gold.Lighter(0.2f));
        r.Fill(Shape.Ellipse(66, 96, 4, 16).Rotated(66, 96, 0.2f), Rgba.White.WithAlpha(0.3f));
    }

    private static Raster DrawGift(int look)
    {
        var (light, dark, ribbon) = GiftColours[look];
        var r = new Raster(Size, Size);
        var box = Shape.RoundedRect(26, 70, 108, 78, 10);
        ArtKit.Raised(r, box, Paint.Vertical(70, light, 148, dark), 4, 6);
        var lid = Shape.RoundedRect(18, 50, 124, 30, 9);
        ArtKit.Raised(r, lid, Paint.Vertical(50, light.Lighter(0.25f), 80, light), 3, 4);
        r.Fill(Shape.RoundedRect(70, 70, 20, 78, 3), Paint.Vertical(70, ribbon.Lighter(0.2f), 148, ribbon.Darker(0.2f)));
        r.Fill(Shape.RoundedRect(68, 50, 24, 30, 3), ribbon.Lighter(0.15f));
        r.Fill(Shape.RoundedRect(26, 80, 108, 6, 0), dark.Darker(0.25f).WithAlpha(0.5f));
        // The bow: two loops and the knot.
        foreach (var side in new[] { -1f, 1f })
        {
            var loop = Shape.Ellipse(80 + side * 24, 36, 24, 14).Rotated(80 + side * 24, 36, side * -0.45f);
            r.Fill(loop, ribbon.Darker(0.1f));
            r.Fill(Shape.Ellipse(80 + side * 24, 36, 12, 6).Rotated(80 + side * 24, 36, side * -0.45f), dark.WithAlpha(0.45f));
        }
        r.Fill(Shape.Circle(80, 46, 10), ribbon.Lighter(0.2f));
        r.Fill(Shape.RoundedRect(32, 56, 96, 6, 3), Rgba.White.WithAlpha(0.35f));
        Sparkle(r, 136, 30, 9);
        return r;
    }

    private static Raster DrawChest(int look)
    {
        var (wood, band, gem) = ChestColours[look];
        var r = new Raster(Size, Size);
        var box = Shape.RoundedRect(18, 76, 124, 66, 10);
        ArtKit.Raised(r, box, ArtKit.Lit(wood, box), 4, 6);
        for (var i = 0; i < 3; i++) r.Fill(Shape.RoundedRect(26, 92 + i * 16, 108, 3, 1.5f), wood.Darker(0.3f).WithAlpha(0.5f));
        var lid = Shape.RoundedRect(14, 34, 132, 50, 24).Intersect(Shape.RoundedRect(0, 0, Size, 84, 0));
        ArtKit.Raised(r, lid, ArtKit.Lit(wood.Lighter(0.12f), lid), 3, 4);
        foreach (var x in new[] { 34f, 110f })
        {
            r.Fill(Shape.RoundedRect(x, 34, 16, 108, 5).Intersect(lid.Union(box)), ArtKit.Lit(band, 34, 142));
        }
        r.Fill(Shape.RoundedRect(14, 76, 132, 9, 4), band.Darker(0.1f));
        var plate = Shape.RoundedRect(64, 64, 32, 38, 8);
        ArtKit.Raised(r, plate, ArtKit.Lit(band, plate), 2, 3);
        r.Fill(Shape.Circle(80, 78, 7), gem);
        r.Fill(Shape.RoundedRect(77, 84, 6, 10, 2), wood.Darker(0.5f));
        r.Fill(box.Union(lid).Outline(4), wood.Darker(0.5f));
        r.Fill(Shape.RoundedRect(30, 40, 100, 6, 3), Rgba.White.WithAlpha(0.25f));
        Sparkle(r, 138, 26, 10);
        return r;
    }

    /// <summary>A red ribbon band with folded tails, on which the amount is written.</summary>
    private static Raster DrawRibbon()
    {
        var r = new Raster(RibbonWidth, RibbonHeight);
        var red = Rgba.Hex("#E0452B");
        foreach (var side in new[] { -1f, 1f })
        {
            var cx = RibbonWidth / 2f + side * 80;
            var tail = Shape.Polygon(new(cx - 18, 18), new(cx + 18, 18), new(cx + 18 + side * 6, 58), new(cx, 48), new(cx - 18 + side * 6, 58));
            r.Fill(tail, red.Darker(0.35f));
        }
        var band = Shape.RoundedRect(18, 8, RibbonWidth - 36, 42, 10);
        ArtKit.Raised(r, band, Paint.Vertical(8, red.Lighter(0.25f), 50, red.Darker(0.15f)), 2, 3);
        r.Fill(band.Outline(3), ArtPalette.Gold.WithAlpha(0.9f));
        r.Fill(Shape.RoundedRect(28, 12, RibbonWidth - 56, 7, 3.5f), Rgba.White.WithAlpha(0.35f));
        return r;
    }

    private static void Sparkle(Raster r, float x, float y, float size)
    {
        r.Fill(Shape.Star(x, y, size, size * 0.28f, 4), Rgba.White.WithAlpha(0.95f));
        r.Fill(Shape.Circle(x, y, size * 0.35f), Rgba.White);
    }

    private static Vector2 Rotate(Vector2 p, float cx, float cy, float a)
    {
        float s = MathF.Sin(a), c = MathF.Cos(a), dx = p.X - cx, dy = p.Y - cy;
        return new Vector2(cx + dx * c - dy * s, cy + dx * s + dy * c);
    }
}
