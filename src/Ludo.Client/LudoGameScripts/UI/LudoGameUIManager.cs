using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>
/// The match screen's notices and panels: the floating toast, the loading panel, the reconnect notice with its late
/// loading panel, the disconnected panel that restarts the app, the settings and exit-confirm panels with their
/// overlays, and the microphone-denied popup. Texts come already shaped for right-to-left display.
/// </summary>
public sealed class LudoGameUIManager : Component
{
    public const float ReconnectNoticeDelaySeconds = 2f;
    public const float ReconnectLoadingPanelDelaySeconds = 8f;
    public const float ToastRiseY = 109f;
    public const float ToastRiseSeconds = 2f;
    public const float ToastFadeSeconds = 0.4f;
    public const float ReconnectNoticeY = 242f;
    public const string ToastMoveId = "notifMove";
    public const string ToastFadeId = "notifFade";

    public Node? _LoadingPanel;
    public Node? _disconnectToServerPanel;
    public Node? _settingPanel;
    public Node? _confirmExitPanel;
    public Node? _messagePanel;
    public Node? microphoneAccessDeniedObj;
    public Node? reconnectNotif;
    public Node? _overLay;
    public Node? _overLay_Top;
    public Node? _overLay_Bottom;
    public RectTransform? _settingPanelTransform;
    public RectTransform? _confirmExitPanelBoardTransform;
    public RectTransform? microphoneAccessDeniedTransform;
    public RectTransform? settingBtnRectTransform;
    public RectTransform? exitBtnRectTransform;
    public Node? notification;
    public Label? notificationTxt;

    /// <summary>The toast's backing, faded with its text.</summary>
    public Image? notificationBack;

    public StepSequence? showLoadingPanelInReconnectDuringLudoGameEnumerator;
    public StepSequence? reconnectNotifEnumerator;

    private Vector3? _notificationHome;

    /// <summary>The toast text on screen, or the last one shown.</summary>
    public string? NotificationText { get; private set; }

    public bool IsLoadingPanelShown => _LoadingPanel?.ActiveSelf ?? _loadingShown;
    public bool IsReconnectNoticeShown => reconnectNotif?.ActiveSelf ?? _reconnectShown;
    public bool IsDisconnectPanelShown => _disconnectToServerPanel?.ActiveSelf ?? _disconnectShown;
    public bool IsSettingPanelOpen => _settingPanel?.ActiveSelf ?? _settingShown;
    public bool IsConfirmExitPanelOpen => _confirmExitPanel?.ActiveSelf ?? false;
    public bool IsToastShown => notification?.ActiveSelf ?? false;

    // Stand-ins for boards built without the panels (tests of the match logic alone).
    private bool _loadingShown;
    private bool _reconnectShown;
    private bool _disconnectShown;
    private bool _settingShown;

    public void ShowNotificationText(string text)
    {
        NotificationText = text;
        if (GameHost.Current != null)
        {
            Tween.Kill(ToastMoveId);
            Tween.Kill(ToastFadeId);
        }
        if (notificationTxt != null)
        {
            notificationTxt.Transform.LocalPosition = Vector3.Zero;
            notificationTxt.Color = notificationTxt.Color.WithAlpha(1f);
            notificationTxt.Text = text;
        }
        if (notificationBack != null) notificationBack.Color = notificationBack.Color.WithAlpha(notificationBackAlpha);
        if (notification == null) return;
        var home = _notificationHome ??= notification.Transform.LocalPosition;
        notification.SetActive(true);
        notification.Transform.LocalPosition = home;
        notification.Transform.DoLocalMoveY(home.Y + ToastRiseY, ToastRiseSeconds).SetId(ToastMoveId).SetLink(Node).OnComplete(() =>
        {
            notificationBack?.DoFade(0f, ToastFadeSeconds).SetId(ToastFadeId).SetLink(Node);
            if (notificationTxt == null)
            {
                notification.SetActive(false);
                return;
            }
            notificationTxt.DoFadeText(0f, ToastFadeSeconds).SetId(ToastFadeId).SetLink(Node).OnComplete(() => notification.SetActive(false));
        });
    }

    /// <summary>The backing's opacity while the toast shows.</summary>
    public float notificationBackAlpha = 0.92f;

    public void ShowLoadingPanel(bool show)
    {
        _loadingShown = show;
        _LoadingPanel?.SetActive(show);
        if (show) _LoadingPanel?.SetAsLastSibling();
    }

    /// <summary>True shows a reconnecting notice after 2 s and the loading panel after 8 s; false cancels both waits and hides both.</summary>
    public void ShowLoadingPanelInReconnectDuringLudoGame(bool isShow)
    {
        StopSteps(showLoadingPanelInReconnectDuringLudoGameEnumerator);
        StopSteps(reconnectNotifEnumerator);
        showLoadingPanelInReconnectDuringLudoGameEnumerator = null;
        reconnectNotifEnumerator = null;
        if (isShow)
        {
            showLoadingPanelInReconnectDuringLudoGameEnumerator = StartSteps(ReconnectWaits());
            return;
        }
        ShowLoadingPanel(false);
        SetReconnectNotice(false);
    }

    /// <summary>Switches the dice glow off and shows the panel whose button reloads the loading scene.</summary>
    public void ShowDisconnectAndReluanchApp()
    {
        GameSceneLudoScriptLinker.Instance?.diceManager?.DisableDiceEffect();
        _disconnectShown = true;
        if (_disconnectToServerPanel == null) return;
        _disconnectToServerPanel.SetActive(true);
        _disconnectToServerPanel.SetAsLastSibling();
    }

    /// <summary>The disconnected panel's button: the whole start-up chain runs again.</summary>
    public void ReluanchApp() => Host.Scenes.LoadScene(0);

    /// <summary>Opens the settings panel on top with its overlays and its close on the back-button stack, or closes it when open.</summary>
    public void OnSettingClickHandler()
    {
        if (IsSettingPanelOpen)
        {
            DeactiveSettingPanel();
            return;
        }
        Press(settingBtnRectTransform);
        _overLay?.SetActive(true);
        _overLay_Top?.SetActive(true);
        _settingShown = true;
        _settingPanel?.SetActive(true);
        Back?.Register(DeactiveSettingPanel);
        _settingPanel?.SetAsLastSibling();
        SettingPanelOpened?.Invoke();
        PopUpSound();
    }

    /// <summary>Raised when the settings panel opens, so it can fill its switches.</summary>
    public event Action? SettingPanelOpened;

    public void OnExitBtnClickHandler()
    {
        if (IsConfirmExitPanelOpen)
        {
            DeactiveSettingPanel();
            return;
        }
        Press(exitBtnRectTransform);
        _overLay?.SetActive(true);
        _overLay_Top?.SetActive(true);
        _confirmExitPanel?.SetActive(true);
        Back?.Register(DeactiveSettingPanel);
        _confirmExitPanel?.SetAsLastSibling();
        _confirmExitPanelBoardTransform?.Node.SetAsLastSibling();
        PopUpSound();
    }

    /// <summary>Closes the settings and exit-confirm panels with their overlays and empties the back-button stack; nothing when both are closed.</summary>
    public void DeactiveSettingPanel()
    {
        if (!IsSettingPanelOpen && !IsConfirmExitPanelOpen) return;
        HideOverlays();
        _settingShown = false;
        _settingPanel?.SetActive(false);
        _confirmExitPanel?.SetActive(false);
        Back?.Unregister(true);
    }

    public void OnOverLayClickHandler()
    {
        HideOverlays();
        _settingShown = false;
        _settingPanel?.SetActive(false);
        _confirmExitPanel?.SetActive(false);
        _messagePanel?.SetActive(false);
        Back?.Unregister(true);
        PopUpSound();
    }

    public void ShowMicrophoneAccessDeniedInfo()
    {
        if (microphoneAccessDeniedObj == null || microphoneAccessDeniedTransform == null) return;
        SetActive_DeactivePanel.PopUpActiveBoardPanel(microphoneAccessDeniedObj, microphoneAccessDeniedTransform, CancelMicrophoneAccessDeniedInfo);
    }

    public void CancelMicrophoneAccessDeniedInfo()
    {
        microphoneAccessDeniedObj?.SetActive(false);
        Back?.Unregister(false);
    }

    private static MobileBackExit? Back => MobileBackExit.Instance;

    private void HideOverlays()
    {
        _overLay?.SetActive(false);
        _overLay_Top?.SetActive(false);
        _overLay_Bottom?.SetActive(false);
    }

    private static void PopUpSound() => AudioManager.Instance?.ludoAudioManager?.PlaySfx(Sfx.SfxType.PopUp_LudoGame, null, 1f);

    private void Press(RectTransform? button)
    {
        if (button == null) return;
        button.DoScale(new Vector3(0.9f, 0.9f, 1), 0.04f).SetLink(button.Node).OnComplete(() =>
            button.DoScale(Vector3.One, 0.04f).SetLink(button.Node));
    }

    private void SetReconnectNotice(bool show)
    {
        _reconnectShown = show;
        if (reconnectNotif == null) return;
        if (show)
        {
            var p = reconnectNotif.Transform.LocalPosition;
            reconnectNotif.Transform.LocalPosition = new Vector3(p.X, ReconnectNoticeY, 0);
            reconnectNotif.SetAsLastSibling();
        }
        reconnectNotif.SetActive(show);
    }

    private IEnumerator ReconnectWaits()
    {
        StopSteps(reconnectNotifEnumerator);
        reconnectNotifEnumerator = StartSteps(ReconnectNotice());
        yield return Wait.Seconds(ReconnectLoadingPanelDelaySeconds);
        ShowLoadingPanel(true);
    }

    private IEnumerator ReconnectNotice()
    {
        yield return Wait.Seconds(ReconnectNoticeDelaySeconds);
        SetReconnectNotice(true);
    }
}
