using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;

namespace Ludo.Server.Tutorial;

/// <summary>
/// With <see cref="ServerOptions.NewAccountsPassTutorial"/> on, a new account starts with the tutorial match and
/// every menu tutorial behind it (the welcome, the first league match's fingers, coupons, the Solo Challenge, the
/// leaderboard, the group game, the referral tab and the events' introductions), so the game opens on a quiet menu;
/// otherwise a new account starts with every tutorial still to do.
/// </summary>
public sealed class NewAccountTutorial(ServerOptions options) : IAccountSignInStep
{
    public void Registered(UserDto user, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (!options.NewAccountsPassTutorial) return;
        Pass(user.TutorialData ??= new TutorialModel());
        // The welcome counts as done through its finished reward, which starts no counting of the first matches.
        if (user.UserWelcomeEventDto is { } welcome) welcome.IsClaimed = true;
    }

    public void SignedIn(UserDto user, DateTime nowUtc)
    {
    }

    /// <summary>Marks the tutorial match and the menu tutorials done on <paramref name="tutorial"/>.</summary>
    public static TutorialModel Pass(TutorialModel tutorial)
    {
        ArgumentNullException.ThrowIfNull(tutorial);
        tutorial.IsLudoGameTutorialFinished = true;
        tutorial.IsUserSeeStartMahalatGame = true;
        tutorial.IsCouponTutorialFinished = true;
        tutorial.IsSoloChallengeTutorialFinished = true;
        tutorial.IsLeaderboardTutorialFinished = true;
        tutorial.IsGroupGameTutorialFinished = true;
        tutorial.IsReferralTutorialFinished = true;
        (tutorial.ArcheryTutorial ??= new ArcheryTutorial(false, false)).IsOuterTutorialCompleted = true;
        (tutorial.StarChestTutorial ??= new StarChestTutorial(false, false)).IsOuterTutorialCompleted = true;
        (tutorial.WildRiverTutorial ??= new WildRiverTutorial(false, false)).IsOuterTutorialCompleted = true;
        (tutorial.MountaineerTutorial ??= new MountaineerTutorial(false, false, false)).IsOuterTutorialCompleted = true;
        return tutorial;
    }
}
