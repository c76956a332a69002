namespace Ludo.Protocol.Content;

/// <summary>Where the content server keeps the loading screen's splash picture, under the content base.</summary>
public static class SplashNames
{
    public const string SplashPath = "/Site/VelloranAssets/Splashscreen/LoadingScene.jpg";

    /// <summary>The copy the client keeps in its data folder and shows at the next start (PNG bytes, whatever the name says).</summary>
    public const string SplashFileName = "splashscreen.jpg";
}
