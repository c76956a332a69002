using Ludo.Protocol.Match;

namespace Ludo.Server.Match;

/// <summary>How a match ended: the winner, how long it ran, and each seat's prizes (null for bots and empty seats).</summary>
public sealed record MatchResult(
    int GameId,
    int WinnerTurnId,
    int TurnsPlayed,
    int DurationMinutes,
    IReadOnlyList<FinishGamePrizeDto?> PrizesByTurnId)
{
    /// <summary>The match ended as a 2X match: its per-piece cups were paid double.</summary>
    public bool IsTwoX { get; init; }

    /// <summary>How many pieces each seat brought home, by turn id; empty when not known.</summary>
    public IReadOnlyList<int> PiecesHomeByTurnId { get; init; } = [];

    /// <summary>The events' parts of each seat's finish record, by turn id; the recorders fill them.</summary>
    public IReadOnlyList<FinishGameShares> SharesByTurnId { get; init; } = [];

    /// <summary>The pieces that seat brought home (0 when not known).</summary>
    public int PiecesHome(int turnId) => turnId >= 0 && turnId < PiecesHomeByTurnId.Count ? PiecesHomeByTurnId[turnId] : 0;

    /// <summary>That seat's event shares, or null for a turn id the result does not cover.</summary>
    public FinishGameShares? SharesOf(int turnId) => turnId >= 0 && turnId < SharesByTurnId.Count ? SharesByTurnId[turnId] : null;
}
