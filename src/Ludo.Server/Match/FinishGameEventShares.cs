using Ludo.Protocol.Events;
using Ludo.Protocol.Match;
using Ludo.Protocol.Rewards;

namespace Ludo.Server.Match;

/// <summary>
/// One player's share of the timed events in a finished match, filled by the result recorders of the events and sent
/// with the prizes in that player's "FinishGame".
/// </summary>
public sealed class FinishGameEventShares
{
    public UserSoloChallengeDto? UserSoloChallenge { get; set; }
    public int NumberOfSoloChallengeTaskAchievedAmount { get; set; }
    public List<AppliedFinishGameEventBoosters>? AppliedFinishGameEventBoosters { get; set; }
    public UnlockedEventAfterFinishGame? UnlockedEventsAfterFinishGame { get; set; }
    public UserWildRiverFinishGameDto? UserWildRiverFinishGameDto { get; set; }
    public UserMountaineerFinishGameDto? UserMountaineerFinishGameDto { get; set; }
    public UserStarChestFinishGameDto? UserStarChestFinishGameDto { get; set; }
    public UserArcheryFinishGameDto? UserArcheryFinishGameDto { get; set; }

    /// <summary>Notes that the match opened <paramref name="name"/> for the player (once).</summary>
    public void Unlocked(UnlockedEventAfterFinishGame.EventNameType name)
    {
        var unlocked = UnlockedEventsAfterFinishGame ??= new UnlockedEventAfterFinishGame();
        var names = unlocked.EventsName ??= [];
        if (!names.Contains(name)) names.Add(name);
    }

    /// <summary>Notes a booster applied to the match's rewards (once per type).</summary>
    public void Applied(EventRewardType type, int multiplier)
    {
        var applied = AppliedFinishGameEventBoosters ??= [];
        if (applied.All(a => a.EventRewardType != type)) applied.Add(new AppliedFinishGameEventBoosters { EventRewardType = type, Multiplier = multiplier });
    }

    public FinishGameDto FinishRecord(int winnerTurnId, FinishGamePrizeDto prize, int minutes) =>
        new(winnerTurnId, prize, minutes, UserSoloChallenge, NumberOfSoloChallengeTaskAchievedAmount, AppliedFinishGameEventBoosters,
            UnlockedEventsAfterFinishGame, UserWildRiverFinishGameDto, UserMountaineerFinishGameDto, UserStarChestFinishGameDto, UserArcheryFinishGameDto);
}
