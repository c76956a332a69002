/*
 * Checks how static audio requests end up on sources: which player answers a usage, which source
 * is taken, which clip it gets, and how stop, mute and pause act on it. The rig holds a menu
 * manager and a match player, and xUnit makes a new rig for each case, so pools and log state
 * start fresh. Tests send a request, step the scene where time matters, then read the playing
 * sources by clip name. Match sounds need the match audio object to be activated first.
 */
using Ludo.Client.Audio;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.Audio;

/// <summary>How a request by usage and id finds its player, its source and its clip.</summary>
public sealed class AudioRequestTests : IDisposable
{
    private readonly AudioRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The cases cover an id asked of the wrong player, a usage with no match for Tap, and the
    /// number 99, which is cast to the enum to stand for an unknown id.
    /// </summary>
    [Theory]
    [InlineData(Sfx.SfxUsage.MainMenu, Sfx.SfxType.DiceSpin_LudoGame)]
    [InlineData(Sfx.SfxUsage.LudoGame, Sfx.SfxType.Tap)]
    [InlineData(Sfx.SfxUsage.MatchMake, Sfx.SfxType.Tap)]
    [InlineData(Sfx.SfxUsage.MainMenu, (Sfx.SfxType)99)]
    public void An_id_without_a_clip_logs_once_and_plays_nothing(Sfx.SfxUsage usage, Sfx.SfxType type)
    {
        // Activated so that the match usages have a player to answer them, and silence can only
        // come from the missing clip.
        _rig.Match.ActiveLudoAudioObject();
        using var log = new LogCapture(_rig.Host.Host);

        // Three identical requests must leave one log line, so a sound requested repeatedly does
        // not flood the log.
        for (var i = 0; i < 3; i++)
        {
            AudioManager.PlaySfx(usage, type, false);
            _rig.Step();
        }

        Assert.Empty(_rig.PlayingEffects());
        var line = Assert.Single(log.Lines, l => l.Contains("no clip"));
        Assert.Contains($"({(int)type})", line);
    }

    [Fact]
    public void A_row_whose_clip_could_not_be_loaded_counts_as_no_clip()
    {
        // Inserted at index 0, ahead of the loaded Tap row; the null clip must lead to the no-clip
        // log and not to the later row being played.
        _rig.Manager.commonSfxDB.sfxAudios.Insert(0, new Sfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, null));
        using var log = new LogCapture(_rig.Host.Host);

        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);

        Assert.Empty(_rig.PlayingEffects());
        Assert.Single(log.Lines, l => l.Contains("no clip for Tap"));
    }

    [Fact]
    public void A_fourth_sound_on_a_pool_of_three_stops_and_reuses_the_last_source()
    {
        // The pool is cut to three sources so that the fourth request finds all of them busy.
        var pool = _rig.Manager.sfxAudioSources[..3];
        _rig.Manager.sfxAudioSources = pool;

        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.LevelUp, false);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Applause, false);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.OpenChest, false);
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.FortuneWheelComplete, false);

        // The first two sources keep their clips, while the third has lost the chest sound to the
        // fourth request, whose clip is named Jackpot.
        Assert.Equal(["LevelUp", "Applause", "Jackpot"], pool.Select(AudioRig.ClipName));
        Assert.All(pool, s => Assert.True(s.IsPlaying));
    }

    [Fact]
    public void A_finished_source_is_ready_again_with_its_loop_switched_off()
    {
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        var first = Assert.Single(_rig.PlayingEffects());
        _rig.RunSeconds(0.2);

        // Loop is set by hand on the finished source, so the check fails if a reused source keeps
        // the flag and would repeat its next sound.
        first.Loop = true;
        Assert.Same(first, _rig.Manager.GetReadyAudioSource());
        Assert.False(first.Loop);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_looping_menu_sound_stops_on_its_stop_request_even_while_sound_is_off(bool stopWhileOff)
    {
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Decrease_IncreaseCoin, true);
        var coins = Assert.Single(_rig.PlayingEffects());
        // Two seconds on, the sound is still going, which shows that it loops and will not end
        // without a stop request.
        _rig.RunSeconds(2);
        Assert.True(coins.IsPlaying);

        // With sound off the stop must still reach the source; otherwise the loop would be heard
        // again once sound is switched back on.
        if (stopWhileOff) AudioManager.MuteSfx(true);
        AudioManager.StopSfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Decrease_IncreaseCoin);
        AudioManager.MuteSfx(false);

        Assert.False(coins.IsPlaying);
        Assert.False(coins.Loop);
    }

    [Fact]
    public void Stopping_a_sound_that_is_not_playing_leaves_the_others_alone()
    {
        // The applause occupies a source while a different id is stopped, so a stop that ignored
        // the id would silence it.
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Applause, false);
        AudioManager.StopSfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Decrease_IncreaseCoin);
        Assert.Single(_rig.PlayingEffects());
    }

    [Fact]
    public void The_boy_guides_two_calls_come_about_equally_often()
    {
        // The fixed seed makes the 400 picks the same on each run, so the range check below cannot
        // fail by chance.
        _rig.Manager.random = new Random(7);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 400; i++)
        {
            _rig.Manager.StartSteps(AudioManager.PlayTaveshSound(0));
            _rig.Step();
            var source = Assert.Single(_rig.PlayingEffects());
            counts[AudioRig.ClipName(source)!] = counts.GetValueOrDefault(AudioRig.ClipName(source)!) + 1;
            // Stopped at once, so the next round finds exactly one playing source and the pool
            // never fills up.
            source.Stop();
        }

        Assert.Equal(["BoyHeyHo", "BoyYaHoo"], counts.Keys.Order());
        // An even split would be 200 of 400; the range allows 40 either way.
        Assert.InRange(counts["BoyHeyHo"], 160, 240);
    }

    [Fact]
    public void The_guide_voices_wait_their_delay()
    {
        var steps = _rig.Manager.StartSteps(AudioManager.PlayOndrikaSound(0.3f));
        // At 0.25 seconds the 0.3 second delay is still running; the next 0.1 brings the total to
        // 0.35, past the delay.
        _rig.RunSeconds(0.25);
        Assert.Empty(_rig.PlayingEffects());
        _rig.RunSeconds(0.1);
        Assert.Equal("GirlHiHee", AudioRig.ClipName(Assert.Single(_rig.PlayingEffects())));
        Assert.False(steps.IsRunning);
    }

    [Theory]
    [InlineData(Sfx.SfxType.CoinClaimItem_FirstMove, "CoinChime")]
    [InlineData(Sfx.SfxType.SwipMap, "Swipe")]
    [InlineData(Sfx.SfxType.TutorialPurpleVoice, "HumMmHm")]
    [InlineData(Sfx.SfxType.Tap, "Tap")]
    public void A_button_with_a_click_sound_plays_that_menu_sound(Sfx.SfxType type, string sound)
    {
        Button button = null!;
        // The extra node is registered first and built by the restart, so the button and its sound
        // component come up together with the scene.
        _rig.AlsoBuild = scene =>
        {
            var node = new Node("Button", scene);
            button = node.AddComponent<Button>();
            node.AddComponent(new SfxComponent { sfxMusicesType = type });
        };
        _rig.Restart();

        button.OnClick.Invoke();

        Assert.Equal(sound, AudioRig.ClipName(Assert.Single(_rig.PlayingEffects())));
        Assert.Contains(_rig.Manager.sfxAudioSources, s => s.IsPlaying);
    }

    [Fact]
    public void Click_sounds_added_in_code_play_on_the_player_of_their_usage()
    {
        var node = new Node("Buttons");
        var menuButton = node.AddComponent<Button>();
        var matchButton = new Node("Match", node).AddComponent<Button>();
        // A loop is asked for here, yet the check below expects the click to play with Loop off.
        AudioManager.AddSfxListenerToBtn(menuButton, Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, true);
        AudioManager.AddSfxListenerToBtn(matchButton, Sfx.SfxUsage.LudoGame, Sfx.SfxType.Tap_LudoGame, false);
        // The match player is activated before the clicks so that it can answer the LudoGame
        // usage.
        _rig.Match.ActiveLudoAudioObject();

        menuButton.OnClick.Invoke();
        matchButton.OnClick.Invoke();

        // Each player's own pool is searched, so a click routed to the wrong player fails here
        // even though a sound is heard.
        var menu = Assert.Single(_rig.Manager.sfxAudioSources, s => s.IsPlaying);
        Assert.Equal("Tap", AudioRig.ClipName(menu));
        Assert.False(menu.Loop);
        var match = Assert.Single(_rig.Match.sfxAudioSources, s => s.IsPlaying);
        Assert.Equal("TapSoft", AudioRig.ClipName(match));
        Assert.Equal(1f, match.Volume);
    }

    [Fact]
    public void Pausing_the_menu_music_cancels_its_pending_start()
    {
        // The pause comes before the music has begun; one second later it must still be silent, so
        // the pending start was dropped and not just delayed.
        AudioManager.PauseMainMenuBackgroundMusic();
        _rig.RunSeconds(1);
        Assert.False(_rig.Manager.backgroundMusicAudioSources!.IsPlaying);

        AudioManager.PlayMainMenuBackgroundMusic();
        AudioManager.SetBackgroundAudioVolume(0.2f);
        Assert.True(_rig.Manager.backgroundMusicAudioSources.IsPlaying);
        Assert.Equal(0.2f, _rig.Manager.backgroundMusicAudioSources.Volume);

        AudioManager.PauseMainMenuBackgroundMusic();
        // Switching mute on and off must not restart music that was paused: muting and pausing are
        // separate states.
        AudioManager.MuteBackgrounMusix(true);
        AudioManager.MuteBackgrounMusix(false);
        Assert.False(_rig.Manager.backgroundMusicAudioSources.IsPlaying);
    }

    [Fact]
    public void A_game_scene_built_again_finds_the_new_manager_and_the_same_clips()
    {
        var before = _rig.Manager;
        // The clip is kept from the old manager to show that the rebuilt scene gets the same
        // object and does not load it a second time.
        var clip = before.commonSfxDB.sfxAudios[0].audioClip;

        _rig.Reload();

        Assert.NotSame(before, _rig.Manager);
        Assert.True(before.IsDestroyed);
        Assert.Same(clip, _rig.Manager.commonSfxDB.sfxAudios[0].audioClip);
        // A static request after the reload must reach the new manager; one still bound to the
        // destroyed manager would leave the new pool silent.
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        Assert.Single(_rig.PlayingEffects());
    }
}
