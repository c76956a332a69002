using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.DailyReward;

/// <summary>One amount slot of a day cell: its icon and its number.</summary>
public sealed class DailyAttendanceDayItemReward
{
    public Image? RewardIcon;
    public Label? RewardNumber;
}
