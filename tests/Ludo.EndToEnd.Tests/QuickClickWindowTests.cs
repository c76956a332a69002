using System.Diagnostics;
using System.Text;
using Ludo.EndToEnd.Tests.Support;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// Real clicks through the X server (xdotool's synthetic pointer events) on the menu's play button, held 0, 10 and
/// 50 ms: each opens the start-game panel, even when the press and release both fall between two frames.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class QuickClickWindowTests
{
    // Window pixels (the default 540 x 960 window, y down): the play button of the first map card, and a point
    // of it that is green on the menu and gold (the start button) while the start-game panel is open.
    private const int PlayX = 270, PlayY = 760;
    private const int ProbeX = 200, ProbeY = 770;
    private const int ClicksPerHold = 3;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(180);
    private static readonly TimeSpan ScreenTimeout = TimeSpan.FromSeconds(20);

    private readonly VirtualDisplay _display;

    public QuickClickWindowTests(VirtualDisplay display) => _display = display;

    [XdotoolFact]
    public async Task Clicks_held_0_10_and_50_ms_each_open_the_start_panel()
    {
        using var home = new TempFolder("ludo-e2e-clicks");
        // Fresh accounts without login rewards: the menu's play button is not under the calendar.
        await using var server = await MainRoad.StartMenuServer(home);
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = _display.Name };
        var start = AppProcess.StartInfo(["--server", server.BaseUrl.ToString(), "--frames", "100000"], environment, home);
        var log = new StringBuilder();
        using var app = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        app.ErrorDataReceived += (_, e) => { lock (log) log.AppendLine(e.Data); };
        app.OutputDataReceived += (_, e) => { lock (log) log.AppendLine(e.Data); };
        app.BeginErrorReadLine();
        app.BeginOutputReadLine();
        app.StandardInput.Close();
        try
        {
            await WaitFor(() => Log(log).Contains("scene 1 'GameScene' loaded"), StartTimeout, "the menu scene", log);
            Assert.DoesNotContain("Mouse buttons are read once a frame", Log(log));
            var window = await FindWindow(app.Id, log);
            using var pixels = new WindowPixels(_display.Name);
            await WaitFor(() => IsGreen(pixels.Read(window, ProbeX, ProbeY)), ScreenTimeout, "the menu's play button", log);

            var opened = new List<string>();
            foreach (var holdMs in new[] { 0, 10, 50 })
            {
                for (var i = 0; i < ClicksPerHold; i++)
                {
                    var hold = holdMs == 0 ? new List<string>() : new List<string> { "sleep", (holdMs / 1000.0).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) };
                    await XdoTool(["mousemove", "--window", window.ToString(), PlayX.ToString(), PlayY.ToString(), "mousedown", "1", .. hold, "mouseup", "1"]);
                    await WaitFor(() => IsGold(pixels.Read(window, ProbeX, ProbeY)), ScreenTimeout, $"the start panel after a {holdMs} ms click", log);
                    opened.Add($"{holdMs} ms");
                    await XdoTool(["key", "Escape"]);
                    await WaitFor(() => IsGreen(pixels.Read(window, ProbeX, ProbeY)), ScreenTimeout, "the menu after Escape", log);
                }
            }
            Assert.Equal(3 * ClicksPerHold, opened.Count);
        }
        finally
        {
            if (!app.HasExited)
            {
                app.Kill(entireProcessTree: true);
                await app.WaitForExitAsync();
            }
        }
    }

    private static bool IsGreen((byte R, byte G, byte B)? c) => c is { } p && p.G > 150 && p.R < 120 && p.B < 170;

    private static bool IsGold((byte R, byte G, byte B)? c) => c is { } p && p.R > 200 && p.G > 150 && p.B < 110;

    private static string Log(StringBuilder log)
    {
        lock (log) return log.ToString();
    }

    private static async Task<ulong> FindWindow(int pid, StringBuilder log)
    {
        ulong window = 0;
        await WaitFor(() =>
        {
            var found = Run("xdotool", ["search", "--onlyvisible", "--pid", pid.ToString()]).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            return found.Length > 0 && ulong.TryParse(found[0].Trim(), out window);
        }, ScreenTimeout, "the app's window", log);
        return window;
    }

    private static Task XdoTool(IEnumerable<string> args)
    {
        Run("xdotool", args);
        return Task.CompletedTask;
    }

    private static string Run(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    /// <summary>Waits for a state of the app, checking every 50 ms, up to a generous limit for a loaded machine.</summary>
    private static async Task WaitFor(Func<bool> done, TimeSpan limit, string what, StringBuilder log)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > limit) Assert.Fail($"{what} did not show within {limit.TotalSeconds} s\n{Log(log)}");
            await Task.Delay(50);
        }
    }
}

/// <summary>A window test that drives the pointer with xdotool; skipped where there is no display or no xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (VirtualDisplay.UnavailableReason is { } reason) Skip = reason;
        else if (!(Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
                     .Any(dir => File.Exists(Path.Combine(dir, "xdotool"))))
            Skip = "xdotool is not installed (apt-get install xdotool)";
    }
}
