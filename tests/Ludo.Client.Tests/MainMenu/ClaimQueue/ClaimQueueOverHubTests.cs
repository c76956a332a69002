/*
 * Plays one league match between two registered accounts on the local server and follows the
 * winner's client from the result screen to the end of the reward queue. The winner's server
 * record is seeded just below several thresholds, so a single win sets off a level-up, a map
 * unlock and coupons. The test then acts as the player, pressing OK and claiming in the order the
 * screens appear, while a frame counter serves as the clock. At the end the client's record, built
 * up step by step, is compared with the one the server worked out for itself.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Client.Scenes;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Hub;
using Ludo.Client.Tests.Match;
using Ludo.Engine;
using Ludo.Protocol.Board;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Match;
using Ludo.Protocol.Tutorial;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.MainMenu.ClaimQueue;

/// <summary>
/// The whole way back from a won league match in the real game scene, headless, against the real local server over
/// the real hub: a player one win short of the next level, of the next map's cups and of a discount coupon.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class ClaimQueueOverHubTests
{
    /// <summary>
    /// The expected order of the queue; a name's position plus one is the step number checked in
    /// the log.
    /// </summary>
    private static readonly string[] Order =
    [
        "ShowWildRiverMountaineer", "ShowLeaderboardCup", "ShowClaimCoinAndGem", "ClaimSoloChallenge", "ClaimEventItems",
        "IncreaseXpStep", "ShowWelcomEventPanel", "UnlockMapOperation", "ShowClaimCoupon", "CheckAndShowRateUs",
    ];

    [Fact]
    public async Task A_won_league_match_hands_out_every_reward_in_order_and_the_menu_ends_equal_to_the_servers_record()
    {
        await using var bed = await HubTestBed.StartAsync();
        var services = bed.Server.Server.Services;
        var catalogue = services.GetRequiredService<ServerCatalogue>();
        var users = services.GetRequiredService<UserStore>();
        // The client statics are filled from the server's own catalogue, so both sides reckon
        // levels, cups and coupon limits from the same numbers. This has to come before the scene
        // is built.
        ExpriencesData.expriencesData = catalogue.Expriences;
        MapsData.mapsData = catalogue.Maps;
        CouponData.couponsData = catalogue.MapsAndCoupons.couponData;
        CouponData.maxCouponLimit = catalogue.MapsAndCoupons.maxCouponLimit;
        var map1 = catalogue.Maps.Single(m => m.Id == 1);
        var need = catalogue.Maps.Single(m => m.Id == 2).RequiredCupForUnlockMap;
        var levelNeed = catalogue.Expriences.Single(l => l.Level == 4).NumberOfXP;

        var me = await bed.RegisterAsync();
        var other = await bed.RegisterAsync();
        users.Update(me.UserId!, u =>
        {
            // One XP below the level 4 requirement, so any XP prize is enough to reach level 5.
            u.Experience = new ExprienceDto(4, levelNeed - 1, 0, 0);
            u.MapsIsLockData = [false, false, true, true, true, true];
            // Short by exactly map 1's base cup prize: (need - prize) + prize = need, so the win
            // alone fills map 2's bar.
            u.MapsStarCollected = [0, 0, need - map1.CupPrize, 0, 0, 0];
            // Two earlier wins make this match the third.
            u.NumberOfTotalWin = 2;
            u.TutorialData = new TutorialModel { IsLeaderboardTutorialFinished = true, IsLudoGameTutorialFinished = true, IsUserFinishedFirstGame = true };
            u.Coupons = [];
        });
        var seeded = users.Find(me.UserId!)!;
        // The record found in the store gets the token from registration, since the client
        // connects with this object.
        seeded.JwtToken = me.JwtToken;

        await using var client = bed.NewClient();
        await client.ConnectAsync(seeded);
        client.Host.MakeCurrent();
        using var log = new LogCapture(client.Host);
        var builder = new GameSceneBuilder(client.ApiUrls) { LoadMenuArt = false };
        client.Host.Scenes.Register(1, builder);
        client.Host.Scenes.LoadScene(1);
        client.Headless.Step(2);
        var menu = builder.Menu!;
        var back = menu.ludoGameToMainMenu;
        var canvas = menu.mainMenu.Parent!;

        // The scene's own match router builds the board when the match starts; its players answer this player's
        // request, so the room waits for them as it does after a tap on play.
        builder.MatchMake!.matchMakeManager.StartCountingUntilPlayersDataSend();
        LudoGameController? board = null;
        var match = services.GetRequiredService<MatchDirector>().StartMatch(new MatchSetup
        {
            GameType = 0,
            MapId = 1,
            Seats = [MatchSeatPlan.Player(me.UserId!), MatchSeatPlan.Player(other.UserId!), MatchSeatPlan.Empty, MatchSeatPlan.Empty],
            Timing = MatchBoardRig.Fast,
        });
        Assert.True(client.Pump(() => (board = Node.FindObjectOfType<LudoGameController>()) != null));
        // The opponent's leaving ends the match, so this player wins without a move being played.
        match.Leave(other.UserId!);
        Assert.True(client.Pump(() => board!.FinishGameData != null));
        var prize = board!.FinishGameData!.PlayerPrizes!;
        // Guards the rest of the test: with a prize of zero, its step would have nothing to hand
        // out and the later comparisons could pass without showing anything.
        Assert.True(prize.Coin > 0 && prize.Gem > 0 && prize.Xp > 0 && prize.Cup > 0);
        Assert.Equal([(1, 1), (6, 1)], prize.CouponsReward!.Select(c => (c.Index, c.Number)).OrderBy(c => c.Index));

        var screen = board.Node.GetComponent<FinishGame>()!;
        var frames = 0;
        // Wraps Pump so that each check of the condition adds one frame to the clock. Calls made
        // straight to client.Pump do not advance it, so timed waits have to go through here.
        bool Frame(Func<bool> condition)
        {
            var ok = client.Pump(() =>
            {
                frames++;
                return condition();
            });
            return ok;
        }
        double Now() => frames * HeadlessHost.FrameSeconds;
        // The result screen may need more than one OK. Each round waits until the button has grown
        // to full size or the board is gone, and three rounds are the limit.
        for (var taps = 0; taps < 3 && !board.IsDestroyed; taps++)
        {
            Assert.True(Frame(() => board.IsDestroyed || (screen._oK!.ActiveInHierarchy && screen._oK.Transform.LocalScale.X > 0.99f)));
            if (!board.IsDestroyed) screen.OnOkClick();
            Frame(() => true);
        }
        Assert.True(board.IsDestroyed);
        // The menu must already be locked when the board disappears, before the player can tap
        // anything behind the queue.
        Assert.True(back.lockPanel!.ActiveSelf);

        // The experience step waits under the level-up panel until its prizes are claimed.
        var levelUp = menu.claimTasksManager.levelUpPanelManager!;
        Assert.True(Frame(() => levelUp.levelUp!.levelUpPanel!.ActiveSelf && levelUp.levelUp.claimBtn!.Transform.LocalScale.X > 0.99f));
        Assert.Equal("IncreaseXpStep", back.StepsRun[^1]);
        var shownAt = Now();
        // Lets two seconds pass without claiming; the queue must still be on the experience step,
        // which shows that it waits for the player and not for a timer.
        Assert.True(Frame(() => Now() - shownAt > 2));
        Assert.Equal("IncreaseXpStep", back.StepsRun[^1]);
        levelUp.CalimLevelUpPrize();

        // One coupon panel with both coupons; after its OK the queue waits 6 s.
        ShowRewardPanelManager? panel = null;
        Assert.True(Frame(() => (panel = Node.FindObjectOfType<ShowRewardPanelManager>()) is { IsWaitingForOk: true }));
        // Both coupons of the prize, indexes 1 and 6, have their own icon in the one panel.
        Assert.Equal(2, panel!.showRewardItems!.rewardItems.Count(i => i.RewardIconObj!.ActiveSelf));
        Assert.False(menu.carousel.maps[2].MapUnLockInfo?.ActiveSelf == false && UserData.userData!.MapsIsLockData![2]);
        // The unlock step comes before the coupon step, so map 2 is already open in the client's
        // record by now.
        Assert.False(UserData.userData!.MapsIsLockData![2]);
        panel.okBtn!.OnClick.Invoke();
        var okAt = Now();
        // The tenth step starting marks the end of the wait that follows the OK press.
        Assert.True(Frame(() => back.StepsRun.Count == 10));
        Assert.InRange(Now() - okAt, 6.0, 6.2);
        // The last step may finish within the frame that started it, so an ended queue is accepted
        // as well as a locked menu.
        Assert.True(back.lockPanel.ActiveSelf || !back.IsQueueRunning);
        Assert.True(Frame(() => !back.IsQueueRunning));
        Assert.False(back.lockPanel.ActiveSelf);

        Assert.Equal(Order, back.StepsRun);
        var stepLines = log.Lines.Where(l => l.StartsWith("back from a match: step ", StringComparison.Ordinal)).ToList();
        // The log must name the same steps, numbered from 1, with none missing or repeated.
        Assert.Equal(Order.Select((name, i) => $"back from a match: step {i + 1} {name}"), stepLines);

        // Let the last counters land, then the menu's record is the server's, coupons included.
        Frame(() => Now() - okAt > 8);
        var local = UserData.userData!;
        var server = users.Find(me.UserId!)!;
        // Tuples compare the values together, so a failure shows the server's and the client's
        // figures side by side.
        Assert.Equal((server.Coin, server.Gem, server.Cup), (local.Coin, local.Gem, local.Cup));
        Assert.Equal((server.Experience!.Level, server.Experience.NumberOfXP), (local.Experience!.Level, local.Experience.NumberOfXP));
        Assert.Equal(server.MapsIsLockData, local.MapsIsLockData);
        Assert.Equal(server.MapsStarCollected, local.MapsStarCollected);
        Assert.Equal((server.NumberOfTotalWin, server.NumberOfTotalGame), (local.NumberOfTotalWin, local.NumberOfTotalGame));
        // Entries with a count of zero are dropped and the rest sorted, because only the coupons
        // held matter, not how either side stores them.
        Assert.Equal(server.Coupons!.Where(c => c.Number > 0).Select(c => (c.Index, c.Number)).OrderBy(c => c),
            local.Coupons!.Where(c => c.Number > 0).Select(c => (c.Index, c.Number)).OrderBy(c => c));
        // Equal records could both be unchanged; level 5, up from the seeded 4, shows that the
        // rewards were really applied.
        Assert.Equal(5, local.Experience.Level);
    }
}
