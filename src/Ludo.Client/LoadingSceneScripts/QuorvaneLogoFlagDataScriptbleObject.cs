namespace Ludo.Client.LoadingSceneScripts;

public enum splashScreenType
{
    None = 0,
    GirlBoy = 1,
    GrandPa = 2,
}

/// <summary>What the loading scene remembers for the rest of the process: whether the logos played, and the splash characters chosen.</summary>
public sealed class QuorvaneLogoFlagDataScriptbleObject
{
    public static readonly QuorvaneLogoFlagDataScriptbleObject Shared = new();

    public bool flagForShowQuorvaneLogo;
    public splashScreenType loadedSplashScreenType = splashScreenType.None;
}
