using Ludo.Client.DorerUI;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Engine;

namespace Ludo.EndToEnd.Tests;

/// <summary>The developer showcases, opened through the app's command line and looked at in their screenshots.</summary>
[Collection(DisplayCollection.Name)]
public sealed class ShowcaseTests
{
    private const float CanvasWidth = 720;

    private readonly VirtualDisplay _display;

    public ShowcaseTests(VirtualDisplay display) => _display = display;

    private Dictionary<string, string?> Display => new() { ["DISPLAY"] = _display.Name };

    [DisplayFact]
    public async Task The_persian_showcase_pops_up_its_card_of_persian_labels_with_a_wrapped_right_aligned_paragraph()
    {
        using var folder = new TempFolder("ludo-e2e-showcase");
        var path = Path.Combine(folder.Path, "persian.png");

        var run = await AppProcess.RunAsync(["--showcase", "persian", "--screenshot", path, "--frames", "60"], Display);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("scene 0 'PersianShowcase' loaded", run.StandardError);
        var image = PngReader.Read(path);
        // The card at full size: its own colour round the rows, and the rows' chips.
        AssertShare(image, UiPalette.Card, 0.12, "card", tolerance: 4);
        AssertShare(image, UiPalette.NightLight, 0.35, "rows of the card", tolerance: 4);
        AssertShare(image, UiPalette.Gold, 0.03, "title ribbon and start button", tolerance: 4);
        // Text is smoothed at the window's scale, so its colour is looked for loosely.
        AssertShare(image, UiPalette.Text, 0.001, "label text", tolerance: 24);
        AssertShare(image, UiPalette.TextSoft, 0.001, "paragraph text", tolerance: 24);
        AssertParagraphIsWrappedAndRightAligned(image);
    }

    /// <summary>
    /// The paragraph is wrapped to its box and right-aligned: its first line, which is full, reaches to the box's left
    /// side, and its short last line ends at the right. One unwrapped line would run off both sides of the card.
    /// </summary>
    private static void AssertParagraphIsWrappedAndRightAligned(PngImage image)
    {
        var scale = image.Width / CanvasWidth;
        // The paragraph's text lies between canvas rows 790 and 1050 from the top; nothing else there is its colour.
        var top = (int)(790 * scale);
        var bottom = (int)(1050 * scale);
        var soft = (Color32)UiPalette.TextSoft;
        bool IsText(int x, int y) => image.IsNear(x, y, soft.R, soft.G, soft.B, tolerance: 40);

        var textRows = Enumerable.Range(top, bottom - top).Where(y => Enumerable.Range(0, image.Width).Any(x => IsText(x, y))).ToList();
        Assert.True(textRows.Count > 0, "no paragraph text found");
        var slice = Math.Max(4, (int)(12 * scale));
        int Leftmost(int from, int to) =>
            Enumerable.Range(from, to - from).SelectMany(y => Enumerable.Range(0, image.Width).Where(x => IsText(x, y))).Min();

        var firstLine = Leftmost(textRows[0], textRows[0] + slice) / (double)image.Width;
        var lastLine = Leftmost(textRows[^1] - slice + 1, textRows[^1] + 1) / (double)image.Width;
        // The text box spans 10 % to 90 % of the width.
        Assert.True(firstLine is > 0.08 and < 0.3, $"the paragraph's first line starts at {firstLine:P0} of the width: it does not fill its box");
        Assert.True(lastLine > firstLine + 0.2, $"the last line starts at {lastLine:P0}, the first at {firstLine:P0}: the lines are not right-aligned");
    }

    private static void AssertShare(PngImage image, Color color, double atLeast, string what, int tolerance)
    {
        var c = (Color32)color;
        var share = image.ShareNear(c.R, c.G, c.B, tolerance);
        Assert.True(share >= atLeast, $"{what} ({c}) covers {share:P2} of the screenshot, expected at least {atLeast:P1}");
    }
}
