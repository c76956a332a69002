namespace Ludo.Engine.UI;

/// <summary>
/// Lines children up along one axis with padding and spacing. With "control child size" a child takes its
/// preferred size on that axis (and with "force expand" also shares the free space); without it the child
/// keeps its own size and is only moved.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>Places the last child first: a right-to-left row, or a column that grows from the bottom.</summary>
    public bool ReverseArrangement { get; set; }

    protected abstract bool IsVertical { get; }

    public override float PreferredWidth => Preferred(0);
    public override float PreferredHeight => Preferred(1);

    private int MainAxis => IsVertical ? 1 : 0;

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float ChildSize(Node child, int axis) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(child, axis) : LayoutUtility.Get(child.Transform.Size, axis);

    private float Preferred(int axis)
    {
        var total = 0f;
        var n = 0;
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!LayoutUtility.TakesPart(children[i])) continue;
            var s = ChildSize(children[i], axis);
            total = axis == MainAxis ? total + s : MathF.Max(total, s);
            n++;
        }
        if (axis == MainAxis && n > 1) total += Spacing * (n - 1);
        return (axis == 0 ? Padding.Horizontal : Padding.Vertical) + total;
    }

    protected override void Arrange()
    {
        var n = CountChildren();
        if (n == 0) return;
        var size = Transform.Rect.Size;
        var main = MainAxis;
        var cross = 1 - main;
        var children = Node.Children;

        // The cross axis goes first: a wrapped label's wanted height depends on the width it was given.
        var innerCross = cross == 0 ? size.X - Padding.Horizontal : size.Y - Padding.Vertical;
        var crossStart = cross == 0 ? Padding.Left : Padding.Top;
        var crossAlign = cross == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!LayoutUtility.TakesPart(child)) continue;
            var s = ChildSize(child, cross);
            if (Controls(cross) && Expands(cross)) s = MathF.Max(s, innerCross);
            LayoutUtility.PlaceAlongAxis(child.Transform, cross, crossStart + (innerCross - s) * crossAlign, s);
        }

        var sizes = Scratch(n);
        var total = Spacing * (n - 1);
        for (int i = 0, k = 0; i < children.Count; i++)
        {
            if (!LayoutUtility.TakesPart(children[i])) continue;
            sizes[k] = ChildSize(children[i], main);
            total += sizes[k++];
        }
        var innerMain = main == 0 ? size.X - Padding.Horizontal : size.Y - Padding.Vertical;
        if (Controls(main) && Expands(main) && total < innerMain)
        {
            var share = (innerMain - total) / n;
            for (var k = 0; k < n; k++) sizes[k] += share;
            total = innerMain;
        }
        var mainStart = main == 0 ? Padding.Left : Padding.Top;
        var mainAlign = main == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        var pos = mainStart + (innerMain - total) * mainAlign;
        var kk = ReverseArrangement ? n - 1 : 0;
        for (var step = 0; step < children.Count; step++)
        {
            var child = children[ReverseArrangement ? children.Count - 1 - step : step];
            if (!LayoutUtility.TakesPart(child)) continue;
            LayoutUtility.PlaceAlongAxis(child.Transform, main, pos, sizes[kk]);
            pos += sizes[kk] + Spacing;
            kk += ReverseArrangement ? -1 : 1;
        }
    }
}
