/*
 * Tells offers from answers, which UdpRtcPeerConnection accepts only after a local offer.
 */
namespace Ludo.Client.WebRtc.Rtc;

public enum RtcSdpType { Offer, Answer }
