/*
 * Draws single rewards in a small scene and checks the icon, size, ribbon, amount text and
 * tooltip. The constructor fills the static map, coupon and user data, then loads a scene holding
 * a tooltip, a manager with the builder's table and one view linked to that manager. Tests draw
 * through the view's SetRewardUiInPanel and open the tooltip by its info button, or call the
 * manager directly. xUnit builds a new instance for each case, and Dispose resets the static data
 * afterwards.
 */
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Engine;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.MainMenu.EventRewards;

/// <summary>One reward view drawing with the scene's table, and the tooltip it opens, on a headless host.</summary>
[Collection(UserDataCollection.Name)]
public sealed class EventRewardDrawingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// This field and the two below are filled by the scene's build callback, so they are null
    /// until the constructor has loaded the scene.
    /// </summary>
    private EventRewardManager _manager = null!;
    private RewardTooltipManager _tooltip = null!;
    private EventRewardUi _view = null!;

    public EventRewardDrawingTests()
    {
        // Only ids 0 and 1 exist, so the coupon with map 9 below points at no known map.
        MapsData.mapsData = [new MapDto { Id = 0, Name = "تهران" }, new MapDto { Id = 1, Name = "اصفهان" }];
        // One coupon for each wording of the tooltip: a discount, a null map, map -1, a missing
        // map and a known one. Index 77 is left out on purpose of the unknown-card case.
        CouponData.couponsData =
        [
            new CouponDto { Index = 1, CouponType = CouponType.Discount, DiscountPercentage = 25 },
            new CouponDto { Index = 2, CouponType = CouponType.FreeLeagueEntry, MapId = null },
            new CouponDto { Index = 3, CouponType = CouponType.FreeLeagueEntry, MapId = -1 },
            new CouponDto { Index = 4, CouponType = CouponType.FreeLeagueEntry, MapId = 9 },
            new CouponDto { Index = 5, CouponType = CouponType.FreeLeagueEntry, MapId = 1 },
        ];
        // The dice-six task matters to the solo reward in Descriptions: it decides which of that
        // reward's amounts the text names.
        UserData.userData = new UserDto("u-1", "t-1", 1)
        {
            UserSoloChallenge = new UserSoloChallengeDto(false, true, 0, 0, SoloTaskType.DiceSix, TimeSpan.FromDays(1), default, null, null, true),
        };
        _host.Host.Scenes.Register(0, new TestSceneBuilder("GameScene", scene =>
        {
            var root = new Node("Root", scene);
            root.Transform.StretchToParent();
            _tooltip = root.AddComponent<RewardTooltipManager>();
            _manager = root.AddComponent(new EventRewardManager
            {
                eventRewardsItemsData = EventRewardsBuilder.Table(scene.Host.Textures),
                rewardTooltipManager = _tooltip,
            });
            // The view finds its table and tooltip through the manager, so the link has to be set
            // before anything is drawn.
            _view = EventRewardsBuilder.RewardView(root, "Reward", new Vector2(100, 200));
            _view.eventRewardManager = _manager;
        }));
        _host.Host.Scenes.LoadScene(0);
        _host.Step();
    }

    /// <summary>
    /// The maps, coupons and user are static and would otherwise carry over into the next test of
    /// the collection.
    /// </summary>
    public void Dispose() => ClientState.ResetAll();

    /// <summary>
    /// The manager's own table, not a copy, so a change made by drawing would be seen here.
    /// </summary>
    private EventRewardsItemsData Table => _manager.eventRewardsItemsData!;

    /// <summary>
    /// Puts the amount in the field its type reads. For coupons the amount also picks the kind: 1
    /// gives coupon 1, the discount, and any other amount gives coupon 5, the free entry. Types
    /// without a case of their own take it as a duration.
    /// </summary>
    private static EventReward Reward(EventRewardType type, int amount) => type switch
    {
        EventRewardType.Gem => new EventReward { RewardType = type, Gem = amount },
        EventRewardType.XPPotion => new EventReward { RewardType = type, XpPotion = amount },
        EventRewardType.Coupon => new EventReward { RewardType = type, Coupon = new UserCoupon(amount == 1 ? 1 : 5, amount) },
        _ => new EventReward { RewardType = type, DurationRewardTime = amount },
    };

    /// <summary>
    /// The ribbon and its number must both be active, so this is also false when just one of them
    /// shows.
    /// </summary>
    private bool RibbonShown => _view.ribbonImg!.Node.ActiveSelf && _view.rewardNumberTxt!.Node.ActiveSelf;

    /// <summary>
    /// The amounts sit on the grade limits: 5 gems are still Low, 6 are Medium and 16 are High,
    /// while potions turn from Medium to High between 10 and 11. An amount of 1 is drawn without a
    /// ribbon.
    /// </summary>
    public static TheoryData<EventRewardType, int, GradeType, bool, bool, string> Drawings => new()
    {
        // type, amount, grade (gems and potions), discount row (coupons), ribbon, amount text
        { EventRewardType.Gem, 1, GradeType.Low, false, false, "x1" },
        { EventRewardType.Gem, 5, GradeType.Low, false, true, "x5" },
        { EventRewardType.Gem, 6, GradeType.Medium, false, true, "x6" },
        { EventRewardType.Gem, 16, GradeType.High, false, true, "x16" },
        { EventRewardType.XPPotion, 10, GradeType.Medium, false, true, "x10" },
        { EventRewardType.XPPotion, 11, GradeType.High, false, true, "x11" },
        { EventRewardType.Coupon, 1, GradeType.Low, true, false, "x1" },
        { EventRewardType.Coupon, 2, GradeType.Low, false, true, "x2" },
        { EventRewardType.XpBooster, 30, GradeType.Low, false, true, "30دقیقه" },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void A_reward_is_drawn_with_the_icon_of_its_row_and_a_ribbon_unless_it_is_a_single_one(
        EventRewardType type, int amount, GradeType grade, bool discountRow, bool ribbon, string text)
    {
        var reward = Reward(type, amount);

        _view.SetRewardUiInPanel(reward);

        // Finds the expected row independently of the manager. Grade counts only for gems and
        // potions and the discount flag only for coupons, so the 30-minute booster takes the first
        // row of its type whatever its grade.
        var row = Table.EventRewardsItems.First(r => r.RewardType == type
            && (type is not (EventRewardType.Gem or EventRewardType.XPPotion) || r.GradeType == grade)
            && (type != EventRewardType.Coupon || r.DiscountCouponReward == discountRow));
        Assert.Same(row.Icon, _view.rewardImg!.Sprite);
        // Two missing icons would also count as the same, so the row must really have one.
        Assert.NotNull(row.Icon);
        Assert.Equal(row.RewardSizeDelta, _view.rewardImgTransform!.SizeDelta);
        // The manager returns the plain text, while the view shows it after faConvert. The view's
        // text is set even when the ribbon hides it, as with x1.
        Assert.Equal(text, _manager.GetRewardNumber(reward));
        Assert.Equal(ribbon, RibbonShown);
        Assert.Equal(FaConvertor.faConvert(text), _view.rewardNumberTxt!.Text);
    }

    [Fact]
    public void A_single_gem_after_five_shows_no_ribbon_and_the_table_keeps_its_rows_as_they_were()
    {
        // ToList takes the values now; a lazy query would read the table after drawing and compare
        // it with itself.
        var before = Table.EventRewardsItems.Select(r => r.WantRibbon).ToList();

        _view.SetRewardUiInPanel(Reward(EventRewardType.Gem, 5));
        Assert.True(RibbonShown);
        // One gem and five gems share the Low row, whose icon does want a ribbon for five. Hiding
        // it for one must therefore happen in the view and not be written into the row.
        _view.SetRewardUiInPanel(Reward(EventRewardType.Gem, 1));

        Assert.False(RibbonShown);
        Assert.Equal(before, Table.EventRewardsItems.Select(r => r.WantRibbon));
    }

    /// <summary>
    /// A null map and map -1 both read as the group game, map 9 as unspecified, map 1 by its name,
    /// and an index with no coupon as an unknown card.
    /// </summary>
    public static TheoryData<int, string> CouponTooltips => new()
    {
        { 2, "با این کارت ورودی بازی گروهی رایگان میباشد" },
        { 3, "با این کارت ورودی بازی گروهی رایگان میباشد" },
        { 4, "با این کارت ورودی نامشخص رایگان میباشد" },
        { 5, "با این کارت ورودی اصفهان رایگان میباشد" },
        { 1, "با این کارت ورودی هر شهر 25% کاهش مییابد" },
        { 77, "کارت ناشناخته" },
    };

    [Theory]
    [MemberData(nameof(CouponTooltips))]
    public void A_coupons_tooltip_names_its_map_or_its_discount(int couponIndex, string text)
    {
        _view.SetRewardUiInPanel(new EventReward { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(couponIndex, 1) });

        // Goes through the button's handler, so the tooltip must describe the reward the view drew
        // last.
        _view.showRewardInfoBtn!.OnClick.Invoke();

        Assert.True(_tooltip.IsShown);
        Assert.Equal(FaConvertor.faConvert(text), _tooltip.DescriptionText);
    }

    /// <summary>
    /// In the last row the user's task is dice six, so the text takes the 3 and leaves out the 7
    /// for entered pieces.
    /// </summary>
    public static TheoryData<EventReward, string> Descriptions => new()
    {
        { new EventReward { RewardType = EventRewardType.XpBooster, DurationRewardTime = 30 }, "30 دقیقه، XP دو برابر" },
        { new EventReward { RewardType = EventRewardType.ExtraReRoll, DurationRewardTime = 60 }, "60 دقیقه، دو شانس مجدد تاس در هر بازی" },
        { new EventReward { RewardType = EventRewardType.MultiplierEventBooster, DurationRewardTime = 15 }, "15 دقیقه، دو برابر کردن جوایز ایونت" },
        { new EventReward { RewardType = EventRewardType.XPPotion, XpPotion = 10 }, "10 عدد XP" },
        { new EventReward { RewardType = EventRewardType.SoloChallengeCurrencyReward, SoloChallengeReward = new() { DiceSixReward = 3, EnteredPieceReward = 7 } }, "3 عدد چالش تاس شش" },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void Boosters_potions_and_solo_units_explain_themselves_in_words(EventReward reward, string text)
    {
        // Calls the manager without a view, so the position and direction must reach the tooltip
        // unchanged, as a non-local position.
        _manager.ShowRewardInfo(reward, new Vector2(10, 20), RewardTooltipManager.TooltipDircetion.Left);

        Assert.Equal(FaConvertor.faConvert(text), _tooltip.DescriptionText);
        Assert.Equal(new Vector2(10, 20), _tooltip.ShownPosition);
        Assert.False(_tooltip.IsLocalPosition);
        Assert.Equal(RewardTooltipManager.TooltipDircetion.Left, _tooltip.Direction);
    }

    [Fact]
    public void A_tap_on_a_coin_reward_shows_its_coins_beside_the_icon_and_an_empty_box_shows_zeros()
    {
        _view.SetRewardUiInPanel(new EventReward { RewardType = EventRewardType.Coin, Coin = 250 });
        _view.showRewardInfoBtn!.OnClick.Invoke();

        var icon = _view.rewardImgTransform!;
        // The icon's centre is taken through its transform, into the space the tooltip is placed
        // in; the tooltip is then shifted along X only.
        var centre = icon.TransformPoint(icon.Rect.Center);
        Assert.Equal(250, _tooltip.ShownRewards!.CoinRewardNumber);
        Assert.Equal(0, _tooltip.ShownRewards.GemRewardNumber);
        Assert.Equal(new Vector2(centre.X + EventRewardUi.TooltipShiftX, centre.Y), _tooltip.ShownPosition);
        Assert.Equal(RewardTooltipManager.TooltipDircetion.Right, _tooltip.Direction);

        // An empty box still opens the tooltip with zeros and empty coupon lists, not with missing
        // rewards.
        _manager.ShowRewardInfo(new EventReward { RewardType = EventRewardType.ChestBox, Box = [] }, Vector2.Zero, RewardTooltipManager.TooltipDircetion.Mid);
        var box = _tooltip.ShownRewards!;
        Assert.Equal((0, 0, 0, 0, 0), (box.CoinRewardNumber, box.GemRewardNumber, box.StarRewardNumber, box.DiscountCoupons.Count, box.FreeLeagueCoupons.Count));
    }

    [Fact]
    public void Every_reward_the_server_sends_has_a_drawn_icon_and_boxes_fall_back_to_their_plain_look()
    {
        // Coupons are kept out of the sweep because their row depends on the coupon itself; one is
        // added with a real coupon instead.
        var rewards = Enum.GetValues<EventRewardType>().Where(t => t != EventRewardType.Coupon).Select(t => new EventReward { RewardType = t })
            .Append(new EventReward { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(1, 1) });
        foreach (var reward in rewards)
            Assert.True(_manager.GetRewardItemData(reward, Table, -1)?.Icon != null, $"{reward.RewardType} has no icon");

        var chest = new EventReward { RewardType = EventRewardType.ChestBox };
        Assert.Equal(2, _manager.GetRewardItemData(chest, Table, 2)!.BoxIndex);
        // No row has box index 40, so the lookup falls back to the row with index -1, while index
        // 2 above has a row of its own.
        Assert.Equal(-1, _manager.GetRewardItemData(chest, Table, 40)!.BoxIndex);
    }
}
