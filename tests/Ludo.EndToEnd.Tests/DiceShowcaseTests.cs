/*
 * Takes one screenshot of the app's dice showcase and judges each dice in it by counting pixels.
 * The positions come from SlotsOfTheShowcase, which builds the same showcase scene headlessly
 * inside the test process and reads the bounds in canvas units; AssertDiceIn maps them onto the
 * screenshot. The check therefore relies on the window and the headless host laying the scene out
 * alike. The app's log is examined before the picture, so a skin that fell back to a default is
 * reported as such and not as a puzzling colour count.
 */
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.Scenes.Showcase;
using Ludo.Engine;
using Ludo.EndToEnd.Tests.Support;

namespace Ludo.EndToEnd.Tests;

/// <summary>The 3D dice drawn by the window: skins from the embedded server's content store, spinning and landed.</summary>
[Collection(DisplayCollection.Name)]
public sealed class DiceShowcaseTests
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(120);

    private readonly VirtualDisplay _display;

    public DiceShowcaseTests(VirtualDisplay display) => _display = display;

    [DisplayFact]
    public async Task The_dice_showcase_draws_every_dice_as_a_cube_in_its_skins_colours_with_the_pips_of_its_face()
    {
        using var folder = new TempFolder("ludo-e2e-dice");
        var path = Path.Combine(folder.Path, "dice.png");
        // The cache folder is inside the temp folder and starts empty, so the run cannot pass on
        // content that an earlier run had cached.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = _display.Name, ["XDG_CACHE_HOME"] = Path.Combine(folder.Path, "cache") };

        var run = await AppProcess.RunAsync(["--showcase", DiceShowcaseBuilder.ShowcaseName, "--screenshot", path, "--frames", "600"], environment, RunLimit);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("dice showcase: every dice is in place", run.StandardError);
        // The app can exit with 0 after falling back to substitute art, so these log lines have to
        // be absent as well.
        Assert.DoesNotContain("the default is used", run.StandardError);
        Assert.DoesNotContain("classic faces stand in", run.StandardError);
        Assert.DoesNotContain("has no loaded texture", run.StandardError);
        Assert.DoesNotContain("render texture for a cube could not be made", run.StandardError);

        var image = PngReader.Read(path);
        // The limit tolerates a few stray pixels: in a picture of 720 x 1280 it is about 92 of
        // 921,600.
        Assert.True(image.ShareNear(255, 0, 200, 8) < 0.0001, "the screenshot shows the missing-texture colour");
        foreach (var (what, bounds, golden, landed) in SlotsOfTheShowcase())
            AssertDiceIn(image, bounds, what, golden, landed);
    }

    /// <summary>Where each dice lies on the canvas and which skin it wears, read from the showcase's own layout.</summary>
    private static List<(string What, Rect Bounds, bool Golden, bool Landed)> SlotsOfTheShowcase()
    {
        var headless = new HeadlessHost();
        headless.Host.Scenes.Register(0, new DiceShowcaseBuilder());
        headless.Host.Scenes.LoadScene(0);
        headless.Step();
        // Roots without the panel yield null, which OfType drops; Single then throws unless
        // exactly one root carries it.
        var panel = headless.Host.Scenes.ActiveScene.Roots.Select(r => r.GetComponent<DiceShowcasePanel>()).OfType<DiceShowcasePanel>().Single();
        var slots = new List<(string, Rect, bool, bool)>();
        void Add(string kind, DiceManager[] dice, bool landed)
        {
            for (var i = 0; i < dice.Length; i++)
            {
                // Skins repeat when there are more dice than ids: with four ids, dice 5 wears the
                // one at index 1. Id 0 counts as white and any other id as golden, so a new skin
                // of another colour needs its own case here and in AssertDiceIn.
                var golden = DiceShowcaseBuilder.SkinIds[i % DiceShowcaseBuilder.SkinIds.Length] != 0;
                slots.Add(($"{kind} dice {i}", dice[i].Transform.WorldBounds, golden, landed));
            }
        }
        Add("spinning", panel.spinning, landed: false);
        Add("landed", panel.landed, landed: true);
        // Without this count, empty dice arrays would leave the caller's loop nothing to check and
        // the test would pass.
        Assert.Equal(DiceShowcaseBuilder.SkinIds.Length + DiceShowcaseBuilder.LandedValues.Length, slots.Count);
        return slots;
    }

    /// <summary>
    /// The middle of a dice's square is covered by the cube's face: mostly the skin's face colour (white, or gold),
    /// lit unevenly as a drawn cube is, and for a landed dice with dark pips on it.
    /// </summary>
    private static void AssertDiceIn(PngImage image, Rect canvasBounds, string what, bool golden, bool landed)
    {
        // One scale, taken from the width, serves both axes, so the screenshot must have the
        // canvas's proportions.
        var scale = image.Width / GameHost.DefaultCanvasSize.X;
        // Cutting 32% from each side leaves the middle 36%, away from the corners where the
        // background shows beside a turned cube.
        const float margin = 0.32f;
        var x0 = (int)((canvasBounds.XMin + canvasBounds.Width * margin) * scale);
        var x1 = (int)((canvasBounds.XMax - canvasBounds.Width * margin) * scale);
        // Canvas y grows upwards but picture rows grow downwards, so the top row comes from YMax.
        // On a canvas 1280 high at scale 1, bounds from 900 to 1000 give rows 312 to 348.
        var y0 = (int)((GameHost.DefaultCanvasSize.Y - canvasBounds.YMax + canvasBounds.Height * margin) * scale);
        var y1 = (int)((GameHost.DefaultCanvasSize.Y - canvasBounds.YMin - canvasBounds.Height * margin) * scale);
        int total = 0, face = 0, dark = 0;
        var colours = new HashSet<int>();
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            total++;
            var (r, g, b, _) = image[x, y];
            colours.Add(r << 16 | g << 8 | b);
            // Gold needs strong red well above blue, white needs even its weakest channel above
            // 195. A pixel of (230, 180, 60) passes as gold and fails as white.
            var isFace = golden
                ? r > 170 && g is > 110 and < 235 && b < 130 && r - b > 90
                : Math.Min(r, Math.Min(g, b)) > 195;
            if (isFace) face++;
            // Judged by the strongest channel, so a pixel never counts as both face and dark:
            // either kind of face has a channel above 170.
            if (Math.Max(r, Math.Max(g, b)) < 120) dark++;
        }
        Assert.True(total > 400, $"{what}: the region ({x0}, {y0})-({x1}, {y1}) is too small to look at");
        Assert.True(face > total * 0.35, $"{what}: only {face} of {total} pixels are the {(golden ? "golden" : "white")} face: no cube was drawn there");
        // The face share alone would accept a plain filled square; shading and texture are what
        // produce many distinct colours.
        Assert.True(colours.Count >= 40, $"{what}: only {colours.Count} colours: a flat box, not a lit, textured cube");
        if (landed) Assert.True(dark > total * 0.02, $"{what}: only {dark} of {total} pixels are pips");
    }
}
