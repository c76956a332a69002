using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// The winner's chest on the results screen and its two clips: the fall into place and, once the bool "OpenChest"
/// is set, the lid lifting off with a glow behind. It plays the part of the chest's animator.
/// </summary>
public sealed class FinishGameChest : Component
{
    public const string OpenChestParameter = "OpenChest";

    /// <summary>Height above its resting place that the chest falls from.</summary>
    public const float FallHeight = 560f;

    public RectTransform? body;
    public RectTransform? lid;
    public Node? glow;

    /// <summary>Seconds of the fall; the results screen times its OK button by it.</summary>
    public float fallClipLength = 1f;

    /// <summary>Seconds of the opening; the gifts are revealed towards its end.</summary>
    public float openClipLength = 1.6f;

    private Vector3 _restPosition;
    private Vector3 _lidRest;
    private bool _restKnown;

    public bool IsOpen { get; private set; }

    /// <summary>Drops the chest from above onto its resting place, bouncing, in <see cref="fallClipLength"/> seconds.</summary>
    public void Fall()
    {
        Remember();
        Transform.LocalPosition = _restPosition + new Vector3(0, FallHeight, 0);
        TweenHelper.DoLocalMove(Transform, _restPosition, fallClipLength, Ease.OutBounce);
    }

    /// <summary>The animator's bool parameters; only "OpenChest" means anything here.</summary>
    public void SetBool(string name, bool value)
    {
        if (name != OpenChestParameter || !value || IsOpen) return;
        IsOpen = true;
        Remember();
        var third = openClipLength / 3f;
        if (body != null)
        {
            TweenHelper.DoScale(body, new Vector3(1.12f, 0.88f, 1f), third * 0.5f)
                .OnComplete(() => TweenHelper.DoScale(body, Vector3.One, third * 0.5f).SetEase(Ease.OutBack));
        }
        if (lid != null)
        {
            var target = lid;
            TweenHelper.DoLocalMove(target, _lidRest + new Vector3(-34, 62, 0), third).SetEase(Ease.OutCubic).SetDelay(third * 0.5f);
            TweenHelper.DoLocalRotate(target, new Vector3(0, 0, 18), third, RotateMode.Fast).SetDelay(third * 0.5f);
        }
        if (glow != null)
        {
            glow.Transform.LocalScale = Vector3.Zero;
            glow.SetActive(true);
            TweenHelper.DoScale(glow.Transform, Vector3.One, third * 2).SetEase(Ease.OutBack).SetDelay(third * 0.5f);
        }
    }

    private void Remember()
    {
        if (_restKnown) return;
        _restKnown = true;
        _restPosition = Transform.LocalPosition;
        _lidRest = lid?.LocalPosition ?? Vector3.Zero;
    }
}
