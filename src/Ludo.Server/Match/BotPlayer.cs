namespace Ludo.Server.Match;

/// <summary>
/// How a server bot picks among its legal moves: hit an opponent (the one furthest along), else bring a piece out of
/// the yard on a 6, else advance the furthest piece that lands where no opponent can reach it with one throw, else
/// the furthest piece. A partner is hit only when nothing else is possible.
/// </summary>
public static class BotPlayer
{
    public static ServerMove Choose(MatchBoard board, int turn, IReadOnlyList<ServerMove> moves, int teammateTurnId)
    {
        if (moves.Count == 0) throw new ArgumentException("a bot needs a legal move to choose from", nameof(moves));

        var fair = moves.Where(m => !m.Hits || board.OwnerOf(m.HitPiece) != teammateTurnId).ToList();
        if (fair.Count == 0) fair = moves.ToList();

        var hits = fair.Where(m => m.Hits).ToList();
        if (hits.Count > 0)
            return hits.OrderByDescending(m => board.ProgressOf(m.HitPiece)).ThenBy(m => m.Piece).First();

        var leaveYard = fair.Where(m => board.IsInYard(m.Piece)).OrderBy(m => m.Piece).FirstOrDefault();
        if (fair.Any(m => board.IsInYard(m.Piece))) return leaveYard;

        var furthestFirst = fair.OrderByDescending(m => board.ProgressOf(m.Piece)).ThenBy(m => m.Piece).ToList();
        foreach (var move in furthestFirst)
            if (!IsThreatened(board, turn, teammateTurnId, move.TargetCell)) return move;
        return furthestFirst[0];
    }

    /// <summary>True when an opponent could land on <paramref name="cell"/> with its next throw.</summary>
    public static bool IsThreatened(MatchBoard board, int turn, int teammateTurnId, int cell)
    {
        var geometry = board.Geometry;
        for (var other = 0; other < geometry.Players.Count; other++)
        {
            if (other == turn || other == teammateTurnId) continue;
            var target = board.PositionOnPath(other, cell);
            if (target < 0) continue;
            foreach (var piece in geometry.Players[other].Pieces)
            {
                var from = board.ProgressOf(piece);
                if (from >= 0 && target - from is >= 1 and <= 6) return true;
                if (target == 0 && board.IsInYard(piece)) return true;
            }
        }
        return false;
    }
}
