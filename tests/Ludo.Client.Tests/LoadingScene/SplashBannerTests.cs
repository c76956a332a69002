/*
 * Puts no file, a broken file or a real PNG in a temporary data folder, runs one headless frame
 * with the splash component and checks the image. The image starts fully transparent without a
 * sprite, so an alpha of 1 together with a sprite can only come from the component.
 */
using Ludo.Client.LoadingSceneScripts;
using Ludo.Client.Tests.Server;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Content;

namespace Ludo.Client.Tests.LoadingScene;

/// <summary>The kept splash picture: shown when it decodes; a missing or corrupt file leaves the scene's own picture.</summary>
public sealed class SplashBannerTests
{
    [Theory]
    [InlineData("none", false)]
    [InlineData("corrupt", false)]
    [InlineData("picture", true)]
    public void The_kept_picture_shows_only_when_it_decodes(string file, bool shown)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, SplashNames.SplashFileName);
        // The bytes open like a PNG signature and then break off into junk, so the file exists and
        // looks right at first but cannot be decoded.
        if (file == "corrupt") File.WriteAllBytes(path, [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        if (file == "picture") File.WriteAllBytes(path, Ludo.Art.Pictures.SplashArt.Draw().ToPng());
        var headless = new HeadlessHost();
        // The folder is set before the component is added and the frame is run, so the component
        // looks there and not in the user's own data folder.
        headless.Host.Services.Get<PersistentDataFolder>().Path = folder.Path;
        var node = new Node("Splash", headless.Host);
        var image = node.AddComponent(new Image { Color = Color.White.WithAlpha(0) });
        node.AddComponent(new SetSplashScreenBanner { splashScreen = image });
        headless.Step();
        Assert.Equal(shown, image.Sprite != null);
        Assert.Equal(shown ? 1f : 0f, image.Color.A);
    }
}
