namespace Ludo.Engine.Audio;

/// <summary>
/// A synthetic capture source: a sine tone (or silence at amplitude 0) that becomes ready at the pace of a clock, as a
/// real device's frames do. Frequency and amplitude may change while it runs; the phase stays continuous.
/// </summary>
public sealed class ToneMicrophone : IMicrophone
{
    private readonly IClock _clock;
    private readonly Lock _gate = new();
    private double _startedAt;
    private long _samplesRead;
    private double _phase;

    public ToneMicrophone(IClock clock, int sampleRate, float frequency, float amplitude)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        _clock = clock;
        SampleRate = sampleRate;
        Frequency = frequency;
        Amplitude = amplitude;
    }

    public bool IsAvailable => true;
    public bool IsEchoCancelling => true;
    public int SampleRate { get; }
    public bool IsRecording { get; private set; }
    public float Frequency { get; set; }
    public float Amplitude { get; set; }

    /// <summary>Frames read since the last start.</summary>
    public long SamplesRead { get { lock (_gate) return _samplesRead; } }

    public void Start()
    {
        lock (_gate)
        {
            if (IsRecording) return;
            IsRecording = true;
            _startedAt = _clock.Now;
            _samplesRead = 0;
        }
    }

    public void Stop()
    {
        lock (_gate) IsRecording = false;
    }

    public bool TryRead(Span<float> frame)
    {
        lock (_gate)
        {
            if (!IsRecording) return false;
            var due = (long)((_clock.Now - _startedAt) * SampleRate);
            if (due - _samplesRead < frame.Length) return false;
            var step = 2 * Math.PI * Frequency / SampleRate;
            for (var i = 0; i < frame.Length; i++)
            {
                frame[i] = (float)(Amplitude * Math.Sin(_phase));
                _phase += step;
            }
            _phase %= 2 * Math.PI;
            _samplesRead += frame.Length;
            return true;
        }
    }

    public void Dispose() => Stop();
}
