using Ludo.Protocol.DailyReward;

namespace Ludo.Server.Data;

/// <summary>
/// The two A/B shapes of "DailyRewardData" and "GoldenFortuneWheelData": group A gets the older seven-day table and
/// the golden wheel as two lists; group B the silver and golden wheels as ten results each. A spin lands on a slot
/// showing the result the server chose for the player, so every result the server gives is one of these entries.
/// </summary>
public static class DailyRewardCatalogueBuilder
{
    public const int WheelSlots = 10;

    /// <summary>What a new player's first silver spin gives; one of the silver wheel's results.</summary>
    public static DailyRewardClaimDto FirstSilverResult() => new() { CoinReward = 100, GemReward = 0 };

    /// <summary>What a new player's first golden spin gives; one of the group-B golden wheel's results.</summary>
    public static DailyRewardClaimDto FirstGoldenResult() => new() { CoinReward = 0, GemReward = 5 };

    public static List<DailyRewardDto> BuildDailyRewards() =>
        Enumerable.Range(1, 7).Select(day => new DailyRewardDto
        {
            DayNumber = day,
            CoinReward = [50 * day, 75 * day, 100 * day],
            GemReward = day == 7 ? [5, 10] : [0, day % 3 == 0 ? 1 : 0],
        }).ToList();

    public static SilverFortuneWheelDto_B BuildSilverWheel() => new()
    {
        Rewards =
        [
            Result(100, 0), Result(200, 0), Result(0, 1), Result(300, 0), Result(50, 0),
            Result(500, 0), Result(0, 2), Result(150, 0), Result(1000, 0), Result(250, 0),
        ],
    };

    public static GoldenFortuneWheelDto BuildGoldenWheel() => new()
    {
        CoinReward = [500, 1000, 0, 1500, 0, 2500, 750, 0, 5000, 2000],
        GemReward = [0, 0, 5, 0, 10, 0, 0, 20, 0, 3],
    };

    public static GoldenFortuneWheelDto_B BuildGoldenWheelB() => new()
    {
        Rewards =
        [
            Result(500, 0), Result(0, 5), Result(1000, 0), Result(0, 10), Result(1500, 0),
            Result(0, 3), Result(2500, 0), Result(0, 20), Result(5000, 0), Result(750, 2),
        ],
    };

    private static DailyRewardClaimDto Result(int coin, int gem) => new() { CoinReward = coin, GemReward = gem };
}
