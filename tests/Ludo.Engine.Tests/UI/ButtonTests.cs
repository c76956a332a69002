/*
 * Checks how a button looks and clicks as its state changes, by driving a headless UI scene with a
 * simulated pointer. Each test builds its own scene, presses or taps at canvas points, runs
 * frames, and then reads the click count, the button's state or the frame's draw commands. Tints
 * are read after a frame has run, because the commands show what was last drawn.
 */
using System.Numerics;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void While_pressed_the_button_is_tinted_and_pushed_in_and_its_own_colour_is_kept()
    {
        var ui = new UiScene();
        var button = ui.Button("Button", 100, 100, 200, 100);
        var image = (Image)button.TargetGraphic!;
        image.Color = Color.Red;
        button.ScaleOnPress = 0.95f;

        ui.Press(new Vector2(150, 150));
        ui.Step();

        // The tint is multiplied into the drawn command only, so image.Color stays red and the
        // release can restore the look without a saved colour.
        Assert.Equal(Color.Red * button.PressedColor, Assert.Single(ui.CommandsOf(DrawKind.Rectangle)).Color);
        Assert.Equal(new Vector3(0.95f), button.Transform.LocalScale);
        Assert.Equal(Color.Red, image.Color);

        ui.Release();

        Assert.Equal(Color.Red, Assert.Single(ui.CommandsOf(DrawKind.Rectangle)).Color);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_button_that_is_not_interactable_shows_the_disabled_tint_and_does_not_click()
    {
        var ui = new UiScene();
        var button = ui.Button("Button", 100, 100, 200, 100);
        var clicks = UiScene.Clicks(button);
        button.Interactable = false;

        ui.Tap(150, 150);

        Assert.Equal(0, clicks());
        Assert.False(button.IsPressed);
        Assert.Equal(button.DisabledColor, Assert.Single(ui.CommandsOf(DrawKind.Rectangle)).Color);

        button.Interactable = true;
        ui.Tap(150, 150);
        Assert.Equal(1, clicks());
        Assert.Equal(Color.White, Assert.Single(ui.CommandsOf(DrawKind.Rectangle)).Color);
    }

    [Fact]
    public void A_release_away_from_the_button_does_not_click()
    {
        var ui = new UiScene();
        var clicks = UiScene.Clicks(ui.Button("Button", 100, 100, 200, 100));

        ui.Press(new Vector2(150, 150));
        // The pointer stays down while it moves to y = 600, well above the button's 100 to 200
        // range, so the release happens off the button.
        ui.Input.SetPointer(new Vector2(150, 600), true);
        ui.Step();
        ui.Release();

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void A_button_under_a_disabled_canvas_group_looks_disabled()
    {
        var ui = new UiScene();
        var panel = ui.Box("Panel", 0, 0, 720, 1280);
        var group = panel.AddComponent<CanvasGroup>();
        var button = ui.Button("Button", 100, 100, 200, 100, panel);

        group.Interactable = false;
        ui.Step(2);

        // The button's own flag was not touched; IsInteractable() also takes the group above it
        // into account.
        Assert.False(button.IsInteractable());
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.StateTint);
    }
}
