/*
 * Pins the JSON form of the match and voice records from two sides. The HandWritten rows are read
 * into a record and written back, which checks key names, key order and value types. The Built
 * rows start from a constructor call and compare the output with the text directly, which also
 * catches arguments stored under the wrong key. A last test follows a move that is serialized
 * inside another record. Both tables and all checks go through WireJson, so a change to its
 * options can break many rows at once.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Ludo.Protocol.Json;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Match;
using Ludo.Protocol.Voice;

namespace Ludo.Client.Tests.Protocol.Match;

/// <summary>Every match hub record against a JSON text written by hand from its exact keys, in their order.</summary>
public sealed class MatchRecordContractTests
{
    /// <summary>
    /// Spliced into the turn start row and into the first player of the reconnect row, so a changed
    /// key is edited once here. The second player in the reconnect row has null in this place,
    /// which covers the missing case.
    /// </summary>
    private const string RerollData =
        """{"RerollGemCost":4,"DiceRerollAttemptCount":1,"RerollThisTurnRemainder":2,"TotalRerollReminder":5,"FreeRerollNumber":3}""";

    /// <summary>
    /// Stands alone as a row and is nested in the match-making and rebuild rows. The keys are the
    /// contract, so their spelling, as in UserFramId, has to stay exactly as it is. The Persian
    /// name checks that text outside ASCII survives reading and writing.
    /// </summary>
    private const string Player0 =
        """{"TurnID":0,"UserId":"u-1","UserName":"سارا","UserLevel":7,"UserDiceId":2,"UserFramId":3,"UserEmblemId":4,"UserAvatarId":5,"UserMapId":1,"TeammateTurnId":2}""";

    /// <summary>
    /// Its zeros matter: a serializer set to skip default values would drop those keys and fail the
    /// comparison. In the rebuild row a null stands between the two players and must keep its place
    /// in the array.
    /// </summary>
    private const string Player1 =
        """{"TurnID":1,"UserId":"bot-3","UserName":"Ali 2","UserLevel":1,"UserDiceId":0,"UserFramId":0,"UserEmblemId":0,"UserAvatarId":9,"UserMapId":1,"TeammateTurnId":3}""";

    /// <summary>
    /// Each row pairs a type with its text, and a type may come twice: FinishGameDto once filled
    /// and once with nulls, which must be written out, and WebRtcLudoGameUsersDto with and without
    /// RelayData, which must stay absent when it was not sent. Some values are chosen to strain the
    /// types: 9000000000 is above the 32-bit limit of 2147483647, and 47.25 has an exact binary
    /// form, so it returns unchanged. Board cells and health are strings that hold array text, not
    /// arrays.
    /// </summary>
    public static TheoryData<Type, string> HandWritten => new()
    {
        // Server to client.
        { typeof(SetGameIdDto), """{"GameId":9001}""" },
        { typeof(SetIdOfPlayerInGameDto), """{"TurnId":2}""" },
        { typeof(SetTeammateIdOfPlayerInGroupGameToClientDto), """{"TurnId":1,"TeammateTurnId":3}""" },
        {
            typeof(StartOrCountinueGameDto),
            """{"CurrentTurnId":3,"NumberOfTurnThatPlayed":41,"ThisTurnDiceNumber":6,"BoardCells_AreNotEmpty_DataForCheck":"[0,1,2,3,57,58,59,60,14,15,16,17,30,31,32,33]","PlayerRerollDiceData":""" + RerollData + ""","CurrentPlayerGem":9000000000}"""
        },
        {
            typeof(SetNumberOfDiceDto),
            """{"NumberOfDice":5,"IsReRollDice":true,"PlayerCurrentRerollDiceCost":8,"CurrentPlayerTurnId":1,"CanMoveAnyPieceByThisDiceNumber":true,"CanCurrentPlayerRerollDice":false}"""
        },
        { typeof(DecreaseHealthOfPlayerDto), """{"PlayerTurnId":2}""" },
        { typeof(KickOutPlayerDto), """{"PlayerTurnId":3}""" },
        {
            typeof(SetDataOfBoardGameForUpdateAfterReconnectedDto),
            """{"Cells_That_TheyAreNot_Emtpy_Index":"[0,1,2,3]","CurrentTurnId":2,"CurrentNumberOfDice":4,"PlayerReconnectDiceNumber":6,"NumberOfTurnThatPlayed":12,"TimeOfCurrentTurn":9,"PlayersHealthData":"[3,3,2,0]","PlayerReconnectData":[{"PlayerTurnID":0,"IsPlayerRolledDice":true,"IsPlayerMovedAnyPieceInThisTurn":false,"IsPlayerLeftGame":false,"LastDiceNumberForPlayer":6,"TimerOfRerollDice":3,"PlayerRerollDiceData":""" + RerollData + """},{"PlayerTurnID":1,"IsPlayerRolledDice":false,"IsPlayerMovedAnyPieceInThisTurn":false,"IsPlayerLeftGame":true,"LastDiceNumberForPlayer":0,"TimerOfRerollDice":0,"PlayerRerollDiceData":null}],"TwoXDataInReconnect":{"EndTime":12.5,"PlayersVoteState":[0,1,2,2],"IsFinishVote":false,"IsGameTwoX":false},"WebRtcLudoGameUsersDto":{"webRtcUsersData":[{"UserId":"u-1","PlayerTurnId":0}]}}"""
        },
        { typeof(TwoXFinishEndTimeDto), """{"EndTimeFloat":47.25}""" },
        { typeof(TwoXLudoGameClientDto), """{"PlayersVoteState":[0,2,1,0],"IsFinishVote":true,"IsGameTwoX":true}""" },
        {
            typeof(FinishGameDto),
            """{"WinnerPlayerTurn":1,"PlayerPrizes":{"MapId":2,"Coin":900,"Gem":3,"Xp":120,"Cup":14,"IsPlayerKickOut":false,"UserGem":9000000000,"CouponsReward":[{"Index":3,"Number":1}]},"GameTimeDuration":11,"UserSoloChallenge":{"IsSoloChallengeLock":false,"IsSoloChallengeActive":true,"CurrentTaskStepIndex":1,"CurrentTaskFilledAmount":2,"CurrentTaskType":1,"SoloChallengeRemainingTime":"1.02:03:04","NextSoloChallengeEventStartTime":"2024-06-01T00:00:00Z","SoloRewards":null,"SoloTasks":[{"CompletionRequirementAmount":5}],"IsDisplayedInClient":true},"NumberOfSoloChallengeTaskAchievedAmount":2,"AppliedFinishGameEventBoosters":[{"EventRewardType":6,"Multiplier":2}],"UnlockedEventsAfterFinishGame":{"EventsName":[0,4]},"UserWildRiverFinishGameDto":{"CanPassStep":true,"RemovedBotsIndex":[1,4],"NewAliveBots":3,"NewStep":2,"JustShowClaimReward":false},"UserMountaineerFinishGameDto":{"CanPassStep":false,"NewStep":5,"JustShowClaimRewardFirstCheckPoint":true,"JustShowClaimRewardSecondCheckPoint":false,"JustShowClaimRewardThirdCheckPoint":false},"UserStarChestFinishGameDto":{"GameEarnedStarScore":3,"HasAnyRewardForClaim":true,"HasPlayerRewardForClaim":false},"UserArcheryFinishGameDto":{"GameEarnedArcheryScore":40,"HasAnyRewardForClaim":false,"HasPlayerRewardForClaim":true}}"""
        },
        { typeof(FinishGameDto), """{"WinnerPlayerTurn":0,"PlayerPrizes":null,"GameTimeDuration":0,"UserSoloChallenge":null,"NumberOfSoloChallengeTaskAchievedAmount":0,"AppliedFinishGameEventBoosters":null,"UnlockedEventsAfterFinishGame":null,"UserWildRiverFinishGameDto":null,"UserMountaineerFinishGameDto":null,"UserStarChestFinishGameDto":null,"UserArcheryFinishGameDto":null}""" },
        { typeof(SetPlayersDataInMatchMake), """{"PlayersDataInMatchMake":[""" + Player0 + """,""" + Player1 + """],"GameId":77,"GameType":1}""" },
        { typeof(PlayerDataInMatchMake), Player0 },

        // Client to server, and both ways.
        { typeof(Start_A_NewGameDto), """{"UserId":"u-1","MapId":3}""" },
        {
            typeof(PiecesThatMoveInTurnDto),
            """{"PieceData":"{\"MainPieceIndex\":5,\"MainPieceCellIndex\":23,\"GetOutPieceIndex\":-1,\"GetOutPieceCellIndex\":-1}","GameId":77,"PlayerTurnID":1,"LudoGameType":4}"""
        },
        { typeof(GetNumberOfDiceDto), """{"GameId":77,"PlayerTurnID":2,"LudoGameType":0}""" },
        { typeof(RerollDiceDto), """{"GameId":77,"PlayerTurnID":3,"LudoGameType":2}""" },
        { typeof(GetDataOfBoardGameForUpdateAfterReconnectedDto), """{"MyTurnID":1,"GameId":77,"LudoGameType":3}""" },
        { typeof(ConfirmPlayerClaimFinishGamePrizes), """{"GameId":77,"PlayerTurnId":0,"LudoGameType":1}""" },
        { typeof(PiecesPlayerMovedInTurnDataModel), """{"MainPieceIndex":5,"MainPieceCellIndex":23,"GetOutPieceIndex":9,"GetOutPieceCellIndex":61}""" },
        {
            typeof(LudoMessageTransformMessageDto),
            """{"CategoryType":1,"SubCategoryId":4,"ItemId":12,"GameId":77,"PlayerSenderTurnId":2,"LudoGameType":0,"CallerPlayerTurnId":-1}"""
        },
        { typeof(Leave_A_LudoGameDto), """{"GameId":77,"PlayerTurnId":2,"GameType":4}""" },
        { typeof(TwoXLudoGameDto), """{"GameId":77,"GameType":2,"PlayerTurnId":3,"PlayerVoteState":1}""" },
        {
            typeof(ExitLudoGameDto),
            """{"UserCurrentGem":41,"UserMountaineerFinishGame":{"CanPassStep":true,"NewStep":2,"JustShowClaimRewardFirstCheckPoint":false,"JustShowClaimRewardSecondCheckPoint":true,"JustShowClaimRewardThirdCheckPoint":false},"UserWildRiverFinishGame":null}"""
        },
        { typeof(RebuildGameInFirstOfGameForUserDto), """{"GameId":77,"MyPlayerTurnId":1,"PlayersData":[""" + Player0 + """,null,""" + Player1 + """],"MyMapId":2,"GameType":4}""" },
        // Voice: the records the peers send, the users list with and without the per-match relay data, the report body.
        { typeof(VoiceOfferDto), """{"GameType":0,"GameId":77,"ToUserId":"u-2","FromUserId":"u-1","Sdp":"v=0"}""" },
        { typeof(VoiceIceDto), """{"GameType":4,"GameId":77,"ToUserId":"u-2","FromUserId":"u-1","Candidate":"candidate:1 1 udp 1 127.0.0.1 5000 typ host","SdpMid":"0","SdpMLineIndex":0}""" },
        { typeof(WebRtcLudoGameUsersDto), """{"webRtcUsersData":[{"UserId":"u-1","PlayerTurnId":0},{"UserId":"u-2","PlayerTurnId":3}]}""" },
        {
            typeof(WebRtcLudoGameUsersDto),
            """{"webRtcUsersData":[{"UserId":"u-1","PlayerTurnId":0}],"RelayData":{"WebRtcIPPort":"127.0.0.1:3478","WebRtcUserName":"1767000000:u-1","WebRtcUserPass":"c2lnbg=="}}"""
        },
        { typeof(ViolationReportDescription), """{"Description":"text"}""" },
    };

    /// <summary>
    /// Runs once per row. A key that the record spells differently can't come back under its old
    /// name, so the final comparison shows it even when reading raised no error.
    /// </summary>
    [Theory]
    [MemberData(nameof(HandWritten))]
    public void Reads_the_hand_written_text_and_writes_it_back_key_for_key(Type recordType, string json)
    {
        // The type is known only at run time, from the row, so the overload that takes a Type is
        // used.
        var record = JsonSerializer.Deserialize(json, recordType, WireJson.Options);

        // Demands exactly this type and fails on null, so an empty result stops here with a clear
        // message.
        Assert.IsType(recordType, record);
        // Both sides pass through Canonical, so spacing and the way a letter is escaped don't
        // count, while key order, missing keys and extra keys still do. Passing recordType again
        // writes the record by the same contract it was read with.
        Assert.Equal(Canonical(json), Canonical(JsonSerializer.Serialize(record, recordType, WireJson.Options)));
    }

    /// <summary>The sending operations build these through their constructors, so each argument must land on its own key.</summary>
    public static TheoryData<object, string> Built => new()
    {
        { new Start_A_NewGameDto("u-1", 3), """{"UserId":"u-1","MapId":3}""" },
        { new GetNumberOfDiceDto(77, 2, 0), """{"GameId":77,"PlayerTurnID":2,"LudoGameType":0}""" },
        { new RerollDiceDto(77, 3, 2), """{"GameId":77,"PlayerTurnID":3,"LudoGameType":2}""" },
        { new GetDataOfBoardGameForUpdateAfterReconnectedDto(1, 77, 3), """{"MyTurnID":1,"GameId":77,"LudoGameType":3}""" },
        { new ConfirmPlayerClaimFinishGamePrizes(77, 0, 1), """{"GameId":77,"PlayerTurnId":0,"LudoGameType":1}""" },
        { new PiecesPlayerMovedInTurnDataModel(5, 23, 9, 61), """{"MainPieceIndex":5,"MainPieceCellIndex":23,"GetOutPieceIndex":9,"GetOutPieceCellIndex":61}""" },
        { new PiecesPlayerMovedInTurnDataModel(), """{"MainPieceIndex":-1,"MainPieceCellIndex":-1,"GetOutPieceIndex":-1,"GetOutPieceCellIndex":-1}""" },
        { new PiecesPlayerMovedInTurnDataModel(5, 23, -1, -1), """{"MainPieceIndex":5,"MainPieceCellIndex":23,"GetOutPieceIndex":-1,"GetOutPieceCellIndex":-1}""" },
        {
            new LudoMessageTransformMessageDto(77, 2, LudoMessageCategoryType.Sticker, 4, 12, 0, -1),
            """{"CategoryType":1,"SubCategoryId":4,"ItemId":12,"GameId":77,"PlayerSenderTurnId":2,"LudoGameType":0,"CallerPlayerTurnId":-1}"""
        },
        { new Leave_A_LudoGameDto(77, 2, 4), """{"GameId":77,"PlayerTurnId":2,"GameType":4}""" },
        { new TwoXLudoGameDto(77, 2, 3, PlayerVoteState.Reject), """{"GameId":77,"GameType":2,"PlayerTurnId":3,"PlayerVoteState":1}""" },
        { new SetPlayersDataInMatchMake(77, 1, null), """{"PlayersDataInMatchMake":null,"GameId":77,"GameType":1}""" },
        { new RebuildGameInFirstOfGameForUserDto(77, 1, 2, [], 4), """{"GameId":77,"MyPlayerTurnId":1,"PlayersData":[],"MyMapId":2,"GameType":4}""" },
        { new ExitLudoGameDto(41, null, null), """{"UserCurrentGem":41,"UserMountaineerFinishGame":null,"UserWildRiverFinishGame":null}""" },
        {
            new FinishGameDto(2, null, 6),
            """{"WinnerPlayerTurn":2,"PlayerPrizes":null,"GameTimeDuration":6,"UserSoloChallenge":null,"NumberOfSoloChallengeTaskAchievedAmount":0,"AppliedFinishGameEventBoosters":null,"UnlockedEventsAfterFinishGame":null,"UserWildRiverFinishGameDto":null,"UserMountaineerFinishGameDto":null,"UserStarChestFinishGameDto":null,"UserArcheryFinishGameDto":null}"""
        },
        { new TwoXLudoGameClientDto(), """{"PlayersVoteState":null,"IsFinishVote":false,"IsGameTwoX":false}""" },
    };

    /// <summary>
    /// Reading and writing back can't notice two swapped constructor arguments, since both
    /// directions would agree. Here GetNumberOfDiceDto(77, 2, 0) must give GameId 77 and
    /// PlayerTurnID 2, so a swap shows at once. Where neighbouring arguments share a type, a new
    /// row needs different values for them. Argument order need not follow key order: the sticker
    /// message takes the game id first but writes CategoryType first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Built))]
    public void A_record_built_by_its_constructor_writes_exactly_the_hand_written_text(object record, string expected)
    {
        // Compares raw text without Canonical, so spacing and escaping count as well. The record
        // arrives as object, yet the expected text holds the keys of its actual type.
        Assert.Equal(expected, WireJson.Serialize<object>(record));
    }

    /// <summary>
    /// The move is serialized twice: first to its own text, then as a string value inside the outer
    /// record. The receiver must undo both layers in reverse order.
    /// </summary>
    [Fact]
    public void The_move_travels_as_an_escaped_string_whose_value_is_the_move_text_itself()
    {
        var move = WireJson.Serialize(new PiecesPlayerMovedInTurnDataModel(5, 23, -1, -1));
        var written = WireJson.Serialize(new PiecesThatMoveInTurnDto(move, 77, 1, 4));

        // Parsing the outer text and calling GetString removes exactly one layer of escaping,
        // which leaves the inner JSON ready to be read on its own.
        var pieceData = JsonDocument.Parse(written).RootElement.GetProperty("PieceData");
        Assert.Equal(JsonValueKind.String, pieceData.ValueKind);
        Assert.Equal("""{"MainPieceIndex":5,"MainPieceCellIndex":23,"GetOutPieceIndex":-1,"GetOutPieceCellIndex":-1}""", pieceData.GetString());
        // The key with bare quotes around it would appear only if the move were nested as an
        // object. In an escaped string a backslash comes before the closing quote, so the search
        // finds nothing.
        Assert.DoesNotContain("\"MainPieceIndex\"", written);

        // Reads the inner text back into a record, the second layer. The four numbers, among them
        // both -1 values, must equal the ones the move was built from.
        var replayed = WireJson.Deserialize<PiecesPlayerMovedInTurnDataModel>(pieceData.GetString()!)!;
        Assert.Equal((5, 23, -1, -1), (replayed.MainPieceIndex, replayed.MainPieceCellIndex, replayed.GetOutPieceIndex, replayed.GetOutPieceCellIndex));
    }

    /// <summary>Compact, keys kept in their order, strings escaped one way, so texts compare key for key.</summary>
    private static string Canonical(string json) => JsonNode.Parse(json)!.ToJsonString(WireJson.Options);
}
