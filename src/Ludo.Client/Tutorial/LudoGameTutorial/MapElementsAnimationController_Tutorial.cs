/*
 * Places a decorations template on the tutorial board and runs its four corners, keeping their
 * parts in arrays indexed by the section value. InstantiateMapElements fills the arrays through
 * the setters, then starts an idle cycle for each corner with an animator. Action stops that cycle
 * and sets an action number on the animator; the clip's end event comes back through Handler and
 * starts the cycle again. TweenAction only moves and scales the corner's transform and leaves the
 * cycle alone.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.LudoGameScripts.MapElements;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Audio;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The tutorial board's four corner decorations: each idles with random calm and lively animations, and a touch plays
/// an action (ignored while one plays; the idle cycle comes back when the action reports its end) or a squash, each
/// with its sound. A squash that starts while another runs returns to the corner's rest position, so it never drifts.
/// </summary>
public sealed class MapElementsAnimationController_Tutorial : Component, IMapElementsAnimationController
{
    /// <summary>
    /// Integer parameters of the corner animators: 0 asks for nothing, 1 or more picks an
    /// animation.
    /// </summary>
    public const string LowActivity = "Low Activity";
    public const string HighActivity = "High Activity";
    public const string ActionParameter = "Action";

    /// <summary>The clip event at the end of every action animation.</summary>
    public const string FinishedActionEvent = "OnFinishedActionAnimation";

    /// <summary>
    /// Both ends are included, since the draws pass MaxIdleSeconds + 1 as Random.Next's exclusive
    /// upper bound: a wait is 10 to 19 whole seconds.
    /// </summary>
    public const int MinIdleSeconds = 10;
    public const int MaxIdleSeconds = 19;
    public const float SquashLift = 4f;
    public const float SquashSeconds = 0.08f;
    public const float UpLeftSquashSeconds = 0.11f;
    public const float SquashScaleSeconds = 0.1f;
    public const float SquashBackSeconds = 0.053f;

    /// <summary>
    /// Indexed by section value, so the order must match MapElementSection.
    /// </summary>
    public static readonly string[] TweenIds = ["Up_Right", "Up_Left", "Down_Right", "Down_Left"];

    public Node? mapElementsParent;
    public TutorialSoundPlayer? sounds;

    /// <summary>Used when the loaded template carries no decorations.</summary>
    public Prefab? defaultMapElements;

    public Random random = new();

    public readonly Animator?[] ElementAnimators = new Animator?[4];
    public readonly MapElementAnimatorAnimationsNumber?[] AnimationNumbers = new MapElementAnimatorAnimationsNumber?[4];
    public readonly StepSequence?[] Enumerators = new StepSequence?[4];
    public readonly RectTransform?[] TweenObjects = new RectTransform?[4];
    public readonly AudioClip?[] AnimationClickClips = new AudioClip?[4];
    public readonly AudioClip?[] TweenClickClips = new AudioClip?[4];

    /// <summary>
    /// Each corner's local position at rest, taken when the transforms are set; null where there is
    /// no transform.
    /// </summary>
    private readonly Vector3?[] _rest = new Vector3?[4];

    public Node? Placed { get; private set; }

    public void InstantiateMapElements(Prefab mapElements)
    {
        ArgumentNullException.ThrowIfNull(mapElements);
        var parent = mapElementsParent ?? Node;
        var placed = mapElements.Instantiate(parent);
        var data = placed.GetComponentInChildren<MapElementAnimationsData_Tutorial>();
        // A template without decoration data is destroyed and replaced by the default one, if that
        // is set. If there is still no data, the placed node stays but no setter runs and no cycle
        // starts.
        if (data == null && defaultMapElements != null)
        {
            Log.Info($"tutorial decorations: {mapElements} has none; the tutorial's own are placed");
            Node.Destroy(placed);
            placed = defaultMapElements.Instantiate(parent);
            data = placed.GetComponentInChildren<MapElementAnimationsData_Tutorial>();
        }
        placed.Transform.LocalPosition = Vector3.Zero;
        placed.Transform.LocalEulerAngles = Vector3.Zero;
        Placed = placed;
        if (data == null) return;
        // The arrays must be filled before the cycles start: StartElementsAnimation skips a corner
        // without an animator, and a cycle ends itself when it finds no animation numbers.
        SetAnimator(data.animators);
        SetAnimationNumber(data.animationNumbers);
        SetTweenObjectsTransform(data.tweenObjects);
        SetAnimationAudioClips(data.actionClips);
        SetTweenAudioClips(data.tweenClips);
        StartElementsAnimation();
    }

    public void SetAnimator(IReadOnlyList<Animator?> animators)
    {
        for (var i = 0; i < 4; i++)
        {
            // The handler comes off the old animator before the slot is overwritten, or a replaced
            // animator could still restart this corner's cycle.
            if (ElementAnimators[i] is { } old) old.EventFired -= Handler(i);
            ElementAnimators[i] = i < animators.Count ? animators[i] : null;
            if (ElementAnimators[i] is { } animator) animator.EventFired += Handler(i);
        }
    }

    public void SetAnimationNumber(IReadOnlyList<MapElementAnimatorAnimationsNumber?> numbers)
    {
        for (var i = 0; i < 4; i++) AnimationNumbers[i] = i < numbers.Count ? numbers[i] : null;
    }

    public void SetTweenObjectsTransform(IReadOnlyList<RectTransform?> transforms)
    {
        for (var i = 0; i < 4; i++)
        {
            TweenObjects[i] = i < transforms.Count ? transforms[i] : null;
            _rest[i] = TweenObjects[i]?.LocalPosition;
        }
    }

    public void SetAnimationAudioClips(IReadOnlyList<AudioClip?> clips)
    {
        for (var i = 0; i < 4; i++) AnimationClickClips[i] = i < clips.Count ? clips[i] : null;
    }

    public void SetTweenAudioClips(IReadOnlyList<AudioClip?> clips)
    {
        for (var i = 0; i < 4; i++) TweenClickClips[i] = i < clips.Count ? clips[i] : null;
    }

    public void StartElementsAnimation()
    {
        foreach (var section in new[] { MapElementSection.UP_RIGHT, MapElementSection.Up_LEFT, MapElementSection.DOWN_RIGHT, MapElementSection.DOWN_LEFT })
            if (ElementAnimators[(int)section] != null) StartElementAnimation(section);
    }

    public void StartElementAnimation(MapElementSection section)
    {
        var i = (int)section;
        ResetParameters(i);
        Enumerators[i] = StartSteps(IdleCycle(i));
    }

    /// <summary>The end of an action animation: the corner idles again.</summary>
    public void OnFinishedActionAnimation(MapElementSection section) => StartElementAnimation(section);

    /// <summary>
    /// Alternates lively and calm animations: wait, set a lively number, wait again, clear it and
    /// set a calm one. With 3 lively animations the draw is Next(1, 4), so 1, 2 or 3.
    /// </summary>
    private IEnumerator IdleCycle(int i)
    {
        while (true)
        {
            yield return Wait.Seconds(random.Next(MinIdleSeconds, MaxIdleSeconds + 1));
            var numbers = AnimationNumbers[i];
            // Having no lively animations ends the cycle for good, while having no calm ones only
            // leaves the parameters at 0 until the next round.
            if (numbers == null || numbers.HighActivity_IdleAnimationNumber <= 0) yield break;
            ResetParameters(i);
            ElementAnimators[i]?.SetInteger(HighActivity, random.Next(1, numbers.HighActivity_IdleAnimationNumber + 1));
            yield return Wait.Seconds(random.Next(MinIdleSeconds, MaxIdleSeconds + 1));
            ResetParameters(i);
            if (numbers.LowActivity_IdleAnimationNumber > 0)
                ElementAnimators[i]?.SetInteger(LowActivity, random.Next(1, numbers.LowActivity_IdleAnimationNumber + 1));
        }
    }

    public void Action(MapElementSection section)
    {
        var i = (int)section;
        var animator = ElementAnimators[i];
        // A nonzero value means the last action has not reported its end, so the touch is dropped,
        // sound included.
        if (animator == null || animator.GetInteger(ActionParameter) != 0) return;
        // The cycle must stop first, or its next step would reset the action parameter to 0 in the
        // middle of the animation.
        StopSteps(Enumerators[i]);
        Enumerators[i] = null;
        ResetParameters(i);
        // Math.Max keeps the range valid when the count is missing or 0: Next(1, 2) gives 1. A
        // count of 4 gives 1 to 4.
        animator.SetInteger(ActionParameter, random.Next(1, Math.Max(1, AnimationNumbers[i]?.ActionAnimationNumber ?? 1) + 1));
        sounds?.PlayClip(AnimationClickClips[i]);
    }

    public void TweenAction(MapElementSection section)
    {
        var i = (int)section;
        sounds?.PlayClip(TweenClickClips[i]);
        var target = TweenObjects[i];
        if (target == null) return;
        var id = TweenIds[i];
        Host.Tweens.Kill(id);
        // A killed move can leave the transform partway, so it is put back to the stored rest
        // position; the current position is stored only if there was none.
        var rest = _rest[i] ??= target.LocalPosition;
        target.LocalPosition = rest;
        var upper = section is MapElementSection.UP_RIGHT or MapElementSection.Up_LEFT;
        var seconds = section == MapElementSection.Up_LEFT ? UpLeftSquashSeconds : SquashSeconds;
        var elastic = section is MapElementSection.Up_LEFT or MapElementSection.DOWN_LEFT;
        // Upper corners move up by 4 and lower ones down by 4: with rest.Y at 100, UP_RIGHT goes
        // to 104 and back, DOWN_LEFT to 96 and back. Both left corners return with an elastic
        // ease.
        target.DoLocalMoveY(rest.Y + (upper ? SquashLift : -SquashLift), seconds).SetId(id).SetLink(Node).OnComplete(() =>
        {
            var back = target.DoLocalMoveY(rest.Y, seconds).SetId(id).SetLink(Node);
            if (elastic) back.SetEase(Ease.OutElastic);
        });
        target.DoScaleX(1.1f, SquashScaleSeconds).SetId(id).SetLink(Node);
        target.DoScaleY(0.9f, SquashScaleSeconds).SetId(id).SetLink(Node)
            .OnComplete(() => target.DoScale(Vector3.One, SquashBackSeconds).SetLink(Node));
    }

    // The match's decoration taps during the tutorial: its sections have the same values as this board's.
    void IMapElementsAnimationController.Action(MapElementsAnimationController.MapElementSection section) => Action((MapElementSection)(int)section);

    void IMapElementsAnimationController.TweenAction(MapElementsAnimationController.MapElementSection section) => TweenAction((MapElementSection)(int)section);

    void IMapElementsAnimationController.StartElementAnimation(MapElementsAnimationController.MapElementSection section) =>
        StartElementAnimation((MapElementSection)(int)section);

    private readonly Dictionary<int, Action<string>> _handlers = new();

    /// <summary>
    /// Each corner's delegate is built once and cached, because -= removes a handler only when
    /// given an equal delegate; a closure made anew on each call would stay subscribed.
    /// </summary>
    private Action<string> Handler(int i)
    {
        if (_handlers.TryGetValue(i, out var h)) return h;
        return _handlers[i] = name =>
        {
            if (name == FinishedActionEvent) OnFinishedActionAnimation((MapElementSection)i);
        };
    }

    private void ResetParameters(int i)
    {
        var animator = ElementAnimators[i];
        if (animator == null) return;
        animator.SetInteger(LowActivity, 0);
        animator.SetInteger(HighActivity, 0);
        animator.SetInteger(ActionParameter, 0);
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < 4; i++)
            if (ElementAnimators[i] is { } animator) animator.EventFired -= Handler(i);
    }
}
