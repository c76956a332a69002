using System.Numerics;
using Ludo.App;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Engine;
using Ludo.Engine.Input;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The app from a fresh start to the main menu in a window, then driven by the developer input script: a swipe
/// on the map carousel and a tap on the shop tab, with a screenshot of each.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class MainMenuWindowTests
{
    // Canvas pixels (720 x 1280, y up): the middle of the carousel and the shop tab of the bottom bar.
    private const string Swipe = "@90 swipe 560,573 160,573 10; @200 end";
    private const string ShopTab = "@90 tap 73,77; @150 end";
    private const string Nothing = "@150 end";

    private readonly VirtualDisplay _display;

    public MainMenuWindowTests(VirtualDisplay display) => _display = display;

    private async Task<PngImage> Shot(TempFolder folder, Ludo.Server.RunningServer server, string name, string script)
    {
        var path = Path.Combine(folder.Path, name + ".png");
        var run = await AppProcess.RunAsync(["--server", server.BaseUrl.ToString(), "--screenshot", path, "--frames", "5000", "--input-script", script],
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name }, TimeSpan.FromSeconds(180));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("scene 1 'GameScene' loaded", run.StandardError);
        Assert.Contains("input script: ", run.StandardError);
        Assert.DoesNotContain("building scene 'GameScene'", run.StandardError);
        return PngReader.Read(path);
    }

    [DisplayFact]
    public async Task A_fresh_start_opens_the_menu_whose_carousel_swipes_and_whose_tabs_switch_panels()
    {
        using var folder = new TempFolder("ludo-e2e-menu");
        // Fresh accounts without login rewards: nothing pops up over the menu being pictured.
        await using var server = await MainRoad.StartMenuServer(folder);

        var menu = await Shot(folder, server, "menu", Nothing);
        // Both bars, the coin and the level star, and the chosen battle tab in the middle of the bottom bar.
        AssertShare(menu, MainMenuBuilder.Bar, 0.08, 1.0, "the top and bottom bars");
        AssertShare(menu, UiPalette.Gold, 0.002, 1.0, "the gold of the coin and the level");
        AssertRegionShare(menu, MainMenuBuilder.TabGlowFace, 0.38, 0.62, 0.88, 1.0, 0.05, "the battle tab's highlight");

        var swiped = await Shot(folder, server, "swipe", Swipe);
        Assert.True(Difference(menu, swiped, 0.15, 0.85, 0.25, 0.85) > 10, "the swipe did not move the carousel");
        Assert.True(Difference(menu, swiped, 0.0, 1.0, 0.0, 0.08) < 2, "the top bar changed with the swipe");

        var shop = await Shot(folder, server, "shop", ShopTab);
        AssertRegionShare(shop, MainMenuBuilder.TabGlowFace, 0.0, 0.3, 0.88, 1.0, 0.05, "the shop tab's highlight");
        AssertRegionShare(shop, MainMenuBuilder.TabGlowFace, 0.38, 0.62, 0.88, 1.0, 0.0, "no battle tab highlight", atMost: 0.01);
        AssertShare(shop, Ludo.Engine.Color.FromHex("#2FBF71"), 0.02, 1.0, "the shop page's green price buttons");
        Assert.True(Difference(menu, shop, 0.1, 0.9, 0.25, 0.85) > 10, "the tab did not slide the panels");
    }
}
