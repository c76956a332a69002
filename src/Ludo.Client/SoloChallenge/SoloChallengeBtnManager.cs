using System.Collections;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.TimedEvents;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.SoloChallenge;

/// <summary>
/// The solo challenge's slot on the menu: one of the locked, running and waiting buttons, drawn from the user's
/// record; every refresh of that record (taps behind the veil, silent refreshes at a countdown's end, spaced so a
/// server answering "time is up" is not asked in a loop, and the one after a match); and the panel's opening. Each
/// continuation a caller hands over is taken before it runs, so it runs once, whichever way out is taken.
/// </summary>
public sealed class SoloChallengeBtnManager : Component
{
    public const string PanelPath = "SoloChallenge/SoloChallengePanel";
    public const string RequestFailedText = EventSlotCoordinator.RequestFailedText;
    public const string WaitForNextText = "تا فعال شدن ایونت بعدی صبر کنید!";
    public const string LockedText = "درسطح 4 باز می شود!";

    public SoloChallengeActiveBtnManager? soloChallengeActiveBtnManager;
    public SoloChallengeDeactiveBtnManager? soloChallengeDeactiveBtnManager;
    public Node? soloChallengeLuckBtnBeforeTutorialObj;
    public XpManager? xpManager;
    public Node? soloChallengeCanvas;
    public ClaimSoloChallenge? claimSoloChallenge;

    /// <summary>Where the road panel's template is loaded from.</summary>
    public string panelPath = PanelPath;

    public Action? action;
    public Action? firstTutorialCallbackAction;
    public Action? finalTutorialCallbackAction;

    private readonly RefetchSpacing _spacing = new();
    private StepSequence? _spacedRefresh;

    /// <summary>Redraws of the slot so far.</summary>
    public int Redraws { get; private set; }

    /// <summary>GETs this slot has sent.</summary>
    public int Fetches { get; private set; }

    /// <summary>Panels opened so far.</summary>
    public int PanelsOpened { get; private set; }

    /// <summary>Where the refresh spacing reads the time; the host's clock when not set.</summary>
    public Func<DateTime>? Clock { get; set; }

    /// <summary>The panel now open, or null.</summary>
    public SoloChallengePanelManager? OpenPanel { get; private set; }

    private static MainMenuUIManager? Ui => GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;

    protected override void Start()
    {
        RemoteAssetWrapper.LoadCouponSprite(_ => { }, 0);
        SetSoloChallengeBtn();
    }

    /// <summary>Draws the slot from the user's record: locked, running or waiting.</summary>
    public void SetSoloChallengeBtn()
    {
        Redraws++;
        var state = UserData.userData?.UserSoloChallenge;
        if (state == null)
        {
            soloChallengeLuckBtnBeforeTutorialObj?.SetActive(false);
            soloChallengeActiveBtnManager?.Hide();
            soloChallengeDeactiveBtnManager?.Hide();
            return;
        }
        if (state.IsSoloChallengeLock)
        {
            soloChallengeLuckBtnBeforeTutorialObj?.SetActive(true);
            soloChallengeActiveBtnManager?.Hide();
            soloChallengeDeactiveBtnManager?.Hide();
            return;
        }
        soloChallengeLuckBtnBeforeTutorialObj?.SetActive(false);
        try
        {
            if (state.IsSoloChallengeActive)
            {
                soloChallengeDeactiveBtnManager?.Hide();
                soloChallengeActiveBtnManager?.SetSoloChallengeBtn(state, RefreshAfterTimer);
            }
            else
            {
                soloChallengeActiveBtnManager?.Hide();
                soloChallengeDeactiveBtnManager?.SetSoloChallengeBtn(state, RefreshAfterTimer);
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NullReferenceException)
        {
            // A record the slot cannot draw must not take the menu down.
            Log.Exception(e, "solo challenge button");
        }
    }

    // ---- taps and entries ----

    public void OnSoloChallengeLockBtnClick()
    {
        if (UserData.userData?.UserSoloChallenge is { IsSoloChallengeLock: true } or null)
            Ui?.ShowNotificationText(FaConvertor.faConvert(LockedText));
    }

    public void OnSoloChallengeActiveBtnClick() => FetchUserSoloChallengeData(() =>
    {
        if (UserData.userData?.UserSoloChallenge is { IsSoloChallengeActive: true }) LoadAndShowSoloChallengePanel();
        else
        {
            Ui?.ShowNotificationText(FaConvertor.faConvert(WaitForNextText));
            Take(ref action)?.Invoke();
        }
    });

    public void ShowSoloChllanege(Action? next)
    {
        action = next;
        OnSoloChallengeActiveBtnClick();
    }

    public void OnSoloChallengeDeactiveBtnClick() => FetchUserSoloChallengeData(() =>
    {
        if (UserData.userData?.UserSoloChallenge is not { IsSoloChallengeActive: true })
            Ui?.ShowNotificationText(FaConvertor.faConvert(WaitForNextText));
    });

    public void ShowSoloChllanege_Tutorial(Action? first, Action? final)
    {
        firstTutorialCallbackAction = first;
        finalTutorialCallbackAction = final;
        FetchUserSoloChallengeData(() =>
        {
            if (UserData.userData?.UserSoloChallenge is { IsSoloChallengeActive: true }) LoadAndShowSoloChallengePanel(tutorial: true);
            else
            {
                Ui?.ShowNotificationText(FaConvertor.faConvert(WaitForNextText));
                Take(ref firstTutorialCallbackAction);
                Take(ref finalTutorialCallbackAction)?.Invoke();
            }
        });
    }

    /// <summary>The announcement of a newly started event: the panel opens at once on the held record; a GET goes alongside and its answer is not waited for.</summary>
    public void ShowSoloChllanege_RecentlyActivatedEvent(Action? next)
    {
        action = next;
        if (UserData.userData?.UserSoloChallenge is { } challenge) challenge.IsDisplayedInClient = true;
        LoadAndShowSoloChallengePanel();
        Send(null);
    }

    /// <summary>Opens the road panel from its template; a template that cannot be had brings the veil down and runs the stored continuation.</summary>
    public void LoadAndShowSoloChallengePanel(bool tutorial = false)
    {
        var ui = Ui;
        ui?.ShowOrHideLoadingPanel(true);
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(panelPath, prefab =>
        {
            ui?.ShowOrHideLoadingPanel(false);
            var state = UserData.userData?.UserSoloChallenge;
            var parent = soloChallengeCanvas ?? Node;
            var created = prefab == null || state == null ? null : prefab.Instantiate(parent);
            var panel = created?.GetComponentInChildren<SoloChallengePanelManager>(includeInactive: true);
            if (panel == null)
            {
                Node.Destroy(created);
                Log.Warning("solo challenge: the panel could not be opened; the waiting continuation goes on");
                PanelFailed(tutorial);
                return;
            }
            created!.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            PanelsOpened++;
            OpenPanel = panel;
            var onClose = CloseContinuation(tutorial);
            Action closed = () =>
            {
                if (OpenPanel == panel) OpenPanel = null;
                onClose?.Invoke();
            };
            if (tutorial)
            {
                Take(ref firstTutorialCallbackAction)?.Invoke();
                panel.ShowSoloChallengePanel_Tutorial(state!, closed);
            }
            else panel.ShowSoloChallengePanel(state!, closed);
        }, () =>
        {
            ui?.ShowOrHideLoadingPanel(false);
            Log.Warning($"solo challenge: no panel template at '{panelPath}'; the waiting continuation goes on");
            PanelFailed(tutorial);
        }));
    }

    private Action? CloseContinuation(bool tutorial)
    {
        var next = Take(ref action);
        var final = tutorial ? Take(ref finalTutorialCallbackAction) : null;
        if (next == null && final == null) return null;
        return () =>
        {
            next?.Invoke();
            final?.Invoke();
        };
    }

    private void PanelFailed(bool tutorial)
    {
        Take(ref action)?.Invoke();
        if (!tutorial) return;
        Take(ref firstTutorialCallbackAction);
        Take(ref finalTutorialCallbackAction)?.Invoke();
    }

    // ---- fetches ----

    /// <summary>A fetch behind the veil: the state replaced and the slot redrawn on success, then <paramref name="onSuccessExtraAction"/>; a toast and the stored continuations otherwise.</summary>
    public void FetchUserSoloChallengeData(Action? onSuccessExtraAction)
    {
        var ui = Ui;
        ui?.ShowOrHideLoadingPanel(true);
        Send(good =>
        {
            ui?.ShowOrHideLoadingPanel(false);
            if (good)
            {
                AfterGoodFetch();
                onSuccessExtraAction?.Invoke();
                return;
            }
            ui?.ShowNotificationText(FaConvertor.faConvert(RequestFailedText));
            Take(ref action)?.Invoke();
            Take(ref firstTutorialCallbackAction);
            Take(ref finalTutorialCallbackAction)?.Invoke();
        });
    }

    private void AfterGoodFetch()
    {
        SetSoloChallengeBtn();
        if (UserData.userData?.UserSoloChallenge is { IsSoloChallengeActive: true }) RestartBoosterTimers();
        (xpManager is { IsDestroyed: false } xp ? xp : null)?.SetXpConfig(false);
    }

    /// <summary>The boosters' end timers start again from the record.</summary>
    private static void RestartBoosterTimers() => GameSceneMainScriptLinker.Instance?.boosterManager?.SetBooatersEndTimer();

    /// <summary>The silent refresh at a countdown's end: no veil, nothing shown; a good answer redraws the slot.</summary>
    public void GetUserSoloChallengeDuringGame() => Send(good =>
    {
        if (good) SetSoloChallengeBtn();
    });

    /// <summary>A countdown's end: the silent refresh, spaced from the last one.</summary>
    public void RefreshAfterTimer()
    {
        if (_spacedRefresh is { IsRunning: true }) return;
        var asked = Now();
        var due = _spacing.DueAt(asked);
        if (due <= asked)
        {
            _spacing.Sent(asked, asked);
            GetUserSoloChallengeDuringGame();
            return;
        }
        _spacedRefresh = StartSteps(SpacedRefresh(asked, due));
    }

    private IEnumerator SpacedRefresh(DateTime asked, DateTime due)
    {
        yield return Wait.Until(() => Now() >= due);
        _spacedRefresh = null;
        _spacing.Sent(asked, Now());
        GetUserSoloChallengeDuringGame();
    }

    private DateTime Now() => Clock?.Invoke() ?? CountdownClock.HostNow(Host);

    /// <summary>The after-match refresh: ends once answered, with the veil down and the slot redrawn; <paramref name="onDone"/> runs also after a failure.</summary>
    public IEnumerator FetchUserSoloChallengeAfterFinishLudoGame(Action? onDone)
    {
        var answered = false;
        Send(good =>
        {
            answered = true;
            if (good) SetSoloChallengeBtn();
        });
        yield return Wait.Until(() => answered || IsDestroyed);
        Ui?.ShowOrHideLoadingPanel(false);
        onDone?.Invoke();
    }

    /// <summary>Sends the GET; <paramref name="after"/> runs once with whether a readable 200 reply replaced the state.</summary>
    private void Send(Action<bool>? after)
    {
        var api = GameSceneMainScriptLinker.Instance?.getApi;
        if (api == null || api.IsDestroyed)
        {
            Log.Warning("solo challenge: no REST client; the state is not refreshed");
            after?.Invoke(false);
            return;
        }
        Fetches++;
        api.GetUserSoloChallengeData((ok, status, text) =>
        {
            if (IsDestroyed) return;
            var good = false;
            if (!ok || status != 200)
                Log.Warning($"solo challenge: the server answered {(ok ? status.ToString(System.Globalization.CultureInfo.InvariantCulture) : "nothing")}; the state is kept");
            else if (EventFetch.Read<UserSoloChallengeDto>("solo challenge", text) is { } reply && UserData.userData is { } user)
            {
                user.UserSoloChallenge = reply;
                good = true;
            }
            after?.Invoke(good);
        });
    }

    private static Action? Take(ref Action? slot)
    {
        var taken = slot;
        slot = null;
        return taken;
    }
}
