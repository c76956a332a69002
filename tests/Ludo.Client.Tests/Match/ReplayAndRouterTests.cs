/*
 * Drives a real client board through hub messages that the tests send themselves, to check how it
 * treats replayed moves, turn starts and messages it should not act on. OpenBoard must come first:
 * it names the game and the local seat and waits until the board has taken both. StartTurn then
 * sets dice and piece cells, and Send with a Move record plays the last turn's move. Messages take
 * effect only while frames run, so a send is followed by Pump, which waits for a condition, or by
 * a fixed number of steps.
 */
using System.Text.Json;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;

namespace Ludo.Client.Tests.Match;

/// <summary>The board's router and the replay check, with the hub's test sender playing the server.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ReplayAndRouterTests
{
    [Fact]
    public async Task A_replayed_move_that_breaks_the_rules_is_ignored_and_the_next_turn_start_repairs_the_board()
    {
        await using var rig = await MatchBoardRig.StartAsync();
        var board = await OpenBoard(rig);
        var green = board.Players[1];
        var piece = green.pieces[0];
        var yard = piece.cell!;

        // Green was dealt a 3: leaving the yard is not possible, so this record is refused.
        await StartTurn(rig, board, turnId: 1, dice: 3);
        // The hit piece and its yard cell are left out, so both go as None: the record claims a
        // plain move from the yard to the start cell.
        await Send(rig, "SetDataOfPiecesThatMovedInLastTurn", Move(piece.index, green.startCell!.index));
        rig.Client.Pump(() => board.RefusedReplays == 1);
        Assert.Equal(1, board.RefusedReplays);
        Assert.Same(yard, piece.cell);

        // The server had it otherwise: the next turn start puts the piece where the server says.
        var cells = board.GamePieces.Select(p => p.cell!.index).ToArray();
        // The cell array runs parallel to GamePieces, so a piece's entry is at its index in that
        // list. Only green's piece differs from what the board shows.
        cells[board.GamePieces.IndexOf(piece)] = green.startCell.index;
        await StartTurn(rig, board, turnId: 2, dice: 2, cells);
        Assert.Same(green.startCell, piece.cell);
        Assert.Same(piece, green.startCell.piece);
        Assert.True(yard.isEmpty);
        // One repair in all, so the first turn start, whose cells were the board's own, did not
        // count as one.
        Assert.Equal(1, board.BoardRepairs);
    }

    [Fact]
    public async Task A_lawful_replayed_move_walks_the_piece_and_sends_the_hit_piece_home()
    {
        await using var rig = await MatchBoardRig.StartAsync();
        var board = await OpenBoard(rig);
        var blue = board.Players[0];
        var green = board.Players[1];
        var cells = board.GamePieces.Select(p => p.cell!.index).ToArray();
        // A blue piece two cells after green's start, a green piece on its start cell.
        var bluePiece = blue.pieces[0];
        // The dice of 2 matches the two steps from green's start to dirCells[2], which is what
        // makes the record lawful.
        var target = green.dirCells[2];
        cells[board.GamePieces.IndexOf(bluePiece)] = target.index;
        cells[board.GamePieces.IndexOf(green.pieces[0])] = green.startCell!.index;
        await StartTurn(rig, board, turnId: 1, dice: 2, cells);

        // Built after the turn start on purpose: that message took the blue piece out of its yard,
        // so a yard cell is now free to be named as its way home.
        var record = Move(green.pieces[0].index, target.index, bluePiece.index, LogicManager.FirstEmptyOutCell(blue)!.index);
        await Send(rig, "SetDataOfPiecesThatMovedInLastTurn", record);
        // Both conditions are needed, because the drawn positions compared below are final only
        // when no move is still running.
        Assert.True(rig.Client.Pump(() => bluePiece.cell!.type == Cell.CellType.OUT && board.PieceManager.RunningMoves == 0));

        Assert.Same(target, green.pieces[0].cell);
        Assert.Equal(0, board.RefusedReplays);
        Assert.Equal(board.PieceManager.PositionOf(target), green.pieces[0].pieceTransform!.LocalPosition);
        Assert.Equal(board.PieceManager.PositionOf(bluePiece.cell!), bluePiece.pieceTransform!.LocalPosition);
    }

    [Fact]
    public async Task One_player_left_naming_the_local_player_changes_nothing_and_a_closed_router_hears_nothing()
    {
        await using var rig = await MatchBoardRig.StartAsync();
        var board = await OpenBoard(rig);
        var cells = board.GamePieces.Select(p => p.cell!.index).ToArray();
        // The local piece stands on its start cell so that being sent home would show; a piece
        // already in its yard would prove nothing.
        cells[board.GamePieces.IndexOf(board.Players[0].pieces[0])] = board.Players[0].startCell!.index;
        await StartTurn(rig, board, turnId: 1, dice: 2, cells);

        await Send(rig, "OnePlayerLeftGame", WireJson.Serialize(new Leave_A_LudoGameDto(77, 0, 0)));
        // There is no condition to wait for when nothing should happen, so a fixed 30 frames give
        // the message time to act.
        rig.Client.Headless.Step(30);
        Assert.Same(board.Players[0].startCell, board.Players[0].pieces[0].cell);

        board.GetComponent<Ludo.Client.EventHandlerer.EventHandlererLudoGame>()!.UnSubscribeEvent();
        await Send(rig, "DecreaseHealthOfPlayer", WireJson.Serialize(new DecreaseHealthOfPlayerDto(2)));
        rig.Client.Headless.Step(30);
        Assert.Equal(Player.StartHealth, board.Players[2].health);
    }

    private static async Task<LudoGameController> OpenBoard(MatchBoardRig rig)
    {
        await Send(rig, "SetGameId", WireJson.Serialize(new SetGameIdDto(77)));
        await Send(rig, "SetPlayerTurnId", WireJson.Serialize(new SetIdOfPlayerInGameDto(0)));
        Assert.True(rig.Client.Pump(() => rig.Board?.myGameId == 77 && rig.Board.myTurnID == 0));
        return rig.Board!;
    }

    private static async Task StartTurn(MatchBoardRig rig, LudoGameController board, int turnId, int dice, int[]? cells = null)
    {
        // Read before sending, because the message carries this count plus one and the wait below
        // ends when the board reaches it: from 4 the message says 5.
        var before = board.numberOfTurnThatPlayed;
        // Without given cells the board's own are sent back, so the turn start asks for no change
        // of position.
        var text = JsonSerializer.Serialize(cells ?? board.GamePieces.Select(p => p.cell!.index).ToArray());
        await Send(rig, "StartOrCountinueGame",
            WireJson.Serialize(new StartOrCountinueGameDto(turnId, before + 1, dice, text, new PlayerRerollDiceData(0, 0, 0, 0, 0), 0)));
        Assert.True(rig.Client.Pump(() => board.numberOfTurnThatPlayed == before + 1));
    }

    private static string Move(int piece, int cell, int hit = PiecesPlayerMovedInTurnDataModel.None, int yard = PiecesPlayerMovedInTurnDataModel.None) =>
        WireJson.Serialize(new PiecesPlayerMovedInTurnDataModel
        {
            MainPieceIndex = piece,
            MainPieceCellIndex = cell,
            GetOutPieceIndex = hit,
            GetOutPieceCellIndex = yard,
        });

    private static Task Send(MatchBoardRig rig, string message, string payload) => rig.Bed.Sender.SendAsync(rig.User.UserId!, message, payload);
}
