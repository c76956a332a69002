using Ludo.Engine.Tweening;

namespace Ludo.Engine.Animation;

/// <summary>One step of a tween script: from a value to another, starting at a clip time, over a duration, with an ease.</summary>
public readonly record struct TweenStep<T>(float Start, float Duration, T From, T To, Ease Ease)
{
    public float End => Start + Duration;

    /// <summary>Eased progress of the step at a clip time, 0 before it and 1 after.</summary>
    public float Progress(float time) =>
        Duration <= 0 ? (time >= Start ? 1f : 0f) : EaseCurves.Evaluate(Ease, (time - Start) / Duration);
}

internal static class TweenSteps
{
    /// <summary>The step that shapes a clip time: the last one begun by then, or the first when none has.</summary>
    public static int At<T>(TweenStep<T>[] steps, float time)
    {
        var found = 0;
        for (var i = 1; i < steps.Length; i++)
            if (steps[i].Start <= time) found = i;
        return found;
    }
}
