/*
 * Drives a real InputField on a headless host with key presses, typed text and the clipboard. The
 * field stores letters in reading order while its label shows what FaConvertor.faConvert makes of
 * them, so the tests compare both. NameField builds and focuses the field, and Key sends one key
 * press through the frames it needs.
 */
using System.Numerics;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Input;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.PersianText;

/// <summary>A name field that shows its Persian text shaped: edits in the middle of the word keep the stored text logical.</summary>
public sealed class FaFieldEditingTests
{
    /// <summary>
    /// The converter is in place before the text is assigned. One frame runs before the field is
    /// activated and one after, so the caller gets a field that has already handled its focus.
    /// </summary>
    private static (HeadlessHost Host, InputField Field) NameField(string text)
    {
        var host = new HeadlessHost();
        var root = new Node("Field");
        root.Transform.Place(Vector2.Zero, new Vector2(500, 90), new Vector2(110, 600));
        root.AddComponent<Image>();
        var label = new Node("Text", root).AddComponent<Label>();
        label.Transform.StretchToParent(10, 5, 10, 5);
        label.Alignment = TextAnchor.MiddleRight;
        var field = root.AddComponent<InputField>();
        field.TextLabel = label;
        field.DisplayConverter = FaConvertor.faConvert;
        field.Text = text;
        host.Step();
        field.ActivateInputField();
        host.Step();
        return (host, field);
    }

    /// <summary>
    /// The modifiers are set before the tap so that the frame sees them together. They are released
    /// in a frame of their own, or a Shift would still be held when the next key arrives.
    /// </summary>
    private static void Key(HeadlessHost host, KeyCode key, bool shift = false, bool control = false)
    {
        var input = host.Host.Input;
        input.SetKey(KeyCode.LeftShift, shift);
        input.SetKey(KeyCode.LeftControl, control);
        input.TapKey(key);
        host.Step();
        input.SetKey(KeyCode.LeftShift, false);
        input.SetKey(KeyCode.LeftControl, false);
        host.Step();
    }

    [Fact]
    public void Inserting_deleting_pasting_and_replacing_a_selection_inside_a_persian_word()
    {
        var (host, field) = NameField("سلام");

        // Home is the word's right end; Left moves on into it.
        Key(host, KeyCode.Home);
        // The caret goes from 0 to 1, so the typed letter lands between the first and second
        // letters.
        Key(host, KeyCode.Left);
        host.Host.Input.Type("ب");
        host.Step();
        Assert.Equal("سبلام", field.Text);
        Assert.Equal(FaConvertor.faConvert("سبلام"), field.TextLabel!.Text);

        // Backspace takes the letter before the caret, which returns to 1; Delete below then takes
        // the letter after it, the lam.
        Key(host, KeyCode.Backspace);
        Assert.Equal("سلام", field.Text);

        Key(host, KeyCode.Delete);
        Assert.Equal("سام", field.Text);

        host.Host.Input.Clipboard.SetText("۱۲");
        Key(host, KeyCode.End);
        Key(host, KeyCode.V, control: true);
        Assert.Equal("سام۱۲", field.Text);

        // Two shifted steps from 0 select the first two stored letters. Typing replaces both with
        // one letter, which leaves the caret at 1.
        Key(host, KeyCode.Home);
        Key(host, KeyCode.Left, shift: true);
        Key(host, KeyCode.Left, shift: true);
        Assert.Equal("سا", field.SelectedText);
        host.Host.Input.Type("ن");
        host.Step();
        Assert.Equal("نم۱۲", field.Text);
        Assert.Equal(FaConvertor.faConvert("نم۱۲"), field.TextLabel!.Text);
        Assert.Equal(1, field.CaretPosition);
    }

    [Fact]
    public void The_caret_of_a_persian_word_moves_leftwards_from_the_right_end_as_it_moves_on()
    {
        // A word without a lam-alef, whose two letters share one glyph and so one caret place.
        var (host, field) = NameField("کتاب");
        var xs = new List<float>();
        Key(host, KeyCode.Home);
        // Four letters have five caret places, 0 to 4. The last Left is pressed after the final
        // reading, so it affects no check.
        for (var i = 0; i <= 4; i++)
        {
            Assert.True(field.TryGetCaretPlace(out var line, out var x));
            xs.Add(x);
            if (i == 0) Assert.Equal(line.XMax, x, 0.01f);
            if (i == 4) Assert.Equal(line.XMin, x, 0.01f);
            Key(host, KeyCode.Left);
        }
        for (var i = 1; i < xs.Count; i++) Assert.True(xs[i] < xs[i - 1], string.Join(", ", xs));
    }
}
