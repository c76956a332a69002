namespace Ludo.Engine.Audio;

/// <summary>
/// A source of captured sound, read one frame at a time without waiting: a frame is either ready and copied out whole,
/// or not ready and nothing is read. A machine without a capture device has an unavailable one that never yields.
/// </summary>
public interface IMicrophone : IDisposable
{
    bool IsAvailable { get; }

    /// <summary>True when the source removes the echo of what the speakers play.</summary>
    bool IsEchoCancelling { get; }

    int SampleRate { get; }
    bool IsRecording { get; }

    void Start();
    void Stop();

    /// <summary>Fills <paramref name="frame"/> with the next captured samples (mono) when that many are ready; false otherwise.</summary>
    bool TryRead(Span<float> frame);
}
