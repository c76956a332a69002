/*
 * Runs the app as its own process on the shared virtual display, lets it open a bot match, and
 * judges the run by exit code, standard error and a saved screenshot. Colours are measured only as
 * shares of the whole picture, so the test shows that they are there in quantity, not where they
 * sit.
 */
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Engine;

namespace Ludo.EndToEnd.Tests;

[Collection(DisplayCollection.Name)]
public sealed class MatchBoardWindowTests
{
    private readonly VirtualDisplay _display;

    public MatchBoardWindowTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task The_bot_match_option_opens_the_board_in_the_four_home_colours()
    {
        using var folder = new TempFolder("ludo-e2e-board");
        var path = Path.Combine(folder.Path, "board.png");

        var run = await AppProcess.RunAsync(["--bot-match", "--pass-tutorial", "--screenshot", path, "--frames", "900"], new Dictionary<string, string?> { ["DISPLAY"] = _display.Name });

        // Checked before the picture is read, so a failed run reports its output rather than a
        // missing file.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("POST /dev/StartBotMatch 200", run.StandardError);
        Assert.Contains("board opened", run.StandardError);
        var image = PngReader.Read(path);
        // Each yard is a 6 x 6 corner of the 15-square board: about a twentieth of the portrait window.
        foreach (var home in UiPalette.Homes) AssertShare(image, home, 0.03, "home yard");
        AssertShare(image, LudoBoardGraphic.Cream, 0.02, "board field");
    }

    private static void AssertShare(PngImage image, Color color, double atLeast, string what)
    {
        var c = (Color32)color;
        var share = image.ShareNear(c.R, c.G, c.B);
        Assert.True(share >= atLeast, $"{what} ({c}) covers {share:P2} of the screenshot, expected at least {atLeast:P1}");
    }
}
