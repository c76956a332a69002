using Ludo.Protocol.Rewards;
using Ludo.Server.Accounts;
using Ludo.Server.Match;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.SoloChallenge;

/// <summary>
/// Around the accounts' result recorder: a running experience booster doubles each player's experience before the
/// result is written; afterwards the match's units go along each player's solo road (paid in the store), and every
/// player's "FinishGame" gets the challenge as it stood before this match, the units to claim on it, the boosters
/// applied and, when the match raised the player to the challenge's level, the challenge among the opened events.
/// </summary>
public sealed class SoloChallengeRecorder(IMatchResultRecorder inner, SoloChallengeService solo, UserStore users, ILogger<SoloChallengeRecorder> logger)
    : IMatchResultRecorder
{
    public void Record(MatchEngine match, MatchResult result)
    {
        ArgumentNullException.ThrowIfNull(match);
        ArgumentNullException.ThrowIfNull(result);
        var now = solo.NowUtc;
        var levels = new Dictionary<int, int>();
        foreach (var seat in Players(match, result))
        {
            var user = users.Find(seat.UserId);
            if (user == null) continue;
            levels[seat.TurnId] = SoloChallengeService.Level(user);
            if (ActiveBoosterRules.IsRunning(user, EventRewardType.XpBooster, now) && result.PrizesByTurnId[seat.TurnId] is { Xp: > 0 } prize)
            {
                prize.Xp *= SoloChallengeCatalogue.XpMultiplier;
                result.SharesOf(seat.TurnId)?.Applied(EventRewardType.XpBooster, SoloChallengeCatalogue.XpMultiplier);
            }
        }

        inner.Record(match, result);

        foreach (var seat in Players(match, result))
        {
            if (!levels.TryGetValue(seat.TurnId, out var levelBefore)) continue;
            try
            {
                if (solo.CreditMatch(seat.UserId, seat.SixesRolled, seat.PiecesEntered) is not { } credit) continue;
                var shares = result.SharesOf(seat.TurnId);
                if (shares == null) continue;
                shares.SoloChallenge = credit.Before;
                shares.SoloChallengeUnits = credit.Units;
                if (credit.Multiplied) shares.Applied(EventRewardType.MultiplierEventBooster, SoloChallengeCatalogue.UnitMultiplier);
                var levelAfter = users.Find(seat.UserId) is { } after ? SoloChallengeService.Level(after) : levelBefore;
                if (SoloChallengeService.Opened(levelBefore, levelAfter))
                {
                    shares.SoloChallenge = credit.After;
                    shares.Unlocked(SoloChallengeService.EventName);
                }
                logger.LogInformation("match {GameId}: turn {TurnId} earned {Units} solo challenge units, {Steps} steps completed",
                    match.GameId, seat.TurnId, credit.Units, credit.StepsCompleted);
            }
            catch (Exception e) when (e is InvalidOperationException or Microsoft.Data.Sqlite.SqliteException)
            {
                logger.LogError(e, "match {GameId}: the solo challenge of turn {TurnId} could not be written", match.GameId, seat.TurnId);
            }
        }
    }

    private static IEnumerable<MatchSeat> Players(MatchEngine match, MatchResult result) =>
        match.Seats.Where(s => s.IsPlayer && !s.HasLeft && s.TurnId < result.PrizesByTurnId.Count && result.PrizesByTurnId[s.TurnId] != null);
}
