/*
 * Checks the match player and the room player on the headless host's clock. The constructor shows
 * the match sound object before each test, because the match player is silent while it is hidden;
 * the room player needs no such step. Match sounds start at once, so those tests ask and then read
 * the pool, whereas radar and sword tests ask, run the clock and look again, because both sounds
 * wait before they start. Where a test plays several sounds in turn it stops the earlier source
 * itself, so that Assert.Single sees just the newest one.
 */
using Ludo.Client.Audio;
using Ludo.Client.Tests.Api;
using Ludo.Engine.Audio;

namespace Ludo.Client.Tests.Audio;

/// <summary>The match player (random clips, its own sources, a sound object the board shows and hides) and the room player (delayed radar and sword).</summary>
public sealed class MatchAudioTests : IDisposable
{
    private readonly AudioRig _rig = new();

    public MatchAudioTests() => _rig.Match.ActiveLudoAudioObject();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_piece_step_picks_among_its_rows_at_random()
    {
        // A fixed seed gives the same sixty picks on each run, so the check that all three clips
        // turn up cannot fail by chance.
        _rig.Match.random = new Random(3);
        var heard = new HashSet<string>();
        for (var i = 0; i < 60; i++)
        {
            AudioManager.PlaySfx(Sfx.SfxUsage.LudoGame, Sfx.SfxType.MovePiece_LudoGame, true);
            var source = Assert.Single(_rig.Match.sfxAudioSources, s => s.IsPlaying);
            // The request above asks for a loop, yet a piece step plays once.
            Assert.False(source.Loop);
            heard.Add(AudioRig.ClipName(source)!);
            source.Stop();
        }
        // Sorting removes the order in which the clips were first heard; a missing clip or a
        // fourth one would still fail.
        Assert.Equal(["PieceStep1", "PieceStep2", "PieceStep3"], heard.Order());
    }

    [Fact]
    public void Dice_and_turn_sounds_use_their_own_sources_at_full_volume()
    {
        // Turned down beforehand, so the full volume found below must have been set by the play
        // call and cannot be a starting value left alone.
        _rig.Match.diceSfxAudioSource!.Volume = 0.3f;
        _rig.Match.PlayDiceSpinSfx();
        Assert.Equal("DiceRoll", AudioRig.ClipName(_rig.Match.diceSfxAudioSource));
        Assert.Equal(1f, _rig.Match.diceSfxAudioSource.Volume);

        // The landing sound takes over the source the roll is still using, so the two dice sounds
        // do not overlap.
        _rig.Match.PlayDiceReceiveSfx();
        Assert.Equal("DiceLand", AudioRig.ClipName(_rig.Match.diceSfxAudioSource));
        Assert.True(_rig.Match.diceSfxAudioSource.IsPlaying);

        _rig.Match.PlayChangeTurnSfx();
        Assert.Equal("Notification", AudioRig.ClipName(_rig.Match.changeTurnSfxAudioSource!));
        Assert.DoesNotContain(_rig.Match.sfxAudioSources, s => s.IsPlaying);
    }

    [Fact]
    public void A_match_sound_plays_at_the_volume_asked_for()
    {
        _rig.Match.PlaySfx(Sfx.SfxType.StartGameAnimation1_5_LudoGame, null, 0.1f);
        var source = Assert.Single(_rig.Match.sfxAudioSources, s => s.IsPlaying);
        Assert.Equal(0.1f, source.Volume);
        Assert.Equal("WhooshSoft", AudioRig.ClipName(source));
    }

    [Fact]
    public void Hiding_the_match_sound_object_silences_it_and_nothing_plays_on_it_until_it_is_shown()
    {
        // Music and an effect are both started, so hiding the object has something to silence on
        // each kind of source.
        _rig.Match.PlayBackgroundAudio();
        AudioManager.PlaySfx(Sfx.SfxUsage.LudoGame, Sfx.SfxType.Win_LudoGame, false);
        Assert.True(_rig.Match.backgroundAudioSource!.IsPlaying);

        _rig.Match.DeactiveLudoAudioObject();
        Assert.False(_rig.Match.backgroundAudioSource.IsPlaying);
        Assert.DoesNotContain(_rig.Match.sfxAudioSources, s => s.IsPlaying);

        // While the object is hidden, three ways in are tried: the match music, a clip handed over
        // directly, and a request by id through the static manager.
        _rig.Match.PlayBackgroundAudio();
        _rig.Match.PlaySfxClip(_rig.Match.FindSfxAudioClips_By_SfxType(Sfx.SfxType.Accrpt_2X_Vote)[0]);
        AudioManager.PlaySfx(Sfx.SfxUsage.LudoGame, Sfx.SfxType.Lose_LudoGame, false);
        Assert.False(_rig.Match.backgroundAudioSource.IsPlaying);
        Assert.DoesNotContain(_rig.Match.sfxAudioSources, s => s.IsPlaying);

        _rig.Match.ActiveLudoAudioObject();
        _rig.Match.PlayBackgroundAudio();
        Assert.True(_rig.Match.backgroundAudioSource.IsPlaying);
        Assert.Equal(SfxTables.MatchMusic, AudioRig.ClipName(_rig.Match.backgroundAudioSource));
    }

    [Fact]
    public void A_clip_brought_by_the_caller_plays_once_at_the_sources_volume_unless_sound_is_off()
    {
        var clip = new AudioClip("Decoration", 0.5f);
        // With the whole pool free, the first source is the one picked. Its volume of 0.4 must
        // survive, since PlaySfxClip, unlike a request with a volume, leaves the source's own
        // setting alone.
        _rig.Match.sfxAudioSources[0].Volume = 0.4f;

        _rig.Match.PlaySfxClip(clip);
        var source = Assert.Single(_rig.Match.sfxAudioSources, s => s.IsPlaying);
        Assert.Same(clip, source.Clip);
        Assert.Equal(0.4f, source.Volume);
        source.Stop();

        AudioManager.MuteSfx(true);
        _rig.Match.PlaySfxClip(clip);
        _rig.Match.PlaySfxClip(null);
        Assert.DoesNotContain(_rig.Match.sfxAudioSources, s => s.IsPlaying);
    }

    [Fact]
    public void The_radar_loops_two_seconds_after_it_is_asked_for_and_stops_on_request()
    {
        _rig.Room.PlayRadarSfx();
        // 1.9 seconds and then 2.1 in all bracket the two-second wait.
        _rig.RunSeconds(1.9);
        Assert.DoesNotContain(_rig.Room.sfxAudioSources, s => s.IsPlaying);
        _rig.RunSeconds(0.2);
        var radar = Assert.Single(_rig.Room.sfxAudioSources, s => s.IsPlaying);
        Assert.Equal("RadarLoop", AudioRig.ClipName(radar));
        Assert.True(radar.Loop);
        _rig.RunSeconds(5);
        Assert.True(radar.IsPlaying);

        _rig.Room.StopRadarAudio();
        Assert.False(radar.IsPlaying);
        // The stop clears the loop flag too, so the pooled source does not carry it into the next
        // sound.
        Assert.False(radar.Loop);
    }

    [Fact]
    public void Asking_for_the_radar_again_restarts_its_wait_and_it_plays_once()
    {
        _rig.Room.PlayRadarSfx();
        _rig.RunSeconds(1.5);
        _rig.Room.PlayRadarSfx();
        // The first request would be due at 2.0 seconds and the second, made at 1.5, is due at
        // 3.5. Silence at 2.5 shows the first was cancelled, and a single source at 3.6 shows the
        // two did not both play.
        _rig.RunSeconds(1);
        Assert.DoesNotContain(_rig.Room.sfxAudioSources, s => s.IsPlaying);
        _rig.RunSeconds(1.1);
        Assert.Single(_rig.Room.sfxAudioSources, s => s.IsPlaying);
    }

    /// <summary>
    /// With true, sound is off at the request and back on at one second, before the radar is due at
    /// two; with false, it is on at the request and off when the radar is due. Either way the
    /// request is lost.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pending_radar_stays_silent_when_sound_is_off_at_the_request_or_when_it_is_due(bool offAtRequest)
    {
        AudioManager.MuteSfx(offAtRequest);
        _rig.Room.PlayRadarSfx();
        _rig.RunSeconds(1);
        AudioManager.MuteSfx(!offAtRequest);
        _rig.RunSeconds(1.5);
        // Switching on resumes paused sources, so this last step shows the radar was never started
        // and then merely paused.
        AudioManager.MuteSfx(false);

        Assert.DoesNotContain(_rig.Room.sfxAudioSources, s => s.IsPlaying);
    }

    [Fact]
    public void A_radar_paused_by_the_switch_is_still_stopped_by_its_stop_request()
    {
        _rig.Room.PlayRadarSfx();
        _rig.RunSeconds(2.1);
        // A paused source reports that it is not playing, so the stop request has to reach it in
        // that state too; otherwise switching sound on again would bring the radar back.
        AudioManager.MuteSfx(true);

        _rig.Room.StopRadarAudio();
        AudioManager.MuteSfx(false);

        Assert.DoesNotContain(_rig.Room.sfxAudioSources, s => s.IsPlaying);
    }

    [Fact]
    public void The_sword_plays_once_after_its_wait_and_a_stop_cancels_it()
    {
        _rig.Room.PlaySwordSfx();
        _rig.RunSeconds(0.75);
        var sword = Assert.Single(_rig.Room.sfxAudioSources, s => s.IsPlaying);
        Assert.Equal("Sword", AudioRig.ClipName(sword));
        Assert.False(sword.Loop);
        sword.Stop();

        _rig.Room.PlaySwordSfx();
        _rig.Room.PlayRadarSfx();
        _rig.RunSeconds(0.3);
        // This one call clears the waiting sword as well as the waiting radar. The three seconds
        // that follow outlast both waits, so neither sound is just late.
        _rig.Room.StopRadarAudio();
        _rig.RunSeconds(3);
        Assert.DoesNotContain(_rig.Room.sfxAudioSources, s => s.IsPlaying);
    }

    [Fact]
    public void Room_sounds_play_once_even_when_asked_to_loop()
    {
        AudioManager.PlaySfx(Sfx.SfxUsage.MatchMake, Sfx.SfxType.OpenDoor_MatchMake, true);
        _rig.Room.PlaySfx(Sfx.SfxType.DoorClose_MatchMake, null, true);
        var playing = _rig.Room.sfxAudioSources.Where(s => s.IsPlaying).ToList();
        // The names come in pool order: the first request takes an earlier source than the second,
        // which finds that one busy.
        Assert.Equal(["DoorOpen", "DoorClose"], playing.Select(AudioRig.ClipName));
        Assert.All(playing, s => Assert.False(s.Loop));
    }
}
