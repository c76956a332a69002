using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;

namespace Ludo.Server.StarChest;

/// <summary>
/// How Star Chest counts a finished match and opens its chests.
/// <list type="bullet">
/// <item>A match counts when it is a league match (not a friendly one), the player is still seated at its end, the
/// season runs and the event is open for the player's level.</item>
/// <item>A counted match earns one star per piece brought home, twice as many in a quick (2X) match.</item>
/// <item>The stars fill the current chest. A full chest opens: the stars beyond its need stay, the star entries of
/// its box are added to the next chest, and the next chest becomes current. The last chest's own stars are dropped
/// and the record is finished, its index left on the last chest with no stars.</item>
/// </list>
/// The client's end-of-event panel opens the leftover chests by the same rule, so both wallets agree.
/// </summary>
public static class StarChestRules
{
    public const int QuickMatchFactor = 2;

    /// <summary>Game types that count: league, team league and their re-roll forms; friendly matches (4) do not.</summary>
    public static bool CountsGameType(int gameType) => gameType is >= 0 and <= 3;

    public static int Stars(int piecesHome, bool quickMatch) => Math.Max(0, piecesHome) * (quickMatch ? QuickMatchFactor : 1);

    /// <summary>Chests that have both a need and a reward.</summary>
    public static int Available(UserStarChestDto record) =>
        Math.Min(record.StarChestSlots?.Count ?? 0, record.Rewards?.Count ?? 0);

    /// <summary>The stars the current chest needs; 0 when there is no current chest or its need is unusable.</summary>
    public static int Need(UserStarChestDto record)
    {
        if (record.IsUserFinishedEvent || record.CurrentChestIndex < 0 || record.CurrentChestIndex >= Available(record)) return 0;
        return Math.Max(0, record.StarChestSlots![record.CurrentChestIndex]?.CompleteScoreNumber ?? 0);
    }

    /// <summary>The current chest holds the stars it needs.</summary>
    public static bool IsFull(UserStarChestDto record) => Need(record) is > 0 and var need && record.CollectedStarScore >= need;

    /// <summary>
    /// Opens the current chest when it is full and returns its reward (the one whose box is to be credited); null,
    /// changing nothing, when it is not full.
    /// </summary>
    public static EventReward? OpenCurrent(UserStarChestDto record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!IsFull(record)) return null;
        var index = record.CurrentChestIndex;
        var reward = record.Rewards![index] ?? new EventReward { RewardType = EventRewardType.ChestBox, Box = [] };
        var available = Available(record);
        record.CollectedStarScore = Math.Max(0, record.CollectedStarScore - Need(record));
        record.CurrentChestIndex = index + 1;
        if (record.CurrentChestIndex >= available)
        {
            record.IsUserFinishedEvent = true;
            record.CurrentChestIndex = Math.Max(0, available - 1);
            record.CollectedStarScore = 0;
        }
        else
        {
            foreach (var entry in reward.Box ?? [])
                if (entry is { RewardType: EventRewardType.Star, Star: > 0 }) record.CollectedStarScore += entry.Star.Value;
        }
        record.HasAnyRewardForClaim = IsFull(record);
        return reward;
    }

    /// <summary>Opens every chest the collected stars pay for, one after another; returns the opened chests in order.</summary>
    public static List<EventReward> OpenAllFull(UserStarChestDto record)
    {
        var opened = new List<EventReward>();
        while (OpenCurrent(record) is { } reward) opened.Add(reward);
        return opened;
    }
}
