using Ludo.Protocol.Board;
using Ludo.Protocol.Match;
using static Ludo.Client.Tests.Rules.BoardFixture;

namespace Ludo.Client.Tests.Rules;

/// <summary>The client's rules and the server's, written apart from the same board data, agree on random positions.</summary>
public sealed class RulesAgreementTests
{
    private const int Positions = 3000;

    [Fact]
    public void Client_and_server_find_the_same_moves_and_hits_on_random_boards()
    {
        var random = new Random(20250101);
        var withMoves = 0;
        var withHits = 0;
        for (var n = 0; n < Positions; n++)
        {
            var twoX = random.Next(5) == 0;
            var position = RandomPosition(random, twoX);
            var mover = random.Next(BoardGeometry.PlayerCount);
            var dice = random.Next(1, 7);
            var client = ClientBoard(position, mover, twoX);
            var server = ServerBoard(position, twoX);

            var clientMoves = ClientMovable(client, mover, dice);
            var serverMoves = server.LegalMoves(mover, dice);
            Assert.True(clientMoves.SetEquals(serverMoves.Select(m => (m.Piece, m.TargetCell))),
                $"position {n} ({string.Join(",", position)}), turn {mover}, value {dice}, 2X {twoX}: client {string.Join(" ", clientMoves)} server {string.Join(" ", serverMoves)}");

            // The hit each move would send, as the client writes it into the move record.
            foreach (var move in serverMoves)
            {
                var piece = client.PieceByIndex(move.Piece)!;
                piece.targetCell = client.GameCells[move.TargetCell];
                client.LogicManager.getOutPiece = piece.targetCell.piece;
                var record = client.SetPiecesDataForSendToHub.BuildRecord(piece, client.LogicManager, client.Players);
                Assert.Equal((move.HitPiece, move.HitYardCell), (record.GetOutPieceIndex, record.GetOutPieceCellIndex));
                if (move.Hits) withHits++;
            }
            if (serverMoves.Count > 0) withMoves++;
        }
        // The positions must exercise the rules, not just empty boards.
        Assert.InRange(withMoves, Positions / 3, Positions);
        Assert.InRange(withHits, 100, int.MaxValue);
    }

    /// <summary>A legal position: every piece in its own yard or on its own path in play, no two on one cell.</summary>
    public static int[] RandomPosition(Random random, bool twoX)
    {
        var geometry = Geometry;
        var cells = new int[geometry.PieceCount];
        var taken = new HashSet<int>();
        foreach (var player in geometry.Players)
        {
            var yard = player.OutCells.OrderBy(_ => random.Next()).ToList();
            var path = geometry.PathOf(player.TurnId, twoX);
            foreach (var piece in player.Pieces)
            {
                var placed = false;
                for (var attempt = 0; attempt < 5 && random.Next(3) != 0; attempt++)
                {
                    // Bias towards the start cells and the track, where the interesting rules are.
                    var cell = random.Next(4) == 0 ? geometry.Players[random.Next(4)].StartCell : path[random.Next(path.Count)];
                    if (!path.Contains(cell) || !taken.Add(cell)) continue;
                    cells[piece] = cell;
                    placed = true;
                    break;
                }
                if (!placed)
                {
                    cells[piece] = yard[0];
                    yard.RemoveAt(0);
                    taken.Add(cells[piece]);
                }
            }
        }
        return cells;
    }
}
