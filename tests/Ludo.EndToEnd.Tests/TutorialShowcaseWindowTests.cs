using Ludo.Client.Scenes.Showcase;
using Ludo.Engine;
using Ludo.EndToEnd.Tests.Support;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The tutorial board's parts in the window: both corners with their pictures, the spinning dice, the guides, the
/// message panel with a bubble, and the private-message picker over the board. Screenshots are kept in the test's folder.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class TutorialShowcaseWindowTests
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(120);

    private readonly VirtualDisplay _display;

    public TutorialShowcaseWindowTests(VirtualDisplay display) => _display = display;

    private async Task<PngImage> Shoot(TempFolder folder, string showcase)
    {
        var path = Path.Combine(folder.Path, showcase + ".png");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = _display.Name, ["XDG_CACHE_HOME"] = Path.Combine(folder.Path, "cache") };
        var run = await AppProcess.RunAsync(["--showcase", showcase, "--screenshot", path, "--frames", "300"], environment, RunLimit);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(TutorialShowcasePanel.ReadyLine, run.StandardError);
        Assert.DoesNotContain("error:", run.StandardError);
        Assert.DoesNotContain("has no loaded texture", run.StandardError);
        Assert.DoesNotContain("the default is used", run.StandardError);
        var image = PngReader.Read(path);
        Assert.True(image.ShareNear(255, 0, 200, 8) < 0.0001, $"{showcase}: the screenshot shows the missing-texture colour");
        return image;
    }

    /// <summary>A canvas point (from the canvas centre, y up) as a fraction of the picture (top down).</summary>
    private static (double X, double Y) At(float x, float y) =>
        ((x + GameHost.DefaultCanvasSize.X / 2) / GameHost.DefaultCanvasSize.X, (GameHost.DefaultCanvasSize.Y / 2 - y) / GameHost.DefaultCanvasSize.Y);

    private static int DistinctColours(PngImage image, (double X, double Y) centre, double half)
    {
        var colours = new HashSet<int>();
        for (var y = (int)((centre.Y - half * 9 / 16) * image.Height); y < (int)((centre.Y + half * 9 / 16) * image.Height); y++)
        for (var x = (int)((centre.X - half) * image.Width); x < (int)((centre.X + half) * image.Width); x++)
        {
            var (r, g, b, _) = image[x, y];
            colours.Add(r << 16 | g << 8 | b);
        }
        return colours.Count;
    }

    private static double Share(PngImage image, (double X, double Y) centre, double half, Func<byte, byte, byte, bool> test)
    {
        int hit = 0, total = 0;
        for (var y = (int)((centre.Y - half * 9 / 16) * image.Height); y < (int)((centre.Y + half * 9 / 16) * image.Height); y++)
        for (var x = (int)((centre.X - half) * image.Width); x < (int)((centre.X + half) * image.Width); x++)
        {
            total++;
            var (r, g, b, _) = image[x, y];
            if (test(r, g, b)) hit++;
        }
        return (double)hit / total;
    }

    [DisplayFact]
    public async Task The_tutorial_showcases_draw_the_corners_dice_guides_message_panel_and_picker()
    {
        using var folder = new TempFolder("ludo-e2e-tutorial");

        var board = await Shoot(folder, TutorialShowcaseBuilder.BoardShowcaseName);
        // Both corners show a drawn portrait in a frame, not a flat placeholder.
        foreach (var (what, centre) in new[] { ("blue corner", At(-230, -370)), ("purple corner", At(230, 490)) })
            Assert.True(DistinctColours(board, centre, 0.06) > 150, $"{what}: too few colours for a portrait in a frame");
        // The dice in the middle of the board: white faces.
        Assert.True(Share(board, At(0, 60), 0.05, (r, g, b) => Math.Min(r, Math.Min(g, b)) > 195) > 0.08, "no dice face in the middle of the board");
        // The three guides along the top: the girl's pink, the boy's blue, the grandfather's green.
        PictureChecks.AssertRegionShare(board, Color.FromHex("#FF7BB5"), 0, 0.25, 0, 0.12, 0.01, "the girl guide");
        PictureChecks.AssertRegionShare(board, Color.FromHex("#4FA3FF"), 0.15, 0.4, 0, 0.12, 0.01, "the boy guide");
        PictureChecks.AssertRegionShare(board, Color.FromHex("#7CC36A"), 0.3, 0.55, 0, 0.12, 0.01, "the grandfather guide");

        var messages = await Shoot(folder, TutorialShowcaseBuilder.MessagesShowcaseName);
        PictureChecks.AssertRegionShare(messages, Color.FromHex("#232A52"), 0.12, 0.88, 0.77, 0.85, 0.2, "the message panel");
        Assert.True(Share(messages, At(80, 380), 0.1, (r, g, b) => r > 240 && g > 240 && b > 240) > 0.2, "no bubble over the purple corner");

        var picker = await Shoot(folder, TutorialShowcaseBuilder.PickerShowcaseName);
        PictureChecks.AssertRegionShare(picker, Color.FromHex("#8E24AA"), 0.3, 0.65, 0.52, 0.65, 0.003, "the purple badge");
        PictureChecks.AssertRegionShare(picker, Color.FromHex("#E53935"), 0.5, 0.75, 0.55, 0.68, 0.003, "the red badge");
        Assert.True(PictureChecks.Difference(messages, picker, 0.1, 0.9, 0.55, 0.7) > 3, "the picker changed nothing over the panel");
    }
}
