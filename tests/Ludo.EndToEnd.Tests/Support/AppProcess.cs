using System.Diagnostics;

namespace Ludo.EndToEnd.Tests.Support;

/// <summary>
/// Runs the built game (Ludo.App.dll) as a child process with <c>dotnet</c>, with its own data and
/// config folders so runs leave nothing behind, and returns its exit code and output.
/// </summary>
public static class AppProcess
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(180);

    public const string NoReferralCode = "--no-referral-code";

    /// <summary>The options of runs about the referral code pop-up, which keep it offered.</summary>
    public const string ReferralRunPrefix = "--autoplay-referral";

    /// <summary>The app as built into this test's output folder (it is a referenced project, copied with its runtimes and fonts).</summary>
    public static string AppDll { get; } = FindAppDll();

    /// <param name="environment">Variables to set; a null value removes the variable from the child's environment.</param>
    /// <param name="onLogLine">Called with each line of the app's log (its standard error) as it comes, for a test that
    /// acts when the app reaches a state.</param>
    public static async Task<AppRun> RunAsync(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null,
        TimeSpan? timeout = null, Action<string>? onLogLine = null)
    {
        using var home = new TempFolder("ludo-e2e-home");
        var start = StartInfo(args, environment, home);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = onLogLine == null ? process.StandardError.ReadToEndAsync() : ReadLinesAsync(process.StandardError, onLogLine);
        using var cts = new CancellationTokenSource(timeout ?? DefaultTimeout);
        try
        {
            await process.WaitForExitAsync(cts.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            throw new TimeoutException($"Ludo.App {string.Join(' ', args)} did not exit within {timeout ?? DefaultTimeout}.\n" +
                                       $"--- stdout ---\n{await stdout}\n--- stderr ---\n{await stderr}");
        }
        return new AppRun(process.ExitCode, await stdout, await stderr);
    }

    private static async Task<string> ReadLinesAsync(StreamReader reader, Action<string> onLine)
    {
        var all = new System.Text.StringBuilder();
        while (await reader.ReadLineAsync() is { } line)
        {
            all.Append(line).Append('\n');
            onLine(line);
        }
        return all.ToString();
    }

    /// <summary>How to start the app with its data, config and cache folders inside <paramref name="home"/>.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment, TempFolder home)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = home.Path,
        };
        start.ArgumentList.Add(AppDll);
        var given = args.ToList();
        // Fresh accounts start as after a skip of the referral code pop-up, unless the run is about that pop-up.
        if (!given.Any(a => a.StartsWith(ReferralRunPrefix, StringComparison.Ordinal))) start.ArgumentList.Add(NoReferralCode);
        foreach (var arg in given) start.ArgumentList.Add(arg);
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home.Path, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home.Path, "config");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(home.Path, "cache");
        // Every run of this test process shares the built-in server's painted art, so only the first one paints it.
        start.Environment[Ludo.App.Program.ContentShelfVariable] = SharedContentShelf.Value;
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        start.Environment["DOTNET_NOLOGO"] = "1";
        if (environment != null)
        {
            foreach (var (name, value) in environment)
            {
                if (value == null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        }

        return start;
    }

    private static readonly Lazy<string> SharedContentShelf = new(() =>
    {
        var folder = Path.Combine(Path.GetTempPath(), $"ludo-e2e-content-shelf-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A run still writing there; the temporary folder is left for the system to clear.
            }
        };
        return folder;
    });

    private static string FindAppDll()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Ludo.App.dll");
        if (!File.Exists(path) || !File.Exists(Path.ChangeExtension(path, ".runtimeconfig.json")))
            throw new FileNotFoundException($"Ludo.App.dll and its runtimeconfig.json are not in {AppContext.BaseDirectory}; build the test project.");
        return path;
    }
}
