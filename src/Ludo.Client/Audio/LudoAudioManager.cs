using Ludo.Engine;
using Ludo.Engine.Audio;
using Ludo.Engine.UI;

namespace Ludo.Client.Audio;

/// <summary>
/// The match's sound player: match sounds (a random clip among the match table's rows for the id), the dice and
/// turn-change sounds on their own sources, and the match music. Its sources sit under <see cref="ludoAudioObject"/>,
/// which the board shows when it is made and hides (silencing everything) on the way back to the menu.
/// </summary>
public sealed class LudoAudioManager : Component
{
    public Node? ludoAudioObject;
    public AudioClip? ludoBackgroundAudioClip;
    public AudioSource? backgroundAudioSource;
    public AudioSource? diceSfxAudioSource;
    public AudioSource? changeTurnSfxAudioSource;
    public AudioSource[] sfxAudioSources = [];
    public SfxDB ludoSfxDB = new();

    /// <summary>Picks among an id's rows.</summary>
    public Random random = new();

    private readonly MissingSoundLog _missing = new("match");

    protected override void Awake() => backgroundAudioSource?.Pause();

    /// <summary>Plays a match sound on the given source, or on a ready pool source when none is given, at the given volume, once.</summary>
    public void PlaySfx(Sfx.SfxType sfxType, AudioSource? audioSource, float volume)
    {
        if (AudioManager.isSfxMute) return;
        var clip = RandomClip(sfxType);
        if (clip == null) return;
        var source = audioSource ?? GetReadyAudioSource();
        if (source == null) return;
        source.Stop();
        source.Volume = volume;
        source.Loop = false;
        source.Clip = clip;
        SourcePool.Play(source);
    }

    /// <summary>Plays a clip the caller brings (the board's decorations have their own) once on a ready pool source, at that source's volume.</summary>
    public void PlaySfxClip(AudioClip? clip)
    {
        if (clip == null || AudioManager.isSfxMute) return;
        var source = GetReadyAudioSource();
        if (source == null) return;
        source.Stop();
        source.Loop = false;
        source.Clip = clip;
        SourcePool.Play(source);
    }

    public void PlayDiceSpinSfx() => PlaySfx(Sfx.SfxType.DiceSpin_LudoGame, diceSfxAudioSource, 1f);

    public void PlayDiceReceiveSfx() => PlaySfx(Sfx.SfxType.DiceSpinComplete_LudoGame, diceSfxAudioSource, 1f);

    public void PlayChangeTurnSfx() => PlaySfx(Sfx.SfxType.ChangeTurn_LudoGame, changeTurnSfxAudioSource, 1f);

    /// <summary>Starts the match music, looping; paused at once while the music is off.</summary>
    public void PlayBackgroundAudio()
    {
        var music = backgroundAudioSource;
        if (music == null) return;
        music.Loop = true;
        if (SourcePool.Play(music) && AudioManager.isBackgroundMusicMute) music.Pause();
    }

    public void PauseBackgroundAudio() => backgroundAudioSource?.Pause();

    public void ActiveLudoAudioObject() => ludoAudioObject?.SetActive(true);

    /// <summary>Hides the match's sound object, which stops every sound on it.</summary>
    public void DeactiveLudoAudioObject() => ludoAudioObject?.SetActive(false);

    /// <summary>A click listener that plays the id on a ready pool source at full volume.</summary>
    public void AddSfxListenerToBtn(Button button, Sfx.SfxType sfxType)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.OnClick.AddListener(() => PlaySfx(sfxType, null, 1f));
    }

    public AudioSource? GetReadyAudioSource()
    {
        var source = SourcePool.Ready(sfxAudioSources);
        if (source == null) Log.Warning("sound: the match pool has no sources");
        return source;
    }

    /// <summary>All clips of the id's rows, in table order.</summary>
    public List<AudioClip> FindSfxAudioClips_By_SfxType(Sfx.SfxType sfxType) => ClipsOf(ludoSfxDB, sfxType);

    internal static List<AudioClip> ClipsOf(SfxDB table, Sfx.SfxType type)
    {
        var clips = new List<AudioClip>();
        foreach (var row in table.sfxAudios)
            if (row.sfxType == type && row.audioClip != null) clips.Add(row.audioClip);
        return clips;
    }

    private AudioClip? RandomClip(Sfx.SfxType type)
    {
        var clips = FindSfxAudioClips_By_SfxType(type);
        if (clips.Count == 0)
        {
            _missing.Report(type);
            return null;
        }
        return clips[random.Next(clips.Count)];
    }
}
