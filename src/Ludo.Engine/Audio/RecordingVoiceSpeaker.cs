namespace Ludo.Engine.Audio;

/// <summary>
/// A speaker that keeps the last samples it would have played (silence while muted), mixed down to mono, so a test or a
/// tool can measure what a listener hears. It keeps at most its capacity; older samples fall out.
/// </summary>
public sealed class RecordingVoiceSpeaker : IVoiceSpeaker
{
    private readonly Lock _gate = new();
    private readonly float[] _ring;
    private long _written;

    public RecordingVoiceSpeaker(int capacity = 48000 * 4) => _ring = new float[capacity];

    public bool IsAvailable => true;
    public bool Muted { get; set; }
    public bool IsStopped { get; private set; }

    /// <summary>The sample rate of the last samples given; 0 before any.</summary>
    public int SampleRate { get; private set; }

    /// <summary>Samples played since the start, muted ones counted.</summary>
    public long SamplesPlayed { get { lock (_gate) return _written; } }

    public void Enqueue(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        if (channels < 1 || sampleRate < 1) return;
        lock (_gate)
        {
            IsStopped = false;
            SampleRate = sampleRate;
            for (var i = 0; i + channels <= samples.Length; i += channels)
            {
                var sum = 0f;
                for (var c = 0; c < channels; c++) sum += samples[i + c];
                _ring[_written++ % _ring.Length] = Muted ? 0f : sum / channels;
            }
        }
    }

    /// <summary>The last <paramref name="count"/> samples played (fewer when fewer were kept), oldest first.</summary>
    public float[] Last(int count)
    {
        lock (_gate)
        {
            var n = (int)Math.Min(Math.Min(count, _ring.Length), _written);
            var result = new float[n];
            for (var i = 0; i < n; i++) result[i] = _ring[(_written - n + i) % _ring.Length];
            return result;
        }
    }

    public void Stop()
    {
        lock (_gate) IsStopped = true;
    }

    public void Dispose() => Stop();
}
