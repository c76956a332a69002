namespace Ludo.Client.WebRtc.Rtc;

/// <summary>Hands over received audio on the transport's thread: a buffer that is reused after the call, so keep a copy.</summary>
public delegate void RtcAudioReceived(ReadOnlySpan<float> samples, int channels, int sampleRate);

/// <summary>The audio a peer receives from the other side.</summary>
public sealed class RtcRemoteAudioTrack
{
    public event RtcAudioReceived? AudioReceived;

    public string Kind => "audio";

    public void Deliver(ReadOnlySpan<float> samples, int channels, int sampleRate) => AudioReceived?.Invoke(samples, channels, sampleRate);
}
