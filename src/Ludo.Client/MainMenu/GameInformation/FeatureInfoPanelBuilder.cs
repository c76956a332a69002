using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>
/// The node tree of a feature's help panel: a card with its title, the page picture, the text, one indicator per
/// page and the page buttons. A feature's builder makes its scene panel with it; the coupon help is made with it too.
/// </summary>
public static class FeatureInfoPanelBuilder
{
    public static readonly Vector2 BoardSize = new(640, 900);
    public const float FontScale = 1.4f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 TopMiddle = new(0.5f, 1f);
    private static readonly Vector2 BottomMiddle = new(0.5f, 0f);

    /// <summary>Builds a hidden panel of <typeparamref name="T"/> with <paramref name="pages"/> page pictures under <paramref name="parent"/>.</summary>
    public static T Build<T>(Node parent, string name, string title, int pages, Func<int, Sprite?>? picture = null) where T : GeneralInfoPanelManager, new()
    {
        ArgumentNullException.ThrowIfNull(parent);
        var (root, board) = Card(parent, name, BoardSize);
        var panel = root.AddComponent(new T { InformationPanelObj = root, board = board.Transform, fontScale = FontScale });
        var titleNode = Place("Title", board, TopMiddle, new Vector2(BoardSize.X - 200, 70), new Vector2(0, -20));
        MainMenuBuilder.Fa(titleNode, title, 36, UiPalette.Text, bold: true);
        CloseButton(board, new Vector2(0, 1), 64, new Vector2(24, -24)).OnClick.AddListener(panel.CancelBtn);

        var pictureNode = Place("Picture", board, TopMiddle, new Vector2(420, 320), new Vector2(0, -110));
        panel.gameInformationItemImg = pictureNode.AddComponent(new Image { Color = Color.White, CornerRadius = 24, RaycastTarget = false });
        panel.gameInformationItemSprite = new Sprite?[pages];
        for (var i = 0; i < pages; i++) panel.gameInformationItemSprite[i] = picture?.Invoke(i);

        var text = Place("Description", board, TopMiddle, new Vector2(BoardSize.X - 70, 260), new Vector2(0, -450));
        panel.description = MainMenuBuilder.Fa(text, "", 20 * FontScale, UiPalette.TextSoft);
        panel.description.WordWrap = true;

        Indicators(board, pages, 140, panel.selectedInfoPanelItems);
        if (pages > 1)
        {
            panel.nextInfoPageBtnTransfrom = PageButton(board, "NextInfoPageBtn", "<", new Vector2(-200, 56), panel.NextInfoPage);
            panel.previousInfoPageBtnTransfrom = PageButton(board, "PreviousInfoPageBtn", ">", new Vector2(200, 56), panel.previousInfoPage);
        }
        return panel;
    }

    /// <summary>A hidden dimmed layer holding the panel's card.</summary>
    internal static (Node root, Node board) Card(Node parent, string name, Vector2 size)
    {
        var root = Stretch(name, parent);
        root.AddComponent(new Panel { Color = UiPalette.Night.WithAlpha(0.7f), RaycastTarget = true });
        root.SetActive(false);
        var board = Place("Board", root, Middle, size, Vector2.Zero);
        board.Transform.Pivot = Middle;
        board.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 40, OutlineThickness = 4, OutlineColor = UiPalette.CardOutline, RaycastTarget = true });
        return (root, board);
    }

    /// <summary>One indicator per page in a row above the card's foot, each with its mark, hidden until its page shows.</summary>
    internal static void Indicators(Node board, int pages, float y, List<SelectedInfoPanelItem> items)
    {
        var dots = Place("Indicators", board, BottomMiddle, new Vector2(pages * 34, 30), new Vector2(0, y));
        for (var i = 0; i < pages; i++)
        {
            var dot = Place("Dot" + i, dots, new Vector2(0, 0.5f), new Vector2(22, 22), new Vector2(6 + i * 34, 0));
            Panel(dot, UiPalette.Track, 11);
            var tik = Place("Tik", dot, Middle, new Vector2(22, 22), Vector2.Zero, active: false);
            Panel(tik, UiPalette.Gold, 11);
            items.Add(new SelectedInfoPanelItem(tik));
        }
    }

    internal static RectTransform PageButton(Node board, string name, string arrow, Vector2 offset, Action click)
    {
        var node = Place(name, board, BottomMiddle, new Vector2(180, 80), offset);
        node.Transform.Pivot = Middle;
        node.AddComponent(new Panel { Color = MainMenuBuilder.Green, CornerRadius = 30, RaycastTarget = true });
        Plain(Stretch("Arrow", node), arrow, 56, UiPalette.Text, bold: true);
        node.AddComponent(new Button { ScaleOnPress = 1f }).OnClick.AddListener(click);
        return node.Transform;
    }
}
