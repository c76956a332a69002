namespace Ludo.Protocol.DailyReward;

/// <summary>A fortune-wheel result: in the user record, the server-chosen result of the next spin.</summary>
public sealed class DailyRewardClaimDto
{
    public int CoinReward { get; set; }
    public int GemReward { get; set; }
}
