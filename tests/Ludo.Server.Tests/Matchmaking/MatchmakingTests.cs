/*
 * Exercises matchmaking end to end against a server that each test starts for itself with its own
 * wait time. A test creates connected players, sends match requests whose HTTP status it checks at
 * once, and then awaits SetPlayersMatchMakeData, the hub message that shows a match was made and
 * who sits where. What the players were told is then compared with server state: the match held by
 * the Director, the Matchmaker's waiting list and the coins in the stored user. Request order
 * matters in several tests, because seats are expected in the order the requests were made.
 */
using System.Net;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Match;
using Ludo.Server.Match;

namespace Ludo.Server.Tests.Matchmaking;

/// <summary>
/// Players who ask for the same map and kind wait together; the seats nobody took go to bots when the matchmaking
/// time is over; every player of a match gets the same players' data, then its game id and its own turn id.
/// </summary>
public sealed class MatchmakingTests
{
    /// <summary>Long enough for a test's requests to land in one wait even on a busy machine.</summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Map 0 gets two players and map 1 gets one, so a single run shows both that equal requests
    /// are joined and that a different map is kept apart.
    /// </summary>
    [Fact]
    public async Task Two_players_on_one_map_are_matched_together_with_bots_in_the_other_seats()
    {
        await using var bed = await MatchmakingBed.StartAsync(Wait);
        var first = await bed.NewPlayerAsync();
        var second = await bed.NewPlayerAsync();
        // Map 1 has to be unlocked for this player before the request; the two players on map 0
        // need no such change.
        var elsewhere = await bed.NewPlayerAsync(u => u.MapsIsLockData![1] = false);

        // The first player asks before the second because the entries are later expected in that
        // order. The request for map 1 falls between them to show that it neither joins nor splits
        // the pair on map 0.
        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(first.User, 0));
        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(elsewhere.User, 1));
        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(second.User, 0));

        // Two players do not fill four seats, so these messages come only once the three-second
        // wait has run out.
        var seenByFirst = await first.WaitForAsync<SetPlayersDataInMatchMake>(ServerMessageNames.SetPlayersMatchMakeData);
        var seenBySecond = await second.WaitForAsync<SetPlayersDataInMatchMake>(ServerMessageNames.SetPlayersMatchMakeData);
        var alone = await elsewhere.WaitForAsync<SetPlayersDataInMatchMake>(ServerMessageNames.SetPlayersMatchMakeData);

        Assert.Equal(seenByFirst.GameId, seenBySecond.GameId);
        // Comparing the serialized text covers all the fields that go over the wire and the order
        // of the entries, which a check on single properties could miss.
        Assert.Equal(Ludo.Protocol.Json.WireJson.Serialize(seenByFirst), Ludo.Protocol.Json.WireJson.Serialize(seenBySecond));
        var entries = seenByFirst.PlayersDataInMatchMake!;
        Assert.Equal([0, 1, 2, 3], entries.Select(e => e.TurnID).Order());
        // Take(2) reads the array's own order, not the turn ids, so this pins that people come
        // before bots and the earlier request comes first.
        Assert.Equal(new[] { first.UserId, second.UserId }, entries.Take(2).Select(e => e.UserId));
        var bots = entries.Where(e => e.UserId != first.UserId && e.UserId != second.UserId).ToList();
        Assert.Equal(2, bots.Count);
        Assert.All(bots, b => Assert.False(string.IsNullOrEmpty(b.UserName)));
        Assert.All(entries, e => Assert.Equal(0, e.UserMapId));
        // In a match without teams, -1 stands for "no teammate"; 0 could not serve, since it is a
        // valid turn id.
        Assert.All(entries, e => Assert.Equal(-1, e.TeammateTurnId));
        Assert.NotEqual(seenByFirst.GameId, alone.GameId);
        // Bot ids are recognised by their "bot-" prefix, so one id without it means the player on
        // map 1 shares the table with bots only.
        Assert.Equal(1, alone.PlayersDataInMatchMake!.Count(e => !e.UserId!.StartsWith("bot-", StringComparison.Ordinal)));

        foreach (var player in new[] { first, second })
        {
            // The shared data lists the whole table, and each player finds their own entry by user
            // id. The turn id sent to that player alone must agree with it.
            var mine = entries.Single(e => e.UserId == player.UserId);
            var turn = await player.WaitForAsync<SetIdOfPlayerInGameDto>(ServerMessageNames.SetPlayerTurnId);
            var game = await player.WaitForAsync<SetGameIdDto>(ServerMessageNames.SetGameId);
            Assert.Equal((mine.TurnID, seenByFirst.GameId), (turn.TurnId, game.GameId));
            // IndexOf gives -1 for a missing name, and -1 would pass as "earlier" in the check
            // below. The awaits above make sure the three messages have arrived before their order
            // is read.
            var order = player.Messages.Select(m => m.Name).ToList();
            Assert.True(order.IndexOf(ServerMessageNames.SetPlayersMatchMakeData) < order.IndexOf(ServerMessageNames.SetGameId)
                && order.IndexOf(ServerMessageNames.SetGameId) < order.IndexOf(ServerMessageNames.SetPlayerTurnId),
                string.Join(", ", order));
            Assert.Single(player.Named(ServerMessageNames.SetPlayersMatchMakeData));
        }
        var match = bed.Director.FindByGame(seenByFirst.GameId)!;
        // Seats are listed in turn order, so the people hold 0 and 1 and the bots 2 and 3, in line
        // with the entries the clients saw.
        Assert.Equal([SeatKind.Player, SeatKind.Player, SeatKind.Bot, SeatKind.Bot], match.Seats.Select(s => s.Kind));
        // The player on map 1 has been matched too by now, so nobody may be left in the list.
        Assert.Empty(bed.Matchmaker.Waiting);
    }

    [Fact]
    public async Task One_player_alone_waits_the_matchmaking_time_and_then_plays_three_bots()
    {
        await using var bed = await MatchmakingBed.StartAsync(Wait);
        // The override has to be in place before the match is built. It cuts the first turn's
        // delay to 50 milliseconds, so that the wait for the turn start at the end stays short.
        bed.Matchmaker.SetupOverride = setup => setup with { Timing = MatchTiming.Default with { FirstTurnDelay = TimeSpan.FromMilliseconds(50) } };
        var player = await bed.NewPlayerAsync();

        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(player.User, 0));
        // This is read straight after the request, well inside the three-second wait; the same
        // question must give false once the match exists.
        Assert.True(bed.Matchmaker.IsWaiting(player.UserId));
        var players = await player.WaitForAsync<SetPlayersDataInMatchMake>(ServerMessageNames.SetPlayersMatchMakeData);

        var entries = players.PlayersDataInMatchMake!;
        Assert.Equal(4, entries.Length);
        Assert.Equal(player.UserId, entries.Single(e => e.TurnID == 0).UserId);
        // Distinct comes before the count, so two bots sharing one id would give 2 instead of 3
        // and fail.
        Assert.Equal(3, entries.Select(e => e.UserId).Distinct().Count(id => id != player.UserId));
        Assert.False(bed.Matchmaker.IsWaiting(player.UserId));
        Assert.Equal(0, (await player.WaitForAsync<SetIdOfPlayerInGameDto>(ServerMessageNames.SetPlayerTurnId)).TurnId);
        // The match then runs: its first turn start comes to the player.
        var start = await player.WaitForAsync<StartOrCountinueGameDto>(ServerMessageNames.StartOrCountinueGame);
        // The only person sits in seat 0, and seat 0 has the first turn.
        Assert.Equal(0, start.CurrentTurnId);
    }

    [Fact]
    public async Task Four_players_on_one_map_start_at_once_without_bots()
    {
        // With a ten-minute wait, a match that turns up during the test can only come from the
        // fourth request filling the table, not from time running out.
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromMinutes(10));
        var players = new List<HubPlayer>();
        for (var i = 0; i < 4; i++) players.Add(await bed.NewPlayerAsync());

        // The requests are awaited one by one, which fixes their order; the turn ids 0 to 3 are
        // checked against it below.
        foreach (var player in players) Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(player.User, 0));

        var data = await players[3].WaitForAsync<SetPlayersDataInMatchMake>(ServerMessageNames.SetPlayersMatchMakeData);
        Assert.Equal(players.Select(p => p.UserId), data.PlayersDataInMatchMake!.OrderBy(e => e.TurnID).Select(e => e.UserId));
        Assert.All(bed.Director.FindByGame(data.GameId)!.Seats, s => Assert.Equal(SeatKind.Player, s.Kind));
    }

    [Fact]
    public async Task A_team_match_names_each_players_partner_across_the_board()
    {
        await using var bed = await MatchmakingBed.StartAsync(Wait);
        var first = await bed.NewPlayerAsync();
        var second = await bed.NewPlayerAsync();

        // Group requests name no map, which is why the entries later carry -1 as their map id.
        Assert.Equal(HttpStatusCode.OK, await bed.RequestGroupAsync(first.User));
        Assert.Equal(HttpStatusCode.OK, await bed.RequestGroupAsync(second.User));
        var data = await first.WaitForAsync<SetPlayersDataInMatchMake>(ServerMessageNames.SetPlayersMatchMakeData);

        Assert.Equal(1, data.GameType);
        // Partners sit two seats apart, and the remainder wraps the upper seats round: turn 1
        // gives 3, and turn 3 gives 5 % 4 = 1, so the relation holds both ways.
        Assert.All(data.PlayersDataInMatchMake!, e => Assert.Equal((e.TurnID + 2) % 4, e.TeammateTurnId));
        Assert.All(data.PlayersDataInMatchMake!, e => Assert.Equal(-1, e.UserMapId));
        foreach (var player in new[] { first, second })
        {
            var mine = data.PlayersDataInMatchMake!.Single(e => e.UserId == player.UserId);
            var team = await player.WaitForAsync<SetTeammateIdOfPlayerInGroupGameToClientDto>(ServerMessageNames.SetTeammatePlayerTurnId);
            // The private teammate message must repeat what the shared data says about this
            // player: their own turn id first, then the partner's.
            Assert.Equal((mine.TurnID, (mine.TurnID + 2) % 4), (team.TurnId, team.TeammateTurnId));
            Assert.Equal(mine.TurnID, (await player.WaitForAsync<SetIdOfPlayerInGameDto>(ServerMessageNames.SetPlayerTurnId)).TurnId);
        }
        // A new player's 1000 coins drop by the group game's entry fee, read from the catalogue so
        // that a changed price does not break the test.
        Assert.Equal(1000 - bed.Catalogue.LudoGroupGame.EntryFeeCoin, (await bed.StoredUserAsync(first.User)).Coin);
    }

    [Fact]
    public async Task A_player_who_disconnects_while_waiting_leaves_no_seat_and_pays_nothing()
    {
        await using var bed = await MatchmakingBed.StartAsync(Wait);
        var leaver = await bed.NewPlayerAsync();
        var stayer = await bed.NewPlayerAsync();

        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(leaver.User, 0));
        await leaver.Connection.StopAsync();
        // The server learns of the closed connection in its own time, so the test polls. The
        // second player may only ask once the first is gone, or the two could still be put at one
        // table.
        await MatchmakingBed.EventuallyAsync(() => !bed.Matchmaker.IsWaiting(leaver.UserId), "the player who left still waits");
        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(stayer.User, 0));
        var data = await stayer.WaitForAsync<SetPlayersDataInMatchMake>(ServerMessageNames.SetPlayersMatchMakeData);

        Assert.DoesNotContain(data.PlayersDataInMatchMake!, e => e.UserId == leaver.UserId);
        // Three bots beside the one who stayed show that the leaver's place was given up and not
        // kept empty.
        Assert.Equal(3, bed.Director.FindByGame(data.GameId)!.Seats.Count(s => s.Kind == SeatKind.Bot));
        Assert.Null(bed.Director.FindByUser(leaver.UserId));
        Assert.Equal(1000, (await bed.StoredUserAsync(leaver.User)).Coin);
    }

    [Fact]
    public async Task Asking_again_while_waiting_keeps_only_the_newer_request()
    {
        await using var bed = await MatchmakingBed.StartAsync(Wait);
        // Map 1 is unlocked so that the second request is accepted on its own merits and can take
        // the place of the first.
        var player = await bed.NewPlayerAsync(u => u.MapsIsLockData![1] = false);
        var map1Fee = bed.Catalogue.Maps.Single(m => m.Id == 1).EntryFeeCoin;

        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(player.User, 0));
        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(player.User, 1));
        var data = await player.WaitForAsync<SetPlayersDataInMatchMake>(ServerMessageNames.SetPlayersMatchMakeData);
        // Longer than the first request's matchmaking time: a second match would have been made by now.
        await Task.Delay(Wait);

        // A first request that was still alive would have led to a second message during the delay
        // above.
        Assert.Single(player.Named(ServerMessageNames.SetPlayersMatchMakeData));
        Assert.All(data.PlayersDataInMatchMake!, e => Assert.Equal(1, e.UserMapId));
        // Only map 1's fee is missing from the balance, so the replaced request for map 0 cost
        // nothing.
        Assert.Equal(1000 - map1Fee, (await bed.StoredUserAsync(player.User)).Coin);
    }

    [Fact]
    public async Task A_player_who_can_no_longer_pay_when_the_match_is_made_is_left_out_and_told()
    {
        await using var bed = await MatchmakingBed.StartAsync(Wait);
        var player = await bed.NewPlayerAsync();

        Assert.Equal(HttpStatusCode.OK, await bed.RequestNormalAsync(player.User, 0));
        // The balance is lowered after the request was accepted, so the lack of coins can only
        // show up when the match is made and the fee is due.
        bed.Users.Update(player.UserId, u => u.Coin = 10);
        await player.WaitForMessageAsync(ServerMessageNames.ErrorCatch);

        Assert.Empty(player.Named(ServerMessageNames.SetPlayersMatchMakeData));
        Assert.Null(bed.Director.FindByUser(player.UserId));
        // The 10 coins are untouched: a fee that cannot be paid in full is not taken in part.
        Assert.Equal(10, (await bed.StoredUserAsync(player.User)).Coin);
    }
}
