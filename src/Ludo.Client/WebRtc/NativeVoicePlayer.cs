using Ludo.Engine.Audio;

namespace Ludo.Client.WebRtc;

/// <summary>The playback plugin of the desktop: one peer's received voice, played on the host's speaker.</summary>
public sealed class NativeVoicePlayer
{
    private readonly IVoiceSpeaker _speaker;

    public NativeVoicePlayer(IVoiceSpeaker speaker) => _speaker = speaker;

    public IVoiceSpeaker Speaker => _speaker;

    public void enqueueAudio(ReadOnlySpan<float> samples, int channels, int sampleRate) => _speaker.Enqueue(samples, channels, sampleRate);

    public void setMuted(bool muted) => _speaker.Muted = muted;

    public void stop() => _speaker.Stop();

    public void Release() => _speaker.Dispose();
}
