/*
 * Starts a bot match over the real hub, waits for the board, then sends the local player one
 * crafted message taken from a table of cases. The refusal is observed through captured log lines,
 * not through a return value, and the board's seat and game id are compared with copies taken
 * beforehand. The match is then driven by MatchOverHubTests.PlayLocalTurn to show that turns still
 * work.
 */
using Ludo.Client.LudoGameScripts;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;

namespace Ludo.Client.Tests.Match;

/// <summary>
/// A real match against bots on the real hub, into which the test's sender slips one message with values the match
/// cannot hold: it is refused with one line, nothing is thrown, and the match plays on with the local player's turns.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class BadMatchMessageTests
{
    /// <summary>
    /// Two moves rather than one, so the board has to get through a further turn after the refusal.
    /// </summary>
    private const int LocalMovesAfter = 2;

    /// <summary>
    /// The cell list is read from the board's own pieces, so it agrees with the client and only the
    /// seat, count or dice under test is wrong.
    /// </summary>
    private static string TurnStart(LudoGameController b, int turnId, int count, int dice) =>
        WireJson.Serialize(new StartOrCountinueGameDto(turnId, count, dice,
            System.Text.Json.JsonSerializer.Serialize(b.GamePieces.Select(p => p.cell!.index)), new PlayerRerollDiceData(0, 0, 0, 0, 0), 0));

    public static TheoryData<string, string> Cases => new()
    {
        { "turn start for seat 4", ServerMessageNames.StartOrCountinueGame },
        { "turn start for seat -1", ServerMessageNames.StartOrCountinueGame },
        { "turn start with a negative count", ServerMessageNames.StartOrCountinueGame },
        { "turn start with dice 99", ServerMessageNames.StartOrCountinueGame },
        { "dice value for seat 7", ServerMessageNames.SetNumberOfDice },
        { "seat 4", ServerMessageNames.SetPlayerTurnId },
        { "seat changed to 2", ServerMessageNames.SetPlayerTurnId },
        { "another game id", ServerMessageNames.SetGameId },
        { "game id -1", ServerMessageNames.SetGameId },
        { "a life lost by seat 9", ServerMessageNames.DecreaseHealthOfPlayer },
        { "removal of seat -3", ServerMessageNames.KickOutPlayer },
        { "seat 12 left", ServerMessageNames.OnePlayerLeftGame },
        { "teammate seat 5", ServerMessageNames.SetTeammatePlayerTurnId },
    };

    /// <summary>
    /// Keyed by the same text as the case table. A new case needs an entry in both, or the default
    /// arm throws.
    /// </summary>
    private static string Payload(string name, LudoGameController b) => name switch
    {
        "turn start for seat 4" => TurnStart(b, 4, 3, 2),
        "turn start for seat -1" => TurnStart(b, -1, 3, 2),
        "turn start with a negative count" => TurnStart(b, 1, -5, 2),
        "turn start with dice 99" => TurnStart(b, 1, 3, 99),
        "dice value for seat 7" => WireJson.Serialize(new SetNumberOfDiceDto(3, false, 0, 7, true, false)),
        "seat 4" => WireJson.Serialize(new SetIdOfPlayerInGameDto(4)),
        "seat changed to 2" => WireJson.Serialize(new SetIdOfPlayerInGameDto(2)),
        "another game id" => WireJson.Serialize(new SetGameIdDto(b.myGameId + 17)),
        "game id -1" => WireJson.Serialize(new SetGameIdDto(-1)),
        "a life lost by seat 9" => WireJson.Serialize(new DecreaseHealthOfPlayerDto(9)),
        "removal of seat -3" => WireJson.Serialize(new KickOutPlayerDto(-3)),
        "seat 12 left" => WireJson.Serialize(new Leave_A_LudoGameDto(b.myGameId, 12, 0)),
        "teammate seat 5" => WireJson.Serialize(new SetTeammateIdOfPlayerInGroupGameToClientDto(0, 5)),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_message_out_of_range_is_refused_and_the_match_plays_on(string name, string message)
    {
        await using var rig = await MatchBoardRig.StartAsync();
        rig.StartBotMatch(MatchBoardRig.Fast, 6, 3, 5, 6, 2, 4, 1, 6, 5, 2, 3, 6, 4, 1);
        Assert.True(rig.Client.Pump(() => rig.Board != null));
        var board = rig.Board!;
        // The payload reads the cells of the board's pieces and the checks need a running match,
        // so wait for a turn start or for the turn to pass to a seat other than 0.
        Assert.True(rig.Client.Pump(() => board.ReconnectManager.isStartGameCalledFromServer || board.currentPlayerTurnIdThatPlayingGame != 0));
        var (seat, gameId) = (board.myTurnID, board.myGameId);
        // Capturing starts only now, so lines logged while the match was opening don't count in
        // the checks below.
        using var log = new LogCapture();

        Assert.True(await rig.Bed.Sender.SendAsync(rig.User.UserId!, message, Payload(name, board)));
        Assert.True(rig.Client.Pump(() => log.Lines.Any(l => l.Contains("the message is ignored"))), $"{name} was not refused");

        var moves = 0;
        Assert.True(rig.Client.Pump(() =>
        {
            // PlayLocalTurn returns 1 only when it taps a piece, so dice taps and other seats'
            // turns add nothing. A finished match also ends the wait.
            moves += MatchOverHubTests.PlayLocalTurn(board);
            return moves >= LocalMovesAfter || board.FinishGameData != null;
        }), $"after {name} the local player made only {moves} moves");
        Assert.Equal((seat, gameId), (board.myTurnID, board.myGameId));
        // Exactly one line: a second refusal would mean that the bad message had upset later,
        // valid ones.
        Assert.Single(log.Lines, l => l.Contains("the message is ignored"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("could not be applied") || l.Contains("Exception") || l.Contains("no seat has"));
    }
}
