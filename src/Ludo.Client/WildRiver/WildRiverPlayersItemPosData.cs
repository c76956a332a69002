using System.Numerics;

namespace Ludo.Client.WildRiver;

/// <summary>
/// Where the field stands on one platform: the player, the visible opponents (the last spot also holds every further
/// opponent, stacked) and the spots in the water where the knocked-out land, in the order they fall.
/// </summary>
public sealed class WildRiverPlayersItemPosData
{
    public int step;
    public Vector2 myPlayerPosData;
    public List<Vector2> mainPlayersPosData = [];
    public List<Vector2> removedPlayerPosData = [];
}
