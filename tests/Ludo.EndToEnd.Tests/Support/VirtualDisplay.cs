using System.Diagnostics;

namespace Ludo.EndToEnd.Tests.Support;

/// <summary>
/// The X display the window tests draw on: the one in DISPLAY (CI runs the tests under xvfb-run), else a
/// private Xvfb started for this test run and stopped at its end.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly Process? _xvfb;

    public VirtualDisplay()
    {
        var inherited = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(inherited))
        {
            Name = inherited;
            return;
        }
        (_xvfb, Name) = StartXvfb([]);
    }

    private VirtualDisplay(Process xvfb, string name)
    {
        _xvfb = xvfb;
        Name = name;
    }

    /// <summary>Whether an Xvfb binary is on PATH, so a private display can be started.</summary>
    public static bool CanStartXvfb => FindXvfb() != null;

    /// <summary>A private Xvfb with extra server arguments (such as "-extension GLX"), stopped on dispose.</summary>
    public static VirtualDisplay StartPrivate(params string[] serverArgs)
    {
        var (process, name) = StartXvfb(serverArgs);
        return new VirtualDisplay(process, name);
    }

    /// <summary>The value of DISPLAY for the app, such as ":99".</summary>
    public string Name { get; }

    /// <summary>Null when a display is there or can be started; otherwise why the window tests are skipped.</summary>
    public static string? UnavailableReason =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || CanStartXvfb
            ? null
            : "no DISPLAY and no Xvfb on PATH: install xvfb, or run the tests under xvfb-run -a";

    public void Dispose()
    {
        if (_xvfb == null) return;
        try
        {
            if (!_xvfb.HasExited)
            {
                _xvfb.Kill();
                _xvfb.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        _xvfb.Dispose();
    }

    private static string? FindXvfb()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Starts Xvfb on a free display number, which it picks itself and writes to standard output.</summary>
    private static (Process, string) StartXvfb(string[] serverArgs)
    {
        var xvfb = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not on PATH");
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" }.Concat(serverArgs))
            start.ArgumentList.Add(arg);
        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        var stderr = process.StandardError.ReadToEndAsync();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || string.IsNullOrWhiteSpace(line.Result))
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit(5000);
            throw new InvalidOperationException($"Xvfb did not report a display: {(stderr.IsCompleted ? stderr.Result : "")}");
        }
        return (process, ":" + line.Result.Trim());
    }
}
