/*
 * Posts 2X votes to a real server and checks the HTTP status together with the vote the match
 * holds afterwards. Each member of Row is one case, and all cases start from the same match with
 * two players and two bots. The switch in Vote_request sends what its row needs and returns the
 * actual and expected status as a pair. The local functions cover the rows that need earlier votes
 * before the one under test.
 */
using System.Net;
using System.Text;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server.Match;

namespace Ludo.Server.Tests.Matchmaking;

/// <summary>The 2X vote request over HTTP: each outcome's status, and the vote counted for the sender's own seat.</summary>
public sealed class TwoXVoteRequestTests
{
    /// <summary>
    /// Each name states the situation and the status it must give, so a failing row explains itself
    /// in the test output.
    /// </summary>
    public enum Row
    {
        RecordedIs200,
        NoWindowIs204,
        AClosedVoteIs204,
        AnUnreadableBodyIs400,
        AnotherSeatsTurnIdIs400,
        AMatchTheSenderIsNotInIs404,
        AnUnknownGameIs404,
        ASecondVoteIs409,
    }

    /// <summary>
    /// A new member gets a row by itself, but without its own arm in the switch it would fall to
    /// the default and run as a second vote.
    /// </summary>
    public static TheoryData<Row> Rows => new(Enum.GetValues<Row>());

    [Theory]
    [MemberData(nameof(Rows))]
    public async Task Vote_request(Row row)
    {
        await using var bed = await MatchmakingBed.StartAsync(TimeSpan.FromSeconds(30));
        var p0 = await bed.NewUserAsync();
        var p1 = await bed.NewUserAsync();
        var stranger = await bed.NewUserAsync();
        // OpensAtFirstTurn is off, so the running match does not open a vote at its first turn;
        // whether one is open depends on the next statement alone.
        var match = bed.Director.StartMatch(new MatchSetup
        {
            Seed = 3,
            Seats = [MatchSeatPlan.Player(p0.UserId!), MatchSeatPlan.Player(p1.UserId!), MatchSeatPlan.Bot, MatchSeatPlan.Bot],
            TwoX = TwoXRules.Default with { OpensAtFirstTurn = false },
        });
        // Five minutes is far longer than a row takes, so a vote does not close through time while
        // a case is running.
        if (row != Row.NoWindowIs204) match.OpenTwoXVote(TimeSpan.FromMinutes(5));
        // The third argument is the turn id the sender claims. Here it is 0, the seat of p0; the
        // row for another seat's turn id sends 1 from the same user.
        var vote = new TwoXLudoGameDto(match.GameId, 0, 0, PlayerVoteState.Accept);

        // Only the arm that matches is evaluated, so each row sends just its own requests.
        var (status, expected) = row switch
        {
            Row.RecordedIs200 => (await PostAsync(bed, p0, WireJson.Serialize(vote)), HttpStatusCode.OK),
            Row.NoWindowIs204 => (await PostAsync(bed, p0, WireJson.Serialize(vote)), HttpStatusCode.NoContent),
            Row.AClosedVoteIs204 => await Closed(),
            Row.AnUnreadableBodyIs400 => (await PostAsync(bed, p0, "{not json"), HttpStatusCode.BadRequest),
            Row.AnotherSeatsTurnIdIs400 => (await PostAsync(bed, p0, WireJson.Serialize(new TwoXLudoGameDto(match.GameId, 0, 1, PlayerVoteState.Accept))), HttpStatusCode.BadRequest),
            Row.AMatchTheSenderIsNotInIs404 => (await PostAsync(bed, stranger, WireJson.Serialize(vote)), HttpStatusCode.NotFound),
            Row.AnUnknownGameIs404 => (await PostAsync(bed, p0, WireJson.Serialize(new TwoXLudoGameDto(match.GameId + 50, 0, 0, PlayerVoteState.Accept))), HttpStatusCode.NotFound),
            _ => await Twice(),
        };
        Assert.Equal(expected, status);
        // In the rows for a second and for a closed vote, the refused request comes after p0's
        // valid Accept, which must still stand.
        var recorded = row is Row.RecordedIs200 or Row.ASecondVoteIs409 or Row.AClosedVoteIs204;
        // Abstain is what a seat shows while no vote has been recorded for it.
        Assert.Equal(recorded ? PlayerVoteState.Accept : PlayerVoteState.Abstain, match.Votes()[0]);

        // Both people vote, and the second one's Reject leaves the vote closed. The same player
        // then tries to change to Accept, which finds no open vote.
        async Task<(HttpStatusCode, HttpStatusCode)> Closed()
        {
            await PostAsync(bed, p0, WireJson.Serialize(vote));
            Assert.Equal(HttpStatusCode.OK, await PostAsync(bed, p1, WireJson.Serialize(new TwoXLudoGameDto(match.GameId, 0, 1, PlayerVoteState.Reject))));
            Assert.Equal(TwoXVoteStatus.Closed, match.VoteStatus);
            return (await PostAsync(bed, p1, WireJson.Serialize(new TwoXLudoGameDto(match.GameId, 0, 1, PlayerVoteState.Accept))), HttpStatusCode.NoContent);
        }

        async Task<(HttpStatusCode, HttpStatusCode)> Twice()
        {
            await PostAsync(bed, p0, WireJson.Serialize(vote));
            return (await PostAsync(bed, p0, WireJson.Serialize(Rejected())), HttpStatusCode.Conflict);
        }

        // The repeated vote differs from the first on purpose: if it overwrote the Accept, the
        // check on seat 0 would show it.
        TwoXLudoGameDto Rejected() => new(match.GameId, 0, 0, PlayerVoteState.Reject);
    }

    /// <summary>
    /// The body is taken as text and not as a vote object, so that a row can send broken JSON.
    /// </summary>
    private static async Task<HttpStatusCode> PostAsync(MatchmakingBed bed, Ludo.Protocol.User.UserDto user, string body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(bed.Server.BaseUrl, bed.Server.Paths["twoXLudoGameUrl"]));
        foreach (var (name, value) in ServerTestBed.Credentials(user)) request.Headers.TryAddWithoutValidation(name, value);
        request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await bed.Http.SendAsync(request);
        return response.StatusCode;
    }
}
