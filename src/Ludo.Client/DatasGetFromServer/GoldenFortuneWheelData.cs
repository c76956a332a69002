using Ludo.Protocol.DailyReward;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>The golden wheel's table from the "GoldenFortuneWheelData" data set: one member per A/B group; the wheel reads only group B's.</summary>
public static class GoldenFortuneWheelData
{
    public static GoldenFortuneWheelDto? goldenFortuneWheelData;
    public static GoldenFortuneWheelDto_B? goldenFortuneWheelData_B;
}
