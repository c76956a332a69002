namespace Ludo.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another, taken as soon as all its conditions hold and, with an exit
/// time, once the state has played that share of its clip. Transitions are instant: the new state's pose replaces the
/// old one's, and what the old clip moved and the new one does not goes back to rest.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        _controller = controller;
        From = from;
        To = to;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }

    /// <summary>Share of the clip (1 is its end) the state must have played first; null when there is no such wait.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Whether a transition from any state may restart the state it is already in.</summary>
    public bool CanTransitionToSelf { get; set; }

    internal IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Adds a condition on a named parameter of the controller.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0)
    {
        _conditions.Add(new AnimatorCondition(_controller.ParameterIndex(parameter), mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }
}
