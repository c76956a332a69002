/*
 * Turns presses of a button into talking time and counts the presses that were too short. Press
 * passes three gates in order, the voice ban, repeated refusals and the missing permission, and
 * only beyond them sets isHolding, starts the capture if needed and enables the mic. Update adds
 * up holdTime while isHolding is set; Release judges the tap by it and then ends the talk. The
 * refusal count and the last answer are kept through SaveRepository, where OnPermissionAnswer
 * writes them and Press reads them.
 */
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.PersianText;
using Ludo.Client.Save;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.WebRtc;

/// <summary>
/// The press-and-hold talk button: while it is held the shared track is on and every peer hears the player. The
/// first press asks for the microphone; after two refusals a press shows how to allow it instead. Short taps earn a
/// hint to hold the button, after 2, then 4, then 6 more of them. A voice ban blocks it with its popup.
/// </summary>
public sealed class PushToTalk : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const float ShortTapSeconds = 0.7f;
    public const float PressScale = 0.98f;
    public const float PressSeconds = 0.04f;
    public const float HintFontSize = 18.7f;
    public const string HoldHint = "برای صحبت کردن\nباید دکمه را نگه دارید";
    public const string Granted = "Granted";
    public const string Denied = "Denied";
    public const string DeniedAndDontAskAgain = "DeniedAndDontAskAgain";

    public bool hasMicrophonePermission;
    public bool isHolding;
    public float holdTime;
    public int pushToTalkShowNotif_Counter;
    public int requiredClicksForNotif = RequiredClicksForNotifSaver.RequiredClicksForNotif;
    public LudoGameNotifcationBarManager? ludoGameNotifcationBarManager;
    public VoiceBanPopupManager? voiceBanPopupManager;
    public LudoGameWebRtcManager? webRtcManager;
    public LudoGameVoiceUIManager? voiceUi;
    public LudoGameUIManager? ludoGameUIManager;

    /// <summary>Presses that asked the system for the microphone.</summary>
    public int PermissionRequests { get; private set; }

    public void OnPointerDown(PointerEventData data) => Press();

    public void OnPointerUp(PointerEventData data) => Release();

    public void OnPointerExit(PointerEventData data) => PointerExit();

    public void Press()
    {
        if (VoiceBanPopupManager.IsVoiceBanActive(UserData.userData?.UserBan))
        {
            voiceBanPopupManager?.ShowVoiceBanPopup(UserData.userData!.UserBan);
            return;
        }
        var devices = Host.Services.Get<VoiceDevices>();
        var granted = devices.IsPermissionGranted();
        var state = SaveRepository.LoadVoicePermissionState();
        // Needs both two saved refusals and a refusal as the last answer; after a single Denied
        // the press goes on and asks again. A permission granted meanwhile skips this gate,
        // whatever was saved.
        if (!granted && SaveRepository.LoadVoicePermissionDeniedNumber() >= 2 && state is Denied or DeniedAndDontAskAgain)
        {
            ludoGameUIManager?.ShowMicrophoneAccessDeniedInfo();
            return;
        }
        if (!granted)
        {
            PermissionRequests++;
            // This press only asks: isHolding stays false, so after a grant the player has to
            // press again to talk.
            devices.RequestPermission(OnPermissionAnswer);
            return;
        }
        hasMicrophonePermission = true;
        isHolding = true;
        holdTime = 0;
        voiceUi?.ShowPushToTalk(true);
        AudioManager.PlaySfx(Sfx.SfxUsage.LudoGame, Sfx.SfxType.PushToTalkDown, false);
        TweenHelper.DoScale(Node.Transform, new Vector3(PressScale), PressSeconds);
        // The capture may still run from an earlier press or from the grant itself, so it is
        // started only when the bridge is missing or inactive.
        if (webRtcManager?.nativeMicBridge is not { IsActive: true }) webRtcManager?.StartMicRecord();
        webRtcManager?.EnableMic();
    }

    private void OnPermissionAnswer(MicrophonePermissionAnswer answer)
    {
        switch (answer)
        {
            case MicrophonePermissionAnswer.Granted:
                hasMicrophonePermission = true;
                // Clearing the count means two new refusals are needed before the access info
                // replaces the request.
                SaveRepository.SaveVoicePermissionDeniedNumber(0);
                SaveRepository.SaveVoicePermissionState(Granted);
                webRtcManager?.StartMicRecord();
                break;
            case MicrophonePermissionAnswer.Denied:
                SaveRepository.IncresaeAndSaveVoicePermissionDeniedNumber();
                SaveRepository.SaveVoicePermissionState(Denied);
                break;
            default:
                SaveRepository.IncresaeAndSaveVoicePermissionDeniedNumber();
                SaveRepository.SaveVoicePermissionState(DeniedAndDontAskAgain);
                break;
        }
    }

    protected override void Update()
    {
        if (isHolding) holdTime += Time.deltaTime;
    }

    public void Release()
    {
        // Presses stopped at a gate left isHolding false and do not count as short taps.
        if (isHolding && holdTime < ShortTapSeconds)
        {
            pushToTalkShowNotif_Counter++;
            if (pushToTalkShowNotif_Counter >= requiredClicksForNotif)
            {
                ludoGameNotifcationBarManager?.ShowNotifBar(FaConvertor.faConvert(HoldHint), HintFontSize);
                pushToTalkShowNotif_Counter = 0;
                // The counter restarts while the threshold grows by 2, so the hints fall on short
                // taps 2, 6 and 12 in total.
                requiredClicksForNotif += 2;
            }
        }
        isHolding = false;
        holdTime = 0;
        voiceUi?.ShowPushToTalk(false);
        TweenHelper.DoScale(Node.Transform, Vector3.One, PressSeconds);
        // The visuals above are reset even for a blocked press, but without permission no talk
        // began, so there is no sound to play or mic to disable.
        if (!hasMicrophonePermission) return;
        AudioManager.PlaySfx(Sfx.SfxUsage.LudoGame, Sfx.SfxType.PushToTalkUp, false);
        webRtcManager?.DisableMic();
    }

    /// <summary>
    /// Ends the talk as soon as the pointer leaves the button. With isHolding cleared here, a
    /// pointer-up that follows is not counted as a short tap.
    /// </summary>
    public void PointerExit()
    {
        holdTime = 0;
        isHolding = false;
        if (hasMicrophonePermission) webRtcManager?.DisableMic();
    }
}
