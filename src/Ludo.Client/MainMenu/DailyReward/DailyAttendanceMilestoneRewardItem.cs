/*
 * Draws one milestone and plays its two small animations, the claimed mark's pop and the icon's
 * bounce. An item is reused across redraws: the attendance panel calls ResetItem first, then sets
 * the days, the mark, the icon and perhaps a tooltip. A tap does nothing until SetTooltipAction
 * has armed the button, and ResetItem disarms it again. The icon's world position also serves the
 * panel for the bar's fill and the milestone light.
 */
using System.Globalization;
using System.Numerics;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.DailyReward;

/// <summary>One milestone on the attendance bar: its reward icon (also the tooltip's hit area), the days it needs and its claimed mark.</summary>
public sealed class DailyAttendanceMilestoneRewardItem : Component
{
    public const string DaysFormat = "{0} روز";
    public const float ClaimedPopSeconds = 0.25f;
    public const float BounceScale = 1.08f;
    public const float BounceSeconds = 0.08f;

    public RectTransform? RewardIconTr;
    public Image? RewardIconImg;
    public Node? PassClickObj;
    public Node? DayNumberObj;
    public Label? DayNumberTxt;
    public Button? tooltipBtn;

    /// <summary>
    /// Kept so that a new bounce or a reset can stop the running one; _markTween does the same for
    /// the claimed mark.
    /// </summary>
    private Tween? _iconTween;
    private Tween? _markTween;

    /// <summary>Whether a tap on the icon does anything.</summary>
    public bool HasTooltip => tooltipBtn is { Interactable: true } && tooltipBtn.OnClick.ListenerCount > 0;

    protected override void Awake()
    {
        // Uses a button already on the icon, or adds one that starts non-interactable. With no
        // icon and no wired button there is none, and SetTooltipAction then does nothing.
        if (tooltipBtn == null && RewardIconImg != null)
            tooltipBtn = RewardIconImg.Node.GetComponent<Button>() ?? RewardIconImg.Node.AddComponent(new Button { Interactable = false });
    }

    public void SetDayNumber(int requiredDays)
    {
        if (DayNumberTxt != null) DayNumberTxt.Text = FaConvertor.faConvert(string.Format(CultureInfo.InvariantCulture, DaysFormat, requiredDays));
    }

    public void SetClaimed(bool claimed)
    {
        // The mark and the day number take turns: one is shown exactly when the other is hidden.
        PassClickObj?.SetActive(claimed);
        DayNumberObj?.SetActive(!claimed);
    }

    public void PlayClaimedAnimation()
    {
        if (PassClickObj == null) return;
        // Call this after the redraw, since ResetItem kills the tween and puts the mark back to
        // full size. The mark grows from nothing and overshoots slightly before it settles.
        _markTween?.Kill();
        PassClickObj.SetActive(true);
        PassClickObj.Transform.LocalScale = Vector3.Zero;
        _markTween = PassClickObj.Transform.DoScale(Vector3.One, ClaimedPopSeconds, Ease.OutBack).SetLink(Node);
    }

    public void SetRewardIcon(Sprite? sprite, Vector2 size, Vector2? anchoredPosition = null)
    {
        if (RewardIconImg == null) return;
        RewardIconImg.Sprite = sprite;
        // A null sprite turns the image off instead of leaving an empty box, while size and place
        // are still applied for a picture that arrives later.
        RewardIconImg.Enabled = sprite != null;
        var t = RewardIconImg.Transform;
        t.SizeDelta = size;
        if (anchoredPosition is { } at) t.AnchoredPosition = at;
    }

    public Vector3 GetRewardIconWorldPosition() => RewardIconTr?.Position ?? Transform.Position;

    public RectTransform? GetRewardIconRectTransform() => RewardIconTr;

    /// <summary>Makes the icon a button that runs <paramref name="tooltipAction"/>, bouncing the icon first when asked.</summary>
    public void SetTooltipAction(Action tooltipAction, bool bounceOnClick)
    {
        ArgumentNullException.ThrowIfNull(tooltipAction);
        if (tooltipBtn == null) return;
        // One action at a time: the new one replaces the old.
        tooltipBtn.OnClick.RemoveAllListeners();
        tooltipBtn.Interactable = true;
        // ResetItem turns raycasts off, so they must come back on for the icon to receive taps.
        if (RewardIconImg != null) RewardIconImg.RaycastTarget = true;
        tooltipBtn.OnClick.AddListener(() =>
        {
            if (bounceOnClick) Bounce();
            tooltipAction();
        });
    }

    private void Bounce()
    {
        var icon = RewardIconTr ?? RewardIconImg?.Transform;
        if (icon == null) return;
        _iconTween?.Kill();
        // A bounce cut short by a second tap starts again from normal size. The icon goes to 1.08
        // and back in 0.16 seconds.
        icon.LocalScale = Vector3.One;
        var sequence = Tween.Sequence();
        sequence.Append(icon.DoScale(new Vector3(BounceScale, BounceScale, 1), BounceSeconds, Ease.OutQuad));
        sequence.Append(icon.DoScale(Vector3.One, BounceSeconds, Ease.OutBack));
        sequence.SetLink(Node);
        _iconTween = sequence;
    }

    public void ResetItem()
    {
        Node.SetActive(true);
        if (tooltipBtn != null)
        {
            tooltipBtn.OnClick.RemoveAllListeners();
            tooltipBtn.Interactable = false;
        }
        if (RewardIconImg != null)
        {
            RewardIconImg.RaycastTarget = false;
            RewardIconImg.Sprite = null;
            RewardIconImg.Enabled = false;
        }
        // Both tweens are killed before the scales are restored, otherwise a running one would
        // overwrite the restored value on its next step.
        _iconTween?.Kill();
        _iconTween = null;
        if (RewardIconTr != null) RewardIconTr.LocalScale = Vector3.One;
        _markTween?.Kill();
        _markTween = null;
        if (PassClickObj != null)
        {
            PassClickObj.SetActive(false);
            PassClickObj.Transform.LocalScale = Vector3.One;
        }
        DayNumberObj?.SetActive(true);
    }
}
