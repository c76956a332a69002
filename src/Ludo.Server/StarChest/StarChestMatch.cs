namespace Ludo.Server.StarChest;

/// <summary>What Star Chest needs of one seated player's finished match.</summary>
public sealed record StarChestMatch(string UserId, string? UserName, int AvatarId, int Level, int GameType, int PiecesHome, bool QuickMatch);
