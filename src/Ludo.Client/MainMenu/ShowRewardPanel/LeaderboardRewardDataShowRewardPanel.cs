namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>The leaderboard chest: the zero-based rank (0 is first place) and the chest's coins and gems.</summary>
public sealed class LeaderboardRewardDataShowRewardPanel
{
    public int LeaderboardPlayerRank { get; set; }
    public int LeaderboardChestCoinRewardNumber { get; set; }
    public int LeaderboardChestGemRewardNumber { get; set; }
}
