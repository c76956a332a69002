using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;

namespace Ludo.Server.Tutorial;

/// <summary>
/// With <see cref="ServerOptions.NewAccountsPassTutorial"/> on, a new account starts with the tutorial match done, so
/// the game opens on the menu; otherwise a new account starts with every tutorial still to do.
/// </summary>
public sealed class NewAccountTutorial(ServerOptions options) : IAccountSignInStep
{
    public void Registered(UserDto user, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (!options.NewAccountsPassTutorial) return;
        (user.TutorialData ??= new TutorialModel()).IsLudoGameTutorialFinished = true;
    }

    public void SignedIn(UserDto user, DateTime nowUtc)
    {
    }
}
