/*
 * Starts an in-process match server for each test, registers players on it and calls its menu
 * endpoints over HTTP as those players. One test seats two of three players in a match through the
 * director, then follows what the server says about that match before and after one of them
 * leaves. The other reads coupons, event records and the referral code of a fresh account.
 * Requests go through GetAsync, which hands back status and body without asserting, so refusals
 * are checked the same way as successes.
 */
using System.Net;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Events;
using Ludo.Protocol.Friends;
using Ludo.Protocol.GameInProgress;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using Ludo.Server.Match;
using Ludo.Server.Tests.Matchmaking;

namespace Ludo.Server.Tests.Claims;

/// <summary>What the menu asks after a match and at start: coupons, events, the referral code, and the unfinished match.</summary>
public sealed class ClaimEndpointsTests
{
    /// <summary>
    /// Puts the opening turn five minutes away, far beyond the length of a test, so the match does
    /// not play on while the endpoints are being asked about it.
    /// </summary>
    private static readonly MatchTiming Slow = new()
    {
        FirstTurnDelay = TimeSpan.FromMinutes(5),
        GroupFirstTurnDelay = TimeSpan.FromMinutes(5),
    };

    /// <summary>
    /// The order matters: the seated answers are read first, because leaving cannot be undone here
    /// and changes what both endpoints say for the same game id.
    /// </summary>
    [Fact]
    public async Task The_rebuild_answers_200_while_seated_204_after_leaving_and_404_for_a_match_the_player_is_not_in()
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromMilliseconds(200));
        var me = await bed.NewUserAsync();
        var other = await bed.NewUserAsync();
        var stranger = await bed.NewUserAsync();
        // The seat number is the position in this list: me is 0, other is 1, the bot is 2, and
        // seat 3 stays empty. The stranger is registered on the server but gets no seat.
        var match = bed.Director.StartMatch(new MatchSetup
        {
            GameType = 0,
            MapId = 1,
            Seats = [MatchSeatPlan.Player(me.UserId!), MatchSeatPlan.Player(other.UserId!), MatchSeatPlan.Bot, MatchSeatPlan.Empty],
            Timing = Slow,
        });

        var (status, text) = await GetAsync(bed, me, "checkUserHasAnyGameUrl");
        Assert.Equal(HttpStatusCode.OK, status);
        var running = WireJson.Deserialize<CheckUserHasGameInProgressDto>(text)!;
        // PlayerTurnID is 0 because me was placed first in the seat list.
        Assert.Equal((match.GameId, 0, false), (running.GameId, running.PlayerTurnID, running.IsGameFinished));

        (status, text) = await GetAsync(bed, me, "rebuildGameUrl", Rebuild(match.GameId, 0));
        Assert.Equal(HttpStatusCode.OK, status);
        var rebuild = WireJson.Deserialize<RebuildGameInFirstOfGameForUserDto>(text)!;
        Assert.Equal((match.GameId, 0, 1, 0), (rebuild.GameId, rebuild.MyPlayerTurnId, rebuild.MyMapId, rebuild.GameType));
        // Two players and the bot make three entries; the empty fourth seat adds none.
        Assert.Equal(3, rebuild.PlayersData!.Length);

        // The header names another seat: the seat is always the signed-in player's.
        Assert.Equal(HttpStatusCode.BadRequest, (await GetAsync(bed, me, "rebuildGameUrl", Rebuild(match.GameId, 1))).Status);
        // The game id and seat are valid here and only the caller is wrong, so 404 depends on who
        // asks. The next request turns it round: a seated player with an id that belongs to no
        // match of this bed.
        Assert.Equal(HttpStatusCode.NotFound, (await GetAsync(bed, stranger, "rebuildGameUrl", Rebuild(match.GameId, 0))).Status);
        Assert.Equal(HttpStatusCode.NotFound, (await GetAsync(bed, me, "rebuildGameUrl", Rebuild(match.GameId + 1000, 0))).Status);

        bed.Director.LeaveMatch(me.UserId!);
        // The leave may not be applied yet when LeaveMatch returns, so the test waits for the
        // seat's flag; asking at once could still get the seated answer.
        await MatchmakingBed.EventuallyAsync(() => match.Seats[0].HasLeft, "the leave is applied");
        Assert.Equal(HttpStatusCode.NoContent, (await GetAsync(bed, me, "rebuildGameUrl", Rebuild(match.GameId, 0))).Status);
        (status, text) = await GetAsync(bed, me, "checkUserHasAnyGameUrl");
        // With no match to return to, this endpoint answers 200 with an empty body, unlike the
        // rebuild's 204 just above.
        Assert.Equal((HttpStatusCode.OK, ""), (status, text));
    }

    [Fact]
    public async Task Coupons_events_and_the_referral_code_answer_the_stored_account()
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromMilliseconds(200));
        // Two different coupon indexes with different counts, so a swapped field or a lost entry
        // would show in the comparison below.
        var me = await bed.NewUserAsync(u => u.Coupons = [new UserCoupon(1, 2), new UserCoupon(5, 1)]);

        var (status, text) = await GetAsync(bed, me, "couponDataUrl");
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal([(1, 2), (5, 1)], WireJson.Deserialize<List<UserCoupon>>(text)!.Select(c => (c.Index, c.Number)));

        (status, text) = await GetAsync(bed, me, "archeryStarChestDataUrl", ("OnTimeFinish", "True"));
        Assert.Equal(HttpStatusCode.OK, status);
        var pair = WireJson.Deserialize<UserArcheryStarChestDto>(text)!;
        // The account is new and its level was not raised, so the events come back locked, but as
        // records and not as null.
        Assert.True(pair.UserArcheryDto!.IsArcheryLock);
        Assert.True(pair.UserStarChestDto!.IsStarChestEventLock);
        (status, text) = await GetAsync(bed, me, "mountaineerWildriverDataUrl", ("OnTimeFinish", "True"));
        var other = WireJson.Deserialize<UserMountaineerWildriverDto>(text)!;
        Assert.True(other.UserMountaineerDto!.IsMountaineerLock && other.UserWildRiverDto!.IsWildRiverLock);
        (status, text) = await GetAsync(bed, me, "userSoloChallengeUrl");
        Assert.True(WireJson.Deserialize<UserSoloChallengeDto>(text)!.IsSoloChallengeLock);
        // The locked records are kept in the account.
        var stored = bed.Users.Find(me.UserId!)!;
        Assert.NotNull(stored.UserArcheryDto);
        Assert.NotNull(stored.UserSoloChallenge);

        // The code is read twice for one player and once for another: it must be the same on each
        // request, yet differ between accounts.
        var first = WireJson.Deserialize<FriendsDto>((await GetAsync(bed, me, "getFriendsData")).Text)!.ReferralFrienPanelDto!.ReferralCode;
        var again = WireJson.Deserialize<FriendsDto>((await GetAsync(bed, me, "getFriendsData")).Text)!.ReferralFrienPanelDto!.ReferralCode;
        var someoneElse = WireJson.Deserialize<FriendsDto>((await GetAsync(bed, await bed.NewUserAsync(), "getFriendsData")).Text)!.ReferralFrienPanelDto!.ReferralCode;
        Assert.False(string.IsNullOrEmpty(first));
        Assert.Equal(first, again);
        Assert.NotEqual(first, someoneElse);
    }

    /// <summary>
    /// Builds the headers that name a match and a seat. The game type is fixed at 0, which matches
    /// the GameType the match above is started with.
    /// </summary>
    private static (string, string)[] Rebuild(int gameId, int turnId) =>
        [("gameId", gameId.ToString()), ("playerTurnId", turnId.ToString()), ("gameType", "0")];

    /// <summary>
    /// Here path is a key into the server's path table, not a URL. The extra headers follow the
    /// user's credentials, and the body is read before the response is disposed.
    /// </summary>
    private static async Task<(HttpStatusCode Status, string Text)> GetAsync(MatchmakingBed bed, UserDto user, string path, params (string Name, string Value)[] headers)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(bed.Server.BaseUrl, bed.Server.Paths[path]));
        foreach (var (name, value) in ServerTestBed.Credentials(user).Concat(headers)) request.Headers.TryAddWithoutValidation(name, value);
        using var response = await bed.Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
