/*
 * Hands clips to the host's audio output and keeps the voices it returns: one replaceable main
 * voice and a list of one-shots. Pause, UnPause and Stop act on the main voice alone, while Mute
 * and OnDisable reach both kinds.
 */
namespace Ludo.Engine.Audio;

/// <summary>Plays clips on a node: one main clip (play, pause, stop, loop, volume) and any number of one-shots.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private readonly List<IAudioVoice> _oneShots = new();
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _voice?.SetVolume(EffectiveVolume);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            _voice?.SetVolume(EffectiveVolume);
            foreach (var v in _oneShots) v.SetVolume(_mute ? 0 : _volume);
        }
    }

    public bool IsPlaying => _voice is { IsPlaying: true };

    private float EffectiveVolume => _mute ? 0f : _volume;

    protected internal override void Awake()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    public void Play()
    {
        _voice?.Stop();
        // With no clip the source is left without a voice, so IsPlaying is false.
        _voice = Clip == null ? null : Host.Audio.Play(Clip, EffectiveVolume, Loop);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        // Drops finished voices before each addition, so the list does not grow with every sound
        // played.
        _oneShots.RemoveAll(static v => !v.IsPlaying);
        _oneShots.Add(Host.Audio.Play(clip, _mute ? 0f : _volume * volumeScale, loop: false));
    }

    public void Pause() => _voice?.Pause();
    public void UnPause() => _voice?.Resume();

    public void Stop()
    {
        _voice?.Stop();
        // Once the voice is dropped, Pause and UnPause do nothing until Play makes a new one.
        _voice = null;
    }

    protected internal override void OnDisable()
    {
        Stop();
        foreach (var v in _oneShots) v.Stop();
        _oneShots.Clear();
    }
}
