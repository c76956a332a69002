using Ludo.Engine.Tweening;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.Account;

/// <summary>
/// The settings panel: the sound and music switches (kept by the audio manager in "AudioMuteData"), the notification
/// switch, which changes its own look only, the e-mail and phone registration buttons with their registered look, and
/// the account recovery button. A blank value in the user record counts as nothing registered.
/// </summary>
public sealed class SettingPanelManager : Component
{
    public const string EmailRegisteredText = "ایمیل شما قبلا ثبت شده است!";
    public const string PhoneRegisteredText = "شماره شما قبلا ثبت شده است!";

    public const string NotificationOnText = "روشن";
    public const string NotificationOffText = "خاموش";
    public const float NotificationLabelOnX = 16f;
    public const float NotificationLabelOffX = -17f;
    public const float NotificationKnobOnX = -42f;
    public const float NotificationKnobOffX = 42f;

    public Node? settingPanel;
    public RectTransform? settingBoardTransform;
    public Node? notificationYellowBtn;
    public Image? notificationBtnImageComponent;
    public Label? notificationBtnTxtComponent;
    public Sprite? OnBackgroundSprite;
    public Sprite? OffBackgroundSprite;
    public Color onBackgroundColor = Color.FromHex("#43A047");
    public Color offBackgroundColor = UiPalette.Track;
    public bool isSoundOn = true;
    public bool isMusicOn = true;
    public bool isNotificationOn;
    public float duration = 0.2f;
    public Sprite? greenButtonImage;
    public Color greenButtonColor = Color.FromHex("#2FBF71");
    public RegistrationBtn emailRegistrationBtn = new();
    public RegistrationBtn phoneRegistrationBtn = new();
    public Material? greenFontMaterial;
    public Switch? soundSwitch;
    public Switch? musicSwitch;
    public EmailRegistrationPanelManager? emailRegistrationPanelManager;
    public RecoveryDataPanelManager? recoveryDataPanelManager;

    /// <summary>How much larger this layout draws the registered titles than the look's own sizes (19 and 16.5).</summary>
    public float registeredFontScale = 1f;

    protected override void OnEnable() => ReadAudioState();

    public void InitialSettingPanel()
    {
        if (settingPanel == null || settingBoardTransform == null) return;
        SetActive_DeactivePanel.PopUpActiveBoardPanel(settingPanel, settingBoardTransform, HideSettingPanel);
        // The match's settings may have switched sound or music since this component woke.
        ReadAudioState();
        soundSwitch?.SetSwichState(isSoundOn);
        musicSwitch?.SetSwichState(isMusicOn);
        if (AccountUi.IsRegistered(UserData.userData?.Email)) SetEmailBtn();
        if (AccountUi.IsRegistered(UserData.userData?.PhoneNumber)) SetPhoneBtn();
    }

    /// <summary>Sound on or off; the tap after the change is heard only when sound has just come on.</summary>
    public void SoundBtn()
    {
        isSoundOn = !isSoundOn;
        AudioManager.MuteSfx(!isSoundOn);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
    }

    /// <summary>Music on or off: mutes when it was on, unmutes when it was off; the audio manager stores the flag.</summary>
    public void MusicBtn()
    {
        AudioManager.MuteBackgrounMusix(isMusicOn);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        isMusicOn = !isMusicOn;
    }

    /// <summary>The notification switch: its background, text and slide; nothing reads or stores its state.</summary>
    public void NotificationBtn()
    {
        isNotificationOn = !isNotificationOn;
        if (notificationBtnImageComponent != null)
        {
            var sprite = isNotificationOn ? OnBackgroundSprite : OffBackgroundSprite;
            if (sprite != null) notificationBtnImageComponent.Sprite = sprite;
            else notificationBtnImageComponent.Color = isNotificationOn ? onBackgroundColor : offBackgroundColor;
        }
        if (notificationBtnTxtComponent != null)
        {
            notificationBtnTxtComponent.Text = FaConvertor.faConvert(isNotificationOn ? NotificationOnText : NotificationOffText);
            SlideX(notificationBtnTxtComponent.Node.Transform, isNotificationOn ? NotificationLabelOnX : NotificationLabelOffX);
        }
        if (notificationYellowBtn != null) SlideX(notificationYellowBtn.Transform, isNotificationOn ? NotificationKnobOnX : NotificationKnobOffX);
    }

    private void ReadAudioState()
    {
        isSoundOn = !AudioManager.isSfxMute;
        isMusicOn = !AudioManager.isBackgroundMusicMute;
    }

    private void SlideX(RectTransform target, float x)
    {
        var to = new Vector3(x, target.LocalPosition.Y, target.LocalPosition.Z);
        Host.Tweens.To(() => target.LocalPosition, p => target.LocalPosition = p, to, duration)
            .SetTarget(target, nameof(RectTransform.LocalPosition)).SetLink(Node);
    }

    public void HideSettingPanel()
    {
        settingPanel?.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }

    public void EmailRegistrationBtn()
    {
        if (!AccountUi.IsRegistered(UserData.userData?.Email)) emailRegistrationPanelManager?.ShowEmailPhoneRegPanel(true);
        else AccountUi.Toast(EmailRegisteredText);
    }

    public void PhoneRegistrationBtn()
    {
        if (!AccountUi.IsRegistered(UserData.userData?.PhoneNumber)) emailRegistrationPanelManager?.ShowEmailPhoneRegPanel(false);
        else AccountUi.Toast(PhoneRegisteredText);
    }

    public void RecoveryDataBtn() => recoveryDataPanelManager?.ShowDataRecoveryPanel();

    public void SetEmailBtn() =>
        SetRegistered(emailRegistrationBtn, "ایمیل ثبت شده", 19f, null, new Vector3(0, 12, 0), UserData.userData?.Email);

    public void SetPhoneBtn() =>
        SetRegistered(phoneRegistrationBtn, "شماره موبایل ثبت شده", 16.5f, new Vector2(160, 63), new Vector3(0, -3.62f, 0), UserData.userData?.PhoneNumber);

    /// <summary>Whether the button wears its registered look.</summary>
    public static bool IsRegisteredLook(RegistrationBtn button) => button.registeredEmail is { Enabled: true };

    private void SetRegistered(RegistrationBtn button, string title, float fontSize, Vector2? titleSize, Vector3 titlePosition, string? value)
    {
        if (button.btnSprite != null)
        {
            if (greenButtonImage != null) button.btnSprite.Sprite = greenButtonImage;
            else button.btnSprite.Color = greenButtonColor;
        }
        if (button.iconImg != null) button.iconImg.Enabled = false;
        if (button.titleTxt != null)
        {
            button.titleTxt.Text = FaConvertor.faConvert(title);
            button.titleTxt.Alignment = TextAnchor.MiddleCenter;
            button.titleTxt.FontSize = fontSize * registeredFontScale;
            if (greenFontMaterial != null) button.titleTxt.Material = greenFontMaterial;
        }
        if (button.titleTxtTransform != null)
        {
            if (titleSize is { } size) button.titleTxtTransform.SizeDelta = size;
            // The title keeps its anchor and moves by the look's offset from it.
            button.titleTxtTransform.AnchoredPosition = new Vector2(titlePosition.X, titlePosition.Y);
        }
        if (button.registeredEmail != null)
        {
            button.registeredEmail.Enabled = true;
            button.registeredEmail.Text = value ?? "";
        }
    }
}
