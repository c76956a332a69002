using Ludo.EndToEnd.Tests.Support;

namespace Ludo.EndToEnd.Tests;

/// <summary>The board skins of maps 1 to 3 and the team skin with its banner, each dressed as a room dresses it, in a real window.</summary>
[Collection(DisplayCollection.Name)]
public sealed class MatchSkinsWindowTests
{
    private readonly VirtualDisplay _display;

    public MatchSkinsWindowTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task Each_map_dresses_the_board_its_own_way_and_the_team_board_shows_its_banner()
    {
        using var folder = new TempFolder("ludo-e2e-match-skins");
        var names = new[] { "match-skin-1", "match-skin-2", "match-skin-3", "match-skin-team" };
        var pictures = new Dictionary<string, PngImage>();
        foreach (var name in names)
        {
            var path = Path.Combine(folder.Path, $"{name}.png");
            // The banner stays up for five seconds, far longer than these frames take on any machine.
            var run = await AppProcess.RunAsync(["--showcase", name, "--frames", "90", "--screenshot", path],
                new Dictionary<string, string?> { ["DISPLAY"] = _display.Name });
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Contains(name == "match-skin-team" ? "board dressed for a team match" : $"board dressed for map {name[^1]}", run.ToString());
            pictures[name] = PngReader.Read(path);
            if (Environment.GetEnvironmentVariable("LUDO_E2E_SHOTS") is { Length: > 0 } keep)
                File.Copy(path, Path.Combine(Directory.CreateDirectory(keep).FullName, $"{name}.png"), overwrite: true);
        }

        // The three maps' home corners differ from one another (each skin draws its own corner art).
        for (var a = 0; a < 3; a++)
        for (var b = a + 1; b < 3; b++)
        {
            var difference = PictureChecks.Difference(pictures[names[a]], pictures[names[b]], 0.05, 0.4, 0.25, 0.45);
            Assert.True(difference > 4, $"{names[a]} and {names[b]} show the same home corner (difference {difference:F1})");
        }

        // The team banner: your team's strip in blue above the other team's in red, over the board.
        var team = pictures["match-skin-team"];
        var (topR, _, topB) = Mean(team, 0.1, 0.9, 0.3, 0.42);
        var (bottomR, _, bottomB) = Mean(team, 0.1, 0.9, 0.6, 0.72);
        Assert.True(topB > topR + 40, $"the top strip is not your team's blue (R {topR:F0}, B {topB:F0})");
        Assert.True(bottomR > bottomB + 40, $"the bottom strip is not the other team's red (R {bottomR:F0}, B {bottomB:F0})");
        Assert.True(PictureChecks.Difference(team, pictures["match-skin-1"], 0.1, 0.9, 0.3, 0.42) > 20, "no banner over the team board");
    }

    private static (double R, double G, double B) Mean(PngImage image, double x0, double x1, double y0, double y1)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = (int)(y0 * image.Height); y < (int)(y1 * image.Height); y++)
        for (var x = (int)(x0 * image.Width); x < (int)(x1 * image.Width); x++)
        {
            var p = image[x, y];
            r += p.R;
            g += p.G;
            b += p.B;
            n++;
        }
        return (r / n, g / n, b / n);
    }
}
