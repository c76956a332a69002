/*
 * Tests the client's board model without a server: its starting state, rebuilding the occupancy
 * from a snapshot, the two-X cut, refilling players after a rebuild, and the turn from dice value
 * to finished move. Boards come from BoardFixture, and RecordingBoardEffects stands where the HUD
 * and the sender would be, so the tests read what the rules asked for. ClientMovable runs the
 * marking step that makes pieces tappable, so it must come before a tap, except where the turn
 * routine does the marking itself. The last tables check replayed moves against a fixed position.
 */
using Ludo.Client.LudoGameScripts;
using Ludo.Engine;
using Ludo.Protocol.Match;
using static Ludo.Client.Tests.Rules.BoardFixture;

namespace Ludo.Client.Tests.Rules;

public sealed class BoardModelTests
{
    /// <summary>
    /// These are turn ids and also indexes into the board's Players.
    /// </summary>
    private const int Blue = 0, Green = 1, Pink = 2, Red = 3;

    [Fact]
    public void A_new_board_starts_with_every_piece_home_and_the_turn_flags_at_rest()
    {
        var board = ClientBoard(Position(), Blue);
        Assert.Equal(-1, board.MyTeammateTurnID);
        // -1 stands for no dice value yet, as real values run from 1 to 6.
        Assert.Equal(-1, board.LogicManager.NumberOfDice);
        Assert.True(board.LogicManager.IsPlayerFinishedHisTurn);
        Assert.True(board.LogicManager.IsGetOutPieceMoveFinished);
        Assert.False(board.ReconnectManager.isStartGameCalledFromServer || board.ReconnectManager.isGotThisTurnDataInReconnect);
        // The lookup by index must return the same object, not an equal one, since pieces and
        // cells are linked by reference.
        for (var i = 0; i < board.GameCells.Count; i++) Assert.Same(board.GameCells[i], board.CellByIndex(board.GameCells[i].index));
        Assert.All(board.GamePieces, p => Assert.Equal(Cell.CellType.OUT, p.cell!.type));
        Assert.All(board.Players, p => Assert.Equal(Player.StartHealth, p.health));
        // Four colours with four pieces, one to a yard cell.
        Assert.Equal(16, board.GameCells.Count(c => !c.isEmpty));
    }

    /// <summary>A board whose links went wrong (a cell holding a piece while marked empty, a cell still naming a piece that left) is rebuilt whole.</summary>
    [Fact]
    public void A_board_snap_rebuilds_the_occupancy_whole()
    {
        var board = ClientBoard(Position((P(Blue, 0), Path(Blue, 3))), Blue);
        var piece = board.PieceByIndex(P(Blue, 0))!;
        // Damages the links in two ways: the cell under the piece claims to be empty, and cell 9
        // of the path claims the piece that really stands on cell 3.
        piece.cell!.isEmpty = true;
        board.GameCells[Path(Blue, 9)].piece = piece;
        board.GameCells[Path(Blue, 9)].isEmpty = false;

        var moved = board.SnapBoard(Position((P(Blue, 0), Path(Blue, 3)), (P(Red, 2), Path(Blue, 20))));

        // Only Red's piece is reported as moved. Blue's was already on cell 3, so mending its
        // links does not count as a move.
        Assert.Equal([P(Red, 2)], moved!.Select(p => p.index));
        foreach (var cell in board.GameCells)
        {
            // Both directions are checked: a cell is empty exactly when it holds no piece, and a
            // held piece points back to that cell.
            Assert.Equal(cell.piece == null, cell.isEmpty);
            if (cell.piece != null) Assert.Same(cell, cell.piece.cell);
        }
        Assert.Same(piece, board.GameCells[Path(Blue, 3)].piece);
        Assert.True(board.GameCells[Path(Blue, 9)].isEmpty);
        Assert.True(board.GameCells[Yard(Red, 2)].isEmpty);
    }

    /// <summary>
    /// In order: one entry short of the 16 pieces, two pieces on one cell, an index past the board
    /// and a negative one. Position copies cells without checking them, so it can build the bad
    /// ones.
    /// </summary>
    public static TheoryData<int[]> BadSnaps => new()
    {
        new int[15],
        Position((P(Blue, 0), Path(Blue, 3)), (P(Green, 0), Path(Blue, 3))),
        Position((P(Blue, 0), 999)),
        Position((P(Blue, 0), -1)),
    };

    [Theory]
    [MemberData(nameof(BadSnaps))]
    public void Snap_data_that_cannot_be_a_board_changes_nothing(int[] cells)
    {
        // Pink's piece stands away from its yard, where none of the bad snapshots has it, so even
        // a partly applied snap would show.
        var board = ClientBoard(Position((P(Pink, 1), Path(Pink, 7))), Blue);
        Assert.Null(board.SnapBoard(cells));
        Assert.Equal(Path(Pink, 7), board.PieceByIndex(P(Pink, 1))!.cell!.index);
        Assert.Equal(16, board.GameCells.Count(c => !c.isEmpty));
    }

    [Fact]
    public void The_2X_cut_drops_the_last_two_cells_of_every_path_and_final_row()
    {
        var board = ClientBoard(Position(), Blue);
        // Taken before the cut, so the comparison below has the full paths and final rows to
        // shorten by two.
        var before = board.Players.Select(p => (Path: p.dirCells, Finals: p.finalCells)).ToArray();
        board.SetGameTwoX();
        Assert.True(board.IsGame2X);
        for (var t = 0; t < 4; t++)
        {
            Assert.Equal(before[t].Path[..^2], board.Players[t].dirCells);
            Assert.Equal(before[t].Finals[..^2], board.Players[t].finalCells);
        }
    }

    [Fact]
    public void A_rebuild_skips_empty_player_entries()
    {
        var board = ClientBoard(Position(), Blue);
        // Green's entry in the rebuild is null, so this name must survive; Blue's entry is the
        // only one filled in.
        board.Players[Green].userName = "kept";
        board.InitialPlayersInformation_InRebuildGame(77, Pink, LudoGameController.GameType.LudoGroupGame,
            [new PlayerDataInMatchMake(Blue, "u1", "آرش", 5, 1, 2, 3, 4, 0, Pink), null, null, null]);
        Assert.Equal((77, Pink, LudoGameController.GameType.LudoGroupGame), (board.MyGameId, board.MyTurnID, board.gameType));
        Assert.Equal(("آرش", 5, 4), (board.Players[Blue].userName, board.Players[Blue].userLevel, board.Players[Blue].userAvatarId));
        // The rebuild fills in name, level and avatar but leaves userId as it was, which is null
        // on this new board.
        Assert.Null(board.Players[Blue].userId);
        Assert.Equal("kept", board.Players[Green].userName);
    }

    [Fact]
    public void Marking_a_piece_gives_a_fresh_turn_timer_unless_the_turn_was_resumed_after_a_reconnect()
    {
        var effects = new RecordingBoardEffects();
        var board = ClientBoard(Position((P(Blue, 0), Path(Blue, 3))), Blue, effects: effects);
        ClientMovable(board, Blue, 2);
        Assert.Equal([Blue], effects.TimerRestarts);
        Assert.Contains(P(Blue, 0), effects.Highlighted);

        // With this flag set, marking the same piece again must not restart the timer, so a
        // resumed turn keeps the time it had. The count stays at one from the first marking.
        board.ReconnectManager.isGotThisTurnDataInReconnect = true;
        ClientMovable(board, Blue, 2);
        Assert.Single(effects.TimerRestarts);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(7)]
    public void A_dice_value_outside_one_to_six_marks_nothing(int value)
    {
        // The piece has plenty of path ahead, even for a 7, so an empty result comes from the
        // value's range and not from the position.
        var board = ClientBoard(Position((P(Blue, 0), Path(Blue, 3))), Blue);
        Assert.Empty(ClientMovable(board, Blue, value));
        Assert.True(board.LogicManager.isPlayerFinishedHisTurn);
    }

    [Fact]
    public void A_tap_in_the_last_moment_of_the_turn_is_ignored()
    {
        var effects = new RecordingBoardEffects();
        var board = ClientBoard(Position((P(Blue, 0), Path(Blue, 3))), Blue, effects: effects);
        ClientMovable(board, Blue, 2);
        // Locked only after marking, so the piece is tappable and the lock alone stops the tap. It
        // stays tappable afterwards because the ignored tap changes nothing.
        effects.IsTurnTimerLocked = true;
        board.PieceByIndex(P(Blue, 0))!.PieceClicked();
        Assert.Empty(effects.SentMoves);
        Assert.True(board.PieceByIndex(P(Blue, 0))!.canClick);
    }

    [Fact]
    public void The_turn_routine_runs_from_the_dice_value_to_the_hit_pieces_return()
    {
        var headless = new HeadlessHost();
        var effects = new RecordingBoardEffects();
        // Blue's piece on 10 reaches 14 with a four, which is where Green's piece stands, so one
        // move covers both the walk and the hit.
        var board = ClientBoard(Position((P(Blue, 0), Path(Blue, 10)), (P(Green, 3), Path(Blue, 14))), Blue, effects: effects);
        var logic = board.LogicManager;
        var routine = headless.Host.Steps.Start(logic.PlayTurn(board.Players, Blue));

        // The value is set before the flag that announces it, so the routine cannot act on an old
        // number.
        logic.numberOfDice = 4;
        logic.isDiceDataRecieveInCurrentTurn = true;
        // The value has arrived but the dice animation has not finished, so even after three steps
        // no piece may be tappable.
        headless.Step(3);
        Assert.False(board.PieceByIndex(P(Blue, 0))!.canClick);
        logic.isAnimationOfDiceFinished = true;
        headless.Step();
        Assert.True(board.PieceByIndex(P(Blue, 0))!.canClick);

        board.PieceByIndex(P(Blue, 0))!.PieceClicked();
        headless.Step(2);
        // The routine ends only once the hit piece is back in its yard; by then the mover stands
        // on 14 and its target is cleared.
        Assert.False(routine.IsRunning);
        Assert.Equal(Yard(Green, 3), board.PieceByIndex(P(Green, 3))!.cell!.index);
        Assert.Equal(Path(Blue, 14), board.PieceByIndex(P(Blue, 0))!.cell!.index);
        Assert.True(logic.isGetOutPieceMoveFinished);
        Assert.Null(board.PieceByIndex(P(Blue, 0))!.targetCell);
    }

    /// <summary>
    /// Accepted records, all on the position built in the test: Green's piece 0 on position 5 of
    /// its path and Red's piece 0 on position 9. A three lands on the empty 8, a four hits Red on
    /// 9.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int> ReplayedMoves => new()
    {
        // name, mover, value, piece, target, hit, hit yard
        { "a plain walk", Green, 3, P(Green, 0), Path(Green, 8), -1, -1 },
        { "a hit to the first empty yard cell", Green, 4, P(Green, 0), Path(Green, 9), P(Red, 0), Yard(Red, 0) },
        { "leaving the yard on a six", Green, 6, P(Green, 1), Start(Green), -1, -1 },
    };

    /// <summary>
    /// Records that must be refused on the same position. For example, moving from 5 to 9 takes a
    /// four, so a three is the wrong distance, and Red's yard cell 2 is wrong because cell 0 is the
    /// one standing empty.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int> RefusedReplays => new()
    {
        { "another player's piece", Green, 3, P(Pink, 0), Path(Green, 8), -1, -1 },
        { "the wrong distance", Green, 3, P(Green, 0), Path(Green, 9), P(Red, 0), Yard(Red, 0) },
        { "a hit on an empty cell", Green, 3, P(Green, 0), Path(Green, 8), P(Red, 0), Yard(Red, 0) },
        { "a hit that is not the occupant", Green, 4, P(Green, 0), Path(Green, 9), P(Red, 1), Yard(Red, 0) },
        { "the hit piece to the wrong yard cell", Green, 4, P(Green, 0), Path(Green, 9), P(Red, 0), Yard(Red, 2) },
        { "the hit left out", Green, 4, P(Green, 0), Path(Green, 9), -1, -1 },
        { "leaving the yard without a six", Green, 5, P(Green, 1), Start(Green), -1, -1 },
        { "a piece that does not exist", Green, 3, 40, Path(Green, 8), -1, -1 },
    };

    [Theory]
    [MemberData(nameof(ReplayedMoves))]
    [MemberData(nameof(RefusedReplays))]
    public void A_replayed_move_is_checked_against_the_board_before_it_is_applied(string name, int mover, int value, int piece, int target, int hit, int hitYard)
    {
        var board = ClientBoard(Position((P(Green, 0), Path(Green, 5)), (P(Red, 0), Path(Green, 9))), Blue);
        var record = new PiecesPlayerMovedInTurnDataModel(piece, target, hit, hitYard);
        var refusal = LogicManager.CheckReplayedMove(board, record, mover, value);
        // The expected outcome follows from which table holds the name, so a name must not appear
        // in both.
        var refused = RefusedReplays.Any(row => (string)row[0] == name);
        Assert.True(refused == (refusal != null), $"{name}: {refusal ?? "accepted"}");
    }
}
