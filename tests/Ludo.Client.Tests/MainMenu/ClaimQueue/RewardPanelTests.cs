/*
 * Checks how a reward record travels from the reward manager to its panel, through the credit and
 * fly-ins, to the record's callback. ShowRewardPanel waits for OK, while JustClaimReward goes
 * through without it. Each test counts callbacks and usually runs on for a second or more after
 * the end, so that a late second call would show up. Balances are compared with values read
 * earlier in the same test, and delays are measured on the rig's clock.
 */
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Tests.MainMenu.ClaimQueue;

/// <summary>The plain reward panel and its manager on the real menu, with the manual clock.</summary>
[Collection(UserDataCollection.Name)]
public sealed class RewardPanelTests
{
    /// <summary>
    /// The row follows the number of kinds, not amounts: 10 coins with 5 gems are two items and sit
    /// at -43, and adding a coupon makes three and moves them to 77. Two coupons alone are again
    /// two items.
    /// </summary>
    [Theory]
    [InlineData(10, 0, false, false, -43f)]
    [InlineData(10, 5, false, false, -43f)]
    [InlineData(10, 5, true, false, 77f)]
    [InlineData(10, 5, true, true, 77f)]
    [InlineData(0, 0, true, true, -43f)]
    public void Items_sit_at_minus_43_for_one_or_two_and_at_77_for_three_or_four(int coins, int gems, bool discount, bool free, float y)
    {
        using var rig = new ClaimQueueRig();
        var rewards = rig.Return.showRewardManager!;
        var calls = 0;
        rewards.ShowRewardPanel(new ShowRewardDataModel(coins, gems, false, false, () => calls++,
            discount ? new UserCoupon(ClaimQueueRig.DiscountIndex, 1) : null, free ? new UserCoupon(ClaimQueueRig.FreeIndex, 1) : null));
        Assert.True(rig.RunUntil(() => rig.Panel is { IsWaitingForOk: true }));
        Assert.Equal(y, rig.Panel!.showRewardItems!.rewardsTransform!.LocalPosition.Y);
        var shown = (coins > 0 ? 1 : 0) + (gems > 0 ? 1 : 0) + (discount ? 1 : 0) + (free ? 1 : 0);
        Assert.Equal(shown, rig.Panel.showRewardItems.rewardItems.Count(i => i.RewardIconObj!.ActiveSelf));
        rig.Panel.okBtn!.OnClick.Invoke();
        // A second press must not pay out or call back again. The null checks cover a panel that
        // the first press has already removed.
        rig.Panel?.okBtn?.OnClick.Invoke();
        Assert.True(rig.RunUntil(() => calls > 0 && rig.Panel == null));
        rig.Seconds(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Coins_only_in_the_panel_borrow_the_coin_bar_and_give_it_back_1_s_after_the_fly_in()
    {
        using var rig = new ClaimQueueRig();
        var coinBar = Node.FindWithTag(ShowRewardPanelManager.CoinTopBarTag)!;
        var home = coinBar.Parent;
        var coinsBefore = rig.User.Coin;
        var calls = 0;
        rig.Return.showRewardManager!.ShowRewardPanel(new ShowRewardDataModel(40, 0, false, true, () => calls++, null, null));
        Assert.True(rig.RunUntil(() => rig.Panel is { IsWaitingForOk: true }));
        rig.Panel!.okBtn!.OnClick.Invoke();
        rig.Step();
        // One frame after OK the bar hangs under another parent; the later check against home
        // shows it is returned by the time the callback runs.
        Assert.NotSame(home, coinBar.Parent);
        var flyIn = rig.Menu.Menu.claimItemPanelManager!;
        Assert.True(rig.RunUntil(() => flyIn.claimPanel is { ActiveSelf: false }));
        // Time is taken when the fly-in panel hides, so the range below measures only the wait
        // after it, with some room for whole frames.
        var flownAt = rig.Now;
        Assert.True(rig.RunUntil(() => calls > 0));
        Assert.InRange(rig.Now - flownAt, 0.95, 1.1);
        Assert.Same(home, coinBar.Parent);
        Assert.Equal(coinsBefore + 40, rig.User.Coin);
        rig.Seconds(1);
        Assert.Equal(1, calls);
        Assert.Null(rig.Panel);
    }

    [Fact]
    public void Coins_and_gems_in_the_panel_drop_the_gem_bar_half_a_second_later_and_wait_2_s_after_the_fly_ins()
    {
        using var rig = new ClaimQueueRig();
        var gemBar = Node.FindWithTag(ShowRewardPanelManager.GemTopBarTag)!;
        var gemPlace = gemBar.Transform.Position.Y;
        var calls = 0;
        rig.Return.showRewardManager!.ShowRewardPanel(new ShowRewardDataModel(40, 3, false, true, () => calls++, null, null));
        Assert.True(rig.RunUntil(() => rig.Panel is { IsWaitingForOk: true }));
        rig.Panel!.okBtn!.OnClick.Invoke();
        rig.Seconds(0.4);
        // At 0.4 s the gem bar is still held 10 units above its place; at 1.1 s, after the further
        // 0.7 s, it has come down.
        Assert.Equal(gemPlace + 10, gemBar.Transform.Position.Y, 2);
        rig.Seconds(0.7);
        Assert.Equal(gemPlace, gemBar.Transform.Position.Y, 1);
        var flyIn = rig.Menu.Menu.claimItemPanelManager!;
        // Read 1.1 s after OK and before the gems are credited, so the wait below can recognise
        // their arrival as a rise of 3.
        var gemsBefore = rig.User.Gem;
        // The gems are credited as their fly-in starts, after the coins' one; the wait begins when it has landed.
        Assert.True(rig.RunUntil(() => rig.User.Gem == gemsBefore + 3 && flyIn.claimPanel is { ActiveSelf: false }));
        var flownAt = rig.Now;
        Assert.True(rig.RunUntil(() => calls > 0));
        Assert.InRange(rig.Now - flownAt, 1.9, 2.1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Just_claim_reward_with_coins_only_shows_no_items_credits_once_and_calls_back_once()
    {
        using var rig = new ClaimQueueRig();
        var before = rig.User.Coin;
        var calls = 0;
        rig.Return.showRewardManager!.JustClaimReward(new ShowRewardDataModel(75, 0, false, true, () => calls++, null, null));
        Assert.True(rig.RunUntil(() => rig.Panel != null));
        // The panel object is still created, but every item icon must stay hidden, unused ones
        // included.
        Assert.All(rig.Panel!.showRewardItems!.rewardItems, i => Assert.False(i.RewardIconObj!.ActiveSelf));
        // Nothing presses OK here, so the panel has to finish and remove itself.
        Assert.True(rig.RunUntil(() => calls > 0 && rig.Panel == null));
        rig.Seconds(1);
        Assert.Equal((1, before + 75), (calls, rig.User.Coin));
    }

    [Fact]
    public void A_panel_that_fails_to_load_hides_the_veil_credits_without_the_animation_and_calls_back_once()
    {
        using var rig = new ClaimQueueRig();
        var rewards = rig.Return.showRewardManager!;
        // Must be set before the reward is shown, because the load uses this path; nothing can be
        // loaded from it.
        rewards.rewardPanelPath = "RewardPanel/Missing";
        var before = (rig.User.Coin, rig.User.Gem);
        var calls = 0;
        rewards.ShowRewardPanel(new ShowRewardDataModel(30, 2, false, false, () => calls++, new UserCoupon(ClaimQueueRig.DiscountIndex, 2), null));
        rig.Seconds(1);
        Assert.Equal(1, calls);
        Assert.Equal((before.Coin + 30, before.Gem + 2), (rig.User.Coin, rig.User.Gem));
        // The failed load must still hand over the whole record, so both coupons arrive along with
        // the coins and gems.
        Assert.Equal(2, rig.Coupons(ClaimQueueRig.DiscountIndex));
        Assert.False(rig.Ui().loadingPanel!.ActiveSelf);
        Assert.Equal(1, rewards.FailedLoads);
    }

    [Fact]
    public void A_second_entry_while_the_first_loads_keeps_each_record_to_its_own_panel()
    {
        using var rig = new ClaimQueueRig();
        var rewards = rig.Return.showRewardManager!;
        var before = rig.User.Coin;
        var (first, second) = (0, 0);
        rewards.JustClaimReward(new ShowRewardDataModel(10, 0, false, false, () => first++, null, null));
        // Called with no frame in between, so the first panel is still loading. If both panels
        // used the later record, the balance would rise by 400 instead of 210 and the second
        // callback would run twice.
        rewards.JustClaimReward(new ShowRewardDataModel(200, 0, false, false, () => second++, null, null));
        Assert.True(rig.RunUntil(() => first > 0 && second > 0 && rig.Panel == null));
        rig.Seconds(2);
        Assert.Equal((1, 1, before + 210), (first, second, rig.User.Coin));
    }
}
