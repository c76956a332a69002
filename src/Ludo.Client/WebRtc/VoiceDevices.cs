using Ludo.Client.WebRtc.Rtc;
using Ludo.Engine.Audio;

namespace Ludo.Client.WebRtc;

/// <summary>
/// What match voice runs on in this game: the microphone and speakers, the peer connections and the microphone
/// permission. One per host (<c>Host.Services.Get&lt;VoiceDevices&gt;()</c>); the app or a test swaps the parts. By
/// default there is no capture device (voice still signals, in silence), playback goes to the host's sound output, peers are the desktop's UDP
/// ones, and the permission is granted, as a desktop grants it.
/// </summary>
public sealed class VoiceDevices
{
    /// <summary>Makes the capture source at the asked sample rate.</summary>
    public Func<int, IMicrophone> Microphone { get; set; } = rate => new UnavailableMicrophone(rate);

    /// <summary>Makes the player of one opponent's voice; null plays through the host's sound output when it can stream.</summary>
    public Func<IVoiceSpeaker>? Speaker { get; set; }

    public Func<RtcConfiguration, IRtcPeerConnection> PeerConnection { get; set; } = config => new UdpRtcPeerConnection(config);

    /// <summary>Relay only: every candidate is the relay's, as a player behind a strict network would have.</summary>
    public RtcIceTransportPolicy Policy { get; set; } = RtcIceTransportPolicy.All;

    public Func<bool> IsPermissionGranted { get; set; } = () => true;

    /// <summary>Asks the system for the microphone; the answer comes to the callback, on the main thread.</summary>
    public Action<Action<MicrophonePermissionAnswer>> RequestPermission { get; set; } = answer => answer(MicrophonePermissionAnswer.Granted);
}
