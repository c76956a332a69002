/*
 * Selects the package name that IntentManager looks up; Line and None have none.
 */
namespace Ludo.Client.Intents;

public enum SocialNetworkType
{
    Telegram = 0,
    Line = 1,
    Instagram = 2,
    None = 3,
    Bazaar = 4,
    GooglePlay = 5,
}
