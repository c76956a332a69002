using System.Collections;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.TimedEvents;
using Ludo.Client.WildRiver;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Events;

namespace Ludo.Client.Mountaineer;

/// <summary>The second event slot: Mountaineer (X) or Wild River (Y), both records from one fetch; it hides for a while after a completed run.</summary>
public sealed class MountaineerWildriverEventBtnManager : EventSlotCoordinator
{
    public MountaineerEventBtnManager? mountaineerEventBtnManager;
    public WildRiverEventBtnManager? wildRiverEventBtnManager;
    public Node? wildRiverMountaineerEventBtnObj;

    /// <summary>The running hide timer, at most one.</summary>
    public StepSequence? hideTimer;

    protected override string What => "mountaineer and wild river";

    public bool IsHidden => wildRiverMountaineerEventBtnObj is { ActiveSelf: false };

    protected override void Send(GetApi api, Action<bool, int, string> done, bool onTimeFinish) => api.GetUserMontaineerWildRiverData(done, onTimeFinish);

    public void OnMountaineer_WildriverBtn()
    {
        tutorialAction = null;
        GetMountaineer_WildRiverData();
    }

    public void MountaineerWildRiverTutorial(Action? continuation)
    {
        tutorialAction = continuation;
        GetMountaineer_WildRiverData();
    }

    /// <summary>Refetches behind the veil; a good reply opens the chosen button's panel unless a tutorial waits.</summary>
    public void GetMountaineer_WildRiverData() =>
        TapFetch(good =>
        {
            if (good) ManageEventBtns(tutorialAction == null);
            SettleContinuations(runNow: true, mountaineerEventBtnManager, wildRiverEventBtnManager);
        });

    /// <summary>Silent refresh with no veil, not waited for.</summary>
    public void GetMountaineer_WildRiverDataDuringGame() => SilentRefetch();

    public void OnHideEvent() => SilentRefetch();

    public void SetMountaineerWildRiverBtns() => ManageEventBtns(false);

    public IEnumerator FetchUserMountaineerWildRiverMountaineerDataAfterFinishLudoGame(Action? action)
    {
        yield return FetchUserMountaineerWildRiverMountaineerDataAsync(true, action);
        ManageEventBtns(false);
    }

    public IEnumerator FetchUserMountaineerWildRiverMountaineerDataAsync(bool onTimeFinish, Action? action) => FetchAsync(onTimeFinish, action);

    /// <summary>The announcement's fetch: marks the events as seen on the server; its reply is not used.</summary>
    public void FetchUserMountaineerWildRiverMountaineerDataInRecentlyActivated()
    {
        if (Ludo.Client.ScriptLinker.GameSceneMainScriptLinker.Instance?.getApi is { IsDestroyed: false } api) api.GetUserMontaineerWildRiverData(null, false);
    }

    /// <summary>Hides the slot for the record's refresh time, then refetches (spaced like a countdown's end); a new call replaces the running timer.</summary>
    public void SetDeactiveMountaineerWildRiverObject(HideEventAfterCompletion? hide)
    {
        if (hideTimer != null) StopSteps(hideTimer);
        hideTimer = null;
        if (hide is not { IsHiddenAfterCompletion: true }) return;
        wildRiverMountaineerEventBtnObj?.SetActive(false);
        hideTimer = StartSteps(HideFor(hide.RefreshTime));
    }

    private IEnumerator HideFor(TimeSpan refresh)
    {
        var end = CountdownClock.EndAfter(ClockNow(), refresh);
        yield return Wait.Until(() => ClockNow() >= end);
        hideTimer = null;
        RefetchAfterTimer();
    }

    private DateTime ClockNow() => Clock?.Invoke() ?? CountdownClock.HostNow(Host);

    public override bool UpdateUserEventData(string? text)
    {
        if (EventFetch.Read<UserMountaineerWildriverDto>(What, text) is not { } reply) return false;
        if (UserData.userData is { } user)
        {
            user.UserMountaineerDto = reply.UserMountaineerDto;
            user.UserWildRiverDto = reply.UserWildRiverDto;
        }
        return true;
    }

    public override void ManageEventBtns(bool shouldOpenPanel)
    {
        Redraws++;
        wildRiverMountaineerEventBtnObj?.SetActive(true);
        var x = UserData.userData?.UserMountaineerDto;
        var y = UserData.userData?.UserWildRiverDto;
        var choice = EventSlotRule.Choose(
            xLocked: x?.IsMountaineerLock ?? true, yLocked: y?.IsWildRiverLock ?? true,
            xActive: x?.IsMountaineerEventActive ?? false, yActive: y?.IsWildRiverEventActive ?? false,
            xHolds: x is { IsUserMountaineerActived: true, HasAnyStepForClaim: true },
            yDone: y is not { IsUserWildRiverActived: true } || y.IsUserFinishedEvent);
        ShowChosen(choice, mountaineerEventBtnManager, wildRiverEventBtnManager, shouldOpenPanel);
    }
}
