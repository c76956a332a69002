/*
 * Stands in for a peer connection inside a test and keeps its whole state in memory. The
 * descriptions, candidates and track handed to it are stored for the test to read, and the Raise
 * methods fire the events that the code under test listens to. ConnectionState changes only
 * through RaiseState, so closing the peer or setting a description brings no notification by
 * itself.
 */
using Ludo.Client.WebRtc.Rtc;

namespace Ludo.Client.Tests.Voice;

/// <summary>
/// A peer connection without a network: it records what the voice code asks of it, its description steps finish when
/// the test says (at once by default), and the test raises its notifications.
/// </summary>
public sealed class FakePeer : IRtcPeerConnection
{
    private static int s_next;

    public FakePeer(RtcConfiguration configuration) => Configuration = configuration;

    /// <summary>
    /// Counted up across the fakes of the whole test process, so "offer-3" and "answer-3" can be
    /// told from another peer's descriptions.
    /// </summary>
    public int Id { get; } = Interlocked.Increment(ref s_next);
    public RtcConfiguration Configuration { get; }
    public RtcSessionDescription? Local { get; private set; }
    public RtcSessionDescription? Remote { get; private set; }
    public List<string> Added { get; } = new();
    public RtcAudioTrack? Track { get; private set; }
    public bool IsClosed { get; private set; }
    public RtcRemoteAudioTrack RemoteTrack { get; } = new();

    /// <summary>When set, setting the remote description waits for this task.</summary>
    public TaskCompletionSource? RemoteGate { get; set; }

    /// <summary>Candidate lines that the peer refuses.</summary>
    public HashSet<string> Refused { get; } = new();

    public RtcPeerConnectionState ConnectionState { get; private set; } = RtcPeerConnectionState.New;
    public bool HasRemoteDescription => Remote != null;

    public event Action<RtcIceCandidate?>? IceCandidate;
    /// <summary>
    /// Implemented explicitly because the property for the local track already has the name Track;
    /// handlers gather in _track, which RaiseTrack invokes.
    /// </summary>
    event Action<RtcRemoteAudioTrack>? IRtcPeerConnection.Track { add => _track += value; remove => _track -= value; }
    private Action<RtcRemoteAudioTrack>? _track;
    public event Action<RtcPeerConnectionState>? ConnectionStateChanged;

    public Task<RtcSessionDescription> CreateOffer() => Task.FromResult(new RtcSessionDescription(RtcSdpType.Offer, $"offer-{Id}"));
    public Task<RtcSessionDescription> CreateAnswer() => Task.FromResult(new RtcSessionDescription(RtcSdpType.Answer, $"answer-{Id}"));

    public Task SetLocalDescription(RtcSessionDescription description)
    {
        Local = description;
        return Task.CompletedTask;
    }

    public async Task SetRemoteDescription(RtcSessionDescription description)
    {
        // While the gate is pending, Remote keeps its old value, so a first description leaves
        // HasRemoteDescription false. Without a gate the method finishes synchronously.
        if (RemoteGate != null) await RemoteGate.Task;
        Remote = description;
    }

    public bool AddIceCandidate(RtcIceCandidate candidate)
    {
        // The throw comes before the Add, so a refused line does not appear in Added.
        if (Refused.Contains(candidate.Candidate)) throw new InvalidOperationException("refused");
        Added.Add(candidate.Candidate);
        return true;
    }

    public void AddTrack(RtcAudioTrack track) => Track = track;

    public void Close() => IsClosed = true;
    public void Dispose() => IsClosed = true;

    public void RaiseState(RtcPeerConnectionState state)
    {
        // Stored before the event, so a handler that reads ConnectionState sees the new value.
        ConnectionState = state;
        ConnectionStateChanged?.Invoke(state);
    }

    public void RaiseCandidate(RtcIceCandidate? candidate) => IceCandidate?.Invoke(candidate);
    public void RaiseTrack() => _track?.Invoke(RemoteTrack);
}
