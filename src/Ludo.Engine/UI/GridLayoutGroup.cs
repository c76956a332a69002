/*
 * Lays the node's participating children out in a grid of equal cells and reports the size that
 * grid would like to have. Arrange and PreferredHeight both take their column count from Columns,
 * so the two wrap alike; in flexible mode that count depends on the node's current width.
 * PreferredWidth cannot use that width without chasing its own result, so it works from the child
 * count alone. Children that LayoutUtility.TakesPart turns down get no cell and leave no gap.
 */
using System.Numerics;

namespace Ludo.Engine.UI;

/// <summary>Places children in equal cells, row by row from <see cref="StartCorner"/>; every child is sized to <see cref="CellSize"/>.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>A last row with fewer cells than the others sits in the middle of the grid's width instead of at its start.</summary>
    public bool CenterLastRow { get; set; }

    /// <summary>Columns (or rows) for a fixed constraint; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set
        {
            if (value < 1)
            {
                Log.Warning($"{this}: constraint count {value} is less than 1, using 1");
                value = 1;
            }
            _constraintCount = value;
        }
    }

    public override float PreferredWidth
    {
        get
        {
            var n = CountChildren();
            var cols = Constraint switch
            {
                GridConstraint.FixedColumnCount => _constraintCount,
                GridConstraint.FixedRowCount => Ceil(n, _constraintCount),
                _ => (int)MathF.Ceiling(MathF.Sqrt(n)),
            };
            return Padding.Horizontal + Extent(cols, CellSize.X, Spacing.X);
        }
    }

    public override float PreferredHeight
    {
        get
        {
            var n = CountChildren();
            Columns(n, out var cols);
            var rows = Constraint == GridConstraint.FixedRowCount ? _constraintCount : Ceil(n, cols);
            return Padding.Vertical + Extent(rows, CellSize.Y, Spacing.Y);
        }
    }

    protected override void Arrange()
    {
        var n = CountChildren();
        if (n == 0) return;
        Columns(n, out var cols);
        // With fewer children than columns, alignment goes by the columns really filled, so 2
        // children in a 5-column grid are aligned as a block two cells wide.
        var usedCols = Math.Min(cols, n);
        var usedRows = Ceil(n, cols);
        var size = Transform.Rect.Size;
        var innerW = size.X - Padding.Horizontal;
        var innerH = size.Y - Padding.Vertical;
        var startX = Padding.Left + (innerW - Extent(usedCols, CellSize.X, Spacing.X)) * ChildAlignment.Horizontal();
        var startY = Padding.Top + (innerH - Extent(usedRows, CellSize.Y, Spacing.Y)) * ChildAlignment.FromTop();
        var fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        // 7 children in 3 columns make 3 rows, with 7 - 2 * 3 = 1 cell in the last.
        var lastRowCells = n - (usedRows - 1) * cols;
        var children = Node.Children;
        var k = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!LayoutUtility.TakesPart(child)) continue;
            var col = k % cols;
            var row = k / cols;
            k++;
            // Cells of a short last row, centred, stand as if that row had only as many columns as it has cells.
            var rowCols = CenterLastRow && row == usedRows - 1 ? lastRowCells : usedCols;
            // Counted in cells: one child under 3 columns shifts by (3 - 1) * 0.5 = 1 whole step,
            // two shift by half a step.
            var shift = (usedCols - rowCols) * 0.5f;
            if (fromRight) col = rowCols - 1 - col;
            if (fromBottom) row = usedRows - 1 - row;
            LayoutUtility.PlaceAlongAxis(child.Transform, 0, startX + (col + shift) * (CellSize.X + Spacing.X), CellSize.X);
            LayoutUtility.PlaceAlongAxis(child.Transform, 1, startY + row * (CellSize.Y + Spacing.Y), CellSize.Y);
        }
    }

    private void Columns(int n, out int cols)
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                cols = Math.Max(1, Ceil(n, _constraintCount));
                break;
            default:
                var step = CellSize.X + Spacing.X;
                var inner = Transform.Rect.Width - Padding.Horizontal;
                // One spacing is added because a row has one gap fewer than cells: an inner width
                // of 320 with cells of 100 and gaps of 10 gives 330 / 110 = 3. The 0.001 keeps
                // rounding from losing a column that fits exactly. A step of zero or less cannot
                // be divided by, so all children go in one row.
                cols = step <= 0 ? Math.Max(1, n) : Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.001f) / step));
                break;
        }
    }

    /// <summary>
    /// Integer division rounded up: 7 over 3 is 9 / 3 = 3.
    /// </summary>
    private static int Ceil(int n, int d) => d <= 0 ? 0 : (n + d - 1) / d;

    private static float Extent(int count, float cell, float spacing) => count <= 0 ? 0 : count * cell + (count - 1) * spacing;
}
