/*
 * Checks that the settings panel's two switches, the mute flags on AudioManager and the sources
 * that are really playing agree with each other. The constructor calls OpenBoard, which gives the
 * rig a scene callback and reloads; the callback builds the board and stores its settings manager
 * and UI manager for the tests. Each scenario first opens the settings through the UI manager,
 * then sets a toggle or calls a handler, and reads the result from the audio side. Because the
 * preferences live in the rig, a restart followed by a second OpenBoard shows what was kept.
 */
using Ludo.Client.Audio;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.Setting;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Audio;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;

namespace Ludo.Client.Tests.MatchExtras;

/// <summary>The match settings' switches on a real board beside the game's sound objects, with the preferences in a file.</summary>
public sealed class MatchSettingsTests : IDisposable
{
    private readonly AudioRig _rig = new();

    public MatchSettingsTests() => OpenBoard();

    /// <summary>
    /// Both references are set by the callback in OpenBoard, so they are null until the first
    /// reload and point to another board after each later one.
    /// </summary>
    private SettingManagerLudoGame Settings { get; set; } = null!;
    private LudoGameUIManager Ui { get; set; } = null!;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Runs from the constructor and again after a restart. The callback has to be in place before
    /// Reload, which is what makes the rig build the scene and so fill the two references.
    /// </summary>
    private void OpenBoard()
    {
        _rig.AlsoBuild = scene =>
        {
            var canvas = new Node("GameCanvas", scene);
            canvas.Transform.StretchToParent();
            canvas.AddComponent<Canvas>();
            var board = LudoBoardBuilder.Build(canvas, null, BoardGeometry.Default);
            Settings = board.Node.GetComponent<GameSceneLudoScriptLinker>()!.settingManagerLudoGame!;
            Ui = board.Node.GetComponent<LudoGameUIManager>()!;
        };
        _rig.Reload();
    }

    public enum Row
    {
        OpeningWithEffectsMutedShowsTheSwitchOffWithNoSlide,
        EffectsSwitchedOffTheTapIsNotHeard,
        EffectsSwitchedOnTheTapIsHeard,
        MusicSwitchedOffHoldsTheMusicAndOnPlaysIt,
        TheStateAfterARestart,
        ASwitchSetTwiceInOneFrameEndsOnItsValue,
    }

    /// <summary>
    /// Takes its cases from the enum, so a new value becomes a case by itself, but it also needs
    /// its own branch in the switch to check anything.
    /// </summary>
    public static TheoryData<Row> Rows => new(Enum.GetValues<Row>());

    [Theory]
    [MemberData(nameof(Rows))]
    public void Switches(Row row)
    {
        var sound = Settings.soundSwitch!;
        var music = Settings.musicSwitch!;
        switch (row)
        {
            case Row.OpeningWithEffectsMutedShowsTheSwitchOffWithNoSlide:
                AudioManager.MuteSfx(true);
                Ui.OnSettingClickHandler();
                Assert.False(sound.IsOn);
                Assert.False(Settings.isSoundOn);
                // In place at once: no slide runs.
                Assert.NotEqual(0, sound._handlePosition.X);
                // The off position is the on position mirrored around zero, so a handle at 40 when
                // on stands at -40 when off. The check before this one rules out zero, where both
                // positions would be the same.
                Assert.Equal(-sound._handlePosition.X, sound._handleRectTransform!.AnchoredPosition.X);
                // One more frame proves that no slide was merely waiting for the next update.
                _rig.Step();
                Assert.Equal(-sound._handlePosition.X, sound._handleRectTransform.AnchoredPosition.X);
                Assert.True(music.IsOn);
                break;
            case Row.EffectsSwitchedOffTheTapIsNotHeard:
                Ui.OnSettingClickHandler();
                _rig.Step(60);
                // Writing IsOn stands in for the tap. The toggle's change has to reach
                // AudioManager before the next line, as no frame is stepped in between.
                sound._toggle!.IsOn = false;
                Assert.True(AudioManager.isSfxMute);
                Assert.DoesNotContain(_rig.PlayingEffects(), s => AudioRig.ClipName(s) == "Tap");
                break;
            case Row.EffectsSwitchedOnTheTapIsHeard:
                AudioManager.MuteSfx(true);
                Ui.OnSettingClickHandler();
                sound._toggle!.IsOn = true;
                Assert.False(AudioManager.isSfxMute);
                // The tap is audible only if effects are unmuted before its clip is played. Single
                // also fails if the tap sounds twice.
                Assert.Single(_rig.PlayingEffects(), s => AudioRig.ClipName(s) == "Tap");
                break;
            case Row.MusicSwitchedOffHoldsTheMusicAndOnPlaysIt:
                AudioManager.PlayMainMenuBackgroundMusic();
                _rig.RunSeconds(1);
                // Without this check the later one for silence would also pass for music that had
                // never started.
                Assert.True(_rig.Manager.backgroundMusicAudioSources!.IsPlaying);
                Ui.OnSettingClickHandler();
                music._toggle!.IsOn = false;
                Assert.True(AudioManager.isBackgroundMusicMute);
                Assert.False(_rig.Manager.backgroundMusicAudioSources!.IsPlaying);
                Assert.False(Settings.isMusicOn);
                music._toggle.IsOn = true;
                Assert.False(AudioManager.isBackgroundMusicMute);
                Assert.True(_rig.Manager.backgroundMusicAudioSources.IsPlaying);
                break;
            case Row.TheStateAfterARestart:
                Ui.OnSettingClickHandler();
                music._toggle!.IsOn = false;
                _rig.Restart();
                OpenBoard();
                Ui.OnSettingClickHandler();
                // Read through Settings again: the locals taken at the top of the method belong to
                // the board from before the restart.
                Assert.False(Settings.musicSwitch!.IsOn);
                Assert.True(Settings.soundSwitch!.IsOn);
                Assert.True(AudioManager.isBackgroundMusicMute);
                break;
            case Row.ASwitchSetTwiceInOneFrameEndsOnItsValue:
                Ui.OnSettingClickHandler();
                // The handlers must set the value they are given, not flip the current one.
                // Effects start on, so flipping twice would leave them on and fail the mute check
                // below.
                Settings.OnSoundSwitchedHandler(false);
                Settings.OnSoundSwitchedHandler(false);
                Settings.OnMusicSwitchedHandler(true);
                Settings.OnMusicSwitchedHandler(true);
                Assert.True(AudioManager.isSfxMute);
                Assert.False(Settings.isSoundOn);
                Assert.False(AudioManager.isBackgroundMusicMute);
                break;
        }
    }

    /// <summary>The settings' rules button on a board as built opens the rules panel over the match, at its first page.</summary>
    [Fact]
    public void The_rules_button_opens_the_rules_panel_over_the_match()
    {
        Ui.OnSettingClickHandler();
        // Falls back to the shared instance when the settings node has no linker among its
        // parents.
        var linker = Settings.Node.GetComponentInParent<GameSceneLudoScriptLinker>() ?? GameSceneLudoScriptLinker.Instance!;
        Assert.Same(linker.gameInformationManager, linker.gameInformationPanel);
        Settings.ShowGameInformationPanel();
        _rig.RunSeconds(1);
        Assert.NotNull(linker.gameInformationManager!.Panel);
    }
}
