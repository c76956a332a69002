namespace Ludo.Protocol.Board;

/// <summary>The kind of a board cell, as the board data and the wire give it.</summary>
public enum BoardCellType
{
    Normal = 0,
    Start = 1,
    Final = 2,
    Out = 3,
}
