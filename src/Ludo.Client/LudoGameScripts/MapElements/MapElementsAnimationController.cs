using System.Collections;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Audio;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.MapElements;

/// <summary>
/// The board's four corner decorations: each animated one idles on its own, switching between a busy and a calm idle
/// animation every 10 to 19 seconds, and plays one of its actions with a sound when tapped; a simple one squashes and
/// bounces with a click. Every animator parameter is set as a one-frame pulse. A squash always returns to the rest
/// place its target had when the decorations were made, so taps in mid-bounce never make it drift.
/// </summary>
public sealed class MapElementsAnimationController : Component, IMapElementsAnimationController
{
    public enum MapElementSection
    {
        UP_RIGHT = 0,
        Up_LEFT = 1,
        DOWN_RIGHT = 2,
        DOWN_LEFT = 3,
    }

    public const string HighActivity = "High Activity";
    public const string LowActivity = "Low Activity";
    public const string ActionParameter = "Action";
    public const int IdleMinSeconds = 10;
    public const int IdleMaxSeconds = 19;
    public const float SquashLift = 4f;
    public const float SquashSeconds = 0.08f;
    public const float SquashSecondsUpLeft = 0.11f;
    public const float SquashScaleSeconds = 0.1f;
    public const float SquashScaleBackSeconds = 0.053f;

    private const int Corners = 4;

    public Animator? Up_Right_ElementAnimator;
    public Animator? Up_Left_ElementAnimator;
    public Animator? Down_Right_ElementAnimator;
    public Animator? Down_Left_ElementAnimator;
    public MapElementAnimatorAnimationsNumber?[] animationNumbers = new MapElementAnimatorAnimationsNumber?[Corners];
    public StepSequence? Up_Right_Enumerator;
    public StepSequence? Up_Left_Enumerator;
    public StepSequence? Down_Right_Enumerator;
    public StepSequence? Down_Left_Enumerator;
    public RectTransform?[] tweenObjects = new RectTransform?[Corners];
    public AudioClip?[] tweenClickSounds = new AudioClip?[Corners];
    public AudioClip?[] actionSounds = new AudioClip?[Corners];
    public bool Up_Right_PlaySfxEnumerator;
    public bool Up_Left_PlaySfxEnumerator;
    public bool Down_Right_PlaySfxEnumerator;
    public bool Down_Left_PlaySfxEnumerator;
    public Node? mapElementsParent;

    /// <summary>Draws the idle waits and the animation numbers; seeded by tests.</summary>
    public Random random = new();

    /// <summary>Where sounds play; the match's audio manager when not set.</summary>
    public LudoAudioManager? ludoAudioManager;

    private readonly Vector3?[] _rest = new Vector3?[Corners];

    /// <summary>The created decorations object, or null before one.</summary>
    public Node? MapElements { get; private set; }

    /// <summary>Sounds started, for a watcher: action sounds and squash clicks.</summary>
    public int ActionSoundsPlayed { get; private set; }
    public int ClickSoundsPlayed { get; private set; }

    private LudoAudioManager? Audio => ludoAudioManager ?? AudioManager.Instance?.ludoAudioManager;

    public static string TweenId(MapElementSection section) => section switch
    {
        MapElementSection.UP_RIGHT => "Up_Right",
        MapElementSection.Up_LEFT => "Up_Left",
        MapElementSection.DOWN_RIGHT => "Down_Right",
        _ => "Down_Left",
    };

    /// <summary>Creates the decorations under <see cref="mapElementsParent"/> and, with the flag, takes over their corners and starts them idling.</summary>
    public Node? InstantiateMapElements(Prefab? mapElements, bool wantToSetAnimationForElements)
    {
        if (mapElements == null) return null;
        var parent = mapElementsParent ?? Node;
        var made = mapElements.Instantiate(parent);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.Rotation = 0;
        MapElements = made;
        var data = made.GetComponent<MapElementAnimationsData>();
        if (!wantToSetAnimationForElements || data == null) return made;
        SetAnimator(data.Up_Right_ElementAnimator, data.Up_Left_ElementAnimator, data.Down_Right_ElementAnimator, data.Down_Left_ElementAnimator);
        SetAnimationNumber(data.Up_Right_AnimationNumber, data.Up_Left_AnimationNumber, data.Down_Right_AnimationNumber, data.Down_Left_AnimationNumber);
        SetTweenObjectsTransform(data.TweenObject_Up_Right, data.TweenObject_Up_Left, data.TweenObject_Down_Right, data.TweenObject_Down_Left);
        SetAnimationAudioClips(data.AudioClipt_AnimationClick_Up_Right, data.AudioClipt_AnimationClick_Up_Left, data.AudioClipt_AnimationClick_Down_Right, data.AudioClipt_AnimationClick_Down_Left);
        SetTweenAudioClips(data.AudioClipt_TweenClick_Up_Right, data.AudioClipt_TweenClick_Up_Left, data.AudioClipt_TweenClick_Down_Right, data.AudioClipt_TweenClick_Down_Left);
        StartElementsAnimation();
        return made;
    }

    public void SetAnimator(Animator? upRight, Animator? upLeft, Animator? downRight, Animator? downLeft)
    {
        Up_Right_ElementAnimator = upRight;
        Up_Left_ElementAnimator = upLeft;
        Down_Right_ElementAnimator = downRight;
        Down_Left_ElementAnimator = downLeft;
    }

    public void SetAnimationNumber(params MapElementAnimatorAnimationsNumber?[] numbers) => Store(animationNumbers, numbers);

    /// <summary>The squash targets, in section order; each one's place now is its rest place from here on.</summary>
    public void SetTweenObjectsTransform(params RectTransform?[] targets)
    {
        Store(tweenObjects, targets);
        for (var i = 0; i < Corners; i++) _rest[i] = tweenObjects[i]?.LocalPosition;
    }

    public void SetAnimationAudioClips(params AudioClip?[] clips) => Store(actionSounds, clips);

    public void SetTweenAudioClips(params AudioClip?[] clips) => Store(tweenClickSounds, clips);

    public void StartElementsAnimation()
    {
        for (var i = 0; i < Corners; i++)
            if (AnimatorOf((MapElementSection)i) != null) StartElementAnimation((MapElementSection)i);
    }

    /// <summary>A parameter reset, and the idle cycle (re)started from its first wait.</summary>
    public void StartElementAnimation(MapElementSection section)
    {
        var animator = AnimatorOf(section);
        if (animator == null) return;
        ResetParameters(animator);
        StopSteps(IdleOf(section));
        SetIdle(section, StartSteps(Idle(section, animator)));
    }

    public Animator? AnimatorOf(MapElementSection section) => section switch
    {
        MapElementSection.UP_RIGHT => Up_Right_ElementAnimator,
        MapElementSection.Up_LEFT => Up_Left_ElementAnimator,
        MapElementSection.DOWN_RIGHT => Down_Right_ElementAnimator,
        _ => Down_Left_ElementAnimator,
    };

    public bool IsIdling(MapElementSection section) => IdleOf(section) is { IsRunning: true };

    /// <summary>A tap on an animated decoration: one action at a time, and its sound once while it plays.</summary>
    public void Action(MapElementSection section)
    {
        var animator = AnimatorOf(section);
        if (animator == null || animator.GetInteger(ActionParameter) != 0) return;
        StopSteps(IdleOf(section));
        SetIdle(section, null);
        ResetParameters(animator);
        var count = animationNumbers[(int)section]?.ActionAnimationNumber ?? 1;
        animator.SetInteger(ActionParameter, random.Next(1, Math.Max(1, count) + 1));
        if (GuardOf(section)) return;
        SetGuard(section, true);
        StartSteps(ActionSound(actionSounds[(int)section]));
    }

    /// <summary>A tap on a squash decoration: the click, then a bounce and a squash that end at the target's rest place.</summary>
    public void TweenAction(MapElementSection section)
    {
        var click = tweenClickSounds[(int)section];
        if (click != null)
        {
            ClickSoundsPlayed++;
            Audio?.PlaySfxClip(click);
        }
        var target = tweenObjects[(int)section];
        if (target == null) return;
        var id = TweenId(section);
        Host.Tweens.Kill(id);
        var rest = _rest[(int)section] ??= target.LocalPosition;
        var upper = section is MapElementSection.UP_RIGHT or MapElementSection.Up_LEFT;
        var seconds = section == MapElementSection.Up_LEFT ? SquashSecondsUpLeft : SquashSeconds;
        var elastic = section is MapElementSection.Up_LEFT or MapElementSection.DOWN_LEFT;
        target.DoLocalMoveY(rest.Y + (upper ? SquashLift : -SquashLift), seconds).SetId(id).SetLink(target.Node).OnComplete(() =>
        {
            var back = target.DoLocalMoveY(rest.Y, seconds).SetId(id).SetLink(target.Node);
            if (elastic) back.SetEase(Ease.OutElastic);
        });
        target.DoScaleX(1.1f, SquashScaleSeconds).SetId(id).SetLink(target.Node);
        target.DoScaleY(0.9f, SquashScaleSeconds).SetId(id).SetLink(target.Node)
            .OnComplete(() => target.DoScale(Vector3.One, SquashScaleBackSeconds).SetLink(target.Node));
        // The other axes go back to rest at once, so a bounce interrupted sideways or in depth cannot stay there.
        target.LocalPosition = new Vector3(rest.X, target.LocalPosition.Y, rest.Z);
    }

    /// <summary>The rest place a squash target returns to.</summary>
    public Vector3? RestOf(MapElementSection section) => _rest[(int)section];

    public void ResetPlaySfxEnumerator()
    {
        Up_Right_PlaySfxEnumerator = false;
        Up_Left_PlaySfxEnumerator = false;
        Down_Right_PlaySfxEnumerator = false;
        Down_Left_PlaySfxEnumerator = false;
    }

    private IEnumerator Idle(MapElementSection section, Animator animator)
    {
        while (true)
        {
            yield return Wait.Seconds(random.Next(IdleMinSeconds, IdleMaxSeconds + 1));
            var numbers = animationNumbers[(int)section];
            var busy = numbers?.HighActivity_IdleAnimationNumber ?? 0;
            if (busy <= 0) break;
            ResetParameters(animator);
            animator.SetInteger(HighActivity, random.Next(1, busy + 1));

            yield return Wait.Seconds(random.Next(IdleMinSeconds, IdleMaxSeconds + 1));
            var calm = numbers?.LowActivity_IdleAnimationNumber ?? 0;
            ResetParameters(animator);
            animator.SetInteger(LowActivity, calm <= 0 ? 1 : random.Next(1, calm + 1));
        }
        SetIdle(section, null);
    }

    private IEnumerator ActionSound(AudioClip? clip)
    {
        if (clip != null)
        {
            ActionSoundsPlayed++;
            Audio?.PlaySfxClip(clip);
            yield return Wait.Seconds(clip.Length);
        }
        ResetPlaySfxEnumerator();
    }

    /// <summary>At the end of this frame, after the animators have read them, the three parameters go back to 0.</summary>
    private void ResetParameters(Animator animator) => StartSteps(ResetAtEndOfFrame(animator));

    private static IEnumerator ResetAtEndOfFrame(Animator animator)
    {
        yield return Wait.EndOfFrame();
        if (animator.IsDestroyed) yield break;
        animator.SetInteger(LowActivity, 0);
        animator.SetInteger(HighActivity, 0);
        animator.SetInteger(ActionParameter, 0);
    }

    private StepSequence? IdleOf(MapElementSection section) => section switch
    {
        MapElementSection.UP_RIGHT => Up_Right_Enumerator,
        MapElementSection.Up_LEFT => Up_Left_Enumerator,
        MapElementSection.DOWN_RIGHT => Down_Right_Enumerator,
        _ => Down_Left_Enumerator,
    };

    private void SetIdle(MapElementSection section, StepSequence? idle)
    {
        switch (section)
        {
            case MapElementSection.UP_RIGHT: Up_Right_Enumerator = idle; break;
            case MapElementSection.Up_LEFT: Up_Left_Enumerator = idle; break;
            case MapElementSection.DOWN_RIGHT: Down_Right_Enumerator = idle; break;
            default: Down_Left_Enumerator = idle; break;
        }
    }

    private bool GuardOf(MapElementSection section) => section switch
    {
        MapElementSection.UP_RIGHT => Up_Right_PlaySfxEnumerator,
        MapElementSection.Up_LEFT => Up_Left_PlaySfxEnumerator,
        MapElementSection.DOWN_RIGHT => Down_Right_PlaySfxEnumerator,
        _ => Down_Left_PlaySfxEnumerator,
    };

    private void SetGuard(MapElementSection section, bool on)
    {
        switch (section)
        {
            case MapElementSection.UP_RIGHT: Up_Right_PlaySfxEnumerator = on; break;
            case MapElementSection.Up_LEFT: Up_Left_PlaySfxEnumerator = on; break;
            case MapElementSection.DOWN_RIGHT: Down_Right_PlaySfxEnumerator = on; break;
            default: Down_Left_PlaySfxEnumerator = on; break;
        }
    }

    private static void Store<T>(T[] into, T[] values)
    {
        for (var i = 0; i < into.Length; i++) into[i] = i < values.Length ? values[i] : default!;
    }
}
