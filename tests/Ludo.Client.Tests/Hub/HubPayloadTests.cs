/*
 * Pushes raw messages from a real local server to a connected client hub and checks which events
 * the hub raises and what it logs. A test usually attaches a HubEventRecorder, sends its messages,
 * then sends a sentinel and pumps the client until the sentinel's event shows; messages arrive in
 * order on one connection, so by then the earlier ones have been handled. The connected client is
 * shared through the class fixture and the hub remembers delivered results, so each matchmaking
 * test uses its own game id (700, 710, 720).
 */
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Match;

namespace Ludo.Client.Tests.Hub;

/// <summary>Bad arguments from the server, and repeated matchmaking results, over the real connection.</summary>
[Collection(UserDataCollection.Name)]
public sealed class HubPayloadTests : IClassFixture<ConnectedHubFixture>
{
    /// <summary>
    /// Sent without an argument after the messages under test. Its event marks the point where
    /// their effects can be checked, which is the only way to see that a message raised nothing.
    /// </summary>
    private const string Sentinel = "StartMatchMake";
    private const string SentinelEvent = "OnMatchMakeConfirm";
    private const string MatchMake = "SetPlayersMatchMakeData";
    private const string FriendlyMatchMake = "SetPlayersFriendlyMatchMakeData";

    private readonly ConnectedHubFixture _hub;

    public HubPayloadTests(ConnectedHubFixture hub) => _hub = hub;

    /// <summary>
    /// Message name and argument pairs that must not reach a handler: a missing argument, cut-off
    /// JSON, an object where text is expected, and JSON of the wrong shape. The last two rows show
    /// that neither the text "true" nor the number 1 is taken.
    /// </summary>
    public static TheoryData<string, object?> BadArguments => new()
    {
        { MatchMake, null },
        { MatchMake, """{"GameId":""" },
        { MatchMake, new Dictionary<string, int> { ["GameId"] = 1 } },
        { "SetGameId", "[1,2]" },
        { "SetNumberOfDice", """{"NumberOfDice":"five"}""" },
        { "SetDataOfPiecesThatMovedInLastTurn", null },
        { "SetRejectPlayerResponseInFriendlyMatchMake", "true" },
        { "SetRejectPlayerResponseInFriendlyMatchMake", 1 },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public async Task A_bad_argument_is_dropped_with_one_line_and_the_connection_goes_on(string message, object? argument)
    {
        using var recorder = new HubEventRecorder(_hub.Client.Hub);
        using var log = new LogCapture();

        Assert.True(await _hub.Bed.Sender.SendUncheckedAsync(_hub.UserId, message, argument));
        await SendSentinelAndWait(recorder);

        // The sentinel alone was recorded, so the bad message raised no event, and the connection
        // still carried the next message.
        Assert.Equal([SentinelEvent], recorder.Raised.Select(r => r.Event));
        // The prefix is matched without the reason that follows it. Single also fails if the same
        // drop is logged twice.
        Assert.Single(log.Lines, l => l.StartsWith($"hub message \"{message}\" dropped: ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_players_record_that_is_json_null_is_raised_as_a_record_without_players()
    {
        using var recorder = new HubEventRecorder(_hub.Client.Hub);

        // This is the four-letter JSON text null, not a missing argument, which is dropped
        // instead. It goes out twice to show that a record without a game is not held back as a
        // duplicate.
        Assert.True(await _hub.Bed.Sender.SendUncheckedAsync(_hub.UserId, MatchMake, "null"));
        Assert.True(await _hub.Bed.Sender.SendUncheckedAsync(_hub.UserId, MatchMake, "null"));
        await SendSentinelAndWait(recorder);

        // The ":0" suffix needs an empty player array; a null array would leave nothing after the
        // colon.
        Assert.Equal(["OnSetPLayerDataInMatchMake:0", "OnSetPLayerDataInMatchMake:0", SentinelEvent],
            recorder.Raised.Select(r => r.Argument is SetPlayersDataInMatchMake m ? $"{r.Event}:{m.PlayersDataInMatchMake?.Length}" : r.Event));
    }

    [Fact]
    public async Task A_matchmaking_result_is_delivered_once_per_message_name_and_game()
    {
        using var recorder = new HubEventRecorder(_hub.Client.Hub);
        using var log = new LogCapture();

        // The four sends make three events: the second repeats the first and is dropped, the third
        // differs by message name and the fourth by game type, though all have game id 700.
        await SendMatchMake(MatchMake, gameId: 700, gameType: 0);
        await SendMatchMake(MatchMake, gameId: 700, gameType: 0);
        await SendMatchMake(FriendlyMatchMake, gameId: 700, gameType: 0);
        await SendMatchMake(MatchMake, gameId: 700, gameType: 2);
        await SendSentinelAndWait(recorder);

        Assert.Equal(
            ["OnSetPLayerDataInMatchMake:700:0", "OnSetPlayerDataInFriendlyMatchMake:700:0", "OnSetPLayerDataInMatchMake:700:2", SentinelEvent],
            recorder.Raised.Select(r => r.Argument is SetPlayersDataInMatchMake m ? $"{r.Event}:{m.GameId}:{m.GameType}" : r.Event));
        Assert.Single(log.Lines, l => l.StartsWith("Duplicate matchmake payload ignored.", StringComparison.Ordinal));
        Assert.Contains("Duplicate matchmake payload ignored. Event=SetPlayersMatchMakeData, GameId=700, GameType=NormalLudoGame", log.Lines);
    }

    [Fact]
    public async Task A_result_whose_handler_threw_is_delivered_again()
    {
        var hub = _hub.Client.Hub;
        var calls = 0;
        void FailFirst(object? sender, SetPlayersDataInMatchMake data)
        {
            // Throws on the first call and returns normally on later ones, so the second delivery
            // of game 710 can succeed.
            if (++calls == 1) throw new InvalidOperationException("room failed to open");
        }
        hub.OnSetPLayerDataInMatchMake += FailFirst;
        using var recorder = new HubEventRecorder(hub);
        using var log = new LogCapture();
        try
        {
            await SendMatchMake(MatchMake, gameId: 710, gameType: 0);
            await SendSentinelAndWait(recorder);
            // Forgets what the first delivery recorded, so the count of 1 checked below belongs to
            // the second delivery.
            recorder.Clear();
            await SendMatchMake(MatchMake, gameId: 710, gameType: 0);
            await SendSentinelAndWait(recorder);
        }
        finally
        {
            // The hub belongs to the fixture and outlives this test, so the handler must come off
            // even when an assertion fails.
            hub.OnSetPLayerDataInMatchMake -= FailFirst;
        }

        Assert.Equal(2, calls);
        Assert.Equal(1, recorder.Count("OnSetPLayerDataInMatchMake"));
        Assert.Contains(log.Lines, l => l.Contains("room failed to open", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Duplicate matchmake payload ignored.", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_result_nobody_listened_to_is_not_remembered()
    {
        var hub = _hub.Client.Hub;
        var sentinels = 0;
        // A plain counter stands in for the recorder here, because a recorder listens to the
        // matchmaking event too, and the first result must find no listener.
        void CountSentinel(object? sender, EventArgs e) => sentinels++;
        hub.OnMatchMakeConfirm += CountSentinel;
        try
        {
            await SendMatchMake(MatchMake, gameId: 720, gameType: 1);
            Assert.True(await _hub.Bed.Sender.SendAsync(_hub.UserId, Sentinel));
            Assert.True(_hub.Client.Pump(() => sentinels == 1));
        }
        finally
        {
            hub.OnMatchMakeConfirm -= CountSentinel;
        }

        using var recorder = new HubEventRecorder(hub);
        // The same game id and type as before, now with a listener. A hub that had remembered the
        // unheard result would drop this one as a duplicate.
        await SendMatchMake(MatchMake, gameId: 720, gameType: 1);
        await SendSentinelAndWait(recorder);

        Assert.Equal(1, recorder.Count("OnSetPLayerDataInMatchMake"));
    }

    /// <summary>
    /// Builds the payload by hand; id 700 and type 2 give
    /// {"PlayersDataInMatchMake":[],"GameId":700,"GameType":2}.
    /// </summary>
    private async Task SendMatchMake(string message, int gameId, int gameType) =>
        Assert.True(await _hub.Bed.Sender.SendAsync(_hub.UserId, message,
            $$"""{"PlayersDataInMatchMake":[],"GameId":{{gameId}},"GameType":{{gameType}}}"""));

    private async Task SendSentinelAndWait(HubEventRecorder recorder)
    {
        // Counting from the current number lets a test call this more than once with one recorder,
        // as long as any Clear comes before the call.
        var before = recorder.Count(SentinelEvent);
        Assert.True(await _hub.Bed.Sender.SendAsync(_hub.UserId, Sentinel));
        Assert.True(_hub.Client.Pump(() => recorder.Count(SentinelEvent) == before + 1), "the sentinel never arrived");
    }
}
