/*
 * Fills the static map, coupon and user data with samples, then draws each entry of Cells through
 * the real reward views and a shared EventRewardManager. The samples go in before any view is
 * made, and the loop changes the sample user's solo task before each draw. An entry may then have
 * its icon replaced by a chosen box look. The loop also remembers the free-entry coupon's view,
 * whose info button is invoked at the end when the tooltip form is asked for.
 */
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// Every event reward icon as the event boards draw it, on a card of cells with a caption under each: coins, gems
/// and potions by grade, stars, the three boosters, both coupon kinds, both Solo Challenge units, gift boxes and
/// chests by look. The tooltip form also opens the tooltip of a free-entry coupon over the card.
/// </summary>
public sealed class EventRewardsShowcaseBuilder(bool withTooltip) : ISceneBuilder
{
    public const string ShowcaseName = "event-rewards";
    public const string TooltipShowcaseName = "event-rewards-tooltip";
    public const string SceneName = "EventRewardsShowcase";
    public const string Title = "جوایز ایونت ها";
    public const int Columns = 4;
    private const float CellScale = 0.9f;
    /// <summary>
    /// Plates are 156 by 176, so these steps leave gaps of 12 across and 10 down. A larger plate
    /// needs larger steps, and the card has to grow with them.
    /// </summary>
    private const float ColumnStep = 168;
    private const float RowStep = 186;

    /// <summary>The rewards in reading order, with their captions and the box look to draw (-1 the plain one); made afresh on each read.</summary>
    public static (string Caption, EventReward Reward, int Look, SoloTaskType Task)[] Cells =>
    [
        ("سکه", new EventReward { RewardType = EventRewardType.Coin, Coin = 250 }, -1, default),
        ("یک جم", new EventReward { RewardType = EventRewardType.Gem, Gem = 1 }, -1, default),
        ("جم کم", new EventReward { RewardType = EventRewardType.Gem, Gem = 5 }, -1, default),
        ("جم متوسط", new EventReward { RewardType = EventRewardType.Gem, Gem = 6 }, -1, default),
        ("جم زیاد", new EventReward { RewardType = EventRewardType.Gem, Gem = 16 }, -1, default),
        ("ستاره", new EventReward { RewardType = EventRewardType.Star, Star = 30 }, -1, default),
        ("XP دو برابر", new EventReward { RewardType = EventRewardType.XpBooster, DurationRewardTime = 30 }, -1, default),
        ("تاس مجدد", new EventReward { RewardType = EventRewardType.ExtraReRoll, DurationRewardTime = 60, ExtraReRolls = 2 }, -1, default),
        ("جوایز دو برابر", new EventReward { RewardType = EventRewardType.MultiplierEventBooster, DurationRewardTime = 15 }, -1, default),
        ("معجون کم", new EventReward { RewardType = EventRewardType.XPPotion, XpPotion = 3 }, -1, default),
        ("معجون متوسط", new EventReward { RewardType = EventRewardType.XPPotion, XpPotion = 10 }, -1, default),
        ("معجون زیاد", new EventReward { RewardType = EventRewardType.XPPotion, XpPotion = 11 }, -1, default),
        ("کوپن تخفیف", new EventReward { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(1, 1) }, -1, default),
        ("ورود رایگان", new EventReward { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(5, 2) }, -1, default),
        ("تاس شش", new EventReward { RewardType = EventRewardType.SoloChallengeCurrencyReward, SoloChallengeReward = new EventRewardSoloChallengeItem { DiceSixReward = 3 } }, -1, SoloTaskType.DiceSix),
        ("سلطان مهره", new EventReward { RewardType = EventRewardType.SoloChallengeCurrencyReward, SoloChallengeReward = new EventRewardSoloChallengeItem { EnteredPieceReward = 2 } }, -1, SoloTaskType.EnteredPiece),
        ("هدیه", new EventReward { RewardType = EventRewardType.GiftBox, Box = [] }, -1, default),
        ("هدیه ۲", new EventReward { RewardType = EventRewardType.GiftBox, Box = [] }, 1, default),
        ("هدیه ۳", new EventReward { RewardType = EventRewardType.GiftBox, Box = [] }, 2, default),
        ("صندوق چوبی", new EventReward { RewardType = EventRewardType.ChestBox, Box = [] }, 0, default),
        ("صندوق نقره", new EventReward { RewardType = EventRewardType.ChestBox, Box = [] }, 1, default),
        ("صندوق طلا", new EventReward { RewardType = EventRewardType.ChestBox, Box = [] }, 2, default),
        ("صندوق شاهی", new EventReward { RewardType = EventRewardType.ChestBox, Box = [] }, 3, default),
    ];

    /// <summary>
    /// Both forms report the same scene name; withTooltip only decides whether Build ends by
    /// opening the tooltip.
    /// </summary>
    public string Name => SceneName;

    public void Build(Scene scene)
    {
        // These statics are replaced outright and Build does not put the earlier values back. The
        // samples refer to one another by number: coupon 5 names map 1, the second map here, and
        // the coupon rewards in Cells are made with 1 and 5 to match the two coupon indices.
        MapsData.mapsData = [new MapDto { Id = 0, Name = "تهران" }, new MapDto { Id = 1, Name = "اصفهان" }];
        CouponData.couponsData =
        [
            new CouponDto { Index = 1, CouponType = CouponType.Discount, DiscountPercentage = 10 },
            new CouponDto { Index = 5, CouponType = CouponType.FreeLeagueEntry, MapId = 1 },
        ];
        // Kept in a local as well as in the user data, because the loop below rewrites its current
        // task for each cell.
        var solo = new UserSoloChallengeDto(false, true, 0, 0, SoloTaskType.DiceSix, TimeSpan.FromDays(1), default, null, null, true);
        UserData.userData = new UserDto("showcase", "token", 1) { UserSoloChallenge = solo };

        var root = ShowcaseCanvas.Create(scene);
        root.AddComponent<MobileBackExit>();
        var card = Centred("Card", root, new Vector2(700, 1230), new Vector2(0, -10));
        card.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 40, OutlineThickness = 5, OutlineColor = UiPalette.Gold.WithAlpha(0.85f), RaycastTarget = false });
        var band = Place("Header", card, new Vector2(0.5f, 1f), new Vector2(620, 80), new Vector2(0, -18));
        band.AddComponent(new Panel { Color = UiPalette.Homes[1], CornerRadius = 28, OutlineThickness = 3, OutlineColor = UiPalette.Gold, RaycastTarget = false });
        Persian(Stretch("Title", band), Title, 38, UiPalette.Text, bold: true);

        // The tooltip comes first because the manager is handed it on creation, and each reward
        // view is in turn given that manager.
        var tooltip = RewardTooltipBuilder.Build(root);
        var manager = new Node("EventRewardManager", root).AddComponent(new EventRewardManager
        {
            eventRewardsItemsData = EventRewardsBuilder.Table(scene.Host.Textures),
            rewardTooltipManager = tooltip,
        });

        EventRewardUi? coupon = null;
        // Read once into a local, since each read of the property builds the whole array and its
        // rewards again.
        var cells = Cells;
        for (var i = 0; i < cells.Length; i++)
        {
            var (caption, reward, look, task) = cells[i];
            // With four columns, cell 5 falls in row 1, column 1. Columns run from x 252 down to
            // -252 in steps of 168, so column 1 is at 84, and row 1 is at 430 - 186 = 244. The 23
            // cells fill six rows, the last at -500.
            int row = i / Columns, column = i % Columns;
            // Right to left, as the page reads.
            var at = new Vector2((Columns - 1) * ColumnStep / 2 - column * ColumnStep, 430 - row * RowStep);
            var plate = Centred($"Plate{i}", card, new Vector2(156, 176), at + new Vector2(0, -8));
            plate.AddComponent(new Panel { Color = UiPalette.NightLight, CornerRadius = 26, OutlineThickness = 2, OutlineColor = UiPalette.Gold.WithAlpha(0.35f), RaycastTarget = false });
            var view = EventRewardsBuilder.RewardView(card, $"Reward{i}", at + new Vector2(0, 8), CellScale);
            view.eventRewardManager = manager;
            // Set before the view is filled, so that the user data names this cell's task while
            // the reward is drawn. Entries that are not solo rewards pass the enum's default.
            solo.CurrentTaskType = task;
            view.SetRewardUiInPanel(reward);
            // Runs after SetRewardUiInPanel so that the chosen look is the icon that stays. Zero
            // is a real look, used by the wooden chest; only -1 leaves the view's own icon alone.
            if (look >= 0) manager.SetRewardIcon(view.rewardImg, reward, manager.eventRewardsItemsData, look);
            Persian(Centred($"Caption{i}", card, new Vector2(156, 30), at + new Vector2(0, -80)), caption, 22, UiPalette.TextSoft, bold: true);
            // The discount coupon is made with (1, 1) and the free-entry one with (5, 2), so only
            // the latter passes. The last match wins, so another coupon numbered above 1 further
            // down the table would take the tooltip.
            if (reward.RewardType == EventRewardType.Coupon && reward.Coupon?.Number > 1) coupon = view;
        }
        // Leaves the sample user on the task it was created with, whatever the last cell set.
        solo.CurrentTaskType = SoloTaskType.DiceSix;

        // Goes through the button's own click event, so the tooltip opens by the same handlers as
        // a tap, and only after every cell has been filled.
        if (withTooltip && coupon != null) coupon.showRewardInfoBtn?.OnClick.Invoke();
        Log.Info($"event rewards showcase: {cells.Length} rewards drawn");
    }
}
