using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.Account;

/// <summary>The pieces the account, mailbox, profile and support builders make their panels of, so the panels look alike.</summary>
public static class AccountWidgets
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 TopMiddle = new(0.5f, 1f);
    public static readonly Vector2 BottomMiddle = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Color Blue = Color.FromHex("#4C7DFF");
    public static readonly Color BlueDark = Color.FromHex("#2F56C9");
    public static readonly Color Field = Color.FromHex("#0F1330");

    /// <summary>A dimmed full-screen layer holding a card with a title band, an icon and a close button; hidden until opened.</summary>
    public static (Node dim, Node board) Dialog(Node parent, string name, Vector2 size, string title, AccountIcon? icon, Action close)
    {
        var dim = MainMenuBuilder.Dim(name, parent);
        var board = MainMenuBuilder.Board(dim, "Board", size);
        MainMenuBuilder.DialogTitle(board, size.X - 200, title, 36, UiPalette.Text);
        if (icon is { } i)
        {
            var badge = Place("Icon", board, TopRight, new Vector2(76, 76), new Vector2(-26, -18));
            badge.AddComponent(new Image { Sprite = AccountArt.Get(i, parent.Host.Textures), RaycastTarget = false });
        }
        var closeButton = Place("CloseBtn", board, TopLeft, new Vector2(64, 64), new Vector2(24, -24));
        closeButton.AddComponent(new Panel { Color = MainMenuBuilder.Red, CornerRadius = 32, OutlineThickness = 3, OutlineColor = MainMenuBuilder.RedDark, RaycastTarget = true });
        var cross = Place("Cross", closeButton, Middle, new Vector2(34, 34), Vector2.Zero);
        cross.AddComponent(new Image { Sprite = AccountArt.Get(AccountIcon.Close, parent.Host.Textures), RaycastTarget = false });
        closeButton.AddComponent(new Button { ScaleOnPress = 0.9f }).OnClick.AddListener(close);
        return (dim, board);
    }

    /// <summary>The title label of a dialog made by <see cref="Dialog"/>.</summary>
    public static Label? TitleOf(Node board) => board.Find("Title")?.GetComponent<Label>();

    /// <summary>A wrapped Persian text inside its box.</summary>
    public static Label Text(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string text, float fontSize, Color color, bool bold = false)
    {
        var node = Place(name, parent, anchor, size, offset);
        var label = MainMenuBuilder.Fa(node, text, fontSize, color, bold);
        label.WordWrap = true;
        return label;
    }

    /// <summary>A text field with its Persian placeholder; typed text is shaped for display only, the field keeps what was typed.</summary>
    public static (InputField field, Label placeholder) Input(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string placeholder, int limit)
    {
        var box = Place(name, parent, anchor, size, offset);
        box.AddComponent(new Panel { Color = Field, CornerRadius = size.Y / 2, OutlineThickness = 3, OutlineColor = UiPalette.CardOutline, RaycastTarget = true });
        var textNode = Stretch("Text", box);
        textNode.Transform.StretchToParent(28, 6, 28, 6);
        var label = textNode.AddComponent(new Label { FontSize = 30, Color = UiPalette.Text, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        var hintNode = Stretch("Placeholder", box);
        hintNode.Transform.StretchToParent(28, 6, 28, 6);
        var hint = MainMenuBuilder.Fa(hintNode, placeholder, 26, UiPalette.TextDim);
        var field = box.AddComponent(new InputField { TextLabel = label, Placeholder = hint, DisplayConverter = FaConvertor.faConvert, CharacterLimit = limit });
        return (field, hint);
    }

    /// <summary>A big rounded button with a face, an optional icon and a caption.</summary>
    public static (Button button, Label caption, Image face, Image? icon) Wide(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 offset,
        string caption, Color face, Color edge, AccountIcon? icon = null, float fontSize = 30)
    {
        var node = Place(name, parent, anchor, size, offset);
        node.AddComponent(new Panel { Color = edge, CornerRadius = 26, RaycastTarget = true });
        var top = Place("Face", node, TopMiddle, new Vector2(size.X, size.Y - 8), Vector2.Zero);
        var faceImage = top.AddComponent(new Image { Color = face, CornerRadius = 24, RaycastTarget = false });
        Image? iconImage = null;
        if (icon is { } i)
        {
            var iconNode = Place("Icon", top, new Vector2(1, 0.5f), new Vector2(size.Y - 26, size.Y - 26), new Vector2(-16, 0));
            iconImage = iconNode.AddComponent(new Image { Sprite = AccountArt.Get(i, parent.Host.Textures), RaycastTarget = false });
        }
        var labelNode = Place("Label", top, Middle, new Vector2(size.X - (icon == null ? 30 : size.Y + 20), size.Y - 16), new Vector2(icon == null ? 0 : -(size.Y - 20) / 2, 0));
        var label = MainMenuBuilder.Fa(labelNode, caption, fontSize, UiPalette.Text, bold: true);
        return (node.AddComponent(new Button { ScaleOnPress = 0.95f }), label, faceImage, iconImage);
    }

    /// <summary>A full-screen layer for a feature's panels, placed just under the menu's toast line so the toasts show over the panels.</summary>
    public static Node LayerBelowToast(Node canvas, MainMenuUIManager ui, string name)
    {
        var layer = Stretch(name, canvas);
        var toastAnchor = ui.notification?.Parent;
        if (toastAnchor != null && toastAnchor.Parent == canvas) layer.SiblingIndex = toastAnchor.SiblingIndex;
        return layer;
    }
}
