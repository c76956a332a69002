/*
 * Numbers the splash variants explicitly, with zero as the unset choice.
 */
namespace Ludo.Client.LoadingSceneScripts;

public enum splashScreenType
{
    None = 0,
    GirlBoy = 1,
    GrandPa = 2,
}
