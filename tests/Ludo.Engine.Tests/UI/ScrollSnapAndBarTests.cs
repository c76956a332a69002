/*
 * Drives scroll views through simulated drags and checks where content rests, which of two nested
 * views takes a drag, what speed a drag end reports and how a scrollbar follows its view. Pager
 * builds the snapping view, alone or inside another view's content when given a parent and scene.
 * Canvas y grows upwards, and a pager showing item i has its content at x = -300 * i. Drags are
 * spread over a number of frames, so distance and frame count together set the release speed.
 */
using System.Numerics;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

/// <summary>Snapping to items, drags handed to an outer list, release speed, and scrollbars.</summary>
public class ScrollSnapAndBarTests
{
    private const float ItemWidth = 300;

    /// <summary>A 300-wide sideways pager at canvas x 210..510, y 500..900, with five 300-wide items in a row.</summary>
    private static (UiScene Ui, ScrollView Scroll, RectTransform Content) Pager(Node? parent = null, UiScene? existing = null)
    {
        var ui = existing ?? new UiScene();
        var node = ui.Box("Pager", 210, 500, ItemWidth, 400, parent);
        node.AddComponent<Image>();
        var scroll = node.AddComponent<ScrollView>();
        scroll.Vertical = false;
        scroll.SnapToItems = true;
        var content = new Node("Content", node).Transform;
        // Anchor and pivot are both at the left edge, so x 0 shows item 0 and scrolling forward
        // makes x negative.
        content.Place(new Vector2(0, 0.5f), new Vector2(ItemWidth * 5, 400), Vector2.Zero, new Vector2(0, 0.5f));
        for (var i = 0; i < 5; i++)
        {
            var item = ui.Box($"Item{i}", i * ItemWidth, 0, ItemWidth, 400, content.Node);
            item.AddComponent<Image>();
        }
        scroll.Content = content;
        return (ui, scroll, content);
    }

    /// <summary>
    /// At 60 frames a second, -200 over 40 frames is 300 px/s and stops 0.67 items along, so it
    /// rests on 1; -100 stops at 0.33 and returns to 0. But -80 over 2 frames is 2400 px/s and
    /// moves on to item 1 from only 0.27. The same flick backwards has no item before 0 to go to.
    /// </summary>
    [Theory]
    // A slow drag rests on the item nearest the middle; a quick flick moves on one item even when short.
    [InlineData(-200f, 40, 1)]
    [InlineData(-100f, 40, 0)]
    [InlineData(-80f, 2, 1)]
    [InlineData(80f, 2, 0)]
    [InlineData(-480f, 40, 2)]
    public void A_released_pager_comes_to_rest_on_one_item(float dragX, int frames, int expected)
    {
        var (ui, scroll, content) = Pager();
        var snapped = new List<int>();
        scroll.OnSnapped.AddListener(snapped.Add);
        ui.Step();

        ui.Press(new Vector2(360, 700));
        ui.MoveTo(new Vector2(360 + dragX, 700), frames);
        ui.Release();
        ui.RunSeconds(1.5);

        Assert.Equal(-expected * ItemWidth, content.AnchoredPosition.X, 0.01f);
        // The event comes once per release, even when the pager returns to the item it started on.
        Assert.Equal([expected], snapped);
        Assert.Equal(expected, scroll.SnappedIndex);
    }

    [Fact]
    public void SnapTo_glides_to_an_item_or_jumps_and_clamps_at_the_last()
    {
        var (ui, scroll, content) = Pager();
        ui.Step();
        scroll.SnapTo(3);
        ui.Step();
        // One frame after the call the content must still be on its way; being there already would
        // mean a jump.
        Assert.NotEqual(-3 * ItemWidth, content.AnchoredPosition.X);
        ui.RunSeconds(1);
        Assert.Equal(-3 * ItemWidth, content.AnchoredPosition.X, 0.01f);

        scroll.SnapTo(4, animate: false);
        // Read without a step in between: an unanimated snap moves the content during the call.
        Assert.Equal(-4 * ItemWidth, content.AnchoredPosition.X, 0.01f);
        scroll.SnapTo(9);
        Assert.Equal(4, scroll.SnappedIndex);
    }

    [Fact]
    public void A_drag_across_an_inner_list_goes_to_the_list_around_it()
    {
        var ui = new UiScene();
        var outerNode = ui.Box("Outer", 110, 300, 500, 700);
        outerNode.AddComponent<Image>();
        var outer = outerNode.AddComponent<ScrollView>();
        outer.Horizontal = false;
        var outerContent = new Node("Content", outerNode).Transform;
        outerContent.Place(new Vector2(0.5f, 1), new Vector2(500, 2000), Vector2.Zero);
        outer.Content = outerContent;
        // Passing the scene puts both views under one input, with the pager a child of the outer
        // content.
        var (_, inner, innerContent) = Pager(outerContent.Node, ui);
        // The pager sits near the outer list's top.
        innerContent.Parent!.Place(new Vector2(0.5f, 1), new Vector2(ItemWidth, 400), new Vector2(0, -200), new Vector2(0.5f, 1));
        // Without snapping, the inner x shows the drag alone and no pull towards an item.
        inner.SnapToItems = false;
        ui.Step();

        var onPager = new Vector2(360, 700);
        // Mostly vertical (20 across, 150 up), so the outer view must take it although it starts
        // on the inner one.
        ui.Drag(onPager, onPager + new Vector2(20, 150), 10);
        ui.RunSeconds(0.2);
        Assert.Equal(0, innerContent.AnchoredPosition.X, 0.01f);
        Assert.True(outerContent.AnchoredPosition.Y > 100, $"outer at {outerContent.AnchoredPosition.Y}");

        var outerY = outerContent.AnchoredPosition.Y;
        // Ends any glide left from the first drag, so the pager stays where outerY says it is.
        outer.StopMovement();
        // The pager has moved up with the outer content by outerY. Its bottom is now at 400 +
        // outerY and this start at 550 + outerY, so the press lands on it however far the list
        // went.
        ui.Drag(onPager + new Vector2(0, outerY - 150), onPager + new Vector2(-150, outerY - 140), 10);
        Assert.True(innerContent.AnchoredPosition.X < -100, $"inner at {innerContent.AnchoredPosition.X}");
    }

    [Fact]
    public void A_drag_end_carries_the_release_speed_and_a_finger_that_stopped_carries_none()
    {
        var ui = new UiScene();
        var recorder = ui.Add<DragEndRecorder>("Area", 0, 0, 720, 1280);
        recorder.Node.AddComponent<Image>();

        // 10 px a frame at 60 frames a second.
        ui.Drag(new Vector2(100, 600), new Vector2(400, 600), 30);
        Assert.Equal(600, recorder.Velocity.X, 1f);
        Assert.Equal(0, recorder.Velocity.Y, 0.01f);

        ui.Press(new Vector2(100, 600));
        ui.MoveTo(new Vector2(400, 600), 30);
        // The finger rests for 0.3 s while still down, long enough for the earlier 600 px/s to be
        // forgotten.
        ui.RunSeconds(0.3);
        ui.Release();
        Assert.Equal(Vector2.Zero, recorder.Velocity);
    }

    [Fact]
    public void A_scrollbar_shows_the_view_share_and_place_and_dragging_it_scrolls()
    {
        var ui = new UiScene();
        var node = ui.Box("Scroll", 110, 340, 500, 250);
        node.AddComponent<Image>();
        var scroll = node.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = new Node("Content", node).Transform;
        content.Place(new Vector2(0.5f, 1), new Vector2(500, 1000), Vector2.Zero);
        scroll.Content = content;
        var track = ui.Box("Bar", 620, 340, 20, 250);
        track.AddComponent<Image>();
        var bar = track.AddComponent<Scrollbar>();
        var handle = new Node("Handle", track).Transform;
        handle.Node.AddComponent<Image>();
        bar.Handle = handle;
        scroll.VerticalScrollbar = bar;
        ui.Step(2);

        // The view shows 250 of 1000, a quarter. At the top the value is 1, and the handle covers
        // the track from 0.75 up to 1.
        Assert.Equal(0.25f, bar.Size, 0.001f);
        Assert.Equal(1f, bar.Value, 0.001f);
        Assert.Equal(0.75f, handle.AnchorMin.Y, 0.001f);

        scroll.VerticalNormalizedPosition = 0.5f;
        ui.Step();
        Assert.Equal(0.5f, bar.Value, 0.001f);

        // Drag the handle from its middle to the track's bottom.
        var middle = new Vector2(630, 340 + 125);
        // The handle is 62.5 px high, so from the middle it has 93.75 px of travel left. The drag
        // goes down 165 px, past the track's end, and the value must stop at 0, which puts the
        // content at 1000 - 250 = 750.
        ui.Drag(middle, new Vector2(630, 300), 10);
        ui.Step();
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 0.001f);
        Assert.Equal(750f, content.AnchoredPosition.Y, 0.01f);
    }

    private sealed class DragEndRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Starts at a value no test expects, so an end event that never arrives cannot pass for a
        /// zero speed.
        /// </summary>
        public Vector2 Velocity { get; private set; } = new(-1, -1);
        public void OnBeginDrag(PointerEventData data) { }
        public void OnDrag(PointerEventData data) { }
        public void OnEndDrag(PointerEventData data) => Velocity = data.Velocity;
    }
}
