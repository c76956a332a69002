/*
 * Sends each row of a message table from the real server to one connected game and checks which
 * hub events come out, in what order and with what values. A row's message is followed by a
 * sentinel message; pumping frames until the sentinel's event shows up marks the point where the
 * row's own events must already be recorded, so even a row that expects nothing ends without a
 * timed wait. The connection comes from a class fixture and is reused by the rows, while the event
 * recorder and log capture are new for each. Two further tests count the table against the
 * server's catalogue, so a message added there without a row is noticed.
 */
using Ludo.Client.Server;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Hub;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Match;
using Ludo.Protocol.Voice;
using Ludo.Server.Hubs;
using static Ludo.Client.Tests.Hub.ExpectedEvent;

namespace Ludo.Client.Tests.Hub;

/// <summary>
/// Every server message, sent by the real server over the real connection with a payload written from the
/// message's exact keys, and what the game's hub raises for it.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class HubCatalogueTests : IClassFixture<ConnectedHubFixture>
{
    /// <summary>Sent after each row's message; seeing its event means the row's message has been handled.</summary>
    private const string Sentinel = "StartMatchMake";
    /// <summary>
    /// What the hub raises for the sentinel. It carries no argument, so only its arrival and its
    /// position after the row's events are checked.
    /// </summary>
    private const string SentinelEvent = "OnMatchMakeConfirm";
    /// <summary>
    /// Takes over when the row under test is StartMatchMake itself. With the usual sentinel, the
    /// row's own event would end the pump and be taken for the sentinel's.
    /// </summary>
    private const string OtherSentinel = "FinishTimeOfTurn";
    private const string OtherSentinelEvent = "OnFinishTimeOfTurn";

    /// <summary>
    /// One fixture serves the whole class, so a row that closed the connection or left messages
    /// unhandled would disturb the rows after it.
    /// </summary>
    private readonly ConnectedHubFixture _hub;

    public HubCatalogueTests(ConnectedHubFixture hub) => _hub = hub;

    /// <summary>
    /// JSON fragment spliced into larger payloads as a nested object. The StartOrCountinueGame row
    /// reads FreeRerollNumber back from it, hence the 2 in its expected text; changing the number
    /// here means changing it there.
    /// </summary>
    private const string Reroll = """{"RerollGemCost":5,"DiceRerollAttemptCount":1,"RerollThisTurnRemainder":1,"TotalRerollReminder":3,"FreeRerollNumber":2}""";
    /// <summary>
    /// Serves as an array element in the two match-make rows and as the whole payload of the accept
    /// row. Its numeric fields all differ (2, 7, 3, 4, 5, 6, 1, 0), so two fields swapped in the
    /// mapping change the accept row's expected text instead of passing unseen.
    /// </summary>
    private const string MatchPlayer = """{"TurnID":2,"UserId":"u-2","UserName":"Reza","UserLevel":7,"UserDiceId":3,"UserFramId":4,"UserEmblemId":5,"UserAvatarId":6,"UserMapId":1,"TeammateTurnId":0}""";

    /// <summary>
    /// Each row holds the message name, the argument to send (null sends none) and the expected
    /// events in the order they must be raised; an empty array means that no event may come. Object
    /// payloads travel as JSON text in a string argument. Most readers join fields with a bar so
    /// that one comparison covers several of them. Some values probe a limit: the gem count
    /// 9000000000 is beyond the int maximum of 2147483647. The reconnect payload needs three dollar
    /// signs because its JSON contains double closing braces, which would clash with two-brace
    /// interpolation.
    /// </summary>
    public static TheoryData<string, object?, ExpectedEvent[]> Messages => new()
    {
        { "SetGameId", """{"GameId":4242}""", [Of<int>("OnSetGameId", v => v, 4242)] },
        { "SetPlayerTurnId", """{"TurnId":2}""", [Of<int>("OnSetTurnId", v => v, 2)] },
        { "SetTeammatePlayerTurnId", """{"TurnId":1,"TeammateTurnId":3}""", [Of<int>("OnSetTeammateTurnId", v => v, 3)] },
        {
            "StartOrCountinueGame",
            $$"""{"CurrentTurnId":1,"NumberOfTurnThatPlayed":7,"ThisTurnDiceNumber":6,"BoardCells_AreNotEmpty_DataForCheck":"[0,1,2,3]","PlayerRerollDiceData":{{Reroll}},"CurrentPlayerGem":9000000000}""",
            [Of<HubServer.StartOrCountinueGameEventArgs>("OnStartOrCountinueGame",
                a => $"{a.currentPlayerTurnId}|{a.NumberOfTurnIdThatPlayer}|{a.ThisTurnDiceNumber}|{a.cells_AreNotEmpty_DataForCheck}|{a.playerRerollDiceData?.FreeRerollNumber}|{a.currentPlayerGem}",
                "1|7|6|[0,1,2,3]|2|9000000000")]
        },
        {
            "SetNumberOfDice",
            """{"NumberOfDice":5,"IsReRollDice":true,"PlayerCurrentRerollDiceCost":12,"CurrentPlayerTurnId":3,"CanMoveAnyPieceByThisDiceNumber":true,"CanCurrentPlayerRerollDice":false}""",
            [Of<SetNumberOfDiceDto>("OnSetNumberOfDice",
                d => $"{d.NumberOfDice}|{d.IsReRollDice}|{d.PlayerCurrentRerollDiceCost}|{d.CurrentPlayerTurnId}|{d.CanMoveAnyPieceByThisDiceNumber}|{d.CanCurrentPlayerRerollDice}",
                "5|True|12|3|True|False")]
        },
        {
            "SetDataOfPiecesThatMovedInLastTurn",
            """{"MainPieceIndex":4,"MainPieceCellIndex":17,"GetOutPieceIndex":-1,"GetOutPieceCellIndex":-1}""",
            [Of<string>("OnSetDataOfPiecesThatMovedInLastTurn", t => t,
                """{"MainPieceIndex":4,"MainPieceCellIndex":17,"GetOutPieceIndex":-1,"GetOutPieceCellIndex":-1}""")]
        },
        {
            "FinishGame",
            """{"WinnerPlayerTurn":2,"PlayerPrizes":{"MapId":3,"Coin":500,"Gem":2,"Xp":40,"Cup":10,"IsPlayerKickOut":false,"UserGem":77,"CouponsReward":[]},"GameTimeDuration":12,"NumberOfSoloChallengeTaskAchievedAmount":1,"AppliedFinishGameEventBoosters":[{"EventRewardType":6,"Multiplier":2}]}""",
            [Of<FinishGameDto>("OnFinishGame", f => $"{f.WinnerPlayerTurn}|{f.PlayerPrizes?.Coin}|{f.GameTimeDuration}|{f.AppliedFinishGameEventBoosters?.Count}", "2|500|12|1")]
        },
        {
            "FinishGameInReconnect",
            """{"WinnerPlayerTurn":1,"PlayerPrizes":{"MapId":3,"Coin":0,"Gem":0,"Xp":5,"Cup":0,"IsPlayerKickOut":true,"UserGem":77},"GameTimeDuration":9}""",
            [Of<FinishGameDto>("OnFinishGameReconnect", f => $"{f.WinnerPlayerTurn}|{f.PlayerPrizes?.IsPlayerKickOut}|{f.GameTimeDuration}", "1|True|9")]
        },
        { "FinishTimeOfTurn", null, [Bare("OnFinishTimeOfTurn")] },
        {
            "SetDataOfBoardGameForUpdateAfterReconnected",
            $$$"""
            {"Cells_That_TheyAreNot_Emtpy_Index":"[5,6,7,8]","CurrentTurnId":3,"CurrentNumberOfDice":4,"PlayerReconnectDiceNumber":2,"NumberOfTurnThatPlayed":21,
             "TimeOfCurrentTurn":9,"PlayersHealthData":"[3,3,2,0]",
             "PlayerReconnectData":[
              {"PlayerTurnID":0,"IsPlayerRolledDice":true,"IsPlayerMovedAnyPieceInThisTurn":false,"IsPlayerLeftGame":false,"LastDiceNumberForPlayer":6,"TimerOfRerollDice":0,"PlayerRerollDiceData":{{{Reroll}}}},
              {"PlayerTurnID":1,"IsPlayerRolledDice":false,"IsPlayerMovedAnyPieceInThisTurn":false,"IsPlayerLeftGame":false,"LastDiceNumberForPlayer":1,"TimerOfRerollDice":0,"PlayerRerollDiceData":null},
              {"PlayerTurnID":2,"IsPlayerRolledDice":false,"IsPlayerMovedAnyPieceInThisTurn":false,"IsPlayerLeftGame":true,"LastDiceNumberForPlayer":3,"TimerOfRerollDice":0,"PlayerRerollDiceData":null},
              {"PlayerTurnID":3,"IsPlayerRolledDice":true,"IsPlayerMovedAnyPieceInThisTurn":true,"IsPlayerLeftGame":false,"LastDiceNumberForPlayer":4,"TimerOfRerollDice":5,"PlayerRerollDiceData":null}],
             "TwoXDataInReconnect":{"EndTime":12.5,"PlayersVoteState":[0,1,2,2],"IsFinishVote":false,"IsGameTwoX":false},
             "WebRtcLudoGameUsersDto":{"webRtcUsersData":[{"UserId":"u-1","PlayerTurnId":0}]}}
            """,
            [
                Of<TwoXDataInReconnect>("OnTwoXReconnect", t => $"{t.EndTime}|{string.Join(",", t.PlayersVoteState!.Select(v => (int)v))}", "12.5|0,1,2,2"),
                Of<HubServer.ReconnectDataForUpdateBoardEventArgs>("OnReconnectInGame_SetDataOfBoardGame",
                    b => $"{b.indexOfCellsThatChanged}|{b.currentTurnId}|{b.currentDiceNumber}|{b.playerReconnectDiceNumber}|{b.NumberOfTurnThatPlayed}|{b.playerReconnectData?.Count}|{b.webRtcLudoGameUsersDto?.webRtcUsersData?[0].UserId}",
                    "[5,6,7,8]|3|4|2|21|4|u-1"),
                Of<HubServer.SetTimerAfterReconnectAndPlayersHealthDataEventArgs>("OnSetTimerAfterReconnectAndPlayersHealthData",
                    t => $"{t.timer}|{t.playersHealthData}", "9|[3,3,2,0]"),
                Of<HubServer.SetPlayerLeftGameStatusEventArgs>("OnSetPlayersLeftGameStatusData",
                    l => $"{l.isPlayer0LeftGame}|{l.isPlayer1LeftGame}|{l.isPlayer2LeftGame}|{l.isPlayer3LeftGame}", "False|False|True|False"),
            ]
        },
        { "DecreaseHealthOfPlayer", """{"PlayerTurnId":1}""", [Of<int>("OnDecreaseHealthOfPlayer", v => v, 1)] },
        { "KickOutPlayer", """{"PlayerTurnId":3}""", [Of<int>("OnKickOutPlayer", v => v, 3)] },
        { "ErrorCatch", null, [Bare("OnErrorCatch")] },
        {
            "SetPlayersMatchMakeData",
            $$"""{"PlayersDataInMatchMake":[{{MatchPlayer}}],"GameId":501,"GameType":1}""",
            [Of<SetPlayersDataInMatchMake>("OnSetPLayerDataInMatchMake",
                m => $"{m.GameId}|{m.GameType}|{m.PlayersDataInMatchMake?.Length}|{m.PlayersDataInMatchMake?[0].UserName}|{m.PlayersDataInMatchMake?[0].UserAvatarId}",
                "501|1|1|Reza|6")]
        },
        {
            "SetPlayersFriendlyMatchMakeData",
            $$"""{"PlayersDataInMatchMake":[{{MatchPlayer}},{{MatchPlayer}}],"GameId":502,"GameType":4}""",
            [Of<SetPlayersDataInMatchMake>("OnSetPlayerDataInFriendlyMatchMake", m => $"{m.GameId}|{m.GameType}|{m.PlayersDataInMatchMake?.Length}", "502|4|2")]
        },
        { "StartMatchMake", null, [Bare("OnMatchMakeConfirm")] },
        {
            "OtherPlayerSendMessage",
            """{"CategoryType":1,"SubCategoryId":2,"ItemId":7,"GameId":88,"PlayerSenderTurnId":3,"LudoGameType":0,"CallerPlayerTurnId":-1}""",
            [Of<LudoMessageTransformMessageDto>("OnOtherPlayerSendMessage",
                m => $"{m.CategoryType}|{m.SubCategoryId}|{m.ItemId}|{m.GameId}|{m.PlayerSenderTurnId}|{m.LudoGameType}|{m.CallerPlayerTurnId}",
                $"{LudoMessageCategoryType.Sticker}|2|7|88|3|0|-1")]
        },
        {
            "OnePlayerLeftGame", """{"GameId":88,"PlayerTurnId":2,"GameType":1}""",
            [Of<Leave_A_LudoGameDto>("OnOnePlayerLeftGame", l => $"{l.GameId}|{l.PlayerTurnId}|{l.GameType}", "88|2|1")]
        },
        { "numberOfSix", "3", [] },
        { "ResetDiceBag", 5, [] },
        { "TotalTurn", 40, [] },
        { "KeepAlive", null, [] },
        { "SetTwoXEndTime", """{"EndTimeFloat":42.5}""", [Of<float>("OnSetTwoXEndTime", v => v, 42.5f)] },
        {
            "TwoXVote", """{"PlayersVoteState":[0,1,2,0],"IsFinishVote":true,"IsGameTwoX":false}""",
            [Of<TwoXLudoGameClientDto>("OnTwoXVote", t => $"{string.Join(",", t.PlayersVoteState!.Select(v => (int)v))}|{t.IsFinishVote}|{t.IsGameTwoX}", "0,1,2,0|True|False")]
        },
        { "ReceiveNewFriendRequestNotification", null, [Bare("OnReceiveNewFriendRequestNotification")] },
        {
            "ReceiveNewFriendlyGameRequestNotification",
            """{"gameId":900,"friendDto":{"UserName":"Sara","Level":4,"AvatarId":2,"FrameId":1,"State":2,"UserId":"f-1","IsOnline":true}}""",
            [Of<FriendlyGameDto>("OnReceiveNewFriendlyGameRequestNotification", f => $"{f.gameId}|{f.friendDto?.UserName}|{f.friendDto?.State}", "900|Sara|Accepted")]
        },
        {
            "SetAcceptPlayerResponseInFriendlyMatchMake", MatchPlayer,
            [Of<PlayerDataInMatchMake>("OnSetAcceptPlayerResponseInFriendlyMatchMake",
                p => $"{p.TurnID}|{p.UserId}|{p.UserName}|{p.UserLevel}|{p.UserDiceId}|{p.UserFramId}|{p.UserEmblemId}|{p.UserAvatarId}|{p.UserMapId}|{p.TeammateTurnId}",
                "2|u-2|Reza|7|3|4|5|6|1|0")]
        },
        { "SetRejectPlayerResponseInFriendlyMatchMake", true, [Of<bool>("OnSetRejectPlayerResponseInFriendlyMatchMake", v => v, true)] },
        { "SendNoPlayerResponsedToFriendlyGameOwner", null, [Bare("OnReceiveNoPlayerResponsedToFriendlyGameOwner")] },
        {
            "VoiceOffer", """{"GameType":0,"GameId":88,"ToUserId":"u-1","FromUserId":"u-2","Sdp":"v=0 offer"}""",
            [Of<VoiceOfferDto>("OnReceiveOffer", v => $"{v.GameId}|{v.ToUserId}|{v.FromUserId}|{v.Sdp}", "88|u-1|u-2|v=0 offer")]
        },
        {
            "VoiceAnswer", """{"GameType":0,"GameId":88,"ToUserId":"u-2","FromUserId":"u-1","Sdp":"v=0 answer"}""",
            [Of<VoiceAnswerDto>("OnReceiveAnswer", v => $"{v.GameId}|{v.ToUserId}|{v.FromUserId}|{v.Sdp}", "88|u-2|u-1|v=0 answer")]
        },
        {
            "VoiceIce", """{"GameType":0,"GameId":88,"ToUserId":"u-2","FromUserId":"u-1","Candidate":"candidate:1 1 udp","SdpMid":"0","SdpMLineIndex":1}""",
            [Of<VoiceIceDto>("OnReceiveIce", v => $"{v.Candidate}|{v.SdpMid}|{v.SdpMLineIndex}", "candidate:1 1 udp|0|1")]
        },
        {
            "SetWebRtcUsersData", """{"webRtcUsersData":[{"UserId":"u-1","PlayerTurnId":0},{"UserId":"u-2","PlayerTurnId":2}]}""",
            [Of<WebRtcLudoGameUsersDto>("OnWebRtcLudoGameUsersData",
                w => string.Join(",", w.webRtcUsersData!.Select(u => $"{u.UserId}:{u.PlayerTurnId}")), "u-1:0,u-2:2")]
        },
    };

    /// <summary>
    /// Runs once per table row. Comparing whole sequences catches a missing, doubled, extra or
    /// reordered event, and the recorded thread ids catch one raised away from the thread that
    /// steps the frames.
    /// </summary>
    [Theory]
    [MemberData(nameof(Messages))]
    public async Task Each_server_message_raises_its_typed_events_once_on_the_main_thread(string message, object? argument, ExpectedEvent[] expected)
    {
        var client = _hub.Client;
        // Attached before anything is sent, and detached at the end of the row, so events of other
        // rows on the shared hub do not reach this list.
        using var recorder = new HubEventRecorder(client.Hub);
        using var log = new LogCapture();
        // For StartMatchMake this yields FinishTimeOfTurn and its event; for the other rows,
        // FinishTimeOfTurn included, it yields StartMatchMake.
        var (sentinel, sentinelEvent) = message == Sentinel ? (OtherSentinel, OtherSentinelEvent) : (Sentinel, SentinelEvent);

        // A false result means the server had no connection to send to. Stopping here gives that
        // reason instead of a later pump timeout.
        Assert.True(await Send(message, argument), "the user is not connected");
        // Must go out after the row's message: the check relies on the two being handled in the
        // order they were sent.
        Assert.True(await _hub.Bed.Sender.SendAsync(_hub.UserId, sentinel));
        // Read after the last await, because the test may resume on a different thread after each
        // one. Pump is synchronous and steps frames on its caller, so this is the thread on which
        // the events have to be raised. An await placed between here and the pump could make the
        // id stale.
        var mainThread = Environment.CurrentManagedThreadId;
        // Pump steps at least one frame before it looks, then repeats until the sentinel's event
        // is counted or the time guard runs out.
        Assert.True(client.Pump(() => recorder.Count(sentinelEvent) == 1), "the sentinel never arrived");

        // A copy, so that the sentinel can be taken off the end without touching the recorder.
        var raised = recorder.Raised.ToList();
        // The sentinel has to be last. An event of the row raised after it would mean that the
        // row's message was not finished when the sentinel was handled.
        Assert.Equal(sentinelEvent, raised[^1].Event);
        // With the sentinel gone, position i in this list belongs to position i in the expected
        // array.
        raised.RemoveAt(raised.Count - 1);
        // Names come first, as the loop below indexes both lists and needs equal lengths. The
        // board reconnect row, for example, must give exactly four names, starting with
        // OnTwoXReconnect.
        Assert.Equal(expected.Select(e => e.Event), raised.Select(r => r.Event));
        // Read turns the raised argument into the comparable form the row gave, such as the int
        // 4242 for SetGameId or the text "88|2|1" for OnePlayerLeftGame.
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i].Value, expected[i].Read(raised[i].Argument));
        // Goes back to the recorder rather than the trimmed list, so the sentinel's thread is
        // checked too.
        Assert.All(recorder.Raised, r => Assert.Equal(mainThread, r.ThreadId));
        // Matters most for rows without events: silence alone would look the same if the message
        // had been discarded with a log line saying so.
        Assert.DoesNotContain(log.Lines, l => l.Contains("dropped", StringComparison.Ordinal));
    }

    /// <summary>
    /// Compares names rather than behaviour. SameConnectionError is added by hand because it makes
    /// the game quit and lose its connection, which would ruin the shared fixture;
    /// HubConnectionTests provokes it with a second connection instead.
    /// </summary>
    [Fact]
    public void The_table_and_the_duplicate_connection_test_cover_every_server_message()
    {
        // Both sides are sorted ordinally, so the order of rows does not matter, but a name listed
        // twice or left out still fails.
        var covered = Messages.Select(row => (string)row[0]).Append(ServerMessageNames.SameConnectionError).Order(StringComparer.Ordinal);
        Assert.Equal(HubCatalogue.ServerToClient.Select(m => m.Name).Order(StringComparer.Ordinal), covered);
        // The 33 table rows plus SameConnectionError. Adding or removing a server message means
        // updating this number along with the table.
        Assert.Equal(34, HubCatalogue.ServerToClient.Count);
    }

    /// <summary>
    /// Guards against a row being emptied to make it pass, since an empty expectation is otherwise
    /// valid.
    /// </summary>
    [Fact]
    public void Twenty_nine_messages_have_events_of_their_own()
    {
        // Counts rows, not events: the board reconnect row has four events and counts once. Of the
        // 33 rows, numberOfSix, ResetDiceBag, TotalTurn and KeepAlive expect none, which leaves
        // 29.
        var messagesWithEvents = Messages.Count(row => ((ExpectedEvent[])row[2]!).Length > 0);
        Assert.Equal(29, messagesWithEvents);
    }

    /// <summary>
    /// Sends the row's message to the fixture's user and passes on the server's answer, which the
    /// caller treats as whether the user was connected.
    /// </summary>
    private Task<bool> Send(string message, object? argument)
    {
        var sender = _hub.Bed.Sender;
        // The table stores arguments as object, so the runtime type picks the call and the value
        // goes out as a string, int or bool. The type is part of the row: numberOfSix sends the
        // text "3", while ResetDiceBag sends the number 5. A row with another type, such as a
        // long, throws until it gets an arm here.
        return argument switch
        {
            null => sender.SendAsync(_hub.UserId, message),
            string text => sender.SendAsync(_hub.UserId, message, text),
            int number => sender.SendAsync(_hub.UserId, message, number),
            bool flag => sender.SendAsync(_hub.UserId, message, flag),
            _ => throw new ArgumentException("unexpected argument kind", nameof(argument)),
        };
    }
}
