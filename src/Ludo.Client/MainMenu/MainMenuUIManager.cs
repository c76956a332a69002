using System.Collections;
using Ludo.Engine;
using Ludo.Engine.Steps;

namespace Ludo.Client.MainMenu;

/// <summary>
/// The menu's single toast line, its loading veil and its connection panels. For now it keeps what is on screen
/// as state; the menu frame draws it.
/// </summary>
public sealed class MainMenuUIManager : Component
{
    public const float LoadingPanelDelaySeconds = 0.3f;
    public const float DisconnectPanelDelaySeconds = 1.5f;

    public Node? mainMenuObj;
    public Node? matchMakeObj;

    private StepSequence? _loadingPanelSteps;
    private StepSequence? _disconnectPanelSteps;

    /// <summary>The toast on screen, already shaped for Persian; a new toast replaces it.</summary>
    public string? NotificationText { get; private set; }

    public bool IsLoadingPanelShown { get; private set; }
    public bool IsReconnectingPanelShown { get; private set; }
    public bool IsDisconnectToServerPanelShown { get; private set; }

    public void ShowNotificationText(string text) => NotificationText = text;

    /// <summary>True shows the veil after a short wait (a pending show starts its wait again); false cancels a pending show and hides it at once.</summary>
    public void ShowOrHideLoadingPanel(bool show)
    {
        StopSteps(_loadingPanelSteps);
        _loadingPanelSteps = null;
        if (show)
            _loadingPanelSteps = StartSteps(After(LoadingPanelDelaySeconds, () => IsLoadingPanelShown = true));
        else
            IsLoadingPanelShown = false;
    }

    /// <summary>Shows the reconnecting panel at once over the matchmaking view, or after a wait while the main menu is on screen.</summary>
    public void ShowDisconnectAndWaitToConnectToHubServer()
    {
        StopSteps(_disconnectPanelSteps);
        _disconnectPanelSteps = null;
        if (matchMakeObj is { ActiveInHierarchy: true })
            IsReconnectingPanelShown = true;
        else if (mainMenuObj is { ActiveInHierarchy: true })
            _disconnectPanelSteps = StartSteps(After(DisconnectPanelDelaySeconds, () => IsReconnectingPanelShown = true));
    }

    public void ConnectToHubServerAndDeactiveDisconnectPanel()
    {
        StopSteps(_disconnectPanelSteps);
        _disconnectPanelSteps = null;
        IsReconnectingPanelShown = false;
    }

    public void ShowDisconnectToServerPanel() => IsDisconnectToServerPanelShown = true;

    private static IEnumerator After(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
