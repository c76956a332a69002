namespace Ludo.Engine.Audio;

/// <summary>
/// Where one stream of received voice is played: samples are queued after those already given. A machine without a
/// sound card has an unavailable one that drops what it is given.
/// </summary>
public interface IVoiceSpeaker : IDisposable
{
    bool IsAvailable { get; }
    bool Muted { get; set; }

    /// <summary>Plays <paramref name="samples"/> (interleaved when <paramref name="channels"/> is above 1) after the queued ones.</summary>
    void Enqueue(ReadOnlySpan<float> samples, int channels, int sampleRate);

    /// <summary>Drops what is queued and plays nothing more until given more.</summary>
    void Stop();
}
