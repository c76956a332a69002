namespace Ludo.Engine.Tweening;

/// <summary>Chained settings of a tween; each returns the handle it was called on, keeping its type.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.SetEaseCore(ease, EaseCurves.DefaultOvershoot);
        return tween;
    }

    /// <summary>Sets the ease and the overshoot of the Back eases (how far past the end they swing).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween
    {
        tween.SetEaseCore(ease, overshoot);
        return tween;
    }

    /// <summary>Shapes progress with a curve over [0, 1]; the tween still lands exactly on its end value.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.SetEaseCore(curve);
        return tween;
    }

    public static T SetId<T>(this T tween, string id) where T : Tween
    {
        tween.SetIdCore(id);
        return tween;
    }

    public static T SetId<T>(this T tween, int id) where T : Tween
    {
        tween.SetIdCore(id);
        return tween;
    }

    /// <summary>Waits this many seconds before reading the start value; set it before the tween starts.</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        tween.SetDelayCore(delay);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> cycles in all (-1: endless; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.SetLoopsCore(loops, loopType);
        return tween;
    }

    /// <summary>With true the tween runs on unscaled time, so it keeps moving while the game's time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.SetUpdateCore(ignoreTimeScale);
        return tween;
    }

    /// <summary>
    /// Names the value this tween moves; once it begins it replaces any older tween of the same target and member.
    /// The shortcuts (<c>DoMove</c>, <c>DoFade</c>, ...) set it themselves; set it before the tween starts.
    /// </summary>
    public static T SetTarget<T>(this T tween, object target, string member) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(member);
        tween.SetTargetCore(target, member);
        return tween;
    }

    /// <summary>Kills the tween (without completing it) when the node is destroyed.</summary>
    public static T SetLink<T>(this T tween, Node node) where T : Tween
    {
        tween.SetLinkCore(node);
        return tween;
    }

    /// <summary>Runs once, when the delay is over and the start values have been read.</summary>
    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        tween.OnStartCore(action);
        return tween;
    }

    /// <summary>Runs after every step that changed the values.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.OnUpdateCore(action);
        return tween;
    }

    /// <summary>Runs when the end is reached, the end values already applied.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.OnCompleteCore(action);
        return tween;
    }

    /// <summary>Runs once when the tween dies: killed, or after OnComplete.</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.OnKillCore(action);
        return tween;
    }
}
