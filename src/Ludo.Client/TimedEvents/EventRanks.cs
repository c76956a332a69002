using Ludo.Client.DatasGetFromServer;
using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.TimedEvents;

/// <summary>The player's place in an Archery or Star Chest ranking.</summary>
public static class EventRanks
{
    /// <summary>True when the signed-in player's row is in the ranking at a place that has a final reward.</summary>
    public static bool HoldsRewardRank(List<UserArcheryStarChestLeadeboradDto>? rows, List<EventReward>? rewards)
    {
        var me = UserData.userData?.UserId;
        if (rows == null || me == null) return false;
        var index = rows.FindIndex(r => r?.UserId == me);
        return index >= 0 && index + 1 <= (rewards?.Count ?? 0);
    }
}
