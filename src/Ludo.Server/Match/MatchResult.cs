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

    /// <summary>Each seat's share of the timed events, by turn id, which the result recorders fill before "FinishGame" goes out.</summary>
    public IReadOnlyList<FinishGameEventShares> EventShares { get; init; } = [];

    /// <summary>The event share of <paramref name="turnId"/>, or null when the result carries none for it.</summary>
    public FinishGameEventShares? SharesOf(int turnId) => turnId >= 0 && turnId < EventShares.Count ? EventShares[turnId] : null;
}
