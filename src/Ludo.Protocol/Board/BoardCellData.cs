namespace Ludo.Protocol.Board;

/// <summary>
/// One cell of the board. <see cref="X"/> and <see cref="Y"/> are the cell's centre in grid units from the board's
/// top-left corner (a whole grid square at column c, row r has its centre at c + 0.5, r + 0.5), y growing downwards.
/// </summary>
public sealed class BoardCellData
{
    /// <summary>The cell's board-wide id; equal to its position in <see cref="BoardGeometry.Cells"/>.</summary>
    public int Index { get; init; }

    public BoardCellType Type { get; init; }

    /// <summary>The owning turn id: the player of a start, final, yard or home-column cell; -1 for a shared track cell.</summary>
    public int TurnId { get; init; } = -1;

    public float X { get; init; }
    public float Y { get; init; }
}
