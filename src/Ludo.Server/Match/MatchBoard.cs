using Ludo.Protocol.Board;

namespace Ludo.Server.Match;

/// <summary>
/// The authoritative position of a match: which cell every piece stands on, and the move rules that the server holds
/// every client's move to. A piece walks exactly the dealt value along its colour's path, never past the path's end,
/// never onto a piece of its own colour, and never onto an opponent resting on that opponent's own start cell; pieces
/// in between never block. On a 6 a yard piece may enter its start cell unless its own colour already stands there.
/// Any other piece on the landing cell is sent to the first free cell of its owner's yard.
/// </summary>
public sealed class MatchBoard
{
    public const int NoPiece = -1;

    private readonly BoardGeometry _geometry;
    private readonly int[] _cellOfPiece;
    private readonly int[] _pieceOnCell;
    private readonly Dictionary<int, int>[] _positionOnPath;

    public MatchBoard(BoardGeometry geometry)
    {
        _geometry = geometry;
        _cellOfPiece = geometry.InitialPieceCells();
        _pieceOnCell = new int[geometry.Cells.Count];
        _positionOnPath = new Dictionary<int, int>[BoardGeometry.PlayerCount];
        for (var turn = 0; turn < BoardGeometry.PlayerCount; turn++)
        {
            var path = geometry.Players[turn].DirCells;
            var positions = new Dictionary<int, int>(path.Count);
            for (var p = 0; p < path.Count; p++) positions[path[p]] = p;
            _positionOnPath[turn] = positions;
        }
        Rebuild();
    }

    public BoardGeometry Geometry => _geometry;

    /// <summary>True once the match is a 2X match: every path and final row is shorter by the board's cut.</summary>
    public bool IsTwoX { get; set; }

    public int CellOf(int piece) => _cellOfPiece[piece];

    /// <summary>The piece on a cell, or <see cref="NoPiece"/>.</summary>
    public int PieceOn(int cell) => _pieceOnCell[cell];

    public int OwnerOf(int piece) => _geometry.OwnerOfPiece(piece);

    /// <summary>Every piece's cell, in piece order: the board check the clients receive at each turn start.</summary>
    public int[] CellsOfPieces() => (int[])_cellOfPiece.Clone();

    /// <summary>Puts the pieces where <paramref name="cellOfPiece"/> says; the caller gives a position in which no two pieces share a cell.</summary>
    public void SetPosition(IReadOnlyList<int> cellOfPiece)
    {
        if (cellOfPiece.Count != _cellOfPiece.Length) throw new ArgumentException("one cell per piece is needed", nameof(cellOfPiece));
        if (cellOfPiece.Distinct().Count() != cellOfPiece.Count) throw new ArgumentException("two pieces share a cell", nameof(cellOfPiece));
        for (var i = 0; i < _cellOfPiece.Length; i++) _cellOfPiece[i] = cellOfPiece[i];
        Rebuild();
    }

    public int PathLength(int turn) => _geometry.Players[turn].DirCells.Count - (IsTwoX ? _geometry.TwoXCut : 0);

    /// <summary>The piece's position on its owner's path in play, or -1 in the yard or on a cell the 2X cut took away.</summary>
    public int ProgressOf(int piece)
    {
        var owner = OwnerOf(piece);
        return _positionOnPath[owner].TryGetValue(_cellOfPiece[piece], out var p) && p < PathLength(owner) ? p : -1;
    }

    public bool IsInYard(int piece) => _geometry.Cells[_cellOfPiece[piece]].Type == BoardCellType.Out;

    /// <summary>Every move the player of <paramref name="turn"/> may make with <paramref name="dice"/>.</summary>
    public List<ServerMove> LegalMoves(int turn, int dice)
    {
        var moves = new List<ServerMove>();
        if (dice is < 1 or > 6) return moves;
        var colour = _geometry.Players[turn];
        var path = colour.DirCells;
        var length = PathLength(turn);

        if (dice == 6)
        {
            var start = colour.StartCell;
            var onStart = _pieceOnCell[start];
            if (onStart == NoPiece || OwnerOf(onStart) != turn)
            {
                foreach (var piece in colour.Pieces)
                    if (IsInYard(piece) && MoveTo(piece, start) is { } enter) moves.Add(enter);
            }
        }

        foreach (var piece in colour.Pieces)
        {
            var from = ProgressOf(piece);
            if (from < 0) continue;
            var to = from + dice;
            if (to >= length) continue;
            var target = path[to];
            var occupant = _pieceOnCell[target];
            if (occupant != NoPiece)
            {
                var occupantOwner = OwnerOf(occupant);
                if (occupantOwner == turn) continue;
                var cell = _geometry.Cells[target];
                if (cell.Type == BoardCellType.Start && cell.TurnId == occupantOwner) continue;
            }
            if (MoveTo(piece, target) is { } move) moves.Add(move);
        }
        return moves;
    }

    /// <summary>The first empty yard cell of a colour, in yard order, or -1 when its yard is full.</summary>
    public int FirstEmptyYardCell(int turn)
    {
        foreach (var cell in _geometry.Players[turn].OutCells)
            if (_pieceOnCell[cell] == NoPiece) return cell;
        return -1;
    }

    /// <summary>Applies a move found by <see cref="LegalMoves"/>: the hit piece goes to its yard cell and the mover lands.</summary>
    public void Apply(ServerMove move)
    {
        _pieceOnCell[move.FromCell] = NoPiece;
        if (move.Hits)
        {
            _cellOfPiece[move.HitPiece] = move.HitYardCell;
            _pieceOnCell[move.HitYardCell] = move.HitPiece;
        }
        _cellOfPiece[move.Piece] = move.TargetCell;
        _pieceOnCell[move.TargetCell] = move.Piece;
    }

    /// <summary>
    /// Sends a removed player's pieces home as the clients do it: each piece in piece order takes the first yard
    /// cell that is empty at that moment, if there is one.
    /// </summary>
    public void SendPiecesHome(int turn)
    {
        foreach (var piece in _geometry.Players[turn].Pieces)
        {
            var yard = FirstEmptyYardCell(turn);
            if (yard < 0) continue;
            _pieceOnCell[_cellOfPiece[piece]] = NoPiece;
            _cellOfPiece[piece] = yard;
            _pieceOnCell[yard] = piece;
        }
    }

    /// <summary>
    /// After the 2X cut: each piece standing on a final cell the cut took away steps back to the nearest free final cell
    /// still in play (the farthest piece first), so a piece that was home stays home. With no free cell left it stays
    /// where it is; its colour then holds every final cell in play and has finished.
    /// </summary>
    public void StepBackFromCutCells()
    {
        if (!IsTwoX) return;
        for (var turn = 0; turn < BoardGeometry.PlayerCount; turn++)
        {
            var finals = _geometry.Players[turn].FinalCells;
            var kept = _geometry.FinalCellsOf(turn, twoX: true).Count;
            for (var k = finals.Count - 1; k >= kept; k--)
            {
                var piece = _pieceOnCell[finals[k]];
                if (piece == NoPiece) continue;
                for (var back = kept - 1; back >= 0; back--)
                {
                    if (_pieceOnCell[finals[back]] != NoPiece) continue;
                    _pieceOnCell[finals[k]] = NoPiece;
                    _cellOfPiece[piece] = finals[back];
                    _pieceOnCell[finals[back]] = piece;
                    break;
                }
            }
        }
    }

    /// <summary>Pieces of the colour standing on its final cells in play.</summary>
    public int PiecesHome(int turn)
    {
        var count = 0;
        foreach (var cell in _geometry.FinalCellsOf(turn, IsTwoX))
        {
            var piece = _pieceOnCell[cell];
            if (piece != NoPiece && OwnerOf(piece) == turn) count++;
        }
        return count;
    }

    /// <summary>True when every final cell in play holds one of the colour's pieces.</summary>
    public bool HasFinished(int turn) => PiecesHome(turn) == _geometry.FinalCellsOf(turn, IsTwoX).Count;

    /// <summary>How far the colour has come, summed over its pieces; used to name a winner when a match ends early.</summary>
    public int TotalProgress(int turn)
    {
        var total = 0;
        foreach (var piece in _geometry.Players[turn].Pieces) total += ProgressOf(piece) + 1;
        return total;
    }

    /// <summary>How many cells the move's piece walks (1 to leave the yard), for the time its animation takes.</summary>
    public int StepsOf(ServerMove move)
    {
        var owner = OwnerOf(move.Piece);
        if (_geometry.Cells[move.FromCell].Type == BoardCellType.Out) return 1;
        return _positionOnPath[owner][move.TargetCell] - _positionOnPath[owner][move.FromCell];
    }

    /// <summary>The path position a cell has on a colour's path in play, or -1.</summary>
    public int PositionOnPath(int turn, int cell) =>
        _positionOnPath[turn].TryGetValue(cell, out var p) && p < PathLength(turn) ? p : -1;

    /// <summary>The move onto <paramref name="target"/>, or null when the piece there would have no yard cell to go to.</summary>
    private ServerMove? MoveTo(int piece, int target)
    {
        var occupant = _pieceOnCell[target];
        if (occupant == NoPiece) return new ServerMove(piece, _cellOfPiece[piece], target, NoPiece, -1);
        var yard = FirstEmptyYardCell(OwnerOf(occupant));
        return yard < 0 ? null : new ServerMove(piece, _cellOfPiece[piece], target, occupant, yard);
    }

    private void Rebuild()
    {
        Array.Fill(_pieceOnCell, NoPiece);
        for (var piece = 0; piece < _cellOfPiece.Length; piece++) _pieceOnCell[_cellOfPiece[piece]] = piece;
    }
}
