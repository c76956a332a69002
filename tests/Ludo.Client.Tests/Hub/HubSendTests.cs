/*
 * Calls the client hub's send operations and compares them with what the real server logged:
 * sender, message name and payload. The connected client and the server's log are shared by the
 * whole class, so a test notes the message count before it sends, and WaitForMessage looks at what
 * came after that count. Two further tests cover sends that must not go out, with no connection
 * and with no running match; both are reported in the log instead of by an exception.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.Server;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.LudoMessage;
using Ludo.Server.Hubs;

namespace Ludo.Client.Tests.Hub;

/// <summary>What each client operation puts on the wire, as the real server receives it.</summary>
[Collection(UserDataCollection.Name)]
public sealed class HubSendTests : IClassFixture<ConnectedHubFixture>
{
    /// <summary>
    /// A move already serialized to text. It travels as a string inside another JSON object, so its
    /// quotes appear escaped in the expected payload.
    /// </summary>
    private const string Move = """{"MainPieceIndex":4,"MainPieceCellIndex":17,"GetOutPieceIndex":9,"GetOutPieceCellIndex":60}""";

    /// <summary>
    /// The running match that sends take missing ids from. Its friendly game type appears as 4 on
    /// the wire, while the rows that pass their own game type show 2 or 1 instead.
    /// </summary>
    private static readonly FakeMatch s_match = new() { MyGameId = 88, MyTurnID = 2, gameType = LudoGameController.GameType.FriendlyLudoGame };

    private readonly ConnectedHubFixture _hub;

    public HubSendTests(ConnectedHubFixture hub) => _hub = hub;

    /// <summary>
    /// Message name, the call that should produce it, and the expected payload. SendMessage is
    /// given no game id or sender turn, so 88 and 2 come from the match, while -1 passes through
    /// unchanged. The voice rows must arrive as given, even when the text is not JSON.
    /// </summary>
    public static TheoryData<string, Action<HubServer>, string> Sends => new()
    {
        { "Start_A_NewGame", h => h.StartGame("someone-else", 3), """{"UserId":"someone-else","MapId":3}""" },
        {
            "PlayerSendMessageInLudoGame", h => h.SendMessage(LudoMessageCategoryType.Sticker, 2, 7, -1),
            """{"CategoryType":1,"SubCategoryId":2,"ItemId":7,"GameId":88,"PlayerSenderTurnId":2,"LudoGameType":4,"CallerPlayerTurnId":-1}"""
        },
        {
            "PiecesThatMoveInTurn", h => h.SendPiecesThatMovedInTurn(Move, 88, 2),
            """{"PieceData":"{\"MainPieceIndex\":4,\"MainPieceCellIndex\":17,\"GetOutPieceIndex\":9,\"GetOutPieceCellIndex\":60}","GameId":88,"PlayerTurnID":2,"LudoGameType":4}"""
        },
        { "GetNumberOfDice", h => h.GetNumberOfDice(88, 2), """{"GameId":88,"PlayerTurnID":2,"LudoGameType":4}""" },
        { "ReRollDice", h => h.SendReRollDice(88, 2, LudoGameController.GameType.LudoGemRerollGame), """{"GameId":88,"PlayerTurnID":2,"LudoGameType":2}""" },
        {
            "GetDataOfBoardGameForUpdateAfterReconnected", h => h.GetDataOfBoardGameForUpdateAfterReconnected(2, 88, LudoGameController.GameType.LudoGroupGame),
            """{"MyTurnID":2,"GameId":88,"LudoGameType":1}"""
        },
        { "ConfirmPlayerClaimFinishGamePrizes", h => h.SendConfirmPlayerClaimFinishGamePrizes(88, 2), """{"GameId":88,"PlayerTurnId":2,"LudoGameType":4}""" },
        { "VoiceOffer", h => h.SendVoiceOffer("""{"Sdp":"v=0 offer"}"""), """{"Sdp":"v=0 offer"}""" },
        { "VoiceAnswer", h => h.SendVoiceAnswer("""{"Sdp":"v=0 answer"}"""), """{"Sdp":"v=0 answer"}""" },
        { "VoiceIce", h => h.SendVoiceIce("not even JSON"), "not even JSON" },
    };

    [Theory]
    [MemberData(nameof(Sends))]
    public async Task Each_send_carries_its_one_argument_exactly_and_the_server_takes_the_sender_from_the_connection(
        string message, Action<HubServer> send, string expectedPayload)
    {
        var hub = _hub.Client.Hub;
        hub.matchInfo = s_match;
        var before = _hub.Bed.Received.Messages.Count;

        // The call returns nothing to await, so the test has to watch the server's log for the
        // result.
        send(hub);

        var received = await WaitForMessage(before);
        // Holds for the Start_A_NewGame row too, whose payload names "someone-else": the sender
        // comes from the connection, not from the payload.
        Assert.Equal(_hub.UserId, received.SenderUserId);
        Assert.Equal(message, received.Name);
        Assert.Equal(Canonical(expectedPayload), Canonical(received.Payload!));
    }

    /// <summary>
    /// JSON texts with one escape style (the writer may send a quote as \u0022), keys and their order kept; any
    /// other text as it is.
    /// </summary>
    private static string Canonical(string payload)
    {
        try
        {
            using var json = JsonDocument.Parse(payload);
            return JsonSerializer.Serialize(json.RootElement, s_canonical);
        }
        catch (JsonException)
        {
            // Reached by "not even JSON", which is then compared letter for letter.
            return payload;
        }
    }

    /// <summary>
    /// The relaxed encoder writes an inner quote as \" and leaves non-ASCII letters readable in a
    /// failure message.
    /// </summary>
    private static readonly JsonSerializerOptions s_canonical = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    [Fact]
    public async Task The_matchmaking_reconnect_carries_the_bare_user_id()
    {
        var before = _hub.Bed.Received.Messages.Count;
        // The send takes no parameter, so the id it carries has to come from this static user.
        UserData.userData = _hub.User;

        _hub.Client.Hub.SendGetMatchMakeReconnectData();

        var received = await WaitForMessage(before);
        // The payload is the id itself, neither wrapped in an object nor put in quotes.
        Assert.Equal(new ReceivedClientMessage(_hub.UserId, "MatchMakeReconnect", _hub.UserId), received);
    }

    [Fact]
    public void A_send_without_a_connection_is_logged_as_an_error_and_nothing_else()
    {
        var offline = _hub.Bed.NewClient();
        // With a match present, GetNumberOfDice gets past its check for a running match and fails
        // on the missing connection, which is the case wanted here.
        offline.Hub.matchInfo = s_match;
        using var log = new LogCapture();

        offline.Hub.GetNumberOfDice(88, 2);
        offline.Hub.SendVoiceIce("{}");

        // The exception ends up in the log, so the caller sees a normal return. Only the start of
        // the line is compared, without the exception's message.
        Assert.Contains(log.Lines, l => l.StartsWith("hub send \"GetNumberOfDice\": InvalidOperationException", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.StartsWith("hub send \"VoiceIce\": InvalidOperationException", StringComparison.Ordinal));
    }

    [Fact]
    public void A_match_send_without_a_running_match_is_logged_and_not_made()
    {
        var hub = _hub.Client.Hub;
        hub.matchInfo = null;
        // Other tests in this class may have created another client on the same bed, so this
        // client's host is made the current one again.
        _hub.Client.Host.MakeCurrent();
        var before = _hub.Bed.Received.Messages.Count;
        using var log = new LogCapture();

        hub.GetNumberOfDice(88, 2);

        Assert.Contains("hub send \"GetNumberOfDice\": there is no running match to take its ids from", log.Lines);
        Assert.Equal(before, _hub.Bed.Received.Messages.Count);
    }

    private async Task<ReceivedClientMessage> WaitForMessage(int before)
    {
        // The loop ends on a new message or after 30 seconds without throwing; Assert.Single then
        // fails if nothing came or if more than one message did.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (_hub.Bed.Received.Messages.Count == before && DateTime.UtcNow < deadline) await Task.Delay(5);
        return Assert.Single(_hub.Bed.Received.Messages.Skip(before));
    }
}
