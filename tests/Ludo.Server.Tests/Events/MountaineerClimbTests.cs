/*
 * Exercises the Mountaineer event from its pure rules up to the running server. The theories call
 * MountaineerRules directly, while the facts start a MatchmakingBed, move its clock to a day the
 * season runs and start the climb through the HTTP route before anything else counts. State is
 * then set with ChangeAsync, a match is played over the hub or reported straight to Climbs, and
 * the result is read back through MountaineerOf. That order matters: a match reported before the
 * start answers null, and the state edits dereference a climb that must already exist.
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
using static Ludo.Protocol.Events.MountaineerCheckpointRewardData;

namespace Ludo.Server.Tests.Events;

/// <summary>
/// The climbs on the server: which matches pass, the rest after a loss, the checkpoint's dealt symbols and the claim
/// that pays only the tier the dealt order decides, once.
/// </summary>
public sealed class MountaineerClimbTests
{
    private const int S = MountaineerRules.Sun, M = MountaineerRules.Moon, L = MountaineerRules.Leaf;

    /// <summary>
    /// Each row gives an uncovering order and the tier it must decide: three suns give Max, three
    /// moons Mid, three leaves Min. In the first row the third sun falls on the sixth slot, when
    /// moons stand at two and leaves at one, so Max wins. Two of each symbol decide nothing and
    /// give null.
    /// </summary>
    public static TheoryData<int[], MountaineerCheckpointRewardLevel?> Uncoverings => new()
    {
        { [S, M, S, L, M, S], MountaineerCheckpointRewardLevel.Max },
        { [L, S, M, L, S, M, L], MountaineerCheckpointRewardLevel.Min },
        { [M, M, L, L, S, M, S], MountaineerCheckpointRewardLevel.Mid },
        { [S, S, M, M, L, L], null },
        // The first to three decides, even when another symbol gets there later.
        { [L, L, L, S, S, S], MountaineerCheckpointRewardLevel.Min },
    };

    [Theory]
    [MemberData(nameof(Uncoverings))]
    public void The_first_symbol_uncovered_three_times_decides_the_tier(int[] order, MountaineerCheckpointRewardLevel? tier) =>
        Assert.Equal(tier, MountaineerRules.Decide(order));

    /// <summary>
    /// Each row's counts add up to 12, for example 4 leaves, 5 moons and 3 suns at checkpoint 1. No
    /// count is below three, so uncovering a whole deal is bound to reach a triple, which is why
    /// Decide must not answer null here. Two Random objects with the same seed must give the same
    /// order.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 5, 3)]
    [InlineData(2, 5, 4, 3)]
    [InlineData(3, 6, 3, 3)]
    [InlineData(7, 4, 4, 4)]
    public void A_deal_holds_the_checkpoints_symbols_and_a_seed_repeats_it(int checkpoint, int leaves, int moons, int suns)
    {
        var order = MountaineerRules.Deal(checkpoint, new Random(5));
        Assert.Equal(MountaineerRules.SlotCount, order.Count);
        Assert.Equal((leaves, moons, suns), (order.Count(s => s == L), order.Count(s => s == M), order.Count(s => s == S)));
        Assert.Equal(order, MountaineerRules.Deal(checkpoint, new Random(5)));
        Assert.NotNull(MountaineerRules.Decide(order));
    }

    /// <summary>
    /// A normal match needs two pieces home and a quick one needs one, so the same single piece
    /// fails in the second row and passes in the third.
    /// </summary>
    [Theory]
    [InlineData(2, false, true)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    public void A_match_passes_with_two_pieces_home_or_one_in_a_quick_match(int home, bool quick, bool passes) =>
        Assert.Equal(passes, MountaineerRules.Passes(home, quick));

    /// <summary>Midday of a day the Mountaineer season runs, after the machine's own clock.</summary>
    private static DateTimeOffset RunningDay()
    {
        // Steps of four days keep the moment at the same place in the season cycle. If now is day
        // 9, 10:00 after Origin, the bound is day 10, 10:00, so days 0, 4 and 8 are skipped and
        // day 12 at 12:00 is taken.
        var moment = EventSeasons.Origin.AddHours(12);
        while (moment < DateTime.UtcNow.AddDays(1)) moment = moment.AddDays(4);
        // The offset follows from the Kind of Origin, which AddHours and AddDays carry along.
        return new DateTimeOffset(moment);
    }

    [Fact]
    public async Task A_won_match_climbs_to_a_checkpoint_whose_dealt_order_alone_decides_what_the_claim_pays_once()
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromMilliseconds(200));
        bed.Server.Clock.AdvanceTo(RunningDay());
        // The fast timing would leave the test little time to answer, so the roll and move limits
        // are stretched to the hang guard and the scripted roll and move decide the match.
        var paced = FinishGameRecordTests.Fast with { RollTimeout = ServerTestBed.HangGuard, MoveTimeout = ServerTestBed.HangGuard };
        // The scripted 3 and the nearly finished position belong together: they leave one legal
        // move, and that move ends the match.
        bed.Matchmaker.SetupOverride = setup => setup with { Dice = new ScriptedDiceSource(3), Timing = paced, StartPosition = FinishGameRecordTests.NearlyHome(0) };
        var player = await bed.NewPlayerAsync(u => u.Experience = new ExprienceDto(9, 0, 0, 0));
        Assert.Equal(HttpStatusCode.OK, await PostAsync(bed, "startMountaineerUrl", player.User));
        // Step 9 is one short of the first checkpoint, so a single passed match reaches step 10.
        // This has to follow the start call, which creates the climb edited here.
        await bed.Server.Events.ChangeAsync(player.User.UserId!, EventKind.Mountaineer, (s, _) => s.Mountaineer!.CurrentStep = 9);

        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(player.User, 0));
        var game = await player.WaitForAsync<SetGameIdDto>(ServerMessageNames.SetGameId);
        await player.WaitForMessageAsync(ServerMessageNames.StartOrCountinueGame);
        await player.SendAsync(ClientMessageNames.GetNumberOfDice, WireJson.Serialize(new GetNumberOfDiceDto(game.GameId, 0, 0)));
        // The roll must have been answered before the legal moves are read, because they depend on
        // the die.
        await player.WaitForAsync<SetNumberOfDiceDto>(ServerMessageNames.SetNumberOfDice);
        var move = Assert.Single(bed.Director.FindByGame(game.GameId)!.LegalMoves());
        // The move is serialized by itself and then carried as a string inside the outer message,
        // so it is JSON within JSON.
        var record = WireJson.Serialize(new PiecesPlayerMovedInTurnDataModel(move.Piece, move.TargetCell, move.HitPiece, move.HitYardCell));
        await player.SendAsync(ClientMessageNames.PiecesThatMoveInTurn, WireJson.Serialize(new PiecesThatMoveInTurnDto(record, game.GameId, 0, 0)));
        var finish = await player.WaitForAsync<FinishGameDto>(ServerMessageNames.FinishGame);

        var share = finish.UserMountaineerFinishGameDto!;
        Assert.Equal((true, 10), (share.CanPassStep, share.NewStep));
        // These flags belong to a match played while a reward is already waiting. The match that
        // reaches the checkpoint reports a passed step instead.
        Assert.False(share.JustShowClaimRewardFirstCheckPoint || share.JustShowClaimRewardSecondCheckPoint || share.JustShowClaimRewardThirdCheckPoint);
        var climb = bed.Server.Events.Events.MountaineerOf(await bed.StoredUserAsync(player.User), bed.Server.Events.Events.NowUtc);
        Assert.Equal((10, true), (climb.CurrentStep, climb.HasAnyStepForClaim));
        var order = climb.MiniGameSymbols!;
        // The stored order must have the make-up of checkpoint 1, the same 4, 5 and 3 as in the
        // deal theory.
        Assert.Equal((4, 5, 3), (order.Count(s => s == L), order.Count(s => s == M), order.Count(s => s == S)));
        // The server's deal is not seeded by the test, so the paying tier is worked out from the
        // stored order rather than assumed.
        var decided = MountaineerRules.Decide(order)!.Value;
        var rewards = climb.CheckpointsData![0].RewardsData!;

        var coins = (await bed.StoredUserAsync(player.User)).Coin;
        // The filter drops the decided tier in either casing. If Max was dealt, both "Max" and
        // "max" go and five values remain; if Mid was dealt, "max" stays in as a wrong tier.
        foreach (var forged in new[] { "Max", "Mid", "Min", "max", "Maxx", "2", "" }.Where(t => !string.Equals(t, decided.ToString(), StringComparison.OrdinalIgnoreCase)))
        {
            var status = await PostAsync(bed, "claimMountaineerUrl", player.User, ("rewardLevel", forged));
            Assert.True(status is HttpStatusCode.Conflict or HttpStatusCode.BadRequest, $"{forged}: {status}");
        }
        // Refused claims must neither pay nor use up the reward, since the correct claim below
        // still has to succeed.
        Assert.Equal(coins, (await bed.StoredUserAsync(player.User)).Coin);

        Assert.Equal(HttpStatusCode.OK, await PostAsync(bed, "claimMountaineerUrl", player.User, ("rewardLevel", decided.ToString())));
        var after = await bed.StoredUserAsync(player.User);
        Assert.Equal(coins + MountaineerRules.Coins(rewards, decided), after.Coin);
        climb = bed.Server.Events.Events.MountaineerOf(after, bed.Server.Events.Events.NowUtc);
        // Claiming moves the checkpoint step up to 10 and clears both the waiting flag and the
        // dealt symbols, so the repeated claim below finds nothing to pay.
        Assert.Equal((true, 10, false, (List<int>?)null), (climb.FirstCheckpointClaimed, climb.LastCheckpointStep, climb.HasAnyStepForClaim, climb.MiniGameSymbols));

        Assert.Equal(HttpStatusCode.Conflict, await PostAsync(bed, "claimMountaineerUrl", player.User, ("rewardLevel", decided.ToString())));
        Assert.Equal(after.Coin, (await bed.StoredUserAsync(player.User)).Coin);
    }

    [Fact]
    public async Task A_loss_drops_to_the_stage_foot_and_rests_a_waiting_reward_holds_the_climb_and_the_summit_ends_it()
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromMilliseconds(200));
        bed.Server.Clock.AdvanceTo(RunningDay());
        var user = await bed.NewUserAsync(u => u.Experience = new ExprienceDto(9, 0, 0, 0));
        var id = user.UserId!;
        var climbs = bed.Server.Events.Climbs;
        Assert.Null(climbs.AfterMatch(id, 4, quick: false));
        Assert.Equal(HttpStatusCode.OK, await PostAsync(bed, "startMountaineerUrl", user));
        // Puts the climb between the first two checkpoints, with the first one claimed, so a loss
        // has a foot at step 10 to fall back to.
        await bed.Server.Events.ChangeAsync(id, EventKind.Mountaineer, (s, _) => (s.Mountaineer!.CurrentStep, s.Mountaineer.LastCheckpointStep, s.Mountaineer.FirstCheckpointClaimed) = (13, 10, true));

        var passed = climbs.AfterMatch(id, 1, quick: true)!;
        Assert.Equal((true, 14), (passed.CanPassStep, passed.NewStep));
        // One piece passed as a quick match just before, from 13 to 14. The same count in a normal
        // match loses and falls to the last checkpoint, 10, not to 13.
        var lost = climbs.AfterMatch(id, 1, quick: false)!;
        Assert.Equal((false, 10), (lost.CanPassStep, lost.NewStep));
        // Reads the stored user anew on each call, so it shows the state after the latest change.
        Record Now() => new(bed.Server.Events.Events.MountaineerOf(bed.Users.Find(id)!, bed.Server.Events.Events.NowUtc));
        // The server's clock also runs on by itself between the calls.
        Assert.InRange(Now().Climb.UserRestRemainingTime, MountaineerRules.RestTime - TimeSpan.FromMinutes(1), MountaineerRules.RestTime);
        // Resting: matches count for nothing, a leave too.
        Assert.Null(climbs.AfterMatch(id, 4, quick: false));
        Assert.Null(await climbs.AfterLeaveAsync(id));
        // The clock has also run on by itself, so it now stands at or beyond the end of the rest,
        // and the remaining time must read zero rather than go negative.
        bed.Server.Clock.Advance(MountaineerRules.RestTime);
        Assert.Equal(TimeSpan.Zero, Now().Climb.UserRestRemainingTime);

        // At the summit with its reward waiting: the flag of checkpoint 3 comes back and the stand stays.
        await bed.Server.Events.ChangeAsync(id, EventKind.Mountaineer, (s, _) =>
            (s.Mountaineer!.CurrentStep, s.Mountaineer.LastCheckpointStep, s.Mountaineer.SecondCheckpointClaimed, s.Mountaineer.HasAnyStepForClaim) = (40, 25, true, true));
        // Four pieces home would pass, but the unclaimed reward at step 40 blocks the climb, so
        // only the third flag is set.
        var waiting = climbs.AfterMatch(id, 4, quick: false)!;
        Assert.Equal((false, 40, false, false, true), (waiting.CanPassStep, waiting.NewStep,
            waiting.JustShowClaimRewardFirstCheckPoint, waiting.JustShowClaimRewardSecondCheckPoint, waiting.JustShowClaimRewardThirdCheckPoint));

        // A record stored without a dealt order is dealt at the first claim, and that deal holds: one tier alone pays.
        var coins = bed.Users.Find(id)!.Coin;
        var answers = new List<EventStart<UserMountaineerDto>>();
        // The claims run one after another on a freshly read user. If the first deal decides Mid,
        // "Min" gets 409, "Mid" pays and "Max" gets 409 because nothing is waiting any more.
        foreach (var tier in new[] { "Min", "Mid", "Max" }) answers.Add(await climbs.ClaimAsync(bed.Users.Find(id)!, tier));
        var claim = Assert.Single(answers, a => a.Record != null);
        Assert.All(answers.Where(a => a.Record == null), a => Assert.Equal(409, a.Status));
        // Answers were added in the order of the tiers, so the index of the paid answer names its
        // tier.
        var paid = Enum.Parse<MountaineerCheckpointRewardLevel>(new[] { "Min", "Mid", "Max" }[answers.IndexOf(claim)]);
        Assert.Equal(coins + MountaineerRules.Coins(Now().Climb.CheckpointsData![2].RewardsData!, paid), bed.Users.Find(id)!.Coin);
        var done = claim.Record!;
        Assert.True(done.IsUserFinishedEvent && done.FinalCheckpointClaimed && !done.HasAnyStepForClaim);
        Assert.True(done.HideEventAfterCompletion!.IsHiddenAfterCompletion);
        Assert.InRange(done.HideEventAfterCompletion.RefreshTime, MountaineerRules.HideAfterSummit - TimeSpan.FromMinutes(1), MountaineerRules.HideAfterSummit);
        Assert.Null(climbs.AfterMatch(id, 4, quick: false));
    }

    [Fact]
    public async Task Leaving_a_running_match_loses_it_for_the_climb_and_the_leave_answer_says_so()
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromMilliseconds(200));
        bed.Server.Clock.AdvanceTo(RunningDay());
        // The test never rolls, so the long roll limit keeps the match running until the leave
        // request arrives.
        bed.Matchmaker.SetupOverride = setup => setup with { Dice = new ScriptedDiceSource(1), Timing = FinishGameRecordTests.Fast with { RollTimeout = ServerTestBed.HangGuard } };
        var player = await bed.NewPlayerAsync(u => u.Experience = new ExprienceDto(9, 0, 0, 0));
        var id = player.User.UserId!;
        Assert.Equal(HttpStatusCode.OK, await PostAsync(bed, "startMountaineerUrl", player.User));
        await bed.Server.Events.ChangeAsync(id, EventKind.Mountaineer, (s, _) => (s.Mountaineer!.CurrentStep, s.Mountaineer.LastCheckpointStep, s.Mountaineer.FirstCheckpointClaimed) = (13, 10, true));
        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(player.User, 0));
        var data = await player.WaitForAsync<SetPlayersDataInMatchMake>(ServerMessageNames.SetPlayersMatchMakeData);
        await player.WaitForMessageAsync(ServerMessageNames.StartOrCountinueGame);
        var turn = data.PlayersDataInMatchMake!.Single(e => e.UserId == id).TurnID;

        // Built by hand because the body of the answer is needed, while PostAsync returns only the
        // status. The leave data travels in a header and the content stays empty.
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(bed.Server.BaseUrl, bed.Server.Paths["exitLudoGameUrl"]));
        foreach (var (name, value) in ServerTestBed.Credentials(player.User)) request.Headers.TryAddWithoutValidation(name, value);
        request.Headers.TryAddWithoutValidation("data", WireJson.Serialize(new Leave_A_LudoGameDto(data.GameId, turn, 0)));
        request.Content = new ByteArrayContent([]);
        using var response = await bed.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var share = WireJson.Deserialize<ExitLudoGameDto>(await response.Content.ReadAsStringAsync())!.UserMountaineerFinishGame!;
        Assert.Equal((false, 10), (share.CanPassStep, share.NewStep));
        var climb = bed.Server.Events.Events.MountaineerOf(await bed.StoredUserAsync(player.User), bed.Server.Events.Events.NowUtc);
        Assert.Equal(10, climb.CurrentStep);
        Assert.True(climb.UserRestRemainingTime > TimeSpan.Zero);
    }

    private readonly record struct Record(UserMountaineerDto Climb);

    /// <summary>
    /// The pathField is a key into the server's path table, not a path. Values are added without
    /// validation so that empty or malformed ones reach the server instead of being stopped by the
    /// client's header parser.
    /// </summary>
    private static async Task<HttpStatusCode> PostAsync(MatchmakingBed bed, string pathField, UserDto user, params (string Name, string Value)[] headers)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(bed.Server.BaseUrl, bed.Server.Paths[pathField]));
        foreach (var (name, value) in ServerTestBed.Credentials(user).Concat(headers)) request.Headers.TryAddWithoutValidation(name, value);
        using var response = await bed.Http.SendAsync(request);
        return response.StatusCode;
    }
}
