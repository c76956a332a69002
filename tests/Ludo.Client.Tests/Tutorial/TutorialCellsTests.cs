/*
 * Checks the cell lists the builder makes for turns 0 and 2 against the default board, by fixed
 * positions in those lists. Both lists are asked for again on each read and At turns a cell number
 * into coordinates, so the tests keep no state between them.
 */
using System.Numerics;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Protocol.Board;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>The tutorial's cell lists on the board: the lesson's captures meet, blue walks a cell a pip and finishes in its home column.</summary>
public sealed class TutorialCellsTests
{
    private static readonly BoardGeometry Board = BoardGeometry.Default;
    private static IReadOnlyList<int> Blue => LudoGameTutorialBuilder.TutorialCells(Board, 0);
    private static IReadOnlyList<int> Purple => LudoGameTutorialBuilder.TutorialCells(Board, 2);

    private static Vector2 At(int cell) => new(Board.Cells[cell].X, Board.Cells[cell].Y);

    [Theory]
    [InlineData(13, 33)]
    [InlineData(26, 6)]
    public void A_capture_of_the_lesson_lands_on_the_cell_the_other_piece_stands_on(int purple, int blue) => Assert.Equal(Blue[blue], Purple[purple]);

    [Fact]
    public void Blue_steps_to_a_neighbouring_cell_every_pip_and_its_last_cell_ends_its_home_column_and_its_yard_seat_follows()
    {
        var path = Board.PathOf(LudoGameTutorialBuilder.SeatOf(0), twoX: false);
        // The walk covers the pairs 0 to 1 up to 42 to 43. It stops there because entry 44 is a
        // yard seat, checked below, and not another pip.
        for (var i = 1; i <= 43; i++) Assert.True(Vector2.Distance(At(Blue[i - 1]), At(Blue[i])) <= BoardGeometry.MaxStep, $"blue {i - 1} to {i}");
        // Counts back over the final cells and one more, so with four final cells this would be
        // the fifth entry from the path's end.
        Assert.Equal(path[path.Count - Board.Players[LudoGameTutorialBuilder.SeatOf(0)].FinalCells.Count - 1], Blue[43]);
        Assert.Equal(Board.Players[LudoGameTutorialBuilder.SeatOf(0)].OutCells[0], Blue[44]);
        Assert.Equal(Board.Players[LudoGameTutorialBuilder.SeatOf(2)].OutCells[0], Purple[40]);
    }

    [Fact]
    public void The_board_draws_the_start_stars_where_the_two_pieces_enter()
    {
        var board = LudoGameTutorialBuilder.TutorialBoard(Board);
        foreach (var (turn, first) in new[] { (0, Blue[0]), (2, Purple[0]) })
        {
            Assert.Equal(BoardCellType.Start, board.Cells[first].Type);
            Assert.Equal(LudoGameTutorialBuilder.SeatOf(turn), board.Cells[first].TurnId);
            // The seat's usual start cell has to turn plain, or the board would show a star where
            // the piece does not enter.
            Assert.Equal(BoardCellType.Normal, board.Cells[Board.Players[LudoGameTutorialBuilder.SeatOf(turn)].StartCell].Type);
        }
    }
}
