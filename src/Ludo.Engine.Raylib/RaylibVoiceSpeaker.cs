using Ludo.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib;

/// <summary>
/// Received voice played through a Raylib audio stream: samples are kept in a ring of about half a second and handed
/// to the stream whenever it has played a buffer (silence when nothing is waiting). Main thread only.
/// </summary>
public sealed unsafe class RaylibVoiceSpeaker : IVoiceSpeaker
{
    public const int BufferFrames = 1024;

    private readonly RaylibAudio _owner;
    private readonly AudioStream _stream;
    private readonly float[] _ring;
    private readonly float[] _chunk = new float[BufferFrames];
    private int _read, _count;
    private bool _muted, _disposed;

    internal RaylibVoiceSpeaker(RaylibAudio owner, int sampleRate)
    {
        _owner = owner;
        _ring = new float[Math.Max(BufferFrames * 2, sampleRate / 2)];
        SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = LoadAudioStream((uint)sampleRate, 32, 1);
        PlayAudioStream(_stream);
    }

    public bool IsAvailable => !_disposed;

    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            if (!_disposed) SetAudioStreamVolume(_stream, value ? 0f : 1f);
        }
    }

    public void Enqueue(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        if (_disposed || channels < 1) return;
        for (var i = 0; i + channels <= samples.Length; i += channels)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++) sum += samples[i + c];
            if (_count == _ring.Length)
            {
                // Too far behind: the oldest sample goes, so the delay stays short.
                _read = (_read + 1) % _ring.Length;
                _count--;
            }
            _ring[(_read + _count) % _ring.Length] = sum / channels;
            _count++;
        }
    }

    /// <summary>Feeds the stream each buffer it has finished.</summary>
    internal void Pump()
    {
        if (_disposed) return;
        while (IsAudioStreamProcessed(_stream))
        {
            for (var i = 0; i < BufferFrames; i++)
            {
                if (_count == 0)
                {
                    _chunk[i] = 0;
                    continue;
                }
                _chunk[i] = _ring[_read];
                _read = (_read + 1) % _ring.Length;
                _count--;
            }
            fixed (float* data = _chunk) UpdateAudioStream(_stream, data, BufferFrames);
        }
    }

    public void Stop()
    {
        _read = _count = 0;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        StopAudioStream(_stream);
        UnloadAudioStream(_stream);
        _owner.Forget(this);
    }
}
