/*
 * Runs a three-step chain at menu start that opens panels for newly active events while a blocker
 * node is up. Each step receives the rest of the chain as a callback: it either opens one panel
 * after a short delay and leaves the callback for later, or calls it at once. The static
 * ShouldShow checks read the user's data and decide which panel qualifies. For the last two steps
 * the callback waits in pendingContinuation until CallNextAction runs it, and Complete ends the
 * chain.
 */
using System.Collections;
using Ludo.Client.Archery;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Mountaineer;
using Ludo.Client.SoloChallenge;
using Ludo.Client.StarChest;
using Ludo.Client.WildRiver;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.User;

namespace Ludo.Client.MainMenu;

/// <summary>
/// At menu start: opens, one after the other, the panels of events that have become active and that the player has
/// not seen yet (the solo challenge, then Mountaineer or Wild River, then Archery or Star Chest), behind its blocker.
/// Closing such a panel resumes it through <see cref="CallNextAction"/>.
/// </summary>
public sealed class ShowRecentlyActivatedEvent : Component
{
    public const float SoloChallengeDelay = 0.8f;
    public const float EventPanelDelay = 0.4f;

    public Node? recentlyActivatedEventLock;
    public UpdateGameEventAfterFinishLudoGameManager? updateGameEventAfterFinishLudoGameManager;
    public SoloChallengeBtnManager? soloChallengeBtnManager;
    public MountaineerEventBtnManager? mountaineerEventBtnManager;
    public WildRiverEventBtnManager? wildRiverEventBtnManager;
    public ArcheryEventBtnManager? archeryEventBtnManager;
    public StarChestEventBtnManager? starChestEventBtnManager;

    private bool wasSoloChallengeDisplayed;
    private Action? pendingContinuation;

    public event Action? OnShowRecentlyActivatedEventOperationComplete;

    public bool IsWaitingForPanel => pendingContinuation != null;

    /// <summary>
    /// Starts the chain afresh and drops a continuation left from an earlier run. When nothing
    /// qualifies, all steps run inside this call and the completion event fires before it returns,
    /// so subscribe first.
    /// </summary>
    public void ShowAndSetRecentlyActivatedEventInStartGame()
    {
        recentlyActivatedEventLock?.SetActive(true);
        pendingContinuation = null;
        wasSoloChallengeDisplayed = UserData.userData?.UserSoloChallenge?.IsDisplayedInClient ?? false;
        SoloStep(() => MountainRiverStep(() => ArcheryStarStep(Complete)));
    }

    public void CallNextAction()
    {
        var next = pendingContinuation;
        // Cleared before the call because the next step may store its own continuation, which
        // clearing afterwards would wipe out. A second call with nothing pending does nothing.
        pendingContinuation = null;
        next?.Invoke();
    }

    /// <summary>
    /// Unlike the later steps, this one hands its continuation straight to the solo button manager
    /// and does not store it. IsWaitingForPanel therefore stays false while the solo panel is due
    /// or open, and the chain goes on when that manager invokes the callback.
    /// </summary>
    private void SoloStep(Action next)
    {
        var solo = UserData.userData?.UserSoloChallenge;
        if (!wasSoloChallengeDisplayed && solo is { IsSoloChallengeActive: true, IsSoloChallengeLock: false } && soloChallengeBtnManager != null)
        {
            Log.Info("Recently activated event: showing SoloChallenge");
            StartSteps(After(SoloChallengeDelay, () => soloChallengeBtnManager.ShowSoloChllanege_RecentlyActivatedEvent(next)));
            return;
        }
        Log.Info("Recently activated event: SoloChallenge skipped");
        next();
    }

    /// <summary>
    /// Opens at most one of the two panels, and Mountaineer wins when both qualify. An event whose
    /// button manager is not set is passed over, so the chain does not stall on it.
    /// </summary>
    private void MountainRiverStep(Action next)
    {
        var user = UserData.userData;
        if (ShouldShowMountaineer(user) && mountaineerEventBtnManager != null)
        {
            Show("Mountaineer", next, mountaineerEventBtnManager.ShowMountaineerPanelRecentlyActivated);
            return;
        }
        if (ShouldShowWildRiver(user) && wildRiverEventBtnManager != null)
        {
            Show("WildRiver", next, wildRiverEventBtnManager.ShowWildRiverPanelRecentlyActivated);
            return;
        }
        Log.Info("Recently activated event: Mountaineer and WildRiver skipped");
        next();
    }

    private void ArcheryStarStep(Action next)
    {
        var user = UserData.userData;
        if (ShouldShowArchery(user) && archeryEventBtnManager != null)
        {
            Show("Archery", next, archeryEventBtnManager.ShowArcheryPanelRecentlyActivated);
            return;
        }
        if (ShouldShowStarChest(user) && starChestEventBtnManager != null)
        {
            Show("StarChest", next, starChestEventBtnManager.ShowStarChestPanelRecentlyActivated);
            return;
        }
        Log.Info("Recently activated event: Archery and StarChest skipped");
        next();
    }

    /// <summary>
    /// Missing user, event or tutorial data counts as no. The rival event blocks only while the
    /// player is active in it and has not finished: an active, unfinished Wild River gives false, a
    /// finished or absent one does not.
    /// </summary>
    public static bool ShouldShowMountaineer(UserDto? user) =>
        user?.UserMountaineerDto is { IsMountaineerLock: false, IsDisplayedInClient: false, IsUserMountaineerActived: false, IsMountaineerEventActive: true } m
        && user.TutorialData?.MountaineerTutorial?.IsOuterTutorialCompleted == true
        && m.UserRestRemainingTime == TimeSpan.Zero
        && (user.UserWildRiverDto is not { IsUserWildRiverActived: true } || user.UserWildRiverDto.IsUserFinishedEvent);

    public static bool ShouldShowWildRiver(UserDto? user) =>
        user?.UserWildRiverDto is { IsWildRiverLock: false, IsDisplayedInClient: false, IsUserWildRiverActived: false, IsWildRiverEventActive: true } w
        && user.TutorialData?.WildRiverTutorial?.IsOuterTutorialCompleted == true
        && w.UserRestRemainingTime == TimeSpan.Zero
        && (user.UserMountaineerDto is not { IsUserMountaineerActived: true } || user.UserMountaineerDto.IsUserFinishedEvent);

    /// <summary>
    /// A running Star Chest event blocks Archery until its top reward is claimed, even if the
    /// player has not joined it. With both events running and neither joined, this gives false and
    /// ShouldShowStarChest can give true.
    /// </summary>
    public static bool ShouldShowArchery(UserDto? user) =>
        user?.UserArcheryDto is { IsArcheryLock: false, IsDisplayedInClient: false, IsUserArcheryActived: false, IsArcheryEventActive: true }
        && (user.UserStarChestDto is not { IsStarChestEventActive: true } || user.UserStarChestDto.IsUserClaimedTopReward);

    public static bool ShouldShowStarChest(UserDto? user) =>
        user?.UserStarChestDto is { IsStarChestEventLock: false, IsDisplayedInClient: false, IsUserStarChestEventActive: false, IsStarChestEventActive: true }
        && (user.UserArcheryDto is not { IsUserArcheryActived: true } || user.UserArcheryDto.IsUserClaimedTopReward);

    /// <summary>
    /// The continuation is stored before the delay starts, so IsWaitingForPanel is already true
    /// during the 0.4 seconds before the panel opens.
    /// </summary>
    private void Show(string name, Action next, Action open)
    {
        Log.Info($"Recently activated event: showing {name}");
        pendingContinuation = next;
        StartSteps(After(EventPanelDelay, open));
    }

    private void Complete()
    {
        pendingContinuation = null;
        // Subscribers run while the blocker is still up; it is lifted only after they return.
        OnShowRecentlyActivatedEventOperationComplete?.Invoke();
        recentlyActivatedEventLock?.SetActive(false);
    }

    private static IEnumerator After(float realSeconds, Action action)
    {
        yield return Wait.RealSeconds(realSeconds);
        action();
    }
}
