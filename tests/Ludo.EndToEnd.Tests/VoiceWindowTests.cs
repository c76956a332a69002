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
    /// <summary>The talk button's middle in canvas pixels (y up).</summary>
    private static readonly string Talk = FormattableString.Invariant($"{360 + WebRtcBuilder.TalkButtonPosition.X},{WebRtcBuilder.TalkButtonPosition.Y}");

    private readonly VirtualDisplay _display;

    public VoiceWindowTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task The_talker_rings_its_button_and_the_listener_mutes_it_from_the_opponent_pop_up()
    {
        using var folder = new TempFolder("ludo-e2e-voice");
        // Both windows ask for a match within the matchmaking time, so the server seats them together.
        await using var server = await MainRoad.StartServer(folder, TimeSpan.FromSeconds(8));
        var connections = server.Services.GetRequiredService<HubUserConnections>();
        var talkerShot = Path.Combine(folder.Path, "talker.png");
        var listenerShot = Path.Combine(folder.Path, "listener.png");
        var display = new Dictionary<string, string?> { ["DISPLAY"] = _display.Name };

        // Frames count from the menu. Both windows play their match by autoplay; the talker (who asks first, so sits
        // at turn 0, the top left corner) holds the talk button for 600 frames from frame 1200. Inside that hold (the
        // listener opens its menu a few seconds after the talker) the listener taps the talker's avatar, turns the
        // pop-up's voice switch off and closes the pop-up; both screens are saved while the talker still holds.
        var talker = AppProcess.RunAsync(["--server", server.BaseUrl.ToString(), "--profile", "talker", "--no-focus-check", "--autoplay",
            "--voice-tone", "440", "--input-script", $"@1200 swipe {Talk} {Talk} 600; @1600 end", "--screenshot", talkerShot], display, Limit);
        var talkerId = await Connected(connections, 1, talker);
        var director = server.Services.GetRequiredService<Ludo.Server.Match.MatchDirector>();
        var seated = Task.Run(async () =>
        {
            while (!talker.IsCompleted && director.FindByUser(talkerId) == null) await Task.Delay(50);
            return director.FindByUser(talkerId)?.Seats.FirstOrDefault(s => s.UserId == talkerId)?.TurnId;
        });
        var listener = AppProcess.RunAsync(["--server", server.BaseUrl.ToString(), "--profile", "listener", "--no-focus-check", "--autoplay",
            "--input-script", "@1250 tap 84,1182; @1290 tap 198,512; @1330 tap 588,964; @1400 end", "--screenshot", listenerShot], display, Limit);

        var runs = await Task.WhenAll(talker, listener);
        Keep(talkerShot, listenerShot);
        foreach (var run in runs) Assert.True(run.ExitCode == 0, run.ToString());
        var games = runs.Select(r => System.Text.RegularExpressions.Regex.Match(r.StandardError, @"match (\d+): board opened").Groups[1].Value).ToArray();
        Assert.True(games[0].Length > 0 && games[0] == games[1], string.Join("\n", runs.Select(r => r.ToString())));

        Assert.Equal(0, await seated);
        // The talker's own ring round the talk button, right of the dice.
        AssertRegionShare(PngReader.Read(talkerShot), WebRtcBuilder.SpeakingColor, 0.62, 0.80, 0.75, 0.87, 0.02, "the talker's ring");
        var listening = PngReader.Read(listenerShot);
        // Muted from the pop-up: the talker's corner shows the muted mark and no ring though the tone still comes.
        AssertRegionShare(listening, VoiceArt.MutedColor, 0.13, 0.26, 0.08, 0.16, 0.005, "the talker's muted mark");
        AssertRegionShare(listening, WebRtcBuilder.SpeakingColor, 0.0, 0.35, 0.0, 0.2, 0, "the talker's corner ring", atMost: 0.001);
        AssertRegionShare(listening, WebRtcBuilder.SpeakingColor, 0.62, 0.80, 0.75, 0.87, 0, "the listener's button", atMost: 0.001);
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
