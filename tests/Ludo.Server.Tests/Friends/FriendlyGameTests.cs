/*
 * Plays friendly games against a running server: the owner's create request, the invitation a
 * friend gets over the hub, the accept or reject call, and the match or notice that ends the wait.
 * The tests each start their own FriendsBed, add players and make them friends straight in the
 * store, since inviting a stranger is refused. The game id comes out of the invitation message and
 * goes back in the _gameId header of the answer. HTTP statuses are checked straight away, while
 * hub messages have to be waited for, because they arrive apart from the HTTP answer.
 */
using System.Globalization;
using System.Net;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server.Friends;
using Ludo.Server.Match;
using Ludo.Server.Matchmaking;
using Ludo.Server.Tests.Matchmaking;

namespace Ludo.Server.Tests.Friends;

public sealed class FriendlyGameTests
{
    [Fact]
    public async Task The_create_request_is_signed_in_by_its_body_and_refuses_what_the_friendship_and_the_players_do_not_allow()
    {
        await using var bed = await FriendsBed.StartAsync(FriendsBed.SmallRules with { MaxFriends = 10 });
        var owner = await bed.Bed.NewPlayerAsync();
        var friend = await bed.Bed.NewPlayerAsync();
        var stranger = await bed.Bed.NewPlayerAsync();
        await bed.RecordAsync(owner.User);
        await bed.BefriendAsync(owner.User, friend.User);
        // Never befriended here, yet refused with a status of its own rather than the stranger's
        // Forbidden.
        var seeded = SeededPlayer.All[0].UserId;

        // The owner's id stays the same in every body, so a refusal comes down to the token or the
        // invited ids.
        string Body(string? token, params string[] ids) => WireJson.Serialize(new StartFriendlyGameDto { UserId = owner.UserId, JwtToken = token, InvitedUserIds = ids.ToList() });
        (string Body, HttpStatusCode Status)[] refusals =
        [
            (Body("wrong", friend.UserId), HttpStatusCode.Unauthorized),
            (Body(null, friend.UserId), HttpStatusCode.Unauthorized),
            ("not json", HttpStatusCode.BadRequest),
            (Body(owner.User.JwtToken), HttpStatusCode.BadRequest),
            (Body(owner.User.JwtToken, friend.UserId, friend.UserId), HttpStatusCode.BadRequest),
            (Body(owner.User.JwtToken, stranger.UserId), HttpStatusCode.Forbidden),
            (Body(owner.User.JwtToken, seeded), (HttpStatusCode)FriendlyGameEndpoints.FriendUnavailableStatus),
        ];
        // The body doubles as the assertion message, so a failure shows which case broke.
        foreach (var (body, status) in refusals)
            Assert.True(status == (await bed.CreateAsync(body)).Status, body);
        // Checked before the valid create, because after it the friend does hold an invitation.
        Assert.Empty(friend.Named(ServerMessageNames.ReceiveNewFriendlyGameRequestNotification));

        var (created, players) = await bed.CreateAsync(owner.User, friend.User);
        Assert.Equal(HttpStatusCode.OK, created);
        // The count includes the owner: one invited friend gives 2, and the two invited in the
        // next test give 3.
        Assert.Equal("2", players);
        var invitation = await friend.WaitForAsync<FriendlyGameDto>(ServerMessageNames.ReceiveNewFriendlyGameRequestNotification);
        Assert.Equal(owner.UserId, invitation.friendDto!.UserId);
        Assert.NotNull((await bed.Bed.StoredUserAsync(friend.User)).LastFriendlyGameRequestReceivedTime);
        // The same invitation can be read over HTTP from the friend's record, under the id the hub
        // message carried.
        Assert.Equal(invitation.gameId, (await bed.RecordAsync(friend.User)).FriendlyGameRequests!.Single().gameId);

        // Asking again while that game waits answers its id.
        var (again, id) = await bed.CreateAsync(owner.User, friend.User);
        // The body changes meaning with the status: a player count on OK, the waiting game's id
        // here.
        Assert.Equal((HttpStatusCode)FriendlyGameEndpoints.AlreadyWaitingStatus, again);
        Assert.Equal(invitation.gameId.ToString(CultureInfo.InvariantCulture), id);
    }

    [Fact]
    public async Task Two_friends_accept_each_accept_is_told_to_the_room_and_the_match_starts_with_their_seats_and_no_prizes()
    {
        await using var bed = await FriendsBed.StartAsync(FriendsBed.SmallRules with { MaxFriends = 10 });
        var owner = await bed.Bed.NewPlayerAsync();
        var a = await bed.Bed.NewPlayerAsync();
        var b = await bed.Bed.NewPlayerAsync();
        await bed.BefriendAsync(owner.User, a.User);
        await bed.BefriendAsync(owner.User, b.User);
        MatchEngine? made = null;
        // Subscribed before the create request, so the match cannot be made unseen; the wait
        // further down polls the captured variable.
        bed.Rooms.MatchMade += m => made = m;

        var create = await bed.CreateAsync(owner.User, a.User, b.User);
        Assert.True(create.Body == "3", create.Body);
        var gameId = (await a.WaitForAsync<FriendlyGameDto>(ServerMessageNames.ReceiveNewFriendlyGameRequestNotification)).gameId;
        // One game serves all its invited friends, so the id read from a's invitation is also the
        // one b answers with.
        var header = ("_gameId", gameId.ToString(CultureInfo.InvariantCulture));

        var (status, body) = await bed.CallAsync(HttpMethod.Post, "acceptFriendlyGameData", a.User, header);
        Assert.Equal(HttpStatusCode.OK, status);
        var joined = WireJson.Deserialize<PlayersDataInMatchMakeDto>(body)!;
        // The number counts everyone invited plus the owner, while the list below holds only those
        // already in the room: 3 against owner and a.
        Assert.Equal(3, joined.numberOfPlayers);
        // What is left of the answer window, so at most the 20 seconds of SmallRules, and at least
        // one second this early in it.
        Assert.InRange(joined.RemindMatchMakeTimer, TimeSpan.FromSeconds(1), FriendsBed.SmallRules.FriendlyAnswerWindow);
        Assert.Equal([owner.UserId, a.UserId], joined.playersDataInMatchMake!.Select(p => p.UserId));
        Assert.Equal(a.UserId, (await owner.WaitForAsync<PlayerDataInMatchMake>(ServerMessageNames.SetAcceptPlayerResponseInFriendlyMatchMake)).UserId);
        // b has not accepted yet, so it is outside the room and hears nothing of a's accept.
        Assert.Empty(b.Named(ServerMessageNames.SetAcceptPlayerResponseInFriendlyMatchMake));

        Assert.Equal(HttpStatusCode.OK, (await bed.CallAsync(HttpMethod.Post, "acceptFriendlyGameData", b.User, header)).Status);
        // a has been in the room since its own accept and so is told of b's.
        Assert.Equal(b.UserId, (await a.WaitForAsync<PlayerDataInMatchMake>(ServerMessageNames.SetAcceptPlayerResponseInFriendlyMatchMake)).UserId);

        foreach (var player in new[] { owner, a, b })
        {
            var players = await player.WaitForAsync<SetPlayersDataInMatchMake>(ServerMessageNames.SetPlayersFriendlyMatchMakeData);
            Assert.Equal(FriendlyRooms.FriendlyGameType, players.GameType);
            // Sorted by turn id, the owner comes first, then a and b; they were invited and
            // accepted in that same order.
            Assert.Equal([owner.UserId, a.UserId, b.UserId], players.PlayersDataInMatchMake!.OrderBy(p => p.TurnID).Select(p => p.UserId));
            await player.WaitForMessageAsync(ServerMessageNames.SetPlayerTurnId);
            // A friendly game announces its players under its own message name, and the ordinary
            // matchmaking one must not be sent as well.
            Assert.Empty(player.Named(ServerMessageNames.SetPlayersMatchMakeData));
        }
        // The hub messages can arrive before the event handler has run, so the match is polled for
        // rather than read at once.
        await FriendsBedWait.UntilAsync(() => made != null, "the friendly match started");
        // With three players the fourth seat stays empty instead of being filled.
        Assert.Equal([SeatKind.Player, SeatKind.Player, SeatKind.Player, SeatKind.Empty], made!.Seats.Select(s => s.Kind));
        // The game is gone: a late answer finds nothing.
        Assert.Equal(HttpStatusCode.NotFound, (await bed.CallAsync(HttpMethod.Post, "acceptFriendlyGameData", a.User, header)).Status);

        // The most generous case, a win with four pieces home and the doubling on, still pays
        // nothing for this game type.
        var rules = new MatchPrizeRules(null);
        var prize = rules.PrizeFor(FriendlyRooms.FriendlyGameType, 0, made.Seats[0], won: true, piecesHome: 4, twoX: true);
        Assert.Equal((0, 0, 0, 0), (prize.Coin, prize.Gem, prize.Xp, prize.Cup));
    }

    [Fact]
    public async Task A_refusal_that_leaves_nobody_ends_the_game_and_a_window_with_no_answer_tells_the_owner()
    {
        // The short window lets the unanswered invitation at the end run out quickly; a's refusal
        // has to arrive within the same 400 ms.
        await using var bed = await FriendsBed.StartAsync(FriendsBed.SmallRules with { MaxFriends = 10, FriendlyAnswerWindow = TimeSpan.FromMilliseconds(400) });
        var owner = await bed.Bed.NewPlayerAsync();
        var a = await bed.Bed.NewPlayerAsync();
        var b = await bed.Bed.NewPlayerAsync();
        await bed.BefriendAsync(owner.User, a.User);
        await bed.BefriendAsync(owner.User, b.User);

        await bed.CreateAsync(owner.User, a.User);
        var gameId = (await a.WaitForAsync<FriendlyGameDto>(ServerMessageNames.ReceiveNewFriendlyGameRequestNotification)).gameId;
        var header = ("_gameId", gameId.ToString(CultureInfo.InvariantCulture));
        var (status, body) = await bed.CallAsync(HttpMethod.Post, "rejectFriendlyGameData", a.User, header);
        Assert.Equal(HttpStatusCode.OK, status);
        // The reject call answers with a's own friend record, from which the request is already
        // gone.
        Assert.Empty(WireJson.Deserialize<FriendsDto>(body)!.FriendlyGameRequests!);
        Assert.Equal("true", (await owner.WaitForMessageAsync(ServerMessageNames.SetRejectPlayerResponseInFriendlyMatchMake)).Payload);
        // a was the only one invited, so its refusal ended the game and the id no longer leads
        // anywhere.
        Assert.Equal(HttpStatusCode.NotFound, (await bed.CallAsync(HttpMethod.Post, "acceptFriendlyGameData", a.User, header)).Status);

        // Nobody answers b's invitation in time.
        Assert.Equal(HttpStatusCode.OK, (await bed.CreateAsync(owner.User, b.User)).Status);
        // Sent once the window closes with no answer. The create just above got OK and not the
        // already waiting status, which shows that the refused game no longer holds the owner.
        await owner.WaitForMessageAsync(ServerMessageNames.SendNoPlayerResponsedToFriendlyGameOwner);
        // The owner must be out of the room by the time the notice arrives, and no player list may
        // have been sent, since no match was formed.
        Assert.False(bed.Rooms.IsInRoom(owner.UserId));
        Assert.Empty(owner.Named(ServerMessageNames.SetPlayersFriendlyMatchMakeData));
    }
}

internal static class FriendsBedWait
{
    public static Task UntilAsync(Func<bool> condition, string what) => MatchmakingBed.EventuallyAsync(condition, what);
}
