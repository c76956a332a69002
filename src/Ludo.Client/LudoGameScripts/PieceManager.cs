using Ludo.Client.LudoGameScripts.UI;
using Ludo.Engine;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// Every change of a piece's cell goes through here: the tap logic of the local player's move, the chosen move and the
/// hit piece's return. The cell links change when a move starts, so the rules and the board check always see final
/// positions. Pieces are placed at once for now: <see cref="Move"/> reports each move finished as soon as it starts.
/// </summary>
public sealed class PieceManager : Component
{
    public const float FinishGameLoadingDelay = 3.0f;
    public const string tweenAnimationName = "LudoGamePieceAnimation";

    public LudoGameNotifcationBarManager? ludoGameNotifcationBarManager;

    /// <summary>The board whose pieces this manager moves; set when the board is built.</summary>
    public LudoGameController? controller;

    private LudoGameController Board => controller ?? throw new InvalidOperationException("the piece manager belongs to no board");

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

    /// <summary>The move of a piece whose links are already set; reports the move finished to the turn logic.</summary>
    public void Move(Piece piece, Cell targetCell, Cell? currentPieceCell)
    {
        if (targetCell.type == Cell.CellType.OUT) DeclareGetOutPieceMoveToBoardManager();
        else DeclarePlayerFinishHisMoveToBoardManager(piece);
    }

    /// <summary>The position of <paramref name="cell"/> on a player's path (first match), or -1.</summary>
    public int FindSpecificDirCellIndex(int playerId, Cell cell) => Board.Players[playerId].PathPositionOf(cell);

    public void DeclareGetOutPieceMoveToBoardManager() => Board.LogicManager.isGetOutPieceMoveFinished = true;

    public void DeclarePlayerFinishHisMoveToBoardManager(Piece movedPiece)
    {
        var board = Board;
        board.UpdateBoardDataManager.isOpponentMainPieceMoved = true;
        board.LogicManager.isPlayerFinishedHisTurn = true;
    }
}
