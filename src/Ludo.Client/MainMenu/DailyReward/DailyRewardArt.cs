/*
 * Draws the daily reward calendar's and silver wheel's pictures in code, from vector shapes filled
 * onto rasters. A caller asks Get for a picture; it goes to DrawnSprites with a key and a
 * callback, and the callback runs Draw, which picks one drawing method by enum value. Each drawing
 * method makes its own raster, paints it back to front and returns it, so the order of fills
 * decides what stays visible. Coordinates are pixels with y growing downwards, fixed to each
 * raster's size. The only shared state is a set of read-only colours.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;

namespace Ludo.Client.MainMenu.DailyReward;

/// <summary>The calendar's and the silver wheel's pictures, drawn from shapes once per texture loader.</summary>
public enum DailyRewardPicture
{
    DayCard,
    DayCardToday,
    DayCheck,
    CurrentGlow,
    Coins1,
    Coins2,
    Coins3,
    /// <summary>
    /// Shows five coins, not four: Draw passes 5 for this member.
    /// </summary>
    Coins4,
    Gems1,
    Gems2,
    Gems3,
    BarTrack,
    BarFill,
    MilestoneDisc,
    MilestoneLight,
    Wheel,
    WheelRim,
    WheelPointer,
    WheelHub,
    BulbOff,
    BulbOn,
    WinRays,
    Ribbon,
    Close,
}

public static class DailyRewardArt
{
    /// <summary>
    /// Shared by the coins, today's card, the bar fill, the pointer, the hub, the lit bulb and the
    /// light effects, so a new value recolours them together.
    /// </summary>
    private static readonly Rgba GoldLight = Rgba.Hex("#FFE59A");
    private static readonly Rgba Gold = ArtPalette.Gold;
    private static readonly Rgba GoldDark = Rgba.Hex("#C77C0A");
    private static readonly Rgba GemLight = Rgba.Hex("#C4F5FF");
    private static readonly Rgba GemMid = Rgba.Hex("#4FD1F5");
    private static readonly Rgba GemDark = Rgba.Hex("#1E7FB8");
    private static readonly Rgba Plum = Rgba.Hex("#3A2A6E");
    private static readonly Rgba PlumLight = Rgba.Hex("#5B45A8");
    private static readonly Rgba Silver = Rgba.Hex("#E8EDF7");
    private static readonly Rgba SilverDark = Rgba.Hex("#8C98B8");
    /// <summary>
    /// Fills the even-numbered wedges, starting with the one at the top; WedgeB fills the odd ones.
    /// </summary>
    private static readonly Rgba WedgeA = Rgba.Hex("#5E6FD8");
    private static readonly Rgba WedgeB = Rgba.Hex("#3546A8");

    /// <summary>
    /// The key is built from the enum member's name, for example "DailyReward_Coins1", so renaming
    /// a member also changes its key.
    /// </summary>
    public static Sprite Get(DailyRewardPicture picture, ITextureLoader textures) =>
        DrawnSprites.Get(textures, "DailyReward_" + picture, () => Draw(picture));

    /// <summary>
    /// A value with no arm of its own gets a 4 by 4 raster with nothing drawn on it instead of an
    /// exception, so a new enum member needs an arm here to be seen.
    /// </summary>
    private static Raster Draw(DailyRewardPicture picture) => picture switch
    {
        DailyRewardPicture.DayCard => Card(Plum, PlumLight, ArtPalette.CardOutline),
        DailyRewardPicture.DayCardToday => Card(Rgba.Hex("#FFB62E"), GoldLight, Rgba.Hex("#FFF2C4")),
        DailyRewardPicture.DayCheck => Check(),
        DailyRewardPicture.CurrentGlow => Glow(),
        DailyRewardPicture.Coins1 => Coins(1),
        DailyRewardPicture.Coins2 => Coins(2),
        DailyRewardPicture.Coins3 => Coins(3),
        DailyRewardPicture.Coins4 => Coins(5),
        DailyRewardPicture.Gems1 => Gems(1),
        DailyRewardPicture.Gems2 => Gems(2),
        DailyRewardPicture.Gems3 => Gems(3),
        DailyRewardPicture.BarTrack => Bar(ArtPalette.Night, ArtPalette.CardOutline),
        DailyRewardPicture.BarFill => Bar(Gold, GoldLight),
        DailyRewardPicture.MilestoneDisc => Disc(),
        DailyRewardPicture.MilestoneLight => Light(),
        DailyRewardPicture.Wheel => Wheel(),
        DailyRewardPicture.WheelRim => Rim(),
        DailyRewardPicture.WheelPointer => Pointer(),
        DailyRewardPicture.WheelHub => Hub(),
        DailyRewardPicture.BulbOff => Bulb(false),
        DailyRewardPicture.BulbOn => Bulb(true),
        DailyRewardPicture.WinRays => Rays(),
        DailyRewardPicture.Ribbon => Ribbon(),
        DailyRewardPicture.Close => Close(),
        _ => new Raster(4, 4),
    };

    /// <summary>
    /// The gradient runs from y 6 to y 152, the top and bottom of the body (6 + 146), so a change
    /// of height must be made in both places. The outline goes on after the face so that it is not
    /// covered.
    /// </summary>
    private static Raster Card(Rgba face, Rgba light, Rgba edge)
    {
        var r = new Raster(128, 160);
        var body = Shape.RoundedRect(6, 6, 116, 146, 22);
        ArtKit.Raised(r, body, Paint.Vertical(6, light, 152, face), lift: 3, blur: 4);
        r.Fill(body.Outline(5), edge);
        r.Fill(Shape.RoundedRect(14, 12, 100, 36, 14), Rgba.White.WithAlpha(0.12f));
        return r;
    }

    private static Raster Check()
    {
        var r = new Raster(96, 96);
        var disc = Shape.Circle(48, 48, 40);
        ArtKit.Raised(r, disc, ArtKit.Lit(Rgba.Hex("#3DDC84"), disc), lift: 2, blur: 3);
        r.Fill(disc.Outline(5), Rgba.White);
        r.Fill(Shape.Stroke(7, new Vector2(28, 50), new Vector2(42, 64), new Vector2(68, 34)), Rgba.White);
        return r;
    }

    /// <summary>
    /// Six nested outlines build a soft frame that brightens inwards: inset 4 with alpha 0.10 at
    /// first, inset 19 with alpha 0.35 at last. Each step moves 3 pixels while the stroke is 4
    /// wide, so neighbours overlap and leave no gaps.
    /// </summary>
    private static Raster Glow()
    {
        var r = new Raster(160, 192);
        for (var i = 0; i < 6; i++)
        {
            var inset = 4 + i * 3;
            r.Fill(Shape.RoundedRect(inset, inset, 160 - inset * 2, 192 - inset * 2, 30 - i * 2).Outline(4), Rgba.White.WithAlpha(0.10f + i * 0.05f));
        }
        return r;
    }

    private static Raster Coins(int count)
    {
        var r = new Raster(128, 128);
        // List order is paint order, so later coins overlap earlier ones and the upper coins sit
        // in front. Any count other than 1, 2 or 3 gets the five-coin layout.
        var positions = count switch
        {
            1 => new[] { new Vector2(64, 66) },
            2 => [new(50, 74), new(78, 58)],
            3 => [new(40, 80), new(88, 80), new(64, 52)],
            _ => [new(34, 86), new(64, 90), new(94, 86), new(48, 58), new(80, 58)],
        };
        // The radius shrinks as coins are added to keep the group inside 128 pixels. With five,
        // the outer faces span x 34 - 28 = 6 to 94 + 28 = 122.
        var radius = count == 1 ? 46f : count == 2 ? 36f : count == 3 ? 32f : 28f;
        foreach (var p in positions)
        {
            // The dark disc sits 4 pixels below the face, so a crescent of it stays visible and
            // reads as the coin's thickness.
            var edge = Shape.Circle(p.X, p.Y + 4, radius);
            ArtKit.Raised(r, edge, GoldDark, lift: 2, blur: 3);
            var face = Shape.Circle(p.X, p.Y, radius);
            r.Fill(face, Paint.Vertical(p.Y - radius, GoldLight, p.Y + radius, Gold));
            r.Fill(Shape.Ring(p.X, p.Y, radius * 0.72f, radius * 0.16f), GoldDark.WithAlpha(0.8f));
            r.Fill(Shape.Star(p.X, p.Y, radius * 0.42f, radius * 0.18f, 5), GoldDark);
            ArtKit.Gloss(r, face, p.X, p.Y, radius, 0.4f);
        }
        return r;
    }

    private static Raster Gems(int count)
    {
        var r = new Raster(128, 128);
        // Each entry pairs a centre with a scale. The side gems of three have size 54 * 0.66 =
        // 35.64 and reach 0.95 of that sideways, about x 2 to 126, so a larger scale would soon
        // run off the raster.
        var positions = count switch
        {
            1 => new[] { (new Vector2(64, 64), 1f) },
            2 => [(new Vector2(46, 70), 0.78f), (new Vector2(82, 60), 0.78f)],
            _ => [(new Vector2(36, 78), 0.66f), (new Vector2(92, 78), 0.66f), (new Vector2(64, 50), 0.74f)],
        };
        foreach (var (p, s) in positions) Gem(r, p.X, p.Y, 54 * s);
        return r;
    }

    private static void Gem(Raster r, float cx, float cy, float size)
    {
        // Maps gem units to pixels, so one set of facets serves every size. With centre 64 and
        // size 54, the bottom tip P(0, 0.95) lands at y 64 + 51.3 = 115.3.
        Vector2 P(float x, float y) => new(cx + x * size, cy + y * size);
        var outline = Shape.Polygon(P(-0.55f, -0.5f), P(0.55f, -0.5f), P(0.95f, -0.05f), P(0, 0.95f), P(-0.95f, -0.05f));
        ArtKit.Raised(r, outline, GemDark, lift: 2, blur: 3);
        // Smaller than the outline on all sides, which leaves a dark border. The lighter facets
        // that follow lie on top of it and must stay after it.
        r.Fill(Shape.Polygon(P(-0.5f, -0.42f), P(0.5f, -0.42f), P(0.84f, -0.05f), P(0, 0.82f), P(-0.84f, -0.05f)), GemMid);
        r.Fill(Shape.Polygon(P(-0.5f, -0.42f), P(0.5f, -0.42f), P(0.84f, -0.05f), P(-0.84f, -0.05f)), GemLight);
        r.Fill(Shape.Polygon(P(-0.25f, -0.05f), P(0.25f, -0.05f), P(0, 0.7f)), GemLight.WithAlpha(0.6f));
        r.Fill(Shape.Polygon(P(-0.2f, -0.42f), P(0.2f, -0.42f), P(0.28f, -0.05f), P(-0.28f, -0.05f)), Rgba.White.WithAlpha(0.65f));
    }

    private static Raster Bar(Rgba face, Rgba light)
    {
        var r = new Raster(256, 40);
        // The corner radius of 16 is half the height of 32, which makes the ends full half
        // circles.
        var body = Shape.RoundedRect(2, 4, 252, 32, 16);
        r.Fill(body, Paint.Vertical(4, light, 36, face));
        r.Fill(Shape.RoundedRect(10, 8, 236, 8, 4), Rgba.White.WithAlpha(0.22f));
        return r;
    }

    private static Raster Disc()
    {
        var r = new Raster(128, 128);
        var disc = Shape.Circle(64, 64, 56);
        ArtKit.Raised(r, disc, Paint.Radial(64, 52, 60, PlumLight, Plum), lift: 3, blur: 5);
        r.Fill(disc.Outline(6), Gold);
        return r;
    }

    private static Raster Light()
    {
        var r = new Raster(192, 192);
        // The glow reaches zero alpha at 94 pixels, inside the half-width of 96, so no square edge
        // shows.
        r.Fill(Shape.Circle(96, 96, 94), Paint.Radial(96, 96, 94, GoldLight.WithAlpha(0.9f), Gold.WithAlpha(0)));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            r.Fill(ArtKit.Leaf(96, 96, a, 92, 20), Rgba.White.WithAlpha(0.18f));
        }
        return r;
    }

    /// <summary>Ten wedges around the centre, alternating, the first centred straight up.</summary>
    private static Raster Wheel()
    {
        const int size = 512;
        const float c = size / 2f, radius = 240;
        var r = new Raster(size, size);
        r.Fill(Shape.Circle(c, c, radius + 6), Rgba.Hex("#1B2260"));
        for (var k = 0; k < 10; k++)
        {
            // Angle -90 degrees is straight up and each wedge spans 36, so wedge 0 is centred at
            // -90 and wedge 1 at -54. The number ten is also built into the angles below and the
            // spoke loop; change them together.
            var mid = -MathF.PI / 2 + k * MathF.PI / 5;
            var points = new List<Vector2> { new(c, c) };
            // Thirteen points, 3 degrees apart, trace the arc from 18 degrees before the middle to
            // 18 after. The inclusive bound makes the last point meet the next wedge; stopping at
            // 11 would leave a gap.
            for (var s = 0; s <= 12; s++) points.Add(ArtKit.Polar(c, c, radius, mid - MathF.PI / 10 + s * MathF.PI / 60));
            var wedge = Shape.Polygon(points.ToArray());
            // Alternation closes cleanly only because the wedge count is even: wedge 9 differs
            // from wedge 0.
            var face = k % 2 == 0 ? WedgeA : WedgeB;
            r.Fill(wedge, Paint.Radial(c, c, radius, face.Lighter(0.25f), face.Darker(0.1f)));
        }
        // Spokes get their own pass after all wedges, since a wedge painted later would cover half
        // of the spoke on its border. The first lies at -108 degrees, half a wedge before the top.
        for (var k = 0; k < 10; k++)
        {
            var edge = -MathF.PI / 2 - MathF.PI / 10 + k * MathF.PI / 5;
            var end = ArtKit.Polar(c, c, radius, edge);
            r.Fill(Shape.Stroke(3, new Vector2(c, c), end), Silver.WithAlpha(0.85f));
        }
        r.Fill(Shape.Circle(c, c, radius), Paint.Radial(c, c - 80, radius, Rgba.White.WithAlpha(0.14f), Rgba.White.WithAlpha(0)));
        return r;
    }

    private static Raster Rim()
    {
        const int size = 600;
        const float c = size / 2f;
        var r = new Raster(size, size);
        // Only the ring is painted, so the middle stays empty and whatever is placed beneath can
        // show through.
        var ring = Shape.Ring(c, c, 268, 44);
        ArtKit.Raised(r, ring, Paint.Vertical(0, Silver, size, SilverDark), lift: 6, blur: 10);
        r.Fill(Shape.Ring(c, c, 248, 5), SilverDark.Darker(0.2f));
        r.Fill(Shape.Ring(c, c, 288, 4), Rgba.White.WithAlpha(0.8f));
        return r;
    }

    private static Raster Pointer()
    {
        var r = new Raster(96, 128);
        // The triangle points down, with its tip at (48, 120) before rounding. Fill and outline
        // share the rounded body, so they keep the same corners.
        var body = Shape.Polygon(new Vector2(10, 14), new Vector2(86, 14), new Vector2(48, 120)).Rounded(6);
        ArtKit.Raised(r, body, Paint.Vertical(8, GoldLight, 120, GoldDark), lift: 4, blur: 5);
        r.Fill(body.Outline(5), Rgba.White);
        r.Fill(Shape.Circle(48, 36, 12), Rgba.White.WithAlpha(0.8f));
        return r;
    }

    private static Raster Hub()
    {
        var r = new Raster(160, 160);
        var disc = Shape.Circle(80, 80, 70);
        ArtKit.Raised(r, disc, Paint.Vertical(10, Silver, 150, SilverDark), lift: 4, blur: 6);
        r.Fill(Shape.Circle(80, 80, 54), Paint.Vertical(26, GoldLight, 134, GoldDark));
        r.Fill(Shape.Star(80, 80, 34, 15, 5), Rgba.White.WithAlpha(0.9f));
        return r;
    }

    private static Raster Bulb(bool on)
    {
        // Both states use the same raster size and bulb position, so swapping them does not shift
        // the bulb. Only the lit one has a halo, painted first to stay behind the glass.
        var r = new Raster(48, 48);
        if (on) r.Fill(Shape.Circle(24, 24, 23), Paint.Radial(24, 24, 23, GoldLight.WithAlpha(0.95f), Gold.WithAlpha(0)));
        var bulb = Shape.Circle(24, 24, 11);
        r.Fill(bulb, on ? Paint.Radial(21, 20, 12, Rgba.White, GoldLight) : Paint.Radial(21, 20, 12, SilverDark.Lighter(0.2f), ArtPalette.Ink));
        return r;
    }

    private static Raster Rays()
    {
        var r = new Raster(256, 256);
        // Sixteen leaves at 22.5-degree steps make a full turn; their length of 126 stays within
        // the half-width of 128.
        for (var i = 0; i < 16; i++)
            r.Fill(ArtKit.Leaf(128, 128, i * MathF.PI / 8, 126, 34), GoldLight.WithAlpha(0.22f));
        r.Fill(Shape.Circle(128, 128, 80), Paint.Radial(128, 128, 80, GoldLight.WithAlpha(0.6f), GoldLight.WithAlpha(0)));
        return r;
    }

    private static Raster Close()
    {
        var r = new Raster(96, 96);
        var disc = Shape.Circle(48, 48, 40);
        ArtKit.Raised(r, disc, ArtKit.Lit(Rgba.Hex("#FF5A5F"), disc), lift: 3, blur: 4);
        r.Fill(disc.Outline(5), Rgba.White);
        r.Fill(Shape.Stroke(7, new Vector2(33, 33), new Vector2(63, 63)), Rgba.White);
        r.Fill(Shape.Stroke(7, new Vector2(63, 33), new Vector2(33, 63)), Rgba.White);
        return r;
    }

    private static Raster Ribbon()
    {
        var r = new Raster(512, 112);
        var tailL = Shape.Polygon(new Vector2(4, 34), new Vector2(70, 34), new Vector2(70, 100), new Vector2(4, 100), new Vector2(30, 67));
        // Mirrors about x 256, the middle of the 512-wide raster, so the left edge at 4 becomes a
        // right edge at 508.
        var tailR = tailL.Mirrored(256);
        r.Fill(tailL, Rgba.Hex("#B8324A"));
        r.Fill(tailR, Rgba.Hex("#B8324A"));
        // Painted after the tails to hide their inner ends: the band starts at x 40 while the left
        // tail runs to 70. The tails reach y 100 and the band ends at 88, so they hang 12 pixels
        // below it.
        var band = Shape.RoundedRect(40, 8, 432, 80, 18);
        ArtKit.Raised(r, band, Paint.Vertical(8, Rgba.Hex("#FF6F86"), 88, Rgba.Hex("#D63A57")), lift: 4, blur: 6);
        r.Fill(Shape.RoundedRect(54, 16, 404, 20, 10), Rgba.White.WithAlpha(0.25f));
        return r;
    }
}
