using Ludo.Engine;

namespace Ludo.Client.MainMenu;

/// <summary>The map carousel: drags, snaps between the map cards and remembers the last map played.</summary>
public sealed class SwipMapController : Component
{
    public int currenIndex;

    public void AllowMoveMap() { }

    public void DenyMoveMap() { }
}
