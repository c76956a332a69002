using System.Numerics;
using Ludo.Art.Pictures;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.Coupons;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Rewards;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.EventRewards;

/// <summary>
/// Builds the scene's event reward drawing: the manager with its table of icons and places, and, for the event
/// boards, the reward view itself (<see cref="RewardView"/>), laid out in a <see cref="CellSize"/> cell.
/// </summary>
public static class EventRewardsBuilder
{
    /// <summary>The cell every row's places are measured in; callers scale the cell to their own size.</summary>
    public static readonly Vector2 CellSize = new(160, 160);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 IconSize = new(128, 128);
    private static readonly Vector2 BoxSize = new(144, 144);
    private static readonly Vector2 TicketSize = new(140, 96);
    private static readonly Vector2 InButton = new(0, 12);
    private static readonly Vector2 InPanel = new(0, 16);
    private static readonly Vector2 BoxInButton = new(0, 4);
    private static readonly Vector2 BoxInPanel = new(0, 8);
    private static readonly Vector2 RibbonSize = new(150, 48);
    private static readonly Vector2 RibbonPlace = new(0, -52);

    public static EventRewardManager Build(GameSceneCanvas game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var node = new Node("EventRewardManager", game.Root);
        var manager = node.AddComponent(new EventRewardManager { eventRewardsItemsData = Table(game.Root.Host.Textures) });
        game.Linker.eventRewardManager = manager;
        return manager;
    }

    /// <summary>
    /// A row for every reward the server sends: each type, gem and potion grade, coupon kind, box look and solo task.
    /// The icons are drawn when first shown.
    /// </summary>
    public static EventRewardsItemsData Table(ITextureLoader textures)
    {
        ArgumentNullException.ThrowIfNull(textures);
        EventRewardsItems Row(EventRewardType type, Func<Sprite> icon, bool ribbon = true) => new()
        {
            DrawIcon = icon,
            RewardType = type,
            WantRibbon = ribbon,
            RewardSizeDelta = IconSize,
            Reward_In_BtnLocalPos = InButton,
            Reward_In_PanelLocalPos = InPanel,
            RibbonSizeDelta = RibbonSize,
            RibbonLocalPos = RibbonPlace,
        };
        EventRewardsItems Box(EventRewardType type, int index, Func<Sprite> icon) => Row(type, icon, ribbon: false) with
        {
            BoxIndex = index,
            RewardSizeDelta = BoxSize,
            Reward_In_BtnLocalPos = BoxInButton,
            Reward_In_PanelLocalPos = BoxInPanel,
        };
        Func<Sprite> Art(EventRewardArt.Icon icon) => () => EventRewardArt.Get(icon, textures);

        Func<Sprite> GiftArt(int look) => () => EventRewardArt.Gift(look, textures);
        Func<Sprite> ChestArt(int look) => () => EventRewardArt.Chest(look, textures);

        var rows = new List<EventRewardsItems>
        {
            Row(EventRewardType.Coin, Art(EventRewardArt.Icon.Coins)),
            Row(EventRewardType.Gem, Art(EventRewardArt.Icon.GemLow)) with { GradeType = GradeType.Low },
            Row(EventRewardType.Gem, Art(EventRewardArt.Icon.GemMedium)) with { GradeType = GradeType.Medium },
            Row(EventRewardType.Gem, Art(EventRewardArt.Icon.GemHigh)) with { GradeType = GradeType.High },
            Row(EventRewardType.Star, Art(EventRewardArt.Icon.Star)),
            Row(EventRewardType.XpBooster, Art(EventRewardArt.Icon.XpBooster)),
            Row(EventRewardType.ExtraReRoll, Art(EventRewardArt.Icon.ExtraReRoll)),
            Row(EventRewardType.MultiplierEventBooster, Art(EventRewardArt.Icon.Multiplier)),
            Row(EventRewardType.XPPotion, Art(EventRewardArt.Icon.PotionLow)) with { GradeType = GradeType.Low },
            Row(EventRewardType.XPPotion, Art(EventRewardArt.Icon.PotionMedium)) with { GradeType = GradeType.Medium },
            Row(EventRewardType.XPPotion, Art(EventRewardArt.Icon.PotionHigh)) with { GradeType = GradeType.High },
            Row(EventRewardType.Coupon, () => CouponsArt.Ticket(CouponArt.Kind.Discount, textures)) with { DiscountCouponReward = true, RewardSizeDelta = TicketSize },
            Row(EventRewardType.Coupon, () => CouponsArt.Ticket(CouponArt.Kind.FreeEntry, textures)) with { DiscountCouponReward = false, RewardSizeDelta = TicketSize },
            Row(EventRewardType.SoloChallengeCurrencyReward, Art(EventRewardArt.Icon.DiceSix)) with { SoloTaskType = SoloTaskType.DiceSix },
            Row(EventRewardType.SoloChallengeCurrencyReward, Art(EventRewardArt.Icon.EnteredPiece)) with { SoloTaskType = SoloTaskType.EnteredPiece },
        };
        // Box index -1 is the plain look a reward view draws; the boards ask for the others by index.
        for (var look = -1; look < EventRewardArt.GiftLooks; look++) rows.Add(Box(EventRewardType.GiftBox, look, GiftArt(look)));
        for (var look = -1; look < EventRewardArt.ChestLooks; look++) rows.Add(Box(EventRewardType.ChestBox, look, ChestArt(look)));
        return new EventRewardsItemsData { EventRewardsItems = rows };
    }

    /// <summary>
    /// A reward view in a <see cref="CellSize"/> cell hung from the parent's centre: the icon, the ribbon with the amount,
    /// and the cell itself as the button that shows the tooltip. Draws nothing until it is given a reward.
    /// </summary>
    public static EventRewardUi RewardView(Node parent, string name, Vector2 offset, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var cell = Centred(name, parent, CellSize, offset);
        cell.Transform.LocalScale = new Vector3(scale, scale, 1);
        cell.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        var button = cell.AddComponent(new Button { ScaleOnPress = 0.94f });
        var icon = Centred("RewardImg", cell, IconSize, InButton);
        var image = icon.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        var ribbon = Centred("RibbonImg", cell, RibbonSize, RibbonPlace, active: false);
        var ribbonImage = ribbon.AddComponent(new Image { Sprite = EventRewardArt.Ribbon(parent.Host.Textures), RaycastTarget = false });
        var text = Centred("RewardNumberTxt", ribbon, new Vector2(RibbonSize.X - 36, RibbonSize.Y - 8), new Vector2(0, 4), active: false);
        var label = Plain(text, "", 30, UiPalette.Text, bold: true);
        label.RightToLeft = true;
        return cell.AddComponent(new EventRewardUi
        {
            rewardImg = image,
            ribbonImg = ribbonImage,
            rewardImgTransform = icon.Transform,
            ribbonImgTransform = ribbon.Transform,
            rewardNumberTxt = label,
            showRewardInfoBtn = button,
        });
    }
}
