using Ludo.Protocol.User;

namespace Ludo.Server.Accounts;

/// <summary>
/// What a feature changes in a record when the account is made and each time the player signs in with saved
/// credentials; the store runs every registered step inside the write that saves the record.
/// </summary>
public interface IAccountSignInStep
{
    void Registered(UserDto user, DateTime nowUtc);

    void SignedIn(UserDto user, DateTime nowUtc);
}
