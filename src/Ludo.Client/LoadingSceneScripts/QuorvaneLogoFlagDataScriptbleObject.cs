namespace Ludo.Client.LoadingSceneScripts;

/// <summary>What the loading scene remembers for the rest of the process: whether the logos played, and the splash characters chosen.</summary>
public sealed class QuorvaneLogoFlagDataScriptbleObject
{
    public static readonly QuorvaneLogoFlagDataScriptbleObject Shared = new();

    public bool flagForShowQuorvaneLogo;
    public splashScreenType loadedSplashScreenType = splashScreenType.None;
}
