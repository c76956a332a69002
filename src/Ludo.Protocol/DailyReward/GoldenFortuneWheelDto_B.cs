namespace Ludo.Protocol.DailyReward;

/// <summary>The group-B golden wheel: its possible results, one per slot source (at least ten).</summary>
public sealed class GoldenFortuneWheelDto_B
{
    public List<DailyRewardClaimDto>? Rewards { get; set; }
}
