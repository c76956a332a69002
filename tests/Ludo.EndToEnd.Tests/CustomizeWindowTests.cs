using Ludo.Server;
using Ludo.EndToEnd.Tests.Support;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The cosmetics in the window, driven by the input script from a fresh start: the Profile tab, the gold dice's 3D
/// preview spun with a swipe and bought, its card flying into the owned section, then the two-price avatar bought (for
/// its gems), which the top bar shows.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class CustomizeWindowTests
{
    // Canvas pixels (720 x 1280, y up): the Profile tab; the gold dice's card (third from the right, first row below
    // the line); the preview's dice and its buy button; the avatar tab; the first avatar below the line; the pop-up's buy.
    private const string Open = "@90 tap 640,70; @160 tap 277,380";
    private const string Spin = "@260 swipe 300,780 460,800 8";
    private const string BuyDiceThenAvatar = "@480 tap 360,453; @560 tap 440,1007; @640 tap 607,380; @700 tap 360,483";

    private readonly VirtualDisplay _display;

    public CustomizeWindowTests(VirtualDisplay display) => _display = display;

    private Task<(PngImage Shot, AppRun Run)> Shot(RunningServer server, TempFolder folder, string name, string script) =>
        MenuShots.Shot(_display, server, folder, "customize", name, script);

    /// <summary>The gold dice's faces, lit or shaded.</summary>
    private static double GoldShare(PngImage image, double x0, double x1, double y0, double y1) =>
        Share(image, p => p.R > 150 && p.G > 100 && p.B < 90 && p.R > p.B + 90, x0, x1, y0, y1);

    /// <summary>The bought avatar's green background; the stand-in avatar has none.</summary>
    private static double GreenShare(PngImage image, double x0, double x1, double y0, double y1) =>
        Share(image, p => p.G > 90 && p.G > p.R + 30 && p.G > p.B + 25, x0, x1, y0, y1);

    [DisplayFact]
    public async Task The_gold_dice_is_spun_in_its_3D_preview_and_bought_then_an_avatar_is_bought_and_the_top_bar_shows_it()
    {
        using var folder = new TempFolder("ludo-e2e-customize");
        // Fresh accounts on the bare menu: the script's taps land on the Profile tab, with no login reward over it.
        await using var server = await MainRoad.StartMenuServer(folder);

        var (still, _) = await Shot(server, folder, "1-preview", Open + "; @250 end");
        var (spun, _) = await Shot(server, folder, "2-spun", Open + "; " + Spin + "; @275 end");
        var (done, run) = await Shot(server, folder, "3-bought", Open + "; " + Spin + "; " + BuyDiceThenAvatar + "; @800 end");

        // The preview shows the gold dice as a cube in the middle of the screen, and the swipe turned it.
        Assert.True(GoldShare(still, 0.3, 0.7, 0.22, 0.52) > 0.2, $"gold share {GoldShare(still, 0.3, 0.7, 0.22, 0.52):P1}");
        Assert.True(GoldShare(spun, 0.3, 0.7, 0.22, 0.52) > 0.15, "the spun dice is not in view");
        Assert.True(Difference(still, spun, 0.25, 0.75, 0.2, 0.55) > 8, "the swipe did not turn the dice");

        // Both buys went through, and the menu is back with the new avatar in the top bar's corner.
        Assert.Equal(2, run.StandardError.Split("POST /api/Customize/Buy 200").Length - 1);
        Assert.True(GoldShare(done, 0.3, 0.7, 0.22, 0.52) < 0.05, "the dice preview is still open");
        Assert.True(GreenShare(still, 0.82, 0.99, 0.0, 0.1) < 0.02, "the stand-in avatar is green");
        Assert.True(GreenShare(done, 0.82, 0.99, 0.0, 0.1) > 0.08, $"the top bar does not show the bought avatar ({GreenShare(done, 0.82, 0.99, 0.0, 0.1):P1} green)");
    }

    /// <summary>The gold dice's picture on its priced card, first row below the line.</summary>
    private static double GoldBelowTheLine(PngImage image) => GoldShare(image, 0.3, 0.48, 0.62, 0.8);

    /// <summary>The gold dice's picture as the second owned card, beside the classic dice.</summary>
    private static double GoldOwned(PngImage image) => GoldShare(image, 0.52, 0.7, 0.4, 0.58);

    [DisplayFact]
    public async Task A_bought_dice_card_flies_over_the_grid_and_lands_in_the_owned_section()
    {
        using var folder = new TempFolder("ludo-e2e-customize-flight");
        await using var server = await MainRoad.StartMenuServer(folder);
        const string Buy = Open + "; " + Spin + "; @480 tap 360,453";

        var (grid, _) = await Shot(server, folder, "4-grid", "@90 tap 640,70; @200 end");
        // A moment after the buy's answer the card is on its way: grown, over the middle of the grid. Where exactly
        // depends on the frame rate, so the picture is only checked for the card having left its place.
        var (flight, _) = await Shot(server, folder, "5-flight", Buy + "; @545 end");
        var (landed, run) = await Shot(server, folder, "6-landed", Buy + "; @800 end");

        Assert.True(GoldBelowTheLine(grid) > 0.06, $"the gold dice is not below the line before the buy ({GoldBelowTheLine(grid):P1})");
        Assert.True(GoldOwned(grid) < 0.01, "the owned section shows a gold dice before the buy");
        Assert.True(GoldBelowTheLine(flight) < 0.04, $"the bought card has not left its place ({GoldBelowTheLine(flight):P1})");
        Assert.True(GoldOwned(landed) > 0.05, $"the bought card is not in the owned section ({GoldOwned(landed):P1})");
        Assert.True(GoldBelowTheLine(landed) < 0.04, "the bought card is still below the line");
        Assert.Contains("POST /api/Customize/Buy 200", run.StandardError);
    }
}
