using Ludo.Protocol.DailyReward;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>The group-A daily-reward table, from the "DailyRewardData" data set while the player is in group A; nothing reads it.</summary>
public static class DailyRewardData
{
    public static List<DailyRewardDto>? DailyRewards;
}
