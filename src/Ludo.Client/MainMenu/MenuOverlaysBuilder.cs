/*
 * Creates the panels that cover the whole menu when the connection drops or something loads, and
 * stores them on the menu's UI manager. Build is the single entry: it makes the three panels on
 * the game canvas, adds them to the manager's list of panels outside the battle panel, and only
 * then attaches the hub's event handler to the menu. It needs the menu's managers, controller and
 * carousel to be in place already. The private methods each build one panel and return its root
 * node.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.EventHandlerer;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;
using static Ludo.Client.MainMenu.MainMenuBuilder;

namespace Ludo.Client.MainMenu;

/// <summary>
/// Builds the menu's top layers, over every feature the game scene has built before: the reconnect and disconnect
/// panels and the loading veil, and hangs the hub's connection state on them.
/// </summary>
public static class MenuOverlaysBuilder
{
    public const string LoadingText = "لطفا صبر کنید";
    public const string ReconnectTitle = "در حال اتصال دوباره";
    public const string ReconnectText = "ارتباط با سرور قطع شده است؛ کمی صبر کنید";
    public const string DisconnectTitle = "ارتباط برقرار نشد";
    public const string DisconnectText = "اتصال به سرور ممکن نشد. اینترنت را بررسی کن و دوباره وارد شو";
    public const string RetryText = "ورود دوباره";

    /// <summary>
    /// Meant to run once per menu: each call creates new panels and appends them to the manager's
    /// list beside those already there.
    /// </summary>
    public static void Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        var gameCanvas = game.Root;
        var ui = menu.mainMenuUIManager;
        ui.reconnectPanel = ReconnectPanel(gameCanvas, gameCanvas.Host.Textures);
        ui.disconnectPanel = DisconnectPanel(gameCanvas, menu.mainMenuController);
        ui.loadingPanel = LoadingVeil(gameCanvas);
        // The list is replaced by a longer copy, so the entries put there by other builders are
        // kept.
        ui.PanelsThatAreNot_On_BattlePanel = [.. ui.PanelsThatAreNot_On_BattlePanel, ui.reconnectPanel, ui.disconnectPanel, ui.loadingPanel];

        // The hub's connection state on the menu's panels.
        EventHandlererMainMenu.Attach(menu.mainMenu);
        // Fills the link only when it is still null, so a manager wired earlier stays.
        menu.carousel.swipMapController.mainMenuUIManager ??= ui;
    }

    /// <summary>
    /// Card, ring and text are siblings on the veil, so the card must be made first to lie behind
    /// the others. Ring and text reach 95 and 97 from the centre, inside the card's half height of
    /// 125.
    /// </summary>
    private static Node LoadingVeil(Node gameCanvas)
    {
        var veil = Dim("LoadingPanel", gameCanvas);
        var card = Place("Card", veil, Middle, new Vector2(300, 250), Vector2.Zero);
        Panel(card, UiPalette.Card, 36, 3, UiPalette.CardOutline);
        var ring = Place("Spinner", veil, Middle, new Vector2(110, 110), new Vector2(0, 40));
        // A corner radius of 55 is half the side of 110, which rounds the square into a circle;
        // the clear fill leaves only its outline.
        ring.AddComponent(new Panel { Color = Color.Clear, CornerRadius = 55, OutlineThickness = 10, OutlineColor = UiPalette.TextDim.WithAlpha(0.35f), RaycastTarget = false });
        // The dot is a child of the ring, so it is carried round as the ring turns. The ring looks
        // alike at any angle, so the dot is what makes the motion visible.
        var arc = Place("Arc", ring, TopMiddle, new Vector2(26, 26), new Vector2(0, 8));
        Panel(arc, UiPalette.Gold, 13);
        ring.AddComponent<MenuSpinner>();
        var text = Place("Text", veil, Middle, new Vector2(280, 50), new Vector2(0, -72));
        Fa(text, LoadingText, 28, UiPalette.Text, bold: true);
        return veil;
    }

    /// <summary>
    /// Has no button: the player can only wait here, unlike on the disconnect panel.
    /// </summary>
    private static Node ReconnectPanel(Node gameCanvas, ITextureLoader textures)
    {
        var dim = Dim("ReconnectPanel", gameCanvas);
        var board = Board(dim, "Board", new Vector2(580, 400));
        DialogTitle(board, 500, ReconnectTitle, 34, UiPalette.Text);
        var signal = Place("Signal", board, Middle, new Vector2(110, 110), new Vector2(0, 0));
        // The icon is drawn purely in white, so the colour given here decides how it looks.
        signal.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Signal, textures), Color = UiPalette.Gold, RaycastTarget = false });
        DialogText(board, BottomMiddle, new Vector2(520, 90), new Vector2(0, 24), ReconnectText, 24);
        return dim;
    }

    private static Node DisconnectPanel(Node gameCanvas, MainMenuController controller)
    {
        var dim = Dim("DisconnectPanel", gameCanvas);
        var board = Board(dim, "Board", new Vector2(600, 440));
        DialogTitle(board, 520, DisconnectTitle, 34, UiPalette.Danger);
        DialogText(board, Middle, new Vector2(520, 130), new Vector2(0, 10), DisconnectText, 26);
        var retry = ActionButton(board, "RelaunchBtn", RetryText, Green, GreenDark, new Vector2(0, 40), new Vector2(300, 86));
        // The listener is bound to this controller while building, so the controller has to exist
        // before the panel.
        retry.OnClick.AddListener(controller.RelaunchApp);
        return dim;
    }
}
