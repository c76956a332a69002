/*
 * Checks the finishing order and the seat captions that FinishGamePlaces works out from a bare
 * LudoGameController, with no scene or host around it. Board creates the controller and lays out
 * its data, which must happen before pieces can be moved. Advance then shifts a seat's first piece
 * along its path, and the tests compare the returned turn ids, winner first.
 */
using Ludo.Client.LudoGameScripts;
using Ludo.Protocol.Board;
using GameType = Ludo.Client.LudoGameScripts.LudoGameController.GameType;

namespace Ludo.Client.Tests.Results;

/// <summary>The order of the places card, worked out from the board as the match left it.</summary>
public sealed class PlaceOrderTests
{
    [Fact]
    public void The_winner_comes_first_then_the_others_by_how_far_their_pieces_got_with_removed_players_last()
    {
        var board = Board(GameType.NormalLudoGame);
        Advance(board, turnId: 1, steps: 3);
        Advance(board, turnId: 3, steps: 9);
        Advance(board, turnId: 2, steps: 20);
        // Seat 2 has the longest advance, 20 cells, yet zero health puts it behind seat 1 with 3.
        board.players[2].health = 0;
        Assert.Equal([0, 3, 1, 2], FinishGamePlaces.PlaceOrder(board, winnerTurnId: 0));
    }

    [Fact]
    public void A_team_winners_partner_takes_second_place()
    {
        var board = Board(GameType.LudoGroupGame);
        board.myTeammateTurnID = 2;
        Advance(board, turnId: 1, steps: 12);
        // Seat 0 has not moved while seat 1 is 12 cells along, so second place here comes from the
        // partnership and not from progress.
        Assert.Equal([2, 0, 1, 3], FinishGamePlaces.PlaceOrder(board, winnerTurnId: 2));
        Assert.Equal([1, 0, 2, 3], FinishGamePlaces.PlaceOrder(board, winnerTurnId: 1));
    }

    [Fact]
    public void A_friendly_match_lists_only_the_seats_that_played_and_no_winner_puts_nobody_first()
    {
        var board = Board(GameType.FriendlyLudoGame);
        board.friendlyGameAcceptedPlayersTurnId = [0, 2];
        Assert.Equal([2, 0], FinishGamePlaces.PlaceOrder(board, winnerTurnId: 2));
        // With -1 no seat is pulled to the front, and the two unmoved seats stay in turn order.
        Assert.Equal([0, 2], FinishGamePlaces.PlaceOrder(board, winnerTurnId: -1));
    }

    [Fact]
    public void A_seat_without_a_name_is_called_by_its_colour()
    {
        var board = Board(GameType.NormalLudoGame);
        board.players[1].userName = "  ";
        Assert.Equal(FinishGamePlaces.SeatNames[1], FinishGamePlaces.DisplayName(board.players[1]));
        board.players[1].userName = "Reza";
        Assert.Equal("Reza", FinishGamePlaces.DisplayName(board.players[1]));
    }

    private static LudoGameController Board(GameType type)
    {
        var board = new LudoGameController { gameType = type, myTurnID = 0 };
        board.InitBoardData(BoardGeometry.Default);
        return board;
    }

    /// <summary>Puts the seat's first piece <paramref name="steps"/> cells along its path.</summary>
    private static void Advance(LudoGameController board, int turnId, int steps)
    {
        // SnapBoard takes a cell for the whole board, so the present cells are read first; this
        // keeps the pieces moved by earlier calls where they are.
        var cells = board.GamePieces.Select(p => p.cell!.index).ToArray();
        var piece = board.players[turnId].pieces[0];
        cells[board.GamePieces.IndexOf(piece)] = board.players[turnId].dirCells[steps].index;
        Assert.NotNull(board.SnapBoard(cells));
    }
}
