using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.DailyReward;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.RewardTooltip;

/// <summary>
/// The one reward tooltip of the game scene: a list of reward items (coins, gems, coupons, stars) or a text with an
/// optional action button, shown at a position the caller gives. Its close sits on the back-button stack while it is
/// up (once, however many show calls reuse it). Without its views (a bare component in a test) it still records what
/// it was asked to show.
/// </summary>
public sealed class RewardTooltipManager : Component, IBoxRewardTooltip
{
    /// <summary>Picks the tooltip's background: right, middle or left.</summary>
    public enum TooltipDircetion
    {
        Right = 0,
        Mid = 1,
        Left = 2,
    }

    public Node? RewardTooltipObj;
    public NormalRewardTooltipManager? normalRewardTooltipManager;
    public DescriptionRewardTooltipManager? descriptionRewardTooltipManager;

    public bool IsShown { get; private set; }
    public string? DescriptionText { get; private set; }
    public Vector2 ShownPosition { get; private set; }
    public bool IsLocalPosition { get; private set; }
    public TooltipDircetion Direction { get; private set; }

    /// <summary>The preview button's action; the button shows only when there is one.</summary>
    public Action? PreviewAction { get; private set; }

    public string PreviewTitle { get; private set; } = "";
    public bool UseReferralDiceLayout { get; private set; }

    /// <summary>The items of the last normal showing; null after a text showing.</summary>
    public NormalRewardTooltipDataModel? ShownRewards { get; private set; }

    public void ShowNormalRewardTooltipInfo(NormalRewardTooltipDataModel rewardData, Vector2 pos, bool isLocalPos, TooltipDircetion tooltipDircetion,
        string? description, bool showDescription, Vector2? popupSize = null, Vector2? descriptionPosition = null, Vector2? descriptionSize = null,
        Vector2? rewardInfoPosition = null, Vector2? rewardInfoSize = null)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        Open(pos, isLocalPos, tooltipDircetion);
        ShownRewards = rewardData;
        DescriptionText = showDescription ? description : null;
        PreviewAction = null;
        descriptionRewardTooltipManager?.Hide();
        normalRewardTooltipManager?.ShowRewardInfo(rewardData, pos, isLocalPos, tooltipDircetion, description, showDescription,
            popupSize, descriptionPosition, descriptionSize, rewardInfoPosition, rewardInfoSize);
    }

    /// <summary>A calendar milestone's box: the same bubble, with the calendar's sizes.</summary>
    public void ShowBoxTooltip(EventReward box, Vector2 position, bool isLocalPos, TooltipDircetion direction, bool showDescription,
        string description, BoxTooltipLayout layout) =>
        ShowBoxTooltip(box, position, isLocalPos, direction, description, showDescription, layout.PopupSize, layout.DescriptionPosition,
            layout.DescriptionSize, layout.RewardInfoPosition, layout.RewardInfoSize);

    /// <summary>The tooltip of a gift box or chest: what its box holds.</summary>
    public void ShowBoxTooltip(EventReward eventReward, Vector2 pos, bool isLocalPos, TooltipDircetion tooltipDircetion,
        string? description, bool showDescription, Vector2? popupSize = null, Vector2? descriptionPosition = null, Vector2? descriptionSize = null,
        Vector2? rewardInfoPosition = null, Vector2? rewardInfoSize = null)
    {
        ArgumentNullException.ThrowIfNull(eventReward);
        ShowNormalRewardTooltipInfo(BoxContents(eventReward.Box), pos, isLocalPos, tooltipDircetion, description, showDescription,
            popupSize, descriptionPosition, descriptionSize, rewardInfoPosition, rewardInfoSize);
    }

    /// <summary>
    /// A box's contents: the first coin entry's coins, the first gem entry's gems, every star entry's stars summed, and
    /// the first coupon entry's coupon in the list of its kind (a coupon the catalogue does not know shows nothing).
    /// </summary>
    public static NormalRewardTooltipDataModel BoxContents(IEnumerable<EventReward?>? box)
    {
        var data = new NormalRewardTooltipDataModel();
        var entries = box?.Where(e => e != null).Select(e => e!).ToList() ?? [];
        data.CoinRewardNumber = entries.FirstOrDefault(e => e.RewardType == EventRewardType.Coin)?.Coin ?? 0;
        data.GemRewardNumber = entries.FirstOrDefault(e => e.RewardType == EventRewardType.Gem)?.Gem ?? 0;
        long stars = entries.Where(e => e.RewardType == EventRewardType.Star).Sum(e => (long)(e.Star ?? 0));
        data.StarRewardNumber = (int)Math.Clamp(stars, 0, int.MaxValue);
        if (entries.FirstOrDefault(e => e.RewardType == EventRewardType.Coupon)?.Coupon is { } coupon)
        {
            var definition = CouponData.couponsData?.FirstOrDefault(c => c != null && c.Index == coupon.Index);
            if (definition?.CouponType == CouponType.FreeLeagueEntry) data.FreeLeagueCoupons = [coupon];
            else if (definition?.CouponType == CouponType.Discount) data.DiscountCoupons = [coupon];
        }
        return data;
    }

    /// <summary>Shows <paramref name="text"/> at the position (world coordinates unless <paramref name="isLocalPos"/>).</summary>
    public void ShowDescriptionRewardTooltipInfo(
        string text,
        Vector2 position,
        bool isLocalPos,
        TooltipDircetion direction,
        Action? previewAction,
        string previewTitle,
        bool useReferralDiceLayout)
    {
        Open(position, isLocalPos, direction);
        ShownRewards = null;
        DescriptionText = text;
        PreviewAction = previewAction;
        PreviewTitle = previewTitle ?? "";
        UseReferralDiceLayout = useReferralDiceLayout;
        normalRewardTooltipManager?.Hide();
        Action? wrapped = previewAction == null ? null : () =>
        {
            CancelBtn();
            previewAction();
        };
        descriptionRewardTooltipManager?.ShowRewardInfo(text ?? "", position, isLocalPos, direction, wrapped, PreviewTitle, useReferralDiceLayout);
    }

    /// <summary>The preview button's tap: the tooltip closes first, then the action runs. Nothing without an action.</summary>
    public void PressPreview()
    {
        var action = PreviewAction;
        if (action == null || !IsShown) return;
        CancelBtn();
        action();
    }

    private void Open(Vector2 pos, bool isLocalPos, TooltipDircetion direction)
    {
        ShownPosition = pos;
        IsLocalPosition = isLocalPos;
        Direction = direction;
        RewardTooltipObj?.SetActive(true);
        if (!IsShown) MobileBackExit.Instance?.Register(CancelBtn);
        IsShown = true;
    }

    /// <summary>Hides the tooltip and takes its close off the back-button stack; the overlay's close control and the back key end here.</summary>
    public void CancelBtn()
    {
        if (!IsShown) return;
        IsShown = false;
        RewardTooltipObj?.SetActive(false);
        normalRewardTooltipManager?.Hide();
        descriptionRewardTooltipManager?.Hide();
        MobileBackExit.Instance?.Unregister(false);
    }

    public void HideTooltip() => CancelBtn();

    /// <summary>The background for a direction: right, left, or the middle one for any other value.</summary>
    public static Sprite? Pick(TooltipDircetion direction, Sprite? left, Sprite? right, Sprite? mid) => direction switch
    {
        TooltipDircetion.Right => right,
        TooltipDircetion.Left => left,
        _ => mid,
    };

    internal static void Place(Ludo.Engine.UI.RectTransform popup, Vector2 pos, bool isLocalPos)
    {
        if (isLocalPos) popup.LocalPosition = new Vector3(pos.X, pos.Y, 0);
        else popup.Position = new Vector3(pos.X, pos.Y, 0);
    }
}
