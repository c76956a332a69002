/*
 * Checks that a busy screen allocates no managed memory per frame once it is warm. The test builds
 * a masked scrolling list, a toggle, a fill bar, a grid and a text field, and then focuses the
 * field, types and flings the list. After a few more frames it compares the thread's allocation
 * counter before and after sixty frames.
 */
using System.Numerics;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class FrameAllocationTests
{
    [Fact]
    public void A_warm_screen_of_widgets_allocates_nothing_per_frame()
    {
        var ui = new UiScene();
        var sprite = new Sprite("panel", new Texture("atlas", 64, 64), new Rect(0, 0, 64, 64), new Vector4(8, 8, 8, 8));

        var scrollNode = ui.Box("Scroll", 60, 300, 600, 700);
        scrollNode.AddComponent<Image>().Sprite = sprite;
        scrollNode.AddComponent<Mask>();
        var scroll = scrollNode.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = new Node("Content", scrollNode);
        content.Transform.Place(new Vector2(0.5f, 1), new Vector2(600, 100), Vector2.Zero);
        scroll.Content = content.Transform;
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 10;
        list.ChildControlHeight = true;
        list.ChildControlWidth = true;
        list.ChildForceExpandWidth = true;
        // The fitter takes the content's height from the rows: 30 x 90 plus 29 gaps of 10 is 2990,
        // far above the 700 of the viewport, so there is room to scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 30; i++)
        {
            var row = new Node($"Row{i}", content);
            var image = row.AddComponent<Image>();
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
            row.AddComponent<Button>().ScaleOnPress = 0.95f;
            row.AddComponent<LayoutElement>().PreferredHeight = 90;
            var label = ui.Add<Label>("Caption", 10, 10, 400, 70, row);
            label.WordWrap = true;
            label.AutoSize = true;
            label.Text = $"row number {i} with a caption long enough to wrap";
        }

        var toggleNode = ui.Box("Toggle", 60, 200, 80, 80);
        toggleNode.AddComponent<Image>();
        toggleNode.AddComponent<Toggle>().Checkmark = ui.Add<Image>("Check", 10, 10, 60, 60, toggleNode);
        var bar = ui.Add<Image>("Bar", 200, 200, 400, 40);
        var fill = bar.AddComponent<FillBar>();
        fill.FillImage = bar;
        fill.Value = 0.4f;
        var grid = ui.Box("Grid", 60, 20, 600, 160).AddComponent<GridLayoutGroup>();
        for (var i = 0; i < 8; i++) ui.Add<Image>($"Cell{i}", 0, 0, 10, 10, grid.Node).Type = ImageType.Filled;
        var field = InputFieldTests.Field(ui, 60, 1100, 600, 80);

        ui.Tap(200, 1140);
        Assert.True(field.IsFocused);
        ui.Input.Type("hello");
        ui.Step();
        ui.Drag(new Vector2(360, 500), new Vector2(360, 700), 4);
        Assert.NotEqual(Vector2.Zero, scroll.Velocity);
        // Lets first-time work finish before the counter is read.
        ui.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        ui.Step(60);
        // The difference is taken before the checks below, so that whatever they allocate is not
        // counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The list must still be gliding at the end; otherwise the measured frames could have
        // covered a screen at rest.
        Assert.NotEqual(Vector2.Zero, scroll.Velocity);
        Assert.True(ui.CommandsOf(DrawKind.Text).Count > 5);
        Assert.Equal(0, allocated);
    }
}
