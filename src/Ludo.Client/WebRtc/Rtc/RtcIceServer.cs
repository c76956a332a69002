namespace Ludo.Client.WebRtc.Rtc;

/// <summary>One STUN or TURN server: its URLs ("stun:host:port", "turn:host:port") and, for TURN, the credentials.</summary>
public sealed record RtcIceServer(IReadOnlyList<string> Urls, string? UserName = null, string? Credential = null);
