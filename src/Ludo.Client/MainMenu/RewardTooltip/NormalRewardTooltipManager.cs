/*
 * Shows a reward tooltip by filling ready-made item slots instead of creating new ones. Each
 * showing first undoes the last one, switching every slot off and restoring the cached layout,
 * then fills slots in a fixed order: coins, gems, discount coupons, free league coupons, stars.
 * The number of slots actually filled decides the stacking, popup size, item scale and title.
 * Description mode comes after that, so its sizes and positions win over those chosen by count.
 * The popup is switched on and scaled up last.
 */
using System.Globalization;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.RewardTooltip;

/// <summary>
/// The tooltip's item view: coins, gems, coupons and stars under a title (or a description), sized by how many
/// items it shows.
/// </summary>
public sealed class NormalRewardTooltipManager : Component
{
    public const string SingleTitle = "جایزه:";
    public const string ManyTitle = "جوایز:";
    /// <summary>
    /// Every slot is set to this scale before filling; it remains in force for four or more items,
    /// while up to three get the larger scale below.
    /// </summary>
    public const float ResetScale = 1.32f;
    public const float FewItemsScale = 1.42f;
    public const float StarScale = 1.2f;
    public const float PopSeconds = 0.3f;
    /// <summary>
    /// Exclusive: 5 gems take the low picture and size, 6 the medium ones.
    /// </summary>
    public const int LowGemLimit = 6;
    public static readonly Vector2 FewItemsSize = new(148.2f, 172.7f);
    public static readonly Vector2 ThreeItemsSize = new(148.2f, 248.06f);
    public static readonly Vector2 FourItemsSize = new(148.2f, 312.6f);
    public static readonly Vector2 ManyItemsSize = new(188.2f, 312.6f);
    public static readonly Vector2 LowGemSize = new(29.81f, 24.37f);
    public static readonly Vector2 MediumGemSize = new(28.95f, 28.95f);

    /// <summary>Where the items stand, one under the other, in the item block; a fifth and later item opens a second column.</summary>
    public const float ItemStep = 68f;

    public Node? NormalRewardInfoPopUpObj;
    public RectTransform? NormalRewardInfoPopUpTransform;
    public RectTransform? rewardInfoTransform;
    /// <summary>
    /// The slots of a kind are used in list order, and their number is the most items of that kind
    /// the view can show.
    /// </summary>
    public List<RewardTooltipItem> rewardTooltipItems = new();
    public Label? titleTxt;
    public Label? descriptionTxt;
    public Image? backgroundImg;
    public Sprite? lowGemRewardSprite;
    public Sprite? mediumGemRewardSprite;
    public Sprite? leftBackground;
    public Sprite? rightBackground;
    public Sprite? midBackground;

    private bool _cached;
    private Vector2 _descriptionPosition;
    private Vector2 _descriptionSize;
    private Vector2 _infoPosition;
    private Vector2 _infoSize;

    /// <summary>How many items the last showing filled.</summary>
    public int ShownCount { get; private set; }

    protected override void Awake() => CacheDefaults();

    /// <summary>
    /// Runs once, at Awake or at the first showing, before anything is moved. The label and the
    /// item block must be wired by then, as one assigned later would be reset to a zero position
    /// and size.
    /// </summary>
    private void CacheDefaults()
    {
        if (_cached) return;
        _cached = true;
        if (descriptionTxt != null)
        {
            _descriptionPosition = descriptionTxt.Transform.AnchoredPosition;
            _descriptionSize = descriptionTxt.Transform.SizeDelta;
        }
        if (rewardInfoTransform != null)
        {
            _infoPosition = rewardInfoTransform.AnchoredPosition;
            _infoSize = rewardInfoTransform.SizeDelta;
        }
    }

    /// <summary>
    /// Throws on null data. The optional sizes and positions count only when showDescription is set
    /// and there is a description label; each one left null keeps the value it already has.
    /// </summary>
    public void ShowRewardInfo(NormalRewardTooltipDataModel data, Vector2 pos, bool isLocalPos, RewardTooltipManager.TooltipDircetion direction,
        string? description, bool showDescription, Vector2? popupSize, Vector2? descriptionPosition, Vector2? descriptionSize,
        Vector2? rewardInfoPosition, Vector2? rewardInfoSize)
    {
        ArgumentNullException.ThrowIfNull(data);
        CacheDefaults();
        // Undoes description mode, in which an earlier showing may have hidden the title and moved
        // the label and the item block.
        if (titleTxt != null) titleTxt.Node.SetActive(true);
        if (descriptionTxt != null)
        {
            descriptionTxt.Node.SetActive(false);
            descriptionTxt.Transform.AnchoredPosition = _descriptionPosition;
            descriptionTxt.Transform.SizeDelta = _descriptionSize;
        }
        if (rewardInfoTransform != null)
        {
            rewardInfoTransform.AnchoredPosition = _infoPosition;
            rewardInfoTransform.SizeDelta = _infoSize;
        }
        var popup = NormalRewardInfoPopUpTransform;
        if (popup != null)
        {
            RewardTooltipManager.Place(popup, pos, isLocalPos);
            popup.LocalScale = Vector3.Zero;
        }
        if (backgroundImg != null) backgroundImg.Sprite = RewardTooltipManager.Pick(direction, leftBackground, rightBackground, midBackground) ?? backgroundImg.Sprite;
        // Slots keep their state between showings, so all are switched off here; otherwise the
        // last tooltip's items would remain beside the new ones.
        foreach (var item in rewardTooltipItems)
        {
            item.RewardObj?.SetActive(false);
            if (item.RewardTransform != null) item.RewardTransform.LocalScale = new Vector3(ResetScale, ResetScale, 1);
        }

        // Holds the filled slots in order. It marks slots as taken, tells whether a plus icon is
        // due and sets the stacking order.
        var shown = new List<RewardTooltipItem>();
        if (data.CoinRewardNumber != 0)
            Fill(RewardTooltipItem.TooltipItemRewardType.Coin, data.CoinRewardNumber, data.CoinRewardNumber != 1, shown);
        // The picture and size are changed only if a slot was found and it has an icon; a sprite
        // that is not wired leaves the present one.
        if (data.GemRewardNumber != 0 && Fill(RewardTooltipItem.TooltipItemRewardType.Gem, data.GemRewardNumber, data.GemRewardNumber != 1, shown) is { Icon: { } gem })
        {
            var low = data.GemRewardNumber < LowGemLimit;
            gem.Sprite = (low ? lowGemRewardSprite : mediumGemRewardSprite) ?? gem.Sprite;
            gem.Transform.SizeDelta = low ? LowGemSize : MediumGemSize;
        }
        foreach (var coupon in data.DiscountCoupons) FillCoupon(RewardTooltipItem.TooltipItemRewardType.DiscountCoupon, coupon, shown);
        foreach (var coupon in data.FreeLeagueCoupons) FillCoupon(RewardTooltipItem.TooltipItemRewardType.FreeLeagueCoupon, coupon, shown);
        // Kept aside because the star's scale must be set after the general scaling below.
        var star = data.StarRewardNumber > 0 ? Fill(RewardTooltipItem.TooltipItemRewardType.StarChestReward, data.StarRewardNumber, true, shown) : null;
        // Counts filled slots, not requested rewards: three coupons of a kind with only two slots
        // for it add 2.
        var n = shown.Count;
        ShownCount = n;
        Arrange(shown);

        // Up to two items share the smallest size, three and four have their own, and five or more
        // get the wider one that holds two columns.
        if (popup != null) popup.SizeDelta = n < 3 ? FewItemsSize : n == 3 ? ThreeItemsSize : n == 4 ? FourItemsSize : ManyItemsSize;
        if (n <= 3)
            foreach (var item in shown)
                if (item.RewardTransform != null) item.RewardTransform.LocalScale = new Vector3(FewItemsScale, FewItemsScale, 1);
        // Has to follow the loop above, which would otherwise raise the star to 1.42 when three or
        // fewer items show.
        if (star?.RewardTransform is { } starTransform) starTransform.LocalScale = new Vector3(StarScale, StarScale, 1);
        // One item, or none, takes the singular title.
        if (titleTxt != null) titleTxt.Text = PersianText.FaConvertor.faConvert(n > 1 ? ManyTitle : SingleTitle);

        // The description takes the title's place, and the overrides are applied on top of the
        // size chosen by count.
        if (showDescription && descriptionTxt != null)
        {
            titleTxt?.Node.SetActive(false);
            descriptionTxt.Text = description ?? "";
            if (popupSize is { } size && popup != null) popup.SizeDelta = size;
            if (descriptionPosition is { } dp) descriptionTxt.Transform.AnchoredPosition = dp;
            if (descriptionSize is { } ds) descriptionTxt.Transform.SizeDelta = ds;
            if (rewardInfoTransform != null)
            {
                if (rewardInfoPosition is { } ip) rewardInfoTransform.AnchoredPosition = ip;
                if (rewardInfoSize is { } isz) rewardInfoTransform.SizeDelta = isz;
            }
            descriptionTxt.Node.SetActive(true);
        }

        // Switched on only now, when slots, sizes and texts are final and the scale is zero, so no
        // half-filled popup is seen.
        NormalRewardInfoPopUpObj?.SetActive(true);
        if (popup != null) TweenHelper.DoScale(popup, Vector3.One, PopSeconds, Ease.OutBack);
    }

    /// <summary>Shows the first free slot of the kind with its amount; null when the view has no slot left of that kind.</summary>
    private RewardTooltipItem? Fill(RewardTooltipItem.TooltipItemRewardType type, int amount, bool ribbon, List<RewardTooltipItem> shown)
    {
        // A slot already in the shown list is taken, which is how several coupons of one kind end
        // up in different slots. Slots without an object are passed over.
        var item = rewardTooltipItems.FirstOrDefault(i => i.tooltipItemRewardType == type && !shown.Contains(i) && i.RewardObj != null);
        if (item == null) return null;
        item.RewardObj!.SetActive(true);
        // Read before the slot is added, so the first item has no plus and each later one does.
        if (item.plusIcon != null) item.plusIcon.Enabled = shown.Count > 0;
        item.Ribben?.SetActive(ribbon);
        if (item.RewardNumber != null) item.RewardNumber.Text = amount.ToString(CultureInfo.InvariantCulture);
        shown.Add(item);
        return item;
    }

    private void FillCoupon(RewardTooltipItem.TooltipItemRewardType type, UserCoupon? coupon, List<RewardTooltipItem> shown)
    {
        // A null coupon is skipped and takes no slot.
        if (coupon == null) return;
        // More coupons than slots: the ones that fit are shown.
        if (Fill(type, coupon.Number, coupon.Number != 1, shown) is not { Icon: { } icon }) return;
        // Reached only when a slot with an icon was filled; a slot without one still shows its
        // number.
        Coupons.CouponPicture.Load(icon, coupon.Index);
    }

    /// <summary>Stacks the shown items top to bottom, in the order filled; from the fifth on, in two columns.</summary>
    private void Arrange(List<RewardTooltipItem> shown)
    {
        var columns = shown.Count > 4 ? 2 : 1;
        // Rounds up: 5 items in 2 columns give (5 + 1) / 2 = 3 rows.
        var rows = (shown.Count + columns - 1) / columns;
        for (var i = 0; i < shown.Count; i++)
        {
            // A slot without a transform still uses up its place, leaving a gap in the stack.
            if (shown[i].RewardTransform is not { } t) continue;
            // Two columns fill row by row, so items 0 and 1 share the top row at x 40 and -40.
            int row = i / columns, column = i % columns;
            var x = columns == 1 ? 0 : (column == 0 ? 40f : -40f);
            // Centres the stack on zero. Three rows stand at 68, 0 and -68, so the last of five
            // items lands at (40, -68); two items in one column stand at 34 and -34.
            var y = (rows - 1) * ItemStep / 2 - row * ItemStep;
            t.AnchoredPosition = new Vector2(x, y);
        }
    }

    /// <summary>
    /// Slots, sizes and scale stay as they are, since the next showing resets them before it fills
    /// anything.
    /// </summary>
    public void Hide()
    {
        NormalRewardInfoPopUpObj?.SetActive(false);
        descriptionTxt?.Node.SetActive(false);
    }
}
