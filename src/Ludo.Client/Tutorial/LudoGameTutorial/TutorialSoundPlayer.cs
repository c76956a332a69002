using Ludo.Client.Audio;
using Ludo.Engine;
using Ludo.Engine.Audio;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The tutorial board's one way to make a sound: match and menu sounds by id (at a volume, for the opening's quiet
/// repeat) and the decorations' own clips, all on the game's sound players. <see cref="Played"/> hears every request,
/// muted or not, so a screen can be checked for what it asked to hear.
/// </summary>
public sealed class TutorialSoundPlayer : Component
{
    public event Action<Sfx.SfxType>? Played;
    public event Action<AudioClip>? ClipPlayed;

    public void Play(Sfx.SfxUsage usage, Sfx.SfxType type, float volume = 1f)
    {
        Played?.Invoke(type);
        if (usage == Sfx.SfxUsage.LudoGame && AudioManager.Instance?.ludoAudioManager is { } match)
        {
            match.PlaySfx(type, null, volume);
            return;
        }
        AudioManager.PlaySfx(usage, type, false);
    }

    public void PlayMatch(Sfx.SfxType type, float volume = 1f) => Play(Sfx.SfxUsage.LudoGame, type, volume);

    /// <summary>The dice's landing sound, on the match's dice source.</summary>
    public void PlayDiceReceive()
    {
        Played?.Invoke(Sfx.SfxType.DiceSpinComplete_LudoGame);
        AudioManager.Instance?.ludoAudioManager?.PlayDiceReceiveSfx();
    }

    /// <summary>A decoration's own clip; an absent one is skipped silently.</summary>
    public void PlayClip(AudioClip? clip)
    {
        if (clip == null) return;
        ClipPlayed?.Invoke(clip);
        AudioManager.Instance?.ludoAudioManager?.PlaySfxClip(clip);
    }
}
