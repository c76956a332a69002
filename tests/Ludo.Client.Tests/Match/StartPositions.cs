using Ludo.Protocol.Board;

namespace Ludo.Client.Tests.Match;

/// <summary>Board starts for matches that should end at once under scripted dice.</summary>
public static class StartPositions
{
    /// <summary>
    /// Every piece in its yard except seat <paramref name="turn"/>'s: three on its last cells and one three cells short
    /// of the last free one, so a three brings it home and wins the match.
    /// </summary>
    public static int[] NearlyHome(int turn = 0)
    {
        var geometry = BoardGeometry.Default;
        var cells = geometry.InitialPieceCells();
        var colour = geometry.Players[turn];
        var path = colour.DirCells.ToList();
        var finals = geometry.FinalCellsOf(turn, false).OrderBy(c => path.IndexOf(c)).ToArray();
        for (var k = 1; k < finals.Length; k++) cells[colour.Pieces[k]] = finals[k];
        cells[colour.Pieces[0]] = path[path.IndexOf(finals[0]) - 3];
        return cells;
    }
}
