/*
 * Combines the claim flags, the day and milestone counters and the two reward ladders that a claim
 * answer returns as State.
 */
namespace Ludo.Protocol.DailyReward;

/// <summary>The player's login calendar; replaced whole by each attendance claim answer.</summary>
public sealed class DailyAttendanceRewardStateDto
{
    public bool IsActive { get; set; }
    public bool IsDailyClaimAvailable { get; set; }
    public int CurrentDailyStep { get; set; }
    public int TotalLoginDays { get; set; }
    public int ClaimedMilestoneCount { get; set; }
    public bool IsMilestoneFinished { get; set; }
    /// <summary>
    /// Starts as an empty list, as Milestones does, but the setter accepts null, so readers still
    /// need a null check.
    /// </summary>
    public List<DailyAttendanceRewardStep>? DailySteps { get; set; } = new();
    public List<DailyAttendanceMilestoneStep>? Milestones { get; set; } = new();
}
