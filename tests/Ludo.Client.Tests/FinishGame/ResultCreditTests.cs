using Ludo.Client.MainMenu;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using GameType = Ludo.Client.LudoGameScripts.LudoGameController.GameType;

namespace Ludo.Client.Tests.Results;

/// <summary>
/// What the way back credits: the results screen only shows the prizes, the menu's return applies them once, through
/// the menu's counters when they are loaded and straight to the user record when they are not.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class ResultCreditTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_match_is_credited_once_and_the_gems_end_on_the_servers_total(bool withCounters)
    {
        using var rig = new FinishGameRig(withCounters: withCounters);
        var user = rig.User;
        rig.Finish(FinishGameRig.Message(winner: 0, coin: 150, gem: 5, xp: 30, cup: 12, userGem: 3_000_000_005L));
        PlayToTheMenu(rig, winner: true);

        Assert.Equal(5_000_000_150L, user.Coin);
        Assert.Equal(3_000_000_005L, user.Gem);
        Assert.Equal(132, user.Cup);
        Assert.Equal((1, 0, 1), (user.NumberOfTotalWin, user.NumberOfTotalLose, user.NumberOfTotalGame));
        Assert.Equal((3, 70), (user.Experience!.Level, user.Experience.NumberOfXP));
        Assert.Equal(22, user.MapsStarCollected![1]);
        Assert.True(user.TutorialData!.IsUserFinishedFirstGame);
        Assert.True(user.TutorialData.IsLudoGameTutorialFinished);
        if (withCounters)
        {
            rig.Host.RunSeconds(1);
            Assert.Equal("5000000150", rig.Counters!.coinTxt!.Text);
            Assert.Equal("3000000005", rig.Counters.gemTxt!.Text);
        }

        // The same result handed over again, or a late tap, credits nothing more.
        rig.Return.StartTaskAfterLudoGame(rig.Return.RewardData!);
        rig.Screen.MoveToMainPanel();
        rig.Host.RunSeconds(1);
        Assert.Equal(5_000_000_150L, user.Coin);
        Assert.Equal(3_000_000_005L, user.Gem);
        Assert.Equal(132, user.Cup);
        Assert.Equal(1, user.NumberOfTotalGame);
        Assert.Equal(70, user.Experience.NumberOfXP);
        Assert.Equal(1, rig.Return.ReturnsCredited);
    }

    [Fact]
    public void A_lost_match_counts_a_loss_and_credits_what_the_loser_won()
    {
        using var rig = new FinishGameRig(withCounters: false);
        var user = rig.User;
        rig.Finish(FinishGameRig.Message(winner: 1, coin: 0, gem: 0, xp: 10, cup: 4, userGem: 3_000_000_000L));
        PlayToTheMenu(rig, winner: false);

        Assert.Equal(5_000_000_000L, user.Coin);
        Assert.Equal(3_000_000_000L, user.Gem);
        Assert.Equal((0, 1, 1), (user.NumberOfTotalWin, user.NumberOfTotalLose, user.NumberOfTotalGame));
        Assert.Equal(124, user.Cup);
        Assert.Equal(50, user.Experience!.NumberOfXP);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Experience_that_completes_the_level_raises_it_by_one_and_keeps_the_rest(bool withCounters)
    {
        using var rig = new FinishGameRig(withCounters: withCounters);
        // Level 3 is completed at 300; 40 + 280 leaves 20 towards level 4.
        rig.Finish(FinishGameRig.Message(winner: 1, coin: 0, gem: 0, xp: 280, cup: 0, userGem: 3_000_000_000L));
        PlayToTheMenu(rig, winner: false);
        rig.Host.RunSeconds(1);
        Assert.Equal((4, 20), (rig.User.Experience!.Level, rig.User.Experience.NumberOfXP));
        if (!withCounters)
        {
            // With no level-up panel to claim it, the completed level's prize is credited with the level.
            Assert.Equal(5_000_000_030L, rig.User.Coin);
            Assert.Equal(3_000_000_003L, rig.User.Gem);
        }
    }

    [Fact]
    public void Cups_that_meet_the_next_maps_requirement_unlock_it()
    {
        using var rig = new FinishGameRig(withCounters: false);
        // Map 1 needs 50 cups and has 10; 45 more unlock it and the 5 extra are dropped.
        rig.Finish(FinishGameRig.Message(winner: 0, cup: 45));
        PlayToTheMenu(rig, winner: true);
        Assert.Equal(50, rig.User.MapsStarCollected![1]);
        Assert.False(rig.User.MapsIsLockData![1]);
        Assert.Equal(165, rig.User.Cup);
    }

    [Fact]
    public void A_friendly_match_hands_the_prizes_over_as_they_were_sent()
    {
        using var rig = new FinishGameRig(GameType.FriendlyLudoGame, withCounters: false);
        rig.Finish(FinishGameRig.Message(winner: 0, coin: 0, gem: 0, xp: 15, cup: 0, userGem: 3_000_000_000L));
        PlayToTheMenu(rig, winner: false);
        var record = rig.Return.RewardData!;
        Assert.Equal(GameType.FriendlyLudoGame, record.gameType);
        Assert.True(record.isPlayerWinGame);
        Assert.Equal((1, 15), (record.mapId, record.xpPrize));
        Assert.Equal(55, rig.User.Experience!.NumberOfXP);
        Assert.Equal(1, rig.User.NumberOfTotalWin);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_return_on_a_switched_off_object_still_credits_the_experience_and_the_map_cups(bool withCounters)
    {
        using var rig = new FinishGameRig(withCounters: withCounters);
        var off = new Node("SwitchedOff", rig.MenuRoot.Parent, active: false);
        var back = off.AddComponent(new LudoGameToMainMenu { mainMenuObj = rig.MenuRoot });
        back.StartTaskAfterLudoGame(new LudoGameToMainMenuRewardData(GameType.NormalLudoGame, true, 1, 0, 0, 30, 12, null, false, rig.User.Gem, 0, false));
        rig.Host.RunSeconds(1);
        Assert.Equal(70, rig.User.Experience!.NumberOfXP);
        Assert.Equal(22, rig.User.MapsStarCollected![1]);
        Assert.True(rig.BoardIsGone);
        Assert.True(rig.MenuRoot.ActiveSelf);
    }

    /// <summary>Waits for the OK button and taps through: twice for a winner (chest, then menu), once otherwise.</summary>
    private static void PlayToTheMenu(FinishGameRig rig, bool winner)
    {
        rig.RunUntilOk();
        if (winner && rig.Screen.victoryBtnQueueActions.Count == 2)
        {
            rig.TapOk();
            rig.Host.RunSeconds(1);
            rig.RunUntilOk();
        }
        rig.TapOk();
        rig.Host.Step();
        Assert.True(rig.BoardIsGone);
        // The rewards are handed out one step after another; the queue ends once the events are refreshed.
        for (var i = 0; i < 60 * 30 && rig.Return.IsQueueRunning; i++) rig.Host.Step();
        Assert.False(rig.Return.IsQueueRunning);
    }
}
