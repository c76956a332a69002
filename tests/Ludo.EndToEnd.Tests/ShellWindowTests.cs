using Ludo.Client.DorerUI;
using System.Text.Json;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Server;
using Ludo.Server.AppVersion;
using Ludo.Server.Testing;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The start-up in a window against a server this test runs, set by its options and hooks: the logos, the splash
/// with its characters and the bar on a fresh profile; and the gate's maintenance, ban and forced-update panels.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ShellWindowTests
{
    private readonly VirtualDisplay _display;

    public ShellWindowTests(VirtualDisplay display) => _display = display;

    private async Task<(AppRun Run, PngImage Shot)> Shot(TempFolder folder, RunningServer server, string name, int frames, string config, params string[] more)
    {
        var path = Path.Combine(folder.Path, name + ".png");
        var run = await AppProcess.RunAsync(["--server", server.BaseUrl.ToString().TrimEnd('/'), "--screenshot", path, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), .. more],
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name, ["XDG_CONFIG_HOME"] = config }, TimeSpan.FromSeconds(180));
        Assert.True(run.ExitCode == 0, run.ToString());
        return (run, PngReader.Read(path));
    }

    private static double Share(PngImage image, (byte R, byte G, byte B) colour, double x0, double x1, double y0, double y1, int tolerance = 18) =>
        Share(image, x0, x1, y0, y1, (x, y) => image.IsNear(x, y, colour.R, colour.G, colour.B, tolerance));

    /// <summary>Pixels whose red stands above the night-blue screen's (about 20).</summary>
    private static double RedShare(PngImage image, double x0, double x1, double y0, double y1) =>
        Share(image, x0, x1, y0, y1, (x, y) => image[x, y].R > 70);

    private static double Share(PngImage image, double x0, double x1, double y0, double y1, Func<int, int, bool> hit)
    {
        var hits = 0;
        var all = 0;
        for (var y = (int)(y0 * image.Height); y < (int)(y1 * image.Height); y += 2)
        for (var x = (int)(x0 * image.Width); x < (int)(x1 * image.Width); x += 2)
        {
            all++;
            if (hit(x, y)) hits++;
        }
        return all == 0 ? 0 : (double)hits / all;
    }

    private static readonly (byte, byte, byte) Gold = Rgb(UiPalette.Gold);
    // The splash figures wear the home colours of seats 2 and 0.
    private static readonly (byte, byte, byte) GirlShirt = Rgb(UiPalette.Homes[2]);
    private static readonly (byte, byte, byte) BoyShirt = Rgb(UiPalette.Homes[0]);

    private static (byte, byte, byte) Rgb(Ludo.Engine.Color colour)
    {
        var c = (Ludo.Engine.Color32)colour;
        return (c.R, c.G, c.B);
    }

    [DisplayFact]
    public async Task A_fresh_profile_shows_the_logos_then_the_splash_characters_and_the_bar()
    {
        using var folder = new TempFolder("ludo-e2e-shell");
        using var data = new TempFolder("ludo-e2e-shell-server");
        await using var server = await LudoServerApp.StartAsync(new ServerOptions { DataFolder = data.Path, NewAccountsPassTutorial = true });

        var (_, logos) = await Shot(folder, server, "logos", 40, Path.Combine(folder.Path, "config-logos"));
        // Mid-fade: the emblem and the name stand out of the night-blue screen (whose red is about 20) in its middle only.
        Assert.True(RedShare(logos, 0.3, 0.7, 0.3, 0.55) > 0.05, "no studio logo fading in mid-screen");
        Assert.True(RedShare(logos, 0.0, 1.0, 0.8, 1.0) < 0.01, "the logos screen shows more than the logos");

        // The last loading frame before the game scene: however slow the machine, the splash is still up and the bar full.
        var (_, splash) = await Shot(folder, server, "splash", 3000, Path.Combine(folder.Path, "config-splash"), "--until-scene", "GameScene");
        Assert.True(Share(splash, GirlShirt, 0.0, 0.25, 0.2, 0.45) > 0.05, "no girl left of the board mark");
        Assert.True(Share(splash, BoyShirt, 0.75, 1.0, 0.2, 0.45) > 0.05, "no boy right of the board mark");
        Assert.True(Share(splash, Gold, 0.1, 0.9, 0.75, 0.82) > 0.05, "no bar filling");
    }

    public enum Gate { Maintenance, Banned, ForcedUpdate }

    [DisplayFact]
    public async Task The_gate_panels_in_a_window()
    {
        using var folder = new TempFolder("ludo-e2e-gate");
        using var data = new TempFolder("ludo-e2e-gate-server");
        await using var server = await LudoServerApp.StartAsync(new ServerOptions { DataFolder = data.Path, NewAccountsPassTutorial = true }.WithTestHooks());

        // Maintenance: the panel over the loading screen; the app stops without going on.
        server.AppVersion.Set(new AppVersionSettings { IsOnMaintenance = true, MaintenanceDescription = "سرور در حال به‌روزرسانی است" });
        var (maintenanceRun, maintenance) = await Shot(folder, server, "maintenance", 300, Path.Combine(folder.Path, "config-m"));
        Assert.Contains("info panel: " + "تغییرات فنی", maintenanceRun.StandardError);
        Assert.DoesNotContain("'GameScene' loaded", maintenanceRun.StandardError);
        Assert.True(Share(maintenance, (0xD6, 0x40, 0x45), 0.3, 0.7, 0.55, 0.7) > 0.05, "no red quit button on the panel");

        // Forced update: the panel stays however long the app runs.
        server.AppVersion.Set(new AppVersionSettings { ForceUpdateVersion = 2, CurrentAppVersion = 2 });
        var (forcedRun, forced) = await Shot(folder, server, "forced", 420, Path.Combine(folder.Path, "config-f"));
        Assert.Contains("info panel: " + "بروزرسانی", forcedRun.StandardError);
        Assert.DoesNotContain("'GameScene' loaded", forcedRun.StandardError);
        Assert.True(Share(forced, Gold, 0.3, 0.7, 0.55, 0.7) > 0.05, "no update button on the panel");

        // A banned account: the first start registers it, the server bans it, the next start shows the ban.
        server.AppVersion.Set(new AppVersionSettings());
        var config = Path.Combine(folder.Path, "config-b");
        await Shot(folder, server, "before-ban", 150, config);
        var prefs = Directory.GetFiles(config, "preferences.json", SearchOption.AllDirectories).Single();
        using (var doc = JsonDocument.Parse(await File.ReadAllTextAsync(prefs)))
        {
            var saved = doc.RootElement.EnumerateObject().First(p => p.Name.Contains("userData", StringComparison.Ordinal)).Value;
            using var user = JsonDocument.Parse(saved.ValueKind == JsonValueKind.String ? saved.GetString()! : saved.GetRawText());
            Assert.True(server.Bans.Ban(user.RootElement.GetProperty("SocialId").GetInt32(), DateTime.UtcNow.AddHours(26), ""));
        }
        var (bannedRun, banned) = await Shot(folder, server, "banned", 300, config);
        Assert.Contains("info panel: " + "مسدود شدن", bannedRun.StandardError);
        Assert.True(Share(banned, (0xD6, 0x40, 0x45), 0.3, 0.7, 0.55, 0.7) > 0.05, "no red quit button on the ban panel");
    }
}
