using System.Numerics;
using System.Runtime.CompilerServices;
using Ludo.Client.Audio;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.DorerUI;

/// <summary>
/// The one way panels open and close: the board grows from nothing with a slight overshoot and the tap sound,
/// and its close action goes onto the back-button stack; a hidden panel shrinks to nothing and is then switched
/// off. Hiding leaves the back stack alone: the panel's own close action pops its entry.
/// </summary>
public static class SetActive_DeactivePanel
{
    public const float DefaultPopUpDuration = 0.4f;
    public const float HideDuration = 0.2f;

    /// <summary>The back ease's overshoot of every pop-up: a gentler swing than the ease's default.</summary>
    public const float PopUpOvershoot = 1f;

    /// <summary>
    /// Hides still running, by the object they switch off. Opening the object again stops its hide, which would
    /// otherwise switch the freshly opened panel off when it completes.
    /// </summary>
    private static readonly ConditionalWeakTable<Node, PendingHide> s_hiding = new();

    /// <summary>The standard pop-up: <paramref name="gameObject"/> is shown at once and <paramref name="boardTransform"/> grows to <paramref name="scaleSize"/>.</summary>
    public static void PopUpActiveBoardPanel(Node gameObject, RectTransform boardTransform, Action? mobileBackBtnAction,
        float duration = DefaultPopUpDuration, bool wantToUseSfx = true, float scaleSize = 1f)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        ArgumentNullException.ThrowIfNull(boardTransform);
        if (wantToUseSfx)
            AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        StopHiding(gameObject);
        boardTransform.LocalScale = Vector3.Zero;
        gameObject.SetActive(true);
        TweenHelper.DoScale(boardTransform, new Vector3(scaleSize), duration).SetEase(Ease.OutBack, PopUpOvershoot);
        if (mobileBackBtnAction != null)
            RegisterBackAction(gameObject, mobileBackBtnAction);
    }

    /// <summary>Grows the object itself from nothing to full size with the default ease; the tween is returned so callers can chain on it.</summary>
    public static Tweener<Vector3> PopUpGameObject(Node gameObject, float popUpSpeed = DefaultPopUpDuration)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        StopHiding(gameObject);
        gameObject.Transform.LocalScale = Vector3.Zero;
        gameObject.SetActive(true);
        return TweenHelper.DoScale(gameObject.Transform, Vector3.One, popUpSpeed);
    }

    /// <summary>The standard pop-up without the tap sound.</summary>
    public static void PopUpGameObject(Node gameObject, RectTransform gameObjectTransform, Action? mobileBackBtnAction) =>
        PopUpActiveBoardPanel(gameObject, gameObjectTransform, mobileBackBtnAction, DefaultPopUpDuration, wantToUseSfx: false);

    /// <summary>Shrinks the object to nothing, then switches it off; it stays on until the shrink completes.</summary>
    public static void HideGameObject(Node gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        HideGameObject(gameObject, gameObject.Transform);
    }

    /// <summary>Shrinks <paramref name="gameObjectTransform"/> to nothing, then switches <paramref name="gameObject"/> off.</summary>
    public static void HideGameObject(Node gameObject, RectTransform gameObjectTransform)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        ArgumentNullException.ThrowIfNull(gameObjectTransform);
        StopHiding(gameObject);
        var pending = new PendingHide(gameObjectTransform, gameObjectTransform.LocalScale);
        pending.Tween = TweenHelper.DoScale(gameObjectTransform, Vector3.Zero, HideDuration).OnComplete(() =>
        {
            s_hiding.Remove(gameObject);
            gameObject.SetActive(false);
            // Switched off, it takes back its own size, so a pop-up that grows only its board shows it whole.
            pending.RestoreScale();
        });
        s_hiding.AddOrUpdate(gameObject, pending);
    }

    private static void StopHiding(Node gameObject)
    {
        if (!s_hiding.TryGetValue(gameObject, out var pending)) return;
        s_hiding.Remove(gameObject);
        if (pending.Tween is not { IsActive: true } tween) return;
        tween.Kill();
        pending.RestoreScale();
    }

    private static void RegisterBackAction(Node gameObject, Action mobileBackBtnAction)
    {
        if (MobileBackExit.Instance is { } back)
            back.Register(mobileBackBtnAction);
        else
            Log.Warning($"pop-up {gameObject.Name}: no back-button stack is loaded, so the back key will not close it");
    }

    private sealed class PendingHide(RectTransform target, Vector3 restScale)
    {
        public Tween? Tween { get; set; }

        public void RestoreScale()
        {
            if (!target.Node.IsDestroyed) target.LocalScale = restScale;
        }
    }
}
