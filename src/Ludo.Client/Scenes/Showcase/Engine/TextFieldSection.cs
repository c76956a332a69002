/*
 * Puts together an input field from a panel, a stretched label and a display converter, then gives
 * it a Persian phrase as its text. Focus and selection are left to FocusOnStart, which receives
 * the field from Build and acts on it when the component starts.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Scenes.Showcase.Engine;

/// <summary>A name field holding a Persian phrase, focused, with two letters in its middle selected and the caret beside them.</summary>
public sealed class TextFieldSection : EngineShowcaseSection
{
    public const string Phrase = "سلام دوست من";
    /// <summary>
    /// Counted on Phrase as stored, in reading order: four letters and a space come first, so
    /// indices 5 to 8 are the second word. Start plus length, here 9, must stay within the phrase's
    /// 12 characters if the phrase changes.
    /// </summary>
    public const int SelectionStart = 5;
    public const int SelectionLength = 4;

    public override string Title => "ویرایش متن فارسی";

    public override void Build(Node content)
    {
        var box = EngineShowcaseBuilder.Centred("Field", content, new Vector2(290, 72), new Vector2(0, 18));
        Panel(box, UiPalette.Track, 18, 3, UiPalette.CardOutline);
        var text = Stretch("Text", box);
        text.Transform.StretchToParent(16, 6, 16, 6);
        var label = text.AddComponent(new Label { FontSize = 32, Color = UiPalette.Text, Alignment = TextAnchor.MiddleRight, RaycastTarget = false });
        var field = box.AddComponent(new InputField { TextLabel = label, DisplayConverter = FaConvertor.faConvert, CharacterLimit = 24 });
        field.Text = Phrase;
        box.AddComponent<FocusOnStart>().Field = field;

        var hint = Place("Hint", content, new Vector2(0.5f, 0f), new Vector2(300, 34), new Vector2(0, 22));
        Persian(hint, "نشانگر وسط متن است", 22, UiPalette.TextDim);
    }

    /// <summary>Focuses the field once the scene runs, so its caret and selection are drawn.</summary>
    private sealed class FocusOnStart : Component
    {
        public InputField? Field { get; set; }

        protected override void Start()
        {
            if (Field == null) return;
            Field.ActivateInputField();
            // The selection follows the activation, so this range is the last thing set on the
            // field.
            Field.Select(SelectionStart, SelectionLength);
        }
    }
}
