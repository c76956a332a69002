/*
 * Paints one of twelve avatar frames on a transparent square raster of any size, picked by
 * wrapping the id. Draw works out the scale from the 256-unit design square and hands it with the
 * raster to a Pen, whose methods place ornaments by angle and distance from the centre and scale
 * them as they build shapes. Later fills cover earlier ones, so ornaments that should rise from
 * behind the ring are drawn before it and those mounted on it after. Partial takes a finished
 * full-size frame and fades its alpha away below the middle.
 */
using System.Numerics;

namespace Ludo.Art.Pictures;

/// <summary>
/// The frames: a lit metal ring round a transparent opening, with the ornaments of each design (beads, gems,
/// flowers, facets, stars, a crown, wings, laurels, rays, a ribbon). Drawn on a 256-unit square scaled to the picture,
/// so the board's small piece frames are the same designs.
/// </summary>
public static class FrameArt
{
    public const int Size = 256;
    public const int PieceSize = 128;
    /// <summary>
    /// The centre in design units, half of Size; it does not change with the picture's size.
    /// </summary>
    private const float C = 128;
    /// <summary>
    /// With a width of 20 the metal covers radii 90 to 110, leaving 18 units outside it for
    /// ornaments. Most designs place their ornaments from this radius.
    /// </summary>
    private const float RingRadius = 100;
    private const float RingWidth = 20;
    /// <summary>
    /// Must equal the number of designs in Draw's switch, the default included, or a new case is
    /// never reached.
    /// </summary>
    private const int Designs = 12;

    public static Raster Draw(int id, int size = Size)
    {
        var r = new Raster(size, size);
        // The cast matters: in whole numbers 128 / 256 would be 0 and the drawing would collapse,
        // where the piece size needs 0.5.
        var k = size / (float)Size;
        // Wraps negative ids as well, since the first remainder may be below zero: -1 gives 11,
        // and 12 gives 0.
        var design = ((id % Designs) + Designs) % Designs;
        var f = new Pen(r, k);
        // In catalogue order: simple, silver, golden, flower, diamond, star, royal, legendary; then further designs.
        switch (design)
        {
            case 0:
                f.Ring(ArtPalette.Blue.Lighter(0.1f));
                break;
            case 1:
                f.Ring(ArtPalette.Silver);
                for (var i = 0; i < 12; i++) f.Bead(i * MathF.PI / 6, RingRadius, 5.5f, Rgba.White);
                break;
            case 2:
                f.Ring(ArtPalette.Gold);
                // Taking off a quarter turn puts the first gem at the top, because angle 0 points
                // right and y runs down.
                for (var i = 0; i < 4; i++) f.Gem(i * MathF.PI / 2 - MathF.PI / 2, RingRadius, 13, ArtPalette.Red);
                break;
            case 3:
                f.Ring(ArtPalette.Green);
                // Colours alternate round the ring, which needs an even count; with an odd one,
                // the first and last flowers would match side by side.
                for (var i = 0; i < 6; i++)
                    f.Flower(i * MathF.PI / 3 - MathF.PI / 2, i % 2 == 0 ? ArtPalette.Pink.Lighter(0.2f) : Rgba.White);
                break;
            case 4:
                f.Ring(ArtPalette.Cyan);
                for (var i = 0; i < 6; i++) f.Facet(i * MathF.PI / 3 - MathF.PI / 2, RingRadius, 14, ArtPalette.Cyan.Lighter(0.3f));
                break;
            case 5:
                f.Ring(ArtPalette.Teal);
                for (var i = 0; i < 8; i++) f.Star(i * MathF.PI / 4 - MathF.PI / 2, RingRadius, 14, ArtPalette.Gold);
                break;
            case 6:
                f.Ring(ArtPalette.Purple);
                f.Crown();
                break;
            case 7:
                // Drawn before the ring so that its metal covers the feathers' roots.
                f.Wings();
                f.Ring(ArtPalette.Gold);
                f.Star(MathF.PI / 2, RingRadius + 4, 20, ArtPalette.Red.Lighter(0.1f));
                break;
            case 8:
                f.Ring(ArtPalette.Green);
                f.Laurel(ArtPalette.Gold);
                break;
            case 9:
                // The rays' bases lie at radius 104, under the ring's outer edge at 110, so the
                // ring must come afterwards to hide them.
                f.Rays(16, ArtPalette.Gold);
                f.Ring(ArtPalette.Red);
                break;
            case 10:
                f.Ring(ArtPalette.CardOutline);
                f.Ribbon(ArtPalette.Red);
                f.Star(-MathF.PI / 2, RingRadius + 6, 26, ArtPalette.Gold);
                break;
            // Design 11 alone arrives here, as the cases above take 0 to 10.
            default:
                f.Segmented();
                break;
        }
        return r;
    }

    /// <summary>The upper part of a frame, fading out across its middle: what lies over an avatar's top edge.</summary>
    public static byte[] Partial(int id, out int size)
    {
        // The buffer comes back without dimensions, so the caller gets the side of the square
        // here.
        size = Size;
        var rgba = Draw(id).ToRgba();
        for (var y = 0; y < Size; y++)
        {
            // Full strength down to about row 128, nothing from row 159 on, and a straight fade
            // between: row 143 keeps about half.
            var keep = Math.Clamp((Size * 0.62f - y) / (Size * 0.12f), 0f, 1f);
            // Four bytes a pixel, row by row, with alpha last. Only alpha is scaled; the colour
            // bytes stay as they were.
            for (var x = 0; x < Size; x++) rgba[(y * Size + x) * 4 + 3] = (byte)(rgba[(y * Size + x) * 4 + 3] * keep);
        }
        return rgba;
    }

    /// <summary>Draws in 256-unit frame space on a picture of any size.</summary>
    private sealed class Pen(Raster r, float k)
    {
        /// <summary>
        /// Turns a design length or coordinate into pixels: at piece size, 100 becomes 50. Apply it
        /// once to each length, and not to angles; positions are worked out in design units first
        /// and scaled when the shape is built.
        /// </summary>
        private float S(float v) => v * k;

        /// <summary>
        /// Scales its own arguments, so callers pass design units; wrapping them in S as well would
        /// shrink the circle twice.
        /// </summary>
        private Shape Circle(float x, float y, float radius) => Shape.Circle(S(x), S(y), S(radius));

        public void Ring(Rgba metal, float radius = RingRadius, float width = RingWidth)
        {
            var ring = Shape.Ring(S(C), S(C), S(radius), S(width));
            r.Shadow(ring, 0, S(4), S(6), ArtPalette.Shadow);
            // Lit from the upper left to the lower right across the whole ring, so the metal reads
            // as one piece.
            r.Fill(ring, Paint.Linear(S(40), S(30), metal.Lighter(0.45f), S(216), S(226), metal.Darker(0.35f)));
            // A thin shine at radius 105.6, towards the outer edge, and then a dark line at 91,
            // just within the inner edge, give the flat band its roundness.
            r.Fill(Shape.Ring(S(C), S(C), S(radius + width * 0.28f), S(2.2f)), Rgba.White.WithAlpha(0.45f));
            r.Fill(Shape.Ring(S(C), S(C), S(radius - width / 2 + 1), S(2f)), metal.Darker(0.5f).WithAlpha(0.55f));
        }

        public void Gem(float angle, float at, float size, Rgba color)
        {
            // The angle only places the gem; the shape itself is not turned, so it stands upright
            // wherever it sits on the ring.
            var p = ArtKit.Polar(C, C, at, angle);
            var gem = Shape.Regular(S(p.X), S(p.Y), S(size), 4).Rounded(S(2));
            ArtKit.Raised(r, gem, Paint.Linear(S(p.X - size), S(p.Y - size), color.Lighter(0.5f), S(p.X + size), S(p.Y + size), color.Darker(0.3f)), S(2), S(3));
            r.Fill(Shape.Regular(S(p.X), S(p.Y), S(size * 0.45f), 4), Rgba.White.WithAlpha(0.35f));
            r.Fill(gem.Outline(S(1.6f)), ArtPalette.GoldDark);
        }

        public void Bead(float angle, float at, float radius, Rgba color)
        {
            var p = ArtKit.Polar(C, C, at, angle);
            var bead = Circle(p.X, p.Y, radius);
            // The light's centre is shifted 0.4 of the radius both left and up, about 0.57 in all.
            // The bead's far edge is then 1.57 radii away, just within the gradient's 1.6, so the
            // shading spans the whole bead.
            ArtKit.Raised(r, bead, Paint.Radial(S(p.X - radius * 0.4f), S(p.Y - radius * 0.4f), S(radius * 1.6f), color.Lighter(0.5f), color.Darker(0.25f)), S(1.5f), S(2));
        }

        public void Star(float angle, float at, float size, Rgba color)
        {
            var p = ArtKit.Polar(C, C, at, angle);
            var star = Shape.Star(S(p.X), S(p.Y), S(size), S(size * 0.45f), 5).Rounded(S(1.5f));
            ArtKit.Raised(r, star, ArtKit.Lit(color, star, 0.4f, 0.2f), S(2), S(3));
        }

        public void Facet(float angle, float at, float size, Rgba color)
        {
            var p = ArtKit.Polar(C, C, at, angle);
            var gem = Shape.Regular(S(p.X), S(p.Y), S(size), 6, MathF.PI / 6).Rounded(S(1.5f));
            ArtKit.Raised(r, gem, Paint.Linear(S(p.X), S(p.Y - size), Rgba.White, S(p.X), S(p.Y + size), color.Darker(0.35f)), S(2), S(3));
            // Half the size with the same turn as the gem, so the inner facet's sides run parallel
            // to the outer ones.
            r.Fill(Shape.Regular(S(p.X), S(p.Y), S(size * 0.5f), 6, MathF.PI / 6), color.Lighter(0.4f).WithAlpha(0.8f));
        }

        public void Flower(float angle, Rgba petals)
        {
            var p = ArtKit.Polar(C, C, RingRadius, angle);
            Shape? flower = null;
            for (var i = 0; i < 5; i++)
            {
                // Petals are a fifth of a turn apart, the first pointing away from the frame's
                // centre. Their offset equals their radius, so they all meet in the middle and
                // leave no hole.
                var q = ArtKit.Polar(p.X, p.Y, 8, angle + i * MathF.PI * 2 / 5);
                var petal = Circle(q.X, q.Y, 8);
                flower = flower == null ? petal : flower.Union(petal);
            }
            ArtKit.Raised(r, flower!, ArtKit.Lit(petals, flower!, 0.2f, 0.12f), S(2), S(3));
            r.Fill(Circle(p.X, p.Y, 5.5f), ArtKit.Lit(ArtPalette.Gold, flower!, 0.3f, 0.1f));
        }

        public void Laurel(Rgba color)
        {
            Shape? branch = null;
            for (var side = -1; side <= 1; side += 2)
            {
                // Each branch climbs from the bottom up one side; its leaves lean outwards from the way it grows.
                var stem = Shape.Arc(S(C), S(C), S(RingRadius + 12), MathF.PI / 2 + side * 0.25f, MathF.PI / 2 + side * 2.2f, S(3.2f));
                branch = branch == null ? stem : branch.Union(stem);
                for (var i = 0; i < 8; i++)
                {
                    // Eight pairs of leaves climb from 0.3 to 2.05 radians from the bottom, within
                    // the stem's 0.25 to 2.2, so the stem shows beyond the last pair.
                    var a = MathF.PI / 2 + side * (0.3f + i * 0.25f);
                    var p = ArtKit.Polar(C, C, RingRadius + 12, a);
                    // The tangent of the circle in the direction the branch climbs; side flips it
                    // so that both branches grow upwards.
                    var growth = a + side * MathF.PI / 2;
                    foreach (var tilt in new[] { 0.55f, -0.55f })
                    {
                        var leaf = ArtKit.Leaf(S(p.X), S(p.Y), growth + tilt, S(24 - i), S(11 - i * 0.4f));
                        branch = branch.Union(leaf);
                    }
                }
            }
            // Both branches are one shape by now, so overlapping leaves cast no shadows on each
            // other and one gradient runs down the whole laurel.
            ArtKit.Raised(r, branch!, Paint.Linear(S(C), S(20), color.Lighter(0.35f), S(C), S(250), color.Darker(0.25f)), S(2), S(3));
        }

        /// <summary>
        /// The count must be at least 1, since with none the union stays null. Each base is 0.26
        /// radians wide: 16 rays leave gaps between them, while more than 24 would run together.
        /// </summary>
        public void Rays(int count, Rgba color)
        {
            Shape? rays = null;
            for (var i = 0; i < count; i++)
            {
                var a = i * 2 * MathF.PI / count;
                var tip = ArtKit.Polar(C, C, 126, a);
                var l = ArtKit.Polar(C, C, 104, a - 0.13f);
                var rr = ArtKit.Polar(C, C, 104, a + 0.13f);
                var ray = Shape.Polygon(new Vector2(S(l.X), S(l.Y)), new Vector2(S(tip.X), S(tip.Y)), new Vector2(S(rr.X), S(rr.Y))).Rounded(S(1.5f));
                rays = rays == null ? ray : rays.Union(ray);
            }
            ArtKit.Raised(r, rays!, Paint.Radial(S(C), S(C), S(128), color.Lighter(0.3f), color.Darker(0.2f)), S(2), S(4));
        }

        public void Crown()
        {
            var pts = new[]
            {
                new Vector2(84, 44), new Vector2(80, 10), new Vector2(104, 28), new Vector2(128, 2), new Vector2(152, 28),
                new Vector2(176, 10), new Vector2(172, 44),
            };
            // The points are in design units and are scaled here, once.
            var crown = Shape.Polygon(pts.Select(p => new Vector2(S(p.X), S(p.Y))).ToArray()).Rounded(S(3));
            ArtKit.Raised(r, crown, ArtKit.Lit(ArtPalette.Gold, crown, 0.4f, 0.25f), S(3), S(4));
            r.Fill(Shape.RoundedRect(S(84), S(38), S(88), S(9), S(4)), ArtPalette.GoldDark);
            foreach (var (x, y) in new[] { (80f, 10f), (128f, 2f), (176f, 10f) })
                ArtKit.Raised(r, Circle(x, y + 2, 5.5f), ArtPalette.Red.Lighter(0.15f), S(1), S(2));
            r.Fill(Shape.Regular(S(C), S(30), S(7), 4).Rounded(S(1)), ArtPalette.Cyan);
        }

        public void Wings()
        {
            // Wings spread from the ring's upper shoulders into the picture's top corners, where there is room:
            // overlapping feathers drawn from the lowest to the highest, so each edge reads as a layer.
            for (var side = -1; side <= 1; side += 2)
            {
                // Three quarters of a turn is the top; 0.8 radians to either side gives the
                // shoulders.
                var root = MathF.PI * 1.5f + side * 0.8f;
                var at = ArtKit.Polar(C, C, RingRadius + 6, root);
                for (var i = 4; i >= 0; i--)
                {
                    // The longest feather reaches out towards the side, the shortest stands up.
                    var angle = root + side * (0.5f - i * 0.3f);
                    // A whole number, halved below by integer division; the lengths 58, 52, 46, 40
                    // and 34 are all even, so nothing is lost. An odd length would be cut short by
                    // half a unit.
                    var length = 58 - i * 6;
                    // Half the length less 6 draws the feather back behind its anchor, tucking the
                    // root under the ring.
                    var mid = ArtKit.Polar(at.X, at.Y, length / 2 - 6, angle);
                    var feather = Shape.Ellipse(S(mid.X), S(mid.Y), S(length / 2), S(11 - i * 0.8f)).Rotated(S(mid.X), S(mid.Y), angle);
                    // Alternate tints keep neighbouring feathers apart where they overlap.
                    var tint = i % 2 == 0 ? Rgba.White : ArtPalette.TextSoft.Lighter(0.4f);
                    r.Shadow(feather, 0, S(2), S(3), ArtPalette.Shadow.WithAlpha(0.3f));
                    r.Fill(feather, Paint.Linear(S(at.X), S(at.Y), tint, S(C + side * 128), S(0), ArtPalette.TextSoft.Darker(0.05f)));
                    r.Fill(feather.Outline(S(1.5f)), ArtPalette.CardOutline.WithAlpha(0.4f));
                }
            }
        }

        public void Ribbon(Rgba color)
        {
            var band = Shape.Polygon(
                new Vector2(S(58), S(206)), new Vector2(S(198), S(206)), new Vector2(S(206), S(236)),
                new Vector2(S(50), S(236))).Rounded(S(3));
            var tailL = Shape.Polygon(new Vector2(S(60), S(214)), new Vector2(S(26), S(220)), new Vector2(S(40), S(232)), new Vector2(S(26), S(246)), new Vector2(S(64), S(242))).Rounded(S(2));
            // One shadow for band and tails together, laid first, so that the pieces do not darken
            // each other.
            r.Shadow(band.Union(tailL).Union(tailL.Mirrored(S(C))), 0, S(3), S(4), ArtPalette.Shadow);
            // The tails are painted before the band, which covers their inner ends and so appears
            // to fold in front of them.
            r.Fill(tailL.Union(tailL.Mirrored(S(C))), color.Darker(0.3f));
            r.Fill(band, ArtKit.Lit(color, band, 0.3f, 0.2f));
            r.Fill(Shape.Capsule(S(64), S(212), S(192), S(212), S(1.2f)), Rgba.White.WithAlpha(0.35f));
        }

        public void Segmented()
        {
            var ring = Shape.Ring(S(C), S(C), S(RingRadius), S(RingWidth));
            r.Shadow(ring, 0, S(4), S(6), ArtPalette.Shadow);
            // Clockwise from the top: blue upper right, green lower right, pink lower left, red
            // upper left.
            var homes = new[] { ArtPalette.Blue, ArtPalette.Green, ArtPalette.Pink, ArtPalette.Red };
            for (var i = 0; i < 4; i++)
            {
                var from = -MathF.PI / 2 + i * MathF.PI / 2;
                // The wedge's outer side is a straight chord, whose middle is only 160 × cos 45° =
                // 113 units from the centre. That just clears the ring's edge at 110; a reach
                // below about 156 would slice the metal off.
                var a = ArtKit.Polar(C, C, 160, from);
                var b = ArtKit.Polar(C, C, 160, from + MathF.PI / 2);
                var wedge = Shape.Polygon(new Vector2(S(C), S(C)), new Vector2(S(a.X), S(a.Y)), new Vector2(S(b.X), S(b.Y)));
                // The whole ring is filled each time and the wedge cuts out its quarter. The
                // gradient has the same ends as in Ring, so the light falls alike across the four
                // colours.
                r.Fill(ring, Paint.Linear(S(40), S(30), homes[i].Lighter(0.4f), S(216), S(226), homes[i].Darker(0.3f)), clip: wedge);
            }
            r.Fill(Shape.Ring(S(C), S(C), S(RingRadius + RingWidth * 0.28f), S(2.2f)), Rgba.White.WithAlpha(0.4f));
            // The beads use the wedges' starting angles, so they sit on the joints between
            // colours, and they must come last to cover them.
            for (var i = 0; i < 4; i++) Bead(-MathF.PI / 2 + i * MathF.PI / 2, RingRadius, 8, ArtPalette.Gold);
        }
    }
}
