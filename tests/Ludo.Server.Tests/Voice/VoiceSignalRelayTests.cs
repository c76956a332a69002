/*
 * Checks voice support in matches: which signalling messages pass between players, which seats and
 * relay credentials each player is told, and when credentials stop being accepted. xUnit builds a
 * new instance for every test case, so the constructor gives each one a running relay server and
 * two fresh matches. The tests then call the relay or the match directly and read the results from
 * the rig's recorded output. That output already holds the messages sent while the matches were
 * starting, so some tests skip them and one examines them.
 */
using Ludo.Protocol.General;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Protocol.Voice;
using Ludo.Server.Match;
using Ludo.Server.Tests.Match;
using Ludo.Server.Voice;
using Microsoft.Extensions.Logging.Abstractions;

namespace Ludo.Server.Tests.Voice;

/// <summary>Which voice messages the server passes on, and what it tells each player of a match about voice.</summary>
public sealed class VoiceSignalRelayTests : IDisposable
{
    private readonly MatchRig _rig = new();
    /// <summary>
    /// One settings object is shared by the relay server, the match start hook and the credential
    /// check, so all of them use the same relay secret.
    /// </summary>
    private readonly VoiceSettings _settings = new();
    private readonly VoiceRelayServer _relay;
    private readonly MatchEngine _match;
    private readonly MatchEngine _other;

    public VoiceSignalRelayTests()
    {
        _relay = new VoiceRelayServer(_settings, TimeProvider.System, NullLogger<VoiceRelayServer>.Instance);
        // A constructor cannot await, so this blocks until the server has started.
        _relay.StartAsync(CancellationToken.None).GetAwaiter().GetResult();
        // Built before the first StartMatch so that it is in place when both matches begin. The
        // tests see its work only through the rig's output.
        _ = new VoiceMatchStart(_rig.Director, _settings, _relay, _rig.Output, TimeProvider.System);
        // The bot sits between players on purpose: a, b and c get seats 0, 2 and 3, so a seat
        // number differs from a position in the list of players.
        _match = _rig.Director.StartMatch(new MatchSetup
        {
            GameType = 0,
            Seats = [MatchSeatPlan.Player("a"), MatchSeatPlan.Bot, MatchSeatPlan.Player("b"), MatchSeatPlan.Player("c")],
        });
        // Makes x a real player of another match, so rows pairing a with x fail because of the
        // match and not because the user is unknown.
        _other = _rig.Director.StartMatch(new MatchSetup
        {
            GameType = 0,
            Seats = [MatchSeatPlan.Player("x"), MatchSeatPlan.Bot, MatchSeatPlan.Bot, MatchSeatPlan.Bot],
        });
    }

    public void Dispose() => _relay.Dispose();

    /// <summary>Sender by connection, the record's sender, addressee and game (0 = the sender's match); whether it reaches the addressee.</summary>
    public static TheoryData<string, string, string, int, int, bool> Cases => new()
    {
        { "a", "a", "b", 0, 0, true },
        { "b", "b", "a", 0, 0, true },
        { "c", "c", "a", 0, 0, true },
        { "a", "b", "c", 0, 0, false },
        { "a", "a", "x", 0, 0, false },
        { "x", "x", "a", 0, 0, false },
        { "a", "a", "b", 1, 0, false },
        { "a", "a", "b", 0, 1, false },
        { "a", "a", "a", 0, 0, false },
        { "nobody", "nobody", "a", 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_player_of_the_match_reaches_another_player_of_it(string connection, string from, string to, int gameOffset, int typeOffset, bool relayed)
    {
        var relay = new VoiceSignalRelay(_rig.Director, _rig.Output, NullLogger<VoiceSignalRelay>.Instance);
        // A sender without a match, such as "nobody", borrows the first match's id, so the record
        // itself names a real game. An offset of 1 names a game other than the sender's.
        var gameId = (_rig.Director.FindByUser(connection) ?? _match).GameId + gameOffset;
        var json = WireJson.Serialize(new VoiceOfferDto { GameType = typeOffset, GameId = gameId, FromUserId = from, ToUserId = to, Sdp = "v=0 x" });
        // Messages from match start are already recorded; the count lets the checks below look
        // only at what the relay adds.
        var sentBefore = _rig.Output.All.Count;

        foreach (var name in new[] { ClientMessageNames.VoiceOffer, ClientMessageNames.VoiceAnswer, ClientMessageNames.VoiceIce })
            Assert.Equal(relayed, relay.Relay(connection, name, json));

        var sent = _rig.Output.All.Skip(sentBefore).ToList();
        Assert.Equal(relayed ? [ServerMessageNames.VoiceOffer, ServerMessageNames.VoiceAnswer, ServerMessageNames.VoiceIce] : [], sent.Select(m => m.Name));
        // The payload must be the very text that was sent in, not a rewritten record.
        Assert.All(sent, m => Assert.Equal((to, json), (m.UserId, m.Payload)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"GameId\":\"x\"}")]
    public void A_text_that_is_not_a_voice_record_is_dropped(string text)
    {
        var relay = new VoiceSignalRelay(_rig.Director, _rig.Output, NullLogger<VoiceSignalRelay>.Instance);
        Assert.False(relay.Relay("a", ClientMessageNames.VoiceOffer, text));
        // Here the message name is the reason for refusal, as it is not a voice message.
        Assert.False(relay.Relay("a", ClientMessageNames.StartNewGame, "{}"));
    }

    [Fact]
    public void A_player_who_left_is_no_longer_reached()
    {
        var relay = new VoiceSignalRelay(_rig.Director, _rig.Output, NullLogger<VoiceSignalRelay>.Instance);
        // The same a to b pair is relayed while b is seated, so leaving is what makes the
        // difference.
        _rig.Director.LeaveMatch("b");
        var json = WireJson.Serialize(new VoiceIceDto { GameId = _match.GameId, FromUserId = "a", ToUserId = "b", Candidate = "c" });
        Assert.False(relay.Relay("a", ClientMessageNames.VoiceIce, json));
    }

    [Fact]
    public void Each_player_is_told_the_players_seats_once_with_credentials_of_its_own_and_gets_them_again_on_reconnect()
    {
        var told = _rig.Output.All.Where(m => m.Name == ServerMessageNames.SetWebRtcUsersData).ToList();
        // Sorting ignores the sending order, while a second message to anyone would lengthen the
        // list and fail. Bots are told nothing.
        Assert.Equal(["a", "b", "c", "x"], told.Select(m => m.UserId).Order());
        var records = told.ToDictionary(m => m.UserId, m => WireJson.Deserialize<WebRtcLudoGameUsersDto>(m.Payload!)!);
        Assert.Equal([("a", 0), ("b", 2), ("c", 3)], records["a"].webRtcUsersData!.Select(u => (u.UserId!, u.PlayerTurnId)));
        Assert.Equal([("x", 0)], records["x"].webRtcUsersData!.Select(u => (u.UserId!, u.PlayerTurnId)));
        var credentials = records.Values.Select(r => (r.RelayData!.WebRtcUserName, r.RelayData.WebRtcUserPass)).ToList();
        // Name and password are compared as a pair; any two players sharing both would shrink the
        // distinct count.
        Assert.Equal(credentials.Count, credentials.Distinct().Count());
        Assert.All(records, r => Assert.True(RelayCredentials.IsValid(_settings.RelaySecret, r.Value.RelayData!.WebRtcUserName!,
            r.Value.RelayData.WebRtcUserPass!, DateTimeOffset.UtcNow)));
        Assert.All(records, r => Assert.EndsWith(":" + r.Key, r.Value.RelayData!.WebRtcUserName));
        Assert.DoesNotContain(_settings.RelaySecret, string.Concat(told.Select(m => m.Payload)));

        _match.OnGetDataOfBoardGameForUpdateAfterReconnected("b", new GetDataOfBoardGameForUpdateAfterReconnectedDto(2, _match.GameId, 0));
        var board = _rig.Output.To("b", ServerMessageNames.SetDataOfBoardGameForUpdateAfterReconnected).Last();
        var rebuilt = WireJson.Deserialize<SetDataOfBoardGameForUpdateAfterReconnectedDto>(board.Payload!)!.WebRtcLudoGameUsersDto!;
        // Reconnecting must return the password issued at match start, not a new one.
        Assert.Equal(records["b"].RelayData!.WebRtcUserPass, rebuilt.RelayData!.WebRtcUserPass);
        Assert.Equal(3, rebuilt.webRtcUsersData!.Count);
    }

    [Theory]
    [InlineData(60, true)]
    [InlineData(-1, false)]
    public void Relay_credentials_expire(int minutesLeft, bool valid)
    {
        // One instant serves both issuing and checking, so the outcome does not depend on how long
        // the test runs: 60 expires an hour ahead, -1 a minute ago.
        var now = DateTimeOffset.UtcNow;
        var (name, password) = RelayCredentials.Issue("secret", "u1", now.AddMinutes(minutesLeft));
        Assert.Equal(valid, RelayCredentials.IsValid("secret", name, password, now));
        // The password is bound to the name and the secret, so changing either must fail. Only the
        // 60 minute row proves this, since in the other row expiry alone already refuses.
        Assert.False(RelayCredentials.IsValid("secret", name.Replace("u1", "u2"), password, now));
        Assert.False(RelayCredentials.IsValid("other", name, password, now));
        Assert.False(RelayCredentials.IsValid("secret", "garbage", password, now));
    }
}
