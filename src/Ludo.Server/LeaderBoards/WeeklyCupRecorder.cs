using Ludo.Server.Match;

namespace Ludo.Server.LeaderBoards;

/// <summary>Writes a finished match's result to the accounts, then adds each seated player's cups to the competition.</summary>
public sealed class WeeklyCupRecorder(IMatchResultRecorder accounts, WeeklyCompetition competition) : IMatchResultRecorder
{
    public void Record(MatchEngine match, MatchResult result)
    {
        ArgumentNullException.ThrowIfNull(match);
        ArgumentNullException.ThrowIfNull(result);
        accounts.Record(match, result);
        foreach (var seat in match.Seats)
        {
            if (!seat.IsPlayer || seat.HasLeft) continue;
            if (seat.TurnId < result.PrizesByTurnId.Count && result.PrizesByTurnId[seat.TurnId] is { Cup: > 0 } prize)
                competition.AddCups(seat.UserId, prize.Cup);
        }
    }
}
