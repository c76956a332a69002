using System.Collections;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.WebRtc;
using Ludo.Engine;
using Ludo.Engine.Audio;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Client.Audio;

/// <summary>
/// The game scene's sound manager: plays menu sounds and the menu music, hands match and room requests to their
/// players, and owns the two switches (sound effects, music), which are kept in the preference store across runs.
/// Callers use the static members; they find the scene's manager themselves and do nothing (one log line) when
/// no manager is loaded.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>How long after the manager starts the menu music begins.</summary>
    public const float MusicStartDelay = 0.5f;

    public LudoAudioManager? ludoAudioManager;
    public MatchMakeAudioManager? matchMakeAudioManager;
    public AudioSource? backgroundMusicAudioSources;
    public AudioSource[] sfxAudioSources = [];
    public AudioSource[] allBackgroubMusicsAudioSources = [];
    public AudioSource[] allSfxAudioSourcesAudioSources = [];
    public SfxDB commonSfxDB = new();

    /// <summary>The pending delayed music start.</summary>
    public StepSequence? mainMeuBackgroundSoundEnumerator;

    /// <summary>Picks between the boy guide's two calls.</summary>
    public Random random = new();

    /// <summary>Whether the game was told, once, that no sound manager is loaded; kept on the host so each game says it.</summary>
    private sealed class NoManagerNotice
    {
        public bool Reported;
    }

    private readonly HashSet<AudioSource> _heldBySwitch = new();
    private readonly MissingSoundLog _missing = new("common");
    private bool _isSfxMute;
    private bool _isBackgroundMusicMute;

    /// <summary>The loaded scene's manager, found and cached on first use; null when none is loaded.</summary>
    public static AudioManager? Instance => SceneInstance<AudioManager>.Get();

    /// <summary>Sound effects switched off: the loaded manager's switch, or the stored one when none is loaded.</summary>
    public static bool isSfxMute => Instance is { } manager ? manager._isSfxMute : StoredSwitch(SaveRepository.SfxMuteDataKey);

    /// <summary>Music switched off: the loaded manager's switch, or the stored one when none is loaded.</summary>
    public static bool isBackgroundMusicMute =>
        Instance is { } manager ? manager._isBackgroundMusicMute : StoredSwitch(SaveRepository.BackgroundMusicMuteDataKey);

    protected override void Awake()
    {
        // The stored switches are read on waking rather than at start, so that no other component's Start can
        // ask for a sound before they are known.
        Host.Services.Get<NoManagerNotice>().Reported = false;
        LoadAudioMuteData();
    }

    protected override void Start()
    {
        StopSteps(mainMeuBackgroundSoundEnumerator);
        mainMeuBackgroundSoundEnumerator = StartSteps(PlayMainMenuBackgroundMusicEnumerator(MusicStartDelay));
    }

    // Requests.

    /// <summary>Plays a sound: menu sounds here, room and match sounds on their players. Dropped while sound effects are off.</summary>
    public static void PlaySfx(Sfx.SfxUsage sfxUsage, Sfx.SfxType sfxMusicesType, bool setLoop)
    {
        var manager = Live();
        if (manager == null || manager._isSfxMute) return;
        switch (sfxUsage)
        {
            case Sfx.SfxUsage.MatchMake:
                if (manager.matchMakeAudioManager is { } room) room.PlaySfx(sfxMusicesType, null, false);
                break;
            case Sfx.SfxUsage.LudoGame:
                if (manager.ludoAudioManager is { } match) match.PlaySfx(sfxMusicesType, null, 1f);
                break;
            case Sfx.SfxUsage.MainMenu:
                manager.PlayMenuSfx(sfxMusicesType, setLoop);
                break;
            default:
                Log.Warning($"sound: no player serves usage {(int)sfxUsage}");
                break;
        }
    }

    /// <summary>Stops a menu sound (the usage is not used: the menu pool is searched).</summary>
    public static void StopSfx(Sfx.SfxUsage sfxUsage, Sfx.SfxType sfxMusicesType)
    {
        var manager = Live();
        if (manager == null) return;
        var source = manager.FindPlayingAudioSourceByAudioClip(manager.FoundSfxAudioClip_By_SfxType(sfxMusicesType, report: false));
        if (source == null) return;
        source.Loop = false;
        source.Stop();
        manager._heldBySwitch.Remove(source);
    }

    /// <summary>Adds a click sound to a button: a menu or room sound once, or a match sound through the match player.</summary>
    public static void AddSfxListenerToBtn(Button? button, Sfx.SfxUsage sfxUsage, Sfx.SfxType sfxMusicesType, bool setLoop)
    {
        if (button == null)
        {
            Log.Warning($"sound: no button to give the {sfxMusicesType} sound");
            return;
        }
        if (sfxUsage == Sfx.SfxUsage.LudoGame && Instance?.ludoAudioManager is { } match)
            match.AddSfxListenerToBtn(button, sfxMusicesType);
        else
            button.OnClick.AddListener(() => PlaySfx(sfxUsage, sfxMusicesType, false));
    }

    // Switches.

    /// <summary>
    /// Switches sound effects off or on: playing effect sources pause (and resume when switched back on), the
    /// match's voice follows the switch, and both switches are saved.
    /// </summary>
    public static void MuteSfx(bool wantMute)
    {
        var manager = Instance;
        if (manager == null)
        {
            SaveRepository.SaveAudioMuteData(wantMute, isBackgroundMusicMute);
            return;
        }
        manager._isSfxMute = wantMute;
        if (GameSceneLudoScriptLinker.Instance is { } board)
        {
            var voice = board.Node.GetComponentInChildren<LudoGameWebRtcManager>(includeInactive: true)
                        ?? Node.FindObjectOfType<LudoGameWebRtcManager>(includeInactive: true);
            voice?.Mute_Unmute_AllAudio(wantMute);
        }
        manager.Hold(manager.allSfxAudioSourcesAudioSources, wantMute);
        manager.SaveAudioMuteData();
    }

    /// <summary>Switches the music off or on: playing music sources pause (and resume when switched back on); both switches are saved.</summary>
    public static void MuteBackgrounMusix(bool wantMute)
    {
        var manager = Instance;
        if (manager == null)
        {
            SaveRepository.SaveAudioMuteData(isSfxMute, wantMute);
            return;
        }
        manager._isBackgroundMusicMute = wantMute;
        manager.Hold(manager.allBackgroubMusicsAudioSources, wantMute);
        manager.SaveAudioMuteData();
    }

    /// <summary>Reads the stored switches; a missing key or entry means switched on.</summary>
    public void LoadAudioMuteData()
    {
        var stored = SaveRepository.LoadAudioMuteData();
        _isSfxMute = stored.GetValueOrDefault(SaveRepository.SfxMuteDataKey);
        _isBackgroundMusicMute = stored.GetValueOrDefault(SaveRepository.BackgroundMusicMuteDataKey);
    }

    public void SaveAudioMuteData() => SaveRepository.SaveAudioMuteData(_isSfxMute, _isBackgroundMusicMute);

    // Menu music.

    /// <summary>Plays the menu music from its start; it is paused at once while the music is off, and resumes when it is switched on.</summary>
    public static void PlayMainMenuBackgroundMusic() => Live()?.PlayMenuMusic();

    /// <summary>Cancels a pending delayed start and stops the menu music.</summary>
    public static void PauseMainMenuBackgroundMusic()
    {
        var manager = Live();
        if (manager == null) return;
        manager.StopSteps(manager.mainMeuBackgroundSoundEnumerator);
        manager.mainMeuBackgroundSoundEnumerator = null;
        manager.backgroundMusicAudioSources?.Stop();
    }

    /// <summary>The menu music's volume, 0 to 1; the tutorial lowers it under the guides' voices.</summary>
    public static void SetBackgroundAudioVolume(float volume)
    {
        if (Live()?.backgroundMusicAudioSources is { } music) music.Volume = volume;
    }

    /// <summary>Waits, then does what <see cref="PlayMainMenuBackgroundMusic"/> does.</summary>
    public IEnumerator PlayMainMenuBackgroundMusicEnumerator(float waitSecond)
    {
        yield return Wait.Seconds(waitSecond);
        PlayMenuMusic();
    }

    // Guide voices, run by the caller as step sequences.

    public static IEnumerator PlayOndrikaSound(float delay)
    {
        yield return Wait.Seconds(delay);
        PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.OndrikaSound, false);
    }

    /// <summary>Waits, then plays one of the boy guide's two calls, each with an even chance.</summary>
    public static IEnumerator PlayTaveshSound(float delay)
    {
        yield return Wait.Seconds(delay);
        var pick = (Instance?.random ?? Random.Shared).Next(2);
        PlaySfx(Sfx.SfxUsage.MainMenu, pick == 0 ? Sfx.SfxType.TaveshSound : Sfx.SfxType.TaveshSound2, false);
    }

    // Pool.

    public AudioSource? GetReadyAudioSource()
    {
        var source = SourcePool.Ready(sfxAudioSources);
        if (source == null) Log.Warning("sound: the menu pool has no sources");
        return source;
    }

    public AudioSource? FindPlayingAudioSourceByAudioClip(AudioClip? clip) => SourcePool.FindPlaying(sfxAudioSources, clip);

    /// <summary>Whether the sound switch paused this source, so that it counts as still sounding.</summary>
    internal bool IsHeldBySwitch(AudioSource source) => _heldBySwitch.Contains(source);

    /// <summary>The clip of the first row of the common table for the id; null (said once per id) when there is none.</summary>
    private AudioClip? FoundSfxAudioClip_By_SfxType(Sfx.SfxType type, bool report = true)
    {
        foreach (var row in commonSfxDB.sfxAudios)
        {
            if (row.sfxType != type) continue;
            if (row.audioClip == null && report) _missing.Report(type);
            return row.audioClip;
        }
        if (report) _missing.Report(type);
        return null;
    }

    private void PlayMenuSfx(Sfx.SfxType type, bool setLoop)
    {
        var clip = FoundSfxAudioClip_By_SfxType(type);
        if (clip == null) return;
        var source = GetReadyAudioSource();
        if (source == null) return;
        source.Stop();
        _heldBySwitch.Remove(source);
        source.Loop = setLoop;
        source.Clip = clip;
        SourcePool.Play(source);
    }

    private void PlayMenuMusic()
    {
        var music = backgroundMusicAudioSources;
        if (music == null)
        {
            Log.Warning("sound: the menu has no music source");
            return;
        }
        if (SourcePool.Play(music) && _isBackgroundMusicMute) music.Pause();
    }

    /// <summary>Pauses the playing sources of the set, or resumes them all.</summary>
    private void Hold(AudioSource[] sources, bool pause)
    {
        foreach (var source in sources)
        {
            if (source == null) continue;
            if (pause)
            {
                if (!source.IsPlaying) continue;
                source.Pause();
                _heldBySwitch.Add(source);
            }
            else
            {
                source.UnPause();
                _heldBySwitch.Remove(source);
            }
        }
    }

    private static bool StoredSwitch(string key) => SaveRepository.LoadAudioMuteData().GetValueOrDefault(key);

    /// <summary>The loaded manager; when there is none, says so once until one is loaded again.</summary>
    private static AudioManager? Live()
    {
        var manager = Instance;
        if (manager == null && GameHost.Current?.Services.Get<NoManagerNotice>() is { Reported: false } notice)
        {
            notice.Reported = true;
            Log.Warning("sound: no sound manager is loaded; sounds are dropped");
        }
        return manager;
    }
}
