using Ludo.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib;

/// <summary>
/// Sound through Raylib's audio device. Without a sound card the device does not start; then every
/// call goes to a <see cref="SilentAudioOutput"/>, so the game runs on the same way, silently.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly SilentAudioOutput _silent;
    private readonly List<RaylibSoundClip> _clips = new();
    private readonly List<RaylibVoice> _looping = new();
    private readonly List<RaylibVoiceSpeaker> _speakers = new();
    private bool _disposed;

    /// <summary>Set to 1 to see raylib's and ALSA's own lines about the sound device in the terminal.</summary>
    public const string AudioLogVariable = "LUDO_AUDIO_LOG";

    public RaylibAudio(IClock clock)
    {
        _silent = new SilentAudioOutput(clock);
        // Without a sound card raylib and ALSA print their own warnings, which say nothing the line below does not.
        var verbose = Environment.GetEnvironmentVariable(AudioLogVariable) == "1";
        if (!verbose)
        {
            AlsaMessages.Silence();
            SetTraceLogLevel(TraceLogLevel.Error);
        }
        InitAudioDevice();
        SetTraceLogLevel(RaylibWindow.TraceLevel);
        IsAvailable = IsAudioDeviceReady();
        if (!IsAvailable) Log.Info($"no audio device: the game plays without sound (harmless; {AudioLogVariable}=1 shows why)");
    }

    public bool IsAvailable { get; }

    public AudioClip LoadWav(string name, ReadOnlySpan<byte> wav)
    {
        if (!IsAvailable) return _silent.LoadWav(name, wav);
        Wave wave;
        fixed (byte* ext = ".wav\0"u8)
        fixed (byte* data = wav)
            wave = LoadWaveFromMemory((sbyte*)ext, data, wav.Length);
        if (!IsWaveValid(wave)) throw new FormatException($"'{name}' is not a WAV sound.");
        try
        {
            var length = wave.SampleRate > 0 ? (float)wave.SampleCount / wave.SampleRate : WavInfo.Length(wav);
            var clip = new RaylibSoundClip(LoadSoundFromWave(wave));
            _clips.Add(clip);
            return new AudioClip(name, length, clip);
        }
        finally
        {
            UnloadWave(wave);
        }
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (!IsAvailable || _disposed || clip.Handle is not RaylibSoundClip sound) return _silent.Play(clip, volume, loop);
        var voice = sound.Start(Math.Clamp(volume, 0f, 1f), loop);
        if (loop) _looping.Add(voice);
        return voice;
    }

    public IVoiceSpeaker? OpenVoiceSpeaker(int sampleRate)
    {
        if (!IsAvailable || _disposed || sampleRate < 8000) return null;
        var speaker = new RaylibVoiceSpeaker(this, sampleRate);
        _speakers.Add(speaker);
        return speaker;
    }

    internal void Forget(RaylibVoiceSpeaker speaker) => _speakers.Remove(speaker);

    public void Update()
    {
        foreach (var speaker in _speakers) speaker.Pump();
        for (var i = _looping.Count - 1; i >= 0; i--)
        {
            var voice = _looping[i];
            if (voice.IsLive) voice.KeepLooping();
            else _looping.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _looping.Clear();
        foreach (var speaker in _speakers.ToArray()) speaker.Dispose();
        foreach (var clip in _clips) clip.Unload();
        _clips.Clear();
        if (IsAvailable) CloseAudioDevice();
    }
}
