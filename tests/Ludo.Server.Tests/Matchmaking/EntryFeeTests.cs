/*
 * Sends matchmaking requests to a running test server and checks the HTTP answer, the queue and
 * the stored user afterwards. The class fixture starts one server for all the tests here, and each
 * test makes its own user, so coins and coupons do not carry over. An accepted request is followed
 * up to the match's first message before the stored user is read, because the fee is taken when
 * the match is made and not when the request is answered.
 */
using System.Net;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Match;
using Ludo.Protocol.Rewards;
using Ludo.Server.Match;

namespace Ludo.Server.Tests.Matchmaking;

/// <summary>One server with a short matchmaking time for every row, so each accepted request is made into a match at once.</summary>
public sealed class ShortWaitServer : IAsyncLifetime
{
    /// <summary>
    /// Null until InitializeAsync has run; xUnit awaits that before it builds a test class that
    /// takes the fixture.
    /// </summary>
    public MatchmakingBed Bed { get; private set; } = null!;

    /// <summary>
    /// The wait has to run out before a lone player gets a match, so its length is added to each
    /// accepted row.
    /// </summary>
    public async Task InitializeAsync() => Bed = await MatchmakingBed.StartAsync(TimeSpan.FromMilliseconds(300));

    public async Task DisposeAsync() => await Bed.DisposeAsync();
}

/// <summary>
/// The entry fee is the server's own: the map found by its id (or the team match's fee), after a coupon the player
/// holds, checked against the coins when asked and taken, with the coupon, when the match is made.
/// </summary>
public sealed class EntryFeeTests : IClassFixture<ShortWaitServer>
{
    /// <param name="MapId">The "mapId" header text, or null for a team match.</param>
    public sealed record FeeCase(string? MapId, int? Coupon, long Coins, (int Index, int Number)[] Held, HttpStatusCode Status, long Charged, int? CouponsLeft);

    // The catalogue: map 1 costs 150, the team match 300; coupons 1, 2, 3 take 10, 25, 50 %, 4 and 5 make maps 0 and 1 free, 7 is an event coupon of 20 %.
    private static readonly Dictionary<string, FeeCase> s_cases = new()
    {
        ["150 with a 25 % coupon charges 112"] = new("1", 2, 1000, [(2, 1)], HttpStatusCode.OK, 112, 0),
        ["a free entry of the map charges nothing, even with no coins"] = new("1", 5, 0, [(5, 2)], HttpStatusCode.OK, 0, 1),
        ["coins equal to the fee are enough"] = new("1", null, 150, [], HttpStatusCode.OK, 150, null),
        ["an event coupon takes its percentage like a discount"] = new("1", 7, 1000, [(7, 1)], HttpStatusCode.OK, 120, 0),
        ["the team match's fee after 10 %"] = new(null, 1, 1000, [(1, 3)], HttpStatusCode.OK, 270, 2),
        ["one coin short"] = new("1", null, 149, [], HttpStatusCode.PaymentRequired, 0, null),
        ["short after the coupon, the coupon is kept"] = new("1", 2, 111, [(2, 1)], HttpStatusCode.PaymentRequired, 0, 1),
        ["a coupon the player does not hold"] = new("1", 2, 1000, [], HttpStatusCode.Locked, 0, null),
        ["a coupon already used up"] = new("1", 2, 1000, [(2, 0)], HttpStatusCode.Locked, 0, 0),
        ["a coupon that does not exist"] = new("1", 99, 1000, [(99, 1)], HttpStatusCode.UnprocessableEntity, 0, 1),
        ["the free entry of another map"] = new("1", 4, 1000, [(4, 1)], HttpStatusCode.UnprocessableEntity, 0, 1),
        ["a free league entry on a team match"] = new(null, 5, 1000, [(5, 1)], HttpStatusCode.UnprocessableEntity, 0, 1),
        ["a map id no map has"] = new("42", null, 1000, [], HttpStatusCode.NotFound, 0, null),
        ["a map id that is not a number"] = new("abc", null, 1000, [], HttpStatusCode.BadRequest, 0, null),
    };

    private readonly MatchmakingBed _bed;

    public EntryFeeTests(ShortWaitServer server) => _bed = server.Bed;

    /// <summary>
    /// Passes only the names, which are plain strings the test runner can list one by one; the test
    /// looks its row up again by name.
    /// </summary>
    public static TheoryData<string> Cases() => new(s_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task The_request_is_answered_and_charged_by_the_servers_catalogue(string name)
    {
        var row = s_cases[name];
        var player = await _bed.NewPlayerAsync(user =>
        {
            user.Coin = row.Coins;
            user.Coupons = row.Held.Select(c => new UserCoupon(c.Index, c.Number)).ToList();
            // Opens map 1, the map of the priced rows, so that a lock on it does not decide their
            // answer.
            user.MapsIsLockData![1] = false;
        });

        var headers = new List<(string, string)>();
        // A null leaves the header out altogether instead of sending it empty.
        if (row.MapId != null) headers.Add(("mapId", row.MapId));
        if (row.Coupon is { } coupon) headers.Add(("couponIndex", coupon.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var status = await _bed.RequestAsync(player.User, row.MapId == null ? "/Group" : "/Normal", headers.ToArray());

        Assert.Equal(row.Status, status);
        if (status == HttpStatusCode.OK)
        {
            // Waits for the match to be made. Reading the stored user straight after the OK could
            // still show the coins from before the charge.
            var players = await player.WaitForAsync<SetPlayersDataInMatchMake>(ServerMessageNames.SetPlayersMatchMakeData);
            Assert.Equal(row.MapId == null ? 1 : 0, players.GameType);
        }
        else
        {
            // A refused request must leave no entry behind, or the player could still be put into
            // a match.
            Assert.False(_bed.Matchmaker.IsWaiting(player.UserId));
        }
        var stored = await _bed.StoredUserAsync(player.User);
        // For the 25 % coupon, 150 less a quarter is 112.5 and 112 is charged, so 1000 coins
        // become 888. Refused rows have a charge of 0 and must keep every coin.
        Assert.Equal(row.Coins - row.Charged, stored.Coin);
        // Gives null when the user has no entry for the coupon or the row names none. A used-up
        // coupon stays in the list with number 0, which is why 0 and null are different
        // expectations.
        Assert.Equal(row.CouponsLeft, stored.Coupons!.FirstOrDefault(c => c.Index == row.Coupon)?.Number);
    }

    [Fact]
    public async Task A_request_without_a_map_id_or_with_two_is_refused()
    {
        var player = await _bed.NewPlayerAsync();

        var missing = await _bed.RequestAsync(player.User, "/Normal");
        // Both ids are well formed, so it is the repeated header that is refused and not either
        // value.
        var twice = await _bed.RequestAsync(player.User, "/Normal", ("mapId", "0"), ("mapId", "1"));

        Assert.Equal((HttpStatusCode.BadRequest, HttpStatusCode.BadRequest), (missing, twice));
        // Relies on the bed giving a new player 1000 coins; neither refusal may touch them.
        Assert.Equal(1000, (await _bed.StoredUserAsync(player.User)).Coin);
    }

    [Fact]
    public async Task A_player_without_a_hub_connection_is_not_queued()
    {
        // Creates the user only, where the other tests use NewPlayerAsync, whose player also
        // receives hub messages.
        var user = await _bed.NewUserAsync();

        var status = await _bed.RequestNormalAsync(user, 0);

        Assert.Equal(HttpStatusCode.Conflict, status);
        Assert.False(_bed.Matchmaker.IsWaiting(user.UserId!));
    }

    [Fact]
    public async Task Wrong_credentials_are_refused_before_anything_is_read()
    {
        var player = await _bed.NewPlayerAsync();
        // The user id is a real, connected player's and only the token is wrong, so the refusal
        // rests on the token alone.
        var forged = new Ludo.Protocol.User.UserDto(player.UserId, "not-the-token", 0);

        var status = await _bed.RequestNormalAsync(forged, 0);

        Assert.Equal(HttpStatusCode.Unauthorized, status);
        Assert.False(_bed.Matchmaker.IsWaiting(player.UserId));
    }
}
