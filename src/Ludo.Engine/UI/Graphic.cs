using System.Numerics;
using Ludo.Engine.Rendering;

namespace Ludo.Engine.UI;

/// <summary>A component that draws into the frame's draw list and can be hit by taps.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/> when drawn; a button's pressed and disabled tints go here, so they never overwrite the colour game code set.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>
    /// How its pixels are coloured (grey for a locked item, a glow's colours, outlined text); null draws plainly.
    /// Every command the graphic draws carries it.
    /// </summary>
    public Material? Material { get; set; }

    /// <summary>
    /// Draws the graphic into a picture kept by the backend and redrawn only when its commands change: for graphics of
    /// many commands that mostly stay still (a board). Headless, the frame's list holds one <see cref="DrawKind.Cached"/>
    /// command in their place.
    /// </summary>
    public bool CacheDrawing { get; set; }

    /// <summary>The kept commands while <see cref="CacheDrawing"/> is on.</summary>
    internal DrawCache? DrawCache { get; set; }

    /// <summary>Whether taps stop at this graphic (and reach the handlers of its node and parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Adds this graphic's commands. <paramref name="alpha"/> is the product of the canvas groups above.</summary>
    protected internal abstract void Populate(DrawList list, in Matrix3x2 world, float alpha);

    /// <summary>Whether a point in local space hits the graphic; the whole rectangle by default.</summary>
    protected internal virtual bool HitTest(Vector2 localPoint) => Transform.Rect.Contains(localPoint);

    protected static Color Tint(Color c, float alpha) => alpha >= 1f ? c : c with { A = c.A * alpha };

    /// <summary>A colour as drawn: times <see cref="StateTint"/>, then faded by the canvas groups' alpha.</summary>
    protected Color DrawColor(Color c, float alpha) => Tint(StateTint == Color.White ? c : c * StateTint, alpha);
}

/// <summary>A plain filled rectangle, optionally with rounded corners and an outline.</summary>
public sealed class Panel : Graphic
{
    public float CornerRadius { get; set; }
    public float OutlineThickness { get; set; }
    public Color OutlineColor { get; set; } = Color.Clear;

    protected internal override void Populate(DrawList list, in Matrix3x2 world, float alpha)
    {
        var rect = Transform.Rect;
        var fill = DrawColor(Color, alpha);
        if (fill.A > 0)
        {
            if (CornerRadius > 0) list.RoundedRectangle(world, rect, CornerRadius, fill);
            else list.Rectangle(world, rect, fill);
        }
        if (OutlineThickness > 0 && OutlineColor.A > 0)
        {
            var line = DrawColor(OutlineColor, alpha);
            if (CornerRadius > 0) list.RoundedRectangle(world, rect, CornerRadius, line, OutlineThickness);
            else list.Rectangle(world, rect, line, OutlineThickness);
        }
    }
}
