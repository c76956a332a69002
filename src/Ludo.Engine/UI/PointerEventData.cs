using System.Numerics;

namespace Ludo.Engine.UI;

/// <summary>
/// The pointer as handlers see it. The event system keeps one instance and refills it for every event,
/// so a handler must copy what it wants to keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now, in canvas pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>How far the pointer moved since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The node of the graphic the press landed on; null when it landed on nothing.</summary>
    public Node? PressedNode { get; internal set; }

    /// <summary>True from the start of a drag until its end.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>
    /// How fast the pointer was moving, in canvas pixels a second, over the last moments of the press; at the end
    /// of a drag this is the release speed a flick carries on with.
    /// </summary>
    public Vector2 Velocity { get; internal set; }

    /// <summary>Wheel movement of this frame, for <see cref="IScrollHandler"/>.</summary>
    public float ScrollDelta { get; internal set; }

    internal void Reset(Vector2 position)
    {
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        Velocity = Vector2.Zero;
        PressedNode = null;
        Dragging = false;
        ScrollDelta = 0;
    }
}
