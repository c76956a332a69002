namespace Ludo.Engine.UI;

/// <summary>
/// Places the active children of its node every LateUpdate. The outermost group of a nested chain lays out
/// the whole chain top-down in one pass (size fitters first, then its children, then their groups), so
/// nested layouts settle in the same frame. Only values that change are written, and nothing is allocated
/// once the child count stops growing.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private float[] _sizes = new float[16];

    public RectOffset Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public abstract float PreferredWidth { get; }
    public abstract float PreferredHeight { get; }

    /// <summary>Lays out this group's subtree now, for code that reads the result in the same frame it built the children.</summary>
    public void LayoutNow() => RunLayout();

    protected internal override void LateUpdate()
    {
        if (IsLaidOutByParent(Node)) return;
        RunLayout();
    }

    internal void RunLayout()
    {
        // Children that size themselves go first, so this node's preferred size counts their new sizes.
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!LayoutUtility.TakesPart(child)) continue;
            var childFitter = child.GetComponent<ContentSizeFitter>();
            if (childFitter is { IsActiveAndEnabled: true }) childFitter.Fit();
        }

        var fitter = Node.GetComponent<ContentSizeFitter>();
        if (fitter is { IsActiveAndEnabled: true }) fitter.Fit();

        Arrange();

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroying) continue;
            var group = child.GetComponent<LayoutGroup>();
            if (group is { IsActiveAndEnabled: true }) group.RunLayout();
        }
    }

    /// <summary>Positions and sizes the children that take part.</summary>
    protected abstract void Arrange();

    /// <summary>Number of children that take part in the layout.</summary>
    protected int CountChildren()
    {
        var n = 0;
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
            if (LayoutUtility.TakesPart(children[i])) n++;
        return n;
    }

    /// <summary>A scratch array of at least <paramref name="count"/> entries, kept between frames.</summary>
    protected float[] Scratch(int count)
    {
        if (_sizes.Length < count) _sizes = new float[Math.Max(count, _sizes.Length * 2)];
        return _sizes;
    }

    internal static bool IsLaidOutByParent(Node node)
    {
        var parent = node.Parent;
        if (parent == null || !LayoutUtility.TakesPart(node)) return false;
        return parent.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true };
    }
}
