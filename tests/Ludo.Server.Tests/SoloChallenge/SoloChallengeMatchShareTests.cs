/*
 * Plays a match to its result on a test server and checks what the winner's share says about the
 * solo challenge, the unlocked events and the experience booster. The test writes level and
 * boosters into the user store first, then starts the match straight through the director, without
 * matchmaking. The second account leaves, so the first wins, and the result is compared with the
 * catalogue and the stored user.
 */
using Ludo.Client.Tests.Server;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Events;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.SoloChallenge;

/// <summary>What a finished match's result carries of the solo challenge and the boosters, on the real server.</summary>
public sealed class SoloChallengeMatchShareTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_win_that_reaches_level_four_opens_the_challenge_and_an_experience_booster_doubles_the_experience(bool booster)
    {
        await using var bed = await ServerTestBed.StartAsync();
        var services = bed.Server.Services;
        var users = services.GetRequiredService<UserStore>();
        var catalogue = services.GetRequiredService<ServerCatalogue>();
        var me = await bed.RegisterAsync();
        var other = await bed.RegisterAsync();
        var need = catalogue.Expriences.Single(l => l.Level == 3).NumberOfXP;
        users.Update(me.UserId!, u =>
        {
            // One point short of what level 3 needs, so the prize of this single match reaches
            // level 4 with or without the booster.
            u.Experience = new ExprienceDto(3, need - 1, 0, 0);
            u.ActiverBoosters = booster ? [new Booster(EventRewardType.XpBooster, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddHours(1), null, null)] : [];
        });

        var match = services.GetRequiredService<MatchDirector>().StartMatch(new MatchSetup
        {
            GameType = 0,
            MapId = 0,
            Seats = [MatchSeatPlan.Player(me.UserId!), MatchSeatPlan.Player(other.UserId!), MatchSeatPlan.Empty, MatchSeatPlan.Empty],
            Timing = Ludo.Client.Tests.Match.MatchBoardRig.Fast,
        });
        // The other two seats are empty, so this leave ends the match with seat 0 as winner.
        match.Leave(other.UserId!);
        // A time-out only ends the polling; a result that is still null then fails the test where
        // it is first used.
        var deadline = DateTime.UtcNow + ServerTestBed.HangGuard;
        while (match.Result == null && DateTime.UtcNow < deadline) await Task.Delay(5);
        var result = match.Result!;
        var shares = result.SharesOf(0)!;
        var xp = result.PrizesByTurnId[0]!.Xp;
        var plain = catalogue.Maps.Single(m => m.Id == 0).XpPrize;

        Assert.Equal(booster ? 2 * plain : plain, xp);
        Assert.Equal(booster, shares.AppliedBoosters.Any(a => a.EventRewardType == EventRewardType.XpBooster));
        Assert.Equal(4, users.Find(me.UserId!)!.Experience!.Level);
        Assert.Contains(UnlockedEventAfterFinishGame.EventNameType.SoloChallenge, shares.UnlockedEvents);
        Assert.False(shares.SoloChallenge!.IsSoloChallengeLock);
        Assert.Equal(0, shares.SoloChallengeUnits);
        // Passes both when the leaver has no shares and when the shares hold no solo challenge
        // part.
        Assert.Null(result.SharesOf(1)?.SoloChallenge);
    }
}
