using Ludo.Client.MainMenu.DailyReward;

namespace Ludo.Client.ScriptLinker;

/// <summary>The daily rewards' entries, wired by their builder; the box tooltip by whichever feature shows box contents.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public DailyRewardManager? DailyRewardManager;
    public DailyAttendancePanelManager? dailyAttendancePanelManager;
    public FortuneWheelSpinnerSilverManager? fortuneWheelSpinnerSilverManager;

    /// <summary>Shows what a gift-box or chest milestone holds; none yet, so box milestones have no tooltip.</summary>
    public IBoxRewardTooltip? boxRewardTooltip;

    /// <summary>The wheel after the silver one; none yet, so the login-reward step ends with the silver result.</summary>
    public IGoldenWheel? goldenWheel;
}
