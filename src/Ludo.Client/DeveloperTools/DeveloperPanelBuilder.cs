/*
 * Lays out two dialogs in code, the developer panel and the dice bag, and connects their buttons
 * to tool components. Build makes the panel first, then the tools on a separate host node, with
 * the rows of buttons that call them. One running offset, y, passes by reference through the row
 * helpers, so the order of the calls is the order on the board from top to bottom. Those helpers
 * also record their buttons in one shared dictionary, which Build returns with the components.
 * Nothing is requested while building; that waits for a press or a component's own Start.
 */
using System.Numerics;
using Ludo.Client.Customize;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.Account;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Developer;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.DeveloperTools;

/// <summary>
/// The developer build's tools in the game scene: a "DEV" button on the menu that opens the developer panel (grants,
/// dice tool, dice bag, tutorial pass, event replay, Solo test claim, quick-game lesson, user reset), the dice-bag
/// panel, the customise database dump and, with an address set, the ping label.
/// </summary>
public static class DeveloperPanelBuilder
{
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color OrangeDark = Color.FromHex("#C46F00");
    /// <summary>
    /// Anchor at the top centre of the parent: x offsets count from the middle, and a more negative
    /// y lies further down.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// Panel is the dialog's outer node, the one switched on and off, not the board inside it.
    /// Buttons is keyed by short names such as "Coin", without the "Btn" ending of the nodes.
    /// </summary>
    public sealed record Parts(Node Panel, Button OpenButton, ZembrinToolsUI Tools, ZembrinBagTest Bag, ZembrinTutorial Tutorial,
        WildRiverTest Replay, SoloChallengeTestClaim Solo, TwoXLessonStarter Lesson, CustomizeDBConvertor Dump, GetPing? Ping, Dictionary<string, Button> Buttons);

    /// <summary>The ping label's address (none: no label) and where the dump goes (null: the app's data folder).</summary>
    public sealed record Settings(string? PingUrl = null, string? DataFolder = null);

    /// <summary>
    /// Without a menu the tools are still built, with null menu references, and the DEV button goes
    /// under the canvas root. Each call adds another full set of nodes, so call it once per canvas.
    /// </summary>
    public static Parts Build(GameSceneCanvas game, MainMenuParts? menu, Settings settings)
    {
        ArgumentNullException.ThrowIfNull(game);
        var root = game.Root;
        var linker = game.Linker;
        var buttons = new Dictionary<string, Button>(StringComparer.Ordinal);

        var (dim, board) = AccountWidgets.Dialog(root, "DeveloperPanel", new Vector2(680, 1180), "Developer", null, () => { });
        // Wired only now because the handler needs dim, which Dialog has just returned; the action
        // passed to Dialog is empty for that reason.
        board.Find("CloseBtn")?.GetComponent<Button>()?.OnClick.AddListener(() => dim.SetActive(false));

        // The tools live on a node that stays active, so a request or a sequence outlives the panel's closing.
        var host = new Node("DeveloperTools", root);
        var tools = host.AddComponent(new ZembrinToolsUI
        {
            postApi = linker.postApi,
            claimTasksManager = menu?.claimTasksManager,
            mainMenuUIManager = menu?.mainMenuUIManager,
        });
        // Offset of the first row. Three grant rows of 92 bring the dice counts to -120 - 276 =
        // -396; the match button follows at -486 and the reset row ends the list at -946, on a
        // board 1180 high.
        var y = -120f;
        tools.coinInputTxt = GrantRow(board, "Coin", "coins", ref y, tools.IncCoin, buttons);
        tools.gemInputTxt = GrantRow(board, "Gem", "gems", ref y, tools.IncGem, buttons);
        tools.xpInputTxt = GrantRow(board, "Xp", "XP", ref y, tools.IncXp, buttons);

        // The dice tool: four counts, then the match.
        var counts = new InputField[4];
        // The order must match the assignment to numberOf6, numberOf5, numberOf4 and numberOf1
        // below: the index alone links a field's caption to the count it feeds.
        string[] faces = ["6", "5", "4", "1"];
        for (var i = 0; i < 4; i++)
        {
            var (field, _) = AccountWidgets.Input(board, "DiceCount" + faces[i], Top, new Vector2(130, 70), new Vector2(-240 + i * 150, y), "x" + faces[i], 2);
            field.ContentType = InputContentType.IntegerNumber;
            counts[i] = field;
        }
        (tools.numberOf6, tools.numberOf5, tools.numberOf4, tools.numberOf1) = (counts[0], counts[1], counts[2], counts[3]);
        y -= 90;
        Row(board, "DiceMatch", "Dice match", ref y, tools.StartDiceMatch, buttons);

        var tutorial = host.AddComponent(new ZembrinTutorial { postApi = linker.postApi, mainMenuUIManager = menu?.mainMenuUIManager });
        var replay = host.AddComponent(new WildRiverTest { postApi = linker.postApi, loadedCanvas = root });
        var solo = host.AddComponent(new SoloChallengeTestClaim { postApi = linker.postApi, mainMenuUIManager = menu?.mainMenuUIManager });
        var lesson = host.AddComponent(new TwoXLessonStarter { lessonParent = root });
        var bag = BagPanel(root, host, game, buttons);

        Pair(board, "TutorialPass", "Tutorial pass", tutorial.ShowTutorial, "CouponTutorial", "Coupon tutorial", tutorial.Testttt, ref y, buttons);
        // These buttons share one replay component, so each handler sets its field before starting
        // the flow instead of relying on what an earlier press left there.
        Pair(board, "MountaineerWon", "Climb: won", () => { replay.t = true; replay.AfterFinishgameMountaineer(); },
            "MountaineerLost", "Climb: lost", () => { replay.t = false; replay.AfterFinishgameMountaineer(); }, ref y, buttons);
        Pair(board, "WildRiverWon", "River: won", () => { replay.t = true; replay.AfterFinishgameWildRiver(); },
            "SoloTest", "Solo test", solo.IncreaseSoloTest, ref y, buttons);
        // Both handlers hide the developer panel first, so that it does not stay open together
        // with what the tool shows.
        Pair(board, "DiceBag", "Dice bag", () => { dim.SetActive(false); bag.OpenPanelAndGetCurrentState(); },
            "QuickGameLesson", "2X lesson", () => { dim.SetActive(false); lesson.StartLesson(); }, ref y, buttons);
        Row(board, "ResetUser", "Reset user (closes)", ref y, tools.ResetUser, buttons, MainMenuBuilder.Red, MainMenuBuilder.RedDark);

        // The menu's way in: a small "DEV" tab on the left edge.
        var parent = menu?.mainMenu ?? root;
        var open = Place("DeveloperBtn", parent, new Vector2(0f, 0.22f), new Vector2(96, 64), Vector2.Zero);
        open.AddComponent(new Panel { Color = OrangeDark, CornerRadius = 18, RaycastTarget = true });
        var face = Place("Face", open, Top, new Vector2(96, 58), Vector2.Zero);
        Panel(face, Orange, 18);
        Plain(Stretch("Label", face), "DEV", 28, UiPalette.Text, bold: true);
        var openButton = open.AddComponent(new Button { ScaleOnPress = 0.92f });
        openButton.OnClick.AddListener(() => dim.SetActive(true));

        // The database is left unset, so the component takes the one it finds through its host
        // when it starts.
        var dump = root.AddComponent(new CustomizeDBConvertor { dataFolder = settings.DataFolder });
        GetPing? ping = null;
        if (!string.IsNullOrEmpty(settings.PingUrl))
        {
            var label = Place("PingLabel", root, new Vector2(1f, 1f), new Vector2(160, 40), new Vector2(-8, -140));
            // The url is set before the component is added because GetPing reads it in Start to
            // decide whether to poll. The "…" stays until the first fetch has ended.
            ping = label.AddComponent(new GetPing { url = settings.PingUrl!, text = Plain(label, "…", 24, Orange, bold: true) });
        }
        return new Parts(dim, openButton, tools, bag, tutorial, replay, solo, lesson, dump, ping, buttons);
    }

    /// <summary>
    /// Builds the dialog under root but puts the tool on host, so the tool stays active while its
    /// panel is hidden. Close and Refresh are wired last because they call methods of the tool,
    /// which itself needs the label and toggles first.
    /// </summary>
    private static ZembrinBagTest BagPanel(Node root, Node host, GameSceneCanvas game, Dictionary<string, Button> buttons)
    {
        var (dim, board) = AccountWidgets.Dialog(root, "DiceBagPanel", new Vector2(640, 760), "Dice bag", null, () => { });
        var status = Place("Status", board, Top, new Vector2(580, 60), new Vector2(0, -120));
        var statusLabel = Plain(status, "", 26, UiPalette.Gold, bold: true);
        var toggles = new Toggle[7];
        for (var i = 0; i < 7; i++)
        {
            // The loop index is taken as the BagState value and also picks the tool's field below,
            // so the enum's order and the assignments from a to supperGolden must change together.
            var state = (BagState)i;
            // Even indices go left, odd ones right, and the integer division i / 2 gives the row:
            // index 5 lands at x 145, y -200 - 2 * 90 = -380, and index 6 stands alone on the left
            // at -470.
            var node = Place("Toggle" + state, board, Top, new Vector2(270, 72), new Vector2(i % 2 == 0 ? -145 : 145, -200 - i / 2 * 90));
            node.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 22, OutlineThickness = 3, OutlineColor = UiPalette.CardOutline, RaycastTarget = true });
            var on = Stretch("On", node);
            on.AddComponent(new Image { Color = MainMenuBuilder.Green, CornerRadius = 22, RaycastTarget = false });
            Plain(Stretch("Label", node), ZembrinBagTest.DisplayName(state), 28, UiPalette.Text, bold: true);
            toggles[i] = node.AddComponent(new Toggle { Checkmark = on.GetComponent<Image>() });
        }
        var bag = host.AddComponent(new ZembrinBagTest
        {
            panel = dim,
            currentState = statusLabel,
            a = toggles[0], b = toggles[1], c = toggles[2], d = toggles[3],
            golden1 = toggles[4], golden2 = toggles[5], supperGolden = toggles[6],
            serverBaseUrl = game.Linker.apiUrls?.MainUrl ?? "",
        });
        board.Find("CloseBtn")?.GetComponent<Button>()?.OnClick.AddListener(bag.ClosePanel);
        var refresh = MainMenuBuilder.ActionButton(board, "RefreshBtn", "Refresh", Orange, OrangeDark, new Vector2(0, 40), new Vector2(260, 86));
        refresh.OnClick.AddListener(bag.GetCurrentState);
        buttons["BagRefresh"] = refresh;
        return bag;
    }

    /// <summary>
    /// The grant action takes no amount. The caller stores the returned field in the tool after the
    /// button is wired, which works because the action runs only on a press.
    /// </summary>
    private static InputField GrantRow(Node board, string name, string what, ref float y, Action grant, Dictionary<string, Button> buttons)
    {
        var (field, _) = AccountWidgets.Input(board, name + "Input", Top, new Vector2(300, 74), new Vector2(-150, y), what, 9);
        field.ContentType = InputContentType.IntegerNumber;
        var button = Button(board, name + "Btn", "+ " + what, new Vector2(160, y), new Vector2(280, 74), grant, Orange, OrangeDark);
        buttons[name] = button;
        y -= 92;
        return field;
    }

    /// <summary>
    /// The indexer stores the button, so a name used twice keeps only the later one in the
    /// dictionary while both stay on the board.
    /// </summary>
    private static void Row(Node board, string name, string caption, ref float y, Action action, Dictionary<string, Button> buttons,
        Color? face = null, Color? edge = null)
    {
        buttons[name] = Button(board, name + "Btn", caption, new Vector2(0, y), new Vector2(600, 74), action, face ?? Orange, edge ?? OrangeDark);
        y -= 92;
    }

    /// <summary>
    /// Two buttons 290 wide, centred at -155 and 155, leave a gap of 20 and together span the 600
    /// of a full Row; y moves once because they share a line.
    /// </summary>
    private static void Pair(Node board, string leftName, string leftCaption, Action left, string rightName, string rightCaption, Action right,
        ref float y, Dictionary<string, Button> buttons)
    {
        buttons[leftName] = Button(board, leftName + "Btn", leftCaption, new Vector2(-155, y), new Vector2(290, 74), left, Orange, OrangeDark);
        buttons[rightName] = Button(board, rightName + "Btn", rightCaption, new Vector2(155, y), new Vector2(290, 74), right, Orange, OrangeDark);
        y -= 92;
    }

    /// <summary>
    /// The face is 8 lower in height than the node, so the edge colour shows as a rim. Each radius
    /// is half its height, which rounds the ends fully: a button 74 high gets radius 37, its face
    /// of 66 gets 33.
    /// </summary>
    private static Button Button(Node board, string name, string caption, Vector2 offset, Vector2 size, Action action, Color face, Color edge)
    {
        var node = Place(name, board, Top, size, offset);
        node.AddComponent(new Panel { Color = edge, CornerRadius = size.Y / 2, RaycastTarget = true });
        var top = Place("Face", node, Top, new Vector2(size.X, size.Y - 8), Vector2.Zero);
        Panel(top, face, (size.Y - 8) / 2);
        Plain(Stretch("Label", top), caption, 28, UiPalette.Text, bold: true);
        var button = node.AddComponent(new Button { ScaleOnPress = 0.94f });
        button.OnClick.AddListener(action);
        return button;
    }
}
