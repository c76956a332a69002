using Ludo.Client.WebRtc;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Server;
using Ludo.Server.Hubs;
using Microsoft.Extensions.DependencyInjection;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>Two game windows as two players of one match on one real local server: one holds the talk button, the other sees it.</summary>
[Collection(DisplayCollection.Name)]
public sealed class VoiceWindowTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(4);
    private readonly VirtualDisplay _display;

    public VoiceWindowTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task The_talking_players_button_rings_and_the_listener_sees_its_corner_speak()
    {
        using var folder = new TempFolder("ludo-e2e-voice");
        // Both windows ask for a match within the matchmaking time, so the server seats them together.
        await using var server = await MainRoad.StartServer(folder, TimeSpan.FromSeconds(8));
        var connections = server.Services.GetRequiredService<HubUserConnections>();
        var talkerShot = Path.Combine(folder.Path, "talker.png");
        var listenerShot = Path.Combine(folder.Path, "listener.png");
        var display = new Dictionary<string, string?> { ["DISPLAY"] = _display.Name };

        // Frames count from the menu. Both windows play their match by autoplay; the talker holds the talk button
        // (canvas x 360, y 92) for 600 frames from frame 1200, and both screens are saved inside that hold (the
        // listener opens its menu a few seconds after the talker).
        var talker = AppProcess.RunAsync(["--server", server.BaseUrl.ToString(), "--profile", "talker", "--no-focus-check", "--autoplay",
            "--voice-tone", "440", "--input-script", "@1200 swipe 360,92 360,92 600; @1600 end", "--screenshot", talkerShot], display, Limit);
        await Connected(connections, 1, talker);
        var listener = AppProcess.RunAsync(["--server", server.BaseUrl.ToString(), "--profile", "listener", "--no-focus-check", "--autoplay",
            "--input-script", "@1400 end", "--screenshot", listenerShot], display, Limit);

        var runs = await Task.WhenAll(talker, listener);
        Keep(talkerShot, listenerShot);
        foreach (var run in runs) Assert.True(run.ExitCode == 0, run.ToString());
        var games = runs.Select(r => System.Text.RegularExpressions.Regex.Match(r.StandardError, @"match (\d+): board opened").Groups[1].Value).ToArray();
        Assert.True(games[0].Length > 0 && games[0] == games[1], string.Join("\n", runs.Select(r => r.ToString())));

        // The talker's own ring round the talk button (bottom middle).
        AssertRegionShare(PngReader.Read(talkerShot), WebRtcBuilder.SpeakingColor, 0.40, 0.60, 0.86, 0.96, 0.02, "the talker's ring");
        var listening = PngReader.Read(listenerShot);
        // The listener's own button is not ringed; the talker's corner is.
        AssertRegionShare(listening, WebRtcBuilder.SpeakingColor, 0.40, 0.60, 0.86, 0.96, 0, "the listener's button", atMost: 0.001);
        Assert.True(new[] { (0.0, 0.3, 0.0, 0.15), (0.7, 1.0, 0.0, 0.15), (0.0, 0.3, 0.85, 1.0), (0.7, 1.0, 0.85, 1.0) }
            .Any(r => RegionShare(listening, WebRtcBuilder.SpeakingColor, r.Item1, r.Item2, r.Item3, r.Item4) > 0.01), "no corner of the listener's screen rings");
    }

    /// <summary>Waits for the app's hub connection; the id of the user it connected as.</summary>
    private static async Task<string> Connected(HubUserConnections connections, int count, Task<AppRun> app, string? other = null)
    {
        var deadline = DateTime.UtcNow + Limit;
        while (connections.Count < count && DateTime.UtcNow < deadline && !app.IsCompleted) await Task.Delay(50);
        Assert.True(connections.Count == count, app.IsCompleted ? (await app).ToString() : $"{connections.Count} connections");
        return connections.UserIds.Single(id => id != other);
    }

    private static void Keep(params string[] shots)
    {
        if (Environment.GetEnvironmentVariable("LUDO_E2E_SHOTS") is not { Length: > 0 } keep) return;
        Directory.CreateDirectory(keep);
        foreach (var shot in shots.Where(File.Exists)) File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
    }
}
