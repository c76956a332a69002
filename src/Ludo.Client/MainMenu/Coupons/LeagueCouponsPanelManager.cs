/*
 * Fills and runs the strip of coupon slots for one map. ShowLeagueCouponsPanel is the entry: it
 * rebuilds the tap listeners, reads the coupon catalogue, counts holdings through OwnedCoupons,
 * clears the pick and slides the strip up. Taps then go through OnCouponClicked, which keeps
 * selectedIndex, the slot pictures and the start-game panel in step, with DeselectAllCoupons as
 * the shared way back to no pick. Draw paints a slot from its couponIndex and the catalogue copy,
 * so both must be filled before a slot is drawn.
 */
using System.Globalization;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MatchMake;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;

namespace Ludo.Client.MainMenu.Coupons;

/// <summary>
/// The coupon strip under the start-game panel: the map's free ticket in slot 0 and one slot per discount percentage
/// after it, in ascending order, each with how many the player holds. A pick is reported to the start-game panel,
/// which works out the fee; the coupon is spent only when the match starts.
/// </summary>
public sealed class LeagueCouponsPanelManager : Component
{
    /// <summary>The map id of the group game.</summary>
    public const int GroupGameMapId = -1;

    public const string TweenId = "LeagueCouponsPanel";
    public const string EmptyText = "موجودی کوپن به اتمام رسیده است!";
    public const float HiddenY = -658.5f;
    public const float ShownY = 99.5f;
    public const float SlideSeconds = 0.4f;
    public const float BounceSeconds = 0.1f;
    /// <summary>
    /// The free slot's border dips to 0.70 and settles at 0.74, while a discount border swells to
    /// 0.72 and settles at 0.67. The rest values are the scales the borders are left at after a
    /// tap.
    /// </summary>
    public static readonly Vector3 FreeBounce = new(0.7f, 0.7f, 0);
    public static readonly Vector3 FreeRest = new(0.74f, 0.74f, 0);
    public static readonly Vector3 DiscountBounce = new(0.72f, 0.72f, 0);
    public static readonly Vector3 DiscountRest = new(0.67f, 0.67f, 0);
    public static readonly Color GuideTint = new(0f, 0f, 0f, 0.84313726f);

    /// <summary>The tutorial's overlay over the strip.</summary>
    public sealed class CouponTutorialGuidItem
    {
        public Node? obj;
        public Image? img;
        public Node? textObj;
        public Button? btn;
    }

    public Node? leagueCouponsPanel;
    public RectTransform? leagueCouponsPanelRect;
    public List<CouponItem> couponItems = new();
    public Sprite? couponQuantitySprite;
    public Sprite? selectedCouponQuantitySprite;
    public Sprite? selectedBackgroupndPlaceSprite;
    public Sprite? deSelectedBackgroupndPlaceCouponSprite;
    public Sprite? deSelectedBackgroupndPlaceFreeLeagueSprite;
    public Button? infoBtn;
    public Image? infoBtnImg;
    public Image? leagueCouponsPanelImg;
    public CouponTutorialGuidItem couponTutorialGuidItem = new();

    /// <summary>The start-game panel told of each pick; the locator's when not wired.</summary>
    public ConfirmStartGamePanel? confirmStartGamePanel;

    /// <summary>
    /// The catalogue without its null entries, copied on each show. Draw and the counts use this
    /// copy, so slots stay consistent with each other until the next show.
    /// </summary>
    public List<CouponDto> coupons = new();
    public List<CouponDto> discountCoupons = new();
    public CouponDto? freeLeagueEntryCoupon;
    public int mapId;
    /// <summary>
    /// The picked slot's position in couponItems, not a coupon index; -1 means no pick.
    /// </summary>
    public int selectedIndex = -1;

    /// <summary>
    /// The node's own active flag wins; _shown answers when no panel node is wired.
    /// </summary>
    public bool IsShown => leagueCouponsPanel?.ActiveSelf ?? _shown;
    public int MapId => mapId;
    public bool IsCouponTutorial { get; private set; }

    private bool _shown;

    public void ShowLeagueCouponsPanel(int mapId, bool isCouponTutorial)
    {
        _shown = true;
        leagueCouponsPanel?.SetActive(true);
        SetTutorialMode(isCouponTutorial);

        selectedIndex = -1;
        for (var i = 0; i < couponItems.Count; i++)
        {
            // Each listener needs its own copy: a for loop's variable is shared by the closures,
            // so by the time of a tap it would equal couponItems.Count and OnCouponClicked would
            // ignore the tap.
            var slot = i;
            var item = couponItems[i];
            if (item.button == null) continue;
            // Showing the strip again must replace the old listener. With two of them, one tap
            // would pick the slot and at once un-pick it.
            item.button.OnClick.RemoveAllListeners();
            item.button.OnClick.AddListener(() =>
            {
                OnCouponClicked(slot);
                // Runs after OnCouponClicked whatever its outcome, so an empty slot bounces too.
                // The second scale starts when the first ends, 0.2 seconds in all, and is skipped
                // if the border was destroyed in between.
                if (item.couponBorderTransform is { } border)
                {
                    var (bounce, rest) = slot == 0 ? (FreeBounce, FreeRest) : (DiscountBounce, DiscountRest);
                    TweenHelper.DoScale(border, bounce, BounceSeconds)
                        .OnComplete(() => { if (!border.Node.IsDestroyed) TweenHelper.DoScale(border, rest, BounceSeconds); });
                }
                // Hides the overlay but leaves tutorial mode on; the info button stays blocked
                // until SetTutorialMode(false) runs.
                couponTutorialGuidItem.obj?.SetActive(false);
            });
        }

        // Must be set before FillFreeSlot, which counts the free tickets by this field.
        this.mapId = mapId;
        // Without a catalogue the list is empty, which hides slot 0 and the discount slots instead
        // of failing.
        coupons = CouponData.couponsData?.Where(c => c != null).ToList() ?? new List<CouponDto>();
        freeLeagueEntryCoupon = coupons.FirstOrDefault(c => c.CouponType == CouponType.FreeLeagueEntry && c.MapId == mapId);
        // Keeps one coupon per percentage, the first in catalogue order, and puts coupons without
        // a percentage first. Percentages 50, 20, 20 and none become none, 20, 50, which land in
        // slots 1, 2 and 3.
        discountCoupons = coupons.Where(c => c.CouponType == CouponType.Discount)
            .GroupBy(c => c.DiscountPercentage)
            .OrderBy(g => g.Key.HasValue ? 1 : 0).ThenBy(g => g.Key ?? 0)
            .Select(g => g.First())
            .ToList();

        if (couponItems.Count > 0) FillFreeSlot(couponItems[0]);
        for (var i = 1; i < couponItems.Count; i++)
        {
            var item = couponItems[i];
            // Slot 0 belongs to the free ticket, so slot i shows discount i - 1.
            if (i - 1 >= discountCoupons.Count)
            {
                // More slots than percentages: the spare ones stay out of sight.
                item.Node.SetActive(false);
                // A zero count makes OnCouponClicked treat the spare slot as empty.
                item.quantityNumber = 0;
                continue;
            }
            var coupon = discountCoupons[i - 1];
            item.Node.SetActive(true);
            SetText(item.discountPercentageTxt, coupon.DiscountPercentage?.ToString(CultureInfo.InvariantCulture) ?? "");
            // Counts held coupons of this percentage under any index, while couponIndex below
            // names just the first catalogue coupon of the group. Holding 2 of one 20 percent
            // coupon and 3 of another shows 5.
            item.quantityNumber = OwnedCoupons.Discount(coupon.DiscountPercentage, catalogue: coupons);
            SetText(item.quantity, item.quantityNumber.ToString(CultureInfo.InvariantCulture));
            item.discountPercentage = coupon.DiscountPercentage ?? 0;
            item.couponIndex = coupon.Index;
            LoadPicture(item);
        }
        if (discountCoupons.Count > Math.Max(0, couponItems.Count - 1))
            Log.Warning($"league coupons: {discountCoupons.Count} discount percentages for {Math.Max(0, couponItems.Count - 1)} slots; the rest are not offered");

        // Comes after the slots are filled because Draw looks up each couponIndex; it also makes
        // the start-game panel drop a discount left from an earlier show.
        DeselectAllCoupons();

        if (leagueCouponsPanelRect is { } strip)
        {
            strip.LocalPosition = new Vector3(0, HiddenY, 0);
            // Stops a slide still running from an earlier show, so that two tweens do not move the
            // strip at once.
            TweenHelper.Kill(TweenId);
            TweenHelper.DoAnchorMoveY(strip, ShownY, SlideSeconds).SetId(TweenId);
        }
    }

    /// <summary>Slot 0: the map's free ticket, or nothing shown when the catalogue has none for this map.</summary>
    private void FillFreeSlot(CouponItem item)
    {
        // Reads mapId, coupons and freeLeagueEntryCoupon, which ShowLeagueCouponsPanel sets first.
        // The slot stays visible with a count of 0 when the map has a ticket that the player does
        // not hold.
        var free = freeLeagueEntryCoupon;
        item.Node.SetActive(free != null);
        item.discountPercentage = 100;
        item.quantityNumber = free == null ? 0 : OwnedCoupons.FreeLeague(mapId, catalogue: coupons);
        SetText(item.quantity, item.quantityNumber.ToString(CultureInfo.InvariantCulture));
        item.couponIndex = free?.Index ?? -1;
        if (free != null) LoadPicture(item);
    }

    private static void LoadPicture(CouponItem item)
    {
        CouponPicture.Load(item.couponImage, item.couponIndex);
    }

    private void SetTutorialMode(bool tutorial)
    {
        // Entering the mode blocks the info button and the strip's own raycasts but does not bring
        // up the overlay, which is ShowCouponTutorialGuid's part. Leaving it restores both and
        // hides the overlay.
        IsCouponTutorial = tutorial;
        if (infoBtn != null) infoBtn.Interactable = !tutorial;
        if (infoBtnImg != null) infoBtnImg.RaycastTarget = !tutorial;
        if (leagueCouponsPanelImg != null) leagueCouponsPanelImg.RaycastTarget = !tutorial;
        if (!tutorial) couponTutorialGuidItem.obj?.SetActive(false);
    }

    /// <summary>A slot's tap: an empty slot says so and clears the pick; the picked slot un-picks; another slot is picked.</summary>
    public void OnCouponClicked(int slot)
    {
        if (slot < 0 || slot >= couponItems.Count) return;
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        var item = couponItems[slot];
        // Tested before the un-pick case, so an empty slot gives the notice and also drops a pick
        // made on another slot.
        if (item.quantityNumber <= 0)
        {
            Menu()?.ShowNotificationText(FaConvertor.faConvert(EmptyText));
            DeselectAllCoupons();
            return;
        }
        if (slot == selectedIndex)
        {
            DeselectAllCoupons();
            return;
        }
        // The old pick is redrawn before selectedIndex moves on, since that field is the sole
        // record of which slot it was. Going from slot 2 to slot 3 repaints 2 as free to pick,
        // reports 3, then paints 3 as picked.
        if (selectedIndex >= 0 && selectedIndex < couponItems.Count) Draw(couponItems[selectedIndex], false);
        Confirm()?.ShowCouponDiscountInformation(item.couponIndex, slot, true);
        selectedIndex = slot;
        Draw(item, true);
    }

    public void DeselectAllCoupons()
    {
        // Repaints each slot and not just the picked one, which lets the show path use it for the
        // first paint too.
        foreach (var item in couponItems) Draw(item, false);
        selectedIndex = -1;
        Confirm()?.DeselectCouponDiscountNormalGameInformation();
    }

    private void Draw(CouponItem item, bool selected)
    {
        // The coupon's kind comes from the catalogue, not from the slot number; an index the
        // catalogue lacks gets the discount background.
        var free = OwnedCoupons.Definition(item.couponIndex, coupons)?.CouponType == CouponType.FreeLeagueEntry;
        if (item.quantityImg != null) item.quantityImg.Sprite = selected ? selectedCouponQuantitySprite : couponQuantitySprite;
        if (item.backgroundPlace != null)
            item.backgroundPlace.Sprite = selected ? selectedBackgroupndPlaceSprite
                : free ? deSelectedBackgroupndPlaceFreeLeagueSprite : deSelectedBackgroupndPlaceCouponSprite;
        item.quantity?.Node.SetActive(!selected);
    }

    public void DeactiveLeagueCouponsPanel()
    {
        // The slide is stopped before the strip is put back, or it would go on moving it upwards.
        // The pick is left alone here and cleared by the next show.
        TweenHelper.Kill(TweenId);
        if (leagueCouponsPanelRect != null) leagueCouponsPanelRect.LocalPosition = new Vector3(0, HiddenY, 0);
        leagueCouponsPanel?.SetActive(false);
        _shown = false;
    }

    /// <summary>The coupon tutorial's overlay; its button leaves tutorial mode.</summary>
    public void ShowCouponTutorialGuid()
    {
        var guide = couponTutorialGuidItem;
        guide.obj?.SetActive(true);
        if (guide.btn != null)
        {
            // Replaces the listener of an earlier call, so repeated tutorials do not pile them up.
            guide.btn.OnClick.RemoveAllListeners();
            guide.btn.OnClick.AddListener(() => SetTutorialMode(false));
            guide.btn.Enabled = true;
        }
        guide.textObj?.SetActive(true);
        if (guide.img != null) guide.img.Color = GuideTint;
    }

    /// <summary>The info button: what coupons do, on the reward tooltip.</summary>
    public void ShowInfo()
    {
        var at = infoBtn?.Transform.Position ?? Vector3.Zero;
        GameSceneMainUIScriptLinker.Instance?.rewardTooltipManager?.ShowDescriptionRewardTooltipInfo(
            FaConvertor.faConvert(CouponsInventoryPanelManager.InfoText), new Vector2(at.X, at.Y), false,
            MainMenu.RewardTooltip.RewardTooltipManager.TooltipDircetion.Left, null, "", false);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>
    /// A wired panel that is null or already destroyed gives way to the locator's, which may also
    /// be null; callers therefore use the null-safe call.
    /// </summary>
    private ConfirmStartGamePanel? Confirm() =>
        confirmStartGamePanel is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.confirmStartGamePanel;

    private static MainMenuUIManager? Menu() => GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
}
