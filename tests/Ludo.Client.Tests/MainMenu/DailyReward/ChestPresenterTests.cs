/*
 * Hands reward records straight to the ShowRewardManager, with no server, and drives each box
 * presenter through its life. A test shows a record, waits until Find returns the presenter, calls
 * OpenTapped once it waits for opening, calls ClaimTapped once it waits for the claim, and lets
 * frames run until it is destroyed. Kind ties the parts together: Record, Show and PresenterOf
 * must agree on it, or Find keeps returning null and the wait runs out. The welcome chest differs
 * in that it opens without a tap.
 */
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.MainMenu.DailyReward;

/// <summary>The six chests of the box panel: reveal order and slots, timings, who credits what, and where they are claimed.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ChestPresenterTests
{
    /// <summary>
    /// Coupon indexes used in the records; they differ so that the two credits can be counted
    /// apart.
    /// </summary>
    private const int Discount = 1;
    private const int Free = 4;

    /// <summary>A random source that always answers the same opening.</summary>
    private sealed class Fixed(int value) : Random
    {
        /// <summary>
        /// The asked range is ignored, so a chest can be offered an opening it does not play. Only
        /// this overload is fixed; the others stay random.
        /// </summary>
        public override int Next(int minValue, int maxValue) => value;
    }

    /// <summary>
    /// Without attendance or daily reward data the menu has no calendar or wheel to put in the way
    /// of the chest, and the empty coupon list makes each later count start from zero.
    /// </summary>
    private static UserDto Quiet() => DailyMenuRig.NewDayUser(u =>
    {
        u.DailyAttendanceReward = null;
        u.UserDailyReward = null;
        u.Coupons = [];
    });

    public enum Kind { Archery, DailyAttendance, Leaderboard, SoloChallenge, StarChest, Welcome }

    private static List<UserCoupon> One(int index, int number = 1) => [new UserCoupon(index, number)];

    /// <summary>
    /// All kinds carry 100 coins and 5 gems, so differences in what is credited come from the
    /// presenter and not from the record. Where there is a leading number it is the box's look;
    /// Leaderboard and Welcome records carry no coupons.
    /// </summary>
    private static ShowRewardDataModel Record(Kind kind, Action callback) => kind switch
    {
        Kind.Archery => new ShowRewardDataModel(0, 100, 5, One(Discount), One(Free), callback, false, true),
        Kind.DailyAttendance => new ShowRewardDataModel(1, 100, 5, One(Discount), One(Free), callback, false, true),
        Kind.StarChest => new ShowRewardDataModel(3, 100, 5, One(Discount), One(Free), callback, false, true),
        Kind.Leaderboard => new ShowRewardDataModel(0, 100, 5, true, callback),
        // Asked to claim in the panel, which the Solo Challenge chest never does.
        Kind.SoloChallenge => new ShowRewardDataModel(2, 100, 5, true, new UserCoupon(Discount, 1), new UserCoupon(Free, 1), callback),
        _ => new ShowRewardDataModel(100, 5, callback),
    };

    private static void Show(DailyMenuRig rig, Kind kind, ShowRewardDataModel record)
    {
        var rewards = rig.Rewards;
        switch (kind)
        {
            case Kind.Archery: rewards.ShowArcheryBoxRewardPanel(record); break;
            case Kind.DailyAttendance: rewards.ShowDailyAttendanceBoxRewardPanel(record); break;
            case Kind.StarChest: rewards.ShowStarChestBoxRewardPanel(record); break;
            case Kind.Leaderboard: rewards.ShowLeaderBoardRewardPanel(record); break;
            case Kind.SoloChallenge: rewards.ShowChestBoxRewardPanel(record); break;
            default: rewards.ShowWelcomEventRewardPanel(record); break;
        }
    }

    private static Type PresenterOf(Kind kind) => kind switch
    {
        Kind.Archery => typeof(ShowRewardArcheryPanelManager),
        Kind.DailyAttendance => typeof(ShowRewardDailyAttendanceBoxPanelManager),
        Kind.StarChest => typeof(ShowRewardStarChestPanelManager),
        Kind.Leaderboard => typeof(ShowRewardLeaderboardChestPanelManager),
        Kind.SoloChallenge => typeof(ShowRewardSoloChallengeChestPanelManager),
        _ => typeof(ShowRewardWelcomEventChestPanelManager),
    };

    /// <summary>
    /// Several presenters can sit on one node, so the first one found may belong to another kind.
    /// The exact type is matched, and a presenter without a record has not been given this reward
    /// yet. Null means not there yet, which lets callers poll it frame by frame.
    /// </summary>
    private static ShowRewardChestPanelManagerBase? Find(DailyMenuRig rig, Kind kind)
    {
        if (rig.Presenter<ShowRewardChestPanelManagerBase>() is not { } any) return null;
        var all = new List<ShowRewardChestPanelManagerBase>();
        any.Node.GetComponents(all);
        return all.FirstOrDefault(p => p.GetType() == PresenterOf(kind) && p.Record != null);
    }

    /// <summary>
    /// Reveal order and slot are separate: in a chest of four, Discount0 comes out second but flies
    /// to slot 2, while Gem comes out third and takes slot 1. The Archery row expects no credit
    /// from the panel although its record holds 100 coins and 5 gems.
    /// </summary>
    public static TheoryData<Kind, string[], int[], int, int, bool> Family => new()
    {
        // kind, reveal order, the slots they fly to, coins credited, gems credited, claimed over the menu
        { Kind.Archery, ["Coin", "Discount0", "Gem", "FreeLeague0"], [0, 2, 1, 3], 0, 0, false },
        { Kind.DailyAttendance, ["Coin", "Discount0", "Gem", "FreeLeague0"], [0, 2, 1, 3], 100, 5, false },
        { Kind.StarChest, ["Coin", "Discount0", "Gem", "FreeLeague0"], [0, 2, 1, 3], 100, 5, false },
        { Kind.Leaderboard, ["Coin", "Gem"], [0, 1], 100, 5, true },
        { Kind.SoloChallenge, ["Coin", "Discount0", "Gem", "FreeLeague0"], [0, 2, 1, 3], 100, 5, true },
        { Kind.Welcome, ["Coin", "Gem"], [0, 1], 100, 5, false },
    };

    [Theory]
    [MemberData(nameof(Family))]
    public void Each_chest_reveals_in_its_order_credits_once_and_is_claimed_where_it_should(Kind kind, string[] order, int[] slots, int coins, int gems,
        bool overMenu)
    {
        using var rig = new DailyMenuRig(Quiet());
        var (coin0, gem0) = (rig.User.Coin, rig.User.Gem);
        var callbacks = 0;
        Show(rig, kind, Record(kind, () => callbacks++));

        ShowRewardChestPanelManagerBase? chest = null;
        Assert.True(rig.RunUntil(() => (chest = Find(rig, kind)) != null));
        // The welcome chest is left alone here, since it opens by itself.
        if (kind != Kind.Welcome)
        {
            Assert.True(rig.RunUntil(() => chest!.IsWaitingForOpen));
            chest!.OpenTapped();
        }
        Assert.True(rig.RunUntil(() => chest!.IsWaitingForClaim));
        Assert.Equal(order, chest!.RevealOrder.Select(r => r.Item.Node.Name));
        Assert.Equal(slots, chest.RevealOrder.Select(r => r.Slot));
        // The reveal must not pay anything; the balance may change only after the claim.
        Assert.Equal((coin0, gem0), (rig.User.Coin, rig.User.Gem));

        var panel = chest.ShowRewardPanelTransform!;
        chest.ClaimTapped();
        // A second claim before any frame passes must neither pay again nor run the callback
        // again.
        chest.ClaimTapped();
        var movedAway = false;
        Assert.True(rig.RunUntil(() =>
        {
            // The position is sampled on every frame and the result latched, because the panel is
            // gone by the time it can be asserted. IsDestroyed is tested first so that the
            // position of a destroyed panel is not read.
            movedAway |= !chest.IsDestroyed && panel.LocalPosition.Y <= ShowRewardPanelManager.HiddenY;
            return chest.IsDestroyed;
        }));
        Assert.Equal(1, callbacks);
        Assert.Equal(overMenu, movedAway);
        Assert.Equal((coin0 + coins, gem0 + gems), (rig.User.Coin, rig.User.Gem));
        // Leaderboard and Welcome have no coupons to give, and Archery leaves its own uncredited;
        // the other three add one of each.
        var couponsCredited = kind is Kind.Archery or Kind.Leaderboard or Kind.Welcome ? 0 : 1;
        Assert.Equal((couponsCredited, couponsCredited), (rig.Coupons(Discount), rig.Coupons(Free)));
    }

    /// <summary>
    /// With opening 2 the attendance chest's smoke comes at 0.9 s, after the caption at 0.7 s, so
    /// neither event can be taken as the end of the other. Archery is offered 2 but keeps the
    /// timing of opening 1.
    /// </summary>
    public static TheoryData<Kind, int, double, double> Timings => new()
    {
        // kind, opening animation, seconds from the tap to the smoke, to the OK caption (one item: coins only)
        { Kind.DailyAttendance, 1, 0.4, 0.7 },
        { Kind.DailyAttendance, 2, 0.9, 0.7 },
        { Kind.Archery, 2, 0.4, 0.7 },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void The_smoke_and_the_ok_caption_come_at_their_times_after_the_tap(Kind kind, int opening, double smokeAt, double okAt)
    {
        using var rig = new DailyMenuRig(Quiet());
        // Coins alone make a single reveal, so the caption's time does not include the reveal of
        // further items.
        Show(rig, kind, new ShowRewardDataModel(1, 50, 0, null, null, null, false, true));
        ShowRewardChestPanelManagerBase? chest = null;
        Assert.True(rig.RunUntil(() => (chest = Find(rig, kind)) is { IsWaitingForOpen: true }));
        // Set before the tap, so that the opening is drawn from this source.
        chest!.random = new Fixed(opening);
        var ok = FaConvertor.faConvert(ShowRewardChestPanelManagerBase.OkText);

        var tap = rig.Now;
        chest.OpenTapped();
        double? smoke = null, caption = null;
        Assert.True(rig.RunUntil(() =>
        {
            // Each time is stored only on the first frame its event is seen, and the wait ends
            // when both are known.
            if (smoke == null && chest.smokeParticleObj!.ActiveSelf) smoke = rig.Now - tap;
            if (caption == null && chest.okBtnTxt!.Text == ok) caption = rig.Now - tap;
            return smoke != null && caption != null;
        }, maxGameSeconds: 5));
        // The tolerance of 0.034 s is about two frames at 60 a second, as events are only noticed
        // between frames.
        Assert.Equal(smokeAt, smoke!.Value, 0.034);
        Assert.Equal(okAt, caption!.Value, 0.034);
        Assert.Equal(kind == Kind.Archery ? 1 : opening, chest.OpeningPlayed);
        Assert.Single(chest.RevealOrder);
    }

    [Fact]
    public void The_welcome_chest_opens_by_itself_after_0_35_s_with_its_sounds_0_3_s_later()
    {
        using var rig = new DailyMenuRig(Quiet());
        rig.Rewards.ShowWelcomEventRewardPanel(new ShowRewardDataModel(100, 0, null));
        ShowRewardWelcomEventChestPanelManager? chest = null;
        Assert.True(rig.RunUntil(() => (chest = (ShowRewardWelcomEventChestPanelManager?)Find(rig, Kind.Welcome)) != null));
        // The clock starts on the first frame the presenter is found with its record, and both
        // times below are measured from there.
        var shown = rig.Now;
        double? opened = null;
        Assert.True(rig.RunUntil(() =>
        {
            if (opened == null && chest!.OpeningPlayed != 0) opened = rig.Now - shown;
            return chest!.OpenSoundsAt != null;
        }, maxGameSeconds: 3));
        Assert.Equal(0.35, opened!.Value, 0.034);
        // OpenSoundsAt is a moment on the game clock, not a duration, so the start is subtracted:
        // 0.35 + 0.3 gives 0.65 s after showing.
        Assert.Equal(0.35 + 0.3, chest!.OpenSoundsAt!.Value - shown, 0.034);
        Assert.Equal(2, chest.OpeningPlayed);
    }

    /// <summary>
    /// The sum is capped, not refused: 8 + 3 would be 11 and becomes 10, and 7 + 3 just reaches the
    /// limit. With no entry beforehand, one is created with 3.
    /// </summary>
    public static TheoryData<int?, int, int> AttendanceCoupons => new()
    {
        // owned before (none: no entry), then held after a chest of 3 with a limit of 10
        { 8, 3, 10 }, { 7, 3, 10 }, { 2, 3, 5 }, { null, 3, 3 }, { 10, 3, 10 },
    };

    [Theory]
    [MemberData(nameof(AttendanceCoupons))]
    public void The_attendance_chest_credits_its_coupons_as_the_server_does(int? owned, int won, int held)
    {
        using var rig = new DailyMenuRig(Quiet());
        // Has to follow the rig's construction, which overwrites the limit with the catalogue's.
        Ludo.Client.DatasGetFromServer.CouponData.maxCouponLimit = 10;
        if (owned is { } n) rig.User.Coupons = [new UserCoupon(Discount, n)];
        Show(rig, Kind.DailyAttendance, new ShowRewardDataModel(1, 0, 0, One(Discount, won), null, null, false, true));
        ShowRewardChestPanelManagerBase? chest = null;
        Assert.True(rig.RunUntil(() => (chest = Find(rig, Kind.DailyAttendance)) is { IsWaitingForOpen: true }));
        chest!.OpenTapped();
        Assert.True(rig.RunUntil(() => chest.IsWaitingForClaim));
        chest.ClaimTapped();
        Assert.True(rig.RunUntil(() => chest.IsDestroyed));
        // Coupons adds up all entries of the index, so a duplicate entry would show as a wrong
        // total.
        Assert.Equal(held, rig.Coupons(Discount));
    }

    [Fact]
    public void A_chest_with_an_unknown_look_keeps_the_panels_art_and_still_pays()
    {
        using var rig = new DailyMenuRig(Quiet());
        var coins = rig.User.Coin;
        // 9 is not a known look; the chest logs that, then still opens, can be claimed and credits
        // its 70 coins.
        Show(rig, Kind.DailyAttendance, new ShowRewardDataModel(9, 70, 0, null, null, null, false, true));
        ShowRewardChestPanelManagerBase? chest = null;
        Assert.True(rig.RunUntil(() => (chest = Find(rig, Kind.DailyAttendance)) is { IsWaitingForOpen: true }));
        Assert.Contains("[ShowReward] Invalid ChestBoxIndex: 9", rig.Log.Lines);
        chest!.OpenTapped();
        Assert.True(rig.RunUntil(() => chest.IsWaitingForClaim));
        chest.ClaimTapped();
        Assert.True(rig.RunUntil(() => chest.IsDestroyed));
        Assert.Equal(coins + 70, rig.User.Coin);
    }

    [Fact]
    public void The_plain_panel_stands_a_single_reward_in_its_middle()
    {
        using var rig = new DailyMenuRig(Quiet());
        rig.Rewards.ShowRewardPanel(new ShowRewardDataModel(30, 0, false, true, null, null, null));
        ShowRewardPanelManager? panel = null;
        Assert.True(rig.RunUntil(() => (panel = rig.Presenter<ShowRewardPanelManager>()) is { IsWaitingForOk: true }));
        // Lets the panel settle before positions are read.
        rig.Seconds(0.5);
        var coin = panel!.showRewardItems!.rewardItems.Single(i => i.RewardItemType == ShowRewardItems.RewardItemType.Coin).RewardIconObj!;
        var board = panel.ShowRewardPanelTransform!.Node;
        // Only the horizontal centres are compared, to one decimal place, so the icon's height on
        // the board is left open.
        Assert.Equal(DailyMenuRig.Center(board).X, DailyMenuRig.Center(coin).X, 1);
    }
}
