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

    /// <summary>
    /// What result recorders add to a seat's "FinishGame" record (the timed events' shares); applied in order to each
    /// seated player's record when it is sent.
    /// </summary>
    public List<Action<MatchSeat, FinishGameDto>> FinishGameShares { get; } = [];
}
