namespace Ludo.Client.WebRtc.Rtc;

/// <summary>An offer or answer: its kind and its complete session text.</summary>
public sealed record RtcSessionDescription(RtcSdpType Type, string Sdp);
