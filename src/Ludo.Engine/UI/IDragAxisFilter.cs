using System.Numerics;

namespace Ludo.Engine.UI;

/// <summary>
/// A drag handler that may turn a drag down when it starts, such as a sideways list that a mostly vertical
/// drag is not meant for. The event system then offers the drag to the next drag handler up the tree.
/// </summary>
public interface IDragAxisFilter
{
    /// <summary>Whether a drag that has moved by <paramref name="moved"/> since the press belongs to this handler.</summary>
    bool WantsDrag(Vector2 moved);
}
