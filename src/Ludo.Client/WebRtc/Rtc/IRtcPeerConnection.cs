namespace Ludo.Client.WebRtc.Rtc;

/// <summary>
/// One audio peer connection: offer and answer, trickled candidates, one outgoing track and the other side's audio.
/// Its notifications come on the transport's own thread; the voice code moves them to the main thread.
/// </summary>
public interface IRtcPeerConnection : IDisposable
{
    RtcPeerConnectionState ConnectionState { get; }
    bool HasRemoteDescription { get; }

    event Action<RtcIceCandidate?>? IceCandidate;
    event Action<RtcRemoteAudioTrack>? Track;
    event Action<RtcPeerConnectionState>? ConnectionStateChanged;

    Task<RtcSessionDescription> CreateOffer();
    Task<RtcSessionDescription> CreateAnswer();
    Task SetLocalDescription(RtcSessionDescription description);
    Task SetRemoteDescription(RtcSessionDescription description);

    /// <summary>Adds a candidate of the other side; false when it cannot be used (no remote description yet, or not a line this stack reads).</summary>
    bool AddIceCandidate(RtcIceCandidate candidate);

    void AddTrack(RtcAudioTrack track);
    void Close();
}
