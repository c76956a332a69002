using System.Collections;
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>
/// The menu's shared screen services: the one-line toast, the delayed loading veil, and the panels shown while the
/// hub connection is being re-established or has been given up. Reached through both menu locators.
/// </summary>
public sealed class MainMenuUIManager : Component
{
    public const float LoadingPanelDelaySeconds = 0.3f;
    public const float DisconnectPanelDelaySeconds = 1.5f;
    public const float NotificationRiseY = 109f;
    public const float NotificationMoveSeconds = 2f;
    public const float NotificationFadeSeconds = 0.4f;
    public const string NotifMoveId = "notifMove";
    public const string NotifFadeId = "notifFade";

    public Node? mainMenuObj;
    public Node? reconnectPanel;
    public Node? disconnectPanel;
    public Node? loadingPanel;
    public Node? notification;
    public Label? notificationTxt;
    public Node[] PanelsThatAreNot_On_BattlePanel = [];
    public Node? matchMakeObject;

    public StepSequence? waitForShowLoadingPanel;
    public StepSequence? waitForShowReconnectPanel;

    /// <summary>The same view as <see cref="matchMakeObject"/>, under the name older callers use.</summary>
    public Node? matchMakeObj
    {
        get => matchMakeObject;
        set => matchMakeObject = value;
    }

    /// <summary>The toast last shown, already shaped for Persian, or null before the first one.</summary>
    public string? NotificationText { get; private set; }

    /// <summary>Whether the veil is on screen: its node when the scene has one, else the state this manager keeps.</summary>
    public bool IsLoadingPanelShown => loadingPanel?.ActiveSelf ?? _loadingShown;

    public bool IsReconnectingPanelShown => reconnectPanel?.ActiveSelf ?? _reconnectShown;

    public bool IsDisconnectToServerPanelShown => disconnectPanel?.ActiveSelf ?? _disconnectShown;

    public bool IsNotificationShown => notification?.ActiveSelf ?? false;

    private bool _loadingShown;
    private bool _reconnectShown;
    private bool _disconnectShown;

    /// <summary>
    /// The menu toast: the label starts at its origin, fully opaque, with the new text; a toast still on screen stops
    /// where it is. The toast rises for 2 s, then fades out in 0.4 s and is hidden.
    /// </summary>
    public void ShowNotificationText(string text)
    {
        NotificationText = text;
        if (notificationTxt != null)
        {
            notificationTxt.Transform.LocalPosition = Vector3.Zero;
            notificationTxt.Color = notificationTxt.Color.WithAlpha(1f);
            notificationTxt.Text = text;
        }
        TweenHelper.Kill(NotifMoveId);
        TweenHelper.Kill(NotifFadeId);
        if (notification == null) return;
        notification.SetActive(true);
        TweenHelper.DoLocalMoveY(notification.Transform, NotificationRiseY, NotificationMoveSeconds).SetId(NotifMoveId).OnComplete(() =>
        {
            if (notificationTxt == null)
            {
                notification.SetActive(false);
                return;
            }
            TweenHelper.DoFadeText(notificationTxt, 0f, NotificationFadeSeconds).SetId(NotifFadeId)
                .OnComplete(() => notification.SetActive(false));
        });
    }

    /// <summary>
    /// The delayed veil: a show waits 0.3 s (a show while one waits starts the wait again) and then shows the veil
    /// only if no hide came in between; a hide stops the wait and hides the veil at once.
    /// </summary>
    public void ShowOrHideLoadingPanel(bool isShow)
    {
        StopSteps(waitForShowLoadingPanel);
        waitForShowLoadingPanel = null;
        if (isShow)
        {
            CheckLoadingPanelState._state = CheckLoadingPanelState.STATE.StartRequest;
            waitForShowLoadingPanel = StartSteps(ShowLoadingPanelLater());
        }
        else
        {
            CheckLoadingPanelState._state = CheckLoadingPanelState.STATE.HideLoading;
            SetLoadingShown(false);
        }
    }

    public void ShowDisconnectAndWaitToConnectToHubServer() => ShowOrHideReconnectPanelInReconnection(true);

    public void ConnectToHubServerAndDeactiveDisconnectPanel() => ShowOrHideReconnectPanelInReconnection(false);

    /// <summary>
    /// True: over the matchmaking room the panel shows at once; on the menu it shows after 1.5 s unless the hub is back
    /// first; with neither on screen (a match is being played) nothing is shown. False: the panel is hidden.
    /// </summary>
    public void ShowOrHideReconnectPanelInReconnection(bool show)
    {
        StopSteps(waitForShowReconnectPanel);
        waitForShowReconnectPanel = null;
        if (!show)
        {
            SetReconnectShown(false);
            return;
        }
        if (matchMakeObject is { ActiveInHierarchy: true })
        {
            SetReconnectShown(true);
            return;
        }
        if (mainMenuObj is { ActiveInHierarchy: true })
            waitForShowReconnectPanel = StartSteps(ShowReconnectPanelLater());
    }

    /// <summary>The hub has given up: the disconnect panel pops up and stays; the back key does not close it.</summary>
    public void ShowDisconnectToServerPanel()
    {
        _disconnectShown = true;
        if (disconnectPanel != null) SetActive_DeactivePanel.PopUpGameObject(disconnectPanel, SetActive_DeactivePanel.DefaultPopUpDuration);
    }

    /// <summary>True while a panel that covers the map carousel is open.</summary>
    public bool IsAnyPanelActive()
    {
        foreach (var panel in PanelsThatAreNot_On_BattlePanel)
            if (panel is { ActiveSelf: true, IsDestroyed: false })
                return true;
        return false;
    }

    private IEnumerator ShowLoadingPanelLater()
    {
        yield return Wait.Seconds(LoadingPanelDelaySeconds);
        waitForShowLoadingPanel = null;
        if (CheckLoadingPanelState._state == CheckLoadingPanelState.STATE.StartRequest)
            SetLoadingShown(true);
    }

    private IEnumerator ShowReconnectPanelLater()
    {
        yield return Wait.Seconds(DisconnectPanelDelaySeconds);
        waitForShowReconnectPanel = null;
        SetReconnectShown(true);
    }

    private void SetLoadingShown(bool shown)
    {
        _loadingShown = shown;
        loadingPanel?.SetActive(shown);
    }

    private void SetReconnectShown(bool shown)
    {
        _reconnectShown = shown;
        reconnectPanel?.SetActive(shown);
    }
}
