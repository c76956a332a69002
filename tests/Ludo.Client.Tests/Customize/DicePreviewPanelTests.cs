/*
 * Runs the dice preview panel in a headless host and checks how its state changes as the pointer
 * presses, drags and releases. xUnit builds a new instance for each test, so the host, the panel
 * and the close counter are not shared between tests. A test opens the panel with Open or a Show
 * call, then feeds it through Drag or Pointer. Time moves only when the host is stepped, so speeds
 * and durations can be counted in frames.
 */
using System.Numerics;
using Ludo.Client.Customize;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.Input;
using State = Ludo.Client.Customize.DicePreviewPanel.DiceState;

namespace Ludo.Client.Tests.Customize;

/// <summary>The 3D dice preview's states with the pointer driven at fixed 1/60 s frames.</summary>
public sealed class DicePreviewPanelTests
{
    private static readonly Vector2 Centre = new(360, 640);
    /// <summary>
    /// Turns a rate per second into a rate per frame: the slowing of 1500 a second is 1500 / 60 =
    /// 25 a frame.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly HeadlessHost _headless = new();
    private readonly DicePreviewPanel _panel;
    private readonly MobileBackExit _back;
    private readonly Node _holder;
    private int _closed;

    public DicePreviewPanelTests()
    {
        _headless.Host.MakeCurrent();
        var root = UiFactory.Stretch("Root", new Node("Canvas"));
        _back = new Node("Back", root).AddComponent<MobileBackExit>();
        var panelNode = UiFactory.Stretch("DicePreviewPanel", root);
        var view = UiFactory.Place("View", panelNode, new Vector2(0.5f, 0.5f), new Vector2(420, 420), Vector2.Zero);
        view.Transform.Pivot = new Vector2(0.5f, 0.5f);
        _holder = new Node("Models", panelNode, active: false);
        _panel = panelNode.AddComponent(new DicePreviewPanel { diceSpawnPoint = view, modelHolder = _holder });
        panelNode.SetActive(false);
        _headless.Step();
    }

    private Node Model()
    {
        var model = DiceModelLoader.CreateClassicDiceModel(_holder);
        CustomizeDice.PrepareModel(model, 3);
        return model;
    }

    /// <summary>
    /// Forty frames, two thirds of a second, let the appearance finish; the assert stops a test
    /// here if the panel is not yet ready for a press.
    /// </summary>
    private void Open()
    {
        _panel.ShowSelect(Model(), () => { }, "تاس", () => _closed++);
        _headless.Step(40);
        Assert.Equal(State.Idle, _panel.state);
    }

    /// <summary>
    /// One call is one frame, so the distance between two calls times 60 is the pointer's speed a
    /// second.
    /// </summary>
    private void Pointer(Vector2 at, bool down)
    {
        _headless.Host.Input.SetPointer(at, down);
        _headless.Step();
    }

    /// <summary>Presses on the dice, moves it <paramref name="frames"/> frames by <paramref name="step"/> canvas pixels a frame, releases.</summary>
    private void Drag(Vector2 step, int frames)
    {
        Pointer(Centre, true);
        Assert.Equal(State.Dragging, _panel.state);
        var at = Centre;
        for (var i = 0; i < frames; i++)
        {
            at += step;
            Pointer(at, true);
        }
        Pointer(at, false);
    }

    [Fact]
    public void A_quick_drag_spins_slows_by_1500_a_second_to_110_then_returns_to_its_six_within_three_seconds()
    {
        Open();
        Drag(new Vector2(10, 0), 12);

        Assert.Equal(State.Spinning, _panel.state);
        // 10 pixels a frame is 600 a second, and the release frame has already taken off 25, which
        // leaves about 575.
        Assert.InRange(_panel.spinVelocity.Length(), 560f, 601f);
        var frames = 0;
        var last = _panel.spinVelocity.Length();
        while (_panel.state == State.Spinning)
        {
            _headless.Step();
            frames++;
            var now = _panel.spinVelocity.Length();
            // The spin may end only when the next value would be 110 or less: counting down from
            // 575 in steps of 25, it ends at 125, because 100 would follow.
            if (_panel.state == State.Spinning) Assert.Equal(last - 1500f * Frame, now, 2);
            else Assert.True(last - 1500f * Frame <= 110f, $"the spin ended at {last}");
            last = now;
            Assert.True(frames < 60, "the spin never slowed down");
        }
        Assert.Equal(State.Returning, _panel.state);
        Assert.Equal(Vector2.Zero, _panel.spinVelocity);

        var returning = 0;
        while (_panel.state == State.Returning && returning < 400)
        {
            _headless.Step();
            returning++;
        }
        // Three seconds are 180 frames, with one frame of slack on either side.
        Assert.InRange(returning, 179, 181);
        Assert.Equal(State.Idle, _panel.state);
        Assert.Equal(6, DiceFaceLayout.ValueFacingViewer(_panel.DiceRotation));
    }

    [Fact]
    public void A_slow_release_returns_at_once_and_a_5000_flick_spins_at_2600()
    {
        Open();
        // 1 pixel a frame is 60 a second, under the 110 at which a spin ends, so no spin starts.
        Drag(new Vector2(0, 1), 10);
        Assert.Equal(State.Returning, _panel.state);
        Assert.Equal(Vector2.Zero, _panel.spinVelocity);

        // 200 frames outlast the 180-frame return, so the flick starts from rest.
        _headless.Step(200);
        // About 83 pixels a frame takes the pointer out of the 420-pixel view by the third frame,
        // so the drag has to go on outside it.
        Drag(new Vector2(5000 * Frame, 0), 10);
        Assert.Equal(State.Spinning, _panel.state);
        // It spins from 2600, and the release frame's spin step has slowed it by one frame's 25.
        Assert.Equal(2600f - 1500f * Frame, _panel.spinVelocity.Length(), 1);
        Assert.True(_panel.dragVelocity == Vector2.Zero);
    }

    [Fact]
    public void A_press_during_the_appearance_is_ignored_and_a_press_beside_the_dice_too()
    {
        _panel.ShowSelect(Model(), () => { }, "تاس", () => _closed++);
        _headless.Step(5);
        Assert.Equal(State.Appearing, _panel.state);
        // The button stays down through the next 40 frames. Had the held press been taken up once
        // the dice was ready, the motionless release would have ended in Returning, not Idle.
        Pointer(Centre, true);
        Assert.Equal(State.Appearing, _panel.state);
        Assert.False(_panel.pointerDown);
        _headless.Step(40);
        Pointer(Centre, false);
        Assert.Equal(State.Idle, _panel.state);

        // 195 is inside the view's half-width of 210, so this press lands in the view's corner but
        // not on the dice.
        Pointer(Centre + new Vector2(195, 195), true);
        Assert.Equal(State.Idle, _panel.state);
        Pointer(Centre + new Vector2(195, 195), false);
    }

    [Fact]
    public void Opening_again_runs_the_first_close_action_and_the_back_key_closes_the_panel()
    {
        var first = 0;
        var firstModel = Model();
        _panel.ShowDescription(firstModel, "۱۵ روز", "تاس", () => first++);
        _headless.Step();
        _panel.ShowBuy(Model(), () => { }, "تاس", () => _closed++);
        _headless.Step();

        Assert.Equal(1, first);
        Assert.Equal(0, _closed);
        Assert.True(firstModel.IsDestroyed);
        Assert.Equal(State.Appearing, _panel.state);
        // The second opening must not add a second back entry, or one press of the back key would
        // leave a stale one behind.
        Assert.Equal(1, _back.Count);

        _headless.Host.Input.TapKey(KeyCode.Escape);
        _headless.Step();

        Assert.False(_panel.isOpen);
        Assert.False(_panel.Node.ActiveSelf);
        Assert.Equal(1, _closed);
        Assert.Equal(1, first);
        Assert.Equal(0, _back.Count);
        Assert.Null(_panel.diceObject);
    }
}
