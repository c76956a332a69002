using System.Globalization;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.ScriptLinker;
using Ludo.Client.TimedEvents;
using Ludo.Protocol.Events;

namespace Ludo.Client.Mountaineer;

/// <summary>The Mountaineer button of the second event slot: locked, start, climbing with its stretch, claim, rest or hidden.</summary>
public sealed class MountaineerEventBtnManager : RunEventButton
{
    public const string PanelPath = "Mountaineer/MountaineerPanel";
    public const string LockText = "در سطح 9 باز می شود!";
    public const string OuterTutorialEventName = "صخره نورد";
    public static readonly string[] StretchNames = ["نیم قله اول", "نیم قله دوم", "نیم قله سوم"];

    public MountaineerEventBtnItem? mountaineerEventBtnItem;

    protected override EventButtonItem? Item => mountaineerEventBtnItem;
    protected override string TweenIdPrefix => "MounraineerEventBtn_";
    protected override string PanelResourcePath => PanelPath;
    protected override string LockNotice => LockText;
    protected override string EventName => "Mountaineer";
    protected override string RestPanelEventName => "Mountaineer";

    /// <summary>After a match: a fresh panel shows the climb, the fall or the waiting mini-game; the continuation runs once when it is over.</summary>
    public void ShowMountaineerAfterFinishGame(UserMountaineerFinishGameDto? data, Action? afterFinishGameAction)
    {
        if (data == null)
        {
            ReportResult("mountaineer", data, afterFinishGameAction);
            return;
        }
        var once = MountaineerPanelManager.Once(afterFinishGameAction);
        OpenPanel<MountaineerPanelManager>(p =>
        {
            OverClaimLock(p.mountaineerObj);
            p.SetPanelAfterFinishGame(data, once);
        }, once);
    }

    /// <summary>After a checkpoint's win panel below the summit: a fresh panel opens the next stage's start panel, then the board from its foot.</summary>
    public void ShowMapBoardFromCheckpoint(int checkpointNumber, Action? afterFinishGameAction)
    {
        if (UserData.userData?.UserMountaineerDto is not { IsMountaineerEventActive: true })
        {
            AutoRefresh();
            afterFinishGameAction?.Invoke();
            return;
        }
        var once = MountaineerPanelManager.Once(afterFinishGameAction);
        OpenPanel<MountaineerPanelManager>(p =>
        {
            OverClaimLock(p.mountaineerObj);
            p.ShowMountaineerMapBoardFromCheckpoint(checkpointNumber, once);
        }, once);
    }

    public void ShowMountaineerPanelRecentlyActivated() =>
        OpenWithoutPanel("mountaineer", () => { if (UserData.userData?.UserMountaineerDto is { } e) e.IsDisplayedInClient = true; });

    /// <summary>
    /// The stretch being climbed and the progress inside it: after the first checkpoint the second half-summit, after
    /// the second the third, otherwise the first. Null when the record lacks a checkpoint the stretch needs.
    /// </summary>
    public static (string Name, string Progress)? Stretch(UserMountaineerDto e)
    {
        var points = e.CheckpointsData;
        if (points == null || points.Count == 0) return null;
        var c = 1;
        for (var i = 0; i < points.Count; i++)
        {
            if (points[i]?.StepNumber != e.LastCheckpointStep) continue;
            c = i switch { 0 => 2, 1 => 3, _ => 1 };
            break;
        }
        int? Step(int index) => index < points.Count ? points[index]?.StepNumber : null;
        if (c == 1)
            return Step(0) is { } first ? (StretchNames[0], Text(e.CurrentStep, first)) : null;
        if (Step(c - 2) is not { } from || Step(c - 1) is not { } to) return null;
        return (StretchNames[c - 1], Text(e.CurrentStep - from, to - from));
    }

    private static string Text(int done, int of) => string.Format(CultureInfo.InvariantCulture, "{0} / {1}", done, of);

    protected override void Draw()
    {
        HideStateWidgets();
        var e = UserData.userData?.UserMountaineerDto;
        if (DrawnMissingOrLocked(e == null, e?.IsMountaineerLock == true, HideStateWidgets) || e == null) return;
        var open = shouldOpenPanelAfterRefresh;
        if (e.IsMountaineerEventActive)
        {
            Gray(false);
            if (Hidden(e.HideEventAfterCompletion)) return;
            if (!e.IsUserMountaineerActived)
            {
                StartState();
                Countdown(e.EventRemainingTime);
                // The outer tutorial of the event is not in the game yet: the intro opens in its place.
                if (open) OpenPanel<MountaineerPanelManager>(p => p.ShowInfoStarter());
                return;
            }
            if (e.UserRestRemainingTime != TimeSpan.Zero)
            {
                Countdown(e.EventRemainingTime);
                RestState(e.UserRestRemainingTime);
                if (open) ShowRestPopUp(e.UserRestRemainingTime);
                return;
            }
            TakingPart(e, open);
            return;
        }
        if (!e.IsUserMountaineerActived)
        {
            DrawEndedWithoutPlayer(e.EventRemainingTime, HideStateWidgets);
            return;
        }
        if (e.HasAnyStepForClaim)
        {
            FinishedCaption();
            ClaimState();
            if (open) OpenPanel<MountaineerPanelManager>(p => p.ShowMountaineerInProgressPanel());
            return;
        }
        TakingPart(e, open);
    }

    private void TakingPart(UserMountaineerDto e, bool open)
    {
        Countdown(e.EventRemainingTime);
        if (e.HasAnyStepForClaim) ClaimState();
        else
        {
            var stretch = Stretch(e);
            ProgressState(stretch?.Name, stretch?.Progress);
        }
        if (open) OpenPanel<MountaineerPanelManager>(p => p.ShowMountaineerInProgressPanel());
    }
}
