using Ludo.Protocol.User;
using Ludo.Server.Accounts;

namespace Ludo.Server.SoloChallenge;

/// <summary>Puts the solo challenge of the moment into the record handed out at sign-up and at each sign-in, and drops the ended boosters.</summary>
public sealed class SoloChallengeSignIn(SoloChallengeService solo) : IAccountSignInStep
{
    public void Registered(UserDto user, DateTime nowUtc) => Fill(user, nowUtc);

    public void SignedIn(UserDto user, DateTime nowUtc) => Fill(user, nowUtc);

    private void Fill(UserDto user, DateTime nowUtc)
    {
        ActiveBoosterRules.DropEnded(user, nowUtc);
        user.UserSoloChallenge = solo.Record(user, nowUtc);
    }
}
