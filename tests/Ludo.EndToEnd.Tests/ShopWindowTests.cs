using Ludo.Server;
using Ludo.EndToEnd.Tests.Support;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The shop in the window, driven by the input script from a fresh start on the local server's own shop content: the
/// Shop tab with the starter pack and the offers' banners from the content store, a left swipe of the offers, then the
/// top bar's coin icon scrolling the page to the coin packs, and its gem icon on to the gem packs.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ShopWindowTests
{
    // Canvas pixels (720 x 1280, y up): the Shop tab (leftmost of the bottom bar); a left swipe across the special
    // offers' banner; the top bar's coin counter.
    private const string Open = "@90 tap 80,70";
    private const string Swipe = "@260 swipe 560,620 200,620 10";
    private const string Coins = "@360 tap 134,1231";
    private const string Gems = "@460 tap 134,1177";

    private readonly VirtualDisplay _display;

    public ShopWindowTests(VirtualDisplay display) => _display = display;

    private Task<(PngImage Shot, AppRun Run)> Shot(RunningServer server, TempFolder folder, string name, string script) =>
        MenuShots.Shot(_display, server, folder, "shop", name, script, TimeSpan.FromSeconds(120));

    /// <summary>The starter pack banner's green.</summary>
    private static double GreenShare(PngImage image, double y0, double y1) =>
        Share(image, p => p.G > 120 && p.G > p.R + 30 && p.G > p.B + 30, 0.08, 0.92, y0, y1);

    /// <summary>The coins' gold.</summary>
    private static double GoldShare(PngImage image, double y0, double y1) =>
        Share(image, p => p.R > 180 && p.G > 120 && p.B < 90 && p.R > p.B + 110, 0.05, 0.95, y0, y1);

    /// <summary>The gems' light blue.</summary>
    private static double GemShare(PngImage image, double y0, double y1) =>
        Share(image, p => p.B > 180 && p.G > 150 && p.R < 150, 0.05, 0.95, y0, y1);

    [DisplayFact]
    public async Task The_shop_tab_shows_its_offers_a_swipe_moves_to_the_next_offer_and_the_coin_and_gem_icons_scroll_to_their_packs()
    {
        using var folder = new TempFolder("ludo-e2e-shop");
        await using var server = await MainRoad.StartMenuServer(folder);
        // The fresh server paints its content packs first; on a loaded machine that outlasts the app's catalogue wait.
        using (var http = new HttpClient { Timeout = TimeSpan.FromMinutes(5) })
            (await http.GetAsync(new Uri(server.BaseUrl, "Android/catalog.json"))).EnsureSuccessStatusCode();

        var (shop, _) = await Shot(server, folder, "1-shop", Open + "; @250 end");
        var (swiped, _) = await Shot(server, folder, "2-swiped", Open + "; " + Swipe + "; @340 end");
        var (coins, run) = await Shot(server, folder, "3-coins", Open + "; " + Swipe + "; " + Coins + "; @440 end");
        var (gems, _) = await Shot(server, folder, "4-gems", Open + "; " + Coins + "; " + Gems + "; @560 end");

        // The page opens on the starter pack's green banner, under the top bar.
        Assert.True(GreenShare(shop, 0.1, 0.3) > 0.2, $"starter pack green {GreenShare(shop, 0.1, 0.3):P1}");
        // The swipe changed the offers' banner (the first offer's purple gives way to the next one's colours).
        Assert.True(Difference(shop, swiped, 0.1, 0.9, 0.36, 0.56) > 8, "the swipe did not move the offers");
        Assert.Contains("shop: offer 1 of 3", run.StandardError);
        // The coin icon scrolled the page: the starter pack is gone and the coin packs' gold fills the middle.
        // (What green is left there is an offer's price tag.)
        Assert.True(GreenShare(coins, 0.1, 0.3) < 0.1, $"the page did not scroll (green {GreenShare(coins, 0.1, 0.3):P1})");
        Assert.True(GoldShare(coins, 0.42, 0.82) > 0.06, $"coin gold {GoldShare(coins, 0.42, 0.82):P1}");
        // The gem icon takes the page on to its bottom end, the gem packs.
        Assert.True(GoldShare(gems, 0.42, 0.82) < 0.02, "the coin packs are still in view");
        Assert.True(GemShare(gems, 0.42, 0.85) > 0.02, $"gem blue {GemShare(gems, 0.42, 0.85):P1}");
    }
}
