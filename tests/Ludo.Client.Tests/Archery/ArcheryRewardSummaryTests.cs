/*
 * Checks what the Archery reward summary shows and what it credits. Each test builds a fresh panel
 * rig, hands a reward list, an optional final reward and an optional close callback to the
 * summary, then reads the shown cells or the user's balances. Crediting takes time, so those tests
 * pump the scene until the close callback has run before they compare balances. User and coupon
 * data are static, which is why the class sits in the user data collection.
 */
using Ludo.Client.Archery;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Events;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Archery;

/// <summary>The Archery reward summary: its grid by the number of kinds, the summed cells, the once-only OK and the final reward alone.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ArcheryRewardSummaryTests
{
    private static EventReward Coin(int n) => new() { RewardType = EventRewardType.Coin, Coin = n };
    private static EventReward Gem(int n) => new() { RewardType = EventRewardType.Gem, Gem = n };
    private static EventReward Booster(EventRewardType type, int minutes) => new() { RewardType = type, DurationRewardTime = minutes };
    private static EventReward Coupon(int index) => new() { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(index, 1) };

    /// <summary>
    /// One kind gives one column, three kinds two columns at full size, and nine kinds four columns
    /// with cells shrunk to 0.8.
    /// </summary>
    public static TheoryData<int, int, float> Layouts => new()
    {
        // kinds shown: columns, cell scale
        { 1, 1, 1f },
        { 3, 2, 1f },
        { 9, 4, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_grid_narrows_for_few_kinds_and_nine_kinds_show_at_0_8(int kinds, int columns, float scale)
    {
        using var rig = Rig();
        // Nine entries that must stay nine cells: the three boosters differ in type and the three
        // coupons in index, so none are merged. The theory takes the first one, three or nine of
        // them.
        EventReward[] all =
        [
            Coin(100), Gem(5), Booster(EventRewardType.XpBooster, 10), Booster(EventRewardType.ExtraReRoll, 10), Booster(EventRewardType.MultiplierEventBooster, 10),
            Coupon(2), Coupon(3), Coupon(4), new EventReward { RewardType = EventRewardType.XPPotion, XpPotion = 3 },
        ];
        var summary = rig.Board.archeryRewardPanelManager!;
        summary.ShowArcheryRewardPanel([.. all.Take(kinds)], null, null);
        rig.Seconds(2);

        Assert.Equal(kinds, summary.ShownItems.Count());
        Assert.Equal(columns, summary.GridLayout.Columns);
        Assert.All(summary.ShownItems, i => Assert.Equal(scale, i.RewardTransform.LocalScale.X, 3));
    }

    [Fact]
    public void Boosters_of_a_kind_are_summed_in_minutes_and_a_second_ok_is_ignored()
    {
        using var rig = Rig();
        var summary = rig.Board.archeryRewardPanelManager!;
        var closes = 0;
        // Three boosters of 10, 20 and 30 minutes should give one cell of 60, and coins of 50 and
        // 70 one cell of 120.
        summary.ShowArcheryRewardPanel(
            [Booster(EventRewardType.XpBooster, 10), Booster(EventRewardType.XpBooster, 20), Booster(EventRewardType.XpBooster, 30), Coin(50), Coin(70)],
            null, () => closes++);
        rig.Seconds(1);

        // ToDictionary throws on a repeated key, so this line also proves that each reward type
        // has a single cell.
        var texts = summary.ShownItems.ToDictionary(i => i.RewardType, i => i.RewardNumberTxt!.Text);
        Assert.Equal(FaConvertor.faConvert("60دقیقه"), texts[EventRewardType.XpBooster]);
        Assert.Equal(FaConvertor.faConvert("120"), texts[EventRewardType.Coin]);
        // Read after the summary is shown and before OK, so the difference of 120 below is what OK
        // credits.
        var coins = UserData.userData!.Coin;
        summary.OnOkBtn();
        summary.OnOkBtn();
        rig.Slots.Pump(() => closes > 0, "the credit's end");
        // The extra second after the first close gives a second credit or callback time to show up
        // before the counts are checked.
        rig.Seconds(1);
        Assert.Equal(1, closes);
        Assert.Equal(coins + 120, UserData.userData.Coin);
    }

    [Fact]
    public void A_final_reward_alone_is_credited_without_the_summary_and_a_chest_gives_its_contents()
    {
        using var rig = Rig();
        var summary = rig.Board.archeryRewardPanelManager!;
        var closes = 0;
        var (coins, gems) = (UserData.userData!.Coin, UserData.userData.Gem);
        // The empty list with a chest as final reward starts the claim inside this call: the panel
        // stays hidden and no OK is needed. The chest is credited as its contents, 300 coins and 7
        // gems.
        summary.ShowArcheryRewardPanel([], new EventReward { RewardType = EventRewardType.ChestBox, Box = [Coin(300), Gem(7)] }, () => closes++);
        Assert.False(summary.rewardPanelObj!.ActiveSelf);
        Assert.True(summary.IsClaimStarted);
        rig.Slots.Pump(() => closes > 0, "the credit's end");
        Assert.Equal((coins + 300, gems + 7), (UserData.userData.Coin, UserData.userData.Gem));
    }

    /// <summary>
    /// The amounts sit on both sides of the grade limits: 5 is still Low, 6 to 10 are Medium, and
    /// 11 upwards is High.
    /// </summary>
    [Theory]
    [InlineData(5, GradeType.Low)]
    [InlineData(6, GradeType.Medium)]
    [InlineData(10, GradeType.Medium)]
    [InlineData(11, GradeType.High)]
    [InlineData(21, GradeType.High)]
    public void Summed_potions_take_the_grade_of_the_one_reward_table(int amount, GradeType grade)
    {
        using var rig = Rig();
        var summary = rig.Board.archeryRewardPanelManager!;
        summary.ShowArcheryRewardPanel([new EventReward { RewardType = EventRewardType.XPPotion, XpPotion = amount }], null, null);
        Assert.Equal(grade, Assert.Single(summary.ShownItems).GradeType);
    }

    /// <summary>
    /// Starts the user at 1000 coins and 10 gems and fills the coupon table with indexes 2, 3 and
    /// 4, the ones the grid test hands out.
    /// </summary>
    private static ArcheryPanelRig Rig()
    {
        var rig = new ArcheryPanelRig(new UserDto("me", "token", 1) { Coin = 1000, Gem = 10, UserArcheryDto = new UserArcheryDto() });
        CouponData.couponsData = [.. new[] { 2, 3, 4 }.Select(i => new CouponDto { Index = i, CouponType = CouponType.Discount, DiscountPercentage = 10 })];
        return rig;
    }
}
