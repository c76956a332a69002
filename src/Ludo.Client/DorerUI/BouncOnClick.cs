/*
 * Answers each click of a button with two chained scale tweens on a target that is assigned
 * separately from the button.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.DorerUI;

/// <summary>Gives one button a pressed feel: each click dips <see cref="objTransform"/> to 0.9 and brings it back.</summary>
public sealed class BouncOnClick : Component
{
    public const float PressedScale = 0.9f;
    /// <summary>
    /// Seconds for one direction; a whole bounce takes 0.1 + 0.1 = 0.2.
    /// </summary>
    public const float HalfPressDuration = 0.1f;

    public RectTransform? objTransform;
    public Button? button;

    protected override void Awake()
    {
        if (button == null)
        {
            Log.Warning($"{Node.Name}: the bounce has no button to listen to");
            return;
        }
        button.OnClick.AddListener(Bounce);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(Bounce);

    private void Bounce()
    {
        // The local keeps both tweens on one target if the field is reassigned midway.
        var target = objTransform;
        if (target == null || target.Node.IsDestroyed) return;
        // A click during a bounce starts again from full size, not from a partly shrunk scale.
        target.LocalScale = Vector3.One;
        TweenHelper.DoScale(target, new Vector3(PressedScale), HalfPressDuration)
            .OnComplete(() => TweenHelper.DoScale(target, Vector3.One, HalfPressDuration));
    }
}
