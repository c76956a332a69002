/*
 * Starts the app as a separate process on a virtual display, lets it save a screenshot and exit,
 * and judges the run by its exit code, its standard error and the colours of the picture. Each
 * test makes its own temporary folder, passes a path inside it to AppProcess.RunAsync and reads
 * the file back with PngReader. The exit code is checked before the picture, so a failed run
 * reports its own output and not just an unreadable file.
 */
using Ludo.Client.DorerUI;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Engine;
using Ludo.Engine.Raylib;

namespace Ludo.EndToEnd.Tests;

[Collection(DisplayCollection.Name)]
public sealed class WindowTests
{
    private readonly VirtualDisplay _display;

    public WindowTests(VirtualDisplay display) => _display = display;

    private Dictionary<string, string?> Display => new() { ["DISPLAY"] = _display.Name };

    [DisplayFact]
    public async Task First_frames_show_the_studio_logos_fading_in()
    {
        using var folder = new TempFolder("ludo-e2e-shot");
        var path = Path.Combine(folder.Path, "shots", "first.png");

        var run = await AppProcess.RunAsync(["--screenshot", path, "--frames", "30"], Display);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngReader.Read(path);
        Assert.Equal((RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight), (image.Width, image.Height));
        // The count rules out a flat fill; the background share below then ties the picture to the
        // app's own palette.
        Assert.True(image.DistinctColors() > 16, $"only {image.DistinctColors()} colours: the picture looks blank");
        AssertShare(image, UiPalette.Night, 0.6, "background");
        Assert.Contains("local server: http://127.0.0.1:", run.StandardError);
    }

    [DisplayFact]
    public async Task A_new_player_is_registered_and_the_chain_ends_with_the_bar_full()
    {
        using var folder = new TempFolder("ludo-e2e-shot");
        var path = Path.Combine(folder.Path, "end.png");

        var run = await AppProcess.RunAsync(["--screenshot", path, "--until-scene", "GameScene"], Display);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("POST /api/User/InsertNewUser 200", run.StandardError);
        var image = PngReader.Read(path);
        // The full bar is a long gold strip; the four home tiles of the logo are there too.
        AssertShare(image, UiPalette.Gold, 0.008, "full progress bar");
        foreach (var home in UiPalette.Homes) AssertShare(image, home, 0.004, "board mark tile");
        AssertFullBarRow(image);
    }

    [DisplayFact]
    public async Task A_dead_server_gives_the_failure_screen_with_its_retry_button()
    {
        using var folder = new TempFolder("ludo-e2e-shot");
        var path = Path.Combine(folder.Path, "fail.png");

        // A frame count ends this run, so the chain must have failed and drawn its button within
        // 240 frames.
        var run = await AppProcess.RunAsync(["--server", "http://127.0.0.1:9", "--screenshot", path, "--frames", "240"], Display);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("loading chain stopped: user request failed", run.StandardError);
        var image = PngReader.Read(path);
        AssertShare(image, UiPalette.Gold, 0.02, "retry button");
    }

    /// <summary>The bar's gold reaches its right end: at 95 % it would stop some 26 canvas pixels short.</summary>
    private static void AssertFullBarRow(PngImage image)
    {
        var gold = (Color32)UiPalette.Gold;
        var rightmost = 0;
        // Only the lower half is scanned, each row from the right. The inner loop stops at the
        // best x found so far, so a row can only move the mark further right.
        for (var y = image.Height / 2; y < image.Height; y++)
            for (var x = image.Width - 1; x > rightmost; x--)
                if (image.IsNear(x, y, gold.R, gold.G, gold.B)) { rightmost = x; break; }
        // Canvas 720 wide, bar 520 centred, fill inset 4: a full fill ends at 612 of 720.
        var end = (double)rightmost / image.Width;
        // 0.84 of 720 canvas pixels is 604.8, so a fill that stops some 26 pixels short of its
        // full end fails.
        Assert.True(end > 0.84, $"the bar's gold ends at {end:P1} of the width: the bar is not full");
    }

    private static void AssertShare(PngImage image, Color color, double atLeast, string what)
    {
        var c = (Color32)color;
        var share = image.ShareNear(c.R, c.G, c.B);
        Assert.True(share >= atLeast, $"{what} ({c}) covers {share:P2} of the screenshot, expected at least {atLeast:P1}");
    }
}
