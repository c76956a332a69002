/*
 * Describes regions as signed distance functions: the factories make simple shapes, and methods
 * such as Union, Subtract and Moved wrap them in new objects, so a drawing becomes a tree that is
 * not changed once built. Raster picks its samples from Bounds, asks Distance at a tile's centre
 * to skip or fill the tile whole, and otherwise calls Near for a smaller tree before it asks
 * Distance per sample. Wrappers map the point or box back into the inner shape's terms, so Bounds,
 * Near and Distance must agree in each of them.
 */
using System.Numerics;

namespace Ludo.Art;

/// <summary>
/// A region of the picture given by its signed distance: negative inside, positive outside, in pixels. Edges are
/// smooth at any scale, rounding is a subtraction, and a soft shadow is the same distance read through a wider ramp.
/// </summary>
public abstract class Shape
{
    /// <summary>Bounding box (left, top, right, bottom) outside which the distance is positive.</summary>
    public abstract (float L, float T, float R, float B) Bounds { get; }

    /// <summary>
    /// Raster drops a whole tile on the value at its centre, so a distance that is too large can
    /// lose parts of the shape, while one that is too small only costs time.
    /// </summary>
    public abstract float Distance(float x, float y);

    /// <summary>
    /// The shape as seen from inside <paramref name="box"/>: its distance is exact there wherever it is below
    /// <paramref name="reach"/>, and only the parts that can come that close are kept, so a union of many small
    /// parts costs only the few near a tile.
    /// </summary>
    public virtual Shape Near((float L, float T, float R, float B) box, float reach) => this;

    /// <summary>
    /// Gives the shortest gap between two boxes, and 0 when they touch or overlap. Boxes 3 apart
    /// across and 4 apart down are 5 apart.
    /// </summary>
    private static float BoxGap((float L, float T, float R, float B) a, (float L, float T, float R, float B) b)
    {
        var dx = MathF.Max(MathF.Max(a.L - b.R, b.L - a.R), 0);
        var dy = MathF.Max(MathF.Max(a.T - b.B, b.T - a.B), 0);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>
    /// Stands in when Near keeps no part of a union. The distance is huge, so nothing is covered,
    /// yet multiplying it by Raster's 4 samples per pixel does not overflow; negated in a Subtract,
    /// it cuts nothing away.
    /// </summary>
    private sealed class EmptyShape : Shape
    {
        public static readonly EmptyShape Instance = new();
        public override (float L, float T, float R, float B) Bounds => (0, 0, 0, 0);
        public override float Distance(float x, float y) => float.MaxValue / 4;
    }

    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);

    public static Shape RoundedRect(float x, float y, float w, float h, float radius) => new RoundedRectShape(x, y, w, h, radius);

    /// <summary>A band of <paramref name="thickness"/> centred on the circle of radius <paramref name="r"/>.</summary>
    public static Shape Ring(float cx, float cy, float r, float thickness) => Circle(cx, cy, r).Outline(thickness);

    /// <summary>A stroke from a to b with round ends.</summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float r) => new CapsuleShape(new(ax, ay), new(bx, by), r);

    /// <summary>A round-capped stroke through the points.</summary>
    public static Shape Stroke(float r, params Vector2[] points)
    {
        Shape? s = null;
        // Neighbouring capsules share a point, so their round ends fill the joint. With fewer than
        // two points the loop does not run and the method throws.
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var c = new CapsuleShape(points[i], points[i + 1], r);
            s = s == null ? c : s.Union(c);
        }
        return s ?? throw new ArgumentException("a stroke needs two points", nameof(points));
    }

    /// <summary>An arc stroke from angle <paramref name="from"/> to <paramref name="to"/> (radians, 0 to the right, growing clockwise on screen).</summary>
    public static Shape Arc(float cx, float cy, float r, float from, float to, float thickness, int segments = 24)
    {
        // Straight pieces stand in for the curve, so one more point than segments is needed. A
        // half turn in 24 segments steps by 7.5 degrees; the round caps reach half the thickness
        // past both end angles.
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var a = from + (to - from) * i / segments;
            points[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Stroke(thickness / 2, points);
    }

    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>A star of <paramref name="points"/> tips; the first tip points up, turned by <paramref name="rotation"/> radians.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points, float rotation = 0)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            // Y grows downwards, so -PI / 2 points up. Even corners lie on the outer radius and
            // odd ones on the inner: five tips make ten corners, 36 degrees apart.
            var a = -MathF.PI / 2 + rotation + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return new PolygonShape(v);
    }

    /// <summary>A regular polygon whose first corner points up (turned by <paramref name="rotation"/>).</summary>
    public static Shape Regular(float cx, float cy, float r, int sides, float rotation = 0)
    {
        var v = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = -MathF.PI / 2 + rotation + i * 2 * MathF.PI / sides;
            v[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return new PolygonShape(v);
    }

    /// <summary>The heart of the icons: two lobes over a point, fitting a box of <paramref name="size"/> centred on (cx, cy).</summary>
    public static Shape Heart(float cx, float cy, float size)
    {
        // For size 100 the lobes have radius 27 and centres 24.84 to each side, so they overlap in
        // the middle. The triangle fills in below them, and its tip at 44 under the centre grows
        // to 48 by the rounding.
        var r = size * 0.27f;
        var left = Circle(cx - r * 0.92f, cy - size * 0.14f, r);
        var right = Circle(cx + r * 0.92f, cy - size * 0.14f, r);
        var point = Polygon(
            new Vector2(cx - size * 0.49f, cy - size * 0.08f),
            new Vector2(cx + size * 0.49f, cy - size * 0.08f),
            new Vector2(cx, cy + size * 0.44f));
        return left.Union(right).Union(point.Rounded(size * 0.04f));
    }

    public Shape Union(Shape other) => UnionShape.Of(this, other);

    public Shape Subtract(Shape other) => new CombinedShape(this, other, CombinedShape.Kind.Subtract);

    public Shape Intersect(Shape other) => new CombinedShape(this, other, CombinedShape.Kind.Intersect);

    /// <summary>Grows the shape by <paramref name="radius"/>, rounding its corners.</summary>
    public Shape Rounded(float radius) => new OffsetShape(this, radius);

    /// <summary>The band of <paramref name="thickness"/> along the shape's edge.</summary>
    public Shape Outline(float thickness) => new OutlineShape(this, thickness / 2);

    public Shape Moved(float dx, float dy) => new MovedShape(this, dx, dy);

    /// <summary>Reflected across the vertical line x = <paramref name="axisX"/>.</summary>
    public Shape Mirrored(float axisX) => new MirroredShape(this, axisX);

    /// <summary>Turned by <paramref name="radians"/> about (cx, cy).</summary>
    public Shape Rotated(float cx, float cy, float radians) => new RotatedShape(this, cx, cy, radians);

    /// <summary>
    /// The smallest box that holds both.
    /// </summary>
    private static (float, float, float, float) Merge((float L, float T, float R, float B) a, (float L, float T, float R, float B) b) =>
        (MathF.Min(a.L, b.L), MathF.Min(a.T, b.T), MathF.Max(a.R, b.R), MathF.Max(a.B, b.B));

    private sealed class CircleShape(float cx, float cy, float r) : Shape
    {
        public override (float L, float T, float R, float B) Bounds => (cx - r, cy - r, cx + r, cy + r);
        public override float Distance(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
    }

    private sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
    {
        public override (float L, float T, float R, float B) Bounds => (cx - rx, cy - ry, cx + rx, cy + ry);

        // Close to the true distance near the edge, which is all the edge ramp and the shadows read.
        public override float Distance(float x, float y)
        {
            var px = (x - cx) / rx;
            var py = (y - cy) / ry;
            // k0 is 1 on the edge, below 1 inside and above 1 outside; dividing by k1 turns that
            // ratio into pixels. With radii 10 and 5, a point 12 to the right of the centre has k0
            // = 1.2 and k1 = 0.12, which gives 2.
            var k0 = MathF.Sqrt(px * px + py * py);
            // At the centre k1 would be 0 as well, and 0 / 0 is not a number, so the depth to the
            // nearer edge is returned directly.
            if (k0 < 1e-6f) return -MathF.Min(rx, ry);
            var k1 = MathF.Sqrt(px * px / (rx * rx) + py * py / (ry * ry));
            return k0 * (k0 - 1) / k1;
        }
    }

    private sealed class RoundedRectShape(float x, float y, float w, float h, float radius) : Shape
    {
        /// <summary>
        /// A corner radius above half the shorter side is cut to that half: 10 by 4 with radius 5
        /// uses 2, which makes the short ends half circles.
        /// </summary>
        private readonly float _r = MathF.Min(radius, MathF.Min(w, h) / 2);
        public override (float L, float T, float R, float B) Bounds => (x, y, x + w, y + h);

        public override float Distance(float px, float py)
        {
            // Abs folds the four quarters into one, and q is measured from the centre of the
            // corner's arc. For a 20 by 10 box at the origin with radius 2, the point (21, 12)
            // gives q = (3, 4), so the distance is 5 - 2 = 3. At the box's centre q is (-8, -3),
            // and the result is -3 - 2 = -5.
            var qx = MathF.Abs(px - (x + w / 2)) - (w / 2 - _r);
            var qy = MathF.Abs(py - (y + h / 2)) - (h / 2 - _r);
            var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - _r;
        }
    }

    private sealed class CapsuleShape(Vector2 a, Vector2 b, float r) : Shape
    {
        public override (float L, float T, float R, float B) Bounds =>
            (MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r);

        public override float Distance(float x, float y)
        {
            var pa = new Vector2(x, y) - a;
            var ba = b - a;
            // h is how far along the segment the nearest point lies; the clamp to 0 to 1 makes the
            // ends round. From (0, 0) to (10, 0) with r = 2, the point (13, 4) clamps 1.3 to 1 and
            // gives 5 - 2 = 3. The small minimum avoids dividing by zero when both ends are equal,
            // which leaves a circle.
            var h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(1e-6f, Vector2.Dot(ba, ba)), 0f, 1f);
            return (pa - ba * h).Length() - r;
        }
    }

    private sealed class PolygonShape : Shape
    {
        private readonly Vector2[] _v;
        private readonly (float, float, float, float) _bounds;

        /// <summary>
        /// The array is kept, not copied, and its bounds are taken once, so the corners must not be
        /// changed afterwards.
        /// </summary>
        public PolygonShape(Vector2[] v)
        {
            if (v.Length < 3) throw new ArgumentException("a polygon needs three corners", nameof(v));
            _v = v;
            _bounds = (v.Min(p => p.X), v.Min(p => p.Y), v.Max(p => p.X), v.Max(p => p.Y));
        }

        public override (float L, float T, float R, float B) Bounds => _bounds;

        // Exact distance to the edges, with the sign from the even-odd crossing rule.
        public override float Distance(float x, float y)
        {
            var p = new Vector2(x, y);
            var d = Vector2.DistanceSquared(p, _v[0]);
            var inside = false;
            // j trails i by one and starts at the last corner, so the closing edge is included.
            // Distances stay squared in the loop, which leaves a single square root at the end.
            for (int i = 0, j = _v.Length - 1; i < _v.Length; j = i, i++)
            {
                var e = _v[j] - _v[i];
                var w = p - _v[i];
                var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(1e-9f, Vector2.Dot(e, e)), 0f, 1f);
                var b = w - e * t;
                d = MathF.Min(d, Vector2.Dot(b, b));
                // Counts the edges crossed by a ray going right from the point; an odd count means
                // inside, so areas that overlap twice become holes. The strict comparison on both
                // ends counts a corner at exactly this height for one side only, and it rules out
                // level edges before the division by their height.
                if ((_v[i].Y > y) != (_v[j].Y > y) && x < (_v[j].X - _v[i].X) * (y - _v[i].Y) / (_v[j].Y - _v[i].Y) + _v[i].X)
                    inside = !inside;
            }
            var dist = MathF.Sqrt(d);
            return inside ? -dist : dist;
        }
    }

    /// <summary>Many shapes as one; a part whose box is farther than the nearest part found so far is not asked.</summary>
    private sealed class UnionShape : Shape
    {
        private readonly Shape[] _parts;
        private readonly (float L, float T, float R, float B)[] _boxes;
        private readonly (float, float, float, float) _bounds;

        /// <summary>
        /// Needs at least one part, since Aggregate without a seed throws on an empty list; Of and
        /// Near both pass two or more. Boxes are stored here because Distance reads them for each
        /// sample.
        /// </summary>
        private UnionShape(Shape[] parts)
        {
            _parts = parts;
            _boxes = parts.Select(p => p.Bounds).ToArray();
            _bounds = _boxes.Aggregate(Merge);
        }

        /// <summary>
        /// Parts of an existing union are taken over one by one rather than nested, so each keeps
        /// its own box for the tests in Near and Distance.
        /// </summary>
        public static UnionShape Of(Shape a, Shape b) =>
            new((a is UnionShape ua ? ua._parts : [a]).Concat(b is UnionShape ub ? ub._parts : [b]).ToArray());

        public override (float L, float T, float R, float B) Bounds => _bounds;

        public override Shape Near((float L, float T, float R, float B) box, float reach)
        {
            var kept = new List<Shape>();
            // Only boxes within reach can hold a part that comes that close; each kept part is
            // then narrowed in turn.
            for (var i = 0; i < _parts.Length; i++)
                if (BoxGap(_boxes[i], box) <= reach) kept.Add(_parts[i].Near(box, reach));
            // When all parts stay, this same object is returned and the narrowed copies are
            // dropped, which saves building the box list again. A single part is returned bare,
            // without the union's box tests.
            return kept.Count switch
            {
                0 => EmptyShape.Instance,
                1 => kept[0],
                _ when kept.Count == _parts.Length => this,
                _ => new UnionShape(kept.ToArray()),
            };
        }

        public override float Distance(float x, float y)
        {
            var best = float.MaxValue;
            for (var i = 0; i < _parts.Length; i++)
            {
                var (l, t, r, b) = _boxes[i];
                var dx = MathF.Max(MathF.Max(l - x, x - r), 0);
                var dy = MathF.Max(MathF.Max(t - y, y - b), 0);
                var box = MathF.Sqrt(dx * dx + dy * dy);
                // A part cannot be nearer than its box, so it is skipped once something at least
                // as near is known. Inside the box the gap is 0 but the distance may be negative,
                // so the part must still be asked.
                if (box > 0 && box >= best) continue;
                best = MathF.Min(best, _parts[i].Distance(x, y));
            }
            return best;
        }
    }

    private sealed class CombinedShape(Shape a, Shape b, CombinedShape.Kind kind) : Shape
    {
        public enum Kind { Subtract, Intersect }

        /// <summary>
        /// Both kinds can only take away from a, so its box is always large enough; b's box plays
        /// no role.
        /// </summary>
        public override (float L, float T, float R, float B) Bounds => a.Bounds;

        public override Shape Near((float L, float T, float R, float B) box, float reach) =>
            new CombinedShape(a.Near(box, reach), b.Near(box, reach), kind);

        /// <summary>
        /// Max keeps points that satisfy both conditions, and negating b turns its inside into
        /// outside. A point 5 inside a and 2 inside b gives max(-5, 2) = 2 for Subtract: outside, 2
        /// from the cut. Near a corner where both edges meet, the value can be below the true
        /// distance.
        /// </summary>
        public override float Distance(float x, float y) => kind switch
        {
            Kind.Subtract => MathF.Max(a.Distance(x, y), -b.Distance(x, y)),
            _ => MathF.Max(a.Distance(x, y), b.Distance(x, y)),
        };
    }

    private sealed class OffsetShape(Shape inner, float radius) : Shape
    {
        public override (float L, float T, float R, float B) Bounds
        {
            get
            {
                var (l, t, r, b) = inner.Bounds;
                return (l - radius, t - radius, r + radius, b + radius);
            }
        }

        /// <summary>
        /// A point at distance d from the grown shape is d + radius from the inner one, so the
        /// inner search must reach farther: reach 2 with radius 4 asks for 6. Abs keeps the reach
        /// from shrinking when the radius is negative.
        /// </summary>
        public override Shape Near((float L, float T, float R, float B) box, float reach) =>
            new OffsetShape(inner.Near(box, reach + MathF.Abs(radius)), radius);

        public override float Distance(float x, float y) => inner.Distance(x, y) - radius;
    }

    private sealed class OutlineShape(Shape inner, float half) : Shape
    {
        public override (float L, float T, float R, float B) Bounds
        {
            get
            {
                var (l, t, r, b) = inner.Bounds;
                return (l - half, t - half, r + half, b + half);
            }
        }

        /// <summary>
        /// The band's outer edge lies half a thickness from the inner shape's edge, so the reach
        /// grows by that much.
        /// </summary>
        public override Shape Near((float L, float T, float R, float B) box, float reach) =>
            new OutlineShape(inner.Near(box, reach + half), half);

        /// <summary>
        /// Abs makes both sides of the edge count alike. With half = 2, a point 5 deep gives 3,
        /// outside the band, and a point 1 from the edge gives -1, within it.
        /// </summary>
        public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - half;
    }

    private sealed class MovedShape(Shape inner, float dx, float dy) : Shape
    {
        public override (float L, float T, float R, float B) Bounds
        {
            get
            {
                var (l, t, r, b) = inner.Bounds;
                return (l + dx, t + dy, r + dx, b + dy);
            }
        }

        /// <summary>
        /// The box goes back by the offset that Bounds adds, because the inner shape still lives at
        /// its old place.
        /// </summary>
        public override Shape Near((float L, float T, float R, float B) box, float reach) =>
            new MovedShape(inner.Near((box.L - dx, box.T - dy, box.R - dx, box.B - dy), reach), dx, dy);

        public override float Distance(float x, float y) => inner.Distance(x - dx, y - dy);
    }

    private sealed class MirroredShape(Shape inner, float axisX) : Shape
    {
        public override (float L, float T, float R, float B) Bounds
        {
            get
            {
                var (l, t, r, b) = inner.Bounds;
                // Reflection swaps the sides, so the old right edge becomes the new left one:
                // about x = 50, a box from 10 to 20 becomes 80 to 90.
                return (2 * axisX - r, t, 2 * axisX - l, b);
            }
        }

        /// <summary>
        /// A reflection undoes itself, so the same formula, with left and right swapped, takes the
        /// box back.
        /// </summary>
        public override Shape Near((float L, float T, float R, float B) box, float reach) =>
            new MirroredShape(inner.Near((2 * axisX - box.R, box.T, 2 * axisX - box.L, box.B), reach), axisX);

        public override float Distance(float x, float y) => inner.Distance(2 * axisX - x, y);
    }

    private sealed class RotatedShape(Shape inner, float cx, float cy, float radians) : Shape
    {
        /// <summary>
        /// The angle is negated because Distance turns the sample point back instead of turning the
        /// shape; Bounds uses the positive angle, since it turns corners forwards.
        /// </summary>
        private readonly float _cos = MathF.Cos(-radians);
        private readonly float _sin = MathF.Sin(-radians);

        public override (float L, float T, float R, float B) Bounds
        {
            get
            {
                // The turned box of the inner bounds, boxed again.
                var (l, t, r, b) = inner.Bounds;
                var c = MathF.Cos(radians);
                var s = MathF.Sin(radians);
                float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
                // All four corners are needed, as any of them can become an extreme. A 10 by 10
                // box turned 45 degrees about its centre needs one about 14.14 wide, which may be
                // roomier than the shape itself.
                foreach (var (px, py) in new[] { (l, t), (r, t), (l, b), (r, b) })
                {
                    var x = cx + (px - cx) * c - (py - cy) * s;
                    var y = cy + (px - cx) * s + (py - cy) * c;
                    minX = MathF.Min(minX, x); minY = MathF.Min(minY, y);
                    maxX = MathF.Max(maxX, x); maxY = MathF.Max(maxY, y);
                }
                return (minX, minY, maxX, maxY);
            }
        }

        public override float Distance(float x, float y)
        {
            var dx = x - cx;
            var dy = y - cy;
            // Turning keeps lengths, so the inner distance holds without correction.
            return inner.Distance(cx + dx * _cos - dy * _sin, cy + dx * _sin + dy * _cos);
        }
    }
}
