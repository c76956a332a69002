/*
 * Shows the catalogue's coupons against the player's holdings. ShowCouponsInventoryPanel opens the
 * board, copies the lists from CouponData and UserData, clears the rows and walks the catalogue,
 * passing each coupon that gets a row to Fill, which sets count and picture and, through Bind, the
 * tooltip press. HideCouponsInventoryPanel destroys the panel and runs the callback given on
 * opening. The rows must already be in the two lists, which CouponsBuilder sees to when it builds
 * the panel. Nothing here refreshes the counts while the panel is open.
 */
using System.Globalization;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.Coupons;

/// <summary>
/// The coupon inventory: one row per catalogue coupon (discounts and free tickets apart) with how many the player
/// holds of the most allowed, and a tooltip that says what the coupon does. It is made on each opening and destroyed
/// when it closes.
/// </summary>
public sealed class CouponsInventoryPanelManager : Component
{
    public const string GroupGameName = "بازی گروهی";
    public const string DiscountWord = "تخفیف";
    public const string InfoText = "کوپن‌ها ورودی بازی را ارزان یا رایگان می‌کنند. هر کوپن یک بار مصرف می‌شود.";

    public Node? couponsInventoryPanelParentObj;
    public Node? couponsInventoryPanelObj;
    public RectTransform? couponsInventoryPanelTransform;
    public List<InventoryCouponItem> DiscountCouponItems = new();
    public List<InventoryCouponItem> FreeLeagueEntryCouponItems = new();
    public List<CouponDto> coupons = new();
    public List<UserCoupon> userCoupons = new();
    public Action? action;

    /// <summary>The tooltip; the locator's when not wired.</summary>
    public RewardTooltipManager? rewardTooltipManager;

    /// <summary>
    /// Returns plain text that callers still pass through FaConvertor. A null percentage leaves the
    /// number out instead of failing.
    /// </summary>
    public static string DiscountDescription(int? percentage) =>
        "با این کارت ورودی هر شهر " + (percentage?.ToString(CultureInfo.InvariantCulture) ?? "") + " درصد کاهش می یابد";

    public static string FreeLeagueDescription(int? mapId) => "با این کارت ورودی " + MapName(mapId) + " رایگان می باشد";

    /// <summary>"بازی گروهی" for the group game; otherwise the name of the map at that position, or nothing.</summary>
    public static string MapName(int? mapId)
    {
        // Tested before the list lookup, so the group game's id is not used as a position. Other
        // ids index mapsData: with 3 maps, 0 to 2 can give a name, while 3, -1 or null give an
        // empty string.
        if (mapId == LeagueCouponsPanelManager.GroupGameMapId) return GroupGameName;
        var maps = MapsData.mapsData;
        return mapId is { } id && maps != null && id >= 0 && id < maps.Count ? maps[id]?.Name ?? "" : "";
    }

    public void ShowCouponsInventoryPanel(Action? action)
    {
        this.action = action;
        var panel = couponsInventoryPanelObj ?? Node;
        // The pop-up helper is handed the close method; without a board transform there is no
        // pop-up, so the method is registered for the back key directly.
        if (couponsInventoryPanelTransform != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(panel, couponsInventoryPanelTransform, HideCouponsInventoryPanel, 0.4f, true, 1f);
        else MobileBackExit.Instance?.Register(HideCouponsInventoryPanel);
        panel.SetActive(true);
        // ToList makes separate lists, though the coupon objects stay shared. Missing data gives
        // an empty list: no catalogue means no visible rows, and no user data means there are no
        // holdings to count.
        coupons = CouponData.couponsData?.Where(c => c != null).ToList() ?? new List<CouponDto>();
        userCoupons = UserData.userData?.Coupons?.Where(c => c != null).ToList() ?? new List<UserCoupon>();
        var limit = CouponData.maxCouponLimit.ToString(CultureInfo.InvariantCulture);
        // Rows are hidden and unbound before filling, so one that gets no coupon this time shows
        // nothing from an earlier call. The limit is the same for each row, so it is written here
        // and not in Fill.
        foreach (var row in DiscountCouponItems.Concat(FreeLeagueEntryCouponItems))
        {
            row.showRewardBtn?.OnClick.RemoveAllListeners();
            row.InventoryCouponItemObj?.SetActive(false);
            if (row.capacityTxt != null) row.capacityTxt.Text = limit;
        }
        int discounts = 0, frees = 0;
        foreach (var coupon in coupons)
        {
            // The guarded cases must stand before the plain ones, which catch a coupon whose kind
            // has no row left: with 4 discount rows, the fifth discount coupon is logged and
            // skipped. A coupon of another type matches nothing and is passed over silently.
            switch (coupon.CouponType)
            {
                case CouponType.Discount when discounts < DiscountCouponItems.Count:
                {
                    var row = DiscountCouponItems[discounts++];
                    if (row.couponTitleTxt != null)
                    {
                        row.couponTitleTxt.Text = coupon.DiscountPercentage?.ToString(CultureInfo.InvariantCulture) ?? "";
                        row.couponTitleTxt.Enabled = true;
                    }
                    if (row.captionTxt != null) row.captionTxt.Text = FaConvertor.faConvert(DiscountWord);
                    // The holding is looked up by percentage here and by map id for free tickets;
                    // the catalogue goes along with the player's list in both calls.
                    Fill(row, coupon, OwnedCoupons.Discount(coupon.DiscountPercentage, userCoupons, coupons), DiscountDescription(coupon.DiscountPercentage));
                    break;
                }
                case CouponType.FreeLeagueEntry when frees < FreeLeagueEntryCouponItems.Count:
                {
                    var row = FreeLeagueEntryCouponItems[frees++];
                    if (row.captionTxt != null) row.captionTxt.Text = FaConvertor.faConvert(MapName(coupon.MapId));
                    Fill(row, coupon, OwnedCoupons.FreeLeague(coupon.MapId, userCoupons, coupons), FreeLeagueDescription(coupon.MapId));
                    break;
                }
                case CouponType.Discount:
                case CouponType.FreeLeagueEntry:
                    Log.Warning($"coupon inventory: no row left for coupon {coupon.Index}");
                    break;
            }
        }
    }

    private void Fill(InventoryCouponItem row, CouponDto coupon, int held, string description)
    {
        row.InventoryCouponItemObj?.SetActive(true);
        if (row.quantityTxt != null) row.quantityTxt.Text = held.ToString(CultureInfo.InvariantCulture);
        CouponPicture.Load(row.couponImg, coupon.Index);
        Bind(row, FaConvertor.faConvert(description));
    }

    /// <summary>
    /// Rebinds one row to the same text Fill would give it for this percentage, leaving its count
    /// and picture alone.
    /// </summary>
    public void SetListenerToDiscountCopounShowReward(InventoryCouponItem item, int discountPercentage) =>
        Bind(item, FaConvertor.faConvert(DiscountDescription(discountPercentage)));

    public void SetListenerToFreeLeagueCopounShowReward(InventoryCouponItem item, int mapId) =>
        Bind(item, FaConvertor.faConvert(FreeLeagueDescription(mapId)));

    /// <summary>
    /// Replaces the listeners, so binding a row twice still opens one tooltip. The text must
    /// already be converted; a row without a button is left as it is.
    /// </summary>
    private void Bind(InventoryCouponItem item, string text)
    {
        if (item.showRewardBtn is not { } button) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            // Read at each press and not when bound, so the tooltip appears where the button is at
            // that moment, even after the board has moved or scaled.
            var at = button.Transform.Position;
            Tooltip()?.ShowDescriptionRewardTooltipInfo(text, new System.Numerics.Vector2(at.X, at.Y), false,
                RewardTooltipManager.TooltipDircetion.Mid, null, "", false);
        });
    }

    public void HideCouponsInventoryPanel()
    {
        var root = couponsInventoryPanelParentObj ?? Node;
        if (!root.IsDestroyed) Node.Destroy(root);
        MobileBackExit.Instance?.Unregister(false);
        // The field is cleared before the call, so closing again, even from inside the callback,
        // cannot run it twice. The callback comes last, after the panel is destroyed and the back
        // handler unregistered.
        var done = action;
        action = null;
        done?.Invoke();
    }

    /// <summary>What coupons are, on the tooltip (the game's information panels are not in this scene).</summary>
    public void ShowCouponInfoPanel()
    {
        var at = couponsInventoryPanelTransform?.Position ?? System.Numerics.Vector3.Zero;
        Tooltip()?.ShowDescriptionRewardTooltipInfo(FaConvertor.faConvert(InfoText), new System.Numerics.Vector2(at.X, at.Y), false,
            RewardTooltipManager.TooltipDircetion.Mid, null, "", false);
    }

    /// <summary>
    /// A wired tooltip that has been destroyed counts as absent and the linker's is used instead.
    /// With neither, the result is null and the callers show nothing.
    /// </summary>
    private RewardTooltipManager? Tooltip() =>
        rewardTooltipManager is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.rewardTooltipManager;
}
