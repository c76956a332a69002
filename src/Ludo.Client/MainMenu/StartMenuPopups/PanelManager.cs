using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LeaderBoard;
using Ludo.Client.MainMenu.DailyReward;
using Ludo.Client.MainMenu.Friends;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tutorial;
using Ludo.Engine;

namespace Ludo.Client.MainMenu.StartMenuPopups;

/// <summary>
/// The popups of a menu start, one after the other behind <see cref="lockPanel"/>: the tutorial check (again while
/// tutorials are shown), the server's notices, newly active events, the login reward, referral rewards and last
/// week's leaderboard. Each step's completion event starts the next; a step that throws while starting is logged
/// and skipped. Once the leaderboard step has started the chain is over, and the same events raised later (the
/// login reward opened from its side button) start nothing more.
/// </summary>
public sealed class PanelManager : Component
{
    public bool isStartGameOperation = true;
    public Node? lockPanel;

    // The steps; taken from the scene's canvas and its locator when the chain wakes (after every builder has run) when not wired.
    public Node? sceneRoot;
    public GameSceneMainUIScriptLinker? uiLinker;
    public StartTutorialOperation? startTutorialOperation;
    public IRewardAndInfoStep? rewardAndInfoStep;
    public ShowRecentlyActivatedEvent? showRecentlyActivatedEvent;
    public DailyRewardManager? dailyRewardManager;
    public ReferralRewardManager? referralRewardManager;
    public LeaderBoardPanelManager? leaderBoardPanelManager;

    protected override void Awake()
    {
        Log.Info("PanelManager -> Awake");
        startTutorialOperation ??= sceneRoot?.GetComponentInChildren<StartTutorialOperation>(includeInactive: true);
        rewardAndInfoStep ??= uiLinker?.rewardAndInfoStep;
        showRecentlyActivatedEvent ??= sceneRoot?.GetComponentInChildren<ShowRecentlyActivatedEvent>(includeInactive: true);
        dailyRewardManager ??= uiLinker?.DailyRewardManager;
        if (dailyRewardManager != null) dailyRewardManager.OnDailyRewardOperationComplete += DailyRewardOperationComplete;
        if (rewardAndInfoStep != null) rewardAndInfoStep.OnRewardAndInfoOperationComplete += OnRewardAndInfoOperationComplete;
        if (startTutorialOperation != null) startTutorialOperation.OnFinishTutorialOperation += OnFinishTutorialOperationComplete;
        if (referralRewardManager != null) referralRewardManager.OnReferralRewardOperationComplete += OnReferralRewardComplete;
        if (showRecentlyActivatedEvent != null) showRecentlyActivatedEvent.OnShowRecentlyActivatedEventOperationComplete += OnShowRecentlyActivatedEventCompleteHandler;
    }

    protected override void OnDestroy()
    {
        if (dailyRewardManager != null) dailyRewardManager.OnDailyRewardOperationComplete -= DailyRewardOperationComplete;
        if (rewardAndInfoStep != null) rewardAndInfoStep.OnRewardAndInfoOperationComplete -= OnRewardAndInfoOperationComplete;
        if (startTutorialOperation != null) startTutorialOperation.OnFinishTutorialOperation -= OnFinishTutorialOperationComplete;
        if (referralRewardManager != null) referralRewardManager.OnReferralRewardOperationComplete -= OnReferralRewardComplete;
        if (showRecentlyActivatedEvent != null) showRecentlyActivatedEvent.OnShowRecentlyActivatedEventOperationComplete -= OnShowRecentlyActivatedEventCompleteHandler;
    }

    public void OnFinishTutorialOperationComplete(object? sender, bool IsThereAnyTutorial)
    {
        Log.Info($"PanelManager -> OnFinishTutorialOperationComplete | IsThereAnyTutorial: {IsThereAnyTutorial}");
        if (IsThereAnyTutorial)
        {
            Guard(nameof(OnFinishTutorialOperationComplete), () =>
            {
                Log.Info("Calling CheckOtherTutorial");
                if (startTutorialOperation != null) startTutorialOperation.CheckOtherTutorial();
                else OnFinishTutorialOperationComplete(this, false);
            }, StartRewardAndInfo);
            return;
        }
        if (!isStartGameOperation) return;
        Guard(nameof(OnFinishTutorialOperationComplete), StartRewardAndInfo, StartRecentlyActivated);
    }

    public void OnRewardAndInfoOperationComplete(object? sender, EventArgs e)
    {
        Log.Info("PanelManager -> OnRewardAndInfoOperationComplete");
        if (!isStartGameOperation) return;
        Guard(nameof(OnRewardAndInfoOperationComplete), StartRecentlyActivated, () =>
        {
            Log.Info("Calling StartDailyRewardOperation");
            HideLock();
            StartDailyReward();
        });
    }

    public void OnShowRecentlyActivatedEventComplete(object? sender, EventArgs e)
    {
        Log.Info("PanelManager -> OnShowRecentlyActivatedEventComplete");
        if (!isStartGameOperation) return;
        Guard(nameof(OnShowRecentlyActivatedEventComplete), () =>
        {
            Log.Info("Calling StartDailyRewardOperation");
            StartDailyReward();
        }, () =>
        {
            HideLock();
            StartReferral();
        });
    }

    public void DailyRewardOperationComplete(object? sender, EventArgs e)
    {
        Log.Info("PanelManager -> DailyRewardOperationComplete");
        HideLock();
        if (!isStartGameOperation) return;
        Guard(nameof(DailyRewardOperationComplete), () =>
        {
            Log.Info("Calling SetAndShowRefferalReward");
            StartReferral();
        }, StartLeaderboard);
    }

    public void OnReferralRewardComplete(object? sender, EventArgs e)
    {
        Log.Info("PanelManager -> OnReferralRewardComplete");
        Log.Info("Finish Panel Queue Operation");
        HideLock();
        if (!isStartGameOperation) return;
        StartLeaderboard();
        isStartGameOperation = false;
    }

    private void OnShowRecentlyActivatedEventCompleteHandler() => OnShowRecentlyActivatedEventComplete(showRecentlyActivatedEvent, EventArgs.Empty);

    // Starting each step; a step that is not in the scene is over at once.

    private void StartRewardAndInfo()
    {
        Log.Info("Calling InitRewardInfoPanel");
        if (rewardAndInfoStep != null) rewardAndInfoStep.InitRewardInfoPanel();
        else OnRewardAndInfoOperationComplete(this, EventArgs.Empty);
    }

    private void StartRecentlyActivated()
    {
        Log.Info("Calling ShowAndSetRecentlyActivatedEventInStartGame");
        if (showRecentlyActivatedEvent != null) showRecentlyActivatedEvent.ShowAndSetRecentlyActivatedEventInStartGame();
        else OnShowRecentlyActivatedEventComplete(this, EventArgs.Empty);
    }

    private void StartDailyReward()
    {
        if (dailyRewardManager != null) dailyRewardManager.StartDailyRewardOperation();
        else DailyRewardOperationComplete(this, EventArgs.Empty);
    }

    private void StartReferral()
    {
        if (referralRewardManager != null) referralRewardManager.SetAndShowRefferalReward(UserData.userData?.ReferralRewards);
        else OnReferralRewardComplete(this, EventArgs.Empty);
    }

    private void StartLeaderboard() => leaderBoardPanelManager?.StartLeaderboardOperation();

    private void HideLock() => lockPanel?.SetActive(false);

    /// <summary>Starts a step; when that throws, logs it as the handler's error and starts the step after it instead.</summary>
    private static void Guard(string handler, Action start, Action skipTo)
    {
        try
        {
            start();
        }
        catch (Exception e)
        {
            Log.Error($"Error in {handler}: {e}");
            skipTo();
        }
    }
}
