/*
 * Runs a finished match through FinishGameRig and checks how the results screen places its
 * rewards. A test hands the rig a message with chosen prize amounts, runs it until the OK stage,
 * then reads the screen's layout data, item texts and scales. The first layout is available at
 * that stage, while the gem test reads the final one only after tapping OK. Item finds a reward by
 * its type, and AssertAt compares a layout slot with an item's position.
 */
using System.Numerics;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.Tests.Api;
using RewardType = Ludo.Client.LudoGameScripts.FinishGameGiftManager.RewardType;

namespace Ludo.Client.Tests.Results;

/// <summary>The reward row: which items show, which slot of the row layout each takes, and what they read.</summary>
[Collection(UserDataCollection.Name)]
public sealed class RewardRowTests
{
    [Fact]
    public void A_winners_gem_takes_the_first_free_slot_after_the_cup_and_experience_and_a_zero_coin_never_shows()
    {
        using var rig = new FinishGameRig();
        rig.Finish(FinishGameRig.Message(winner: 0, coin: 0, gem: 5, xp: 30, cup: 12));
        rig.RunUntilOk();
        var screen = rig.Screen;
        // Cup and experience in the first row of two, before the chest opens.
        Assert.Equal(2, screen.FirstShowRewardSelectedRewardsPosData!.RewardItemsPosData.Count);
        Assert.Equal([screen.cupReward.transform!, Item(screen, RewardType.XP).transform!], screen.FirstShowRewardsTransform);

        rig.TapOk();
        rig.Host.RunSeconds(2);
        var final = screen.FinalRewardsPosData!.RewardItemsPosData;
        // Three amounts are above zero (cup 12, experience 30, gem 5), so there are three slots
        // and the gem gets index 2; the coin amount of 0 claims none.
        Assert.Equal(3, final.Count);
        Assert.All(final, slot => Assert.True(slot.IsRewardShow));
        AssertAt(final[0].RewardPos, screen.cupReward.transform!);
        AssertAt(final[1].RewardPos, Item(screen, RewardType.XP).transform!);
        var gem = Item(screen, RewardType.Gem);
        AssertAt(final[2].RewardPos, gem.transform!);
        Assert.Equal(FinishGameGiftManager.AmountText(5), gem.rewardNumber!.Text);
        Assert.Equal(1f, gem.transform!.LocalScale.X, 3);
        var coin = Item(screen, RewardType.Coin);
        // The coin's text is filled in even for 0, so only the scale of exactly 0 proves that it
        // stays hidden.
        Assert.Equal(FinishGameGiftManager.AmountText(0), coin.rewardNumber!.Text);
        Assert.Equal(0f, coin.transform!.LocalScale.X);
    }

    [Fact]
    public void A_losers_row_shows_the_coins_and_not_the_gems()
    {
        using var rig = new FinishGameRig();
        // The gem amount is 2, not 0, so the gem's zero scale below comes from losing and not from
        // an empty prize.
        rig.Finish(FinishGameRig.Message(winner: 2, coin: 10, gem: 2, xp: 0, cup: 0));
        rig.RunUntilOk();
        rig.Host.RunSeconds(2);
        var screen = rig.Screen;
        Assert.Equal(1f, Item(screen, RewardType.Coin).transform!.LocalScale.X, 3);
        Assert.Equal(0f, Item(screen, RewardType.Gem).transform!.LocalScale.X);
        Assert.False(screen.cupReward.obj!.ActiveSelf);
    }

    [Fact]
    public void Without_experience_there_is_no_experience_item_and_the_screen_goes_on()
    {
        using var rig = new FinishGameRig();
        rig.Finish(FinishGameRig.Message(winner: 0, coin: 100, gem: 0, xp: 0, cup: 8));
        rig.RunUntilOk();
        Assert.False(Item(rig.Screen, RewardType.XP).obj!.ActiveSelf);
        // With no experience the cup stands alone in the first row, without a gap for the missing
        // item.
        Assert.Equal([rig.Screen.cupReward.transform!], rig.Screen.FirstShowRewardsTransform);
        Assert.Equal(FinishGameGiftManager.AmountText(8), rig.Screen.cupReward.reawardCounter!.Text);
    }

    [Fact]
    public void A_match_without_prizes_chooses_no_layout_but_still_shows_the_duration_and_the_button()
    {
        using var rig = new FinishGameRig();
        rig.Finish(FinishGameRig.Message(winner: 1, coin: 0, gem: 0, xp: 0, cup: 0, minutes: 9));
        rig.RunUntilOk();
        // With every amount at 0 both layouts stay null, so code that reads them must allow for
        // that.
        Assert.Null(rig.Screen.FinalRewardsPosData);
        Assert.Null(rig.Screen.FirstShowRewardSelectedRewardsPosData);
        Assert.True(rig.Screen.gameTimeDuration.gameTimeDurationObj!.ActiveSelf);
        Assert.Equal(Ludo.Client.PersianText.FaConvertor.faConvert("9 دقیقه"), rig.Screen.gameTimeDuration.timeTxt!.Text);
    }

    /// <summary>
    /// First throws when no item has the type, so a missing item fails the test at the lookup.
    /// </summary>
    private static FinishGameGiftManager.RewaradItem Item(FinishGame screen, RewardType type) =>
        screen._finishGameGiftManager!.rewaradItems.First(i => i.rewardType == type);

    private static void AssertAt(Vector2 expected, Ludo.Engine.UI.RectTransform item)
    {
        Assert.Equal(expected.X, item.LocalPosition.X, 2);
        Assert.Equal(expected.Y, item.LocalPosition.Y, 2);
    }
}
