/*
 * Checks the basic behaviour of a text input field in a headless scene: typing, deletion, content
 * filtering, password display, ending an edit, caret blinking and focus. Field builds the node
 * tree with its text and placeholder labels, and Focused also taps it so that keys reach it. Tests
 * queue input on the scene, step frames, and then read the field, its listeners or the drawn
 * commands. Because edits are applied per frame, the number of steps between inputs decides how
 * many changes listeners see. Field is also used by the caret tests, so a change to its sizes
 * affects their tap positions.
 */
using System.Numerics;
using Ludo.Engine.Input;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>A field with a background, a text label and a placeholder, at a canvas rectangle.</summary>
    internal static InputField Field(UiScene ui, float x, float y, float width, float height)
    {
        // The field itself carries the background, while the text and the placeholder are child
        // nodes with the same insets, so the hint occupies the same area as typed text. The labels
        // must be handed to the InputField explicitly. No frame is run and no focus is given here;
        // callers do that themselves.
        var node = ui.Box("Field", x, y, width, height);
        node.AddComponent<Image>();
        var textNode = new Node("Text", node);
        textNode.Transform.StretchToParent(10, 5, 10, 5);
        var label = textNode.AddComponent<Label>();
        label.Alignment = TextAnchor.MiddleLeft;
        label.FontSize = 20;
        var placeholderNode = new Node("Placeholder", node);
        placeholderNode.Transform.StretchToParent(10, 5, 10, 5);
        var placeholder = placeholderNode.AddComponent<Label>();
        placeholder.Text = "name";
        var field = node.AddComponent<InputField>();
        field.TextLabel = label;
        field.Placeholder = placeholder;
        return field;
    }

    /// <summary>
    /// Starts from an empty field and taps (200, 640), halfway up its rectangle. Tests that need
    /// other settings change them after focus is gained.
    /// </summary>
    private static (UiScene Ui, InputField Field) Focused()
    {
        var ui = new UiScene();
        var field = Field(ui, 100, 600, 400, 80);
        ui.Tap(200, 640);
        Assert.True(field.IsFocused);
        return (ui, field);
    }

    /// <summary>
    /// Each input gets its own frame, so the listener records three separate values, and the
    /// backspace takes off only the "i".
    /// </summary>
    [Fact]
    public void Typed_characters_are_appended_and_backspace_deletes_the_last_one()
    {
        var (ui, field) = Focused();
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);

        ui.Input.Type("ali");
        ui.Step();
        ui.Input.TapKey(KeyCode.Backspace);
        ui.Step();
        ui.Input.Type("\u0633");
        ui.Step();

        Assert.Equal("al\u0633", field.Text);
        Assert.Equal(["ali", "al", "al\u0633"], changes);
        Assert.Equal("al\u0633", field.TextLabel!.Text);
    }

    /// <summary>
    /// The first letter goes in the frame the key goes down. At 0.8 of the delay nothing more may
    /// be gone, and after a further full delay, 1.8 in total, repeats must have started. A length
    /// below 8 means that at least two repeats followed the first deletion. The text is passed as
    /// the failure message to show how far it got.
    /// </summary>
    [Fact]
    public void Holding_backspace_repeats_after_a_delay()
    {
        var (ui, field) = Focused();
        field.Text = "abcdefghij";

        ui.Input.SetKey(KeyCode.Backspace, true);
        ui.Step();
        Assert.Equal("abcdefghi", field.Text);
        ui.RunSeconds(InputField.BackspaceRepeatDelay * 0.8);
        Assert.Equal("abcdefghi", field.Text);
        ui.RunSeconds(InputField.BackspaceRepeatDelay);
        ui.Input.SetKey(KeyCode.Backspace, false);
        ui.Step();

        Assert.True(field.Text.Length < 8, field.Text);
    }

    /// <summary>
    /// Characters are typed one per frame, so each is judged against what was already accepted. In
    /// "-12a3-4.5" the leading minus stays, while the letter, the second minus and the point are
    /// dropped. Persian digits are stored as ASCII and stop at the limit of 3. In the address, the
    /// space and the second @ are dropped.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "Ali 12!", "Ali 12!")]
    [InlineData(InputContentType.Standard, 4, "abcdefg", "abcd")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a3-4.5", "-12345")]
    [InlineData(InputContentType.IntegerNumber, 3, "\u06F1\u06F2\u06F3\u06F4", "123")]
    [InlineData(InputContentType.EmailAddress, 0, "a b@c@d.com", "ab@cd.com")]
    [InlineData(InputContentType.Password, 0, "s3cret", "s3cret")]
    public void Typing_keeps_only_what_the_content_type_and_limit_accept(InputContentType type, int limit, string typed, string expected)
    {
        var (ui, field) = Focused();
        field.ContentType = type;
        field.CharacterLimit = limit;

        foreach (var c in typed)
        {
            ui.Input.Type(c);
            ui.Step();
        }

        Assert.Equal(expected, field.Text);
    }

    /// <summary>
    /// The placeholder is still enabled on a focused but empty field; only text hides it. Three
    /// typed characters show as three password characters in the label, so the label must not be
    /// used to read the value.
    /// </summary>
    [Fact]
    public void A_password_shows_dots_and_the_placeholder_shows_only_while_empty()
    {
        var (ui, field) = Focused();
        field.ContentType = InputContentType.Password;
        Assert.True(field.Placeholder!.Enabled);

        ui.Input.Type("abc");
        ui.Step();

        Assert.Equal(new string(InputField.DefaultPasswordChar, 3), field.TextLabel!.Text);
        Assert.False(field.Placeholder.Enabled);
    }

    /// <summary>
    /// Enter and Escape are tapped in the same frame. Enter ends the edit and reports "hi" once,
    /// yet the reader on the root must not see Escape as a back key. The scene's text focus flag
    /// therefore has to outlast the field's own IsFocused for that frame, and it is clear after the
    /// next step.
    /// </summary>
    [Fact]
    public void Enter_ends_the_edit_and_the_field_still_owns_the_keys_for_the_rest_of_that_frame()
    {
        var (ui, field) = Focused();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        var backKeyTaken = false;
        var game = ui.Root.AddComponent(new BackKeyReader(() => backKeyTaken = true));

        ui.Input.Type("hi");
        ui.Step();
        ui.Input.TapKey(KeyCode.Enter);
        ui.Input.TapKey(KeyCode.Escape);
        ui.Step();

        Assert.False(field.IsFocused);
        Assert.Equal(["hi"], ended);
        Assert.False(backKeyTaken);
        ui.Step();
        Assert.False(ui.Events.TextInputFocused);
        GC.KeepAlive(game);
    }

    /// <summary>
    /// Samples 80 frames and notes in which of them a caret stands at the right end of the text.
    /// Both outcomes must occur, which proves blinking without fixing its rate. The line box is
    /// measured once, as the text does not change during the loop.
    /// </summary>
    [Fact]
    public void The_caret_blinks_at_the_end_of_the_text_while_focused()
    {
        var (ui, field) = Focused();
        ui.Input.Type("abcd");
        ui.Step();

        var label = field.TextLabel!;
        var box = label.GetLineBox(0);
        var shown = new List<bool>();
        for (var i = 0; i < 80; i++)
        {
            ui.Step();
            // A frame with no caret gives null and counts as not shown. The label's local right
            // edge is transformed to canvas space before it is compared with the caret.
            shown.Add(CaretRight(ui, label) is { } right && MathF.Abs(right - label.Transform.TransformPoint(new Vector2(box.XMax, 0)).X) < 0.01f);
        }
        Assert.Contains(true, shown);
        Assert.Contains(false, shown);

        field.DeactivateInputField();
        ui.Step(40);
        Assert.Null(CaretRight(ui, label));
    }

    /// <summary>The canvas x of the caret's left edge, when a caret is drawn.</summary>
    private static float? CaretRight(UiScene ui, Label label)
    {
        foreach (var c in ui.Commands)
        {
            // A caret is recognised as a rectangle of exactly the default caret width, so another
            // rectangle of that width in the scene would be mistaken for it. Its x is local, and
            // the command's world matrix brings it to canvas space.
            if (c.Kind != DrawKind.Rectangle || c.Rect.Width != InputCaret.DefaultWidth) continue;
            return Vector2.Transform(new Vector2(c.Rect.X, 0), c.World).X;
        }
        return null;
    }

    /// <summary>
    /// Neither the tap nor the typed character may have an effect: the field stays unfocused, the
    /// scene reports no text focus, and the text stays empty.
    /// </summary>
    [Fact]
    public void A_field_that_is_not_interactable_does_not_take_focus()
    {
        var ui = new UiScene();
        var field = Field(ui, 100, 600, 400, 80);
        field.Interactable = false;

        ui.Tap(200, 640);
        ui.Input.Type("x");
        ui.Step();

        Assert.False(field.IsFocused);
        Assert.False(ui.Events.TextInputFocused);
        Assert.Equal("", field.Text);
    }

    /// <summary>Game code that leaves the back key alone while a text field has focus.</summary>
    private sealed class BackKeyReader(Action onBack) : Component
    {
        protected override void Update()
        {
            // The focus check comes first, so an Escape pressed during an edit is ignored rather
            // than kept for later.
            if (Host.Events.TextInputFocused) return;
            if (Host.Input.GetKeyDown(KeyCode.Escape)) onBack();
        }
    }
}
