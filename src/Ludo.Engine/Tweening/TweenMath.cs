/*
 * Supplies the arithmetic that TweenManager.To hands to each Tweener: Lerp for progress between
 * the ends, Add for a relative end, and Subtract, Scale and Add together to shift later cycles of
 * an incremental loop.
 */
using System.Numerics;

namespace Ludo.Engine.Tweening;

/// <summary>The value types a tween can animate.</summary>
internal static class TweenMath
{
    public static readonly ValueOps<float> Float = new(
        static (a, b, t) => a + (b - a) * t,
        static (a, b) => a + b,
        static (a, b) => a - b,
        static (a, s) => a * s);

    /// <summary>
    /// Interpolates in float, then rounds to the nearest integer with ties to even: 0 to 5 at t =
    /// 0.5 gives 2.5, set as 2.
    /// </summary>
    public static readonly ValueOps<int> Int = new(
        static (a, b, t) => (int)MathF.Round(a + (b - a) * t),
        static (a, b) => a + b,
        static (a, b) => a - b,
        static (a, s) => (int)MathF.Round(a * s));

    public static readonly ValueOps<Vector2> Vector2 = new(
        static (a, b, t) => a + (b - a) * t,
        static (a, b) => a + b,
        static (a, b) => a - b,
        static (a, s) => a * s);

    public static readonly ValueOps<Vector3> Vector3 = new(
        static (a, b, t) => a + (b - a) * t,
        static (a, b) => a + b,
        static (a, b) => a - b,
        static (a, s) => a * s);

    /// <summary>
    /// The lerp needs the qualified Engine.Color because plain Color in an expression here means
    /// this field. The other lambdas treat alpha like any channel.
    /// </summary>
    public static readonly ValueOps<Color> Color = new(
        static (a, b, t) => Engine.Color.Lerp(a, b, t),
        static (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A),
        static (a, b) => new Color(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A),
        static (a, s) => new Color(a.R * s, a.G * s, a.B * s, a.A * s));
}
