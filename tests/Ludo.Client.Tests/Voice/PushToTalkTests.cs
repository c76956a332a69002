/*
 * Exercises the talk button from press to release and checks the microphone track, the stored
 * permission answers, the hint bar and the ban popup, then the corner widgets that show who is
 * speaking. Each test gets a fresh rig and a preference store in a temporary folder, since
 * permission state and refusal counts are read from and written to SaveRepository. Tests that need
 * the microphone track or a peer call Start on the rig first. The duration and ban checks call
 * static methods and need no running game.
 */
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Client.WebRtc;
using Ludo.Client.WebRtc.Rtc;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Voice;

/// <summary>The talk button: permission, holding, the hint for short taps, the voice ban; and the corner widgets.</summary>
[Collection(UserDataCollection.Name)]
public sealed class PushToTalkTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly VoiceRig _rig = new();

    public PushToTalkTests()
    {
        UserData.userData = new UserDto(VoiceRig.Me, "token", 1);
        _rig.Headless.Host.MakeCurrent();
        // The store is static, so it is pointed at this test's own folder; permission answers
        // saved by one test would otherwise decide the outcome of the next.
        SaveRepository.Store = new PreferenceStore(Path.Combine(_folder.Path, PreferenceStore.FileName), Log.Warning);
    }

    public void Dispose()
    {
        UserData.userData = null;
        _folder.Dispose();
    }

    /// <summary>Granted now, refusals so far, the stored state, the system's answer; then whether the press talks, asks, or shows the denied popup.</summary>
    public static TheoryData<bool, int, string, MicrophonePermissionAnswer, string, string, int> Permissions => new()
    {
        { true, 0, "", MicrophonePermissionAnswer.Granted, "talks", "", 0 },
        { true, 3, "Denied", MicrophonePermissionAnswer.Granted, "talks", "Denied", 3 },
        { false, 0, "", MicrophonePermissionAnswer.Granted, "asks", "Granted", 0 },
        { false, 0, "", MicrophonePermissionAnswer.Denied, "asks", "Denied", 1 },
        { false, 1, "Denied", MicrophonePermissionAnswer.DeniedAndDontAskAgain, "asks", "DeniedAndDontAskAgain", 2 },
        { false, 2, "Denied", MicrophonePermissionAnswer.Granted, "popup", "Denied", 2 },
        { false, 2, "DeniedAndDontAskAgain", MicrophonePermissionAnswer.Granted, "popup", "DeniedAndDontAskAgain", 2 },
        { false, 2, "Granted", MicrophonePermissionAnswer.Denied, "asks", "Denied", 3 },
    };

    /// <summary>
    /// With one refusal stored as "Denied" a press still asks, and another refusal raises the count
    /// to 2. Starting from 2 with a denied state, the popup appears and no request is made, so
    /// state and count stay as they were. A stored "Granted" with 2 refusals asks again, and a
    /// denial then makes 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Permissions))]
    public void A_press_talks_asks_for_the_microphone_or_shows_how_to_allow_it(bool granted, int refusals, string state,
        MicrophonePermissionAnswer answer, string outcome, string stateAfter, int refusalsAfter)
    {
        _rig.Devices.IsPermissionGranted = () => granted;
        _rig.Devices.RequestPermission = reply => reply(answer);
        SaveRepository.SaveVoicePermissionDeniedNumber(refusals);
        // An empty state in a row means nothing was ever stored, so nothing is saved for it.
        if (state != "") SaveRepository.SaveVoicePermissionState(state);
        _rig.Start(0, 1);
        var popup = _rig.Board.Node.GetComponent<Ludo.Client.LudoGameScripts.UI.LudoGameUIManager>()!.microphoneAccessDeniedObj!;

        _rig.Talk.Press();
        _rig.Step();

        Assert.Equal(outcome == "talks", _rig.Manager.micTrack!.Enabled);
        Assert.Equal(outcome == "talks", _rig.Talk.isHolding);
        Assert.Equal(outcome == "asks" ? 1 : 0, _rig.Talk.PermissionRequests);
        Assert.Equal(outcome == "popup", popup.ActiveSelf);
        Assert.Equal(stateAfter, SaveRepository.LoadVoicePermissionState());
        Assert.Equal(refusalsAfter, SaveRepository.LoadVoicePermissionDeniedNumber());
        // && binds tighter than ||, so permission is held after talking, or after asking with the
        // answer Granted. The press that asks does not talk itself, even when granted; that takes
        // another press.
        Assert.Equal(outcome == "talks" || answer == MicrophonePermissionAnswer.Granted && outcome == "asks", _rig.Talk.hasMicrophonePermission);
        _rig.Talk.Release();
        Assert.False(_rig.Manager.micTrack.Enabled);
    }

    /// <summary>How long each press is held, in seconds; how many hints they bring.</summary>
    [Theory]
    [InlineData(new[] { 0.69, 0.69 }, 1)]
    [InlineData(new[] { 0.7, 0.7, 0.7 }, 0)]
    [InlineData(new[] { 0.3, 0.9, 0.3 }, 1)]
    [InlineData(new[] { 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1 }, 2)]
    [InlineData(new[] { 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1 }, 3)]
    public void Short_taps_bring_the_hold_hint_after_two_then_four_then_six_more(double[] holds, int hints)
    {
        // Hints come at short taps 2, 6 and 12, as the count starts again after each hint and the
        // next one needs two taps more. Eleven taps therefore bring two hints and twelve bring
        // three. A hold of 0.7 is no longer short, and the 0.9 hold between two short ones does
        // not clear the count.
        var bar = _rig.Talk.ludoGameNotifcationBarManager!;
        foreach (var hold in holds)
        {
            _rig.Talk.Press();
            // Written directly between press and release, so the length is exact and no frames
            // have to run.
            _rig.Talk.holdTime = (float)hold;
            _rig.Talk.Release();
        }
        // Each hint raises the requirement by 2, so after three hints it stands 6 above its
        // starting value.
        Assert.Equal(RequiredClicksForNotifSaver.RequiredClicksForNotif + 2 * hints, _rig.Talk.requiredClicksForNotif);
        Assert.Equal(hints > 0 ? Ludo.Client.PersianText.FaConvertor.faConvert(PushToTalk.HoldHint) : null, bar.NotifText);
        if (hints > 0) Assert.Equal(PushToTalk.HintFontSize, bar.FontSize);
    }

    [Fact]
    public void Holding_sends_the_microphone_and_leaving_the_button_stops_it_at_once()
    {
        _rig.Start(0, 1);
        var ring = _rig.Ui.myUserSpeakingDetection!;
        _rig.Talk.Press();
        _rig.Run(1);
        Assert.True(_rig.Manager.micTrack!.Enabled);
        Assert.True(ring.ActiveSelf);
        Assert.True(_rig.Manager.nativeMicBridge!.IsActive);
        // The hold is summed up frame by frame, so one second of running is checked with a
        // tolerance of 0.02.
        Assert.InRange(_rig.Talk.holdTime, 0.98f, 1.02f);

        // Checked before Release is called: leaving the button must be enough to silence the
        // track.
        _rig.Talk.PointerExit();
        Assert.False(_rig.Manager.micTrack.Enabled);
        _rig.Talk.Release();
        Assert.False(ring.ActiveSelf);
        // A hold of about one second is no short tap, so it does not count towards the hint.
        Assert.Equal(0, _rig.Talk.pushToTalkShowNotif_Counter);
        // The microphone keeps capturing into the disabled track until the match ends.
        Assert.True(_rig.Manager.nativeMicBridge.IsActive);
    }

    [Fact]
    public void A_voice_ban_blocks_the_button_with_its_popup()
    {
        // An end 90 minutes ahead is not a whole number of hours, so the popup's text has to
        // contain the word for minutes.
        UserData.userData!.UserBan = new UserBanDto { IsVoiceBanned = true, VoiceBanEndTimeUtc = DateTime.UtcNow.AddMinutes(90) };
        _rig.Start(0, 1);
        _rig.Talk.Press();
        _rig.Step();
        var ban = _rig.Talk.voiceBanPopupManager!;
        Assert.True(ban.popupObject!.ActiveSelf);
        Assert.False(_rig.Manager.micTrack!.Enabled);
        Assert.False(_rig.Talk.isHolding);
        Assert.Contains(Ludo.Client.PersianText.FaConvertor.faConvert("دقیقه"), ban.descriptionText!.Text);
        ban.HideVoiceBanPopup();
        Assert.False(ban.popupObject.ActiveSelf);
    }

    /// <summary>
    /// Started minutes round up, so 61.2 becomes 62, one hour and two minutes, and zero still reads
    /// as one minute. Parts that are zero are left out: 2939 minutes are two days and 59 minutes,
    /// with no hours named.
    /// </summary>
    [Theory]
    [InlineData(1500.0, "۱ روز و ۱ ساعت")]
    [InlineData(61.2, "۱ ساعت و ۲ دقیقه")]
    [InlineData(20.0 / 60, "۱ دقیقه")]
    [InlineData(0.0, "۱ دقیقه")]
    [InlineData(2880.0 + 59, "۲ روز و ۵۹ دقیقه")]
    [InlineData(60.0, "۱ ساعت")]
    public void The_ban_duration_reads_in_days_hours_and_minutes(double minutes, string expected) =>
        Assert.Equal(expected, VoiceBanPopupManager.Duration(TimeSpan.FromMinutes(minutes)));

    /// <summary>
    /// A ban without an end stays active, one that ended five minutes ago does not, and a null ban
    /// counts as none. The fixed "now" keeps the comparison independent of the clock.
    /// </summary>
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(true, 5.0, true)]
    [InlineData(true, -5.0, false)]
    public void A_voice_ban_is_active_while_it_has_no_end_or_its_end_is_ahead(bool banned, double? endInMinutes, bool active)
    {
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        var ban = new UserBanDto { IsVoiceBanned = banned, VoiceBanEndTimeUtc = endInMinutes is { } m ? now.AddMinutes(m) : null };
        Assert.Equal(active, VoiceBanPopupManager.IsVoiceBanActive(ban, now));
        Assert.False(VoiceBanPopupManager.IsVoiceBanActive(null, now));
    }

    [Fact]
    public void A_speaking_opponent_pulses_and_muting_them_stops_the_pulse_at_once()
    {
        _rig.Start(0, 1);
        _rig.Board.players[1].userId = "u1";
        _rig.Ui.SetUserIdForUserMicDatas(1, "u1");
        var widget = _rig.Ui.usersMicData[1];
        var peer = _rig.PeerOf(1);
        peer.RaiseTrack();
        _rig.Step();

        // A constant level of 0.2 is loud enough to be taken for speech.
        peer.RemoteTrack.Deliver(Enumerable.Repeat(0.2f, 960).ToArray(), 1, RtcAudioTrack.SampleRate);
        _rig.Step(2);
        Assert.True(widget.IsSpeakingShown);
        Assert.Same(_rig.Ui.onSpeechSprite, widget.muteBtnImg!.Sprite);
        Assert.Equal(1, _rig.Headless.Host.Tweens.CountRunning(widget.speechTweenId!));

        // No frame is stepped before the checks, so the mute itself must stop the tween and put
        // the scale back to rest; otherwise the button would stay at whatever size the pulse had
        // reached.
        _rig.Ui.MuteUnMuteAction(1);
        Assert.False(widget.IsSpeakingShown);
        Assert.Equal(0, _rig.Headless.Host.Tweens.CountRunning(widget.speechTweenId!));
        Assert.Equal(new Vector3(LudoGameVoiceUIManager.RestScale), widget.muteBtnTransform!.LocalScale);
        Assert.Same(_rig.Ui.muteSprite, widget.muteBtnImg.Sprite);
        Assert.True(_rig.Slot(1).IsMuted);
        Assert.True(_rig.Speakers.Single().Muted);

        _rig.Ui.MuteUnMuteAction(1);
        Assert.False(_rig.Slot(1).IsMuted);
        Assert.Same(_rig.Ui.unMuteSprite, widget.muteBtnImg.Sprite);
    }

    [Fact]
    public void The_local_players_own_speaking_is_not_shown_on_a_corner()
    {
        // Binds the local user to corner 0, so the call below has a widget it could light up and
        // the check does not pass merely for want of one.
        _rig.Ui.SetUserIdForUserMicDatas(0, VoiceRig.Me);
        _rig.Ui.ShowSpeechDetectionAnimation(VoiceRig.Me, true);
        Assert.False(_rig.Ui.usersMicData[0].IsSpeakingShown);
    }
}
