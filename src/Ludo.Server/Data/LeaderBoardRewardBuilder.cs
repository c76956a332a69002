using Ludo.Protocol.LeaderBoard;

namespace Ludo.Server.Data;

/// <summary>The "LeaderBoardRewardData" set: the rewards of ranks 1 to 10, falling with the rank.</summary>
public static class LeaderBoardRewardBuilder
{
    public const int RewardedRanks = 10;

    private static readonly (int Coin, int Gem)[] s_rewards =
    [
        (5000, 50), (3000, 30), (2000, 20), (1500, 10), (1200, 8),
        (1000, 6), (800, 5), (600, 4), (500, 3), (400, 2),
    ];

    public static List<LeaderBoardRewardDto> Build() =>
        s_rewards.Select((reward, i) => new LeaderBoardRewardDto(i + 1, reward.Coin, reward.Gem)).ToList();
}
