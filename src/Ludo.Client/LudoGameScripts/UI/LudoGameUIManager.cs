using System.Collections;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.Steps;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>The match screen's notice, loading panels, disconnect panel and settings panel. For now it keeps what is on screen as state.</summary>
public sealed class LudoGameUIManager : Component
{
    public const float ReconnectNoticeDelaySeconds = 2f;
    public const float ReconnectLoadingPanelDelaySeconds = 8f;

    private StepSequence? _reconnectSteps;

    /// <summary>The notice on screen, already shaped for Persian; a new notice replaces it.</summary>
    public string? NotificationText { get; private set; }

    public bool IsLoadingPanelShown { get; private set; }
    public bool IsReconnectNoticeShown { get; private set; }
    public bool IsDisconnectPanelShown { get; private set; }
    public bool IsSettingPanelOpen { get; private set; }

    public void ShowNotificationText(string text) => NotificationText = text;

    public void ShowLoadingPanel(bool show) => IsLoadingPanelShown = show;

    /// <summary>True shows a reconnecting notice after 2 s and the loading panel after 8 s; false cancels both waits and hides both.</summary>
    public void ShowLoadingPanelInReconnectDuringLudoGame(bool show)
    {
        StopSteps(_reconnectSteps);
        _reconnectSteps = null;
        if (show)
        {
            _reconnectSteps = StartSteps(ReconnectWaits());
            return;
        }
        IsReconnectNoticeShown = false;
        IsLoadingPanelShown = false;
    }

    /// <summary>Shows the panel whose button reloads the loading scene.</summary>
    public void ShowDisconnectAndReluanchApp() => IsDisconnectPanelShown = true;

    /// <summary>Opens the settings panel, with its close on the back-button stack, or closes it when it is open.</summary>
    public void OnSettingClickHandler()
    {
        if (IsSettingPanelOpen)
        {
            CloseSettingPanel();
            return;
        }
        IsSettingPanelOpen = true;
        MobileBackExit.Instance?.Register(CloseSettingPanel);
    }

    /// <summary>Closes the settings panel, if open, and empties the back-button stack.</summary>
    public void DeactiveSettingPanel()
    {
        if (!IsSettingPanelOpen)
            return;
        IsSettingPanelOpen = false;
        MobileBackExit.Instance?.Unregister(true);
    }

    private void CloseSettingPanel()
    {
        IsSettingPanelOpen = false;
        MobileBackExit.Instance?.Unregister(false);
    }

    private IEnumerator ReconnectWaits()
    {
        yield return Wait.Seconds(ReconnectNoticeDelaySeconds);
        IsReconnectNoticeShown = true;
        yield return Wait.Seconds(ReconnectLoadingPanelDelaySeconds - ReconnectNoticeDelaySeconds);
        IsLoadingPanelShown = true;
    }
}
