/*
 * Checks the scale changes that ButtonScaler and BouncOnClick play when a button is clicked. Each
 * test builds its nodes, steps the host once so the new component has been through a frame, then
 * invokes the click and samples the scale per frame. Six frames make up the 0.1 second dip, which
 * is where the lowest scale is expected. The remaining frames bring the target back to its resting
 * scale, which is compared exactly.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.DorerUI;

/// <summary>The two press effects, watched frame by frame through a whole press.</summary>
public sealed class ButtonPressTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>Steps through a press and returns the smallest and largest x scale seen, and the scale it ends at.</summary>
    private (float Min, float Max, Vector3 End) Watch(RectTransform target, double seconds = 0.5)
    {
        // The extremes start at the opposite ends of the float range so the first frame replaces
        // both. The scale before the first step is not sampled.
        float min = float.MaxValue, max = float.MinValue;
        // Rounded up so the watch never ends before the asked time: 0.5 seconds at 60 frames per
        // second is 30 frames.
        var frames = (int)Math.Ceiling(seconds / HeadlessHost.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            min = MathF.Min(min, target.LocalScale.X);
            max = MathF.Max(max, target.LocalScale.X);
        }
        return (min, max, target.LocalScale);
    }

    /// <summary>
    /// Allows a small distance, since a pose read in the middle of a press carries rounding from
    /// the tween.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private void MakeScaler(params Button[] buttons)
    {
        new Node("Buttons").AddComponent(new ButtonScaler
        {
            buttons = buttons,
            btnDorerDuration = 0.1f,
            btnDorerScale = new Vector2(0.8f, 0.85f),
        });
        _host.Step();
    }

    [Fact]
    public void A_pressed_map_card_grows_from_its_rest_scale_and_never_shrinks_below_it()
    {
        // The tag is what selects the map card's effect; an untagged button dips instead, as the
        // next test shows.
        var card = new Node("Map Card") { Tag = ButtonScaler.MapTag };
        card.Transform.LocalScale = ButtonScaler.MapRestScale;
        var button = card.AddComponent<Button>();
        MakeScaler(button);

        button.OnClick.Invoke();
        var (min, max, end) = Watch(card.Transform);

        // The small margin only absorbs float rounding around the rest scale of 0.65. The peak of
        // 0.67 is a growth of 0.02.
        Assert.True(min >= 0.65f - 1e-5f, $"the card shrank to {min}");
        Assert.Equal(0.67f, max, 4);
        Assert.Equal(ButtonScaler.MapRestScale, end);
    }

    [Fact]
    public void Another_button_dips_to_the_pressed_scale_and_comes_back_to_full_size()
    {
        var node = new Node("Shop Button");
        var button = node.AddComponent<Button>();
        MakeScaler(button);

        button.OnClick.Invoke();
        _host.Step(6);
        // The pressed scale is set as two numbers, so z is 0 at the bottom of the dip. The final
        // check against one on all axes also proves that z comes back.
        AssertNear(new Vector3(0.8f, 0.85f, 0f), node.Transform.LocalScale);
        var (_, _, end) = Watch(node.Transform);

        Assert.Equal(Vector3.One, end);
    }

    [Fact]
    public void The_user_information_buttons_press_the_one_shared_item()
    {
        var item = new Node("Item In To Bar");
        var first = new Node("Avatar").AddComponent<Button>();
        var second = new Node("Name").AddComponent<Button>();
        new Node("Buttons").AddComponent(new ButtonScaler
        {
            UserInformationBtns = [first, second],
            UserInformationClickItemInToBar = item.Transform,
            btnDorerDuration = 0.1f,
            btnDorerScale = new Vector2(0.9f, 0.9f),
        });
        _host.Step();

        // Clicking the second button shows that each button in the list is wired, not just the
        // first.
        second.OnClick.Invoke();
        var (min, _, end) = Watch(item.Transform);

        Assert.Equal(0.9f, min, 4);
        Assert.Equal(Vector3.One, end);
        // The clicked button keeps its own size; only the shared item moves.
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
    }

    [Fact]
    public void A_bounce_dips_its_object_to_0_9_in_a_tenth_of_a_second_and_brings_it_back()
    {
        var node = new Node("Claim Button");
        var button = node.AddComponent<Button>();
        var icon = new Node("Icon", node);
        // Starts at half size to show that the bounce ends at full size, not at the scale the
        // object had before the click.
        icon.Transform.LocalScale = new Vector3(0.5f);
        node.AddComponent(new BouncOnClick { objTransform = icon.Transform, button = button });
        _host.Step();

        button.OnClick.Invoke();
        _host.Step(6);
        AssertNear(new Vector3(0.9f), icon.Transform.LocalScale);
        var (min, max, end) = Watch(icon.Transform, 0.3);

        // Watching starts at the bottom of the dip, so from here the scale may only lie between
        // 0.9 and 1.
        Assert.InRange(min, 0.9f, 1f);
        Assert.Equal(1f, max, 4);
        Assert.Equal(Vector3.One, end);
    }
}
