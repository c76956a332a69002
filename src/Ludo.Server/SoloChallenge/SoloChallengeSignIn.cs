using Ludo.Protocol.User;
using Ludo.Server.Accounts;

namespace Ludo.Server.SoloChallenge;

/// <summary>Puts the solo challenge of the moment into the record handed out at sign-up and at each sign-in, and drops the ended boosters.</summary>
/// <remarks>
/// The season running when an account is made counts as shown to it: a new player meets the challenge at level 4, by
/// the match that opens it, not by the announcement of a season that began before the account.
/// </remarks>
public sealed class SoloChallengeSignIn(SoloChallengeService solo) : IAccountSignInStep
{
    public void Registered(UserDto user, DateTime nowUtc)
    {
        Fill(user, nowUtc);
        user.UserSoloChallenge!.IsDisplayedInClient = true;
        if (user.UserId is { } id) solo.MarkShownLater(id, nowUtc);
    }

    public void SignedIn(UserDto user, DateTime nowUtc) => Fill(user, nowUtc);

    private void Fill(UserDto user, DateTime nowUtc)
    {
        ActiveBoosterRules.DropEnded(user, nowUtc);
        user.UserSoloChallenge = solo.Record(user, nowUtc);
    }
}
