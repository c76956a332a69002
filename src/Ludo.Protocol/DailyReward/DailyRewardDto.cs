namespace Ludo.Protocol.DailyReward;

/// <summary>One day of the group-A daily-reward table.</summary>
public sealed class DailyRewardDto
{
    public int DayNumber { get; set; }
    public List<int>? CoinReward { get; set; }
    public List<int>? GemReward { get; set; }
}
