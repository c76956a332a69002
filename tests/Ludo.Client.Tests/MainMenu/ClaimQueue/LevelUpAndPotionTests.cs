/*
 * Drives the level-up manager and the experience potion through a ClaimQueueRig that each test
 * builds and disposes for itself. Step sequences are started with StartSteps, then Step, Seconds
 * or RunUntil advance the frames until the expected state is reached. Claims are made only once
 * the claim button has grown past 0.99 of its scale. The two parts meet in the last test, where
 * the potion's sequence stays open until the level-up prize is claimed.
 */
using Ludo.Client.MainMenu;
using Ludo.Client.Tests.Api;
using Ludo.Engine;

namespace Ludo.Client.Tests.MainMenu.ClaimQueue;

/// <summary>The level-up panel's rule, claim and invitation, and the experience potion, on the real menu.</summary>
[Collection(UserDataCollection.Name)]
public sealed class LevelUpAndPotionTests
{
    /// <summary>
    /// With a first fee of 100, a balance of 40 gives 60 and 95 gives 5. Exactly 100 is not short,
    /// so the table's 999 stands, and level 4 keeps the table prize even with 40 coins.
    /// </summary>
    [Theory]
    [InlineData(40, 3, 999, 60)]
    [InlineData(95, 3, 999, 5)]
    [InlineData(100, 3, 999, 999)]
    [InlineData(40, 4, 999, 999)]
    public void At_level_3_a_player_short_of_the_first_fee_gets_exactly_the_missing_coins(long coins, int level, int tablePrize, int expected)
    {
        // The rule takes no balance argument, so the coins must be on the user before it is
        // called.
        using var rig = new ClaimQueueRig(user => user.Coin = coins);
        // Pins the fee that the expected values are worked out from; with another fee, 60 and 5
        // would no longer hold.
        Assert.Equal(100, Ludo.Client.DatasGetFromServer.MapsData.mapsData![0].EntryFeeCoin);
        Assert.Equal(expected, LevelUpPanelManager.LevelThreeCoinPrize(level, tablePrize));
    }

    [Fact]
    public void The_claim_raises_completion_only_after_both_fly_ins()
    {
        using var rig = new ClaimQueueRig();
        var raised = new List<(bool, long, long)>();
        // Balances are captured at the moment the event is raised, so the final comparison shows
        // both prizes were already credited by then.
        rig.LevelUp.OnCompleteLevelUp += done => raised.Add((done, rig.User.Coin, rig.User.Gem));
        var (coins, gems) = (rig.User.Coin, rig.User.Gem);
        rig.LevelUp.StartSteps(rig.LevelUp.ShowLevelUpPanel(13, 30, 4));
        Assert.True(rig.RunUntil(() => rig.LevelUp.levelUp!.claimBtn!.Transform.LocalScale.X > 0.99f));
        rig.LevelUp.CalimLevelUpPrize();
        var flyIn = rig.Menu.Menu.claimItemPanelManager!;
        Assert.True(rig.RunUntil(() => rig.User.Coin == coins + 30));
        // The coins have arrived here but the gems' part is still to finish, so an event raised
        // after the first fly-in would be caught.
        Assert.Empty(raised);
        Assert.True(rig.RunUntil(() => raised.Count > 0));
        Assert.Equal([(true, coins + 30, gems + 4)], raised);
        Assert.False(flyIn.claimPanel!.ActiveSelf);
    }

    [Fact]
    public void The_invitation_fetches_the_referral_code_once_and_shares_without_it_after_a_failed_fetch()
    {
        using var rig = new ClaimQueueRig();
        var levelUp = rig.LevelUp;
        // The menu's REST client has no server here: the fetch fails, and the invitation still goes out, without a code.
        levelUp.InviteFriendBtn();
        Assert.True(rig.RunUntil(() => levelUp.Invitations == 1));
        Assert.Equal(LevelUpPanelManager.InvitationText(null, ""), levelUp.LastInvitation);
        Assert.False(rig.Ui().loadingPanel!.ActiveSelf);
        // With a code already held, the second invitation must not fetch; the count of 1 below is
        // the failed first attempt.
        levelUp.referralCode = "V00ABC";
        levelUp.InviteFriendBtn();
        Assert.True(rig.RunUntil(() => levelUp.Invitations == 2));
        Assert.Equal(1, levelUp.ReferralFetches);
        Assert.Equal(LevelUpPanelManager.InvitationText("V00ABC", ""), levelUp.LastInvitation);
    }

    [Fact]
    public void A_potion_of_0_ends_after_one_frame_and_shows_nothing()
    {
        using var rig = new ClaimQueueRig();
        var potion = rig.Menu.Headless.Host.Scenes.FindObjectOfType<ClaimXpPotion>()!;
        var ended = 0;
        potion.StartSteps(ClaimQueueRig.Then(potion.StartClaimXpPotion(0, null), () => ended = 1));
        // Starting the sequence must not complete it in the same call, even for 0 experience; the
        // next frame does.
        Assert.Equal(0, ended);
        rig.Step();
        Assert.Equal(1, ended);
        Assert.False(potion.claimXpPotionObj!.ActiveSelf);
    }

    [Fact]
    public void A_potion_that_completes_a_level_keeps_its_overlay_until_the_level_up_is_claimed()
    {
        using var rig = new ClaimQueueRig();
        var potion = rig.Menu.Headless.Host.Scenes.FindObjectOfType<ClaimXpPotion>()!;
        var ended = false;
        potion.StartSteps(ClaimQueueRig.Then(potion.StartClaimXpPotion(500, null), () => ended = true));
        Assert.True(rig.RunUntil(() => rig.LevelUpShown && rig.LevelUp.levelUp!.claimBtn!.Transform.LocalScale.X > 0.99f));
        Assert.Equal(13, rig.User.Experience!.Level);
        // Three idle seconds show that the potion waits for the claim and does not time out.
        rig.Seconds(3);
        Assert.False(ended);
        Assert.True(potion.claimXpPotionObj!.ActiveSelf);
        Assert.False(rig.Return.IsQueueRunning);
        rig.LevelUp.CalimLevelUpPrize();
        Assert.True(rig.RunUntil(() => ended));
        Assert.False(potion.claimXpPotionObj.ActiveSelf);
        Assert.True(potion.ClaimData!.IsLevelUp);
    }

}
