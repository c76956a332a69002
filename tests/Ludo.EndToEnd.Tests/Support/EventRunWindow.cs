using Ludo.Protocol.Board;
using Ludo.Server;

namespace Ludo.EndToEnd.Tests.Support;

/// <summary>
/// What the window tests of the run events (Mountaineer, Wild River) share: a board whose first match one move wins,
/// one autoplay run with its pictures and log (kept under LUDO_E2E_SHOTS when set), and a picture by name.
/// </summary>
internal static class EventRunWindow
{
    /// <summary>Every piece in its yard except the first seat's: three on its last cells and one three cells short of the last free one.</summary>
    public static int[] NearlyHome()
    {
        var geometry = BoardGeometry.Default;
        var cells = geometry.InitialPieceCells();
        var colour = geometry.Players[0];
        var path = colour.DirCells.ToList();
        var finals = geometry.FinalCellsOf(0, false).OrderBy(c => path.IndexOf(c)).ToArray();
        for (var k = 1; k < finals.Length; k++) cells[colour.Pieces[k]] = finals[k];
        cells[colour.Pieces[0]] = path[path.IndexOf(finals[0]) - 3];
        return cells;
    }

    /// <summary>One autoplay run signed in from <paramref name="config"/>, its log written beside its pictures as it runs.</summary>
    public static async Task<AppRun> Play(VirtualDisplay display, string keptUnder, RunningServer server, string shots, string config, params string[] more)
    {
        Directory.CreateDirectory(shots);
        var log = shots + ".log";
        try
        {
            return await AppProcess.RunAsync(["--server", server.BaseUrl.ToString(), "--autoplay", "--stage-shots", shots, .. more],
                new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["XDG_CONFIG_HOME"] = config }, TimeSpan.FromMinutes(6),
                line => File.AppendAllText(log, line + "\n"));
        }
        finally
        {
            if (Environment.GetEnvironmentVariable("LUDO_E2E_SHOTS") is { Length: > 0 } keep)
            {
                var target = Path.Combine(keep, keptUnder, Path.GetFileName(shots));
                Directory.CreateDirectory(target);
                foreach (var file in Directory.GetFiles(shots, "*.png")) File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: true);
                if (File.Exists(log)) File.Copy(log, target + ".log", overwrite: true);
            }
        }
    }

    public static PngImage Picture(string shots, string name)
    {
        var path = Path.Combine(shots, name + ".png");
        Assert.True(File.Exists(path), "no picture " + name);
        return PngReader.Read(path);
    }
}
