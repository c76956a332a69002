namespace Ludo.Client.WebRtc.Rtc;

/// <summary>Takes the frames of a local audio track: 20 ms of mono samples at <see cref="RtcAudioTrack.SampleRate"/>.</summary>
public interface IRtcAudioSink
{
    void OnLocalFrame(ReadOnlySpan<float> frame);
}
