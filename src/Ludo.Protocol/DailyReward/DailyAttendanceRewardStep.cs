/*
 * Ties one day of the calendar to its reward, which may be null.
 */
namespace Ludo.Protocol.DailyReward;

public sealed class DailyAttendanceRewardStep
{
    public int Day { get; set; }
    public DailyAttendanceRewardDefinition? Reward { get; set; }
}
