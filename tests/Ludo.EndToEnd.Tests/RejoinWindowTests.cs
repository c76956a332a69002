/*
 * Runs the app twice as a child process with one home folder, so the second start finds the
 * profile the first one left. The first run is killed when its log reaches the middle of a match;
 * the test then takes that match from the server in its own process and lets the second run go on
 * until it exits by itself. What the second run logged is compared with the server's match object
 * and with the stored account. RunAsync starts, watches and, if asked, kills the app, and Keep
 * copies the pictures out before the temporary folders go.
 */
using System.Diagnostics;
using System.Text;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Server.Accounts;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The app killed in the middle of a match against a standalone server, and started again with its profile: it finds the
/// match, the rejoin room takes it back to the server's board, and it plays to the end, paid once.
/// </summary>
[Collection(MainRoadCollection.Name)]
public sealed class RejoinWindowTests
{
    /// <summary>
    /// Bounds one RunAsync call, not the whole test: each call starts its own timer, so the two
    /// runs may take up to 24 minutes together.
    /// </summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(12);

    private readonly VirtualDisplay _display;

    public RejoinWindowTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task An_app_killed_mid_match_comes_back_through_the_rejoin_room_and_plays_to_the_end()
    {
        using var folder = new TempFolder("ludo-e2e-rejoin");
        await using var server = await MainRoad.StartServer(folder, TimeSpan.FromSeconds(2));
        using var home = new TempFolder("ludo-e2e-home");
        var firstShots = Path.Combine(folder.Path, "first");
        var secondShots = Path.Combine(folder.Path, "second");

        var killed = await RunAsync(home, server, firstShots, killAt: "autoplay: stage mid-match");
        // Killed is false when the app exited or ran out of time before logging the stage line,
        // and the log then serves as the failure message.
        Assert.True(killed.Killed, killed.Log);
        var director = server.Services.GetRequiredService<MatchDirector>();
        // Throws if the server holds more than one match and gives null for none, so past the next
        // assert there is exactly one to rejoin.
        var running = director.Matches.SingleOrDefault();
        Assert.NotNull(running);
        var userId = running.Seats.First(s => s.IsPlayer).UserId;

        var again = await RunAsync(home, server, secondShots, killAt: null);
        // The pictures are copied before the exit code is checked, so a failed second run leaves
        // them behind as well.
        Keep(firstShots, "rejoin-first");
        Keep(secondShots, "rejoin-second");
        Assert.True(again.ExitCode == 0, again.Log);
        Assert.Contains($"rebuild: match {running.GameId}", again.Log);
        Assert.Contains("Reconnected Data Recieved", again.Log);
        var finished = MainRoad.Finished().Match(again.Log);
        Assert.True(finished.Success, again.Log);
        Assert.Equal(running.GameId.ToString(), finished.Groups["game"].Value);
        // This is the object taken before the second start; its Result is read only now, after the
        // app has played on to the end.
        Assert.Equal(running.Result!.WinnerTurnId.ToString(), finished.Groups["winner"].Value);
        Assert.Equal(running.Result.TurnsPlayed.ToString(), finished.Groups["turns"].Value);

        // The entry fee was taken once and the prize paid once: 1000 to start, 50 to enter, 150 for the win.
        var stored = server.Services.GetRequiredService<UserStore>().Find(userId)!;
        // Turn 0 is taken as the player's: a win leaves 1000 - 50 + 150 = 1100, a loss 1000 - 50 =
        // 950. A fee taken twice would show as 1050 or 900.
        Assert.Equal(running.Result.WinnerTurnId == 0 ? 1100 : 950, stored.Coin);
        Assert.Contains("autoplay: stage rejoin", again.Log);
        Assert.True(File.Exists(Path.Combine(secondShots, Ludo.App.AutoPlayer.ShotName(Ludo.App.AutoPlayer.RejoinStage) + ".png")), "no picture of the rejoin room");
        Assert.True(File.Exists(Path.Combine(secondShots, Ludo.App.AutoPlayer.ShotName("mid-match") + ".png")), "no picture of the resumed board");
    }

    /// <summary>
    /// Killed is set only by the kill at the awaited log line, not by the one at the time limit.
    /// Log holds standard error and standard output together, in the order their lines arrived.
    /// </summary>
    private sealed record Run(bool Killed, int ExitCode, string Log);

    /// <summary>Runs the app's autoplay with this home folder (its profile stays there); with <paramref name="killAt"/>, kills it hard at that log line.</summary>
    private async Task<Run> RunAsync(TempFolder home, Ludo.Server.RunningServer server, string shots, string? killAt)
    {
        var args = new[] { "--server", server.BaseUrl.ToString(), "--autoplay", "--stage-shots", shots };
        var start = AppProcess.StartInfo(args, new Dictionary<string, string?> { ["DISPLAY"] = _display.Name }, home);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        process.StandardInput.Close();
        var log = new StringBuilder();
        var killed = false;
        var reached = new TaskCompletionSource();
        process.ErrorDataReceived += (_, e) =>
        {
            // A null line marks the end of the stream.
            if (e.Data == null) return;
            // The two streams' handlers can run at the same time on different threads, and
            // StringBuilder is not thread-safe, so each append takes the lock.
            lock (log) log.AppendLine(e.Data);
            // TrySetResult, because the text may turn up in more than one line and a second
            // SetResult would throw.
            if (killAt != null && e.Data.Contains(killAt, StringComparison.Ordinal)) reached.TrySetResult();
        };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (log) log.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        using var limit = new CancellationTokenSource(RunLimit);
        try
        {
            if (killAt != null)
            {
                // Waits for the line or for an early exit, whichever is first. WhenAny does not
                // throw when the limit cancels the wait; the wait below does, with the same token.
                await Task.WhenAny(reached.Task, process.WaitForExitAsync(limit.Token));
                if (reached.Task.IsCompleted)
                {
                    // SIGKILL: nothing of the app's own shut-down runs.
                    process.Kill(entireProcessTree: true);
                    killed = true;
                }
            }
            // Also waits until both redirected streams have ended, so the log is complete when it
            // is read.
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
        lock (log) return new Run(killed, process.ExitCode, log.ToString());
    }

    /// <summary>
    /// Does nothing unless LUDO_E2E_SHOTS names a folder and the run got as far as making its
    /// picture folder.
    /// </summary>
    private static void Keep(string shots, string name)
    {
        if (Environment.GetEnvironmentVariable("LUDO_E2E_SHOTS") is not { Length: > 0 } keep || !Directory.Exists(shots)) return;
        var target = Path.Combine(keep, name);
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(shots, "*.png")) File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: true);
    }
}
