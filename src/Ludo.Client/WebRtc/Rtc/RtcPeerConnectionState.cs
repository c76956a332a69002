/*
 * Names the stages of a peer connection; UdpRtcPeerConnection never leaves Closed.
 */
namespace Ludo.Client.WebRtc.Rtc;

public enum RtcPeerConnectionState { New, Connecting, Connected, Disconnected, Failed, Closed }
