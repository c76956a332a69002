/*
 * Tells how WeeklyCompetition.ClaimAsync ended; only Claimed comes with a reward.
 */
namespace Ludo.Server.LeaderBoards;

public enum WeeklyClaimOutcome
{
    Claimed,
    NotFinished,
    NotOnBoard,
    AlreadyClaimed,
}
