/*
 * Ties a milestone's reward to the number of days it requires; the calendar state lists these as
 * Milestones.
 */
namespace Ludo.Protocol.DailyReward;

public sealed class DailyAttendanceMilestoneStep
{
    /// <summary>1-based claim order.</summary>
    public int StepIndex { get; set; }

    public int RequiredDays { get; set; }
    public DailyAttendanceRewardDefinition? Reward { get; set; }
}
