using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.Mountaineer.MountaineerMiniGame;
using Ludo.Client.ScriptLinker;
using Ludo.Client.TimedEvents;
using Ludo.Engine;
using Ludo.Protocol.Events;

namespace Ludo.Client.Mountaineer;

/// <summary>
/// The Mountaineer panel's root, made at each opening and destroyed on close: it picks the screen an opening shows
/// (the intro, the checkpoint mini-game, the climbing board, or a stage's start panel then the board), owns the two
/// close sequences those screens use, and works out the player's stage and pending checkpoint.
/// </summary>
public sealed class MountaineerPanelManager : EventPanelRoot
{
    public const int NoPendingCheckpoint = -1;
    public const int FirstCheckpointNumber = 1;
    public const int SecondCheckpointNumber = 2;
    public const int ThirdCheckpointNumber = 3;

    public Node? mountaineerObj;
    public MountaineerInfoStarter? mountaineerInfoStarter;
    public MountaineerMapBoardManager? mountaineerMapBoardManager;
    public MountaineerMiniGameManager? mountaineerMiniGameManager;
    public MountaineerStartEventPanelManager? mountaineerStartEventPanelManager;

    public static UserMountaineerDto? CurrentUserData => UserData.userData?.UserMountaineerDto;

    /// <summary>The user's stage, from the last checkpoint got past: after checkpoint 1 the second, after 2 or 3 the third, else the first.</summary>
    public static int GetUserCheckpoint()
    {
        var record = CurrentUserData;
        var points = record?.CheckpointsData;
        if (record == null || points == null) return FirstCheckpointNumber;
        int? Step(int i) => i < points.Count ? points[i]?.StepNumber : null;
        if (Step(0) == record.LastCheckpointStep) return SecondCheckpointNumber;
        if (Step(1) == record.LastCheckpointStep) return ThirdCheckpointNumber;
        if (Step(2) == record.LastCheckpointStep) return ThirdCheckpointNumber;
        return FirstCheckpointNumber;
    }

    /// <summary>The checkpoint whose reward waits at the user's stand, or <see cref="NoPendingCheckpoint"/>.</summary>
    public static int GetPendingUnclaimedCheckpointNumber()
    {
        var record = CurrentUserData;
        var points = record?.CheckpointsData;
        if (record == null || points == null) return NoPendingCheckpoint;
        bool At(int i) => i < points.Count && points[i]?.StepNumber == record.CurrentStep;
        if (At(0) && !record.FirstCheckpointClaimed) return FirstCheckpointNumber;
        if (At(1) && !record.SecondCheckpointClaimed) return SecondCheckpointNumber;
        if (At(2) && !record.FinalCheckpointClaimed) return ThirdCheckpointNumber;
        return NoPendingCheckpoint;
    }

    public void ShowInfoStarter() => ShowInfoStarter(CurrentUserData?.EventRemainingTime ?? TimeSpan.Zero);

    public void ShowMountaineerInProgressPanel()
    {
        var pending = GetPendingUnclaimedCheckpointNumber();
        if (pending == NoPendingCheckpoint)
        {
            if (mountaineerMapBoardManager != null && CurrentUserData is { } record) mountaineerMapBoardManager.ShowMapBoard(record.CurrentStep, GetUserCheckpoint());
            else CancelPanel();
            return;
        }
        ShowCheckpointMiniGame(pending, CancelPanel, false);
    }

    public void ShowCheckpointMiniGame(int checkpointNumber, Action? cancelAction, bool wantToUseSfx)
    {
        if (mountaineerMiniGameManager != null) mountaineerMiniGameManager.ShowMiniGame(checkpointNumber, cancelAction, wantToUseSfx);
        else cancelAction?.Invoke();
    }

    /// <summary>The after-match view: a waiting checkpoint's mini-game, the climb, or the fall. <paramref name="afterFinishGameAction"/> runs once.</summary>
    public void SetPanelAfterFinishGame(UserMountaineerFinishGameDto data, Action? afterFinishGameAction)
    {
        ArgumentNullException.ThrowIfNull(data);
        var once = Once(afterFinishGameAction);
        var n = data.JustShowClaimRewardFirstCheckPoint ? 1 : data.JustShowClaimRewardSecondCheckPoint ? 2 : data.JustShowClaimRewardThirdCheckPoint ? 3 : 0;
        if (n != 0)
        {
            ShowCheckpointMiniGame(n, AfterMatchClose(once), true);
            return;
        }
        var record = CurrentUserData;
        var board = mountaineerMapBoardManager;
        if (record == null || board == null)
        {
            once?.Invoke();
            CancelPanel();
            return;
        }
        if (data.CanPassStep)
        {
            board.ShpwPass(record.CurrentStep, data.NewStep, GetUserCheckpoint(), once);
            record.CurrentStep = data.NewStep;
            return;
        }
        board.ShowFailed(record.CurrentStep, GetUserCheckpoint(), once);
    }

    public void ShowMountaineerMapBoardFromCheckpoint(int checkPoinNumber, Action? afterFinishGameAction)
    {
        if (mountaineerStartEventPanelManager == null || mountaineerMapBoardManager == null)
        {
            afterFinishGameAction?.Invoke();
            CancelPanel();
            return;
        }
        var board = mountaineerMapBoardManager;
        mountaineerStartEventPanelManager.ShowStartEventPanel(checkPoinNumber, () => board.ShowMapBoardFromCheckPoint(checkPoinNumber, afterFinishGameAction));
    }

    /// <summary>The mini-game's close after a match: the continuation once, the slot redrawn and refetched, the panel gone.</summary>
    public Action AfterMatchClose(Action? afterFinishGameAction) => () =>
    {
        MobileBackExit.Instance?.Unregister(true);
        afterFinishGameAction?.Invoke();
        var slot = GameSceneMainUIScriptLinker.Instance?.mountaineerWildriverEventBtnManager;
        slot?.ManageEventBtns(false);
        (opener as MountaineerEventBtnManager ?? slot?.mountaineerEventBtnManager)?.AutoRefresh();
        if (mountaineerObj is { IsDestroyed: false } root) Node.Destroy(root);
    };

    /// <summary>Wraps <paramref name="action"/> so that however many ways out call it, it runs once.</summary>
    public static Action? Once(Action? action)
    {
        if (action == null) return null;
        var ran = 0;
        return () =>
        {
            if (Interlocked.Exchange(ref ran, 1) == 0) action();
        };
    }

    /// <summary>The plain close also lets the menu's announcement of newly active events go on.</summary>
    protected override void Closed() => Node.FindObjectOfType<ShowRecentlyActivatedEvent>()?.CallNextAction();
}
