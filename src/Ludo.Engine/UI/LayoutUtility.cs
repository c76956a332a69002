using System.Numerics;

namespace Ludo.Engine.UI;

/// <summary>Reads the sizes nodes want and places children the way every layout group does.</summary>
public static class LayoutUtility
{
    private const float Tolerance = 0.001f;

    /// <summary>
    /// The width a node wants: its <see cref="LayoutElement"/> override, else its label or layout group,
    /// else its current width (a node built with a fixed size keeps it).
    /// </summary>
    public static float GetPreferredWidth(Node node) => GetPreferredSize(node, 0);

    public static float GetPreferredHeight(Node node) => GetPreferredSize(node, 1);

    public static float GetPreferredSize(Node node, int axis)
    {
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is LayoutElement element && element.IsActiveAndEnabled)
            {
                var v = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
                if (v >= 0) return v;
            }
        }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ILayoutElement source && comps[i].IsActiveAndEnabled)
                return axis == 0 ? source.PreferredWidth : source.PreferredHeight;
        }
        var size = node.Transform.Size;
        return axis == 0 ? size.X : size.Y;
    }

    /// <summary>Whether a layout group counts this child: active, and not marked to be ignored.</summary>
    public static bool TakesPart(Node child)
    {
        if (!child.ActiveSelf || child.IsDestroying) return false;
        var comps = child.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement { IgnoreLayout: true } element && element.IsActiveAndEnabled) return false;
        return true;
    }

    /// <summary>
    /// Puts a child's edge at <paramref name="fromStart"/> pixels from its parent's left (axis 0) or top (axis 1)
    /// edge with the given size, anchoring it there. Values that already hold are not written again, so a
    /// stable layout never bumps <see cref="RectTransform.Version"/>.
    /// </summary>
    public static void PlaceAlongAxis(RectTransform child, int axis, float fromStart, float size)
    {
        var anchor = axis == 0 ? 0f : 1f;
        var min = child.AnchorMin;
        var max = child.AnchorMax;
        if (Get(min, axis) != anchor) child.AnchorMin = With(min, axis, anchor);
        if (Get(max, axis) != anchor) child.AnchorMax = With(max, axis, anchor);
        var delta = child.SizeDelta;
        if (MathF.Abs(Get(delta, axis) - size) > Tolerance) child.SizeDelta = With(delta, axis, size);
        var pivot = Get(child.Pivot, axis);
        var position = axis == 0 ? fromStart + size * pivot : -fromStart - size * (1 - pivot);
        var current = child.AnchoredPosition;
        if (MathF.Abs(Get(current, axis) - position) > Tolerance) child.AnchoredPosition = With(current, axis, position);
    }

    /// <summary>Sets a node's size along one axis, keeping its anchors, only when it differs.</summary>
    public static void SetSizeAlongAxis(RectTransform rt, int axis, float size)
    {
        var parent = rt.ParentRect;
        var stretch = axis == 0 ? parent.Width * (rt.AnchorMax.X - rt.AnchorMin.X) : parent.Height * (rt.AnchorMax.Y - rt.AnchorMin.Y);
        var delta = rt.SizeDelta;
        if (MathF.Abs(Get(delta, axis) + stretch - size) > Tolerance) rt.SizeDelta = With(delta, axis, size - stretch);
    }

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
