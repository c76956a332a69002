/*
 * Builds the node tree of the loading scene's pop-up and wires it to its manager. Build lays out
 * the veil, board, texts and buttons, then records the parts Show changes in an InfoPanelItem on
 * the panel. The InfoPanelManager goes on the root instead, outside the node that is switched off.
 * Buttons get no listeners here; the manager's Show attaches them each time it fills the panel.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Platform;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.LoadingSceneScripts;

/// <summary>Builds the loading scene's pop-up (a veil, a board with title, text and two buttons), hidden until the version gate shows it.</summary>
public static class InfoPanelBuilder
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    public const string CancelLabel = "انصراف";

    public static InfoPanelManager Build(Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var panel = Stretch("InfoPanel", root);
        panel.SetActive(false);
        // The veil takes every tap, so nothing behind the panel can be pressed.
        panel.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0.82f) });

        var board = Place("Board", panel, Middle, new Vector2(600, 560), Vector2.Zero);
        board.Transform.Pivot = Middle;
        Panel(board, UiPalette.Card, 36, 4, UiPalette.CardOutline);

        var title = Place("Title", board, new Vector2(0.5f, 1f), new Vector2(540, 80), new Vector2(0, -30));
        title.Transform.Pivot = new Vector2(0.5f, 1f);
        var titleLabel = Persian(title, "", 46, UiPalette.Gold, bold: true);

        var text = Place("Description", board, Middle, new Vector2(520, 250), new Vector2(0, 30));
        var description = Persian(text, "", 32, UiPalette.Text);

        // Show reads this offset and face colour the first time it runs and keeps them as the
        // two-button layout and normal colour. With widths of 230, centres at 130 and -130 leave a
        // gap of 30; a lone OK button moves to x 0.
        var ok = Button(board, "OkBtn", new Vector2(130, -200), UiPalette.Gold, out var okImage, out var okText);
        var cancel = Button(board, "CancelBtn", new Vector2(-130, -200), UiPalette.Track, out _, out var cancelText);
        // Shaped here once because Show only toggles the cancel button and never writes its label.
        cancelText.Text = Ludo.Client.PersianText.FaConvertor.faConvert(CancelLabel);

        var item = panel.AddComponent(new InfoPanelItem
        {
            InfoPanel = panel,
            BoardTransform = board.Transform,
            Title = titleLabel,
            Description = description,
            OkBtn = ok,
            OkBtnImage = okImage,
            OkBtnTxt = okText,
            CancelBtn = cancel,
        });
        var links = root.Host.Services.Get<LinkOpener>();
        return root.AddComponent(new InfoPanelManager { infoPanelItem = item, openUrl = links.OpenWeb });
    }

    /// <summary>
    /// Returns the face and caption through out parameters so the caller can hand them to Show for
    /// recolouring and relabelling; the caption starts empty.
    /// </summary>
    private static Button Button(Node board, string name, Vector2 offset, Color face, out Image image, out Label label)
    {
        var node = Place(name, board, Middle, new Vector2(230, 90), offset);
        node.Transform.Pivot = Middle;
        image = node.AddComponent(new Image { Color = face, CornerRadius = 28 });
        var button = node.AddComponent<Button>();
        button.TargetGraphic = image;
        button.ScaleOnPress = 0.94f;
        var caption = Stretch("Caption", node);
        label = Persian(caption, "", 34, UiPalette.Night, bold: true);
        return button;
    }
}
