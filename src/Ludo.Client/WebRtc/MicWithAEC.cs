using Ludo.Engine.Audio;

namespace Ludo.Client.WebRtc;

/// <summary>
/// The capture plugin of the desktop: the host's microphone, read as frames of <see cref="FrameSize"/> mono samples
/// at <see cref="SampleRate"/>. Polling never waits; the array it answers is reused by the next poll.
/// </summary>
public sealed class MicWithAEC
{
    public const int SampleRate = 32000;
    public const int FrameSize = 960;

    private readonly IMicrophone _microphone;
    private readonly float[] _frame = new float[FrameSize];

    public MicWithAEC(IMicrophone microphone) => _microphone = microphone;

    public bool IsAvailable => _microphone.IsAvailable;

    public void startRecording() => _microphone.Start();

    public void stopRecording() => _microphone.Stop();

    public bool isAECAvailable() => _microphone.IsEchoCancelling;

    /// <summary>One frame of 960 samples, or null when none is ready.</summary>
    public float[]? pollAudioData() => _microphone.TryRead(_frame) ? _frame : null;

    public void Release() => _microphone.Dispose();
}
