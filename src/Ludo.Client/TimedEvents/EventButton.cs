using System.Numerics;
using System.Runtime.CompilerServices;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.TimedEvents;

/// <summary>
/// What the four event buttons share: drawing the held record when the slot chooses the button, the grey look, the
/// countdown that asks its slot for a refetch at its end, the claim pulse, the notices, and opening the event's panel
/// behind the veil. A failed panel load hides the veil, logs once and lets the menu's start sequence go on.
/// </summary>
public abstract class EventButton : EventPanelButton
{
    public const string EndedNotice = "رویداد به اتمام رسیده!";
    public const string FinishedText = "پایان یافته";
    public const string ClaimCaption = "دریافت جایزه";
    public const string SeeResultCaption = "مشاهده نتیجه";
    public const string StartCaption = "شروع رویداد";
    public const float PulseScale = 0.9f;
    public const float PulseSeconds = 0.3f;

    /// <summary>Where loaded panels and the rest popup are created.</summary>
    public Node? loadedCanvas;

    public bool shouldOpenPanelAfterRefresh;
    public Action? tutorialAction;
    public bool isActive;

    /// <summary>What the button shows now; for the menu's other parts and tests.</summary>
    public EventButtonState State { get; protected set; }

    /// <summary>The caption of the claim, result or start widget when it shows; null otherwise.</summary>
    public string? Caption { get; protected set; }

    /// <summary>The progress text ("4 / 15") when the button shows it; null otherwise.</summary>
    public string? ProgressText { get; protected set; }

    /// <summary>The countdown being shown, from the record's value; null when none runs.</summary>
    public TimeSpan? CountdownFrom { get; private set; }

    /// <summary>Panels this button created.</summary>
    public int PanelsOpened { get; private set; }

    protected abstract EventButtonItem? Item { get; }
    protected abstract string TweenIdPrefix { get; }
    protected abstract string PanelResourcePath { get; }
    protected abstract string LockNotice { get; }
    protected abstract string EventName { get; }

    /// <summary>The slot this button belongs to, which refetches the pair.</summary>
    public EventSlotCoordinator? coordinator;

    /// <summary>The button's own tween id: its prefix and this component's instance number.</summary>
    public string TweenId => TweenIdPrefix + RuntimeHelpers.GetHashCode(this).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Keeps the open-panel flag and the tutorial continuation, marks the button the one its slot shows and draws the held record.</summary>
    public void SetButtonEventUI(bool wantOpenPanel, Action? tutorial)
    {
        shouldOpenPanelAfterRefresh = wantOpenPanel;
        tutorialAction = tutorial;
        isActive = true;
        Item?.obj?.SetActive(true);
        Caption = null;
        ProgressText = null;
        try
        {
            Draw();
        }
        catch (Exception e)
        {
            // A record the drawing cannot read must not take the menu down: the button stays, without its progress.
            Log.Exception(e, EventName + " button");
            State = EventButtonState.None;
        }
    }

    /// <summary>Marks the button inactive and hides it.</summary>
    public virtual void Deactive()
    {
        isActive = false;
        StopPulse();
        Item?.obj?.SetActive(false);
    }

    /// <summary>The end of every countdown: never opens a panel, asks the slot for a (spaced) silent refetch.</summary>
    public void AutoRefresh()
    {
        shouldOpenPanelAfterRefresh = false;
        CountdownFrom = null;
        if (coordinator is { IsDestroyed: false } slot) slot.RefetchAfterTimer();
        else Log.Warning(EventName + ": no slot to refetch from");
    }

    /// <summary>Runs the pending tutorial continuation once, if there is one.</summary>
    public void CheckTutorialAction()
    {
        var action = tutorialAction;
        tutorialAction = null;
        action?.Invoke();
    }

    /// <summary>Draws the state of the held record (the algorithm of each event).</summary>
    protected abstract void Draw();

    /// <summary>
    /// The draws every button shares before its own: a missing record hides the state widgets and the countdown; a
    /// locked event is also grey and, when asked to open, shows the lock notice. True when one of them was drawn.
    /// </summary>
    protected bool DrawnMissingOrLocked(bool missing, bool locked, Action hideStateWidgets)
    {
        if (!missing && !locked) return false;
        hideStateWidgets();
        HideCountdown();
        if (missing)
        {
            State = EventButtonState.None;
            return true;
        }
        Gray(true);
        State = EventButtonState.Locked;
        if (shouldOpenPanelAfterRefresh) Notice(true);
        return true;
    }

    /// <summary>An event that ended without the player: grey, the state widgets hidden, the time to the next season, and the ended notice when asked to open.</summary>
    protected void DrawEndedWithoutPlayer(TimeSpan remaining, Action hideStateWidgets)
    {
        Gray(true);
        hideStateWidgets();
        Countdown(remaining);
        State = EventButtonState.Ended;
        if (shouldOpenPanelAfterRefresh) Notice(false);
    }

    protected void Gray(bool on)
    {
        var material = on ? Item?.grayMaterial ?? UiMaterial.Locked : null;
        if (Item?.bannerImg is { } banner) banner.Material = material;
        if (Item?.decreamentalTimerIconImg is { } icon) icon.Material = material;
        if (on) StopPulse();
    }

    /// <summary>Shows the countdown from <paramref name="time"/>; its end refetches. Zero or less ends at once.</summary>
    protected void Countdown(TimeSpan time)
    {
        CountdownFrom = time;
        Item?.timerTxt?.Node.SetActive(true);
        if (Item?.timer is { } timer)
        {
            timer.Node.SetActive(true);
            timer.StartTimer(time, AutoRefresh, true);
        }
        else if (time <= TimeSpan.Zero) AutoRefresh();
    }

    protected void HideCountdown()
    {
        CountdownFrom = null;
        Item?.timer?.StopTimerCoroutine();
        Item?.timerTxt?.Node.SetActive(false);
    }

    /// <summary>"Finished" in place of a countdown.</summary>
    protected void FinishedCaption()
    {
        CountdownFrom = null;
        Item?.timer?.StopTimerCoroutine();
        if (Item?.timerTxt is { } text)
        {
            text.Node.SetActive(true);
            text.Text = FaConvertor.faConvert(FinishedText);
        }
    }

    /// <summary>The lock notice when the event's own lock is set, else the ended notice.</summary>
    protected void Notice(bool locked) =>
        GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager?.ShowNotificationText(FaConvertor.faConvert(locked ? LockNotice : EndedNotice));

    /// <summary>Sets the caption label and starts the claim pulse on <paramref name="claimObj"/>.</summary>
    protected void ClaimPulse(Node? claimObj, Label? caption)
    {
        Caption = ClaimCaption;
        if (caption != null) caption.Text = FaConvertor.faConvert(ClaimCaption);
        TweenHelper.Kill(TweenId);
        if (claimObj == null) return;
        claimObj.Transform.LocalScale = Vector3.One;
        TweenHelper.DoScale(claimObj.Transform, new Vector3(PulseScale), PulseSeconds).SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.Yoyo).SetId(TweenId).SetLink(claimObj);
    }

    protected void SetCaption(Label? label, string text)
    {
        Caption = text;
        if (label != null) label.Text = FaConvertor.faConvert(text);
    }

    protected virtual Node? PulsingObject => null;

    protected void StopPulse()
    {
        if (GameHost.Current == null) return;
        TweenHelper.Kill(TweenId);
        if (PulsingObject is { IsDestroyed: false } claim) claim.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Shows the veil, loads the panel template and creates it under <see cref="loadedCanvas"/>, then hands its root
    /// component to <paramref name="entry"/>. Whatever fails (no template, no root component, the button no longer the
    /// slot's) hides the veil, logs once and lets the menu's start sequence go on.
    /// </summary>
    protected void OpenPanel<TPanel>(Action<TPanel> entry, Action? failed = null) where TPanel : EventPanelRoot
    {
        var ui = GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
        ui?.ShowOrHideLoadingPanel(true);
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(PanelResourcePath, prefab =>
        {
            ui?.ShowOrHideLoadingPanel(false);
            if (prefab == null)
            {
                Failed($"{EventName} panel could not be loaded. Continuing startup queue.", failed);
                return;
            }
            if (!isActive)
            {
                Failed($"{EventName} panel load was cancelled because the event button became inactive. Continuing startup queue.", failed);
                return;
            }
            var parent = loadedCanvas ?? Node;
            var created = prefab.Instantiate(parent);
            if (created.GetComponentInChildren<TPanel>(includeInactive: true) is not { } panel)
            {
                Node.Destroy(created);
                Failed($"{EventName} panel has no panel component. Continuing startup queue.", failed);
                return;
            }
            PanelsOpened++;
            panel.opener = this;
            entry(panel);
        }, () =>
        {
            ui?.ShowOrHideLoadingPanel(false);
            Failed($"{EventName} panel could not be loaded. Continuing startup queue.", failed);
        }));
    }

    /// <summary>A panel that cannot open: logged, the caller's own way out (a queue's continuation) runs, the start sequence goes on.</summary>
    private void Failed(string line, Action? failed)
    {
        Log.Warning(line);
        failed?.Invoke();
        Node.FindObjectOfType<ShowRecentlyActivatedEvent>()?.CallNextAction();
    }
}
