using Ludo.App.Scenes;
using Ludo.Engine;
using Ludo.Engine.Raylib;
using Ludo.EndToEnd.Tests.Support;

namespace Ludo.EndToEnd.Tests;

[Collection(DisplayCollection.Name)]
public sealed class WindowTests
{
    private readonly VirtualDisplay _display;

    public WindowTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task First_screenshot_shows_the_splash_with_its_text()
    {
        using var folder = new TempFolder("ludo-e2e-shot");
        var path = Path.Combine(folder.Path, "shots", "first.png");

        var run = await AppProcess.RunAsync(["--screenshot", path, "--frames", "30"],
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(path), $"no screenshot at {path}\n{run}");
        var image = PngReader.Read(path);
        Assert.Equal((RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight), (image.Width, image.Height));

        Assert.True(image.DistinctColors() > 16, $"only {image.DistinctColors()} colours: the picture looks blank");
        // The background around the card, the card, and the white title drawn with the font.
        AssertShare(image, PlaceholderLoadingSceneBuilder.BackgroundColor, 0.25, "background");
        AssertShare(image, PlaceholderLoadingSceneBuilder.CardColor, 0.15, "card");
        AssertShare(image, PlaceholderLoadingSceneBuilder.TitleColor, 0.004, "title text");
        foreach (var home in PlaceholderLoadingSceneBuilder.HomeColors) AssertShare(image, home, 0.003, "board mark tile");
        Assert.Contains("local server: http://127.0.0.1:", run.StandardError);
    }

    private static void AssertShare(PngImage image, Color color, double atLeast, string what)
    {
        var c = (Color32)color;
        var share = image.ShareNear(c.R, c.G, c.B);
        Assert.True(share >= atLeast, $"{what} ({c}) covers {share:P2} of the screenshot, expected at least {atLeast:P1}");
    }
}
