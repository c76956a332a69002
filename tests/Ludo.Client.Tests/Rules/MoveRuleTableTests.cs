/*
 * Holds the client's and the server's move rules to one table of expected moves, so neither can
 * drift from the other unnoticed. For each case both boards are set to the same position and asked
 * for their movable pieces. A case that names a tap goes on to click that piece on the client: a
 * refused tap must send nothing, while an accepted one is read back as JSON, completed on the
 * client's board and looked up among the server's legal moves. A separate test guards the cell
 * positions that the table relies on.
 */
using Ludo.Client.LudoGameScripts;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using static Ludo.Client.Tests.Rules.BoardFixture;

namespace Ludo.Client.Tests.Rules;

/// <summary>The move rules' edge cases, held against the client's rules and the server's alike.</summary>
public sealed class MoveRuleTableTests
{
    private const int Blue = 0, Green = 1, Pink = 2;

    /// <summary>
    /// The path has 60 cells and the last position is Len - 1. From Len - 5 (55) a four lands on
    /// 59, while a five would overshoot.
    /// </summary>
    private static readonly int Len = PathLength(Blue);
    private static readonly int Len2X = PathLength(Blue, twoX: true);

    /// <summary>
    /// Names must be unique because the test finds its case by name. Movable lists the complete
    /// set, so an extra move fails as much as a missing one. In the yard case, Green's pieces 0 and
    /// 1 are both out, so the hit piece 1 returns to yard cell 0, the first empty one, and not to
    /// the cell it began on.
    /// </summary>
    private static readonly MoveRuleCase[] s_cases =
    [
        new("six, two in the yard, start empty: both leave, path pieces move six", Blue, 6,
            [(P(Blue, 2), Path(Blue, 10)), (P(Blue, 3), Path(Blue, 20))],
            [(P(Blue, 0), Start(Blue)), (P(Blue, 1), Start(Blue)), (P(Blue, 2), Path(Blue, 16)), (P(Blue, 3), Path(Blue, 26))]),
        new("six, own piece on the start cell: no yard piece leaves", Blue, 6,
            [(P(Blue, 0), Start(Blue))],
            [(P(Blue, 0), Path(Blue, 6))], Tap: P(Blue, 1)),
        new("six, opponent on the start cell: yard pieces leave and hit it", Blue, 6,
            [(P(Green, 0), Start(Blue))],
            [(P(Blue, 0), Start(Blue)), (P(Blue, 1), Start(Blue)), (P(Blue, 2), Start(Blue)), (P(Blue, 3), Start(Blue))],
            Tap: P(Blue, 0), Hit: P(Green, 0), HitYard: Yard(Green, 0)),
        new("no six, all in the yard: nothing moves", Blue, 5, [], []),
        new("five from four cells before the last: no overshoot", Blue, 5,
            [(P(Blue, 0), Path(Blue, Len - 5))], []),
        new("four from four cells before the last: lands on the last cell", Blue, 4,
            [(P(Blue, 0), Path(Blue, Len - 5))],
            [(P(Blue, 0), Path(Blue, Len - 1))], Tap: P(Blue, 0)),
        new("own piece on the target blocks, without a notice", Blue, 3,
            [(P(Blue, 0), Path(Blue, 5)), (P(Blue, 1), Path(Blue, 8))],
            [(P(Blue, 1), Path(Blue, 11))], Tap: P(Blue, 0)),
        new("opponent on its own start cell is safe, and the tap says so", Blue, 3,
            [(P(Green, 0), Start(Green)), (P(Blue, 0), Path(Blue, 10))],
            [], SafeNotice: [P(Blue, 0)], Tap: P(Blue, 0)),
        new("third player's piece on another's start cell is hit", Blue, 3,
            [(P(Pink, 0), Start(Green)), (P(Blue, 0), Path(Blue, 10))],
            [(P(Blue, 0), Start(Green))], Tap: P(Blue, 0), Hit: P(Pink, 0), HitYard: Yard(Pink, 0)),
        new("partner's piece is hit like any other", Blue, 3,
            [(P(Pink, 0), Path(Blue, 20)), (P(Blue, 0), Path(Blue, 17))],
            [(P(Blue, 0), Path(Blue, 20))], Tap: P(Blue, 0), Hit: P(Pink, 0), HitYard: Yard(Pink, 0)),
        new("hit piece goes to the first empty cell of its owner's yard", Blue, 3,
            [(P(Green, 1), Path(Blue, 30)), (P(Green, 0), Path(Blue, 40)), (P(Blue, 0), Path(Blue, 27))],
            [(P(Blue, 0), Path(Blue, 30))], Tap: P(Blue, 0), Hit: P(Green, 1), HitYard: Yard(Green, 0)),
        new("pieces between never block", Blue, 4,
            [(P(Blue, 0), Path(Blue, 5)), (P(Green, 0), Path(Blue, 6)), (P(Pink, 0), Path(Blue, 7))],
            [(P(Blue, 0), Path(Blue, 9))]),
        new("a piece in the final row walks on to a later final cell", Blue, 2,
            [(P(Blue, 0), Path(Blue, Len - 4))],
            [(P(Blue, 0), Path(Blue, Len - 2))]),
        new("2X: the path ends two cells earlier", Blue, 3,
            [(P(Blue, 0), Path(Blue, Len2X - 3))], [], TwoX: true),
        new("2X: a move onto the new last cell", Blue, 2,
            [(P(Blue, 0), Path(Blue, Len2X - 3))],
            [(P(Blue, 0), Path(Blue, Len2X - 1))], TwoX: true),
    ];

    public static TheoryData<string> Cases => new(s_cases.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Cases))]
    public void Both_sides_allow_exactly_the_expected_moves(string name)
    {
        var c = s_cases.Single(x => x.Name == name);
        var position = Position(c.Placements);
        var effects = new RecordingBoardEffects();
        var client = ClientBoard(position, c.Mover, c.TwoX, effects);
        var server = ServerBoard(position, c.TwoX);
        var expected = new SortedSet<(int, int)>(c.Movable);

        // This call also marks the pieces on the client, so it must run before the flags are read
        // and before the tap.
        Assert.Equal(expected, ClientMovable(client, c.Mover, c.Dice));
        Assert.Equal(expected, ServerMovable(server, c.Mover, c.Dice));
        var flagged = client.Players[c.Mover].pieces.Where(p => p.OnOccupiedAttackStartCell).Select(p => p.index);
        Assert.Equal(c.SafeNotice ?? [], flagged);
        // The client ends the turn by itself exactly when no piece can move.
        Assert.Equal(expected.Count > 0, !client.LogicManager.isPlayerFinishedHisTurn);

        if (c.Tap < 0) return;
        var tapped = client.PieceByIndex(c.Tap)!;
        // Sending runs while the move goes out and notes where the piece stands then; -1 would
        // mean that it never ran.
        var cellWhenSent = -1;
        effects.Sending = _ => cellWhenSent = tapped.cell!.index;
        tapped.PieceClicked();

        if (expected.All(m => m.Item1 != c.Tap))
        {
            Assert.Empty(effects.SentMoves);
            // The notice belongs to an opponent safe on its own start cell. A piece blocked by its
            // own colour, or kept in the yard, is refused silently.
            Assert.Equal(c.SafeNotice?.Contains(c.Tap) == true ? [(Piece.CanNotHitOpponentText, 14.2f)] : [], effects.Notices);
            return;
        }

        var sent = Assert.Single(effects.SentMoves);
        var record = WireJson.Deserialize<PiecesPlayerMovedInTurnDataModel>(sent)!;
        var target = expected.Single(m => m.Item1 == c.Tap).Item2;
        Assert.Equal((c.Tap, target, c.Hit, c.HitYard),
            (record.MainPieceIndex, record.MainPieceCellIndex, record.GetOutPieceIndex, record.GetOutPieceCellIndex));
        // The move must be sent while the piece is still on its old cell.
        Assert.Equal(position[c.Tap], cellWhenSent);
        // One accepted tap closes the whole colour, so a second piece cannot be moved with the
        // same value.
        Assert.All(client.Players[c.Mover].pieces, p => Assert.False(p.canClick));

        // The hit piece's return lands on the very cell the record named, and the server agrees on the whole move.
        client.LogicManager.TakeOutPiece(client.Players, client.LogicManager.getOutPiece);
        Assert.Equal(target, tapped.cell!.index);
        if (c.Hit >= 0) Assert.Equal(c.HitYard, client.PieceByIndex(c.Hit)!.cell!.index);
        // Only the client's board has moved, so the server still works from the starting position
        // and must offer the same piece, target, hit and yard cell.
        Assert.Contains(server.LegalMoves(c.Mover, c.Dice), m =>
            (m.Piece, m.TargetCell, m.HitPiece, m.HitYardCell) == (c.Tap, target, c.Hit, c.HitYard));
    }

    [Fact]
    public void The_fixture_cells_are_what_the_cases_assume()
    {
        // The start-cell cases put Blue on 10 and throw a three, which reaches Green's start only
        // if that is position 13 of Blue's path.
        Assert.Equal(Start(Green), Path(Blue, 13));
        Assert.Equal(Cell.CellType.START, ClientBoard(Position(), Blue).GameCells[Start(Green)].type);
        Assert.Equal(Len - 2, Len2X);
    }
}
