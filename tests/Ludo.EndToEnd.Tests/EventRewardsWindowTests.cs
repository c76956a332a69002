/*
 * Runs the app once for the plain showcase and once for its tooltip form, then judges the icons on
 * the first picture and the bubble by comparing the two. IconsOfTheShowcase builds the plain
 * showcase headlessly to learn where each icon lies, and AssertArtIn looks at the middle of each
 * of those places in the screenshot. The order of the two names matters, because the pictures are
 * later told apart by their index alone.
 */
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Client.Scenes.Showcase;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Engine;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>The event reward icons in a real window, as their showcase draws them, and the coupon tooltip over them.</summary>
[Collection(DisplayCollection.Name)]
public sealed class EventRewardsWindowTests
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(120);

    private readonly VirtualDisplay _display;

    public EventRewardsWindowTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task Every_reward_icon_is_drawn_art_and_the_tooltip_form_opens_a_bubble_over_the_card()
    {
        using var folder = new TempFolder("ludo-e2e-event-rewards");
        // Both runs share this cache folder, which is empty at the first one, so nothing cached
        // outside the test can supply the art.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = _display.Name, ["XDG_CACHE_HOME"] = Path.Combine(folder.Path, "cache") };
        var pictures = new List<PngImage>();
        foreach (var name in new[] { EventRewardsShowcaseBuilder.ShowcaseName, EventRewardsShowcaseBuilder.TooltipShowcaseName })
        {
            var path = Path.Combine(folder.Path, name + ".png");
            var run = await AppProcess.RunAsync(["--showcase", name, "--screenshot", path, "--frames", "30"], environment, RunLimit);
            Assert.True(run.ExitCode == 0, run.ToString());
            // The expected number comes from the builder's own cells, so adding a cell needs no
            // change here.
            Assert.Contains($"event rewards showcase: {EventRewardsShowcaseBuilder.Cells.Length} rewards drawn", run.StandardError);
            Assert.DoesNotContain("has no loaded texture", run.StandardError);
            pictures.Add(PngReader.Read(path));
        }
        var (plain, withTooltip) = (pictures[0], pictures[1]);
        Assert.True(plain.ShareNear(255, 0, 200, 8) < 0.0001, "the screenshot shows the missing-texture colour");

        foreach (var (what, bounds) in IconsOfTheShowcase()) AssertArtIn(plain, bounds, what);
        // The bubble is cream over the card's middle, where the plain form shows icons.
        Assert.True(Difference(plain, withTooltip, 0.35, 0.75, 0.46, 0.58) > 40, "the tooltip form shows no bubble over the card");
        // The difference above would accept anything drawn over the card, so the bubble's own
        // cream must also cover at least 5% of the same region.
        AssertRegionShare(withTooltip, Color.FromHex("#FFF8E6"), 0.35, 0.75, 0.46, 0.58, 0.05, "the tooltip's cream bubble");
    }

    /// <summary>Where each reward's icon lies on the canvas, read from the showcase's own layout.</summary>
    private static List<(string What, Rect Bounds)> IconsOfTheShowcase()
    {
        var headless = new HeadlessHost();
        headless.Host.Scenes.Register(0, ShowcaseScenes.Find(EventRewardsShowcaseBuilder.ShowcaseName)!);
        headless.Host.Scenes.LoadScene(0);
        headless.Step();
        var views = headless.Host.Scenes.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<EventRewardUi>()).ToList();
        // A missing view would otherwise just shorten the list, and its icon would go unchecked
        // without a failure.
        Assert.Equal(EventRewardsShowcaseBuilder.Cells.Length, views.Count);
        // The bounds are those of the reward's image and not of the whole cell, so captions and
        // plate edges stay out of the sample. The name and reward type label the failure message.
        return views.Select(v => ($"{v.Node.Name} ({v.Reward?.RewardType})", v.rewardImgTransform!.WorldBounds)).ToList();
    }

    /// <summary>The middle of an icon shows a picture of many colours, not the plate behind it.</summary>
    private static void AssertArtIn(PngImage image, Rect canvasBounds, string what)
    {
        var (total, near, colours) = MiddleOf(image, canvasBounds, 0.25f, ((Color32)UiPalette.NightLight, 6));
        Assert.True(total > 100, $"{what}: the icon is too small to look at");
        // The single colour passed to MiddleOf is the plate's, so near[0] is its count. With 400
        // pixels sampled, 200 of the plate's colour already fail.
        Assert.True(near[0] < total * 0.5, $"{what}: {near[0]} of {total} pixels are the plate's colour: no icon was drawn there");
        // Catches an icon replaced by a flat fill of some other colour, which the plate check lets
        // through.
        Assert.True(colours >= 30, $"{what}: only {colours} colours: a flat box, not the drawn art");
    }
}
