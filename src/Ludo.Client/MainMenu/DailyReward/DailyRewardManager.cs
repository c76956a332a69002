using Ludo.Engine;

namespace Ludo.Client.MainMenu.DailyReward;

/// <summary>The login rewards of the menu (attendance calendar and fortune wheels); for now the side button's entry only.</summary>
public sealed class DailyRewardManager : Component
{
    public int DailyAttendanceOpenedFromSideButton { get; private set; }

    /// <summary>Opens the attendance calendar from its side button, outside the start-of-menu chain.</summary>
    public void ShowDailyAttendanceFromSideButton()
    {
        DailyAttendanceOpenedFromSideButton++;
        Log.Info("daily attendance: opened from the side button");
    }
}
