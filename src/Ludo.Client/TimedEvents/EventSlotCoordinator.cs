using System.Collections;
using Ludo.Client.Api;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;

namespace Ludo.Client.TimedEvents;

/// <summary>
/// What the two slot coordinators share: one GET answers both events of the pair and replaces their records; the
/// slot rule then chooses the button. Refetches asked for by a countdown's end or a hidden slot are spaced by
/// <see cref="RefetchSpacing"/>; a tap's fetch is never delayed. Fetches are not serialised: the last reply wins.
/// </summary>
public abstract class EventSlotCoordinator : Component
{
    public const string RequestFailedText = "خطا در درخواست، دوباره تلاش کنید!";

    /// <summary>The pending tutorial continuation, kept from a tutorial entry until the next tap clears it.</summary>
    public Action? tutorialAction;

    private readonly RefetchSpacing _spacing = new();
    private StepSequence? _spacedRefetch;

    /// <summary>Slot choices made so far; for the log and tests.</summary>
    public int Redraws { get; protected set; }

    /// <summary>GETs this slot has sent.</summary>
    public int Fetches { get; private set; }

    /// <summary>Where the refetch spacing reads the time; the host's clock when not set.</summary>
    public Func<DateTime>? Clock { get; set; }

    protected abstract string What { get; }

    protected abstract void Send(GetApi api, Action<bool, int, string> done, bool onTimeFinish);

    /// <summary>Reads the pair reply and stores its two records; false (logged) when it is not one.</summary>
    public abstract bool UpdateUserEventData(string? text);

    /// <summary>The slot choice.</summary>
    public abstract void ManageEventBtns(bool shouldOpenPanel);

    protected override void Start() => ManageEventBtns(false);

    /// <summary>Draws the chosen button with the open-panel flag and the pending continuation, and hides its twin; an unchanged choice touches neither.</summary>
    protected void ShowChosen(SlotChoice choice, EventButton? x, EventButton? y, bool shouldOpenPanel)
    {
        if (choice == SlotChoice.Unchanged) return;
        var (shown, hidden) = choice == SlotChoice.X ? (x, y) : (y, x);
        shown?.SetButtonEventUI(shouldOpenPanel, tutorialAction);
        hidden?.Deactive();
    }

    /// <summary>The silent refetch: "True"; the slot is redrawn whether the reply was good or not.</summary>
    public void SilentRefetch() => Fetch(true, _ => ManageEventBtns(false));

    /// <summary>A silent refetch asked for by a countdown's end or a hidden slot's refresh time, spaced from the last one.</summary>
    public void RefetchAfterTimer()
    {
        if (_spacedRefetch is { IsRunning: true }) return;
        var asked = Now();
        var due = _spacing.DueAt(asked);
        if (due <= asked)
        {
            _spacing.Sent(asked, asked);
            SilentRefetch();
            return;
        }
        _spacedRefetch = StartSteps(SpacedRefetch(asked, due));
    }

    private IEnumerator SpacedRefetch(DateTime asked, DateTime due)
    {
        yield return Wait.Until(() => Now() >= due);
        _spacedRefetch = null;
        _spacing.Sent(asked, Now());
        SilentRefetch();
    }

    /// <summary>The awaitable fetch: ends once its reply has been stored (or refused) and the slot redrawn, then runs <paramref name="onDone"/>.</summary>
    public IEnumerator FetchAsync(bool onTimeFinish, Action? onDone)
    {
        var answered = false;
        Fetch(onTimeFinish, _ =>
        {
            answered = true;
            ManageEventBtns(false);
        });
        yield return Wait.Until(() => answered);
        onDone?.Invoke();
    }

    /// <summary>A fetch started by a tap or a tutorial: the veil while it runs, the toast when it fails.</summary>
    protected void TapFetch(Action<bool> after)
    {
        var ui = GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
        ui?.ShowOrHideLoadingPanel(true);
        Fetch(false, good =>
        {
            ui?.ShowOrHideLoadingPanel(false);
            if (!good) ui?.ShowNotificationText(FaConvertor.faConvert(RequestFailedText));
            after(good);
        });
    }

    /// <summary>
    /// After a tap or tutorial fetch: the pending continuation has reached the chosen button (which runs it when its
    /// panel closes) or, when <paramref name="runNow"/> is set or no button took it, runs now with the buttons' own:
    /// each at most once, so a tutorial that waits for it always goes on and never twice.
    /// </summary>
    protected void SettleContinuations(bool runNow, EventButton? first, EventButton? second)
    {
        var pending = tutorialAction;
        tutorialAction = null;
        var handed = pending != null && (first?.tutorialAction == pending || second?.tutorialAction == pending);
        if (!runNow)
        {
            if (!handed) pending?.Invoke();
            return;
        }
        first?.CheckTutorialAction();
        second?.CheckTutorialAction();
        if (!handed) pending?.Invoke();
    }

    /// <summary>Sends the GET; <paramref name="after"/> runs once with whether a readable 200 reply was stored.</summary>
    protected void Fetch(bool onTimeFinish, Action<bool> after)
    {
        var api = GameSceneMainScriptLinker.Instance?.getApi;
        if (api == null || api.IsDestroyed)
        {
            Log.Warning($"{What}: no REST client; the event state is not refreshed");
            after(false);
            return;
        }
        Fetches++;
        Send(api, (ok, status, text) =>
        {
            if (IsDestroyed) return;
            var good = ok && status == 200 && UpdateUserEventData(text);
            if (!good && !(ok && status == 200))
                Log.Warning($"{What}: the server answered {(ok ? status.ToString(System.Globalization.CultureInfo.InvariantCulture) : "nothing")}; the event state is kept");
            after(good);
        }, onTimeFinish);

    }

    private DateTime Now() => Clock?.Invoke() ?? CountdownClock.HostNow(Host);
}
