using Ludo.Client.DorerUI;
using Ludo.Client.Scenes.Showcase;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Engine;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The reward screens in a real window, each opened over the menu by its showcase and looked at in its screenshot:
/// the notice, the welcome panel at its claim, the golden wheel spinning, the coupon inventory, the start-game panel's
/// coupon strip with a pick, the gift box after its opening and a reward tooltip.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class GiftsWindowTests
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(120);

    private readonly VirtualDisplay _display;

    public GiftsWindowTests(VirtualDisplay display) => _display = display;

    private static readonly (string Screen, Color Color, double X0, double X1, double Y0, double Y1, double AtLeast, string What)[] Checks =
    [
        ("notice", Color.FromHex("#3DDC84"), 0.5, 0.9, 0.64, 0.72, 0.3, "the notice's claim button"),
        ("notice", Color.FromHex("#FF5A5F"), 0.1, 0.5, 0.64, 0.72, 0.3, "the notice's close button"),
        ("welcome", UiPalette.Gold, 0.15, 0.85, 0.56, 0.62, 0.2, "the welcome road filled to the chest"),
        ("welcome", Color.FromHex("#3DDC84"), 0.3, 0.7, 0.74, 0.82, 0.3, "the welcome claim button"),
        ("wheel", Color.FromHex("#C2185B"), 0.15, 0.85, 0.05, 0.12, 0.3, "the golden wheel's ribbon"),
        ("wheel", UiPalette.Gold, 0.3, 0.7, 0.8, 0.88, 0.3, "the spin button"),
        ("coupons", UiPalette.Homes[1], 0.1, 0.9, 0.19, 0.24, 0.3, "the inventory's title band"),
        ("coupons", UiPalette.Danger, 0.02, 0.13, 0.16, 0.21, 0.2, "the inventory's close button"),
        ("strip", UiPalette.NightLight, 0.1, 0.9, 0.67, 0.75, 0.2, "the coupon strip"),
        ("strip", UiPalette.Gold, 0.3, 0.7, 0.79, 0.84, 0.3, "the start button under the strip"),
        ("tooltip", Color.FromHex("#E0452B"), 0.3, 0.7, 0.3, 0.45, 0.01, "the tooltip's amount ribbons"),
    ];

    [DisplayFact]
    public async Task Each_reward_screen_opens_over_the_menu_and_shows_its_parts()
    {
        using var folder = new TempFolder("ludo-e2e-gifts");
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = _display.Name,
            ["XDG_CACHE_HOME"] = Path.Combine(folder.Path, "cache"),
            ["XDG_DATA_HOME"] = Path.Combine(folder.Path, "data"),
            ["XDG_CONFIG_HOME"] = Path.Combine(folder.Path, "config"),
            ["XDG_STATE_HOME"] = Path.Combine(folder.Path, "state"),
        };
        var pictures = new Dictionary<string, PngImage>();
        foreach (var screen in GiftsShowcaseBuilder.Screens)
        {
            var path = Path.Combine(folder.Path, screen + ".png");
            var run = await AppProcess.RunAsync(["--showcase", GiftsShowcaseBuilder.ShowcaseName(screen), "--screenshot", path, "--frames", "200"], environment, RunLimit);
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.DoesNotContain("gifts showcase: no screen", run.StandardError);
            pictures[screen] = PngReader.Read(path);
        }
        foreach (var (screen, color, x0, x1, y0, y1, atLeast, what) in Checks)
            AssertRegionShare(pictures[screen], color, x0, x1, y0, y1, atLeast, $"{screen}: {what}");
        // The gift box's items float above the box where the menu was; the wheel has turned between two screens' worth of time.
        Assert.True(Difference(pictures["notice"], pictures["box"], 0.05, 0.95, 0.22, 0.42) > 8, "box: the revealed items do not show");
        Assert.True(Difference(pictures["notice"], pictures["wheel"], 0.1, 0.9, 0.25, 0.65) > 8, "wheel: the wheel does not show");
    }
}
