using System.Numerics;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

/// <summary>Headless metrics: a glyph is half the font size wide, a line 1.2 times the size high.</summary>
public class LabelTests
{
    private static (UiScene Ui, Label Label) Make(string text, float width, float height, float fontSize = 20)
    {
        var ui = new UiScene();
        var label = ui.Add<Label>("Label", 100, 100, width, height);
        label.FontSize = fontSize;
        label.Text = text;
        return (ui, label);
    }

    /// <summary>
    /// Steps the scene once before reading, so property changes made by the test are already laid
    /// out.
    /// </summary>
    private static List<DrawCommand> DrawnLines(UiScene ui)
    {
        ui.Step();
        return ui.CommandsOf(DrawKind.Text);
    }

    /// <summary>
    /// A width of 100 holds ten characters. Left to right, lines fill from the start of the text;
    /// right to left, they fill from its end, so the first line drawn is "lazy dog". There "brown"
    /// stands alone because "quick brown" needs eleven characters. A word that is too long is cut
    /// at ten characters, a newline forces a break, and the spaces at a break are dropped. Each
    /// line sits 24 below the one before.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox jumps over the lazy dog", false, "the quick|brown fox|jumps over|the lazy|dog")]
    [InlineData("the quick brown fox jumps over the lazy dog", true, "lazy dog|over the|fox jumps|brown|the quick")]
    [InlineData("abcdefghijklmnop", false, "abcdefghij|klmnop")]
    [InlineData("abcdefghijklmnop", true, "ghijklmnop|abcdef")]
    [InlineData("one\ntwo three", false, "one|two three")]
    [InlineData("one\ntwo three", true, "two three|one")]
    [InlineData("hello   world", false, "hello|world")]
    public void Wrapping_breaks_at_spaces_into_lines_that_fit_the_width(string text, bool rightToLeft, string expected)
    {
        var (ui, label) = Make(text, 100, 400);
        label.WordWrap = true;
        label.RightToLeft = rightToLeft;

        var lines = DrawnLines(ui);

        Assert.Equal(expected, string.Join("|", lines.Select(l => l.Text)));
        Assert.All(lines, l => Assert.True(l.Rect.Width <= 100, $"'{l.Text}' is {l.Rect.Width} wide"));
        for (var i = 1; i < lines.Count; i++)
            Assert.Equal(lines[i - 1].Rect.Y - 24, lines[i].Rect.Y, 0.001f);
    }

    /// <summary>
    /// At 22 a glyph is 11 wide, so "aaaa bbbb" takes 99 of the 100 units, and two lines of 26.4
    /// fit easily in the height. The drawn lines must carry the resolved size of 22, not the
    /// requested 40.
    /// </summary>
    [Fact]
    public void Auto_size_shrinks_the_font_until_the_wrapped_text_fits_the_rectangle()
    {
        var (ui, label) = Make("aaaa bbbb cccc dddd", 100, 100, fontSize: 40);
        label.WordWrap = true;
        label.AutoSize = true;

        var lines = DrawnLines(ui);

        // At 23 px the first two words are 103.5 px wide, so four lines would be needed: 110 px high.
        Assert.Equal(22, label.ResolvedFontSize);
        Assert.Equal(["aaaa bbbb", "cccc dddd"], lines.Select(l => l.Text));
        Assert.All(lines, l => Assert.Equal(22, l.FontSize));
        var rect = label.Transform.Rect;
        Assert.All(lines, l => Assert.True(l.Rect.Width <= rect.Width && l.Rect.Y >= rect.YMin && l.Rect.YMax <= rect.YMax));
    }

    /// <summary>
    /// Twenty characters fill the width of 200 exactly at size 20. A minimum of 25 wins over
    /// fitting, so the text stays too wide. A requested 15 already fits and is not enlarged.
    /// </summary>
    [Theory]
    [InlineData(40, 10, 20)]
    [InlineData(40, 25, 25)]
    [InlineData(15, 10, 15)]
    public void Auto_size_stops_at_the_minimum_and_never_grows(float fontSize, float minSize, float expected)
    {
        var (ui, label) = Make("01234567890123456789", 200, 100, fontSize);
        label.AutoSize = true;
        label.MinFontSize = minSize;

        ui.Step();

        Assert.Equal(expected, label.ResolvedFontSize);
    }

    /// <summary>
    /// The line box is 40 by 24 in a rectangle of 200 by 100. Upper left gives y = 100 - 24 = 76,
    /// the centre gives (200 - 40) / 2 = 80 and (100 - 24) / 2 = 38, and lower right gives x = 200
    /// - 40 = 160.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 76)]
    [InlineData(TextAnchor.MiddleCenter, 80, 38)]
    [InlineData(TextAnchor.LowerRight, 160, 0)]
    public void Alignment_places_the_line_box_inside_the_rectangle(TextAnchor anchor, float x, float y)
    {
        var (ui, label) = Make("abcd", 200, 100);
        label.Alignment = anchor;

        var line = Assert.Single(DrawnLines(ui));

        Assert.Equal(new Rect(x, y, 40, 24), line.Rect);
    }

    /// <summary>
    /// A height of 60 has room for two lines of 24, while a third would need 72. Without wrapping,
    /// a width of 180 keeps eighteen characters: the first eighteen left to right, the last
    /// eighteen right to left.
    /// </summary>
    [Theory]
    [InlineData(true, false, 60, "the quick|brown fox")]
    [InlineData(true, false, 400, "the quick|brown fox|jumps over|the lazy|dog")]
    [InlineData(false, false, 60, "the quick brown fo")]
    [InlineData(false, true, 60, "ck brown fox jumps")]
    public void Truncation_drops_lines_below_the_rectangle_and_characters_beyond_it(bool wrap, bool rightToLeft, float height, string expected)
    {
        var (ui, label) = Make(wrap ? "the quick brown fox jumps over the lazy dog" : "the quick brown fox jumps", wrap ? 100 : 180, height);
        label.WordWrap = wrap;
        label.RightToLeft = rightToLeft;
        label.Overflow = TextOverflow.Truncate;

        Assert.Equal(expected, string.Join("|", DrawnLines(ui).Select(l => l.Text)));
    }

    /// <summary>
    /// Counts calls to the font metrics to show that an unchanged label is not measured again. Two
    /// frames run after the metrics are swapped so that the first layout is done before the counter
    /// is reset. At a width of 50, "a new" fits exactly and "text" moves to a second line.
    /// </summary>
    [Fact]
    public void Lines_are_laid_out_again_only_when_text_size_or_rectangle_change()
    {
        var (ui, label) = Make("the quick brown fox jumps over the lazy dog", 100, 400);
        label.WordWrap = true;
        var metrics = new CountingFontMetrics();
        ui.Host.Fonts = metrics;
        ui.Step(2);

        metrics.Calls = 0;
        ui.Step(10);
        Assert.Equal(0, metrics.Calls);

        label.Text = "a new text";
        ui.Step();
        Assert.NotEqual(0, metrics.Calls);

        metrics.Calls = 0;
        ui.Step(5);
        Assert.Equal(0, metrics.Calls);

        label.Transform.SetWidth(50);
        ui.Step();
        Assert.Equal(["a new", "text"], ui.CommandsOf(DrawKind.Text).Select(l => l.Text));
    }

    /// <summary>
    /// The width is that of the longest line, "abcd". The first line counts 24 and the second adds
    /// 24 × 1.5 = 36, so spacing does not enlarge a single line. The values are read without
    /// running a frame, and empty text measures zero both ways.
    /// </summary>
    [Fact]
    public void Preferred_size_is_the_unwrapped_width_and_the_height_of_the_lines()
    {
        var (_, label) = Make("ab\nabcd", 300, 300);
        label.LineSpacing = 1.5f;

        Assert.Equal(40, label.PreferredWidth);
        Assert.Equal(24 + 36, label.PreferredHeight);

        label.Text = "";
        Assert.Equal(0, label.PreferredWidth);
        Assert.Equal(0, label.PreferredHeight);
    }

    /// <summary>
    /// The values are corrected rather than rejected: NaN becomes the default font size, a negative
    /// spacing becomes 1, and null text reads back as an empty string.
    /// </summary>
    [Fact]
    public void Bad_sizes_are_replaced_by_safe_defaults()
    {
        var (ui, label) = Make("abc", 100, 100);

        label.FontSize = float.NaN;
        label.LineSpacing = -1;
        label.Text = null!;
        ui.Step();

        Assert.Equal(Label.DefaultFontSize, label.FontSize);
        Assert.Equal(1f, label.LineSpacing);
        Assert.Equal("", label.Text);
    }
}
