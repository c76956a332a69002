using Ludo.Engine;
using Ludo.Engine.Animation;

namespace Ludo.Client.Tutorial.GuideCharacters;

/// <summary>
/// What the three guide characters share: one idle loop at a time on track 0 of their clip player, and named
/// transitions that play once and then loop the next idle. <see cref="currentAnimName"/> is the key of every
/// transition; during a transition it holds the transition's own name, which no map has, so a second request only warns.
/// </summary>
public abstract class GuideSpinManager : Component
{
    public const int Track = 0;
    public const string MissingTransitionWarning = "❗ Transition not defined for animation: ";

    /// <summary>The skeleton stand-in, set by the builder.</summary>
    public ClipPlayer? skeletonGraphic;

    /// <summary>Taken from <see cref="skeletonGraphic"/> when the component wakes.</summary>
    public ClipPlayer? animationState;

    public string currentAnimName = "";

    /// <summary>When set, the idle looped at start if nothing has been played yet (a screen that shows the guide standing).</summary>
    public string? startIdle;

    public readonly Dictionary<string, Action> transitionMap = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<Action>> multiTransitionMap = new(StringComparer.Ordinal);

    private string? _onceName;
    private Action? _onceDone;

    protected override void Awake()
    {
        animationState = skeletonGraphic;
        if (animationState != null) animationState.Completed += OnCompleted;
        transitionMap.Clear();
        multiTransitionMap.Clear();
        BuildTransitions();
    }

    protected override void Start()
    {
        if (startIdle != null && animationState != null && animationState.CurrentName(Track) == null) PlayLoop(startIdle);
    }

    protected override void OnDestroy()
    {
        if (animationState != null) animationState.Completed -= OnCompleted;
    }

    /// <summary>Fills the two maps from the character's table.</summary>
    protected abstract void BuildTransitions();

    public void PlayLoop(string animName)
    {
        currentAnimName = animName;
        SetOnTrack(animName, loop: true);
    }

    /// <summary>Plays once; <paramref name="onComplete"/> runs once when it ends, unless another animation replaced it first.</summary>
    public void PlayOnceThen(string animName, Action? onComplete)
    {
        currentAnimName = animName;
        SetOnTrack(animName, loop: false);
        _onceName = animName;
        _onceDone = onComplete;
    }

    /// <summary>Sets a clip on track 0 without touching <see cref="currentAnimName"/>; any pending completion is dropped.</summary>
    protected void SetOnTrack(string animName, bool loop)
    {
        _onceName = null;
        _onceDone = null;
        animationState?.SetAnimation(Track, animName, loop);
    }

    /// <summary>The single transition out of the current idle, or the indexed one; <paramref name="warnOutOfRange"/> says whether a bad index warns.</summary>
    protected void Transition(int multiIndex, bool warnOutOfRange)
    {
        if (transitionMap.TryGetValue(currentAnimName, out var single))
        {
            single();
            return;
        }
        if (multiTransitionMap.TryGetValue(currentAnimName, out var list))
        {
            if (multiIndex >= 0 && multiIndex < list.Count) list[multiIndex]();
            else if (warnOutOfRange) Warn();
            return;
        }
        Warn();
    }

    protected void Warn() => Log.Warning(MissingTransitionWarning + currentAnimName);

    /// <summary>Adds one row of a character's table: from an idle, play a clip once (or none), then loop the target idle.</summary>
    protected void Single(string from, string? transition, Action loopTarget) => transitionMap[from] = Step(transition, loopTarget);

    protected void Multi(string from, params (string? Transition, Action LoopTarget)[] rows) =>
        multiTransitionMap[from] = rows.Select(r => Step(r.Transition, r.LoopTarget)).ToList();

    private Action Step(string? transition, Action loopTarget) =>
        transition == null ? loopTarget : () => PlayOnceThen(transition, loopTarget);

    /// <summary>Raised by the clip player when a clip of track 0 reaches its end.</summary>
    protected virtual void OnCompleted(int track, string name)
    {
        if (track != Track || _onceName == null || name != _onceName) return;
        var done = _onceDone;
        _onceName = null;
        _onceDone = null;
        done?.Invoke();
    }
}
