using Ludo.Protocol.DailyReward;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>The silver wheel's table, from the "DailyRewardData" data set while the player is in group B.</summary>
public static class SilverFortuneWheelData
{
    public static SilverFortuneWheelDto_B? silverFortuneWheelData;
}
