namespace Ludo.Client.WebRtc.Rtc;

/// <summary>Which local candidates a peer offers: all of them, or only those of its relay.</summary>
public enum RtcIceTransportPolicy { All, Relay }
