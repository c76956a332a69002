namespace Ludo.Server.Matchmaking;

/// <summary>One friendly game a player is invited to and has not answered yet.</summary>
public sealed record FriendlyInvitation(int GameId, string OwnerId);
