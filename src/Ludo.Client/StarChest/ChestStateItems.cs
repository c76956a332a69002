using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Ludo.Client.Audio;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Rendering;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.StarChest;

/// <summary>
/// One chest of the Star Chest row: its picture in parts (body, doors, handles), the tick of an opened chest, the name
/// plate, the progress bar and the claim button, and its animator ("OpenChest" plays the opening, "ShowIdel" 1 rests
/// closed and 2 rests open). The board and the end-of-event panel drive it.
/// </summary>
public sealed class ChestStateItems : Component
{
    public const string OpenChestParameter = "OpenChest";
    public const string ShowIdelParameter = "ShowIdel";
    public const int ClosedIdle = 1;
    public const int OpenIdle = 2;

    /// <summary>The opening sound comes when the lid is off.</summary>
    public const float OpenSoundDelay = 0.3f;

    /// <summary>The tint of an opened chest's body, doors and handles.</summary>
    public static readonly Color CompletedTint = new(0.5176471f, 0.5176471f, 0.5176471f, 1f);

    public Button? chestInfoBtn;
    public Animator? animator;
    public Image? chestBodyImg;
    public Image? chestClosedoorImg;
    public Image? chestOpendoorImg;
    public Image? chestHandle0Img;
    public Image? chestHandle1Img;
    public Image? chestHandle2Img;
    public Image? passStepImg;
    public Node? chestNameObj;
    public Node? barCounterObj;
    public Image? barCounterImg;
    public Label? barCounterTxt;
    public Node? claimBtnObj;
    public Button? claimBtn;

    /// <summary>The id of every tween of this chest (its bar, claim button, tick, plate and tint).</summary>
    public string TweenId => "StarChestChest_" + RuntimeHelpers.GetHashCode(this).ToString(CultureInfo.InvariantCulture);

    /// <summary>The body, the doors and the handles that are present: what the completed look tints.</summary>
    public IEnumerable<Image> TintedImages()
    {
        foreach (var image in new[] { chestBodyImg, chestClosedoorImg, chestOpendoorImg, chestHandle0Img, chestHandle1Img, chestHandle2Img })
            if (image != null) yield return image;
    }

    /// <summary>The chest's centre in world units.</summary>
    public Vector2 WorldPosition => Node.Transform.TransformPoint(Vector2.Zero);

    public void KillTweens() => Tween.Kill(TweenId);

    /// <summary>Plays the opening; the sound follows once the lid is off.</summary>
    public void OpenChestAnimation()
    {
        animator?.SetBool(OpenChestParameter, true);
        StartSteps(OpenSound());
    }

    private static IEnumerator OpenSound()
    {
        yield return Wait.Seconds(OpenSoundDelay);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.OpenChest, false);
    }

    public void CloseIdelChestAnimation() => StartSteps(Idle(ClosedIdle));

    public void OpenIdelChestAnimation() => StartSteps(Idle(OpenIdle));

    private IEnumerator Idle(int state)
    {
        yield return Wait.Frames(1);
        if (animator == null) yield break;
        if (state == ClosedIdle) animator.SetBool(OpenChestParameter, false);
        animator.SetInteger(ShowIdelParameter, state);
    }

    /// <summary>Bar, claim button and tick hidden at scale 1, name plate shown.</summary>
    public void ShowOnlyNamePlate()
    {
        barCounterObj?.SetActive(false);
        claimBtnObj?.SetActive(false);
        passStepImg?.Node.SetActive(false);
        if (chestNameObj != null)
        {
            chestNameObj.Transform.LocalScale = Vector3.One;
            chestNameObj.SetActive(true);
        }
    }

    /// <summary>The opened look at once: plate, bar and button hidden, tick shown, grey tint, info button off.</summary>
    public void SetCompletedLook()
    {
        chestNameObj?.SetActive(false);
        barCounterObj?.SetActive(false);
        claimBtnObj?.SetActive(false);
        if (passStepImg != null)
        {
            passStepImg.Transform.LocalScale = Vector3.One;
            passStepImg.Node.SetActive(true);
        }
        foreach (var image in TintedImages()) image.Color = CompletedTint;
        if (chestInfoBtn != null) chestInfoBtn.Interactable = false;
    }

    /// <summary>The tint tween towards the opened look's grey.</summary>
    public void TintToCompleted(float duration, float delay)
    {
        foreach (var image in TintedImages()) image.DoColor(CompletedTint, duration).SetDelay(delay).SetId(TweenId).SetLink(Node);
    }

    /// <summary>The tick popping in from nothing; returns the tween so a sequence can wait for it.</summary>
    public Tween? PopTick(float duration)
    {
        if (passStepImg == null) return null;
        passStepImg.Transform.LocalScale = Vector3.Zero;
        passStepImg.Node.SetActive(true);
        return passStepImg.Transform.DoScale(Vector3.One, duration).SetEase(Ease.OutBack).SetId(TweenId).SetLink(Node);
    }

    /// <summary>Back to a plain closed chest: tweens killed, everything at scale 1 and white, plate, bar, button and tick hidden.</summary>
    public void ResetView(bool buttonsOn)
    {
        KillTweens();
        foreach (var node in new[] { claimBtnObj, barCounterObj, passStepImg?.Node, chestNameObj })
        {
            if (node == null) continue;
            node.Transform.LocalScale = Vector3.One;
            node.SetActive(false);
        }
        foreach (var image in TintedImages()) image.Color = Color.White;
        if (chestInfoBtn != null) chestInfoBtn.Interactable = buttonsOn;
        if (claimBtn != null) claimBtn.Interactable = buttonsOn;
    }
}
