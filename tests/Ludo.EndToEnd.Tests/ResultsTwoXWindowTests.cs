using Ludo.Client.LudoGameScripts.EventRewards;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Engine;

namespace Ludo.EndToEnd.Tests;

/// <summary>The results screen of a 2X win with event points under a booster, in a real window, pictured at four moments.</summary>
[Collection(DisplayCollection.Name)]
public sealed class ResultsTwoXWindowTests
{
    private readonly VirtualDisplay _display;

    public ResultsTwoXWindowTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task A_two_x_winner_with_event_points_ends_on_the_boosted_points()
    {
        using var folder = new TempFolder("ludo-e2e-results-2x");
        // Frames from the opening, for the pictures to look at; the frame rate of a loaded machine varies, so only the end,
        // which stays on screen, is checked here (the steps in between are checked on the manual clock).
        var moments = new (int Frames, string Name)[]
        {
            (120, "flight"), (160, "doubling-1"), (185, "doubling-2"), (210, "doubling-3"), (235, "doubling-4"), (260, "doubling-5"), (330, "tally"),
            (1000, "flourish"),
        };
        var pictures = new Dictionary<string, PngImage>();
        foreach (var (frames, name) in moments)
        {
            var path = Path.Combine(folder.Path, $"{name}.png");
            var run = await AppProcess.RunAsync(["--showcase", "results-2x", "--frames", frames.ToString(), "--screenshot", path],
                new Dictionary<string, string?> { ["DISPLAY"] = _display.Name });
            Assert.True(run.ExitCode == 0, run.ToString());
            pictures[name] = PngReader.Read(path);
            if (Environment.GetEnvironmentVariable("LUDO_E2E_SHOTS") is { Length: > 0 } keep)
                File.Copy(path, Path.Combine(Directory.CreateDirectory(keep).FullName, $"results-2x-{name}.png"), overwrite: true);
        }

        // The event points end in the booster's green after the flourish, and none show before the board opens.
        Assert.True(Share(pictures["flourish"], FinishGameEventRewardManager.Boosted) > 0.0002, "no event points in the booster's green");
        Assert.True(Share(pictures["flight"], FinishGameEventRewardManager.Boosted) < 0.00002, "event points before the board opened");
    }

    /// <summary>The share of pixels near the colour; the numbers are small text, blended at their edges, hence the tolerance.</summary>
    private static double Share(PngImage image, Color color)
    {
        var c = (Color32)color;
        return image.ShareNear(c.R, c.G, c.B, tolerance: 50);
    }
}
