using Ludo.Client.LudoGameScripts;
using Ludo.Protocol.Board;
using Ludo.Server.Match;

namespace Ludo.Client.Tests.Rules;

/// <summary>Names for the standard board's cells and pieces, and boards of both sides set to one position.</summary>
public static class BoardFixture
{
    public static BoardGeometry Geometry => BoardGeometry.Default;

    /// <summary>Piece k (0 to 3) of a colour.</summary>
    public static int P(int turn, int k) => Geometry.Players[turn].Pieces[k];

    /// <summary>The cell at a position of a colour's full path.</summary>
    public static int Path(int turn, int position) => Geometry.Players[turn].DirCells[position];

    public static int Yard(int turn, int k) => Geometry.Players[turn].OutCells[k];

    public static int Start(int turn) => Geometry.Players[turn].StartCell;

    public static int PathLength(int turn, bool twoX = false) => Geometry.PathOf(turn, twoX).Count;

    /// <summary>Every piece on its yard cell, except the ones placed.</summary>
    public static int[] Position(params (int Piece, int Cell)[] placements)
    {
        var cells = Geometry.InitialPieceCells();
        foreach (var (piece, cell) in placements) cells[piece] = cell;
        return cells;
    }

    /// <summary>A client board in <paramref name="position"/>, seen by the player of <paramref name="myTurnId"/>.</summary>
    public static LudoGameController ClientBoard(int[] position, int myTurnId, bool twoX = false, RecordingBoardEffects? effects = null)
    {
        var controller = new LudoGameController { BoardEffects = effects ?? new RecordingBoardEffects(), MyTurnID = myTurnId };
        controller.InitBoardData(Geometry);
        if (twoX) controller.SetGameTwoX();
        Assert.NotNull(controller.SnapBoard(position));
        return controller;
    }

    public static MatchBoard ServerBoard(int[] position, bool twoX = false)
    {
        var board = new MatchBoard(Geometry) { IsTwoX = twoX };
        board.SetPosition(position);
        return board;
    }

    /// <summary>The client's movable pieces for the value, as (piece, target) pairs, after its rules ran.</summary>
    public static SortedSet<(int Piece, int Target)> ClientMovable(LudoGameController controller, int turn, int dice)
    {
        var logic = controller.LogicManager;
        logic.ResetPlayerPiecesAbilities(controller.Players, turn);
        logic.numberOfDice = dice;
        logic.MarkMovablePieces(controller.Players[turn], turn);
        return new SortedSet<(int, int)>(controller.Players[turn].pieces
            .Where(p => p.canClick)
            .Select(p => (p.index, p.targetCell!.index)));
    }

    public static SortedSet<(int Piece, int Target)> ServerMovable(MatchBoard board, int turn, int dice) =>
        new(board.LegalMoves(turn, dice).Select(m => (m.Piece, m.TargetCell)));
}
