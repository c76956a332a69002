/*
 * Shows a reward tooltip made of a text and, when an action is given, a button. The wired layout
 * of the popup and its text is captured once, because the referral dice variant overwrites it and
 * the next ordinary showing must put it back. Each showing restores or replaces the layout, places
 * the popup through RewardTooltipManager, fills the text and background, sets up the button and
 * then scales the popup up from zero. Hiding only switches objects off; leftover layout and
 * listeners are dealt with by the next showing that needs them changed.
 */
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.RewardTooltip;

/// <summary>The tooltip's text view, with an optional action button (a preview, say) that closes the tooltip before it acts.</summary>
public sealed class DescriptionRewardTooltipManager : Component
{
    public const float PopSeconds = 0.3f;
    public static readonly Vector2 ButtonPosition = new(-25.7f, 2.5f);
    public static readonly Vector2 ButtonSize = new(73.2f, 31.79f);
    public static readonly Vector2 ReferralDicePopupSize = new(164.2f, 200.81f);
    public static readonly Vector2 ReferralDiceTextPosition = new(16.75f, 0.7f);
    public static readonly Vector2 ReferralDiceTextSize = new(157.71f, 58.6f);

    /// <summary>
    /// The object is what gets switched on and off, while the transform below is what gets placed,
    /// sized and scaled.
    /// </summary>
    public Node? DescriptionRewardInfoPopUpObj;
    public RectTransform? DescriptionRewardInfoPopUpTransform;
    public Label? rewardDescriptionTxt;
    public Image? backgroundImg;
    public Sprite? leftBackground;
    public Sprite? rightBackground;
    public Sprite? midBackground;
    public Node? previewActionButtonObject;
    public Label? previewActionButtonTitle;
    public Button? previewActionButton;

    /// <summary>
    /// Null until captured, and not captured again afterwards, so these keep the wired values
    /// whatever a later showing does.
    /// </summary>
    private Layout? _popupLayout;
    private Layout? _textLayout;

    /// <summary>
    /// A snapshot of the transform values that the referral dice variant changes.
    /// </summary>
    private readonly record struct Layout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size, float Rotation)
    {
        public static Layout Of(RectTransform t) => new(t.AnchorMin, t.AnchorMax, t.Pivot, t.AnchoredPosition, t.SizeDelta, t.Rotation);

        /// <summary>
        /// The popup is restored without its position, since Place sets that for each showing; the
        /// text has no such step and needs its position put back.
        /// </summary>
        public void Apply(RectTransform t, bool withPosition)
        {
            t.AnchorMin = AnchorMin;
            t.AnchorMax = AnchorMax;
            t.Pivot = Pivot;
            if (withPosition) t.AnchoredPosition = Position;
            t.SizeDelta = Size;
            t.Rotation = Rotation;
        }
    }

    protected override void Awake()
    {
        CacheDefaults();
        ConfigureButton();
        previewActionButtonObject?.SetActive(false);
    }

    /// <summary>
    /// Each part is captured separately while its snapshot is still null, so a transform wired
    /// after Awake is picked up at the next showing.
    /// </summary>
    private void CacheDefaults()
    {
        if (_popupLayout == null && DescriptionRewardInfoPopUpTransform != null) _popupLayout = Layout.Of(DescriptionRewardInfoPopUpTransform);
        if (_textLayout == null && rewardDescriptionTxt != null) _textLayout = Layout.Of(rewardDescriptionTxt.Transform);
    }

    /// <summary>
    /// Gives the button object its fixed place and finds its Button, adding one if there is none.
    /// Returns false when there is no object to carry a button.
    /// </summary>
    private bool ConfigureButton()
    {
        if (previewActionButtonObject == null) return false;
        var t = previewActionButtonObject.Transform;
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, 0.5f);
        t.AnchoredPosition = ButtonPosition;
        t.SizeDelta = ButtonSize;
        t.Rotation = -90;
        previewActionButton ??= previewActionButtonObject.GetComponent<Button>() ?? previewActionButtonObject.AddComponent<Button>();
        return true;
    }

    public void ShowRewardInfo(string rewardDescription, Vector2 pos, bool isLocalPos, RewardTooltipManager.TooltipDircetion direction,
        Action? previewAction, string previewActionTitle, bool useReferralDiceLayout)
    {
        // Must come before the referral branch below; otherwise the first snapshot could hold the
        // referral values and ordinary tooltips would be restored to them.
        CacheDefaults();
        var popup = DescriptionRewardInfoPopUpTransform;
        // Undoes an earlier referral showing. Pivot, anchors and size go back before the popup is
        // placed, because its position is measured from them.
        if (!useReferralDiceLayout)
        {
            if (popup != null) _popupLayout?.Apply(popup, withPosition: false);
            if (rewardDescriptionTxt != null) _textLayout?.Apply(rewardDescriptionTxt.Transform, withPosition: true);
        }
        if (popup != null)
        {
            RewardTooltipManager.Place(popup, pos, isLocalPos);
            // Starts from nothing so that the tween at the end has something to grow; after an
            // earlier showing the scale would still be one.
            popup.LocalScale = Vector3.Zero;
        }
        // When no background is found for the direction, the present one stays.
        if (backgroundImg != null) backgroundImg.Sprite = RewardTooltipManager.Pick(direction, leftBackground, rightBackground, midBackground) ?? backgroundImg.Sprite;
        if (rewardDescriptionTxt != null) rewardDescriptionTxt.Text = rewardDescription ?? "";
        DescriptionRewardInfoPopUpObj?.SetActive(true);

        // Without an action the button left by an earlier showing must go. With one, the button is
        // set up late if Awake had no object for it; if there is still none, the tooltip appears
        // with text only.
        if (previewAction == null) previewActionButtonObject?.SetActive(false);
        else if ((previewActionButton != null || ConfigureButton()) && previewActionButton != null)
        {
            if (previewActionButtonTitle != null) previewActionButtonTitle.Text = previewActionTitle ?? "";
            previewActionButtonObject?.SetActive(true);
            // Cleared first, or an earlier tooltip's action would run as well. The tap sound is
            // added afterwards because clearing would remove it too. The action is attached
            // exactly as given, so any closing of the tooltip has to happen inside it.
            previewActionButton.OnClick.RemoveAllListeners();
            previewActionButton.OnClick.AddListener(previewAction);
            AudioManager.AddSfxListenerToBtn(previewActionButton, Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        }

        // The referral dice variant turns the popup by 90 and the text by -90, so for a text that
        // sits under the popup the two cancel out and it reads level.
        if (useReferralDiceLayout && popup != null)
        {
            popup.AnchorMin = popup.AnchorMax = new Vector2(0.5f, 0.5f);
            popup.Pivot = new Vector2(0f, 0.5f);
            popup.SizeDelta = ReferralDicePopupSize;
            popup.Rotation = 90;
            // Placed a second time because the anchors and pivot have just changed, and the same
            // anchored position would now land elsewhere.
            RewardTooltipManager.Place(popup, pos, isLocalPos);
            if (rewardDescriptionTxt != null)
            {
                var t = rewardDescriptionTxt.Transform;
                t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, 0.5f);
                t.AnchoredPosition = ReferralDiceTextPosition;
                t.SizeDelta = ReferralDiceTextSize;
                t.Rotation = -90;
            }
        }
        // OutBack runs slightly past full size before settling, which gives the pop.
        if (popup != null) TweenHelper.DoScale(popup, Vector3.One, PopSeconds, Ease.OutBack);
    }

    public void Hide()
    {
        DescriptionRewardInfoPopUpObj?.SetActive(false);
        previewActionButtonObject?.SetActive(false);
    }
}
