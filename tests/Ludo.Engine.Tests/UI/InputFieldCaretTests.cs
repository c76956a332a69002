/*
 * Drives a focused text field through a headless UI scene and checks caret movement, selection,
 * clipboard use and pointer taps, for left-to-right text and for text shown through a display
 * converter. Focused builds the scene and taps the field, Play turns a short script into key
 * presses and frames, and the tests then read the field, its label, the clipboard or the drawn
 * commands. Input takes effect only when the scene steps, so results are read after a step or a
 * tap. Caret positions count characters of the logical text, not of the text shown.
 */
using System.Numerics;
using Ludo.Engine.Input;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class InputFieldCaretTests
{
    /// <summary>Stands in for the game's Persian shaping: the label shows the text reversed, in brackets.</summary>
    private static string Shape(string logical)
    {
        // "abcZ" becomes "[Zcba]". The brackets make the shown text two characters longer than the
        // logical one, so a caret or label that mixed up the two texts would give a different
        // result.
        var chars = logical.ToCharArray();
        Array.Reverse(chars);
        return "[" + new string(chars) + "]";
    }

    /// <summary>
    /// Sets the converter and the text before the tap, so the field gains focus with its content in
    /// place. The point (200, 640) lies inside the field's rectangle, x 100 to 500 and y 600 to
    /// 680. The assertion stops a test early when focus was not gained, since the keys would then
    /// go nowhere.
    /// </summary>
    private static (UiScene Ui, InputField Field) Focused(string text, Func<string, string>? converter = null)
    {
        var ui = new UiScene();
        var field = InputFieldTests.Field(ui, 100, 600, 400, 80);
        field.DisplayConverter = converter;
        field.Text = text;
        ui.Tap(200, 640);
        Assert.True(field.IsFocused);
        return (ui, field);
    }

    /// <summary>
    /// Plays a script of editing keys: H Home, E End, L / R the arrows, B Backspace, D Delete, "+L" / "+R" with
    /// Shift, ^A ^C ^X ^V with Control, and "'text" types text. One step a frame.
    /// </summary>
    private static void Play(UiScene ui, string script)
    {
        // Steps are separated by spaces, so a typed step cannot itself contain a space.
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step[0] == '\'')
            {
                ui.Input.Type(step[1..]);
                ui.Step();
                continue;
            }
            var shift = step[0] == '+';
            var control = step[0] == '^';
            var name = shift || control ? step[1..] : step;
            // An unknown key name throws, so a mistyped script fails the test instead of silently
            // skipping a key.
            KeyCode key = name switch
            {
                "H" => KeyCode.Home, "E" => KeyCode.End, "L" => KeyCode.Left, "R" => KeyCode.Right,
                "B" => KeyCode.Backspace, "D" => KeyCode.Delete,
                "A" => KeyCode.A, "C" => KeyCode.C, "X" => KeyCode.X, "V" => KeyCode.V,
                _ => throw new ArgumentException(step),
            };
            // The modifier goes down before the key is tapped so that both are seen in the same
            // frame.
            if (shift) ui.Input.SetKey(KeyCode.LeftShift, true);
            if (control) ui.Input.SetKey(KeyCode.LeftControl, true);
            ui.Input.TapKey(key);
            ui.Step();
            // Both modifiers are released whether or not they were pressed, and the extra frame
            // lets the release register. Without it, Shift or Control could carry over into the
            // next step of the script.
            ui.Input.SetKey(KeyCode.LeftShift, false);
            ui.Input.SetKey(KeyCode.LeftControl, false);
            ui.Step();
        }
    }

    /// <summary>
    /// For "H +L +L 'ن" the caret goes to 0, the selection grows over the first two letters, and
    /// the typed letter replaces them, leaving the caret at 1. "+L +L R 'Z" has no Home and so
    /// relies on the caret starting at the end: it selects "bc", Right collapses the selection to
    /// its right edge at 3, and Z lands there, giving caret 4. Pasting "p1p2" at 1 moves the caret
    /// by the pasted length, to 5.
    /// </summary>
    [Theory]
    // Persian runs right to left: Home is its right end and Left moves on towards its end.
    [InlineData("سلام", "H L 'ب", "سبلام", 2, "")]
    [InlineData("سلام", "H D", "لام", 0, "")]
    [InlineData("سلام", "H L L B", "سام", 1, "")]
    [InlineData("سلام", "H L ^V", "سدولام", 3, "دو")]
    [InlineData("سلام", "H +L +L 'ن", "نام", 1, "")]
    [InlineData("سلام", "E R R B", "سام", 1, "")]
    [InlineData("abc", "H R 'X", "aXbc", 2, "")]
    [InlineData("abcd", "H R +R +R ^X", "ad", 1, "")]
    [InlineData("abc", "^A 'xy", "xy", 2, "")]
    [InlineData("abc", "+L +L R 'Z", "abcZ", 4, "")]
    [InlineData("abc", "H R ^V", "ap1p2bc", 5, "p1p2")]
    public void Editing_keys_work_at_the_caret(string text, string script, string expected, int caret, string clipboard)
    {
        var (ui, field) = Focused(text, Shape);
        ui.Input.Clipboard.SetText(clipboard);

        Play(ui, script);

        Assert.Equal(expected, field.Text);
        Assert.Equal(caret, field.CaretPosition);
        Assert.False(field.HasSelection);
        Assert.Equal(Shape(expected), field.TextLabel!.Text);
    }

    /// <summary>
    /// Home, Right and two shifted Rights select positions 1 to 3, which is "bc". After the switch
    /// to a password, cutting the whole text must change neither the clipboard nor the field;
    /// "kept" is put there first so that an overwrite would show.
    /// </summary>
    [Fact]
    public void Cut_and_copy_put_the_selection_on_the_clipboard_but_a_password_keeps_it()
    {
        var (ui, field) = Focused("abcd");
        Play(ui, "H R +R +R ^C");
        Assert.Equal("bc", ui.Input.Clipboard.GetText());
        Assert.Equal("abcd", field.Text);

        ui.Input.Clipboard.SetText("kept");
        field.ContentType = InputContentType.Password;
        Play(ui, "^A ^X");
        Assert.Equal("kept", ui.Input.Clipboard.GetText());
        Assert.Equal("abcd", field.Text);
    }

    /// <summary>
    /// Text is filtered by where it goes in. With a limit of 5, "abc" has room for only two pasted
    /// characters. A minus is accepted at the start of "12", but a digit is refused in front of the
    /// minus of "-12". Pasted Persian digits arrive as ASCII and the x is dropped, so 34 goes in
    /// after the 1. The pasted @ is dropped because the address already has one.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 5, "abc", "E ^V", "12345", "abc12")]
    [InlineData(InputContentType.IntegerNumber, 0, "12", "H '-", "", "-12")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12", "H '5", "", "-12")]
    [InlineData(InputContentType.IntegerNumber, 0, "12", "H R ^V", "۳x۴", "1342")]
    [InlineData(InputContentType.EmailAddress, 0, "a@b", "H ^V", "c@d", "cda@b")]
    public void Pasted_and_typed_text_keeps_only_what_the_field_accepts_where_it_goes_in(
        InputContentType type, int limit, string text, string script, string clipboard, string expected)
    {
        var (ui, field) = Focused(text);
        field.ContentType = type;
        field.CharacterLimit = limit;
        ui.Input.Clipboard.SetText(clipboard);

        Play(ui, script);

        Assert.Equal(expected, field.Text);
    }

    /// <summary>
    /// The \b inside the typed string acts as a backspace and removes the d, so "ab" ends as
    /// "abcef". The listener gets that final value once, with no intermediate states.
    /// </summary>
    [Fact]
    public void One_frame_of_edits_is_one_change_for_the_listeners()
    {
        var (ui, field) = Focused("ab");
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);

        ui.Input.Type("cd\bef");
        ui.Step();

        Assert.Equal(["abcef"], changes);
    }

    [Fact]
    public void A_tap_on_the_focused_field_puts_the_caret_at_the_nearest_gap_of_the_shown_text()
    {
        var (ui, field) = Focused("abcd");
        var label = field.TextLabel!;
        var box = label.GetLineBox(0);
        // The tap lands one unit right of the gap between b and c. At font size 20 a glyph is 10
        // wide, so that gap is clearly nearer than its neighbours, and the caret must become 2.
        var gapAfterB = box.XMin + label.MeasureWidth("ab");
        ui.Tap(label.Transform.TransformPoint(new Vector2(gapAfterB + 1, box.Center.Y)));
        Assert.Equal(2, field.CaretPosition);
        Assert.True(field.IsFocused);

        // Right to left: the shown text's right end is the start.
        var (rtlUi, rtl) = Focused("سلام", Shape);
        var rtlLabel = rtl.TextLabel!;
        var rtlBox = rtlLabel.GetLineBox(0);
        rtlUi.Tap(rtlLabel.Transform.TransformPoint(new Vector2(rtlBox.XMax - 1, rtlBox.Center.Y)));
        Assert.Equal(0, rtl.CaretPosition);
    }

    /// <summary>
    /// The band should be as wide as "abc" less "a", which is the width of "bc", compared to two
    /// decimals. Once the field is deactivated and a frame has run, no band may be drawn.
    /// </summary>
    [Fact]
    public void The_selection_band_spans_the_selected_letters()
    {
        var (ui, field) = Focused("abcd");
        Play(ui, "H R +R +R");
        ui.Step();

        var label = field.TextLabel!;
        var band = Band(ui, field.SelectionColor);
        Assert.NotNull(band);
        Assert.Equal(label.MeasureWidth("abc") - label.MeasureWidth("a"), band.Value.Width, 2);
        Assert.Equal("bc", field.SelectedText);

        field.DeactivateInputField();
        ui.Step();
        Assert.Null(Band(ui, field.SelectionColor));
    }

    /// <summary>
    /// Finds the first drawn rectangle whose alpha and blue lie within 0.01 of the given color, and
    /// returns null when there is none. Red and green are not compared, so the selection color must
    /// differ from other rectangles in blue or alpha.
    /// </summary>
    private static Rect? Band(UiScene ui, Color color)
    {
        foreach (var c in ui.Commands)
            if (c.Kind == DrawKind.Rectangle && MathF.Abs(c.Color.A - color.A) < 0.01f && MathF.Abs(c.Color.B - color.B) < 0.01f)
                return c.Rect;
        return null;
    }
}
