namespace Ludo.Protocol.Board;

/// <summary>One colour's part of the board: its pieces, start, yard, path and final cells, all as cell or piece ids.</summary>
public sealed class BoardPlayerData
{
    public int TurnId { get; init; }

    /// <summary>The colour's name (Blue, Green, Pink, Red), for logs and drawing.</summary>
    public string Colour { get; init; } = "";

    /// <summary>The ids of the colour's four pieces; piece k starts on yard cell k.</summary>
    public IReadOnlyList<int> Pieces { get; init; } = [];

    public int StartCell { get; init; }

    /// <summary>The four yard cells, in yard order.</summary>
    public IReadOnlyList<int> OutCells { get; init; } = [];

    /// <summary>The final cells, in walking order; they are also the last cells of <see cref="DirCells"/>.</summary>
    public IReadOnlyList<int> FinalCells { get; init; } = [];

    /// <summary>The path in walking order, from the start cell to the last final cell.</summary>
    public IReadOnlyList<int> DirCells { get; init; } = [];
}
