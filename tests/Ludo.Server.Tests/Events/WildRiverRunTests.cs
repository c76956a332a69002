/*
 * Checks the Wild River event, first its prize and knock-out arithmetic and then whole runs on a
 * started server. The server tests move the clock to a running day and open a run by HTTP, except
 * the unlock test, which never starts one. Matches come either from the hub, through
 * PlayOneMoveMatchAsync, or as direct AfterMatch calls on Runs, which stand in for further matches
 * without playing them. Now reads the stored run afresh after each change, and the counts a match
 * reports are compared with it.
 */
using System.Net;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Events;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Match;
using Ludo.Protocol.User;
using Ludo.Server.Events;
using Ludo.Server.Match;
using Ludo.Server.Tests.Matchmaking;

namespace Ludo.Server.Tests.Events;

/// <summary>
/// The Wild River runs on the server: a passed match moves one step and knocks out up to three opponents, a lost or
/// left one ends the run with a rest and up to two opponents, the run's time limits it, and the won run's equal
/// share is paid once.
/// </summary>
public sealed class WildRiverRunTests
{
    /// <summary>
    /// The prize is divided among the surviving opponents plus the player and rounded up. With 1000
    /// and 2 alive there are three winners, 333.33 each, paid as 334; with 5000 and 99 alive it is
    /// exactly 50. With nobody else alive the player takes the whole prize.
    /// </summary>
    [Theory]
    [InlineData(1000, 2, 334)]
    [InlineData(1000, 0, 1000)]
    [InlineData(1000, 7, 125)]
    [InlineData(5000, 84, 59)]
    [InlineData(5000, 99, 50)]
    public void Every_winner_gets_an_equal_share_a_fraction_counting_whole(int prize, int alive, int share) =>
        Assert.Equal(share, WildRiverRules.Share(prize, alive));

    /// <summary>
    /// The upper bound is the smaller of the limit and the field: at most 3 of 99, at most 2 of 2,
    /// and 0 from an empty field, which must not fail.
    /// </summary>
    [Theory]
    [InlineData(99, 3)]
    [InlineData(2, 3)]
    [InlineData(0, 2)]
    public void A_knock_out_takes_distinct_opponents_out_of_the_field_and_no_more_than_allowed(int field, int most)
    {
        // The number and choice of victims depend on the random source, so forty seeds are tried
        // against the same bounds.
        for (var seed = 0; seed < 40; seed++)
        {
            var bots = EventCatalogue.WildRiverOpponents(new Random(seed)).Take(field).ToList();
            // The indexes are taken before the call because KnockOut removes opponents from this
            // very list.
            var before = bots.Select(b => b.Index).ToHashSet();
            var removed = WildRiverRules.KnockOut(bots, most, new Random(seed));
            Assert.InRange(removed.Count, 0, Math.Min(most, field));
            Assert.Equal(removed.Count, removed.Distinct().Count());
            Assert.All(removed, i => Assert.Contains(i, before));
            Assert.Equal(field - removed.Count, bots.Count);
            Assert.DoesNotContain(bots, b => removed.Contains(b.Index));
        }
    }

    /// <summary>Midday of a day the Wild River season runs (its second day), after the machine's own clock.</summary>
    private static DateTimeOffset RunningDay()
    {
        // Starts two days into the cycle and keeps that place by stepping four days. If now is day
        // 9, 10:00 after Origin, the bound is day 10, 10:00; days 2 and 6 are too early, so day 10
        // at 12:00 is taken.
        var moment = EventSeasons.Origin.AddDays(2).AddHours(12);
        while (moment < DateTime.UtcNow.AddDays(1)) moment = moment.AddDays(4);
        return new DateTimeOffset(moment);
    }

    [Fact]
    public async Task A_won_match_sends_the_step_in_finish_game_and_the_last_step_leaves_winners_whose_share_is_paid_once()
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromMilliseconds(200));
        bed.Server.Clock.AdvanceTo(RunningDay());
        // Long roll and move limits keep the timers from acting before the test does, so the
        // scripted 3 from the nearly finished position decides the match.
        var paced = FinishGameRecordTests.Fast with { RollTimeout = ServerTestBed.HangGuard, MoveTimeout = ServerTestBed.HangGuard };
        bed.Matchmaker.SetupOverride = setup => setup with { Dice = new ScriptedDiceSource(3), Timing = paced, StartPosition = FinishGameRecordTests.NearlyHome(0) };
        var player = await bed.NewPlayerAsync(u => u.Experience = new ExprienceDto(9, 0, 0, 0));
        var id = player.User.UserId!;
        var runs = bed.Server.Events.Runs;
        // Without a run there is no prize, so the claim conflicts. It conflicts again after step
        // 1, when a run exists but is not yet won.
        Assert.Equal(HttpStatusCode.Conflict, await PostAsync(bed, "claimWildRiverReward", player.User));
        Assert.Equal(HttpStatusCode.OK, await PostAsync(bed, "startWildRiverUrl", player.User));

        var finish = await PlayOneMoveMatchAsync(bed, player);

        var share = finish.UserWildRiverFinishGameDto!;
        Assert.Equal((true, 1, false), (share.CanPassStep, share.NewStep, share.JustShowClaimReward));
        Assert.InRange(share.RemovedBotsIndex!.Count, 0, WildRiverRules.MostKnockedOutOnPass);
        // The knock-out may be empty, so the survivors are checked against the reported removals
        // and not against a fixed number.
        Assert.Equal(EventCatalogue.WildRiverBots - share.RemovedBotsIndex.Count, share.NewAliveBots);
        var run = Now(bed, id);
        // The step, the alive count and the length of the stored list must agree with what the
        // match reported; if one drifted, the prize would be split by a wrong number.
        Assert.Equal((1, share.NewAliveBots, share.NewAliveBots), (run.CurrentStep, run.CurrentAliveBots, run.Bots!.Count));
        Assert.DoesNotContain(run.Bots, b => share.RemovedBotsIndex.Contains(b.Index));
        Assert.True(run.UserRemainingTime > TimeSpan.Zero && run.UserRemainingTime <= EventCatalogue.WildRiverRunTime);
        Assert.Equal(HttpStatusCode.Conflict, await PostAsync(bed, "claimWildRiverReward", player.User));

        UserWildRiverFinishGameDto last = share;
        // The hub match was step 1, so the loop begins at 2. One piece in a quick match is the
        // smallest result that passes.
        for (var step = 2; step <= EventCatalogue.WildRiverSteps; step++)
        {
            // Read before AfterMatch, which changes the stored count, so that the difference can
            // be checked against the reported removals.
            var alive = Now(bed, id).CurrentAliveBots;
            last = runs.AfterMatch(id, 1, quick: true)!;
            Assert.Equal((true, step), (last.CanPassStep, last.NewStep));
            Assert.Equal(alive - last.RemovedBotsIndex!.Count, last.NewAliveBots);
        }
        run = Now(bed, id);
        // Reaching the last step turns the opponents still in the field into the winners, in the
        // same order.
        Assert.Equal(run.Bots!.Select(b => b.Index), run.WinnerBots!.Select(b => b.Index));
        Assert.Equal(last.NewAliveBots, run.WinnerBots!.Count);

        // A match while the prize waits moves nothing and opens the prize panel again.
        var again = runs.AfterMatch(id, 0, quick: false)!;
        // No piece was home, yet this is not treated as a loss: the step and the survivors stay as
        // they were, because a won run waits for its claim.
        Assert.Equal((true, EventCatalogue.WildRiverSteps, last.NewAliveBots), (again.JustShowClaimReward, again.NewStep, again.NewAliveBots));

        var coins = (await bed.StoredUserAsync(player.User)).Coin;
        var (status, body) = await PostForAsync(bed, "claimWildRiverReward", player.User);
        Assert.Equal(HttpStatusCode.OK, status);
        // The divisor is the survivors plus one for the player, as in the share theory, so the
        // expected amount follows the random knock-outs of this run.
        var paid = WildRiverRules.Share(EventCatalogue.WildRiverFinalReward, last.NewAliveBots);
        Assert.Equal(coins + paid, (await bed.StoredUserAsync(player.User)).Coin);
        var answer = WireJson.Deserialize<UserWildRiverDto>(body)!;
        Assert.True(answer.IsUserFinishedEvent && !answer.IsUserWildRiverActived);
        Assert.True(answer.HideEventAfterCompletion!.IsHiddenAfterCompletion);
        Assert.InRange(answer.HideEventAfterCompletion.RefreshTime, TimeSpan.FromMinutes(1), WildRiverRules.HideAfterClaim);

        // The first claim finished the event, so a second one conflicts, the coins stay the same
        // and later matches answer null.
        Assert.Equal(HttpStatusCode.Conflict, await PostAsync(bed, "claimWildRiverReward", player.User));
        Assert.Equal(coins + paid, (await bed.StoredUserAsync(player.User)).Coin);
        Assert.Null(runs.AfterMatch(id, 4, quick: false));
    }

    [Fact]
    public async Task A_lost_match_ends_the_run_with_a_rest_and_a_run_out_of_time_counts_no_more()
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromMilliseconds(200));
        bed.Server.Clock.AdvanceTo(RunningDay());
        var user = await bed.NewUserAsync(u => u.Experience = new ExprienceDto(9, 0, 0, 0));
        var id = user.UserId!;
        var runs = bed.Server.Events.Runs;
        // Before the run starts, even four pieces home count for nothing.
        Assert.Null(runs.AfterMatch(id, 4, quick: false));
        Assert.Equal(HttpStatusCode.OK, await PostAsync(bed, "startWildRiverUrl", user));
        // Two pieces home pass a normal match, which brings the run to step 1 and gives the loss
        // below a step to keep.
        Assert.True(runs.AfterMatch(id, 2, quick: false)!.CanPassStep);

        // One piece home in a normal match does not pass, whatever the match's result.
        var lost = runs.AfterMatch(id, 1, quick: false)!;
        // The loss does not take the step back: it still reports 1, the last step reached, and
        // offers no reward.
        Assert.Equal((false, 1, false), (lost.CanPassStep, lost.NewStep, lost.JustShowClaimReward));
        Assert.InRange(lost.RemovedBotsIndex!.Count, 0, WildRiverRules.MostKnockedOutOnLoss);
        var run = Now(bed, id);
        Assert.False(run.IsUserWildRiverActived);
        // A minute of slack is allowed below the full rest because the server's clock moves on
        // between the loss and this read.
        Assert.InRange(run.UserRestRemainingTime, WildRiverRules.RestTime - TimeSpan.FromMinutes(1), WildRiverRules.RestTime);
        // While resting, matches and leaves answer null, and both starting and claiming conflict.
        Assert.Null(runs.AfterMatch(id, 4, quick: false));
        Assert.Null(await runs.AfterLeaveAsync(id));
        Assert.Equal(HttpStatusCode.Conflict, await PostAsync(bed, "startWildRiverUrl", user));
        Assert.Equal(HttpStatusCode.Conflict, await PostAsync(bed, "claimWildRiverReward", user));

        bed.Server.Clock.Advance(WildRiverRules.RestTime);
        Assert.Equal(HttpStatusCode.OK, await PostAsync(bed, "startWildRiverUrl", user));
        run = Now(bed, id);
        // A new run begins from nothing: step 0 and the full field, with no trace of the earlier
        // knock-outs.
        Assert.Equal((true, 0, EventCatalogue.WildRiverBots), (run.IsUserWildRiverActived, run.CurrentStep, run.Bots!.Count));

        // The run's own time limits it: once it is up the run is over, and a new one may start.
        await bed.Server.Events.ChangeAsync(id, EventKind.WildRiver, (s, _) => s.RunEndsUtc = bed.Server.Events.Events.NowUtc.AddMinutes(2));
        Assert.InRange(Now(bed, id).UserRemainingTime, TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(2));
        // The run was given two minutes, so three minutes carry the clock past its end and the
        // remaining time reads zero, not minus one minute.
        bed.Server.Clock.Advance(TimeSpan.FromMinutes(3));
        Assert.Equal((false, TimeSpan.Zero), (Now(bed, id).IsUserWildRiverActived, Now(bed, id).UserRemainingTime));
        Assert.Null(runs.AfterMatch(id, 4, quick: false));
        // Running out of time brings no rest, unlike a loss, so the next start succeeds without a
        // further wait.
        Assert.Equal(HttpStatusCode.OK, await PostAsync(bed, "startWildRiverUrl", user));
    }

    [Fact]
    public async Task Leaving_a_running_match_ends_the_run_and_the_leave_answer_says_so()
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromMilliseconds(200));
        bed.Server.Clock.AdvanceTo(RunningDay());
        // No roll is sent in this test, so the long roll limit holds the match open until the
        // player leaves.
        bed.Matchmaker.SetupOverride = setup => setup with { Dice = new ScriptedDiceSource(1), Timing = FinishGameRecordTests.Fast with { RollTimeout = ServerTestBed.HangGuard } };
        var player = await bed.NewPlayerAsync(u => u.Experience = new ExprienceDto(9, 0, 0, 0));
        var id = player.User.UserId!;
        Assert.Equal(HttpStatusCode.OK, await PostAsync(bed, "startWildRiverUrl", player.User));
        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(player.User, 0));
        var data = await player.WaitForAsync<SetPlayersDataInMatchMake>(ServerMessageNames.SetPlayersMatchMakeData);
        await player.WaitForMessageAsync(ServerMessageNames.StartOrCountinueGame);
        // The seat is looked up by user id, as the leave request must name the player's own turn.
        var turn = data.PlayersDataInMatchMake!.Single(e => e.UserId == id).TurnID;

        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(bed.Server.BaseUrl, bed.Server.Paths["exitLudoGameUrl"]));
        foreach (var (name, value) in ServerTestBed.Credentials(player.User)) request.Headers.TryAddWithoutValidation(name, value);
        request.Headers.TryAddWithoutValidation("data", WireJson.Serialize(new Leave_A_LudoGameDto(data.GameId, turn, 0)));
        request.Content = new ByteArrayContent([]);
        using var response = await bed.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var share = WireJson.Deserialize<ExitLudoGameDto>(await response.Content.ReadAsStringAsync())!.UserWildRiverFinishGame!;
        // The run had not passed a match yet, so the step stays at 0, while the leave can still
        // knock opponents out.
        Assert.Equal((false, 0), (share.CanPassStep, share.NewStep));
        Assert.Equal(EventCatalogue.WildRiverBots - share.RemovedBotsIndex!.Count, share.NewAliveBots);
        var run = Now(bed, id);
        Assert.False(run.IsUserWildRiverActived);
        Assert.True(run.UserRestRemainingTime > TimeSpan.Zero);
    }

    /// <summary>Plays a match of one move to its end and answers its "FinishGame" record.</summary>
    private static async Task<FinishGameDto> PlayOneMoveMatchAsync(MatchmakingBed bed, HubPlayer player)
    {
        // Relies on the caller having set up dice and a start position that leave exactly one
        // legal move, and that move must end the match. It waits for the start before rolling and
        // for the roll before reading the moves, since each depends on the step before it.
        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(player.User, 0));
        var game = await player.WaitForAsync<SetGameIdDto>(ServerMessageNames.SetGameId);
        await player.WaitForMessageAsync(ServerMessageNames.StartOrCountinueGame);
        await player.SendAsync(ClientMessageNames.GetNumberOfDice, WireJson.Serialize(new GetNumberOfDiceDto(game.GameId, 0, 0)));
        await player.WaitForAsync<SetNumberOfDiceDto>(ServerMessageNames.SetNumberOfDice);
        var move = Assert.Single(bed.Director.FindByGame(game.GameId)!.LegalMoves());
        var moved = WireJson.Serialize(new PiecesPlayerMovedInTurnDataModel(move.Piece, move.TargetCell, move.HitPiece, move.HitYardCell));
        await player.SendAsync(ClientMessageNames.PiecesThatMoveInTurn, WireJson.Serialize(new PiecesThatMoveInTurnDto(moved, game.GameId, 0, 0)));
        return await player.WaitForAsync<FinishGameDto>(ServerMessageNames.FinishGame);
    }

    [Fact]
    public async Task The_match_that_reaches_level_9_lists_wild_river_among_the_events_it_opened()
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromMilliseconds(200));
        bed.Server.Clock.AdvanceTo(RunningDay());
        var paced = FinishGameRecordTests.Fast with { RollTimeout = ServerTestBed.HangGuard, MoveTimeout = ServerTestBed.HangGuard };
        bed.Matchmaker.SetupOverride = setup => setup with { Dice = new ScriptedDiceSource(3), Timing = paced, StartPosition = FinishGameRecordTests.NearlyHome(0) };
        // The player is placed one point below what the level under the opening one needs, so
        // gaining a single point in the match is enough to rise.
        var need = bed.Catalogue.Expriences.Single(l => l.Level == EventCatalogue.MountaineerWildRiverLevel - 1).NumberOfXP;
        var rising = await bed.NewPlayerAsync(u => u.Experience = new ExprienceDto(EventCatalogue.MountaineerWildRiverLevel - 1, need - 1, 0, 0));
        var finish = await PlayOneMoveMatchAsync(bed, rising);
        var opened = finish.UnlockedEventsAfterFinishGame!.EventsName!;
        Assert.Contains(UnlockedEventAfterFinishGame.EventNameType.WildRiver, opened);
        Assert.Contains(UnlockedEventAfterFinishGame.EventNameType.Mountaineer, opened);
        Assert.Equal(opened.Count, opened.Distinct().Count());
        // Opening the event does not start a run, so the same match carries no Wild River result.
        Assert.Null(finish.UserWildRiverFinishGameDto);
    }

    /// <summary>
    /// Looks the user up again on each call and derives the run for the server's present time, so
    /// rest and remaining time follow clock changes.
    /// </summary>
    private static UserWildRiverDto Now(MatchmakingBed bed, string id) =>
        bed.Server.Events.Events.WildRiverOf(bed.Users.Find(id)!, bed.Server.Events.Events.NowUtc);

    private static async Task<HttpStatusCode> PostAsync(MatchmakingBed bed, string pathField, UserDto user) =>
        (await PostForAsync(bed, pathField, user)).Status;

    /// <summary>
    /// Returns the body beside the status for tests that check the answered record; PostAsync drops
    /// it.
    /// </summary>
    private static async Task<(HttpStatusCode Status, string Body)> PostForAsync(MatchmakingBed bed, string pathField, UserDto user)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(bed.Server.BaseUrl, bed.Server.Paths[pathField]));
        foreach (var (name, value) in ServerTestBed.Credentials(user)) request.Headers.TryAddWithoutValidation(name, value);
        using var response = await bed.Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
