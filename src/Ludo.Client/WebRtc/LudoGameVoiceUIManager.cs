/*
 * Turns mute taps and speech reports into button sprites, a pulsing scale and mute calls to the
 * voice manager. Taps and seat changes arrive by turn id, which indexes the widget list; speech
 * reports arrive by user id, so a seat answers them only once SetUserIdForUserMicDatas has given
 * it one. Both paths share a widget's isUserMute flag: it picks the direction of a toggle and
 * stops a muted opponent from pulsing.
 */
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;

namespace Ludo.Client.WebRtc;

/// <summary>
/// The four corners' voice widgets (by turn id): who each shows, the mute button of each opponent and the pulse
/// while that opponent speaks, and the local player's own talking mark.
/// </summary>
public sealed class LudoGameVoiceUIManager : Component
{
    public const int SeatCount = 4;
    public const string SpeechTweenPrefix = "SpeechDetectAnimation";
    public const float PulseScale = 1.3f;
    public const float PulseSeconds = 0.6f;
    /// <summary>
    /// The scale a button gets when its pulse is killed, since the kill can come at any point of
    /// the swing.
    /// </summary>
    public const float RestScale = 1.1f;

    /// <summary>
    /// Methods check a turn id against SeatCount, not this list's length, so a list put here needs
    /// at least four entries.
    /// </summary>
    public List<UserMicrophonData> usersMicData = Enumerable.Range(0, SeatCount).Select(_ => new UserMicrophonData()).ToList();
    public Sprite? muteSprite;
    public Sprite? unMuteSprite;
    public Sprite? onSpeechSprite;
    public Node? myUserSpeakingDetection;
    public LudoGameController? controller;
    public LudoGameWebRtcManager? webRtcManager;

    /// <summary>Flips the voice-mute flag the opponent pop-up keeps for a turn id; set by the board's builder.</summary>
    public Action<int>? toggleVoiceMuteFlag;

    /// <summary>The local player's own user id; the signed-in user's when unset.</summary>
    public string? localUserId;

    /// <summary>
    /// Set by DeactiveUserMicParent and never cleared, so SetVoiceSeats cannot bring such a seat
    /// back.
    /// </summary>
    private readonly bool[] _micParentHidden = new bool[SeatCount];

    public string? GetUserIdOfTurn(int turnId) => IsSeat(turnId) ? usersMicData[turnId].userId : null;
    /// <summary>
    /// Reads the hidden mark, not the node: a seat that SetVoiceSeats merely switched off still
    /// gives true.
    /// </summary>
    public bool IsUserMicParentActive(int turnId) => IsSeat(turnId) && !_micParentHidden[turnId];
    public bool IsUserMute(int turnId) => IsSeat(turnId) && usersMicData[turnId].isUserMute;

    protected override void Start()
    {
        for (var turnId = 0; turnId < usersMicData.Count; turnId++)
        {
            // Each listener needs its own copy; capturing the loop variable would hand every
            // button its final value, 4 with four widgets, which Check rejects.
            var seat = turnId;
            usersMicData[turnId].muteBtn?.OnClick.AddListener(() => MuteUnMuteAction(seat));
        }
    }

    public void SetUserIdForUserMicDatas(int turnId, string userId)
    {
        if (!Check(turnId)) return;
        usersMicData[turnId].userId = userId;
        usersMicData[turnId].speechTweenId = SpeechTweenPrefix + userId;
    }

    public void DeactiveUserMicParent(int turnId)
    {
        if (!Check(turnId)) return;
        _micParentHidden[turnId] = true;
        usersMicData[turnId].parent?.SetActive(false);
    }

    /// <summary>
    /// Shows the widgets of the seats that take part in voice (the other players; bots have no voice) and hides the
    /// rest; a widget hidden as the local player's own stays hidden.
    /// </summary>
    public void SetVoiceSeats(IReadOnlyCollection<int> turnIds)
    {
        for (var turnId = 0; turnId < usersMicData.Count; turnId++)
        {
            // With turn ids 1 and 3 and seat 0 marked hidden, seats 1 and 3 show, while 0 and 2 do
            // not.
            var show = turnIds.Contains(turnId) && !_micParentHidden[turnId];
            if (usersMicData[turnId].parent is { } parent && parent.ActiveSelf != show) parent.SetActive(show);
        }
    }

    public bool IsVoiceWidgetShown(int turnId) => IsSeat(turnId) && usersMicData[turnId].parent is { ActiveSelf: true };

    /// <summary>Toggles the voice mute of the player of that turn id: the pop-up's flag, the widget and the playback.</summary>
    public void MuteUnMuteAction(int turnId)
    {
        if (!Check(turnId)) return;
        // The controller's id for the seat wins; the widget's own serves when that is null.
        var userId = controller?.players[turnId].userId ?? usersMicData[turnId].userId;
        toggleVoiceMuteFlag?.Invoke(turnId);
        var widget = usersMicData[turnId];
        var voice = webRtcManager ?? ScriptLinker.GameSceneLudoScriptLinker.Instance?.Node.GetComponentInChildren<LudoGameWebRtcManager>(includeInactive: true);
        // The widget changes before the playback call, so if that call throws, the error is logged
        // and the new mute state stays.
        try
        {
            if (widget.isUserMute)
            {
                SetSprite(widget, unMuteSprite);
                widget.isUserMute = false;
                if (userId != null) voice?.UnMutePlayer(userId);
            }
            else
            {
                SetSprite(widget, muteSprite);
                widget.isUserMute = true;
                if (userId != null) voice?.MutePlayer(userId);
                // Runs after isUserMute is set, so the stop branch ends the pulse and keeps the
                // mute sprite.
                if (widget.userId != null) ShowSpeechDetectionAnimation(widget.userId, false);
            }
        }
        catch (Exception e)
        {
            Log.Warning("Error muting player: " + e.Message);
        }
    }

    public void ShowSpeechDetectionAnimation(string? userId, bool speaking)
    {
        if (userId == null || userId == (localUserId ?? webRtcManager?.LocalUserId ?? UserData.userData?.UserId)) return;
        UserMicrophonData? widget = null;
        foreach (var candidate in usersMicData)
        {
            if (candidate.userId != userId) continue;
            widget = candidate;
            break;
        }
        if (widget == null) return;
        var id = widget.speechTweenId ??= SpeechTweenPrefix + userId;
        var tweens = Host.Tweens;
        // A muted widget takes the stop path even when speaking is true, so late speech reports
        // cannot restart its pulse.
        if (!speaking || widget.isUserMute)
        {
            // Only a running pulse resets the scale; a button at rest keeps the one it has.
            if (tweens.CountRunning(id) > 0)
            {
                if (widget.muteBtnTransform != null) widget.muteBtnTransform.LocalScale = new Vector3(RestScale);
                tweens.Kill(id);
            }
            SetSprite(widget, widget.isUserMute ? muteSprite : unMuteSprite);
            widget.ActiveDeactiveSpeechDetectObj(false);
            return;
        }
        SetSprite(widget, onSpeechSprite);
        // Repeated reports of the same speech must not stack tweens, so one starts only when none
        // runs under this id; it swings until the stop branch kills it.
        if (tweens.CountRunning(id) == 0 && widget.muteBtnTransform is { } button)
            tweens.To(() => button.LocalScale, v => button.LocalScale = v, new Vector3(PulseScale), PulseSeconds)
                .SetLoops(-1, LoopType.Yoyo).SetId(id);
        widget.ActiveDeactiveSpeechDetectObj(true);
    }

    public void ShowPushToTalk(bool show)
    {
        if (myUserSpeakingDetection != null && myUserSpeakingDetection.ActiveSelf != show) myUserSpeakingDetection.SetActive(show);
    }

    private static void SetSprite(UserMicrophonData widget, Sprite? sprite)
    {
        // A missing image or sprite leaves the current picture in place.
        if (widget.muteBtnImg != null && sprite != null && widget.muteBtnImg.Sprite != sprite) widget.muteBtnImg.Sprite = sprite;
    }

    private static bool IsSeat(int turnId) => turnId is >= 0 and < SeatCount;

    /// <summary>
    /// Used by the methods that change a seat, to log a bad turn id such as 4 or -1; the queries
    /// use IsSeat and answer quietly.
    /// </summary>
    private static bool Check(int turnId)
    {
        if (IsSeat(turnId)) return true;
        Log.Warning($"voice controls: no seat has turn id {turnId}");
        return false;
    }
}
