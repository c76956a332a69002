namespace Ludo.Client.MatchMake;

/// <summary>The pictures of one player that the matchmaking room loads before the player is shown.</summary>
public enum CosmeticKind
{
    Avatar = 0,
    Frame = 1,
    PieceFrame = 2,
    Emblem = 3,
}
