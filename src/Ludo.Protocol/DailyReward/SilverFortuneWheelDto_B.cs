namespace Ludo.Protocol.DailyReward;

/// <summary>The group-B silver wheel: its possible results, in wheel order.</summary>
public sealed class SilverFortuneWheelDto_B
{
    public List<DailyRewardClaimDto>? Rewards { get; set; }
}
