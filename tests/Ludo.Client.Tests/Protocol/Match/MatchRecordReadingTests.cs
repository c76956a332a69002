/*
 * Exercises reading match messages from JSON through the shared WireJson settings when keys come
 * in another letter case, are unknown or are missing. One group reads a text and writes the record
 * back, so the whole output can be compared as a string; the other groups read a text and compare
 * single members. Between them they pin the defaults a caller meets: zero, false, null, and -1 for
 * the piece and cell numbers of a move. The tests keep no shared state, so they may run in any
 * order.
 */
using System.Text.Json;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Tests.Protocol.Match;

/// <summary>How the match records read texts that differ from the exact keys: other letter case, extra and missing keys.</summary>
public sealed class MatchRecordReadingTests
{
    /// <summary>
    /// Rows hold the record type, a text with recased keys, and the text expected when the record
    /// is written back. The third column also shows declared order and defaults: the matchmaking
    /// row sends gameType first but expects it last, and UserLevel, which was not sent, comes out
    /// as 0.
    /// </summary>
    public static TheoryData<Type, string, string> OtherCase => new()
    {
        { typeof(SetGameIdDto), """{"gameid":9001}""", """{"GameId":9001}""" },
        { typeof(SetIdOfPlayerInGameDto), """{"TURNID":2}""", """{"TurnId":2}""" },
        {
            typeof(SetNumberOfDiceDto),
            """{"numberOfDice":5,"isReRollDice":true,"playerCurrentRerollDiceCost":8,"currentPlayerTurnId":1,"canMoveAnyPieceByThisDiceNumber":true,"canCurrentPlayerRerollDice":true}""",
            """{"NumberOfDice":5,"IsReRollDice":true,"PlayerCurrentRerollDiceCost":8,"CurrentPlayerTurnId":1,"CanMoveAnyPieceByThisDiceNumber":true,"CanCurrentPlayerRerollDice":true}"""
        },
        {
            typeof(StartOrCountinueGameDto),
            """{"currentTurnId":3,"numberOfTurnThatPlayed":4,"thisTurnDiceNumber":6,"boardCells_areNotEmpty_dataForCheck":"[0]","playerRerollDiceData":{"rerollGemCost":4,"freeRerollNumber":1},"currentPlayerGem":12}""",
            """{"CurrentTurnId":3,"NumberOfTurnThatPlayed":4,"ThisTurnDiceNumber":6,"BoardCells_AreNotEmpty_DataForCheck":"[0]","PlayerRerollDiceData":{"RerollGemCost":4,"DiceRerollAttemptCount":0,"RerollThisTurnRemainder":0,"TotalRerollReminder":0,"FreeRerollNumber":1},"CurrentPlayerGem":12}"""
        },
        {
            typeof(SetPlayersDataInMatchMake),
            """{"gameType":4,"gameId":5,"playersDataInMatchMake":[{"turnId":1,"userid":"u-2","username":"x","userFramId":6}]}""",
            """{"PlayersDataInMatchMake":[{"TurnID":1,"UserId":"u-2","UserName":"x","UserLevel":0,"UserDiceId":0,"UserFramId":6,"UserEmblemId":0,"UserAvatarId":0,"UserMapId":0,"TeammateTurnId":0}],"GameId":5,"GameType":4}"""
        },
        { typeof(Leave_A_LudoGameDto), """{"gameId":77,"playerTurnId":2,"gameType":1}""", """{"GameId":77,"PlayerTurnId":2,"GameType":1}""" },
        { typeof(TwoXFinishEndTimeDto), """{"endTimeFloat":3.5}""", """{"EndTimeFloat":3.5}""" },
    };

    [Theory]
    [MemberData(nameof(OtherCase))]
    public void Keys_in_another_letter_case_read_as_the_exact_keys(Type recordType, string json, string expected)
    {
        // The type is known only at run time here, so the serializer is called directly; passing
        // WireJson.Options keeps the same reading rules as the generic helper.
        var record = JsonSerializer.Deserialize(json, recordType, WireJson.Options);

        // Comparing text rather than members means a key that failed to bind shows up as a default
        // value, for example "GameId":0 instead of 9001.
        Assert.Equal(expected, JsonSerializer.Serialize(record, recordType, WireJson.Options));
    }

    [Fact]
    public void Keys_the_record_does_not_declare_are_ignored()
    {
        // The unknown Extra key holds a nested object and stands before CurrentPlayerTurnId, so
        // the reader must skip the entire value and still pick up the 2 that follows.
        var dice = WireJson.Deserialize<SetNumberOfDiceDto>(
            """{"NumberOfDice":3,"Extra":{"deep":[1,2]},"CurrentPlayerTurnId":2,"Note":"x"}""")!;
        var move = WireJson.Deserialize<PiecesPlayerMovedInTurnDataModel>(
            """{"MainPieceIndex":4,"MainPieceCellIndex":20,"GetOutPieceIndex":8,"GetOutPieceCellIndex":70,"Turn":1}""")!;

        Assert.Equal((3, 2), (dice.NumberOfDice, dice.CurrentPlayerTurnId));
        Assert.Equal((4, 20, 8, 70), (move.MainPieceIndex, move.MainPieceCellIndex, move.GetOutPieceIndex, move.GetOutPieceCellIndex));
    }

    [Fact]
    public void Missing_keys_leave_zero_false_and_empty()
    {
        // Nested records and the health text stay null when their keys are missing; no empty
        // object is made for them, so code using a partly filled message has to check for null
        // first.
        var reconnect = WireJson.Deserialize<SetDataOfBoardGameForUpdateAfterReconnectedDto>("""{"CurrentTurnId":2}""")!;
        var dice = WireJson.Deserialize<SetNumberOfDiceDto>("{}")!;

        Assert.Equal(2, reconnect.CurrentTurnId);
        Assert.Equal(0, reconnect.TimeOfCurrentTurn);
        Assert.Null(reconnect.PlayersHealthData);
        Assert.Null(reconnect.PlayerReconnectData);
        Assert.Null(reconnect.TwoXDataInReconnect);
        Assert.Null(reconnect.WebRtcLudoGameUsersDto);
        Assert.False(dice.CanMoveAnyPieceByThisDiceNumber);
        Assert.Equal(0, dice.NumberOfDice);
    }

    /// <summary>
    /// Missing numbers read as -1 because 0 is a real index: the last row sends four zeros, in
    /// lower-case keys, and must get zeros back. Defaults apply per key, so the second row keeps
    /// piece 9 while its missing cell becomes -1.
    /// </summary>
    [Theory]
    [InlineData("""{"MainPieceIndex":5,"MainPieceCellIndex":23}""", 5, 23, -1, -1)]
    [InlineData("""{"MainPieceIndex":5,"MainPieceCellIndex":23,"GetOutPieceIndex":9}""", 5, 23, 9, -1)]
    [InlineData("{}", -1, -1, -1, -1)]
    [InlineData("""{"mainpieceindex":0,"mainpiececellindex":0,"getoutpieceindex":0,"getoutpiececellindex":0}""", 0, 0, 0, 0)]
    public void A_move_key_that_is_missing_reads_as_none_so_no_piece_is_sent_home_by_mistake(
        string json, int mainPiece, int mainCell, int outPiece, int outCell)
    {
        var move = WireJson.Deserialize<PiecesPlayerMovedInTurnDataModel>(json)!;

        Assert.Equal((mainPiece, mainCell, outPiece, outCell),
            (move.MainPieceIndex, move.MainPieceCellIndex, move.GetOutPieceIndex, move.GetOutPieceCellIndex));
    }

    [Fact]
    public void A_matchmaking_text_gives_exactly_its_players_and_none_without_the_key()
    {
        var three = WireJson.Deserialize<SetPlayersDataInMatchMake>(
            """{"PlayersDataInMatchMake":[{"TurnID":0,"UserId":"a"},{"TurnID":1,"UserId":"b"},{"TurnID":2,"UserId":"c"}],"GameId":5,"GameType":0}""")!;
        // Without the key the player list is null, not an empty list.
        var without = WireJson.Deserialize<SetPlayersDataInMatchMake>("""{"GameId":5,"GameType":0}""")!;

        Assert.Equal(["a", "b", "c"], three.PlayersDataInMatchMake!.Select(p => p.UserId));
        Assert.Null(without.PlayersDataInMatchMake);
        // The JSON literal null is accepted and gives a null record instead of an exception.
        Assert.Null(WireJson.Deserialize<SetPlayersDataInMatchMake>("null"));
    }

    [Fact]
    public void A_finish_text_without_the_event_parts_is_still_a_usable_result()
    {
        var finish = WireJson.Deserialize<FinishGameDto>(
            """{"WinnerPlayerTurn":3,"PlayerPrizes":{"MapId":1,"Coin":50,"Cup":2,"UserGem":7},"GameTimeDuration":9}""")!;

        Assert.Equal((3, 9), (finish.WinnerPlayerTurn, finish.GameTimeDuration));
        Assert.Equal((1, 50, 2, 7L), (finish.PlayerPrizes!.MapId, finish.PlayerPrizes.Coin, finish.PlayerPrizes.Cup, finish.PlayerPrizes.UserGem));
        Assert.Null(finish.PlayerPrizes.CouponsReward);
        Assert.Null(finish.UserSoloChallenge);
        Assert.Null(finish.AppliedFinishGameEventBoosters);
        Assert.Null(finish.UnlockedEventsAfterFinishGame);
        Assert.Null(finish.UserArcheryFinishGameDto);
        // A result that lacks PlayerPrizes still reads, with null prizes.
        Assert.Null(WireJson.Deserialize<FinishGameDto>("""{"WinnerPlayerTurn":1}""")!.PlayerPrizes);
    }

    [Fact]
    public void Enumerations_and_wide_numbers_keep_their_values()
    {
        // 9000000000 is above the int maximum of 2147483647, so UserGem has to stay a long for
        // this text to read.
        var finish = WireJson.Deserialize<FinishGameDto>(
            """{"AppliedFinishGameEventBoosters":[{"EventRewardType":6,"Multiplier":3}],"PlayerPrizes":{"UserGem":9000000000}}""")!;
        var vote = WireJson.Deserialize<TwoXLudoGameClientDto>("""{"PlayersVoteState":[1,0,2,0],"IsFinishVote":true}""")!;
        var reconnect = WireJson.Deserialize<SetDataOfBoardGameForUpdateAfterReconnectedDto>(
            """{"PlayersHealthData":"[3,3,2,0]","TwoXDataInReconnect":{"EndTime":12.75,"PlayersVoteState":[2,2,2,2]}}""")!;

        Assert.Equal(EventRewardType.MultiplierEventBooster, Assert.Single(finish.AppliedFinishGameEventBoosters!).EventRewardType);
        Assert.Equal(9_000_000_000L, finish.PlayerPrizes!.UserGem);
        // The numbers 1, 0, 2, 0 map to Reject, Accept, Abstain, Accept, so reordering or
        // renumbering the enum would change the meaning of votes.
        Assert.Equal([PlayerVoteState.Reject, PlayerVoteState.Accept, PlayerVoteState.Abstain, PlayerVoteState.Accept], vote.PlayersVoteState!);
        Assert.Equal(12.75f, reconnect.TwoXDataInReconnect!.EndTime);
        // PlayersHealthData is a string that itself contains a JSON array, hence the second parse
        // to reach the numbers.
        Assert.Equal([3, 3, 2, 0], JsonSerializer.Deserialize<int[]>(reconnect.PlayersHealthData!)!);
    }
}
