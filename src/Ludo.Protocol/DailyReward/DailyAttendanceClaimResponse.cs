namespace Ludo.Protocol.DailyReward;

/// <summary>The answer to an attendance claim: what this claim granted (null when nothing was left to claim) and the whole new state.</summary>
public sealed class DailyAttendanceClaimResponse
{
    public DailyAttendanceRewardDefinition? Reward { get; set; }
    public DailyAttendanceRewardStateDto? State { get; set; }
}
