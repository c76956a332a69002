using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.ScriptLinker;
using Ludo.Client.WildRiver;
using Ludo.Engine;
using Ludo.Protocol.Events;

namespace Ludo.Client.TimedEvents;

/// <summary>
/// What the Mountaineer and Wild River buttons add: the start, claim, progress and rest widgets, the hide after a
/// completed run, and the rest popup shared by both.
/// </summary>
public abstract class RunEventButton : EventButton
{
    public const string RestPanelResourcePath = "MountaineerWildRiverRest/WildRiverMountaineerRestPanel";

    public WildRiverMountaineerStateBtnItems? stateBtnItems;

    protected abstract string RestPanelEventName { get; }

    protected override Node? PulsingObject => stateBtnItems?.startClaimBtnObj;

    /// <summary>Rest popups this button created.</summary>
    public int RestPopUpsOpened { get; private set; }

    protected void HideStateWidgets()
    {
        stateBtnItems?.startClaimBtnObj?.SetActive(false);
        stateBtnItems?.stateBtnObj?.SetActive(false);
        stateBtnItems?.restBtnObj?.SetActive(false);
    }

    /// <summary>Hands a hide after completion to the slot; true when the slot hides.</summary>
    protected bool Hidden(HideEventAfterCompletion? hide)
    {
        if (hide is not { IsHiddenAfterCompletion: true }) return false;
        State = EventButtonState.Hidden;
        HideCountdown();
        if (coordinator is Mountaineer.MountaineerWildriverEventBtnManager slot) slot.SetDeactiveMountaineerWildRiverObject(hide);
        return true;
    }

    protected void StartState()
    {
        stateBtnItems?.startClaimBtnObj?.SetActive(true);
        StopPulse();
        SetCaption(stateBtnItems?.startClaimBtnTxt, StartCaption);
        State = EventButtonState.NotStarted;
    }

    protected void ClaimState()
    {
        stateBtnItems?.startClaimBtnObj?.SetActive(true);
        ClaimPulse(stateBtnItems?.startClaimBtnObj, stateBtnItems?.startClaimBtnTxt);
        State = EventButtonState.Claim;
    }

    protected void ProgressState(string? description, string? progress)
    {
        StopPulse();
        State = EventButtonState.InProgress;
        ProgressText = progress;
        if (progress == null) return;
        stateBtnItems?.stateBtnObj?.SetActive(true);
        if (stateBtnItems?.stateBtnDescription is { } label && description != null) label.Text = PersianText.FaConvertor.faConvert(description);
        if (stateBtnItems?.stateBtnStateTxt is { } text) text.Text = progress;
    }

    /// <summary>The rest countdown in minutes and seconds; its end refetches.</summary>
    protected void RestState(TimeSpan rest)
    {
        StopPulse();
        stateBtnItems?.restBtnObj?.SetActive(true);
        stateBtnItems?.timer?.StartTimer(rest, AutoRefresh, false, true, true);
        State = EventButtonState.Resting;
    }

    /// <summary>Shows the rest popup for <paramref name="rest"/> behind the veil.</summary>
    protected void ShowRestPopUp(TimeSpan rest)
    {
        var ui = GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
        ui?.ShowOrHideLoadingPanel(true);
        StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(RestPanelResourcePath, prefab =>
        {
            ui?.ShowOrHideLoadingPanel(false);
            var panel = prefab?.Instantiate(loadedCanvas ?? Node).GetComponentInChildren<WildRiverMountaineerRestPanelManager>(includeInactive: true);
            if (panel == null)
            {
                Log.Warning(EventName + ": the rest popup could not be loaded");
                return;
            }
            RestPopUpsOpened++;
            panel.ShowRestPanel(rest, RestPanelEventName);
        }, () =>
        {
            ui?.ShowOrHideLoadingPanel(false);
            Log.Warning(EventName + ": the rest popup could not be loaded");
        }));
    }
    /// <summary>
    /// While the way back from a match holds its input lock over the menu, a panel that waits for the player's taps is
    /// moved just over that lock (under the fly-in and the toasts), or nothing could be tapped and the queue would wait.
    /// </summary>
    protected static void OverClaimLock(Node? root)
    {
        if (GameSceneMainScriptLinker.Instance?.LudoGameToMainMenu?.lockPanel is not { ActiveSelf: true, Parent: { } canvas } lockNode) return;
        if (root == null) return;
        root.SetParent(canvas);
        root.SiblingIndex = lockNode.SiblingIndex + 1;
    }

}
