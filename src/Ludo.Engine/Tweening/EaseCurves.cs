/*
 * Turns a tween's time fraction into the share of its change to show. Evaluate settles both ends
 * first, then picks one formula by the Ease value; the longer curves sit in helpers, and the other
 * two bounces are built by mirroring and halving OutBounce. Nothing is stored, so a result depends
 * on the arguments alone. Tween.EaseAt calls in here when no custom curve is set, and Sequence
 * clamps what comes back so an overshoot cannot leave its timeline.
 */
namespace Ludo.Engine.Tweening;

/// <summary>The ease functions. Every one maps 0 to exactly 0 and 1 to exactly 1; between them Back and Elastic may leave [0, 1].</summary>
public static class EaseCurves
{
    public const float DefaultOvershoot = 1.70158f;
    public const Ease DefaultEase = Ease.OutQuad;

    private const float HalfPi = MathF.PI / 2f;
    /// <summary>
    /// The elastic formulas scale t by 10 before this factor, so one full swing takes 3/10 of the
    /// duration.
    /// </summary>
    private const float ElasticStep = 2f * MathF.PI / 3f;
    /// <summary>
    /// Here t is scaled by 20, so one swing takes 4.5/20 = 0.225 of the duration.
    /// </summary>
    private const float ElasticInOutStep = 2f * MathF.PI / 4.5f;

    /// <summary>The eased progress at time fraction <paramref name="t"/> (clamped to [0, 1]); <paramref name="overshoot"/> shapes the Back eases.</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        // The negated test also sends NaN to 0. The ends are returned before the switch because
        // some formulas miss them: InExpo at 0 would give 2^-10, about 0.001.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Unset => OutQuad(t),
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => OutQuad(t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f,
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f
                ? MathF.Pow(2f, 20f * t - 10f) / 2f
                : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - Pow(t - 1f, 2)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - Pow(2f * t, 2))) / 2f
                : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f,
            Ease.InBack => (overshoot + 1f) * t * t * t - overshoot * t * t,
            Ease.OutBack => OutBack(t, overshoot),
            Ease.InOutBack => InOutBack(t, overshoot),
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticStep),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticStep) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutStep)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutStep) / 2f + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f
                ? (1f - OutBounce(1f - 2f * t)) / 2f
                : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => OutQuad(t),
        };
    }

    private static float OutQuad(float t) => 1f - (1f - t) * (1f - t);

    private static float OutBack(float t, float s)
    {
        // u runs from -1 to 0. At t = 0.5 with s = 1.70158 the result is 1 - 0.338 + 0.425 =
        // 1.088, already past the end.
        var u = t - 1f;
        return 1f + (s + 1f) * u * u * u + s * u * u;
    }

    private static float InOutBack(float t, float overshoot)
    {
        // Each half is drawn at half height, which shrinks its overshoot, so s is enlarged first.
        // Both halves give 0.5 at the middle, so they join.
        var s = overshoot * 1.525f;
        if (t < 0.5f)
        {
            var u = 2f * t;
            return u * u * ((s + 1f) * u - s) / 2f;
        }
        var v = 2f * t - 2f;
        return (v * v * ((s + 1f) * v + s) + 2f) / 2f;
    }

    private static float OutBounce(float t)
    {
        // n is d squared, so the first parabola reaches 1 at t = 1/d, where the next starts from
        // 0.25 + 0.75 = 1. Changing either constant alone breaks the joins.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            // Centres the arc on its lowest point, 0.75; the later arcs dip only to 0.9375 and
            // 0.984375.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>
    /// Needs n of at least 1, since 0 would return x; callers pass 2 to 5.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++) r *= x;
        return r;
    }
}
