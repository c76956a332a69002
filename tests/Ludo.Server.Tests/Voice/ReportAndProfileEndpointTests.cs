/*
 * Tests reporting a player and viewing a profile against a real server with a running match.
 * InitializeAsync registers three accounts and seats two of them with two bots, leaving the third
 * as the outsider. The tests name a seat by its index and reach wrong games by adding an offset to
 * the real game id. ReportAsync and ProfileAsync build the requests, and the tests then look at
 * the status, the answer and, for reports, the server's own store.
 */
using System.Net;
using System.Text;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Protocol.User;
using Ludo.Server.Match;
using Ludo.Server.Voice;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.Voice;

/// <summary>The opponent pop-up's two calls on the real server: a report about a player of one's match, and that player's profile.</summary>
public sealed class ReportAndProfileEndpointTests : IAsyncLifetime
{
    /// <summary>
    /// These fields are filled in InitializeAsync. xUnit makes a new instance for each test case,
    /// so every row gets its own server and match, and no report carries over from one row to the
    /// next.
    /// </summary>
    private ServerTestBed _bed = null!;
    private UserDto _a = null!, _b = null!, _outsider = null!;
    private MatchEngine _match = null!;

    public async Task InitializeAsync()
    {
        _bed = await ServerTestBed.StartAsync();
        _a = await _bed.RegisterAsync();
        _b = await _bed.RegisterAsync();
        _outsider = await _bed.RegisterAsync();
        // The seat's place in this list is the turn id used below: 0 is a, 1 and 3 are bots, and 2
        // is b. The outsider has no seat.
        _match = _bed.Server.Services.GetRequiredService<MatchDirector>().StartMatch(new MatchSetup
        {
            GameType = 0,
            Seats = [MatchSeatPlan.Player(_a.UserId!), MatchSeatPlan.Bot, MatchSeatPlan.Player(_b.UserId!), MatchSeatPlan.Bot],
        });
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>Reporter (a, b, outsider, or a with a wrong token), reported seat, game offset, text; the status.</summary>
    [Theory]
    [InlineData("a", 2, 0, "فحش داد", HttpStatusCode.OK)]
    [InlineData("a", 1, 0, "bot", HttpStatusCode.OK)]
    [InlineData("a", 0, 0, "myself", HttpStatusCode.BadRequest)]
    [InlineData("a", 2, 0, "", HttpStatusCode.BadRequest)]
    [InlineData("a", 2, 1, "other game", HttpStatusCode.NotFound)]
    [InlineData("outsider", 2, 0, "not in it", HttpStatusCode.NotFound)]
    [InlineData("forged", 2, 0, "wrong token", HttpStatusCode.Unauthorized)]
    public async Task A_report_is_taken_only_from_a_player_of_the_match_about_another_seat(string reporter, int turnId, int gameOffset, string text,
        HttpStatusCode expected)
    {
        // An offset of 1 names a game that was never started, which must read as not found even
        // for a real player of the running match.
        var response = await ReportAsync(reporter, turnId, _match.GameId + gameOffset, text);
        Assert.Equal(expected, response.StatusCode);
        // The store is asked about the real game even when the request named another one, so a
        // refused report must not end up there either.
        var stored = _bed.Server.Services.GetRequiredService<ViolationReportStore>().OfGame(_match.GameId);
        Assert.Equal(expected == HttpStatusCode.OK ? 1 : 0, stored.Count);
        if (expected != HttpStatusCode.OK) return;
        var report = stored.Single();
        // The request carries only a turn id, so the server has to turn the seat into a user id
        // itself. For seat 1 that is the bot's id.
        Assert.Equal((_a.UserId, _match.Seats[turnId].UserId, text), (report.ReporterUserId, report.ReportedUserId, report.Description));
        Assert.InRange(report.ReportedAtUtc, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }

    [Fact]
    public async Task A_player_reports_another_once_per_match()
    {
        Assert.Equal(HttpStatusCode.OK, (await ReportAsync("a", 2, _match.GameId, "first")).StatusCode);
        // The text differs from the first report, so it is the repeated pair of players that is
        // refused and not a repeated text. The report from b about a is a different pair and is
        // taken.
        Assert.Equal(HttpStatusCode.Conflict, (await ReportAsync("a", 2, _match.GameId, "again")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await ReportAsync("b", 0, _match.GameId, "the other way")).StatusCode);
        // The refused text is missing and the other two come back in the order they were sent.
        Assert.Equal(["first", "the other way"], _bed.Server.Services.GetRequiredService<ViolationReportStore>().OfGame(_match.GameId).Select(r => r.Description));
    }

    [Theory]
    [InlineData("a", 2, 0, HttpStatusCode.OK)]
    [InlineData("a", 1, 0, HttpStatusCode.OK)]
    [InlineData("outsider", 2, 0, HttpStatusCode.Forbidden)]
    [InlineData("a", 2, 1, HttpStatusCode.NotFound)]
    [InlineData("a", 5, 0, HttpStatusCode.NotFound)]
    public async Task The_profile_of_a_seat_is_shown_to_the_players_of_its_match(string asker, int turnId, int gameOffset, HttpStatusCode expected)
    {
        // Any name other than "a" means the outsider, so a new asker needs its own branch here.
        var user = asker == "a" ? _a : _outsider;
        var response = await ProfileAsync(user, new ViewProfileRequestDto { TurnId = turnId, GameId = _match.GameId + gameOffset });
        // An outsider gets 403 for a match that exists, whereas an unknown game, or seat 5 in a
        // match of four, gives 404.
        Assert.Equal(expected, response.StatusCode);
        if (expected != HttpStatusCode.OK) return;
        var profile = WireJson.Deserialize<ViewProfileDto>(await response.Content.ReadAsStringAsync())!;
        Assert.Equal(_match.Seats[turnId].Profile.UserName, profile.UserName);
        Assert.False(profile.IsCurrentFriend);
    }

    public enum Named { ByUserId, BySocialId, UnknownUserId, UnknownSocialId }

    /// <summary>The menu's form names a player by user id or social id, anywhere; friends and players already asked read as friends.</summary>
    [Theory]
    [InlineData(Named.ByUserId, false, HttpStatusCode.OK)]
    [InlineData(Named.BySocialId, false, HttpStatusCode.OK)]
    [InlineData(Named.ByUserId, true, HttpStatusCode.OK)]
    [InlineData(Named.BySocialId, true, HttpStatusCode.OK)]
    [InlineData(Named.UnknownUserId, false, HttpStatusCode.NotFound)]
    [InlineData(Named.UnknownSocialId, false, HttpStatusCode.NotFound)]
    public async Task The_menu_form_answers_the_stored_record_of_any_player(Named named, bool asked, HttpStatusCode expected)
    {
        // The record is changed directly in the store, with a different number in each field, so
        // two fields swapped in the answer would show up.
        var stored = _bed.Server.Services.GetRequiredService<Ludo.Server.Accounts.UserStore>();
        stored.Update(_b.UserId!, u =>
        {
            u.UserName = "Bee";
            u.Cup = 77;
            u.NumberOfTotalGame = 9;
            u.NumberOfTotalWin = 4;
            u.UserAvatarId = 12;
        });
        // The outsider only sends a request and b never accepts it, yet the profile must already
        // read as a friend.
        if (asked) await _bed.Server.Services.GetRequiredService<Ludo.Server.Friends.FriendStore>().SendRequestAsync(_outsider.UserId!, _b.UserId!);
        // No game or turn is set in these bodies, so the player is found by the id alone. The
        // unknown cases rely on "nobody" and 987654 not belonging to any account registered here.
        var body = named switch
        {
            Named.ByUserId => new ViewProfileRequestDto { UserId = _b.UserId },
            Named.BySocialId => new ViewProfileRequestDto { SocialId = _b.SocialId },
            Named.UnknownUserId => new ViewProfileRequestDto { UserId = "nobody" },
            _ => new ViewProfileRequestDto { SocialId = 987654 },
        };
        // The asker shares no match with b, and this form still answers OK where the seat form
        // refuses the same player.
        var response = await ProfileAsync(_outsider, body);
        Assert.Equal(expected, response.StatusCode);
        if (expected != HttpStatusCode.OK) return;
        var profile = WireJson.Deserialize<ViewProfileDto>(await response.Content.ReadAsStringAsync())!;
        Assert.Equal(("Bee", 77, 9, 4, 12, asked), (profile.UserName, profile.Cup, profile.TotalGameNumber, profile.WinGameNumber, profile.AvatarId, profile.IsCurrentFriend));
    }

    private async Task<HttpResponseMessage> ProfileAsync(UserDto user, ViewProfileRequestDto body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, _bed.Url("viewPlayerProfile"))
        {
            Content = new StringContent(WireJson.Serialize(body), Encoding.UTF8, "application/json"),
        };
        foreach (var (name, value) in ServerTestBed.Credentials(user)) request.Headers.Add(name, value);
        // The send is awaited here and its task not simply returned, because leaving the method
        // disposes the request.
        return await _bed.Http.SendAsync(request);
    }

    private async Task<HttpResponseMessage> ReportAsync(string reporter, int turnId, int gameId, string text)
    {
        // "forged" falls through to a as well: the user id stays genuine and only the token header
        // below is wrong.
        var user = reporter switch { "b" => _b, "outsider" => _outsider, _ => _a };
        // The body is JSON but labelled text/plain, so the endpoint has to read it without relying
        // on the content type.
        using var request = new HttpRequestMessage(HttpMethod.Post, _bed.Url("inLudoGameViolation"))
        {
            Content = new StringContent(WireJson.Serialize(new ViolationReportDescription { Description = text }), Encoding.UTF8, "text/plain"),
        };
        request.Headers.Add("reporterUserId", user.UserId);
        request.Headers.Add("reporterJwtToken", reporter == "forged" ? "not the token" : user.JwtToken);
        // The reported seat and the game travel as headers and only the text is in the body. The
        // invariant culture keeps the numbers the same on machines with other regional settings.
        request.Headers.Add("reportedPlayerTurnID", turnId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        request.Headers.Add("gameId", gameId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        request.Headers.Add("gameType", "0");
        return await _bed.Http.SendAsync(request);
    }
}
