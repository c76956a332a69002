using System.Text.Json;

namespace Ludo.Protocol.Board;

/// <summary>
/// The board's geometry, read from the one data file that the game and the local server both embed
/// (board.json beside this type): every cell with its kind, owner and position, and each colour's pieces, start,
/// yard, path and final cells. <see cref="Parse"/> refuses data that breaks the board's invariants, so code that
/// holds a geometry can index its lists without further checks.
/// </summary>
public sealed class BoardGeometry
{
    public const int PlayerCount = 4;
    public const int PiecesPerPlayer = 4;

    /// <summary>The longest step between two consecutive path cells, in grid units: one square, or one diagonal at a corner.</summary>
    public const float MaxStep = 1.5f;

    private const string ResourceName = "Ludo.Protocol.Board.board.json";

    private static readonly Lazy<BoardGeometry> s_default = new(LoadDefault);

    private static readonly JsonSerializerOptions s_options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private int[]? _pieceOwners;

    public int Version { get; init; }

    /// <summary>Squares per side of the drawing grid.</summary>
    public int GridSize { get; init; }

    /// <summary>How many cells the 2X speed game takes off the end of every path and every final row.</summary>
    public int TwoXCut { get; init; }

    /// <summary>Every cell, in index order.</summary>
    public IReadOnlyList<BoardCellData> Cells { get; init; } = [];

    /// <summary>The four colours, by turn id (0 blue, 1 green, 2 pink, 3 red).</summary>
    public IReadOnlyList<BoardPlayerData> Players { get; init; } = [];

    /// <summary>The geometry the game is played on, read once from the embedded data file.</summary>
    public static BoardGeometry Default => s_default.Value;

    public int PieceCount => PlayerCount * PiecesPerPlayer;

    /// <summary>Reads and checks board data.</summary>
    /// <exception cref="BoardDataException">The text is not JSON of a board, or the board breaks one of its rules.</exception>
    public static BoardGeometry Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        BoardGeometry? geometry;
        try
        {
            geometry = JsonSerializer.Deserialize<BoardGeometry>(json, s_options);
        }
        catch (JsonException e)
        {
            throw new BoardDataException($"board data is not valid JSON: {e.Message}", e);
        }
        if (geometry == null) throw new BoardDataException("board data is empty");
        geometry.Validate();
        return geometry;
    }

    /// <summary>The turn id that owns a piece.</summary>
    public int OwnerOfPiece(int pieceIndex) => PieceOwners()[pieceIndex];

    /// <summary>A colour's path, two-X cut applied when <paramref name="twoX"/> is set.</summary>
    public IReadOnlyList<int> PathOf(int turnId, bool twoX)
    {
        var path = Players[turnId].DirCells;
        return twoX ? path.Take(path.Count - TwoXCut).ToArray() : path;
    }

    /// <summary>A colour's final cells, two-X cut applied when <paramref name="twoX"/> is set.</summary>
    public IReadOnlyList<int> FinalCellsOf(int turnId, bool twoX)
    {
        var finals = Players[turnId].FinalCells;
        return twoX ? finals.Take(finals.Count - TwoXCut).ToArray() : finals;
    }

    /// <summary>Where every piece stands when a match starts, in piece order: piece k of a colour on its yard cell k.</summary>
    public int[] InitialPieceCells()
    {
        var cells = new int[PieceCount];
        foreach (var player in Players)
            for (var k = 0; k < PiecesPerPlayer; k++)
                cells[player.Pieces[k]] = player.OutCells[k];
        return cells;
    }

    private int[] PieceOwners()
    {
        if (_pieceOwners != null) return _pieceOwners;
        var owners = new int[PieceCount];
        foreach (var player in Players)
            foreach (var piece in player.Pieces)
                owners[piece] = player.TurnId;
        return _pieceOwners = owners;
    }

    private void Validate()
    {
        if (Cells.Count == 0) Fail("it has no cells");
        if (GridSize <= 0) Fail("its grid size must be above 0");
        for (var i = 0; i < Cells.Count; i++)
        {
            var cell = Cells[i] ?? throw new BoardDataException($"board data: cell entry {i} is null");
            if (cell.Index != i) Fail($"the cell at position {i} has index {cell.Index}; a cell's index must be its position");
            if (!Enum.IsDefined(cell.Type)) Fail($"cell {i} has the unknown type {(int)cell.Type}");
            if (cell.Type != BoardCellType.Normal && cell.TurnId is < 0 or >= PlayerCount)
                Fail($"cell {i} of type {cell.Type} must belong to a turn id 0 to 3, not {cell.TurnId}");
            if (cell.X < 0 || cell.Y < 0 || cell.X > GridSize || cell.Y > GridSize)
                Fail($"cell {i} at ({cell.X}, {cell.Y}) lies outside the {GridSize} x {GridSize} grid");
        }
        var positions = new HashSet<(float, float)>();
        foreach (var cell in Cells)
            if (!positions.Add((cell.X, cell.Y))) Fail($"cell {cell.Index} stands on the same spot as another cell");

        if (Players.Count != PlayerCount) Fail($"it has {Players.Count} players instead of {PlayerCount}");
        var pieceSeen = new bool[PieceCount];
        var onSomePath = new bool[Cells.Count];
        for (var turn = 0; turn < PlayerCount; turn++)
        {
            var player = Players[turn] ?? throw new BoardDataException($"board data: player entry {turn} is null");
            ValidatePlayer(turn, player, pieceSeen, onSomePath);
        }

        for (var i = 0; i < Cells.Count; i++)
        {
            var cell = Cells[i];
            if (cell.Type == BoardCellType.Out) continue;
            if (!onSomePath[i]) Fail($"cell {i} lies on no player's path");
        }
        if (TwoXCut < 0) Fail("the two-X cut cannot be negative");
        foreach (var player in Players)
            if (TwoXCut >= player.FinalCells.Count)
                Fail($"the two-X cut of {TwoXCut} leaves {player.Colour} no final cell");
    }

    private void ValidatePlayer(int turn, BoardPlayerData player, bool[] pieceSeen, bool[] onSomePath)
    {
        var name = $"player {turn}";
        if (player.TurnId != turn) Fail($"{name} has turn id {player.TurnId}; players must be listed in turn-id order");
        if (player.Pieces.Count != PiecesPerPlayer) Fail($"{name} has {player.Pieces.Count} pieces instead of {PiecesPerPlayer}");
        foreach (var piece in player.Pieces)
        {
            if (piece < 0 || piece >= PieceCount) Fail($"{name} names piece {piece}, outside 0 to {PieceCount - 1}");
            if (pieceSeen[piece]) Fail($"piece {piece} is listed twice");
            pieceSeen[piece] = true;
        }

        if (player.OutCells.Count != PiecesPerPlayer) Fail($"{name} has {player.OutCells.Count} yard cells instead of {PiecesPerPlayer}");
        foreach (var cell in player.OutCells)
            RequireCell(cell, BoardCellType.Out, turn, $"{name}'s yard cell");
        if (player.OutCells.Distinct().Count() != player.OutCells.Count) Fail($"{name} lists a yard cell twice");

        RequireCell(player.StartCell, BoardCellType.Start, turn, $"{name}'s start cell");
        var path = player.DirCells;
        if (path.Count == 0 || path[0] != player.StartCell) Fail($"{name}'s path must begin at its start cell {player.StartCell}");
        if (path.Distinct().Count() != path.Count) Fail($"{name}'s path passes a cell twice");

        var finals = player.FinalCells;
        if (finals.Count < PiecesPerPlayer)
            Fail($"{name} has {finals.Count} final cells; it needs one for each of its {PiecesPerPlayer} pieces");
        if (finals.Count >= path.Count) Fail($"{name}'s path is no longer than its final row");
        for (var k = 0; k < finals.Count; k++)
        {
            RequireCell(finals[k], BoardCellType.Final, turn, $"{name}'s final cell");
            if (path[path.Count - finals.Count + k] != finals[k])
                Fail($"{name}'s path must end with its final cells in order, so that it reaches its final cell {finals[^1]}");
        }

        for (var i = 0; i < path.Count; i++)
        {
            var index = path[i];
            if (index < 0 || index >= Cells.Count) Fail($"{name}'s path names cell {index}, which does not exist");
            var cell = Cells[index];
            if (cell.Type == BoardCellType.Out) Fail($"{name}'s path runs through yard cell {index}");
            if (cell.Type == BoardCellType.Start && i > 0 && cell.TurnId == turn) Fail($"{name}'s path returns to its start cell");
            if (cell.Type == BoardCellType.Final && i < path.Count - finals.Count) Fail($"{name}'s path crosses final cell {index} before its final row");
            if (cell.Type == BoardCellType.Final && cell.TurnId != turn) Fail($"{name}'s path enters another player's final cell {index}");
            if (cell.Type == BoardCellType.Normal && cell.TurnId >= 0 && cell.TurnId != turn)
                Fail($"{name}'s path enters cell {index}, which belongs to turn id {cell.TurnId}");
            onSomePath[index] = true;
            if (i == 0) continue;
            var previous = Cells[path[i - 1]];
            var step = MathF.Sqrt(Square(cell.X - previous.X) + Square(cell.Y - previous.Y));
            if (step > MaxStep) Fail($"{name}'s path has a gap between cells {previous.Index} and {index} ({step:0.##} grid units)");
        }
    }

    private void RequireCell(int index, BoardCellType type, int turn, string what)
    {
        if (index < 0 || index >= Cells.Count) Fail($"{what} {index} does not exist");
        var cell = Cells[index];
        if (cell.Type != type) Fail($"{what} {index} is of type {cell.Type}, not {type}");
        if (cell.TurnId != turn) Fail($"{what} {index} belongs to turn id {cell.TurnId}, not {turn}");
    }

    private static float Square(float v) => v * v;

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private static void Fail(string rule) => throw new BoardDataException($"board data: {rule}");

    private static BoardGeometry LoadDefault()
    {
        using var stream = typeof(BoardGeometry).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new BoardDataException($"the embedded board data {ResourceName} is missing from the build");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
