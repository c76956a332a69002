using System.Collections;
using Ludo.Engine;
using Ludo.Engine.Audio;
using Ludo.Engine.Steps;

namespace Ludo.Client.Audio;

/// <summary>The matchmaking room's sound player: room sounds once each, the looping radar while opponents are searched for, and the sword of a match found.</summary>
public sealed class MatchMakeAudioManager : Component
{
    public const float RadarDelay = 2f;
    public const float SwordDelay = 0.7f;

    public Node? matchMakeAudioObject;
    public AudioSource[] sfxAudioSources = [];
    public SfxDB matchMakeSfxDB = new();

    /// <summary>The pending radar start.</summary>
    public StepSequence? playRadarSfxEnumerator;

    /// <summary>The pending sword start.</summary>
    public StepSequence? playSwordSfxEnumerator;

    /// <summary>Picks among an id's rows.</summary>
    public Random random = new();

    private readonly MissingSoundLog _missing = new("matchmaking");

    protected override void Awake()
    {
        foreach (var source in sfxAudioSources) source?.Stop();
    }

    /// <summary>Plays a room sound once on the given source, or a ready pool source; the loop argument is not used.</summary>
    public void PlaySfx(Sfx.SfxType sfxType, AudioSource? audioSource, bool setLoop)
    {
        if (AudioManager.isSfxMute) return;
        PlayFromTable(sfxType, audioSource, loop: false);
    }

    /// <summary>Restarts the radar: 2 s from now it loops on a ready source, unless sound effects are off then.</summary>
    public void PlayRadarSfx()
    {
        StopSteps(playRadarSfxEnumerator);
        playRadarSfxEnumerator = StartSteps(PlayRadarSfxEnumerator());
    }

    /// <summary>Restarts the sword: 0.7 s from now it plays once, unless sound effects are off then.</summary>
    public void PlaySwordSfx()
    {
        StopSteps(playSwordSfxEnumerator);
        playSwordSfxEnumerator = StartSteps(PlaySwordSfxEnumerator());
    }

    /// <summary>Cancels pending radar and sword starts and stops the radar that plays.</summary>
    public void StopRadarAudio()
    {
        StopSteps(playRadarSfxEnumerator);
        StopSteps(playSwordSfxEnumerator);
        playRadarSfxEnumerator = null;
        playSwordSfxEnumerator = null;
        var radar = FindSfxAudioClips_By_SfxType(Sfx.SfxType.Radar_MatchMake);
        foreach (var source in sfxAudioSources)
        {
            if (source == null || source.Clip == null || !radar.Contains(source.Clip) || !SourcePool.IsSounding(source)) continue;
            source.Loop = false;
            source.Stop();
            return;
        }
    }

    public IEnumerator PlayRadarSfxEnumerator() => Delayed(Sfx.SfxType.Radar_MatchMake, RadarDelay, loop: true);

    public IEnumerator PlaySwordSfxEnumerator() => Delayed(Sfx.SfxType.Sword_MatchMake, SwordDelay, loop: false);

    public void ActiveLudoAudioObject() => matchMakeAudioObject?.SetActive(true);

    public void DeactiveLudoAudioObject() => matchMakeAudioObject?.SetActive(false);

    public AudioSource? GetReadyAudioSource()
    {
        var source = SourcePool.Ready(sfxAudioSources);
        if (source == null) Log.Warning("sound: the matchmaking pool has no sources");
        return source;
    }

    public AudioSource? FindPlayingAudioSourceByAudioClip(AudioClip? clip) => SourcePool.FindPlaying(sfxAudioSources, clip);

    public List<AudioClip> FindSfxAudioClips_By_SfxType(Sfx.SfxType sfxType) => LudoAudioManager.ClipsOf(matchMakeSfxDB, sfxType);

    /// <summary>
    /// Sound effects are tested when the start is asked for and again when the wait ends, so that a radar due
    /// after the player switched sound off does not start looping while the switch is off.
    /// </summary>
    private IEnumerator Delayed(Sfx.SfxType type, float wait, bool loop)
    {
        if (AudioManager.isSfxMute) yield break;
        yield return Wait.Seconds(wait);
        if (AudioManager.isSfxMute) yield break;
        PlayFromTable(type, null, loop);
    }

    private void PlayFromTable(Sfx.SfxType type, AudioSource? given, bool loop)
    {
        var clips = FindSfxAudioClips_By_SfxType(type);
        if (clips.Count == 0)
        {
            _missing.Report(type);
            return;
        }
        var source = given ?? GetReadyAudioSource();
        if (source == null) return;
        source.Stop();
        source.Loop = loop;
        source.Clip = clips[random.Next(clips.Count)];
        SourcePool.Play(source);
    }
}
