namespace Ludo.Server.Match;

/// <summary>Looks up the players that take seats in a match.</summary>
public interface IMatchPlayerDirectory
{
    /// <summary>The player's profile, or null for an unknown user id.</summary>
    MatchPlayerProfile? Find(string userId);
}
