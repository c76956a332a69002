using Ludo.Server;

namespace Ludo.EndToEnd.Tests.Support;

/// <summary>One window run of the app against a server, played by an input script from the menu, ending in a screenshot.</summary>
public static class MenuShots
{
    /// <summary>
    /// Runs the app with <paramref name="script"/> and reads its last frame; with LUDO_E2E_SHOTS=DIR set, the picture is
    /// also copied to DIR/<paramref name="area"/> to be looked at after the run.
    /// </summary>
    public static async Task<(PngImage Shot, AppRun Run)> Shot(VirtualDisplay display, RunningServer server, TempFolder folder, string area,
        string name, string script, TimeSpan? timeout = null)
    {
        var path = Path.Combine(folder.Path, name + ".png");
        var run = await AppProcess.RunAsync(["--server", server.BaseUrl.ToString(), "--screenshot", path, "--frames", "5000", "--input-script", script],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, timeout ?? TimeSpan.FromSeconds(180));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("scene 1 'GameScene' loaded", run.StandardError);
        if (Environment.GetEnvironmentVariable("LUDO_E2E_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(Path.Combine(keep, area));
            File.Copy(path, Path.Combine(keep, area, name + ".png"), overwrite: true);
        }
        return (PngReader.Read(path), run);
    }
}
