/*
 * Paints a landscape card for a map number. Draw wraps the number onto one of six scenes, lets
 * that scene paint the raster, and then adds the same foot shading, sheen and border on top. A
 * scene works from back to front, with the sky first, then sun, stars or distant ground, and near
 * details last. The rounded card shape is handed to the scene as the clip for shapes that run past
 * its edges. Coordinates are plain pixels with y growing downwards, and scattered details come
 * from integer remainders, so a map number gives the same layout each time.
 */
using System.Numerics;

namespace Ludo.Art.Pictures;

/// <summary>
/// The map cards: a landscape per map under a lit sky (desert dunes at sunrise, a forest, a city at dusk,
/// snowy peaks, a coast, a night city of domes and minarets), in a rounded card that darkens towards its foot
/// so a caption laid over it stays readable.
/// </summary>
public static class MapCardArt
{
    public const int Width = 360;
    public const int Height = 220;
    /// <summary>
    /// Must match the number of cases in Draw: with a higher value and no new case, the extra
    /// numbers would fall to NightCity.
    /// </summary>
    private const int Themes = 6;

    public static Raster Draw(int mapId)
    {
        var r = new Raster(Width, Height);
        var card = Shape.RoundedRect(0, 0, Width, Height, 28);
        // The second remainder handles negative numbers: -1 becomes 5 and draws NightCity, while 7
        // becomes 1 and draws Forest.
        switch (((mapId % Themes) + Themes) % Themes)
        {
            case 0: Desert(r, card); break;
            case 1: Forest(r, card); break;
            case 2: City(r, card); break;
            case 3: Peaks(r, card); break;
            case 4: Coast(r, card); break;
            default: NightCity(r, card); break;
        }
        // The shading starts with no opacity at y = 121 and reaches 0.55 at the foot. It has to
        // follow the scene to darken it.
        r.Fill(card, Paint.Vertical(Height * 0.55f, ArtPalette.Night.WithAlpha(0), Height, ArtPalette.Night.WithAlpha(0.55f)));
        // The ellipse is centred above the card, so only its lower part shows, down to y = 40.
        r.Fill(Shape.Ellipse(Width / 2f, -30, Width * 0.6f, 70), Rgba.White.WithAlpha(0.10f), clip: card);
        r.Fill(card.Outline(4), Rgba.White.WithAlpha(0.18f), clip: card);
        return r;
    }

    /// <summary>
    /// Covers the whole card, so it has to be a scene's first fill. It needs no clip because the
    /// card itself is the shape.
    /// </summary>
    private static void Sky(Raster r, Shape card, Rgba top, Rgba bottom) => r.Fill(card, Paint.Vertical(0, top, Height, bottom));

    private static void Sun(Raster r, Shape card, float x, float y, float radius, Rgba color)
    {
        // The glow fades to the same colour at zero opacity exactly at its own edge, so no outline
        // shows.
        r.Fill(Shape.Circle(x, y, radius * 2.2f), Paint.Radial(x, y, radius * 2.2f, color.WithAlpha(0.45f), color.WithAlpha(0)), clip: card);
        // The bright spot is moved up and left by 0.3 of the radius, which puts the far rim about
        // 1.42 radii away; the gradient's reach of 1.4 therefore spans nearly the whole disc.
        r.Fill(Shape.Circle(x, y, radius), Paint.Radial(x - radius * 0.3f, y - radius * 0.3f, radius * 1.4f, color.Lighter(0.5f), color), clip: card);
    }

    /// <summary>The ground below a wavy line: y = baseY + amp × sin(x × freq + phase).</summary>
    private static Shape Waves(float baseY, float amp, float freq, float phase)
    {
        var points = new List<Vector2>();
        // Samples run from -10 to 366 in steps of 8, past both sides of the 360-pixel card, so the
        // closing edges stay out of sight.
        for (var x = -10f; x <= Width + 10; x += 8) points.Add(new Vector2(x, baseY + amp * MathF.Sin(x * freq + phase)));
        // Bottom right comes before bottom left to carry on the outline from the last sample; the
        // other order would make the edges cross.
        points.Add(new Vector2(Width + 10, Height + 10));
        points.Add(new Vector2(-10, Height + 10));
        return Shape.Polygon(points.ToArray());
    }

    /// <summary>
    /// Joins the tops with straight lines, so they must be given from left to right and reach both
    /// sides of the card. The scene method of the same name is told apart by its parameters.
    /// </summary>
    private static Shape Peaks(params (float X, float Y)[] tops)
    {
        var points = new List<Vector2> { new(-10, Height + 10) };
        points.AddRange(tops.Select(t => new Vector2(t.X, t.Y)));
        points.Add(new Vector2(Width + 10, Height + 10));
        return Shape.Polygon(points.ToArray());
    }

    private static Shape Pine(float x, float groundY, float height)
    {
        var w = height * 0.42f;
        var tree = Shape.RoundedRect(x - w * 0.09f, groundY - height * 0.18f, w * 0.18f, height * 0.2f, 1);
        for (var i = 0; i < 3; i++)
        {
            // The tiers start at 0, 0.24 and 0.48 of the height and are 0.42 tall, so they
            // overlap. The last ends at 0.90 and leaves the trunk visible below it.
            var top = groundY - height + i * height * 0.24f;
            var half = w * (0.5f + i * 0.22f);
            tree = tree.Union(Shape.Polygon(new Vector2(x, top), new Vector2(x + half, top + height * 0.42f), new Vector2(x - half, top + height * 0.42f)).Rounded(1.5f));
        }
        return tree;
    }

    private static void Desert(Raster r, Shape card)
    {
        Sky(r, card, Rgba.Hex("#FF8A65"), Rgba.Hex("#FFD180"));
        Sun(r, card, 250, 96, 34, ArtPalette.Gold);
        // Each later dune has a lower base line, 150, 172 and then 196, so it covers the foot of
        // the one behind.
        r.Fill(Waves(150, 10, 0.018f, 0.5f), Rgba.Hex("#F4A259"), clip: card);
        r.Fill(Waves(172, 12, 0.014f, 2.4f), Rgba.Hex("#E08E45"), clip: card);
        r.Fill(Waves(196, 8, 0.02f, 4.1f), Rgba.Hex("#C8743A"), clip: card);
        // A palm on the nearest dune.
        r.Fill(Shape.Stroke(3.5f, new Vector2(78, 196), new Vector2(82, 160), new Vector2(90, 130)), Rgba.Hex("#6D4C41"), clip: card);
        // The five leaves share the trunk's tip at (90, 130), and their angles run from 1.05 to
        // 1.93 times pi.
        for (var i = 0; i < 5; i++)
            r.Fill(ArtKit.Leaf(90, 130, MathF.PI * (1.05f + i * 0.22f), 34, 10), Rgba.Hex("#558B2F"), clip: card);
    }

    private static void Forest(Raster r, Shape card)
    {
        Sky(r, card, Rgba.Hex("#80DEEA"), Rgba.Hex("#E0F7FA"));
        Sun(r, card, 80, 60, 22, Rgba.Hex("#FFF59D"));
        r.Fill(Waves(120, 12, 0.012f, 1), Rgba.Hex("#81C784"), clip: card);
        // Starts as null because there is no empty shape to join onto. The loop always runs nine
        // times, which is what makes the non-null assertion at the fill hold.
        Shape? far = null;
        for (var i = 0; i < 9; i++)
        {
            // The remainder varies the heights without randomness: the first four trees are 60,
            // 77, 74 and 71 tall.
            var t = Pine(20 + i * 42, 150 + (i % 2) * 8, 60 + (i * 37 % 20));
            far = far == null ? t : far.Union(t);
        }
        r.Fill(far!, Rgba.Hex("#388E3C"), clip: card);
        r.Fill(Waves(168, 7, 0.02f, 3), Rgba.Hex("#2E7D32"), clip: card);
        for (var i = 0; i < 14; i++)
        {
            var x = 14 + i * 25f;
            var y = 190 + (i * 53 % 17);
            r.Fill(Shape.Circle(x, y, 4), i % 2 == 0 ? ArtPalette.Pink.Lighter(0.3f) : Rgba.Hex("#FFF59D"), clip: card);
        }
    }

    private static void City(Raster r, Shape card)
    {
        Sky(r, card, ArtPalette.Purple, ArtPalette.Pink.Lighter(0.2f));
        Sun(r, card, 270, 70, 26, Rgba.Hex("#FFE0B2"));
        var color = ArtPalette.Card;
        // Nine buildings stand 42 apart and are 38 wide, which leaves gaps of four. The last one
        // ends at x = 368, past the card's edge.
        var heights = new[] { 90f, 130, 70, 150, 110, 80, 140, 100, 120 };
        for (var i = 0; i < heights.Length; i++)
        {
            var x = i * 42f - 6;
            var top = Height - heights[i];
            // The extra ten units push the rounded lower corners below the card.
            var building = Shape.RoundedRect(x, top, 38, heights[i] + 10, 4);
            r.Fill(building, color.Lighter(i % 2 * 0.08f), clip: card);
            // Windows form three columns, at 7, 19 and 31 from the wall, in rows 18 apart that
            // start above y = 200. The remainder leaves some dark in a fixed pattern: in the first
            // building (25, 160) gives 175 + 480 = 655, divisible by 5, so it stays unlit.
            for (var wy = top + 12; wy < Height - 20; wy += 18)
            for (var wx = x + 7; wx < x + 32; wx += 12)
                if ((int)(wx * 7 + wy * 3) % 5 != 0) r.Fill(Shape.RoundedRect(wx, wy, 6, 9, 1.5f), ArtPalette.Gold.WithAlpha(0.85f), clip: card);
        }
    }

    private static void Peaks(Raster r, Shape card)
    {
        Sky(r, card, Rgba.Hex("#64B5F6"), Rgba.Hex("#E3F2FD"));
        // Kept in a variable because it is filled twice, first as rock and then as snow. The
        // snow's clip replaces the card, and the ridge's highest point at y = 50 stays below the
        // card's 28-pixel corners.
        var far = Peaks((0, 130), (70, 70), (130, 120), (200, 50), (270, 110), (330, 80), (360, 100));
        r.Fill(far, Rgba.Hex("#90A4AE"), clip: card);
        // Snow caps: the part of each peak above its snow line.
        r.Fill(far, Rgba.White, clip: Shape.Polygon(new Vector2(0, 0), new Vector2(Width, 0), new Vector2(Width, 95), new Vector2(200, 80), new Vector2(70, 95), new Vector2(0, 100)));
        r.Fill(Peaks((0, 170), (90, 120), (170, 165), (250, 115), (360, 170)), Rgba.Hex("#546E7A"), clip: card);
        r.Fill(Waves(190, 5, 0.02f, 1), Rgba.Hex("#ECEFF1"), clip: card);
        // Flake 7 lands at x = 371 % 360 = 11 and y = 20 + 259 % 150 = 129; the radius alternates
        // between 2 and 3.
        for (var i = 0; i < 24; i++) r.Fill(Shape.Circle(i * 53 % Width, 20 + i * 37 % 150, 2 + i % 2), Rgba.White.WithAlpha(0.8f), clip: card);
    }

    private static void Coast(Raster r, Shape card)
    {
        Sky(r, card, Rgba.Hex("#4FC3F7"), Rgba.Hex("#E1F5FE"));
        Sun(r, card, 90, 70, 26, ArtPalette.Gold);
        r.Fill(Waves(128, 4, 0.03f, 0), ArtPalette.Teal.Lighter(0.15f), clip: card);
        r.Fill(Waves(150, 5, 0.035f, 1.5f), ArtPalette.Teal, clip: card);
        r.Fill(Waves(174, 6, 0.04f, 3), ArtPalette.Blue, clip: card);
        r.Fill(Waves(198, 5, 0.03f, 0.7f), Rgba.Hex("#FFE0B2"), clip: card);
        // The boat comes after the water and sand so that no wave covers it. Its sails end at y =
        // 136, just above the deck at 140.
        var hull = Shape.Polygon(new Vector2(222, 140), new Vector2(292, 140), new Vector2(280, 154), new Vector2(232, 154)).Rounded(2);
        r.Fill(hull, ArtPalette.Red.Darker(0.1f), clip: card);
        r.Fill(Shape.Polygon(new Vector2(256, 78), new Vector2(256, 136), new Vector2(290, 136)).Rounded(2), Rgba.White, clip: card);
        r.Fill(Shape.Polygon(new Vector2(252, 90), new Vector2(252, 136), new Vector2(228, 136)).Rounded(2), Rgba.White.Darker(0.06f), clip: card);
    }

    private static void NightCity(Raster r, Shape card)
    {
        Sky(r, card, ArtPalette.Night, ArtPalette.CardOutline);
        // Stars stay between y = 10 and 119 and cycle through three sizes and opacities. They
        // precede the skyline, which hides those behind it.
        for (var i = 0; i < 30; i++)
            r.Fill(Shape.Star(i * 97 % Width, 10 + i * 41 % 110, 3 + i % 3, 1.2f, 4), Rgba.White.WithAlpha(0.5f + i % 3 * 0.2f), clip: card);
        // Cutting away a slightly smaller disc, moved right and up, leaves a crescent on the lower
        // left.
        r.Fill(Shape.Circle(290, 56, 24).Subtract(Shape.Circle(302, 48, 22)), ArtPalette.Gold.Lighter(0.3f), clip: card);
        var color = ArtPalette.Night;
        // Domes and towers are joined onto this strip and filled once, so the skyline is a single
        // silhouette.
        Shape skyline = Shape.RoundedRect(-10, 170, Width + 20, 60, 0);
        foreach (var (x, w, h) in new[] { (40f, 70f, 60f), (150f, 90f, 76f), (270f, 70f, 56f) })
        {
            // The dome is centred on the roof line: for the 90-wide block the roof is at 144, the
            // dome's top near 110 and the spike's end near 98.
            var top = Height - h;
            skyline = skyline.Union(Shape.RoundedRect(x - w / 2, top, w, h, 3)).Union(Shape.Circle(x, top, w * 0.38f))
                .Union(Shape.Capsule(x, top - w * 0.38f, x, top - w * 0.38f - 12, 1.8f));
        }
        foreach (var x in new[] { 96f, 214f, 330f })
            skyline = skyline.Union(Shape.RoundedRect(x - 6, 84, 12, 140, 3)).Union(Shape.Circle(x, 84, 9)).Union(Shape.Capsule(x, 72, x, 60, 1.5f));
        r.Fill(skyline, color, clip: card);
        // Painted last, since the skyline would cover the windows. Each x is a window's centre and
        // each y its top.
        foreach (var (x, y) in new[] { (30f, 184f), (50f, 184f), (140f, 170f), (160f, 170f), (260f, 186f), (280f, 186f) })
            r.Fill(Shape.RoundedRect(x - 4, y, 8, 14, 4), ArtPalette.Gold.WithAlpha(0.9f), clip: card);
    }
}
