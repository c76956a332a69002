using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// The winner's chest on the results screen, played by an engine animator on its node: the fall into place and,
/// once the bool "OpenChest" is set, the lid lifting off with a glow behind. The results screen reads the fall's
/// length from the animator to time its OK button.
/// </summary>
public sealed class FinishGameChest : Component
{
    public const string OpenChestParameter = "OpenChest";

    public const string IdleState = "Idle";
    public const string FallState = "Fall";
    public const string OpenState = "Open";
    public const string FallClip = "ChestFall";
    public const string OpenClip = "ChestOpen";

    /// <summary>Height above its resting place that the chest falls from.</summary>
    public const float FallHeight = 560f;

    public RectTransform? body;
    public RectTransform? lid;
    public Node? glow;

    /// <summary>Seconds of the fall clip.</summary>
    public float fallClipLength = 1f;

    /// <summary>Seconds of the opening; the gifts are revealed towards its end.</summary>
    public float openClipLength = 1.6f;

    private Animator? _animator;

    /// <summary>The chest's animator, made with its controller on first use.</summary>
    public Animator Animator => _animator ??= Node.GetComponent<Animator>() ?? Node.AddComponent(new Animator { Controller = BuildController() });

    /// <summary>Seconds of the fall, as the animator's clip has it.</summary>
    public float FallClipLength => Animator.GetClipLength(FallClip);

    public bool IsOpen => Animator.GetBool(OpenChestParameter);

    protected override void Awake() => _ = Animator;

    /// <summary>Drops the chest from above onto its resting place, bouncing; it starts at the top at once.</summary>
    public void Fall() => Animator.Play(FallState);

    /// <summary>The animator's bool parameters; "OpenChest" opens the chest.</summary>
    public void SetBool(string name, bool value) => Animator.SetBool(name, value);

    private AnimatorController BuildController()
    {
        var controller = new AnimatorController().AddParameter(OpenChestParameter, AnimatorParameterType.Bool);
        controller.AddState(IdleState, new AnimationClip(IdleState, 0));
        controller.AddState(FallState, new AnimationClip(FallClip, fallClipLength)
            .Tween("", ClipProperty.OffsetY, FallHeight, 0, 0, fallClipLength, Ease.OutBounce));
        controller.AddState(OpenState, OpenClipOf(openClipLength));
        controller.AddTransition(FallState, IdleState).AfterExitTime(1f);
        controller.AddTransition(IdleState, OpenState).When(OpenChestParameter);
        controller.AddTransition(FallState, OpenState).When(OpenChestParameter);
        return controller;
    }

    /// <summary>A squash of the body, then the lid lifting and turning off while the glow grows behind.</summary>
    private AnimationClip OpenClipOf(float length)
    {
        var third = length / 3f;
        var clip = new AnimationClip(OpenClip, length);
        if (PathOf(body) is { } b)
        {
            clip.Tween(b, ClipProperty.ScaleX, 1, 1.12f, 0, third * 0.5f, Ease.OutQuad).Tween(b, ClipProperty.ScaleX, 1.12f, 1, third * 0.5f, third * 0.5f, Ease.OutBack)
                .Tween(b, ClipProperty.ScaleY, 1, 0.88f, 0, third * 0.5f, Ease.OutQuad).Tween(b, ClipProperty.ScaleY, 0.88f, 1, third * 0.5f, third * 0.5f, Ease.OutBack);
        }
        if (PathOf(lid) is { } l)
        {
            clip.Tween(l, ClipProperty.OffsetX, 0, -34, third * 0.5f, third, Ease.OutCubic)
                .Tween(l, ClipProperty.OffsetY, 0, 62, third * 0.5f, third, Ease.OutCubic)
                .Tween(l, ClipProperty.Rotation, 0, 18, third * 0.5f, third, Ease.OutQuad);
        }
        if (PathOf(glow?.Transform) is { } g)
            clip.Show(g, 0, true).Tween(g, ClipProperty.Scale, 0, 1, third * 0.5f, third * 2, Ease.OutBack);
        return clip;
    }

    /// <summary>The path of a node below the chest, as the animator's clips name it; null when it is not below.</summary>
    private string? PathOf(RectTransform? target)
    {
        if (target == null) return null;
        var names = new List<string>();
        for (var n = target.Node; n != null; n = n.Parent)
        {
            if (n == Node) return string.Join('/', Enumerable.Reverse(names));
            names.Add(n.Name);
        }
        Log.Warning($"{this}: {target.Node} is not below the chest; the opening leaves it still");
        return null;
    }
}
