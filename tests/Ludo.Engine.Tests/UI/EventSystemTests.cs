/*
 * Checks how pointer input is routed: which target a tap reaches, when a press becomes a drag or a
 * long press, and where text focus goes. Each test lays out overlapping targets, plays a gesture
 * through the scene and then reads click counters or the event names kept by a PointerRecorder.
 * The order of those names matters, since it is the order in which handlers were called. Masks and
 * canvas groups are used to change what a point can reach.
 */
using System.Numerics;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class EventSystemTests
{
    [Fact]
    public void A_tap_lands_on_the_top_most_target_and_not_on_the_one_below()
    {
        var ui = new UiScene();
        var below = UiScene.Clicks(ui.Button("Below", 100, 100, 200, 200));
        var above = UiScene.Clicks(ui.Button("Above", 150, 150, 200, 200));

        // The point (200, 200) lies in both buttons and goes to the one added later; (120, 120)
        // lies only in the first.
        ui.Tap(200, 200);
        Assert.Equal((0, 1), (below(), above()));

        ui.Tap(120, 120);
        Assert.Equal((1, 1), (below(), above()));
    }

    [Fact]
    public void A_tap_on_a_label_inside_a_button_reaches_the_button()
    {
        var ui = new UiScene();
        var button = ui.Button("Button", 100, 100, 300, 100);
        var clicks = UiScene.Clicks(button);
        // A child's position counts from its parent's corner, so the caption covers x 110 to 390
        // and y 110 to 190, and the tap at (200, 150) lands on it.
        ui.Add<Label>("Caption", 10, 10, 280, 80, button.Node).Text = "play";

        ui.Tap(200, 150);

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_tap_outside_a_mask_does_not_hit_the_child_that_overflows_it()
    {
        var ui = new UiScene();
        var background = UiScene.Clicks(ui.Button("Background", 0, 0, 720, 1280));
        var viewport = ui.Box("Viewport", 100, 100, 200, 200);
        viewport.AddComponent<Image>();
        viewport.AddComponent<Mask>();
        var wide = UiScene.Clicks(ui.Button("Wide", 0, 0, 500, 200, viewport));

        // Wide spans x 100 to 600, but the mask ends at 300. The point (450, 200) is therefore
        // inside the button's rectangle yet clipped away, and the background gets the tap.
        ui.Tap(450, 200);
        Assert.Equal((1, 0), (background(), wide()));

        ui.Tap(150, 200);
        Assert.Equal((1, 1), (background(), wide()));
    }

    [Theory]
    [InlineData(true, true, "above")]
    [InlineData(false, true, "below")]
    [InlineData(true, false, "none")]
    [InlineData(false, false, "below")]
    public void A_canvas_group_decides_whether_its_targets_take_taps(bool blocksRaycasts, bool interactable, string clicked)
    {
        var ui = new UiScene();
        var below = UiScene.Clicks(ui.Button("Below", 100, 100, 300, 300));
        var panel = ui.Box("Panel", 100, 100, 300, 300);
        var group = panel.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocksRaycasts;
        group.Interactable = interactable;
        var above = UiScene.Clicks(ui.Button("Above", 50, 50, 200, 200, panel));

        ui.Tap(250, 250);

        var actual = above() == 1 ? "above" : below() == 1 ? "below" : "none";
        Assert.Equal(clicked, actual);
        // The expression above looks at the upper button first and would hide a tap that clicked
        // both, so the sum is checked as well.
        Assert.True(above() + below() <= 1);
    }

    [Fact]
    public void A_target_under_a_non_interactable_group_fires_none_of_its_handlers()
    {
        var ui = new UiScene();
        var below = UiScene.Clicks(ui.Button("Below", 100, 100, 300, 300));
        var panel = ui.Box("Panel", 100, 100, 300, 300);
        panel.AddComponent<CanvasGroup>().Interactable = false;
        var recorder = ui.Add<PointerRecorder>("Target", 0, 0, 300, 300, panel);
        recorder.AddComponent<Image>();

        // Goes through a press, a move, a wait, a release and a separate tap, so that each kind of
        // handler would have had its chance to fire.
        ui.Press(new Vector2(200, 200));
        ui.MoveTo(new Vector2(200, 300), 3);
        ui.RunSeconds(1);
        ui.Release();
        ui.Tap(200, 200);

        Assert.Empty(recorder.Events);
        Assert.Equal(0, below());
    }

    [Fact]
    public void Moving_within_the_threshold_is_still_a_tap_and_moving_beyond_it_is_a_drag()
    {
        var ui = new UiScene();
        var recorder = ui.Add<PointerRecorder>("Target", 100, 100, 400, 400);
        recorder.AddComponent<Image>();

        ui.Press(new Vector2(200, 200));
        // Eight units stay within the threshold and 30 go beyond it. A drag replaces the click,
        // and its "up" comes before its "end".
        ui.MoveTo(new Vector2(208, 200), 2);
        ui.Release();
        Assert.Equal(["down", "up", "click"], recorder.Events);

        // The recorder keeps adding to one list, so it is emptied to check the second gesture
        // alone.
        recorder.Events.Clear();
        ui.Press(new Vector2(200, 200));
        ui.MoveTo(new Vector2(230, 200), 3);
        ui.Release();
        Assert.Equal(["down", "begin", "drag", "drag", "up", "end"], recorder.Events);
    }

    [Fact]
    public void A_drag_goes_to_the_nearest_drag_handler_up_the_chain_and_the_press_below_it_is_released()
    {
        var ui = new UiScene();
        var outer = ui.Add<PointerRecorder>("Outer", 0, 0, 720, 1280);
        outer.AddComponent<Image>();
        var button = ui.Button("Button", 100, 100, 200, 100, outer.Node);
        var clicks = UiScene.Clicks(button);

        ui.Press(new Vector2(150, 150));
        Assert.True(button.IsPressed);
        ui.MoveTo(new Vector2(150, 250), 4);
        // The button takes the press but no drags, so the drag goes to Outer. Once it begins, the
        // button loses its pressed state and the later release cannot click it.
        Assert.False(button.IsPressed);
        ui.Release();

        Assert.Equal(0, clicks());
        Assert.Equal("begin", outer.Events[0]);
        Assert.Equal("end", outer.Events[^1]);
        // The press was already taken by the button, so Outer sees the drag without a "down".
        Assert.DoesNotContain("down", outer.Events);
    }

    [Fact]
    public void A_long_press_fires_once_and_then_does_not_click()
    {
        var ui = new UiScene();
        var recorder = ui.Add<PointerRecorder>("Target", 100, 100, 200, 200);
        recorder.AddComponent<Image>();

        ui.Press(new Vector2(150, 150));
        // The extra 0.2 seconds carry the frames past the hold time, and "hold" must still appear
        // only once.
        ui.RunSeconds(EventSystem.DefaultHoldSeconds + 0.2);
        ui.Release();

        Assert.Equal(["down", "hold", "up"], recorder.Events);
    }

    [Fact]
    public void Moving_beyond_the_threshold_cancels_the_long_press()
    {
        var ui = new UiScene();
        var node = ui.Box("Target", 100, 100, 300, 300);
        node.AddComponent<Image>();
        var holds = 0;
        // The node handles holds but not drags, so moving too far has to cancel the long press
        // even with no drag handler on the node.
        node.AddComponent(new HoldCounter(() => holds++));

        ui.Press(new Vector2(150, 150));
        ui.MoveTo(new Vector2(200, 150), 3);
        ui.RunSeconds(1);
        ui.Release();

        Assert.Equal(0, holds);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_next_frames_still_run()
    {
        var ui = new UiScene();
        var button = ui.Button("Button", 100, 100, 200, 200);
        // Added before the counting listener, so the count of two shows that the exception stops
        // neither the later listener nor the next tap.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        var clicks = UiScene.Clicks(button);

        ui.Tap(150, 150);
        ui.Tap(150, 150);

        Assert.Equal(2, clicks());
    }

    [Fact]
    public void A_text_field_reports_text_input_focus_until_a_tap_elsewhere()
    {
        var ui = new UiScene();
        var field = InputFieldTests.Field(ui, 100, 600, 400, 80);
        ui.Button("Elsewhere", 100, 100, 200, 100);

        ui.Step();
        Assert.False(ui.Events.TextInputFocused);

        ui.Tap(200, 640);
        Assert.True(field.IsFocused);
        Assert.Same(field, ui.Events.Focused);
        Assert.True(ui.Events.TextInputFocused);

        ui.Tap(150, 150);
        Assert.False(field.IsFocused);
        Assert.Null(ui.Events.Focused);
        Assert.False(ui.Events.TextInputFocused);
    }

    private sealed class HoldCounter(Action onHold) : Component, IPointerHoldHandler
    {
        public void OnPointerHold(PointerEventData data) => onHold();
    }
}
