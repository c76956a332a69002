using Ludo.Engine.Audio;

namespace Ludo.Client.WebRtc.Rtc;

/// <summary>
/// The one outgoing audio track, shared by every peer: it takes captured samples at any rate, turns them into 20 ms
/// mono frames at 48 kHz and hands each frame to every peer that carries it. While disabled the frames are silence, so
/// the peers keep sending and nobody hears the microphone. Once its buffers have grown it allocates nothing per frame.
/// </summary>
public sealed class RtcAudioTrack : IDisposable
{
    public const int SampleRate = 48000;
    public const int FrameSamples = SampleRate / 50;

    private readonly Lock _gate = new();
    private IRtcAudioSink[] _sinks = [];
    private readonly float[] _frame = new float[FrameSamples];
    private int _frameFill;
    private float[] _mono = new float[FrameSamples];
    private float[] _resampled = new float[FrameSamples * 2];
    private LinearResampler? _resampler;
    private volatile bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public bool IsDisposed { get; private set; }
    public int SinkCount { get { lock (_gate) return _sinks.Length; } }

    /// <summary>Frames handed out since the start, silent ones counted.</summary>
    public long FramesSent { get; private set; }

    public void Attach(IRtcAudioSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_gate)
        {
            if (IsDisposed || Array.IndexOf(_sinks, sink) >= 0) return;
            _sinks = [.. _sinks, sink];
        }
    }

    public void Detach(IRtcAudioSink sink)
    {
        lock (_gate) _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    /// <summary>Adds captured samples (interleaved when <paramref name="channels"/> is above 1) and sends every frame they complete.</summary>
    public void PushAudio(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        if (channels < 1 || sampleRate < 1 || samples.IsEmpty) return;
        lock (_gate)
        {
            if (IsDisposed) return;
            var count = samples.Length / channels;
            if (_mono.Length < count) _mono = new float[count];
            for (var i = 0; i < count; i++)
            {
                var sum = 0f;
                for (var c = 0; c < channels; c++) sum += samples[i * channels + c];
                _mono[i] = sum / channels;
            }
            if (_resampler == null || _resampler.FromRate != sampleRate) _resampler = new LinearResampler(sampleRate, SampleRate);
            var max = _resampler.MaxOutput(count);
            if (_resampled.Length < max) _resampled = new float[max];
            var produced = _resampler.Process(_mono.AsSpan(0, count), _resampled);
            var input = _resampled.AsSpan(0, produced);
            while (!input.IsEmpty)
            {
                var take = Math.Min(input.Length, FrameSamples - _frameFill);
                input[..take].CopyTo(_frame.AsSpan(_frameFill));
                _frameFill += take;
                input = input[take..];
                if (_frameFill < FrameSamples) break;
                _frameFill = 0;
                if (!_enabled) Array.Clear(_frame);
                FramesSent++;
                foreach (var sink in _sinks) sink.OnLocalFrame(_frame);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            IsDisposed = true;
            _sinks = [];
        }
    }
}
