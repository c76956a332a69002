/*
 * Exercises the board without a server: the constructor opens a hubless board and replaces its
 * effects with a recorder. Tests place pieces by passing a JSON list of cell indexes to
 * CheckCellsData, set the dice and mark movable pieces by hand, then tap through the engine's
 * pointer input or call the board directly. Results are read from the recorder, from the pieces'
 * cells and from the drawn positions after stepping frames. Each test gets its own instance, so
 * nothing carries over.
 */
using System.Numerics;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.Server;
using Ludo.Client.Tests.Rules;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using Ludo.Protocol.Match;

namespace Ludo.Client.Tests.Match;

/// <summary>
/// The drawn board alone in a headless game: taps through the engine's input, the walk cell by cell, and the HUD
/// reached through the board effects alone, so another screen or a test can stand in for it.
/// </summary>
public sealed class BoardViewTests
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingBoardEffects _effects = new();
    private readonly LudoGameController _board;

    public BoardViewTests()
    {
        _board = HeadlessBoardScene.Open(_host);
        _board.BoardEffects = _effects;
    }

    [Fact]
    public void A_tap_on_a_movable_piece_sends_its_move_and_it_walks_the_cells_one_by_one()
    {
        var blue = _board.Players[0];
        var piece = blue.pieces[0];
        var cells = _board.GamePieces.Select(p => p.cell!.index).ToArray();
        // Slot 0 belongs to the first entry of GamePieces, which the test relies on being blue's
        // first piece. It starts on the first cell of blue's path.
        cells[0] = blue.dirCells[0].index;
        _board.CheckCellsData(System.Text.Json.JsonSerializer.Serialize(cells));
        // No server deals a value here, so the roll is set directly. It must be set before
        // marking, which decides what can be tapped.
        _board.LogicManager.numberOfDice = 3;
        _board.LogicManager.MarkMovablePieces(blue, 0);
        Assert.True(piece.canClick);

        Tap(CanvasPositionOf(piece));

        Assert.Single(_effects.SentMoves);
        // The logical cell changes at once, from path index 0 to 0 + 3 = 3, while the drawn piece
        // still has to walk there.
        Assert.Same(blue.dirCells[3], piece.cell);
        // The cells the drawn piece stands on, in order, as the frames go by.
        var visited = new List<int>();
        for (var frame = 0; frame < 60; frame++)
        {
            _host.Step();
            var at = piece.pieceTransform!.LocalPosition;
            // Between two cells the piece is near neither centre, so nothing matches and that
            // frame is skipped.
            var on = blue.dirCells.FirstOrDefault(c => Vector3.Distance(_board.PieceManager.PositionOf(c), at) < 0.01f);
            // A piece stays on a cell for several frames; comparing with the last entry records
            // each stop once.
            if (on != null && (visited.Count == 0 || visited[^1] != on.index)) visited.Add(on.index);
        }
        // Path indexes 1, 2 and 3 in that order: a jump straight to the target would leave only
        // the last one.
        Assert.Equal(blue.dirCells.Skip(1).Take(3).Select(c => c.index), visited);
        Assert.True(_board.LogicManager.isPlayerFinishedHisTurn);
    }

    [Fact]
    public void A_tap_in_the_last_moment_of_the_turn_moves_nothing()
    {
        var blue = _board.Players[0];
        var cells = _board.GamePieces.Select(p => p.cell!.index).ToArray();
        cells[0] = blue.dirCells[0].index;
        _board.CheckCellsData(System.Text.Json.JsonSerializer.Serialize(cells));
        _board.LogicManager.numberOfDice = 2;
        _board.LogicManager.MarkMovablePieces(blue, 0);
        // Locked after marking, so the piece is still marked when tapped and only the lock can
        // stop the move.
        _effects.IsTurnTimerLocked = true;

        Tap(CanvasPositionOf(blue.pieces[0]));

        Assert.Empty(_effects.SentMoves);
        Assert.Same(blue.dirCells[0], blue.pieces[0].cell);
    }

    /// <summary>
    /// The piece's local origin carried through its parents, which gives the point that the pointer
    /// input expects.
    /// </summary>
    private Vector2 CanvasPositionOf(Piece piece) => piece.pieceTransform!.TransformPoint(Vector2.Zero);

    /// <summary>A press and release at a canvas point, after a frame that drew the board as it now stands.</summary>
    private void Tap(Vector2 at)
    {
        // Each pointer state gets its own frame; setting press and release without a step between
        // would leave only the release to be seen.
        _host.Step();
        _host.Host.Input.SetPointer(at, true);
        _host.Step();
        _host.Host.Input.SetPointer(at, false);
        _host.Step();
    }

    [Fact]
    public void Seating_turns_values_and_removals_ask_the_effects_for_the_hud()
    {
        _board.InitialPlayerInformation(new PlayerDataInMatchMake(2, "user-2", "سارا", 5, 0, 0, 0, 1, 1, -1));
        _board.InitialPlayerInformation(new PlayerDataInMatchMake(1, null, "ربات", 5, 0, 0, 0, 1, 1, -1), null, null, null, null);
        _board.StartTurn(new HubServer.StartOrCountinueGameEventArgs { currentPlayerTurnId = 2, NumberOfTurnIdThatPlayer = 1, ThisTurnDiceNumber = 3 });
        _board.DiceValueArrived(new SetNumberOfDiceDto(4, false, 0, 2, true, false));
        _board.KickOutPlayer(3);

        // Order matters as well as content, so a request made too early or twice fails too.
        Assert.Equal(["voice 2 user-2", "corner 2", "corner 1 with pictures", "turn 2", "loading off", "removed 3"], _effects.Hud);
    }

    [Fact]
    public void A_move_that_fills_the_final_row_asks_the_effects_for_the_loading_panel_after_the_delay()
    {
        var blue = _board.Players[0];
        var cells = _board.GamePieces.Select(p => p.cell!.index).ToArray();
        // The last final cells hold blue's pieces; the row is cut to them, so the row is full.
        blue.finalCells = blue.finalCells[^blue.pieces.Length..];
        // Each blue piece gets its own final cell, written to its slot in GamePieces order because
        // the array covers all players.
        for (var k = 0; k < blue.pieces.Length; k++) cells[_board.GamePieces.IndexOf(blue.pieces[k])] = blue.finalCells[k].index;
        _board.CheckCellsData(System.Text.Json.JsonSerializer.Serialize(cells));

        _board.PieceManager.ShowLoadingIfPlayerFinishedGame(blue.pieces[0]);
        var frames = 0;
        while (!_effects.Hud.Contains("loading on") && frames++ < 60 * 10) _host.Step();

        Assert.Equal(["loading on"], _effects.Hud);
        // Lower bound only: a delay of n seconds must take at least n × 60 − 2 frames. The upper
        // bound is the loop's 600 frames.
        Assert.True(frames >= PieceManager.FinishGameLoadingDelay * 60 - 2, $"the panel came after {frames} frames");
    }

    [Fact]
    public void A_finish_message_that_comes_before_the_winning_move_lands_leaves_no_loading_panel()
    {
        var blue = _board.Players[0];
        var cells = _board.GamePieces.Select(p => p.cell!.index).ToArray();
        blue.finalCells = blue.finalCells[^blue.pieces.Length..];
        for (var k = 0; k < blue.pieces.Length; k++) cells[_board.GamePieces.IndexOf(blue.pieces[k])] = blue.finalCells[k].index;
        _board.CheckCellsData(System.Text.Json.JsonSerializer.Serialize(cells));

        // The finish data must be reported first here; the later call would otherwise start the
        // wait that ends in the loading panel.
        _board.PieceManager.FinishGameDataReceived();
        _board.PieceManager.ShowLoadingIfPlayerFinishedGame(blue.pieces[0]);
        // Runs one second beyond the delay, so a panel that was merely late would still be caught.
        for (var frame = 0; frame < 60 * (PieceManager.FinishGameLoadingDelay + 1); frame++) _host.Step();

        Assert.DoesNotContain("loading on", _effects.Hud);
        Assert.False(_board.PieceManager.isWaitingForFinishGameData);
    }
}
