using Ludo.Protocol.Events;
using Ludo.Server.Accounts;
using Ludo.Server.Match;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Events;

/// <summary>
/// Writes a finished match's result through the recorder it wraps, then counts the match in each seated player's
/// Wild River run and adds the run's share to the player's "FinishGame" record, with the event in the unlocked list
/// when this match took the player to the event's level.
/// </summary>
public sealed class WildRiverRecorder(IMatchResultRecorder inner, WildRiverRuns runs, UserStore users, ILogger<WildRiverRecorder> logger)
    : IMatchResultRecorder
{
    public void Record(MatchEngine match, MatchResult result)
    {
        ArgumentNullException.ThrowIfNull(match);
        ArgumentNullException.ThrowIfNull(result);
        var players = match.Seats.Where(s => s.IsPlayer && !s.HasLeft).ToList();
        var before = players.ToDictionary(s => s.TurnId, s => Level(s.UserId));
        inner.Record(match, result);
        foreach (var seat in players)
        {
            try
            {
                var share = runs.AfterMatch(seat.UserId, result.PiecesHome(seat.TurnId), result.IsTwoX);
                var unlocked = before[seat.TurnId] < EventCatalogue.MountaineerWildRiverLevel && Level(seat.UserId) >= EventCatalogue.MountaineerWildRiverLevel;
                if (result.SharesOf(seat.TurnId) is not { } shares) continue;
                if (share != null) shares.WildRiver = share;
                if (unlocked) shares.Unlocked(UnlockedEventAfterFinishGame.EventNameType.WildRiver);
            }
            catch (Exception e)
            {
                logger.LogError(e, "match {GameId}: the Wild River run of turn {TurnId} could not be counted", match.GameId, seat.TurnId);
            }
        }
    }

    private int Level(string userId) => users.Find(userId)?.Experience?.Level ?? 1;
}
