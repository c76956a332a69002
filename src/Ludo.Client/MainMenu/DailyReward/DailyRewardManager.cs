using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;

namespace Ludo.Client.MainMenu.DailyReward;

/// <summary>
/// The login-reward step of the start-of-menu chain: the attendance calendar first when it is active, then the free
/// silver wheel when today's status offers it, and one <see cref="OnDailyRewardOperationComplete"/> at the end of
/// every path. Also the entries of the calendar's and the silver wheel's side buttons.
/// </summary>
public sealed class DailyRewardManager : Component
{
    public DailyAttendancePanelManager? dailyAttendancePanelManager;
    public FortuneWheelSpinnerSilverManager? fortuneWheelSpinnerSilverManager;
    public MainMenuSideButtonsManager? mainMenuSideButtonsManager;

    public event EventHandler? OnDailyRewardOperationComplete;

    /// <summary>Completions raised so far; for the log and tests.</summary>
    public int Completions { get; private set; }

    public void StartDailyRewardOperation()
    {
        var state = UserData.userData?.DailyAttendanceReward;
        if (state != null && dailyAttendancePanelManager != null && state.IsActive)
            dailyAttendancePanelManager.ShowDailyAttendancePanel(WheelStep);
        else
            WheelStep();
    }

    /// <summary>The silver wheel when it is the first start of the day and it is unclaimed; otherwise the step ends.</summary>
    private void WheelStep()
    {
        var user = UserData.userData;
        var daily = user?.UserDailyReward;
        if (daily == null)
        {
            DailyRewardOperationDone();
            return;
        }
        if (daily.IsPlayerClaim)
        {
            if (daily.NumberOfConsecutiveEntered == 1 && user!.FortuneWheelGoldenData is { } golden && (golden.CoinReward != 0 || golden.GemReward != 0))
                Side()?.ShowGoldenWheelIcon();
            DailyRewardOperationDone();
            return;
        }
        if (daily.NumberOfConsecutiveEntered == 1 && fortuneWheelSpinnerSilverManager != null
            && FortuneWheelSpinnerSilverManager.HasCatalogue(SilverFortuneWheelData.silverFortuneWheelData)
            && user!.FortuneWheelSilverData is { } silver && (silver.CoinReward != 0 || silver.GemReward != 0))
        {
            StartSteps(fortuneWheelSpinnerSilverManager.ShowSilverWheelPanel());
            return;
        }
        DailyRewardOperationDone();
    }

    public void ShowDailyAttendanceFromSideButton()
    {
        if (dailyAttendancePanelManager == null)
        {
            Side()?.RefreshDailyRewardIcons();
            return;
        }
        dailyAttendancePanelManager.ShowDailyAttendancePanel(null);
    }

    /// <summary>The silver wheel's side button, shown again after a cancel: the wheel opens once more.</summary>
    public void ShowSilverWheelFromSideButton()
    {
        if (fortuneWheelSpinnerSilverManager == null) return;
        StartSteps(fortuneWheelSpinnerSilverManager.ShowSilverWheelPanel());
    }

    public void DailyRewardOperationDone()
    {
        Completions++;
        Log.Info("daily reward: operation done");
        OnDailyRewardOperationComplete?.Invoke(this, EventArgs.Empty);
    }

    private MainMenuSideButtonsManager? Side() =>
        mainMenuSideButtonsManager is { IsDestroyed: false } s ? s : Node.FindObjectOfType<MainMenuSideButtonsManager>();
}
