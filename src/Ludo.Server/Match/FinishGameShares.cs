using Ludo.Protocol.Events;
using Ludo.Protocol.Match;
using Ludo.Protocol.Rewards;

namespace Ludo.Server.Match;

/// <summary>
/// The timed events' part of one seat's finish record. The result recorders fill it while they write the match to the
/// accounts; the engine copies it into the "FinishGame" record it sends to that seat.
/// </summary>
public sealed class FinishGameShares
{
    public UserArcheryFinishGameDto? Archery { get; set; }
    public UserStarChestFinishGameDto? StarChest { get; set; }
    public UserMountaineerFinishGameDto? Mountaineer { get; set; }
    public UserWildRiverFinishGameDto? WildRiver { get; set; }

    /// <summary>The events this match opened for the player, in the order they were added.</summary>
    public List<UnlockedEventAfterFinishGame.EventNameType> UnlockedEvents { get; } = [];

    /// <summary>The solo challenge as it stood before this match's units (after them when the match opened it), and those units.</summary>
    public UserSoloChallengeDto? SoloChallenge { get; set; }
    public int SoloChallengeUnits { get; set; }

    /// <summary>The boosters applied to the match's rewards.</summary>
    public List<AppliedFinishGameEventBoosters> AppliedBoosters { get; } = [];

    /// <summary>Notes that the match opened <paramref name="name"/> for the player (once).</summary>
    public void Unlocked(UnlockedEventAfterFinishGame.EventNameType name)
    {
        if (!UnlockedEvents.Contains(name)) UnlockedEvents.Add(name);
    }

    /// <summary>Notes a booster applied to the match's rewards (once per type).</summary>
    public void Applied(EventRewardType type, int multiplier)
    {
        if (AppliedBoosters.All(a => a.EventRewardType != type)) AppliedBoosters.Add(new AppliedFinishGameEventBoosters { EventRewardType = type, Multiplier = multiplier });
    }

    /// <summary>Copies the shares into the record sent to the seat.</summary>
    public void WriteTo(FinishGameDto record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (Archery != null) record.UserArcheryFinishGameDto = Archery;
        if (StarChest != null) record.UserStarChestFinishGameDto = StarChest;
        if (Mountaineer != null) record.UserMountaineerFinishGameDto = Mountaineer;
        if (WildRiver != null) record.UserWildRiverFinishGameDto = WildRiver;
        if (SoloChallenge != null) record.UserSoloChallenge = SoloChallenge;
        if (SoloChallengeUnits != 0) record.NumberOfSoloChallengeTaskAchievedAmount = SoloChallengeUnits;
        if (AppliedBoosters.Count > 0) record.AppliedFinishGameEventBoosters = [.. AppliedBoosters];
        if (UnlockedEvents.Count > 0) record.UnlockedEventsAfterFinishGame = new UnlockedEventAfterFinishGame { EventsName = [.. UnlockedEvents] };
    }
}
