using Ludo.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib;

/// <summary>One playing instance of a clip on one of its slots. A looping voice is restarted by <see cref="RaylibAudio.Update"/>.</summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibSoundClip _clip;
    private readonly int _slot;
    private readonly bool _loop;
    private bool _paused;
    private bool _done;

    public RaylibVoice(RaylibSoundClip clip, int slot, bool loop, float volume)
    {
        _clip = clip;
        _slot = slot;
        _loop = loop;
        Volume = volume;
    }

    public float Volume { get; private set; }

    private bool Owns => !_done && _clip.IsOwner(_slot, this);

    public bool IsPlaying => Owns && !_paused && (_loop || IsSoundPlaying(_clip.SoundOf(_slot)));

    /// <summary>Whether another start may not take this voice's slot: it still plays, or waits paused.</summary>
    public bool IsHoldingSlot => Owns && (_paused || _loop || IsSoundPlaying(_clip.SoundOf(_slot)));

    /// <summary>Whether the output should keep this looping voice going.</summary>
    public bool IsLive => Owns && _loop;

    public void SetVolume(float volume)
    {
        Volume = volume;
        if (Owns) SetSoundVolume(_clip.SoundOf(_slot), volume);
    }

    public void Pause()
    {
        if (!Owns || _paused) return;
        _paused = true;
        PauseSound(_clip.SoundOf(_slot));
    }

    public void Resume()
    {
        if (!Owns || !_paused) return;
        _paused = false;
        ResumeSound(_clip.SoundOf(_slot));
    }

    public void Stop()
    {
        if (Owns)
        {
            StopSound(_clip.SoundOf(_slot));
            _clip.Release(_slot, this);
        }
        _done = true;
    }

    /// <summary>Starts a finished looping voice again.</summary>
    public void KeepLooping()
    {
        if (Owns && _loop && !_paused && !IsSoundPlaying(_clip.SoundOf(_slot))) PlaySound(_clip.SoundOf(_slot));
    }

    /// <summary>Another voice took the slot, or the clip was unloaded.</summary>
    public void Displace() => _done = true;
}
