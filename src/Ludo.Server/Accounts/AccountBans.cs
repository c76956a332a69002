using Ludo.Protocol.User;

namespace Ludo.Server.Accounts;

/// <summary>Bans and lifts bans on accounts by their social id, in the stored user record that sign-in answers with.</summary>
public sealed class AccountBans
{
    private readonly UserStore _users;

    public AccountBans(UserStore users) => _users = users;

    /// <summary>Bans the account until <paramref name="endUtc"/> (a UTC moment), or for good when it is null; false for an unknown social id.</summary>
    public bool Ban(int socialId, DateTime? endUtc, string? reason)
    {
        if (endUtc is { Kind: DateTimeKind.Local }) throw new ArgumentException("The end of a ban is a UTC moment.", nameof(endUtc));
        var end = endUtc is { } e ? DateTime.SpecifyKind(e, DateTimeKind.Utc) : (DateTime?)null;
        return Change(socialId, ban =>
        {
            ban.IsBanned = true;
            ban.BanEndTimeUtc = end;
            ban.Message = reason ?? "";
        });
    }

    /// <summary>Lifts the account ban (a voice ban stays); false for an unknown social id.</summary>
    public bool Lift(int socialId) => Change(socialId, ban =>
    {
        ban.IsBanned = false;
        ban.BanEndTimeUtc = null;
        ban.Message = "";
    });

    private bool Change(int socialId, Action<UserBanDto> change)
    {
        var userId = _users.FindUserIdBySocialId(socialId);
        if (userId == null) return false;
        return _users.Update(userId, user => change(user.UserBan ??= new UserBanDto())) != null;
    }
}
