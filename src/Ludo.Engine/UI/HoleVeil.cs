using System.Numerics;
using Ludo.Engine.Rendering;

namespace Ludo.Engine.UI;

/// <summary>
/// A veil over its whole rectangle with one window left clear, and a ring drawn round the window. It takes taps
/// everywhere except inside the window, so a widget placed under the window (or over it) is the only one a tap reaches.
/// The window is in the veil's own local coordinates; an empty window leaves the whole veil closed.
/// </summary>
public sealed class HoleVeil : Graphic
{
    /// <summary>The clear window, in local coordinates.</summary>
    public Rect Hole { get; set; }

    public Color RingColor { get; set; } = Color.White;
    public float RingThickness { get; set; } = 4f;
    public float RingRadius { get; set; } = 14f;

    protected internal override void Populate(DrawList list, in Matrix3x2 world, float alpha)
    {
        var rect = Transform.Rect;
        var fill = DrawColor(Color, alpha);
        var hole = Hole.Intersect(rect);
        if (hole.Width <= 0 || hole.Height <= 0)
        {
            list.Rectangle(world, rect, fill);
            return;
        }
        // Four bands round the window: below, above, left of it and right of it.
        list.Rectangle(world, new Rect(rect.X, rect.Y, rect.Width, hole.Y - rect.Y), fill);
        list.Rectangle(world, new Rect(rect.X, hole.YMax, rect.Width, rect.YMax - hole.YMax), fill);
        list.Rectangle(world, new Rect(rect.X, hole.Y, hole.X - rect.X, hole.Height), fill);
        list.Rectangle(world, new Rect(hole.XMax, hole.Y, rect.XMax - hole.XMax, hole.Height), fill);
        if (RingThickness > 0 && RingColor.A > 0)
            list.RoundedRectangle(world, hole, Math.Min(RingRadius, Math.Min(hole.Width, hole.Height) / 2), DrawColor(RingColor, alpha), RingThickness);
    }

    protected internal override bool HitTest(Vector2 localPoint) =>
        Transform.Rect.Contains(localPoint) && !(Hole.Width > 0 && Hole.Height > 0 && Hole.Contains(localPoint));
}
