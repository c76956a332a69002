namespace Ludo.Protocol.DailyReward;

/// <summary>The group-A golden-wheel table; nothing in the client reads it.</summary>
public sealed class GoldenFortuneWheelDto
{
    public List<int>? CoinReward { get; set; }
    public List<int>? GemReward { get; set; }
}
