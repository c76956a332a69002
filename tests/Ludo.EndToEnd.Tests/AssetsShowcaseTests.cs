using Ludo.Client.DorerUI;
using Ludo.Client.Scenes.Showcase;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.EndToEnd.Tests;

/// <summary>The generated art, fetched from the embedded server's content store and drawn in the asset showcase.</summary>
[Collection(DisplayCollection.Name)]
public sealed class AssetsShowcaseTests
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(120);

    private readonly VirtualDisplay _display;

    public AssetsShowcaseTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task The_assets_showcase_draws_avatars_frames_and_dice_faces_loaded_from_the_embedded_server()
    {
        using var folder = new TempFolder("ludo-e2e-assets");
        var path = Path.Combine(folder.Path, "assets.png");
        var cache = Path.Combine(folder.Path, "cache");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = _display.Name, ["XDG_CACHE_HOME"] = cache };

        // Ten seconds of frames: the server draws its art and the showcase fetches it in a few.
        var run = await AppProcess.RunAsync(["--showcase", AssetsShowcaseBuilder.ShowcaseName, "--screenshot", path, "--frames", "600"], environment, RunLimit);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("assets showcase: every picture is in place", run.StandardError);
        Assert.DoesNotContain("the default is used", run.StandardError);
        Assert.DoesNotContain("default picture is used", run.StandardError);
        Assert.DoesNotContain("has no loaded texture", run.StandardError);
        // The two "preload" packs are kept in the player's cache for the next start.
        Assert.Equal(2, Directory.GetFiles(Path.Combine(cache, "ludo"), "*.zip").Length);

        var image = PngReader.Read(path);
        Assert.True(image.ShareNear(255, 0, 200, 8) < 0.0001, "the screenshot shows the missing-texture colour");
        var slots = SlotsOfTheShowcase();
        foreach (var (what, bounds) in slots) AssertArtIn(image, bounds, what);
    }

    /// <summary>Where each avatar, framed avatar and dice face lies on the canvas, read from the showcase's own layout.</summary>
    private static List<(string What, Rect Bounds)> SlotsOfTheShowcase()
    {
        var headless = new HeadlessHost();
        headless.Host.Scenes.Register(0, new AssetsShowcaseBuilder());
        headless.Host.Scenes.LoadScene(0);
        headless.Step();
        var panel = headless.Host.Scenes.ActiveScene.Roots.Select(r => r.GetComponent<AssetsShowcasePanel>()).OfType<AssetsShowcasePanel>().Single();
        var slots = new List<(string, Rect)>();
        void Add(string kind, Image[] images)
        {
            for (var i = 0; i < images.Length; i++) slots.Add(($"{kind} {i}", images[i].Transform.WorldBounds));
        }
        Add("avatar", panel.avatars);
        Add("framed avatar", panel.framedAvatars);
        Add("dice face", panel.diceFaces);
        Assert.Equal(AssetsShowcaseBuilder.AvatarIds.Length + AssetsShowcaseBuilder.FrameIds.Length + AssetsShowcaseBuilder.DiceIds.Length, slots.Count);
        return slots;
    }

    /// <summary>
    /// The middle of a slot shows a picture of many colours, not the card behind it, not the missing-texture colour and not
    /// the grey figure of the default picture.
    /// </summary>
    private static void AssertArtIn(PngImage image, Rect canvasBounds, string what)
    {
        var (total, near, colours) = PictureChecks.MiddleOf(image, canvasBounds, 0.2f, ((Color32)UiPalette.Card, 6), ((Color32)UiPalette.TextDim, 10));
        var (onCard, grey) = (near[0], near[1]);
        Assert.True(total > 100, $"{what}: the slot is too small to look at");
        Assert.True(onCard < total * 0.15, $"{what}: {onCard} of {total} pixels are the card's colour: nothing, or only the default picture, was drawn there");
        Assert.True(grey < total * 0.3, $"{what}: {grey} of {total} pixels are the default picture's grey figure");
        Assert.True(colours >= 40, $"{what}: only {colours} colours: a flat box, not the generated art");
    }
}
