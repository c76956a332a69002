using Ludo.Protocol.DailyReward;
using Ludo.Engine;

namespace Ludo.Client.MainMenu.DailyReward;

/// <summary>The daily attendance calendar; for now only the test of whether anything in it can be claimed.</summary>
public sealed class DailyAttendancePanelManager : Component
{
    /// <summary>Today's step can be claimed, or else the next milestone has been reached.</summary>
    public static bool HasAvailableReward(DailyAttendanceRewardStateDto? state) =>
        state != null && (state.IsDailyClaimAvailable || HasClaimableMilestone(state));

    /// <summary>The first milestone numbered one past those claimed is claimable once the login days reach it.</summary>
    public static bool HasClaimableMilestone(DailyAttendanceRewardStateDto? state)
    {
        if (state == null || state.IsMilestoneFinished || state.Milestones == null) return false;
        var next = state.Milestones.FirstOrDefault(m => m != null && m.StepIndex == state.ClaimedMilestoneCount + 1);
        return next != null && state.TotalLoginDays >= next.RequiredDays;
    }
}
