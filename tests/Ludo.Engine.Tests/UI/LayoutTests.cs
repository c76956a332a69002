/*
 * Checks that layout groups, grids and size fitters place and size their children as expected. The
 * tests build a panel with children in a headless scene, run a frame so the layout is applied, and
 * compare world rectangles. The canvas has y growing upwards, so the top edge of a panel is its y
 * plus its height, and stacked items are computed downwards from there. Two helpers read a node's
 * world bounds and compare rectangles with a small tolerance.
 */
using System.Numerics;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class LayoutTests
{
    private static Rect Bounds(Node node) => node.Transform.WorldBounds;

    /// <summary>
    /// Compares the four parts separately, so a failure shows which one is off, and allows 0.01 for
    /// float rounding.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }

    /// <summary>
    /// The offsets are given as left, right, top, bottom. The three visible children take 50 + 8 +
    /// 30 + 8 + 40 = 136 in height. Upper left puts A at y = 500 - 15 - 50 = 435; lower right
    /// starts from the bottom padding, 105 + 136 - 50 = 191, and x = 400 - 20 - 100 = 280. Centring
    /// uses the area inside the uneven padding, not the whole panel.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 110, 435)]
    [InlineData(TextAnchor.MiddleCenter, 195, 313)]
    [InlineData(TextAnchor.LowerRight, 280, 191)]
    public void A_vertical_group_stacks_active_children_inside_its_padding_with_spacing(TextAnchor alignment, float x, float y)
    {
        var ui = new UiScene();
        var panel = ui.Box("Panel", 100, 100, 300, 400);
        var group = panel.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 20, 15, 5);
        group.Spacing = 8;
        group.ChildAlignment = alignment;
        var a = ui.Box("A", 0, 0, 100, 50, panel);
        // The hidden child is 500 high, so counting it would shift the others visibly. The child
        // that ignores layout must keep its own position of 7, 7 within the panel and take no
        // spacing.
        var hidden = ui.Box("Hidden", 0, 0, 100, 500, panel);
        hidden.SetActive(false);
        var b = ui.Box("B", 0, 0, 100, 30, panel);
        var free = ui.Box("Free", 7, 7, 10, 10, panel);
        free.AddComponent<LayoutElement>().IgnoreLayout = true;
        var c = ui.Box("C", 0, 0, 100, 40, panel);

        ui.Step();

        AssertRect(new Rect(x, y, 100, 50), Bounds(a));
        AssertRect(new Rect(x, y - 8 - 30, 100, 30), Bounds(b));
        AssertRect(new Rect(x, y - 8 - 30 - 8 - 40, 100, 40), Bounds(c));
        AssertRect(new Rect(107, 107, 10, 10), Bounds(free));
    }

    /// <summary>
    /// The labels start at 5 by 5 and are resized to their text, 20 and 40 wide, and to the full
    /// row height of 60. Reversing changes the order but not the side the group starts from: the
    /// second label moves to 100, and the first follows at 100 + 40 + 10 = 150.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 130)]
    [InlineData(true, 150, 100)]
    public void A_horizontal_group_can_size_children_to_their_text_and_run_right_to_left(bool reverse, float firstX, float secondX)
    {
        var ui = new UiScene();
        var row = ui.Box("Row", 100, 100, 300, 60);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandHeight = true;
        group.ReverseArrangement = reverse;
        var first = ui.Add<Label>("First", 0, 0, 5, 5, row);
        first.FontSize = 20;
        first.Text = "ab";
        var second = ui.Add<Label>("Second", 0, 0, 5, 5, row);
        second.FontSize = 20;
        second.Text = "abcd";

        ui.Step();

        AssertRect(new Rect(firstX, 100, 20, 60), Bounds(first.Node));
        AssertRect(new Rect(secondX, 100, 40, 60), Bounds(second.Node));
    }

    /// <summary>
    /// Checks the cell at index 4 of seven. Three columns put it at column 1, row 1. Flexible
    /// ignores the count and also gets three columns, since the inner width is 390 and a fourth
    /// column would need 430. Two fixed rows make four columns even though they are wider than
    /// that, so the cell starts row 1. Columns are counted from the left; from the upper right
    /// corner the cells run leftwards, but the block of columns still begins at the left padding.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.UpperLeft, 1, 1)]
    [InlineData(GridConstraint.Flexible, 1, GridCorner.UpperLeft, 1, 1)]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, 0, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, 0, 1)]
    [InlineData(GridConstraint.FixedColumnCount, 3, GridCorner.UpperRight, 1, 1)]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperRight, 1, 2)]
    public void A_grid_fills_rows_of_cells_from_its_start_corner(GridConstraint constraint, int count, GridCorner corner, int column, int row)
    {
        var ui = new UiScene();
        var panel = ui.Box("Grid", 100, 100, 400, 300);
        var grid = panel.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new RectOffset(5, 5, 5, 5);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.StartCorner = corner;
        var cells = Enumerable.Range(0, 7).Select(i => ui.Box($"Cell{i}", 0, 0, 10, 10, panel)).ToList();

        ui.Step();

        // The fifth cell; the panel's top edge is at canvas y 400.
        AssertRect(new Rect(105 + column * 110, 400 - 5 - row * 55 - 50, 100, 50), Bounds(cells[4]));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.Transform.Size));
    }

    /// <summary>
    /// The columns span 105 to 425, and the short row is centred on that span, not on the panel.
    /// With eight cells the last two take 210 of 320, which moves them by 55, half of the 110
    /// column step. From the upper right corner the order within the row is mirrored, so index 6 is
    /// the right-hand one of the pair.
    /// </summary>
    [Theory]
    // Seven cells in rows of three: the last row's one cell sits under the middle column.
    [InlineData(GridCorner.UpperLeft, 7, 6, 1, 2)]
    [InlineData(GridCorner.UpperRight, 7, 6, 1, 2)]
    // Eight cells: the last two sit half a column in from each side.
    [InlineData(GridCorner.UpperLeft, 8, 6, 0.5f, 2)]
    [InlineData(GridCorner.UpperLeft, 8, 7, 1.5f, 2)]
    [InlineData(GridCorner.UpperRight, 8, 6, 1.5f, 2)]
    // A full row is not moved.
    [InlineData(GridCorner.UpperLeft, 9, 8, 2, 2)]
    [InlineData(GridCorner.UpperLeft, 7, 4, 1, 1)]
    public void A_grid_can_centre_its_short_last_row(GridCorner corner, int count, int index, float column, int row)
    {
        var ui = new UiScene();
        var panel = ui.Box("Grid", 100, 100, 340, 300);
        var grid = panel.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new RectOffset(5, 5, 5, 5);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.StartCorner = corner;
        grid.CenterLastRow = true;
        var cells = Enumerable.Range(0, count).Select(i => ui.Box($"Cell{i}", 0, 0, 10, 10, panel)).ToList();

        ui.Step();

        AssertRect(new Rect(105 + column * 110, 400 - 5 - row * 55 - 50, 100, 50), Bounds(cells[index]));
    }

    /// <summary>
    /// Three items need 5 + 5 padding, 300 for the items and 20 for the gaps, which is 330; a
    /// fourth adds 100 + 10. A single step after adding it must be enough, so the fitter has to see
    /// the new child in the same frame.
    /// </summary>
    [Fact]
    public void A_size_fitter_grows_a_list_to_its_children_in_the_frame_they_change()
    {
        var ui = new UiScene();
        var content = ui.Box("Content", 100, 100, 300, 10);
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(0, 0, 5, 5);
        group.Spacing = 10;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++) ui.Box($"Item{i}", 0, 0, 300, 100, content);

        ui.Step();
        Assert.Equal(330, content.Transform.Size.Y, 0.01f);

        ui.Box("Item3", 0, 0, 300, 100, content);
        ui.Step();
        Assert.Equal(440, content.Transform.Size.Y, 0.01f);
    }

    /// <summary>
    /// The fitter takes its preferred size from the label on the same node: four glyphs of 10 by
    /// one line of 24, replacing the starting 5 by 5.
    /// </summary>
    [Fact]
    public void A_size_fitter_fits_a_label_to_its_text()
    {
        var ui = new UiScene();
        var label = ui.Add<Label>("Label", 100, 100, 5, 5);
        label.FontSize = 20;
        label.Text = "abcd";
        var fitter = label.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        ui.Step();

        Assert.Equal(new Vector2(40, 24), label.Transform.Size);
    }

    /// <summary>
    /// The row's height comes from its own children, 50 plus 10 padding above and below, and the
    /// column needs that height to place the row, so sizes must travel up before positions travel
    /// down. Both have to happen within one step. The column also stretches the row from 10 to its
    /// full width of 400.
    /// </summary>
    [Fact]
    public void Nested_groups_settle_in_one_frame_and_a_settled_layout_writes_nothing()
    {
        var ui = new UiScene();
        var column = ui.Box("Column", 100, 100, 400, 600);
        var outer = column.AddComponent<VerticalLayoutGroup>();
        outer.ChildControlHeight = true;
        outer.ChildControlWidth = true;
        outer.ChildForceExpandWidth = true;
        var row = ui.Box("Row", 0, 0, 10, 10, column);
        var inner = row.AddComponent<HorizontalLayoutGroup>();
        inner.Padding = RectOffset.All(10);
        inner.Spacing = 20;
        var left = ui.Box("Left", 0, 0, 50, 50, row);
        var right = ui.Box("Right", 0, 0, 60, 50, row);

        ui.Step();

        AssertRect(new Rect(100, 700 - 70, 400, 70), Bounds(row));
        AssertRect(new Rect(110, 700 - 60, 50, 50), Bounds(left));
        AssertRect(new Rect(180, 700 - 60, 60, 50), Bounds(right));

        // ToArray takes the versions now. A lazy query would read them only at the comparison,
        // after the ten frames, and could never show a difference.
        var versions = new[] { row, left, right }.Select(n => n.Transform.Version).ToArray();
        ui.Step(10);
        Assert.Equal(versions, new[] { row, left, right }.Select(n => n.Transform.Version));
    }
}
