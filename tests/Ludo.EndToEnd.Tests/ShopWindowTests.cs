using Ludo.Server;
using Ludo.EndToEnd.Tests.Support;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The shop in the window, driven by the input script from a fresh start on the local server's own shop content: the
/// Shop tab with the starter pack and the offers' banners from the content store, a left swipe of the offers, then the
/// top bar's coin icon scrolling the page to the coin packs.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ShopWindowTests
{
    // Canvas pixels (720 x 1280, y up): the Shop tab (leftmost of the bottom bar); a left swipe across the special
    // offers' banner; the top bar's coin counter.
    private const string Open = "@90 tap 80,70";
    private const string Swipe = "@260 swipe 560,620 200,620 10";
    private const string Coins = "@360 tap 134,1231";

    private readonly VirtualDisplay _display;

    public ShopWindowTests(VirtualDisplay display) => _display = display;

    private async Task<(PngImage Shot, AppRun Run)> Shot(RunningServer server, TempFolder folder, string name, string script)
    {
        var path = Path.Combine(folder.Path, name + ".png");
        var run = await AppProcess.RunAsync(["--server", server.BaseUrl.ToString(), "--screenshot", path, "--frames", "5000", "--input-script", script],
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name }, TimeSpan.FromSeconds(120));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("scene 1 'GameScene' loaded", run.StandardError);
        if (Environment.GetEnvironmentVariable("LUDO_E2E_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(Path.Combine(keep, "shop"));
            File.Copy(path, Path.Combine(keep, "shop", name + ".png"), overwrite: true);
        }
        return (PngReader.Read(path), run);
    }

    /// <summary>Share of a region (fractions of the picture, top down) whose pixels pass <paramref name="test"/>.</summary>
    private static double Share(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> test, double x0, double x1, double y0, double y1)
    {
        int hits = 0, total = 0;
        for (var y = (int)(y0 * image.Height); y < (int)(y1 * image.Height); y++)
        for (var x = (int)(x0 * image.Width); x < (int)(x1 * image.Width); x++)
        {
            total++;
            if (test(image[x, y])) hits++;
        }
        return (double)hits / total;
    }

    /// <summary>The starter pack banner's green.</summary>
    private static double GreenShare(PngImage image, double y0, double y1) =>
        Share(image, p => p.G > 120 && p.G > p.R + 30 && p.G > p.B + 30, 0.08, 0.92, y0, y1);

    /// <summary>The coins' gold.</summary>
    private static double GoldShare(PngImage image, double y0, double y1) =>
        Share(image, p => p.R > 180 && p.G > 120 && p.B < 90 && p.R > p.B + 110, 0.05, 0.95, y0, y1);

    [DisplayFact]
    public async Task The_shop_tab_shows_its_offers_a_swipe_moves_to_the_next_offer_and_the_coin_icon_scrolls_to_the_coin_packs()
    {
        using var folder = new TempFolder("ludo-e2e-shop");
        await using var server = await MainRoad.StartMenuServer(folder);
        // The fresh server paints its content packs first; on a loaded machine that outlasts the app's catalogue wait.
        using (var http = new HttpClient { Timeout = TimeSpan.FromMinutes(5) })
            (await http.GetAsync(new Uri(server.BaseUrl, "Android/catalog.json"))).EnsureSuccessStatusCode();

        var (shop, _) = await Shot(server, folder, "1-shop", Open + "; @250 end");
        var (swiped, _) = await Shot(server, folder, "2-swiped", Open + "; " + Swipe + "; @340 end");
        var (coins, run) = await Shot(server, folder, "3-coins", Open + "; " + Swipe + "; " + Coins + "; @460 end");

        // The page opens on the starter pack's green banner, under the top bar.
        Assert.True(GreenShare(shop, 0.1, 0.3) > 0.2, $"starter pack green {GreenShare(shop, 0.1, 0.3):P1}");
        // The swipe changed the offers' banner (the first offer's purple gives way to the next one's colours).
        Assert.True(Difference(shop, swiped, 0.1, 0.9, 0.36, 0.56) > 8, "the swipe did not move the offers");
        Assert.Contains("shop: offer 1 of 3", run.StandardError);
        // The coin icon scrolled the page: the starter pack is gone and the coin packs' gold fills the middle.
        // (What green is left there is an offer's price tag.)
        Assert.True(GreenShare(coins, 0.1, 0.3) < 0.1, $"the page did not scroll (green {GreenShare(coins, 0.1, 0.3):P1})");
        Assert.True(GoldShare(coins, 0.42, 0.82) > 0.06, $"coin gold {GoldShare(coins, 0.42, 0.82):P1}");
    }
}
