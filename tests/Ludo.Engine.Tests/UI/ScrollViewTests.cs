/*
 * Exercises a vertical scroll view by touch, wheel and direct setting, and checks that its content
 * ends up where it should. Vertical builds the shared arrangement: a 600-high view on 1500-high
 * content, with a button inside. The content's y is 0 at the top and 900 at the bottom, growing as
 * the content moves up, while the normalized position runs the other way, from 1 to 0. Tests
 * press, move over a number of frames and release, then let frames pass for the fling or spring to
 * finish.
 */
using System.Numerics;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class ScrollViewTests
{
    private const float ViewHeight = 600;
    private const float ContentHeight = 1500;
    /// <summary>
    /// The content's y when its end is in view: 1500 - 600 = 900, the whole scroll range.
    /// </summary>
    private const float Bottom = ContentHeight - ViewHeight;

    private sealed record Setup(UiScene Ui, ScrollView Scroll, RectTransform Content, Button Item);

    /// <summary>A 500x600 vertical list at canvas (110, 340) whose 1500-high content starts at the top, with a button near its top.</summary>
    private static Setup Vertical(ScrollMovementType movement = ScrollMovementType.Elastic)
    {
        var ui = new UiScene();
        var node = ui.Box("Scroll", 110, 340, 500, ViewHeight);
        node.AddComponent<Image>();
        node.AddComponent<Mask>();
        var scroll = node.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        var content = new Node("Content", node).Transform;
        content.Place(new Vector2(0.5f, 1), new Vector2(500, ContentHeight), Vector2.Zero);
        scroll.Content = content;
        // Canvas y 480..580 while the content is at the top.
        var item = ui.Button("Item", 50, ContentHeight - 460, 400, 100, content.Node);
        return new Setup(ui, scroll, content, item);
    }

    private static readonly Vector2 OnItem = new(300, 530);

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_and_does_not_click_and_a_tap_clicks()
    {
        // The fixture has not been stepped yet; the input helpers run the frames.
        var (ui, scroll, content, item) = Vertical();
        var clicks = UiScene.Clicks(item);

        ui.Press(OnItem);
        ui.MoveTo(OnItem + new Vector2(0, 200), 10);
        // Half a second of holding still removes the drag's speed, so the position checked below
        // comes from the drag and not from a fling.
        ui.Step(30);
        ui.Release();
        ui.RunSeconds(1);

        Assert.Equal(0, clicks());
        // The content may trail the 200 px finger travel by up to 50 px, but must not pass it.
        Assert.InRange(content.AnchoredPosition.Y, 150, 200);

        // The button moved up with the content, so the tap has to be shifted by the same distance
        // to hit it.
        ui.Tap(OnItem + new Vector2(0, content.AnchoredPosition.Y));
        Assert.Equal(1, clicks());
    }

    /// <summary>
    /// Pulls down from the top and up from the bottom, the directions that have no content left.
    /// The resting y is (1 - start) * 900.
    /// </summary>
    [Theory]
    [InlineData(1f, -300f, 0f)]
    [InlineData(0f, 300f, Bottom)]
    public void Content_dragged_past_an_end_springs_back_and_rests_exactly_at_that_end(float start, float pull, float rest)
    {
        var (ui, scroll, content, _) = Vertical();
        ui.Step();
        scroll.VerticalNormalizedPosition = start;
        Assert.Equal(rest, content.AnchoredPosition.Y, 0.01f);

        ui.Press(new Vector2(360, 640));
        ui.MoveTo(new Vector2(360, 640 + pull), 10);
        var stretched = content.AnchoredPosition.Y - rest;
        Assert.Equal(MathF.Sign(pull), MathF.Sign(stretched));
        // An elastic end resists: the 300 px pull must stretch the content by less than 240 px.
        Assert.True(MathF.Abs(stretched) < MathF.Abs(pull) * 0.8f, $"pulled {stretched} of {pull}");
        ui.Release();
        ui.RunSeconds(1.5);

        Assert.Equal(rest, content.AnchoredPosition.Y, 0.001f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(start, scroll.VerticalNormalizedPosition, 0.001f);
        var settled = content.AnchoredPosition;
        // An equal position is not enough: the version must stand still too, so a settled view no
        // longer touches its content's transform.
        var version = content.Version;
        ui.Step(30);
        Assert.Equal(settled, content.AnchoredPosition);
        Assert.Equal(version, content.Version);
    }

    [Fact]
    public void A_flick_keeps_moving_after_release_slows_down_and_stops_inside_the_bounds()
    {
        var (ui, scroll, content, _) = Vertical();

        ui.Press(new Vector2(360, 500));
        // 120 px in 4 frames is about 1800 px/s, well above the 500 asked for after the release.
        ui.MoveTo(new Vector2(360, 620), 4);
        ui.Release();
        var atRelease = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 500, $"velocity {scroll.Velocity}");

        ui.Step(10);
        var soon = content.AnchoredPosition.Y;
        Assert.True(soon > atRelease + 50, $"{atRelease} -> {soon}");

        var speeds = new List<float>();
        // Eight seconds of frames give the fling time to end. Speed must have dropped after 30 of
        // them and be exactly zero at the last, not merely small.
        for (var i = 0; i < 60 * 8; i++)
        {
            ui.Step();
            speeds.Add(scroll.Velocity.Y);
        }
        Assert.True(speeds[30] < speeds[0]);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 0, Bottom);
        var rest = content.AnchoredPosition.Y;
        ui.Step(30);
        Assert.Equal(rest, content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_fling_past_the_end_comes_back_inside()
    {
        var (ui, scroll, content, _) = Vertical();
        ui.Step();
        // Leaves the content at y 810, only 90 px short of the end, so the 300 px drag is sure to
        // run past it.
        scroll.VerticalNormalizedPosition = 0.1f;

        ui.Press(new Vector2(360, 400));
        ui.MoveTo(new Vector2(360, 700), 3);
        ui.Release();
        ui.RunSeconds(8);

        Assert.Equal(Bottom, content.AnchoredPosition.Y, 0.001f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void A_touch_stops_a_fling()
    {
        var (ui, scroll, content, _) = Vertical();
        ui.Drag(new Vector2(360, 400), new Vector2(360, 520), 3);
        ui.Step(3);
        // Confirms the fling is still running; otherwise the touch below would have nothing to
        // stop.
        Assert.NotEqual(Vector2.Zero, scroll.Velocity);

        ui.Press(new Vector2(360, 640));
        // Taken after the press has had its frame, so it is the position at which the touch caught
        // the content.
        var held = content.AnchoredPosition;
        ui.Step(20);

        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(held, content.AnchoredPosition);
    }

    [Fact]
    public void Clamped_content_never_moves_past_its_ends()
    {
        var (ui, _, content, _) = Vertical(ScrollMovementType.Clamped);

        ui.Press(new Vector2(360, 640));
        var lowest = float.MaxValue;
        for (var i = 1; i <= 10; i++)
        {
            ui.MoveTo(new Vector2(360, 640 - 30 * i), 1);
            // Sampled after each 30 px move, because an overshoot that was corrected later would
            // not show in the final position.
            lowest = MathF.Min(lowest, content.AnchoredPosition.Y);
        }
        ui.Release();
        ui.Step(30);

        Assert.Equal(0f, lowest);
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(ScrollMovementType.Elastic)]
    [InlineData(ScrollMovementType.Clamped)]
    public void A_view_scaled_to_nothing_leaves_its_content_where_it_was(ScrollMovementType movement)
    {
        var (ui, scroll, content, _) = Vertical(movement);
        ui.Step();
        var before = content.AnchoredPosition;
        // A panel popping up starts at scale 0: positions taken through its transform have no inverse.
        scroll.Transform.LocalScale = Vector3.Zero;

        // The content is at the top, so a setter that still worked would move it to 900. At scale
        // zero it must leave the content alone.
        scroll.VerticalNormalizedPosition = 0;
        ui.Step(3);

        Assert.Equal(before, content.AnchoredPosition);
        scroll.Transform.LocalScale = Vector3.One;
        // The ignored value is not applied later by itself; it is set again, and this time takes
        // effect without a step.
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(Bottom, content.AnchoredPosition.Y, 0.01f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Normalized_positions_read_back_what_was_set(float value)
    {
        var (ui, scroll, content, _) = Vertical();
        var wideNode = new Node("Wide", scroll.Node);
        // Stretching gives the sideways view its parent's width of 500, which leaves the 2000-wide
        // row 1500 px to travel.
        wideNode.Transform.StretchToParent();
        var wide = wideNode.AddComponent<ScrollView>();
        wide.Vertical = false;
        var row = new Node("Row", wide.Node).Transform;
        row.Place(new Vector2(0, 0.5f), new Vector2(2000, 100), Vector2.Zero);
        wide.Content = row;
        wide.Viewport = scroll.Transform;
        ui.Step();

        scroll.VerticalNormalizedPosition = value;
        wide.HorizontalNormalizedPosition = value;

        Assert.Equal(value, scroll.VerticalNormalizedPosition, 0.0001f);
        // The axes run opposite ways: vertical 1 is the top, horizontal 0 is the left. For 0.25
        // the content sits at y 675 and the row at x -375.
        Assert.Equal((1 - value) * Bottom, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(value, wide.HorizontalNormalizedPosition, 0.0001f);
        Assert.Equal(-value * (2000 - 500), row.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void The_wheel_scrolls_only_while_the_pointer_is_over_the_view_and_stays_inside_the_bounds()
    {
        var (ui, scroll, content, _) = Vertical();
        var changes = new List<Vector2>();
        scroll.OnValueChanged.AddListener(changes.Add);
        ui.Step();

        // Left of and below the view, which starts at (110, 340), so this wheel turn must be
        // ignored.
        ui.Input.MovePointer(new Vector2(50, 50));
        ui.Input.Scroll(-1);
        ui.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y);

        ui.Input.MovePointer(new Vector2(360, 640));
        ui.Input.Scroll(-2);
        ui.Step();
        Assert.Equal(2 * ScrollView.DefaultScrollSensitivity, content.AnchoredPosition.Y);
        // One change for one frame of scrolling, which also shows that the turn outside the view
        // raised none.
        Assert.Single(changes);

        // Five steps up is more than the two scrolled down. The view is elastic, but the wheel
        // must stop at the top at once with no stretch.
        ui.Input.Scroll(5);
        ui.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y);
        Assert.Equal(1f, changes[^1].Y, 0.0001f);
    }
}
