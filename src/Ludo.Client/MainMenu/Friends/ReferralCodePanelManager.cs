using System.Collections;
using System.Numerics;
using Ludo.Client.Analytics;
using Ludo.Client.Api;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>
/// The loading scene's pop-up where a new player may enter the code of the player who invited them. A code the server
/// takes pays the coins at once and marks the player invited; a wrong one is said on the pop-up's own toast line and
/// the pop-up stays for another try or the skip. The loading scene's action runs once, when the pop-up closes.
/// </summary>
public sealed class ReferralCodePanelManager : Component
{
    public const string EmptyCodeToast = "کد دعوت را وارد کنید !";
    public const string WrongCodeToast = "کد وارد شده اشتباه است";
    public const string SendFailedToast = "خطا در ارسال درخواست";
    public const string AcceptedToast = "کد دعوت ثبت شد";
    public const string ItemId = "ReferralCode";
    public const int CodeReward = 150;
    public const int WrongCodeStatus = 400;

    public const float BoardOpenSeconds = 0.4f;
    public const float VeilDelaySeconds = 0.3f;
    public const float ToastRiseY = 50f;
    public const float ToastMoveSeconds = 2f;
    public const float ToastFadeSeconds = 0.4f;
    public const float ToastFontSize = 34f;
    public const string NotifMoveId = "notifMove";
    public const string NotifFadeId = "notifFade";

    public Node? referralCodePanelObj;
    public RectTransform? boradTransform;
    public InputField? referralCodeInput;
    public Button? sendBtn;
    public Button? skipBtn;
    public Label? notificationTxt;
    public Node? loadingPanel;
    public List<Label> notifStatics = new();
    public PostApi? postApi;
    public Action? afterPanelAction;
    public StepSequence? waitForShowLoadingPanel;

    public bool IsShown => referralCodePanelObj?.ActiveSelf ?? false;

    private bool _requestInFlight;

    /// <summary>Codes sent so far; for the log and tests.</summary>
    public int RequestsSent { get; private set; }

    /// <summary>The last toast line shown, unshaped.</summary>
    public string LastToast { get; private set; } = "";

    public void ShowReferralCodePanel(Action afterPanelAction)
    {
        this.afterPanelAction = afterPanelAction;
        if (boradTransform != null) boradTransform.LocalScale = Vector3.Zero;
        referralCodePanelObj?.SetActive(true);
        if (boradTransform != null) TweenHelper.DoScale(boradTransform, Vector3.One, BoardOpenSeconds, Ease.OutBack);
    }

    /// <summary>The send button: an empty field is told so and sends nothing.</summary>
    public void SendReferralCode()
    {
        // One code at a time: a second tap before the answer would be refused by the server as a second entry.
        if (!IsShown || _requestInFlight) return;
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        var code = HeaderInput.NormalizeDigits(referralCodeInput?.Text ?? "").Trim();
        if (code.Length == 0)
        {
            ShowNotificationText(EmptyCodeToast);
            return;
        }
        ShowOrHideLoadingPanel(true);
        RequestsSent++;
        _requestInFlight = true;
        var post = postApi is { IsDestroyed: false } wired ? wired : LoadingSceneScriptLinker.Instance?.postApi;
        if (post == null) ReferralCodeRespone(false, PostApi.CheckReferralCodeBuildFailureStatus, "");
        else post.CheckReferralCode(ReferralCodeRespone, code);
    }

    public void ReferralCodeRespone(bool isSuccess, int statusCode, string text)
    {
        if (IsDestroyed) return;
        _requestInFlight = false;
        ShowOrHideLoadingPanel(false);
        if (!isSuccess || statusCode != 200)
        {
            ShowNotificationText(statusCode == WrongCodeStatus ? WrongCodeToast : SendFailedToast);
            return;
        }
        foreach (var label in notifStatics) label.Enabled = true;
        if (UserData.userData is { } user)
        {
            user.Coin += CodeReward;
            user.IsInvitedUser = true;
        }
        AnalyticsManager.SendResourceEvent(ResourceFlowType.Source, ResourceCurrency.Coin, CodeReward, ResourceItemType.SystemReward, ItemId);
        ShowNotificationText(AcceptedToast);
        CancelBtn();
    }

    /// <summary>The skip button, and the end of a taken code: hides the pop-up and runs the loading scene's action once.</summary>
    public void CancelBtn()
    {
        if (!IsShown) return;
        referralCodePanelObj?.SetActive(false);
        var action = afterPanelAction;
        afterPanelAction = null;
        action?.Invoke();
    }

    /// <summary>The pop-up's own toast line: it rises, fades, and takes the texts shown with it away at its end.</summary>
    public void ShowNotificationText(string text)
    {
        LastToast = text;
        var line = notificationTxt;
        if (line == null) return;
        line.Transform.LocalPosition = Vector3.Zero;
        line.Color = line.Color.WithAlpha(1f);
        line.Text = FaConvertor.faConvert(text);
        line.AutoSize = false;
        line.FontSize = ToastFontSize;
        Tween.Kill(NotifMoveId, false);
        Tween.Kill(NotifFadeId, false);
        line.Node.SetActive(true);
        TweenHelper.DoLocalMoveY(line.Transform, ToastRiseY, ToastMoveSeconds).SetId(NotifMoveId).OnComplete(() =>
            TweenHelper.DoFadeText(line, 0f, ToastFadeSeconds).SetId(NotifFadeId).OnComplete(() =>
            {
                foreach (var label in notifStatics) label.Enabled = false;
                line.Node.SetActive(false);
                line.AutoSize = true;
            }));
    }

    /// <summary>The veil comes only after a short wait, so an answer that comes at once never shows it.</summary>
    public void ShowOrHideLoadingPanel(bool show)
    {
        StopSteps(waitForShowLoadingPanel);
        waitForShowLoadingPanel = null;
        if (show) waitForShowLoadingPanel = StartSteps(ShowVeilLater());
        else loadingPanel?.SetActive(false);
    }

    private IEnumerator ShowVeilLater()
    {
        yield return Wait.Seconds(VeilDelaySeconds);
        loadingPanel?.SetActive(true);
        waitForShowLoadingPanel = null;
    }
}
