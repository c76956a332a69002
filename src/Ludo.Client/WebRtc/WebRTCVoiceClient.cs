/*
 * Runs the voice link to one opponent, from signalling to playback. InitUserWebRtc builds a peer
 * through Init; the caller then sends an offer, while the other side waits for OnReceiveOffer,
 * rebuilds its peer and answers. Negotiation runs as step sequences that poll tasks and stop once
 * their peer is no longer the current one. Candidates wait in pendingIce until a remote
 * description is set. Connection states start or stop the caller's retry loop, which replaces the
 * peer until it connects. The manager must be set before InitUserWebRtc, since it supplies the
 * user id, peers, microphone track and signalling.
 */
using Ludo.Client.LudoGameScripts;
using Ludo.Client.WebRtc.Rtc;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Json;
using Ludo.Protocol.Voice;
using static Ludo.Client.LudoGameScripts.LudoGameController;

namespace Ludo.Client.WebRtc;

/// <summary>
/// One opponent's voice: one peer connection and its negotiation (the player with the lower turn id offers), the
/// caller's repair loop, and the playback of what the opponent says. Notifications of the peer come on the
/// transport's thread and are handled on the main thread; those of a peer already replaced are ignored.
/// </summary>
public sealed class WebRTCVoiceClient : Component
{
    public const float RETRY_INTERVAL = 20.0f;
    public const float DisconnectedGraceSeconds = 5f;
    /// <summary>
    /// The playback volume must be strictly above this for the opponent to show as speaking.
    /// </summary>
    public const float SpeakingLevel = 0.0015f;

    public LudoGameWebRtcManager? manager;
    public Node? audioGO;

    public string? myUserId;
    public string? OpponentUserId;
    public int PlayerTurnId = -1;
    public int GameId;
    public GameType GameType;
    public bool isCaller;
    public bool IsInit;

    private IRtcPeerConnection? peer;
    /// <summary>
    /// Candidates received before the remote description, in arrival order; they belong to one
    /// negotiation and are cleared whenever a new peer is made.
    /// </summary>
    private readonly List<RtcIceCandidate> pendingIce = new();
    private bool hasRemoteDescription;
    private StepSequence? retryLoop;
    private StepSequence? negotiation;
    private bool isDisposed;
    private bool isMuted;
    /// <summary>
    /// Raised on both disposal and creation. From 0, the first InitUserWebRtc disposes (1) and
    /// creates (2), so its callbacks hold 2; the next disposal makes it 3 and any still queued are
    /// dropped.
    /// </summary>
    private int peerGeneration;
    private NativeVoicePlaybackBridge? nativePlayback;

    public IRtcPeerConnection? Peer => peer;
    public bool HasRemoteDescription => hasRemoteDescription;
    public int PendingIceCount => pendingIce.Count;
    public bool IsRetrying => retryLoop is { IsRunning: true };
    public bool IsDisposed => isDisposed;
    public bool IsMuted => isMuted;
    public RtcPeerConnectionState State { get; private set; } = RtcPeerConnectionState.New;
    public NativeVoicePlaybackBridge? Playback => nativePlayback;

    /// <summary>How many peers this slot has made, for watching the repair loop.</summary>
    public int PeersCreated { get; private set; }

    public void InitUserWebRtc(bool isCaller, string opponentUserId, int gameId, GameType gameType, int playerTurnId)
    {
        OpponentUserId = opponentUserId;
        GameId = gameId;
        GameType = gameType;
        PlayerTurnId = playerTurnId;
        myUserId = manager?.LocalUserId;
        // Cleared so that a slot closed by EndSlot can be used again.
        isDisposed = false;
        SafeDisposePeer();
        pendingIce.Clear();
        hasRemoteDescription = false;
        Init(isCaller);
    }

    private void Init(bool caller)
    {
        IsInit = true;
        isCaller = caller;
        if (manager == null) return;
        var generation = ++peerGeneration;
        State = RtcPeerConnectionState.New;
        var created = manager.CreatePeer();
        PeersCreated++;
        peer = created;
        // The generation is compared inside the scheduled action, not when the event fires,
        // because the peer may be replaced while the action waits for the main thread.
        created.IceCandidate += c => Schedule(() => { if (generation == peerGeneration) OnIceCandidate(c); });
        created.Track += t => Schedule(() => { if (generation == peerGeneration) OnTrackReceived(t); });
        created.ConnectionStateChanged += s => Schedule(() => { if (generation == peerGeneration) OnConnectionState(s); });
        // Added before any offer or answer is created, so that the session description includes
        // the microphone's audio.
        manager.AddMicTrackToPeer(created);
        if (!caller) return;
        negotiation = StartSteps(OfferSequence(created));
        // An offer that is never answered leaves the state at Connecting: the loop repairs that too.
        StartRetryLoop();
    }

    private System.Collections.IEnumerator OfferSequence(IRtcPeerConnection current)
    {
        var offer = current.CreateOffer();
        yield return Wait.Until(() => offer.IsCompleted);
        // Result would throw on a failed offer, so the sequence just ends; the retry loop makes a
        // new peer and offer later.
        if (!offer.IsCompletedSuccessfully || current != peer) yield break;
        var local = current.SetLocalDescription(offer.Result);
        yield return Wait.Until(() => local.IsCompleted);
        if (current != peer) yield break;
        manager?.Signalling?.SendVoiceOffer(WireJson.Serialize(new VoiceOfferDto
        {
            GameType = (int)GameType, GameId = GameId, ToUserId = OpponentUserId, FromUserId = myUserId, Sdp = offer.Result.Sdp,
        }));
    }

    public void OnReceiveOffer(VoiceOfferDto offer)
    {
        if (isDisposed || offer?.Sdp == null) return;
        if (isCaller)
        {
            // Of two players the lower turn id offers; an offer to that side is stale or not meant for this pair.
            Log.Warning("[WebRTC] offer from " + OpponentUserId + " to the offering side; ignored");
            return;
        }
        // Each offer gets a fresh peer, which is how this side follows the caller's repair: the
        // caller's replacement peer sends a new offer and both ends start again.
        SafeDisposePeer();
        pendingIce.Clear();
        hasRemoteDescription = false;
        Init(false);
        negotiation = StartSteps(AnswerSequence(peer!, offer.Sdp));
    }

    private System.Collections.IEnumerator AnswerSequence(IRtcPeerConnection current, string sdp)
    {
        var remote = current.SetRemoteDescription(new RtcSessionDescription(RtcSdpType.Offer, sdp));
        yield return Wait.Until(() => remote.IsCompleted);
        if (current != peer) yield break;
        // From here new candidates go straight to the peer, while those already queued wait for
        // the flush below, so a newer one may be added first.
        hasRemoteDescription = true;
        var answer = current.CreateAnswer();
        yield return Wait.Until(() => answer.IsCompleted);
        if (!answer.IsCompletedSuccessfully || current != peer) yield break;
        var local = current.SetLocalDescription(answer.Result);
        yield return Wait.Until(() => local.IsCompleted);
        if (current != peer) yield break;
        FlushPendingIce();
        manager?.Signalling?.SendVoiceAnswer(WireJson.Serialize(new VoiceAnswerDto
        {
            GameType = (int)GameType, GameId = GameId, ToUserId = OpponentUserId, FromUserId = myUserId, Sdp = answer.Result.Sdp,
        }));
    }

    public void OnReceiveAnswer(VoiceAnswerDto answer)
    {
        if (isDisposed || peer == null || answer?.Sdp == null) return;
        // Held in negotiation so that SafeDisposePeer can stop it if the peer is replaced midway.
        negotiation = StartSteps(RemoteAnswerSequence(peer, answer.Sdp));
    }

    private System.Collections.IEnumerator RemoteAnswerSequence(IRtcPeerConnection current, string sdp)
    {
        var remote = current.SetRemoteDescription(new RtcSessionDescription(RtcSdpType.Answer, sdp));
        yield return Wait.Until(() => remote.IsCompleted);
        if (current != peer) yield break;
        hasRemoteDescription = true;
        FlushPendingIce();
    }

    public void OnReceiveIce(VoiceIceDto? ice)
    {
        if (isDisposed || ice == null || peer == null || string.IsNullOrEmpty(ice.Candidate)) return;
        var candidate = new RtcIceCandidate(ice.Candidate, ice.SdpMid, ice.SdpMLineIndex);
        if (hasRemoteDescription) peer.AddIceCandidate(candidate);
        else pendingIce.Add(candidate);
    }

    private void FlushPendingIce()
    {
        if (peer == null || isDisposed) return;
        foreach (var candidate in pendingIce)
        {
            // Caught per candidate, so one bad entry neither blocks the rest nor stops
            // AnswerSequence from sending its answer afterwards.
            try
            {
                peer.AddIceCandidate(candidate);
            }
            catch (Exception e)
            {
                Log.Warning($"[WebRTC] candidate skipped: {e.Message}");
            }
        }
        pendingIce.Clear();
    }

    private void OnIceCandidate(RtcIceCandidate? candidate)
    {
        // A null or empty candidate marks the end of gathering and carries nothing to send.
        if (candidate == null || string.IsNullOrEmpty(candidate.Candidate)) return;
        manager?.Signalling?.SendVoiceIce(WireJson.Serialize(new VoiceIceDto
        {
            GameType = (int)GameType, GameId = GameId, ToUserId = OpponentUserId, FromUserId = myUserId,
            Candidate = candidate.Candidate, SdpMid = candidate.SdpMid, SdpMLineIndex = candidate.SdpMLineIndex ?? 0,
        }));
    }

    /// <summary>
    /// States without a case here, such as Connecting, only update State.
    /// </summary>
    private void OnConnectionState(RtcPeerConnectionState state)
    {
        if (isDisposed) return;
        State = state;
        switch (state)
        {
            case RtcPeerConnectionState.Connected:
                StopRetryLoop();
                break;
            case RtcPeerConnectionState.Disconnected:
                Log.Info("[WebRTC] DISCONNECTED → " + OpponentUserId);
                StartSteps(DisconnectedGrace(peer));
                break;
            case RtcPeerConnectionState.Failed:
                Log.Info("[WebRTC] FAILED → " + OpponentUserId);
                StartRetryLoop();
                break;
        }
    }

    private System.Collections.IEnumerator DisconnectedGrace(IRtcPeerConnection? current)
    {
        yield return Wait.Seconds(DisconnectedGraceSeconds);
        // A disconnected link may recover by itself, so repair starts only if the same peer is
        // still disconnected. The loop then waits its own interval, putting the first replacement
        // about 5 + 20 = 25 seconds after the drop.
        if (peer != null && peer == current && !isDisposed && State == RtcPeerConnectionState.Disconnected) StartRetryLoop();
    }

    private void StartRetryLoop()
    {
        // Only the caller repairs; the other side waits for the new offer. The IsRetrying check
        // keeps a single loop running.
        if (!isCaller || IsRetrying || isDisposed) return;
        retryLoop = StartSteps(RetryLoop());
    }

    private System.Collections.IEnumerator RetryLoop()
    {
        while (true)
        {
            yield return Wait.Seconds(RETRY_INTERVAL);
            if (isDisposed || peer == null) yield break;
            if (State == RtcPeerConnectionState.Connected) yield break;
            // Init calls StartRetryLoop again, but this loop is still running, so that call
            // returns and the same loop goes on to its next wait.
            RecreatePeer();
        }
    }

    private void StopRetryLoop()
    {
        retryLoop?.Stop();
        retryLoop = null;
    }

    private void RecreatePeer()
    {
        if (isDisposed) return;
        SafeDisposePeer();
        pendingIce.Clear();
        hasRemoteDescription = false;
        Init(isCaller);
    }

    private void OnTrackReceived(RtcRemoteAudioTrack track)
    {
        if (track.Kind != "audio") return;
        var holder = audioGO ?? Node;
        // The bridge is created once and reused by later peers; each new track only initialises it
        // again.
        nativePlayback ??= holder.GetComponent<NativeVoicePlaybackBridge>() ?? holder.AddComponent<NativeVoicePlaybackBridge>();
        nativePlayback.Initialize(track);
        // The mute is the slot's, so it outlives the playback of one peer.
        ApplyMute();
    }

    protected override void Update()
    {
        // Missing playback counts as level 0, which hides the speaking marks.
        if (peer == null || OpponentUserId == null) return;
        var level = nativePlayback?.CurrentVolume ?? 0f;
        manager?.VoiceUi?.ShowSpeechDetectionAnimation(OpponentUserId, level > SpeakingLevel);
    }

    public void MutePlayer()
    {
        // Remembered even with no playback yet; OnTrackReceived applies it when a track arrives.
        isMuted = true;
        ApplyMute();
    }

    public void UnMutePlayer()
    {
        isMuted = false;
        ApplyMute();
    }

    /// <summary>Silent when this opponent is muted or the game's sounds are off.</summary>
    internal void ApplyMute() => nativePlayback?.SetMuted(isMuted || manager?.IsAllAudioMuted == true);

    private void SafeDisposePeer()
    {
        // Stopped first so no step touches a peer being closed. The fields are reset after the try
        // block, so an exception in closing still leaves the slot without a peer.
        negotiation?.Stop();
        negotiation = null;
        try
        {
            nativePlayback?.DisposePlayback();
            peer?.Close();
            peer?.Dispose();
        }
        catch (Exception e)
        {
            Log.Warning("[WebRTC] Dispose Error: " + e.Message);
        }
        peer = null;
        peerGeneration++;
        State = RtcPeerConnectionState.Closed;
    }

    /// <summary>Ends the slot for good: its player left, or the match scene ends.</summary>
    public void EndSlot()
    {
        // Set before the teardown so StartRetryLoop and the signalling handlers refuse further
        // work. The retry loop is stopped here because SafeDisposePeer leaves it running.
        isDisposed = true;
        StopRetryLoop();
        try
        {
            SafeDisposePeer();
        }
        catch (Exception e)
        {
            Log.Warning("[WebRTC] Destroy error: " + e.Message);
        }
    }

    protected override void OnDestroy() => EndSlot();
}
