namespace Ludo.Art;

/// <summary>What fills a shape: a colour at each point of the picture, in the picture's pixel units.</summary>
public abstract class Paint
{
    public abstract Rgba At(float x, float y);

    public static implicit operator Paint(Rgba color) => new SolidPaint(color);

    public static Paint Linear(float x0, float y0, Rgba from, float x1, float y1, Rgba to) =>
        new LinearPaint(x0, y0, from, x1, y1, to);

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius and beyond.</summary>
    /// <param name="ease">Bends the way from centre (0) to radius (1); a straight line when null.</param>
    public static Paint Radial(float cx, float cy, float radius, Rgba inner, Rgba outer, Func<float, float>? ease = null) =>
        new RadialPaint(cx, cy, radius, inner, outer, ease);

    /// <summary>A top-to-bottom gradient over a band of rows.</summary>
    public static Paint Vertical(float top, Rgba from, float bottom, Rgba to) => new LinearPaint(0, top, from, 0, bottom, to);

    private sealed class SolidPaint(Rgba color) : Paint
    {
        public override Rgba At(float x, float y) => color;
    }

    private sealed class LinearPaint(float x0, float y0, Rgba from, float x1, float y1, Rgba to) : Paint
    {
        private readonly float _dx = x1 - x0;
        private readonly float _dy = y1 - y0;
        private readonly float _len2 = MathF.Max(1e-6f, (x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));

        public override Rgba At(float x, float y)
        {
            var t = Math.Clamp(((x - x0) * _dx + (y - y0) * _dy) / _len2, 0f, 1f);
            return Rgba.Lerp(from, to, t);
        }
    }

    private sealed class RadialPaint(float cx, float cy, float radius, Rgba inner, Rgba outer, Func<float, float>? ease) : Paint
    {
        public override Rgba At(float x, float y)
        {
            var t = Math.Clamp(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / radius, 0f, 1f);
            return Rgba.Lerp(inner, outer, ease == null ? t : ease(t));
        }
    }
}
