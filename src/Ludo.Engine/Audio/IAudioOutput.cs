namespace Ludo.Engine.Audio;

/// <summary>One playing instance of a clip.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    void SetVolume(float volume);
    void Pause();
    void Resume();
    void Stop();
}

/// <summary>Where sound goes. The window backend plays through the sound card; <see cref="SilentAudioOutput"/> plays nothing.</summary>
public interface IAudioOutput
{
    bool IsAvailable { get; }

    /// <summary>Makes a clip from a WAV file's bytes.</summary>
    AudioClip LoadWav(string name, ReadOnlySpan<byte> wav);

    IAudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Called once a frame, for streams that need feeding.</summary>
    void Update() { }

    /// <summary>A stream for received voice at <paramref name="sampleRate"/>, mono; null where sound cannot be streamed.</summary>
    IVoiceSpeaker? OpenVoiceSpeaker(int sampleRate) => null;
}

/// <summary>No sound: voices keep time from the clip's length, so "is it still playing" answers as it would.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly IClock _clock;

    public SilentAudioOutput(IClock clock) => _clock = clock;

    public bool IsAvailable => false;

    public AudioClip LoadWav(string name, ReadOnlySpan<byte> wav) => new(name, WavInfo.Length(wav));

    public IAudioVoice Play(AudioClip clip, float volume, bool loop) => new Voice(_clock, clip.Length, loop);

    private sealed class Voice(IClock clock, float length, bool loop) : IAudioVoice
    {
        private double _start = clock.Now;
        private double _pausedAt = -1;
        private bool _stopped;

        public bool IsPlaying => !_stopped && _pausedAt < 0 && (loop || clock.Now - _start < length);
        public void SetVolume(float volume) { }
        public void Pause() { if (_pausedAt < 0) _pausedAt = clock.Now; }
        public void Resume()
        {
            if (_pausedAt < 0) return;
            _start += clock.Now - _pausedAt;
            _pausedAt = -1;
        }
        public void Stop() => _stopped = true;
    }
}

/// <summary>Reads the length of a PCM WAV file from its header.</summary>
public static class WavInfo
{
    public static float Length(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 44 || wav[0] != 'R' || wav[1] != 'I' || wav[2] != 'F' || wav[3] != 'F') return 0;
        var pos = 12;
        int byteRate = 0;
        while (pos + 8 <= wav.Length)
        {
            var id = wav.Slice(pos, 4);
            var size = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(pos + 4, 4));
            if (size < 0) return 0;
            if (id.SequenceEqual("fmt "u8) && pos + 16 <= wav.Length)
                byteRate = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(pos + 16, 4));
            else if (id.SequenceEqual("data"u8))
                return byteRate > 0 ? (float)size / byteRate : 0;
            pos += 8 + size + (size & 1);
        }
        return 0;
    }
}
