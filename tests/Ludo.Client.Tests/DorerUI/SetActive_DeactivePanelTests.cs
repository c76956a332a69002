/*
 * Checks how pop-ups open, sound, close and work with the back key. Opening switches the panel on
 * at once and grows its board from zero, while hiding shrinks the panel itself and switches it off
 * only when the shrink is done. A close action given on opening goes onto the MobileBackExit
 * stack, and the back key runs the one on top. That action has to hide the panel and also remove
 * its own entry, as CloseOf does. The constructor sets up the store, the sound manager and the
 * stack before any pop-up is opened.
 */
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Engine;
using Ludo.Engine.Audio;
using Ludo.Engine.Input;
using Ludo.Engine.Storage;

namespace Ludo.Client.Tests.DorerUI;

/// <summary>Pop-ups on a small menu that has the back-button stack and a sound manager with the tap sound.</summary>
public sealed class SetActive_DeactivePanelTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;
    private readonly RecordingAudioOutput _audio;
    private readonly MobileBackExit _back;

    public SetActive_DeactivePanelTests()
    {
        RecordingAudioOutput? audio = null;
        // The recorder needs the host's clock, which is only handed out inside this callback. The
        // callback therefore also stores the recorder in the local, which is set once the host has
        // been built.
        _host = new HeadlessHost(clock => new GameHostOptions { Clock = clock, Audio = audio = new RecordingAudioOutput(clock) });
        // The store is static, so it is pointed at a temporary folder to keep the tests off real
        // preferences.
        SaveRepository.Store = new PreferenceStore(Path.Combine(_folder.Path, PreferenceStore.FileName));
        _audio = audio!;

        var sounds = new Node("Audio");
        var source = new Node("Sfx", sounds).AddComponent<AudioSource>();
        var manager = new AudioManager { sfxAudioSources = [source] };
        // The clip's name is what the recorder writes down, so the sound test looks for "Tap".
        manager.commonSfxDB.sfxAudios.Add(new Sfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, new AudioClip("Tap", 0.15f)));
        sounds.AddComponent(manager);
        _back = new Node("Mobile Back Exit").AddComponent<MobileBackExit>();
        _host.Step();
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>A full-screen panel (the dimmer) holding the board that grows.</summary>
    private (Node Panel, Node Board) MakePanel(string name)
    {
        // Created switched off, so a panel found active later was switched on by the pop-up.
        var panel = new Node(name, active: false);
        var board = new Node("Board", panel);
        return (panel, board);
    }

    /// <summary>What every panel's close action does: hide the panel and pop its own entry.</summary>
    private Action CloseOf(Node panel) => () =>
    {
        SetActive_DeactivePanel.HideGameObject(panel);
        _back.Unregister(false);
    };

    private void PressBack()
    {
        _host.Host.Input.TapKey(KeyCode.Escape);
        _host.Step(2);
    }

    [Fact]
    public void A_board_popped_to_0_8_shows_its_panel_at_once_grows_from_nothing_overshoots_and_ends_at_0_8()
    {
        var (panel, board) = MakePanel("Player Information");

        SetActive_DeactivePanel.PopUpActiveBoardPanel(panel, board.Transform, CloseOf(panel), 0.4f, wantToUseSfx: false, scaleSize: 0.8f);

        Assert.True(panel.ActiveSelf);
        // Read before any frame runs: the board must already be at zero, or it would flash at full
        // size for a frame. The panel stays at full scale because only the board grows.
        Assert.Equal(Vector3.Zero, board.Transform.LocalScale);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        var peak = 0f;
        // 30 frames are 0.5 seconds, a little more than the 0.4 second tween, so the loop sees
        // both the overshoot and the end.
        for (var frame = 0; frame < 30; frame++)
        {
            _host.Step();
            peak = MathF.Max(peak, board.Transform.LocalScale.X);
        }
        Assert.Equal(new Vector3(0.8f), board.Transform.LocalScale);
        // A back ease with overshoot 1 swings about 3.7 % past its end; the default overshoot would swing some 10 %.
        Assert.InRange(peak, 0.8f * 1.02f, 0.8f * 1.06f);
    }

    [Fact]
    public void The_standard_pop_up_plays_the_tap_sound_and_the_one_without_sound_does_not()
    {
        var (first, firstBoard) = MakePanel("Settings");
        var (second, secondBoard) = MakePanel("Event Starter");

        SetActive_DeactivePanel.PopUpActiveBoardPanel(first, firstBoard.Transform, CloseOf(first));
        SetActive_DeactivePanel.PopUpGameObject(second, secondBoard.Transform, CloseOf(second));
        SetActive_DeactivePanel.PopUpActiveBoardPanel(second, secondBoard.Transform, null, wantToUseSfx: false);
        _host.Step();

        // Three pop-ups were opened but only one clip was played: the first call used the default
        // sound setting, and neither PopUpGameObject nor the call with sound turned off added
        // another.
        Assert.Equal(["Tap"], _audio.Played);
    }

    [Fact]
    public void A_pop_up_registers_its_close_action_and_one_without_leaves_the_stack_as_it_was()
    {
        var (withBack, withBackBoard) = MakePanel("Shop");
        var (without, withoutBoard) = MakePanel("Toast");
        var closed = 0;

        // This close action only counts and does not remove its entry, which is enough to see that
        // the back key ran it.
        SetActive_DeactivePanel.PopUpActiveBoardPanel(withBack, withBackBoard.Transform, () => closed++);
        Assert.Equal(1, _back.Count);
        SetActive_DeactivePanel.PopUpActiveBoardPanel(without, withoutBoard.Transform, null);
        SetActive_DeactivePanel.PopUpGameObject(without, withoutBoard.Transform, null);
        // A null close action must not push an empty entry, or the next back press would be spent
        // on nothing.
        Assert.Equal(1, _back.Count);

        PressBack();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_hidden_object_stays_on_until_its_0_2_second_shrink_has_completed()
    {
        var panel = new Node("Exit Panel");

        SetActive_DeactivePanel.HideGameObject(panel);
        // Eleven frames are about 0.183 of the 0.2 seconds: the panel is nearly gone but must
        // still be active. The twelfth frame completes the shrink and switches it off.
        _host.Step(11);
        Assert.True(panel.ActiveSelf);
        Assert.InRange(panel.Transform.LocalScale.X, 0.0001f, 0.1f);

        _host.Step();
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_pop_up_opened_last_and_then_the_one_under_it()
    {
        var (first, firstBoard) = MakePanel("Friends");
        var (second, secondBoard) = MakePanel("Friend Profile");
        SetActive_DeactivePanel.PopUpActiveBoardPanel(first, firstBoard.Transform, CloseOf(first));
        SetActive_DeactivePanel.PopUpActiveBoardPanel(second, secondBoard.Transform, CloseOf(second));
        // Lets both pop-ups finish growing, so the back presses meet panels at rest.
        _host.RunSeconds(0.5);

        PressBack();
        _host.RunSeconds(0.3);
        Assert.False(second.ActiveSelf);
        Assert.True(first.ActiveSelf);
        // One press removes one entry, so the lower panel's action is still there for the second
        // press.
        Assert.Equal(1, _back.Count);

        PressBack();
        _host.RunSeconds(0.3);
        Assert.False(first.ActiveSelf);
        Assert.Equal(0, _back.Count);
    }

    [Fact]
    public void A_panel_closed_and_opened_again_shows_whole_even_when_opened_before_the_close_finished()
    {
        var (panel, board) = MakePanel("Mailbox");
        SetActive_DeactivePanel.PopUpActiveBoardPanel(panel, board.Transform, CloseOf(panel));
        _host.RunSeconds(0.5);

        // Closed and opened again at once: the pending hide must not switch the new pop-up off.
        CloseOf(panel)();
        // Three frames are 0.05 seconds of the 0.2 second shrink, so the panel is reopened while
        // it is partly shrunk.
        _host.Step(3);
        SetActive_DeactivePanel.PopUpActiveBoardPanel(panel, board.Transform, CloseOf(panel));
        _host.RunSeconds(0.5);
        // By now the first hide's 0.2 seconds are long over, so a hide that was still pending
        // would have switched the panel off.
        Assert.True(panel.ActiveSelf);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);

        // Closed fully, then opened: the panel's own scale is back, so the grown board is seen.
        CloseOf(panel)();
        // Longer than the 0.2 second shrink, so this time the close completes and leaves the panel
        // inactive before it is reopened.
        _host.RunSeconds(0.3);
        Assert.False(panel.ActiveSelf);
        SetActive_DeactivePanel.PopUpActiveBoardPanel(panel, board.Transform, CloseOf(panel));
        _host.RunSeconds(0.5);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.Equal(Vector3.One, board.Transform.LocalScale);
    }
}
