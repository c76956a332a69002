using Ludo.Protocol.User;
using Ludo.Server.Accounts;

namespace Ludo.Server.Events;

/// <summary>Puts the four event records of the moment into the record handed out at sign-up and at each sign-in.</summary>
public sealed class EventSignIn(EventService events) : IAccountSignInStep
{
    public void Registered(UserDto user, DateTime nowUtc) => events.Fill(user, nowUtc);

    public void SignedIn(UserDto user, DateTime nowUtc) => events.Fill(user, nowUtc);
}
