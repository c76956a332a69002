/*
 * Checks the effects and music switches of AudioManager against a fresh AudioRig, which xUnit
 * builds anew for each test case along with its temporary preference file. A test flips a switch
 * or asks for a sound, moves the headless host's clock where time matters, and reads IsPlaying on
 * the rig's sources. Restart opens the same file through a new store and host, so a switch has to
 * pass through the file to be found again. The switches are static members and work without a
 * loaded manager, which the last test relies on.
 */
using System.Text.Json.Nodes;
using Ludo.Client.Audio;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.WebRtc;
using Ludo.Engine;

namespace Ludo.Client.Tests.Audio;

/// <summary>The two switches: kept in "AudioMuteData" across runs, each pausing and resuming only its own sources.</summary>
public sealed class AudioSwitchTests : IDisposable
{
    private readonly AudioRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_switches_survive_a_restart(bool sfxOff, bool musicOff)
    {
        AudioManager.MuteSfx(sfxOff);
        AudioManager.MuteBackgrounMusix(musicOff);

        _rig.Restart();

        Assert.Equal(sfxOff, AudioManager.isSfxMute);
        Assert.Equal(musicOff, AudioManager.isBackgroundMusicMute);
        // The stored entry is read as well as the flags, because static flags could keep their
        // values over a restart without having been loaded. The keys are compared in order, so
        // swapping the two properties fails here.
        var stored = JsonNode.Parse(SaveRepository.Store.GetString(SaveRepository.AudioMuteDataKey))!.AsObject();
        Assert.Equal(["SfxMuteData", "BackgroundMusicMuteData"], stored.Select(p => p.Key));
        Assert.Equal(sfxOff, (bool)stored["SfxMuteData"]!);
        Assert.Equal(musicOff, (bool)stored["BackgroundMusicMuteData"]!);
    }

    [Fact]
    public void A_restart_with_sound_off_drops_requests_and_with_music_off_holds_the_music()
    {
        AudioManager.MuteSfx(true);
        AudioManager.MuteBackgrounMusix(true);
        _rig.Restart();
        // One second is well past the half second the menu music waits, so silence afterwards
        // comes from the switch and not from the delay.
        _rig.RunSeconds(1);

        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        Assert.Empty(_rig.PlayingEffects());
        Assert.False(_rig.Manager.backgroundMusicAudioSources!.IsPlaying);

        // Music that came due while switched off starts as part of this call; no frame is stepped
        // before the check.
        AudioManager.MuteBackgrounMusix(false);
        Assert.True(_rig.Manager.backgroundMusicAudioSources.IsPlaying);
    }

    /// <summary>
    /// Each row gives the stored text and the two flags expected after loading. A property that is
    /// left out counts as false on its own, so {"SfxMuteData":true} mutes the effects and leaves
    /// the music on, and text that does not parse gives false for both instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData("{}", false, false)]
    [InlineData("{\"SfxMuteData\":true}", true, false)]
    [InlineData("{\"BackgroundMusicMuteData\":true}", false, true)]
    [InlineData("{\"SfxMuteData\":true,\"BackgroundMusicMuteData\":true}", true, true)]
    [InlineData("not json", false, false)]
    public void A_missing_or_unreadable_entry_means_switched_on(string? stored, bool sfxOff, bool musicOff)
    {
        if (stored != null) SaveRepository.Store.SetString(SaveRepository.AudioMuteDataKey, stored);
        else SaveRepository.Store.DeleteKey(SaveRepository.AudioMuteDataKey);
        // Restart reads the file through a new store, so the edit has to be saved before it.
        SaveRepository.Store.Save();

        _rig.Restart();

        Assert.Equal(sfxOff, AudioManager.isSfxMute);
        Assert.Equal(musicOff, AudioManager.isBackgroundMusicMute);
    }

    [Fact]
    public void The_menu_music_starts_half_a_second_after_the_manager()
    {
        var music = _rig.Manager.backgroundMusicAudioSources!;
        // The checks at 0.4 and 0.6 seconds bracket the half-second wait, with a tenth on either
        // side to absorb the frame the rig stepped while opening.
        _rig.RunSeconds(0.4);
        Assert.False(music.IsPlaying);
        _rig.RunSeconds(0.2);
        Assert.True(music.IsPlaying);
        Assert.Equal(SfxTables.MenuMusic, AudioRig.ClipName(music));
        Assert.True(music.Loop);
    }

    [Fact]
    public void Sound_off_plays_no_effect_while_the_music_keeps_its_own_switch()
    {
        // Gets past the start delay, so the music is already playing when the effects are switched
        // off.
        _rig.RunSeconds(0.6);
        var music = _rig.Manager.backgroundMusicAudioSources!;

        AudioManager.MuteSfx(true);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.LevelUp, false);
        AudioManager.PlaySfx(Sfx.SfxUsage.MatchMake, Sfx.SfxType.DoorClose_MatchMake, false);
        // A hidden match sound object plays nothing, so it is shown first; otherwise the silence
        // of the match requests would say nothing about the switch.
        _rig.Match.ActiveLudoAudioObject();
        AudioManager.PlaySfx(Sfx.SfxUsage.LudoGame, Sfx.SfxType.Win_LudoGame, false);
        _rig.Match.PlayDiceSpinSfx();

        Assert.Empty(_rig.PlayingEffects());
        Assert.True(music.IsPlaying);
        AudioManager.PlayMainMenuBackgroundMusic();
        Assert.True(music.IsPlaying);

        AudioManager.MuteSfx(false);
        AudioManager.MuteBackgrounMusix(true);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.LevelUp, false);
        // A single source also shows that the requests made while sound was off were dropped, not
        // queued for later.
        Assert.Single(_rig.PlayingEffects());
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Sound_off_then_on_resumes_the_sounds_it_paused()
    {
        // Asked for as a loop, so the clip cannot simply run out during the second it spends
        // paused.
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Decrease_IncreaseCoin, true);
        var coins = Assert.Single(_rig.PlayingEffects());

        AudioManager.MuteSfx(true);
        Assert.False(coins.IsPlaying);
        _rig.RunSeconds(1);

        AudioManager.MuteSfx(false);
        Assert.True(coins.IsPlaying);
        Assert.Equal("CoinTicks", AudioRig.ClipName(coins));
    }

    [Fact]
    public void Music_off_pauses_the_match_music_too_and_on_resumes_it()
    {
        _rig.Match.ActiveLudoAudioObject();
        _rig.Match.PlayBackgroundAudio();
        var matchMusic = _rig.Match.backgroundAudioSource!;
        Assert.True(matchMusic.IsPlaying);

        AudioManager.MuteBackgrounMusix(true);
        Assert.False(matchMusic.IsPlaying);
        // A new request made while music is off must not start the source either.
        _rig.Match.PlayBackgroundAudio();
        Assert.False(matchMusic.IsPlaying);

        AudioManager.MuteBackgrounMusix(false);
        Assert.True(matchMusic.IsPlaying);
    }

    [Fact]
    public void The_voice_of_a_match_follows_the_sound_switch()
    {
        // The rig calls AlsoBuild only while a scene is being built, and its constructor has built
        // one already, so the board appears only after the Restart below.
        _rig.AlsoBuild = scene =>
        {
            var board = new Node("LudoGame", scene);
            board.AddComponent<GameSceneLudoScriptLinker>();
            new Node("Voice", board).AddComponent<LudoGameWebRtcManager>();
        };
        _rig.Restart();
        var voice = Node.FindObjectOfType<LudoGameWebRtcManager>()!;

        AudioManager.MuteSfx(true);
        Assert.True(voice.IsAllAudioMuted);
        AudioManager.MuteSfx(false);
        Assert.False(voice.IsAllAudioMuted);
    }

    [Fact]
    public void Without_a_loaded_manager_requests_are_dropped_with_one_line_and_switches_are_still_kept()
    {
        // This scene builds no sound objects, so loading it leaves the static calls without a
        // manager to pass to.
        _rig.Host.Host.Scenes.Register(1, new ScriptLinker.TestSceneBuilder("LoadingScene", _ => { }));
        _rig.Host.Host.Scenes.LoadScene(1);
        _rig.Step();
        // Capturing begins after the scene change, so lines logged while loading are not counted.
        using var log = new LogCapture(_rig.Host.Host);

        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        AudioManager.PlaySfx(Sfx.SfxUsage.LudoGame, Sfx.SfxType.Tap_LudoGame, false);
        AudioManager.StopSfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap);
        AudioManager.PlayMainMenuBackgroundMusic();
        AudioManager.MuteSfx(true);

        // The calls above share one matching line between them, so repeated requests do not fill
        // the log.
        Assert.Single(log.Lines, l => l.Contains("no sound manager"));
        Assert.True(AudioManager.isSfxMute);
        // With no manager to apply it, the switch must still have reached the file for the next
        // run to find it.
        _rig.Restart();
        Assert.True(AudioManager.isSfxMute);
    }
}
