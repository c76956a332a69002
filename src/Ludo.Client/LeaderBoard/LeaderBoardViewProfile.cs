using System.Numerics;

namespace Ludo.Client.LeaderBoard;

/// <summary>
/// Opens the floating view-profile button of another player at a world position, in one of its button layouts,
/// moved by a local offset. The menu's profile feature provides it; until it does the board logs the tap.
/// </summary>
public delegate void LeaderBoardViewProfile(Vector2 worldPosition, int buttonLayout, Vector2 offset, string userId, int socialId);
