/*
 * Paints a badge on a 160-pixel square raster, one of twelve designs picked by wrapping the id.
 * Draw makes the raster, and its cases build the picture from back to front: Badge lays down a
 * rimmed body, then Sign, IconArt or a figure helper paints on top of it. Later fills cover
 * earlier ones, so the order of calls within a case is part of the design. The helpers keep no
 * state; they share the raster they are handed and fixed coordinates in the 160-unit square, with
 * y running down.
 */
using System.Numerics;
using Ludo.Protocol.Content;

namespace Ludo.Art.Pictures;

/// <summary>
/// The emblems: badges of rank beside a player's name: medals, shields, a hexagon, a star, a diamond, with
/// a gold rim and a sign inside (star, chevron, leaves, swords, cup, heart, bolt, wings, crown, dice pips).
/// </summary>
public static class EmblemArt
{
    public const int Size = 160;
    private const float C = Size / 2f;
    /// <summary>
    /// Must equal the number of designs in Draw's switch, the default included; a case numbered at
    /// or above it is never reached.
    /// </summary>
    private const int Designs = 12;

    public static Raster Draw(int id)
    {
        var r = new Raster(Size, Size);
        // The remainder keeps the sign of id in C#, so adding Designs and taking it again brings
        // negative ids into 0 to 11: -1 gives 11, and 12 gives 0.
        var design = ((id % Designs) + Designs) % Designs;
        // In catalogue order: simple, star, heart, crown, lion, eagle, diamond, fire; then further designs.
        switch (design)
        {
            case 0:
                Badge(r, ShieldShape(), ArtPalette.Blue);
                // Two chevrons pointing down, joined into one shape so that they share one shadow
                // and one gradient.
                Sign(r, Shape.Stroke(8, new Vector2(48, 62), new Vector2(C, 90), new Vector2(112, 62))
                    .Union(Shape.Stroke(8, new Vector2(54, 92), new Vector2(C, 116), new Vector2(106, 92))), Rgba.White);
                break;
            case 1:
                // The body is itself gold, so the darker rim is passed to set it off from the
                // default gold edge.
                Badge(r, Shape.Star(C, C + 4, 74, 40, 5).Rounded(6), ArtPalette.Gold, ArtPalette.GoldDark);
                Sign(r, Shape.Circle(C, C + 4, 21), ArtPalette.Red);
                r.Fill(Shape.Star(C, C + 5, 12, 5, 5).Rounded(1), Rgba.White.WithAlpha(0.9f));
                break;
            case 2:
                Badge(r, ShieldShape(), ArtPalette.Pink);
                IconArt.Draw(r, ContentIcon.Heart, C, C + 2, 64);
                break;
            case 3:
                Badge(r, Shape.RoundedRect(22, 40, 116, 88, 26), ArtPalette.Red);
                Crown(r);
                break;
            case 4:
                Badge(r, Shape.Circle(C, C, 62), ArtPalette.Orange.Darker(0.1f));
                Lion(r);
                break;
            case 5:
                // The wings come before the disc, which hides their roots: the feathers start
                // about 30 units from the centre, well inside its radius of 48.
                Wings(r);
                Badge(r, Shape.Circle(C, C, 48), ArtPalette.Blue);
                Sign(r, Shape.Star(C, C + 2, 26, 11, 5).Rounded(2), Rgba.White);
                break;
            case 6:
                Badge(r, Shape.Regular(C, C, 70, 4).Rounded(8), ArtPalette.Cyan);
                IconArt.Draw(r, ContentIcon.Gem, C, C + 2, 70);
                break;
            case 7:
                Badge(r, ShieldShape(), ArtPalette.Night.Lighter(0.1f));
                Flame(r);
                break;
            case 8:
                Badge(r, Shape.Regular(C, C, 66, 6, MathF.PI / 6).Rounded(6), ArtPalette.Green);
                // A pine of three tiers on its trunk.
                var pine = Shape.RoundedRect(C - 6, 104, 12, 20, 3);
                // The tiers widen downwards and overlap: their tops are at 38, 58 and 78 and their
                // bases at 72, 92 and 112. The last base passes the trunk's top at 104, so the
                // union has no gap.
                for (var i = 0; i < 3; i++)
                {
                    var top = 38 + i * 20f;
                    var half = 22 + i * 9f;
                    pine = pine.Union(Shape.Polygon(new Vector2(C, top), new Vector2(C + half, top + 34), new Vector2(C - half, top + 34)).Rounded(3));
                }
                Sign(r, pine, ArtPalette.Gold);
                break;
            case 9:
                Badge(r, ShieldShape(), ArtPalette.Purple);
                Swords(r);
                break;
            case 10:
                Badge(r, Shape.Circle(C, C, 62), ArtPalette.Teal);
                Wreath(r);
                IconArt.Draw(r, ContentIcon.Cup, C, C - 2, 66);
                break;
            // Reached by design 11 alone, as the wrapped number cannot exceed it: five pips laid
            // out as on a die.
            default:
                Badge(r, Shape.RoundedRect(26, 26, 108, 108, 26), ArtPalette.Blue.Darker(0.1f));
                foreach (var (x, y) in new[] { (52f, 52f), (108f, 52f), (C, C), (52f, 108f), (108f, 108f) })
                    Sign(r, Shape.Circle(x, y, 10), Rgba.White, 1.5f);
                break;
        }
        return r;
    }

    /// <summary>The body of an emblem: its colour lit from above inside a gold rim, over a soft shadow.</summary>
    private static void Badge(Raster r, Shape body, Rgba color, Rgba? rim = null)
    {
        // A null rim means the usual gold.
        var edge = rim ?? ArtPalette.Gold;
        r.Shadow(body, 0, 4, 6, ArtPalette.Shadow);
        // The rim is not a shape of its own: the whole body is filled with the edge colour, and
        // the inset face painted next leaves a 7-unit band of it showing.
        r.Fill(body, Paint.Linear(C, 10, edge.Lighter(0.4f), C, 150, edge.Darker(0.25f)));
        var inner = body.Rounded(-7);
        // Light and gloss are placed from the face's own top and bottom, so they suit a body of
        // any height. For the circle of radius 62 the face runs from 25 to 135, which puts the
        // light's centre at 58 and the gloss at about 49.
        var (_, t, _, b) = inner.Bounds;
        r.Fill(inner, Paint.Radial(C, t + (b - t) * 0.3f, b - t, color.Lighter(0.25f), color.Darker(0.3f)));
        r.Fill(inner.Outline(2), color.Darker(0.45f).WithAlpha(0.5f));
        // The gloss is 80 units wide whatever the body, so without the clip it would spill over
        // the rim of narrow shapes such as the star.
        r.Fill(Shape.Ellipse(C, t + (b - t) * 0.22f, 40, 16), Rgba.White.WithAlpha(0.14f), clip: inner);
    }

    /// <summary>
    /// Paints one raised figure over its shadow; lift is how far down the shadow falls, and small
    /// details pass a smaller one. Parts that belong together should be joined before the call, or
    /// each would cast a shadow on the one beneath.
    /// </summary>
    private static void Sign(Raster r, Shape sign, Rgba color, float lift = 2.5f)
    {
        r.Shadow(sign, 0, lift, 3, ArtPalette.Shadow);
        r.Fill(sign, ArtKit.Lit(color, sign, 0.3f, 0.18f));
    }

    private static Shape ShieldShape()
    {
        var points = new List<Vector2> { new(30, 34), new(C, 18), new(130, 34), new(130, 78) };
        // The lower sides curve in to the point, as a quadratic from the side to the tip.
        for (var i = 1; i <= 8; i++)
        {
            var t = i / 8f;
            var a = new Vector2(130, 78);
            var c = new Vector2(128, 122);
            var b = new Vector2(C, 146);
            points.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * c + t * t * b);
        }
        // The first four points are the top edge and the right corner, so this holds just the
        // eight points of the curve.
        var right = points.Skip(4).ToArray();
        // Walks the curve back up, mirrored about the centre line, so (116.5, 117) becomes (43.5,
        // 117). The tip lies on that line and is skipped, as it would be its own mirror image. The
        // outline must stay in this order or the polygon would cross itself.
        foreach (var p in right.Reverse().Skip(1)) points.Add(new Vector2(2 * C - p.X, p.Y));
        points.Add(new Vector2(30, 78));
        return Shape.Polygon(points.ToArray()).Rounded(4);
    }

    private static void Swords(Raster r)
    {
        // The two swords are mirror images, hilt low and point high on the opposite side. The one
        // drawn second, with its hilt on the left, passes over the other.
        foreach (var side in new[] { -1f, 1f })
        {
            var a = new Vector2(C - side * 30, 114);
            var b = new Vector2(C + side * 28, 46);
            var blade = Shape.Capsule(a.X, a.Y, b.X, b.Y, 5);
            var guardAt = Vector2.Lerp(a, b, 0.22f);
            var dir = Vector2.Normalize(b - a);
            // The blade's direction turned a quarter and stretched to 13 units, so the guard stays
            // square to the blade if its ends are moved.
            var across = new Vector2(-dir.Y, dir.X) * 13;
            var guard = Shape.Capsule(guardAt.X - across.X, guardAt.Y - across.Y, guardAt.X + across.X, guardAt.Y + across.Y, 4);
            Sign(r, blade, ArtPalette.Silver);
            Sign(r, guard.Union(Shape.Circle(a.X, a.Y, 6)), ArtPalette.Gold);
        }
    }

    private static void Wreath(Raster r)
    {
        Shape? leaves = null;
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < 6; i++)
            {
                // Angles count from the bottom, which is a quarter turn because y runs down.
                // Leaves sit 0.35 to 2.15 radians up each side, leaving the wreath open at the
                // top.
                var a = MathF.PI / 2 + side * (0.35f + i * 0.36f);
                var p = ArtKit.Polar(C, C, 46, a);
                var leaf = ArtKit.Leaf(p.X, p.Y, a + side * (MathF.PI / 2 + 0.5f), 18, 9);
                leaves = leaves == null ? leaf : leaves.Union(leaf);
            }
        }
        Sign(r, leaves!, ArtPalette.Gold, 1.5f);
    }

    private static void Wings(Raster r)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            // From the lowest, shortest feather to the highest and longest, so each overlaps the
            // one below it.
            for (var i = 3; i >= 0; i--)
            {
                // On the right the angles run from 0.46 (i = 3, drooping) to -0.5 (i = 0, raised);
                // the left side mirrors them about the vertical.
                var angle = (side > 0 ? 0 : MathF.PI) - side * (0.5f - i * 0.32f);
                // The longest feather ends near x = 159, so there is hardly room to lengthen it
                // before the picture's edge cuts it.
                var length = 56 - i * 7f;
                var at = new Vector2(C + side * 30, C - 2);
                var mid = ArtKit.Polar(at.X, at.Y, length / 2, angle);
                var feather = Shape.Ellipse(mid.X, mid.Y, length / 2, 10 - i).Rotated(mid.X, mid.Y, angle);
                r.Shadow(feather, 0, 2, 3, ArtPalette.Shadow.WithAlpha(0.3f));
                r.Fill(feather, Paint.Linear(at.X, at.Y, Rgba.White, C + side * 80, 20, ArtPalette.TextSoft));
                r.Fill(feather.Outline(1.4f), ArtPalette.CardOutline.WithAlpha(0.4f));
            }
        }
    }

    private static void Lion(Raster r)
    {
        Shape mane = Shape.Circle(C, C + 2, 34);
        for (var i = 0; i < 12; i++)
        {
            var p = ArtKit.Polar(C, C + 2, 34, i * MathF.PI / 6);
            mane = mane.Union(Shape.Circle(p.X, p.Y, 11));
        }
        Sign(r, mane, Rgba.Hex("#8D4A1F"));
        var face = Shape.Circle(C, C + 4, 27);
        // Ears go over the mane but under the face, which covers their inner edges.
        Sign(r, Shape.Circle(C - 21, C - 16, 8).Union(Shape.Circle(C + 21, C - 16, 8)), ArtPalette.Gold.Darker(0.1f), 1);
        Sign(r, face, ArtPalette.Gold, 1.5f);
        r.Fill(Shape.Ellipse(C, C + 16, 14, 10), Rgba.Hex("#FFF3D6"));
        r.Fill(Shape.Polygon(new Vector2(C - 7, C + 9), new Vector2(C + 7, C + 9), new Vector2(C, C + 16)).Rounded(2), ArtPalette.Night);
        r.Fill(Shape.Circle(C - 10, C - 1, 3.6f).Union(Shape.Circle(C + 10, C - 1, 3.6f)), ArtPalette.Night);
        // Two lower half-circles of radius 4, centred 4 units either side of the middle, so they
        // meet beneath the nose as a mouth.
        r.Fill(Shape.Arc(C - 4, C + 18, 4, 0.2f, MathF.PI - 0.2f, 2).Union(Shape.Arc(C + 4, C + 18, 4, 0.2f, MathF.PI - 0.2f, 2)), ArtPalette.Night);
    }

    private static void Flame(Raster r)
    {
        // Builds the outline in one turn: the foot's half-circle from right to left, then left
        // shoulder, tip and right shoulder. The shoulders must lie above the foot's centre, so
        // 0.55 of the height has to exceed half the width. For the outer flame the foot's centre
        // is at y = 95, the shoulders at 75.6 and the tip at (86, 36).
        static Shape Tongue(float x, float bottom, float height, float width, float lean)
        {
            var points = new List<Vector2>();
            // A teardrop: round at the foot, drawn up to a point that leans to one side.
            for (var i = 0; i <= 12; i++)
            {
                var a = MathF.PI * i / 12;
                points.Add(new Vector2(x + MathF.Cos(a) * width / 2, bottom - width / 2 + MathF.Sin(a) * width / 2));
            }
            points.Add(new Vector2(x - width * 0.45f, bottom - height * 0.55f));
            points.Add(new Vector2(x + lean, bottom - height));
            points.Add(new Vector2(x + width * 0.45f, bottom - height * 0.55f));
            return Shape.Polygon(points.ToArray()).Rounded(2);
        }
        Sign(r, Tongue(C, 124, 88, 58, 6), ArtPalette.Red.Lighter(0.1f));
        // The inner tongues are filled directly, without Sign, so they read as light within the
        // flame and cast no shadow on it. Their leans alternate: 6, -4, then 3.
        r.Fill(Tongue(C + 2, 122, 64, 40, -4), Paint.Vertical(60, ArtPalette.Orange, 122, ArtPalette.Gold));
        r.Fill(Tongue(C + 2, 120, 38, 22, 3), Rgba.Hex("#FFF59D"));
    }

    private static void Crown(Raster r)
    {
        var crown = Shape.Polygon(new Vector2(46, 104), new Vector2(40, 56), new Vector2(62, 76), new Vector2(C, 44),
            new Vector2(98, 76), new Vector2(120, 56), new Vector2(114, 104)).Rounded(3);
        Sign(r, crown, ArtPalette.Gold);
        r.Fill(Shape.RoundedRect(46, 96, 68, 10, 4), ArtPalette.GoldDark);
        // The pearls repeat the three peaks of the crown's polygon, so both must move together.
        foreach (var (x, y) in new[] { (40f, 56f), (C, 44f), (120f, 56f) }) Sign(r, Shape.Circle(x, y, 5), Rgba.White, 1);
    }
}
