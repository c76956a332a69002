namespace Ludo.Server.Archery;

/// <summary>What Archery needs of one seated player's finished match.</summary>
public sealed record ArcheryMatch(string UserId, string? UserName, int AvatarId, int Level, int GameType, int PiecesHome, bool QuickMatch);
