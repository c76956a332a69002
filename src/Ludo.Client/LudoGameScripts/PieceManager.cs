using System.Collections;
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Protocol.Match;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// Every change of a piece's cell goes through here: the tap logic of the local player's move, the chosen move, the hit
/// piece's return, replays of other players' moves and the removal of a player. The cell links change when a move starts,
/// so the rules and the board check always see final positions; the piece then walks cell by cell. A manager without a
/// scene object (or a piece without a drawn node) finishes each move at once.
/// </summary>
public sealed class PieceManager : Component
{
    public const float FinishGameLoadingDelay = 3.0f;
    public const string tweenAnimationName = "LudoGamePieceAnimation";

    /// <summary>Seconds per path cell.</summary>
    public const float StepSeconds = 0.1615f;

    /// <summary>Seconds of a move into or out of the yard.</summary>
    public const float YardStepSeconds = 0.0769f;

    public LudoGameNotifcationBarManager? ludoGameNotifcationBarManager;

    /// <summary>The board whose pieces this manager moves; set when the board is built.</summary>
    public LudoGameController? controller;

    /// <summary>Side of the drawn board in canvas units, and squares per side of its grid; maps a cell to its drawn position.</summary>
    public float boardSide = 700f;
    public int gridSize = 15;

    public bool isWaitingForFinishGameData;

    /// <summary>The board's "FinishGame" has come; a board serves one match.</summary>
    private bool _finishGameReceived;
    public StepSequence? finishGameLoadingCoroutine;

    private LudoGameController Board => controller ?? throw new InvalidOperationException("the piece manager belongs to no board");

    private bool Attached => Node != null;

    /// <summary>Moves that are walking now; zero when every piece stands on its cell.</summary>
    public int RunningMoves { get; private set; }

    /// <summary>The tap logic: locks the player's other pieces, settles what the move hits, sends the record and starts the move.</summary>
    public void PlayerClickedOnPiece_ManageLogic(int id, Piece clickedPiece)
    {
        var board = Board;
        foreach (var piece in board.Players[id].pieces) piece.canClick = false;
        var target = clickedPiece.targetCell;
        if (target == null)
        {
            Log.Warning($"piece {clickedPiece.index} was tapped without a target cell; nothing is sent");
            return;
        }
        ResetGetOutOpponentPieceInLogicManager(target);
        SetGetOutPiece(target);
        MovePieceAfterSendMoveConfirm(clickedPiece);
    }

    /// <summary>Forgets an earlier hit unless it is the piece on this target.</summary>
    public void ResetGetOutOpponentPieceInLogicManager(Cell targetCell)
    {
        var logic = Board.LogicManager;
        if (targetCell.piece != logic.getOutPiece) logic.getOutPiece = null;
    }

    public void SetGetOutPiece(Cell targetCell)
    {
        if (targetCell.piece == null) return;
        var logic = Board.LogicManager;
        logic.getOutPiece = targetCell.piece;
        logic.isGetOutPieceMoveFinished = false;
    }

    /// <summary>Sends the move record first, then switches the highlights off and starts the move.</summary>
    public void MovePieceAfterSendMoveConfirm(Piece piece)
    {
        var board = Board;
        var json = board.SetDataOfPiecesThatPlayerMovedInHisTurn_ForSendToServer(piece);
        board.SendDataOfPiecesThatMovedInTurnToHub(json);
        foreach (var own in board.Players[piece.turnID].pieces) board.BoardEffects.HidePieceCanMove(own);
        if (piece.targetCell != null) NormalMove(piece, piece.targetCell);
    }

    public void ShowCanNotHitOpponentNotif() => Board.BoardEffects.ShowNotice(Piece.CanNotHitOpponentText, Piece.CanNotHitOpponentFontSize);

    public void NormalMove(Piece piece, Cell newCell)
    {
        var from = piece.cell;
        ResetCellOfPieceInformation(piece);
        InitCellInformation(piece, newCell);
        Move(piece, newCell, from);
    }

    /// <summary>Sends a hit piece home. Its old cell is left alone: it already belongs to the piece that hit it.</summary>
    public void MoveOut(Piece piece, Cell outCell)
    {
        var from = piece.cell;
        InitCellInformation(piece, outCell);
        Move(piece, outCell, from);
    }

    /// <summary>
    /// A removed player's piece going home: linked at once and animated like a hit piece's return, but its end reports to
    /// nobody, so the local player's turn flags stay as the local turn left them.
    /// </summary>
    public void SendHome(Piece piece, Cell outCell)
    {
        var from = piece.cell;
        ResetCellOfPieceInformation(piece);
        InitCellInformation(piece, outCell);
        if (!Attached || piece.pieceTransform == null) return;
        RunMove(StepTo(piece, outCell, YardStepSeconds));
    }

    public void ResetCellOfPieceInformation(Piece piece)
    {
        var cell = piece.cell;
        if (cell == null) return;
        // Only the cell's own occupant is unlinked; a cell already taken by a hitting piece keeps it.
        if (cell.piece == piece || cell.piece == null)
        {
            cell.piece = null;
            cell.isEmpty = true;
        }
    }

    public void InitCellInformation(Piece piece, Cell newCell)
    {
        piece.cell = newCell;
        newCell.piece = piece;
        piece.targetCell = null;
        newCell.isEmpty = false;
    }

    /// <summary>The drawn position of a cell on the board, in the board's local space (y up).</summary>
    public Vector3 PositionOf(Cell cell)
    {
        var unit = boardSide / gridSize;
        return new Vector3(cell.gridPosition.X * unit - boardSide / 2, boardSide / 2 - cell.gridPosition.Y * unit, 0);
    }

    /// <summary>Puts a piece's drawing on its cell at once (board snaps).</summary>
    public void PlaceAtCell(Piece piece)
    {
        if (piece.cell == null) return;
        var position = PositionOf(piece.cell);
        if (piece.pieceTransform != null) piece.pieceTransform.LocalPosition = position;
        if (piece.shadowTransform != null) piece.shadowTransform.LocalPosition = position;
    }

    /// <summary>The move of a piece whose links are already set: into the yard, out of it, or cell by cell along the path.</summary>
    public void Move(Piece piece, Cell targetCell, Cell? currentPieceCell)
    {
        if (!Attached || piece.pieceTransform == null)
        {
            if (targetCell.type == Cell.CellType.OUT) DeclareGetOutPieceMoveToBoardManager();
            else DeclarePlayerFinishHisMoveToBoardManager(piece);
            return;
        }
        RaiseAboveSiblings(piece);
        if (targetCell.type == Cell.CellType.OUT)
        {
            RunMove(Then(StepTo(piece, targetCell, YardStepSeconds), DeclareGetOutPieceMoveToBoardManager));
            return;
        }
        if (currentPieceCell?.type == Cell.CellType.OUT)
        {
            RunMove(Then(StepTo(piece, targetCell, YardStepSeconds), () => DeclarePlayerFinishHisMoveToBoardManager(piece)));
            return;
        }
        RunMove(Walk(piece, targetCell, currentPieceCell));
    }

    /// <summary>The position of <paramref name="cell"/> on a player's path (first match), or -1.</summary>
    public int FindSpecificDirCellIndex(int playerId, Cell cell) => Board.Players[playerId].PathPositionOf(cell);

    public void DeclareGetOutPieceMoveToBoardManager() => Board.LogicManager.isGetOutPieceMoveFinished = true;

    public void DeclarePlayerFinishHisMoveToBoardManager(Piece movedPiece)
    {
        var board = Board;
        board.UpdateBoardDataManager.isOpponentMainPieceMoved = true;
        board.LogicManager.isPlayerFinishedHisTurn = true;
        ShowLoadingIfPlayerFinishedGame(movedPiece);
    }

    /// <summary>When the move filled its owner's final cells, the loading panel shows 3 seconds later unless "FinishGame" came first.</summary>
    public void ShowLoadingIfPlayerFinishedGame(Piece movedPiece)
    {
        // "FinishGame" can come while the winning move still animates: then there is nothing left to wait for.
        if (_finishGameReceived || isWaitingForFinishGameData || movedPiece.cell?.type != Cell.CellType.FINAL) return;
        var owner = Board.Players[movedPiece.turnID];
        if (owner.finalCells.Any(c => c.piece == null)) return;
        isWaitingForFinishGameData = true;
        if (Attached) finishGameLoadingCoroutine = StartSteps(ShowFinishGameLoadingAfterDelay());
    }

    public IEnumerator ShowFinishGameLoadingAfterDelay()
    {
        yield return Wait.Seconds(FinishGameLoadingDelay);
        finishGameLoadingCoroutine = null;
        if (isWaitingForFinishGameData) Board.BoardEffects.ShowLoadingPanel(true);
    }

    public void FinishGameDataReceived()
    {
        _finishGameReceived = true;
        isWaitingForFinishGameData = false;
        finishGameLoadingCoroutine?.Stop();
        finishGameLoadingCoroutine = null;
    }

    public void KillAnimation() => TweenHelper.Kill(tweenAnimationName);

    /// <summary>
    /// Replays a checked move record: the main piece walks, then the hit piece goes home. The hit piece's link changes at
    /// once with the main piece's, so a turn start that comes during the walk finds the board as the server has it.
    /// </summary>
    public IEnumerator UpdateGame(PiecesPlayerMovedInTurnDataModel pieces)
    {
        var board = Board;
        var updater = board.UpdateBoardDataManager;
        var main = board.PieceByIndex(pieces.MainPieceIndex);
        var target = board.CellByIndex(pieces.MainPieceCellIndex);
        if (main == null || target == null)
        {
            Log.Warning($"move replay: piece {pieces.MainPieceIndex} or cell {pieces.MainPieceCellIndex} does not exist");
            yield break;
        }
        Piece? hit = null;
        Cell? yard = null;
        if (pieces.GetOutPieceIndex != PiecesPlayerMovedInTurnDataModel.None)
        {
            hit = board.PieceByIndex(pieces.GetOutPieceIndex);
            yard = board.CellByIndex(pieces.GetOutPieceCellIndex);
            if (hit == null || yard == null)
            {
                Log.Warning($"move replay: hit piece {pieces.GetOutPieceIndex} or cell {pieces.GetOutPieceCellIndex} does not exist");
                yield break;
            }
        }
        updater.isOpponentMainPieceMoved = false;
        var from = main.cell;
        ResetCellOfPieceInformation(main);
        InitCellInformation(main, target);
        if (hit != null) InitCellInformation(hit, yard!);
        if (!Attached || main.pieceTransform == null)
        {
            updater.isOpponentMainPieceMoved = false;
            yield break;
        }
        RaiseAboveSiblings(main);
        var walk = from?.type == Cell.CellType.OUT
            ? StepTo(main, target, YardStepSeconds)
            : Walk(main, target, from, report: false);
        RunningMoves++;
        try
        {
            yield return walk;
        }
        finally
        {
            RunningMoves--;
        }
        ShowLoadingIfPlayerFinishedGame(main);
        if (hit != null && yard != null && hit.pieceTransform != null)
        {
            RaiseAboveSiblings(hit);
            RunningMoves++;
            try
            {
                yield return StepTo(hit, yard, YardStepSeconds);
            }
            finally
            {
                RunningMoves--;
            }
        }
        updater.isOpponentMainPieceMoved = false;
    }

    private void RunMove(IEnumerator move) => StartSteps(Counted(move));

    private IEnumerator Counted(IEnumerator move)
    {
        RunningMoves++;
        try
        {
            yield return move;
        }
        finally
        {
            RunningMoves--;
        }
    }

    private static IEnumerator Then(IEnumerator move, Action after)
    {
        yield return move;
        after();
    }

    private IEnumerator StepTo(Piece piece, Cell cell, float seconds)
    {
        Tween(piece, PositionOf(cell), seconds);
        yield return Wait.Seconds(seconds);
    }

    /// <summary>Walks the owner's path from <paramref name="from"/> to the target, passing over occupied cells without a stop.</summary>
    private IEnumerator Walk(Piece piece, Cell targetCell, Cell? from, bool report = true)
    {
        var start = from == null ? -1 : FindSpecificDirCellIndex(piece.turnID, from);
        var end = FindSpecificDirCellIndex(piece.turnID, targetCell);
        if (start < 0 || end <= start)
        {
            // Not a walk along the path (a snap or a record the check let through): go straight there.
            Tween(piece, PositionOf(targetCell), StepSeconds);
            yield return Wait.Seconds(StepSeconds);
        }
        else
        {
            var path = Board.Players[piece.turnID].dirCells;
            for (var i = start + 1; i <= end; i++)
            {
                if (i != end && path[i].piece != null) continue;
                Tween(piece, PositionOf(path[i]), StepSeconds);
                yield return Wait.Seconds(StepSeconds);
            }
        }
        if (report) DeclarePlayerFinishHisMoveToBoardManager(piece);
    }

    private static void Tween(Piece piece, Vector3 position, float seconds)
    {
        if (piece.pieceTransform != null) TweenHelper.DoLocalMove(piece.pieceTransform, position, seconds).SetId(tweenAnimationName);
        if (piece.shadowTransform != null) TweenHelper.DoLocalMove(piece.shadowTransform, position, seconds).SetId(tweenAnimationName);
    }

    private static void RaiseAboveSiblings(Piece piece)
    {
        var node = piece.pieceTransform?.Node;
        node?.SetAsLastSibling();
        node?.Parent?.SetAsLastSibling();
    }
}
