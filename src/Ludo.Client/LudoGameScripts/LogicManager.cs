using System.Collections;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Match;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// The local player's turn state and the move rules: which own pieces may move with the dealt value, where to, and
/// what they hit. The rules run only on the local player's own turns; other players' moves arrive finished.
/// </summary>
public sealed class LogicManager
{
    public const int DiceSix = 6;

    private readonly LudoGameController _owner;

    public bool isDiceDataRecieveInCurrentTurn;
    public bool isAnimationOfDiceFinished;
    public bool isStartRotateDice;
    public bool isPlayerFinishedHisTurn = true;
    public Piece? getOutPiece;
    public bool isClickedDice;
    public bool isClickedPiece;
    public bool isGetOutPieceMoveFinished = true;
    public int numberOfDice = -1;

    public LogicManager(LudoGameController owner) => _owner = owner;

    public bool IsDiceDataRecieveInCurrentTurn { get => isDiceDataRecieveInCurrentTurn; set => isDiceDataRecieveInCurrentTurn = value; }
    public bool IsAnimationOfDiceFinished { get => isAnimationOfDiceFinished; set => isAnimationOfDiceFinished = value; }
    public bool IsStartRotateDice { get => isStartRotateDice; set => isStartRotateDice = value; }
    public bool IsPlayerFinishedHisTurn { get => isPlayerFinishedHisTurn; set => isPlayerFinishedHisTurn = value; }
    public Piece? GetOutPiece { get => getOutPiece; set => getOutPiece = value; }
    public bool IsClickedDice { get => isClickedDice; set => isClickedDice = value; }
    public bool IsClickedPiece { get => isClickedPiece; set => isClickedPiece = value; }
    public bool IsGetOutPieceMoveFinished { get => isGetOutPieceMoveFinished; set => isGetOutPieceMoveFinished = value; }
    public int NumberOfDice { get => numberOfDice; set => numberOfDice = value; }

    /// <summary>The local player's turn routine: waits for the value and the dice, marks the movable pieces, then waits for the chosen move and its hit.</summary>
    public IEnumerator PlayTurn(Player[] players, int myID)
    {
        yield return Wait.Until(() => isDiceDataRecieveInCurrentTurn && isAnimationOfDiceFinished);
        MarkMovablePieces(players[myID], myID);
        yield return Wait.Until(() => isPlayerFinishedHisTurn);
        TakeOutPiece(players, getOutPiece);
        yield return Wait.Until(() => isGetOutPieceMoveFinished);
        ResetPlayerPiecesAbilities(players, myID);
    }

    /// <summary>
    /// Runs the yard rule (on a 6) and the path rule for <paramref name="player"/> with the current value. A value
    /// outside 1 to 6 marks nothing and is logged, so a broken dice answer cannot point a piece outside its path.
    /// </summary>
    public void MarkMovablePieces(Player player, int myTurnID)
    {
        if (numberOfDice is < 1 or > DiceSix)
        {
            Log.Warning($"move rules: dice value {numberOfDice} is not 1 to 6; no piece is movable");
            return;
        }
        if (numberOfDice == DiceSix) PlayTurnForDiceNumber6(player);
        PlayTurnForAnyNumber(player, myTurnID);
    }

    /// <summary>The yard rule: on a 6 every yard piece may go to the start cell, unless one of the player's own pieces stands there.</summary>
    public void PlayTurnForDiceNumber6(Player player)
    {
        var firstYardPiece = player.outCells.FirstOrDefault(c => c.piece != null)?.piece;
        var start = player.startCell;
        if (firstYardPiece == null || start == null) return;
        if (start.piece != null && start.piece.turnID == firstYardPiece.turnID) return;

        foreach (var yardCell in player.outCells)
            if (yardCell.piece != null)
                PreparingThePlayerPiecesForMovement(yardCell.piece, start);
    }

    /// <summary>
    /// The path rule: each own piece on the path moves exactly the dealt value, never past the last path cell, never
    /// onto an own piece, and never onto an opponent resting on its own start cell; pieces in between never block.
    /// </summary>
    public void PlayTurnForAnyNumber(Player player, int myTurnID)
    {
        if (numberOfDice < 1) return;
        var path = player.dirCells;
        for (var i = 0; i < path.Length; i++)
        {
            if (!CheckPlayerHasAnyPieceAndCanMoveItWithDiceNumber(player, myTurnID, i)) continue;
            var candidate = path[i].piece!;
            var target = path[i + numberOfDice];
            var occupant = target.piece;
            if (occupant != null && occupant.turnID == myTurnID) continue;
            if (target.type == Cell.CellType.START && occupant != null && occupant.turnID == target.turnID)
            {
                candidate.OnOccupiedAttackStartCell = true;
                continue;
            }
            PreparingThePlayerPiecesForMovement(candidate, target);
        }
    }

    public bool CheckPlayerHasAnyPieceAndCanMoveItWithDiceNumber(Player player, int myTurnID, int cellIndex)
    {
        var path = player.dirCells;
        if (cellIndex < 0 || cellIndex >= path.Length) return false;
        var piece = path[cellIndex].piece;
        return piece != null && piece.turnID == myTurnID && cellIndex + numberOfDice < path.Length;
    }

    /// <summary>Marks one piece movable towards <paramref name="targetCell"/>, and gives the player a fresh 15 seconds to choose unless a resumed turn keeps the server's time.</summary>
    public void PreparingThePlayerPiecesForMovement(Piece piece, Cell targetCell)
    {
        isPlayerFinishedHisTurn = false;
        if (!_owner.ReconnectManager.isGotThisTurnDataInReconnect)
            _owner.BoardEffects.RestartTurnTimer(piece.turnID);
        if (piece.cell != null) EnableOrDisablePieceClickAbilityByCell(piece.cell, true);
        piece.targetCell = targetCell;
    }

    public void EnableOrDisablePieceClickAbilityByCell(Cell cell, bool canClick)
    {
        var piece = cell.piece;
        if (piece == null) return;
        if (canClick) _owner.BoardEffects.ShowPieceCanMove(piece);
        piece.canClick = canClick;
    }

    /// <summary>Sends this turn's hit piece to the first empty cell of its owner's yard.</summary>
    public void TakeOutPiece(Player[] player, Piece? piece)
    {
        if (piece == null) return;
        var yard = FirstEmptyOutCell(player[piece.turnID]);
        if (yard == null)
        {
            // Cannot happen while every player has as many yard cells as pieces; never leave the turn routine waiting.
            Log.Warning($"move rules: piece {piece.index} is hit but its owner's yard has no empty cell");
            isGetOutPieceMoveFinished = true;
            return;
        }
        _owner.PieceManager.MoveOut(piece, yard);
    }

    public void ResetPlayerPiecesAbilities(Player[] players, int turnID)
    {
        foreach (var piece in players[turnID].pieces)
        {
            piece.targetCell = null;
            piece.canClick = false;
            piece.OnOccupiedAttackStartCell = false;
        }
    }

    /// <summary>Clears the per-turn flags at a turn start; the dice value, the spin flag and the two move-finished flags stay as they are.</summary>
    public void ResetLogicDataForNewTurn()
    {
        isDiceDataRecieveInCurrentTurn = false;
        isClickedDice = false;
        isClickedPiece = false;
        getOutPiece = null;
        _owner.ReconnectManager.isGotThisTurnDataInReconnect = false;
        isAnimationOfDiceFinished = false;
        var players = _owner.Players;
        if (_owner.MyTurnID >= 0 && _owner.MyTurnID < players.Length)
            ResetPlayerPiecesAbilities(players, _owner.MyTurnID);
    }

    public bool IsCellEmpty(Cell cell) => cell.isEmpty;

    public int GetID_OfPieceInCell(Cell cell) => cell.piece?.turnID ?? -1;

    public void SetPieceOnOccupiedAttackStartCell(Piece piece) => piece.OnOccupiedAttackStartCell = true;

    public void SetTargetCellForPiece(Piece piece, Cell cell) => piece.targetCell = cell;

    /// <summary>The first empty yard cell of a player, in yard order, or null when the yard is full.</summary>
    public static Cell? FirstEmptyOutCell(Player player) => player.outCells.FirstOrDefault(c => c.piece == null);

    /// <summary>
    /// Checks another player's move record against the board before it is replayed: the piece belongs to the mover,
    /// its target is the right distance along the mover's path for the dealt value (or the start cell on a 6, from the
    /// yard), the rules allow it, and the hit named is the target's occupant sent to the first empty cell of its yard.
    /// </summary>
    /// <returns>Null when the record may be applied; otherwise why not, for the log.</returns>
    public static string? CheckReplayedMove(LudoGameController board, PiecesPlayerMovedInTurnDataModel move, int moverTurnId, int dealtValue)
    {
        if (moverTurnId < 0 || moverTurnId >= board.Players.Length) return $"turn id {moverTurnId} is not a seat";
        if (dealtValue is < 1 or > DiceSix) return $"dealt value {dealtValue} is not 1 to 6";
        var piece = board.PieceByIndex(move.MainPieceIndex);
        var target = board.CellByIndex(move.MainPieceCellIndex);
        if (piece == null) return $"piece {move.MainPieceIndex} does not exist";
        if (target == null) return $"cell {move.MainPieceCellIndex} does not exist";
        if (piece.turnID != moverTurnId) return $"piece {piece.index} belongs to turn {piece.turnID}, not to the mover {moverTurnId}";
        var mover = board.Players[moverTurnId];

        if (piece.cell?.type == Cell.CellType.OUT)
        {
            if (dealtValue != DiceSix) return $"piece {piece.index} cannot leave the yard with a {dealtValue}";
            if (target != mover.startCell) return $"a piece leaving the yard must go to the start cell, not to cell {target.index}";
            if (target.piece != null && target.piece.turnID == moverTurnId) return "the start cell holds the mover's own piece";
        }
        else
        {
            var from = mover.PathPositionOf(piece.cell);
            if (from < 0) return $"piece {piece.index} is not on its path";
            var to = from + dealtValue;
            if (to >= mover.dirCells.Length || mover.dirCells[to] != target)
                return $"cell {target.index} is not {dealtValue} cells along the path from cell {piece.cell!.index}";
            if (target.piece != null && target.piece.turnID == moverTurnId) return "the target holds the mover's own piece";
            if (target.type == Cell.CellType.START && target.piece != null && target.piece.turnID == target.turnID)
                return "the target is an opponent resting on its own start cell";
        }

        var occupant = target.piece;
        if (occupant == null)
            return move.GetOutPieceIndex == PiecesPlayerMovedInTurnDataModel.None && move.GetOutPieceCellIndex == PiecesPlayerMovedInTurnDataModel.None
                ? null
                : $"the record hits piece {move.GetOutPieceIndex} but cell {target.index} is empty";
        if (move.GetOutPieceIndex != occupant.index) return $"the record hits piece {move.GetOutPieceIndex}, but piece {occupant.index} stands on cell {target.index}";
        var yard = FirstEmptyOutCell(board.Players[occupant.turnID]);
        if (yard == null || move.GetOutPieceCellIndex != yard.index)
            return $"the hit piece must go to yard cell {yard?.index.ToString() ?? "none"}, not {move.GetOutPieceCellIndex}";
        return null;
    }
}
