/*
 * Copies an account's fields into a match profile at the time of the call, so a later change of
 * gems or cosmetics does not show in a profile already returned.
 */
using Ludo.Server.Accounts;

namespace Ludo.Server.Match;

/// <summary>Match profiles read from the server's accounts.</summary>
public sealed class UserStoreMatchPlayers : IMatchPlayerDirectory
{
    private readonly UserStore _users;

    public UserStoreMatchPlayers(UserStore users) => _users = users;

    public MatchPlayerProfile? Find(string userId)
    {
        var user = _users.Find(userId);
        // Null tells the caller there is no such account.
        if (user == null) return null;
        return new MatchPlayerProfile(
            user.UserName ?? "",
            user.Experience?.Level ?? 1,
            user.UserDiceId,
            user.UserFrameId,
            user.UserEmblemId,
            user.UserAvatarId,
            user.Gem);
    }
}
