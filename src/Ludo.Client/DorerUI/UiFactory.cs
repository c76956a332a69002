using System.Numerics;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.DorerUI;

/// <summary>Small helpers the scene builders share to make nodes with one widget each.</summary>
public static class UiFactory
{
    public static Node Stretch(string name, Node parent)
    {
        var node = new Node(name, parent);
        node.Transform.StretchToParent();
        return node;
    }

    /// <summary>A node of fixed size hung from an anchor of its parent (pivot at the same anchor).</summary>
    public static Node Place(string name, Node parent, Vector2 anchor, Vector2 size, Vector2 offset, bool active = true)
    {
        var node = new Node(name, parent, active);
        node.Transform.Place(anchor, size, offset);
        return node;
    }

    /// <summary>A node of fixed size centred on the middle of its parent, moved by <paramref name="offset"/>.</summary>
    public static Node Centred(string name, Node parent, Vector2 size, Vector2 offset, bool active = true)
    {
        var node = Place(name, parent, new Vector2(0.5f, 0.5f), size, offset, active);
        node.Transform.Pivot = new Vector2(0.5f, 0.5f);
        return node;
    }

    /// <summary>The round red close button with its white X, hung from an anchor of a card.</summary>
    public static Button CloseButton(Node parent, Vector2 anchor, float size, Vector2 offset)
    {
        var node = Place("CloseBtn", parent, anchor, new Vector2(size, size), offset);
        node.AddComponent(new Panel { Color = UiPalette.Danger, CornerRadius = size / 2, OutlineThickness = 4, OutlineColor = UiPalette.Text, RaycastTarget = true });
        Plain(Stretch("X", node), "X", size / 2, UiPalette.Text, bold: true);
        return node.AddComponent(new Button { ScaleOnPress = 0.9f });
    }

    public static Panel Panel(Node node, Color color, float radius = 0, float outline = 0, Color? outlineColor = null) =>
        node.AddComponent(new Panel
        {
            Color = color,
            CornerRadius = radius,
            OutlineThickness = outline,
            OutlineColor = outlineColor ?? Color.Clear,
            RaycastTarget = false,
        });

    /// <summary>A label whose Persian text is shaped for left-to-right drawing.</summary>
    public static Label Persian(Node node, string text, float size, Color color, bool bold = false) =>
        node.AddComponent(new Label
        {
            Text = FaConvertor.faConvert(text),
            FontSize = size,
            Color = color,
            Bold = bold,
            RaycastTarget = false,
        });

    /// <summary>Soft round glows in the home colours behind a screen, so it is not a flat field.</summary>
    public static void Glows(Node root, float alpha, params (Vector2 anchor, float size, int home)[] spots)
    {
        for (var i = 0; i < spots.Length; i++)
        {
            var (anchor, size, home) = spots[i];
            var spot = Place($"Glow{i}", root, anchor, new Vector2(size, size), Vector2.Zero);
            spot.Transform.Pivot = new Vector2(0.5f, 0.5f);
            Panel(spot, UiPalette.Homes[home].WithAlpha(alpha), size / 2);
        }
    }

    public static Label Plain(Node node, string text, float size, Color color, bool bold = false) =>
        node.AddComponent(new Label { Text = text, FontSize = size, Color = color, Bold = bold, RaycastTarget = false });
}
