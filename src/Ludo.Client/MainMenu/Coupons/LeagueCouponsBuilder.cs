/*
 * Constructs the start-game card's coupon strip and returns the LeagueCouponsPanelManager that
 * runs it. Build makes the holder and the strip, then the manager with its sprites, then the info
 * button, the slots and the tutorial overlay, handing the manager its references along the way.
 * The manager has to exist before the slots, which take their plate and badge sprites from its
 * fields and join its couponItems. The result is left closed, and the caller gets it with the
 * holder inactive.
 */
using System.Numerics;
using Ludo.Art.Pictures;
using Ludo.Client.DorerUI;
using Ludo.Client.MatchMake;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.Coupons;

/// <summary>
/// Builds the coupon strip of the start-game card: a plate per slot (the free ticket on the right, then the discounts
/// right to left), an info button and the coupon tutorial's overlay. The strip hangs from a holder at the card's foot
/// above the start button; the holder moves with the card that opens.
/// </summary>
public static class LeagueCouponsBuilder
{
    /// <summary>
    /// Five slots are what the strip has room for: centres 114 apart at a width of 104 leave gaps
    /// of 10, and the last slot's left edge lies 26 inside the strip. A sixth would be centred at
    /// -36, outside it, unless the width, the step or the inset of 66 changes too.
    /// </summary>
    public const int SlotCount = 5;
    public const float StripWidth = 600f;
    public const float StripHeight = 128f;
    public const float HolderY = 40f;
    public const float SlotStep = 114f;
    public const string Title = "کوپن ها";
    public const string FreeWord = "رایگان";
    public const string DiscountWord = "تخفیف";
    public const string GuideText = "یکی از کوپن‌ها را انتخاب کن تا ورودی ارزان‌تر شود!";
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static LeagueCouponsPanelManager Build(Node card, ConfirmStartGamePanel panel)
    {
        ArgumentNullException.ThrowIfNull(card);
        var textures = card.Host.Textures;
        // Two nested nodes keep two jobs apart: the holder carries the manager and is switched on
        // and off, while the strip inside it takes the ShownY and HiddenY offsets.
        var holder = Place("LeagueCoupons", card, new Vector2(0.5f, 0f), new Vector2(StripWidth, StripHeight), new Vector2(0, HolderY));
        var strip = Place("LeagueCouponsPanel", holder, new Vector2(0.5f, 0f), new Vector2(StripWidth, StripHeight), new Vector2(0, LeagueCouponsPanelManager.ShownY));
        strip.AddComponent(new Panel { Color = UiPalette.NightLight, CornerRadius = 30, OutlineThickness = 3, OutlineColor = UiPalette.CardOutline, RaycastTarget = true });
        // The sprites for both states are fetched up front and shared by the slots, so a slot can
        // change its look by swapping sprites, with no new drawing.
        var manager = holder.AddComponent(new LeagueCouponsPanelManager
        {
            leagueCouponsPanel = holder,
            leagueCouponsPanelRect = strip.Transform,
            confirmStartGamePanel = panel,
            couponQuantitySprite = CouponsArt.CountBadge(false, textures),
            selectedCouponQuantitySprite = CouponsArt.CountBadge(true, textures),
            selectedBackgroupndPlaceSprite = CouponsArt.SlotPlate(CouponsArt.Plate.Selected, textures),
            deSelectedBackgroupndPlaceCouponSprite = CouponsArt.SlotPlate(CouponsArt.Plate.Coupon, textures),
            deSelectedBackgroupndPlaceFreeLeagueSprite = CouponsArt.SlotPlate(CouponsArt.Plate.FreeLeague, textures),
        });
        // Clear in colour but a raycast target, so it can take presses between the slots without
        // being seen.
        var backdrop = Stretch("Backdrop", strip).AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        manager.leagueCouponsPanelImg = backdrop;

        var title = Place("Title", strip, new Vector2(1f, 1f), new Vector2(160, 34), new Vector2(-26, 22));
        title.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 17, OutlineThickness = 2, OutlineColor = UiPalette.Gold.WithAlpha(0.8f), RaycastTarget = false });
        Persian(Stretch("Text", title), Title, 22, UiPalette.Gold, bold: true);
        var info = Place("InfoBtn", strip, new Vector2(0f, 1f), new Vector2(40, 40), new Vector2(20, 20));
        // This invisible image receives the presses, because the visible disc added next has
        // raycasts off.
        manager.infoBtnImg = info.AddComponent(new Image { Sprite = null, Color = Color.Clear, RaycastTarget = true });
        info.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 20, OutlineThickness = 2, OutlineColor = UiPalette.TextSoft, RaycastTarget = false });
        Plain(Stretch("I", info), "i", 26, UiPalette.TextSoft, bold: true);
        manager.infoBtn = info.AddComponent(new Button { ScaleOnPress = 0.9f });
        manager.infoBtn.OnClick.AddListener(manager.ShowInfo);

        for (var i = 0; i < SlotCount; i++)
        {
            // Slot 0 is the free ticket. Slots join couponItems in loop order, so index 0 of that
            // list is the free one and has to stay so.
            var free = i == 0;
            // Measured from the strip's middle: 234, 120, 6, -108, -222. Adding half the width in
            // the next statement turns this into 534, 420, 306, 192 and 78 from the left edge, so
            // higher slots lie further left.
            var x = StripWidth / 2 - 66 - i * SlotStep;
            var slot = Place($"Coupon{i}", strip, new Vector2(0f, 0.5f), new Vector2(104, 110), new Vector2(StripWidth / 2 + x, -2));
            // Anchored at the left middle with a centred pivot, the slot has its centre at the
            // offset given above, and scaling on press works about its middle.
            slot.Transform.AnchorMin = slot.Transform.AnchorMax = new Vector2(0f, 0.5f);
            slot.Transform.Pivot = Centre;
            var background = slot.AddComponent(new Image
            {
                Sprite = free ? manager.deSelectedBackgroupndPlaceFreeLeagueSprite : manager.deSelectedBackgroupndPlaceCouponSprite,
                RaycastTarget = true,
            });
            var border = Centred("Border", slot, new Vector2(130, 90), new Vector2(0, 8));
            // The starting scale comes from the manager's own constants and not from numbers here,
            // so a change there reaches newly built slots too.
            border.Transform.LocalScale = free ? LeagueCouponsPanelManager.FreeRest : LeagueCouponsPanelManager.DiscountRest;
            var ticket = border.AddComponent(new Image
            {
                Sprite = CouponsArt.Ticket(free ? CouponArt.Kind.FreeEntry : CouponArt.Kind.Discount, textures),
                PreserveAspect = true,
                RaycastTarget = false,
            });
            var percent = Centred("Percent", border, new Vector2(76, 50), new Vector2(-18, 0));
            var percentTxt = Plain(percent, "", 30, UiPalette.Text, bold: true);
            var word = Place("Word", slot, new Vector2(0.5f, 0f), new Vector2(100, 26), new Vector2(0, 6));
            Persian(word, free ? FreeWord : DiscountWord, 20, free ? MainMenuBuilder.Green : UiPalette.TextSoft, bold: true);
            var badge = Place("Quantity", slot, new Vector2(1f, 1f), new Vector2(40, 40), new Vector2(8, 10));
            var badgeImg = badge.AddComponent(new Image { Sprite = manager.couponQuantitySprite, RaycastTarget = false });
            var count = Centred("Count", badge, new Vector2(40, 40), new Vector2(0, 1));
            var countTxt = Plain(count, "0", 20, UiPalette.Text, bold: true);
            var button = slot.AddComponent(new Button { ScaleOnPress = 0.95f });
            // The free slot gets a fixed 100 and no percentage label; the label node made above is
            // switched off for it. Discount slots start at 0 with an empty label, so they carry no
            // real percentage until one is set.
            manager.couponItems.Add(slot.AddComponent(new CouponItem
            {
                discountPercentageTxt = free ? null : percentTxt,
                couponImage = ticket,
                quantity = countTxt,
                quantityImg = badgeImg,
                button = button,
                backgroundPlace = background,
                couponBorderTransform = border.Transform,
                discountPercentage = free ? 100 : 0,
            }));
            if (free) percent.SetActive(false);
        }

        // Built after the slots, so it is the strip's last child and covers them. It is a raycast
        // target with its own button, so it takes the presses while active, and it starts
        // inactive.
        var guide = Stretch("CouponTutorialGuid", strip);
        var guideImg = guide.AddComponent(new Image { Color = LeagueCouponsPanelManager.GuideTint, RaycastTarget = true, CornerRadius = 30 });
        var guideText = Centred("Text", guide, new Vector2(StripWidth - 60, 80), Vector2.Zero);
        Persian(guideText, GuideText, 26, UiPalette.Text, bold: true).RightToLeft = true;
        manager.couponTutorialGuidItem = new LeagueCouponsPanelManager.CouponTutorialGuidItem
        {
            obj = guide,
            img = guideImg,
            textObj = guideText,
            btn = guide.AddComponent<Button>(),
        };
        guide.SetActive(false);

        // The strip was placed at ShownY; this overrides that, so the first opening starts from
        // the hidden position. Switching off the holder then hides the strip and all its children,
        // whatever their own active state.
        strip.Transform.LocalPosition = new Vector3(0, LeagueCouponsPanelManager.HiddenY, 0);
        holder.SetActive(false);
        return manager;
    }
}
