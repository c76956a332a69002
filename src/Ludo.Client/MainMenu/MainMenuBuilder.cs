/*
 * Creates the main menu's node tree in code and connects its managers to each other. Build runs
 * once through the parts in drawing order, since later siblings lie over earlier ones: backdrop,
 * sliding panels, top bar, bottom bar, then the overlays on the canvas. The private methods each
 * make one part and hand back the manager or nodes that Build needs for wiring. Only when every
 * part exists does Build place the bottom bar on the battle tab, fill the two linkers and return
 * the parts. Tabs, panels, titles and icons all share the index order of MainPanel.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu;

/// <summary>
/// Builds the frame of the game scene's main menu: the top bar (avatar, level, experience, coins, gems), the five
/// main panels that slide sideways, the bottom tab bar, the side buttons of the battle panel, the toast line, the
/// exit confirmation and the way back from a match. The map carousel and the fly-in overlay come from their own
/// builders in this folder; the connection panels and the loading veil from <see cref="MenuOverlaysBuilder"/>.
/// </summary>
public static class MainMenuBuilder
{
    public const float TopBarHeight = 132f;
    public const float BottomBarHeight = 150f;
    /// <summary>The bottom bar is laid out in its own units (480 wide) and drawn 1.5 times larger to fill the canvas.</summary>
    public const float BarUnits = 480f;
    public const float BarScale = 1.5f;
    /// <summary>
    /// Equals BarUnits times BarScale, 480 * 1.5 = 720, so the scaled bottom bar is exactly as wide
    /// as a panel. Change the three together.
    /// </summary>
    public const float PanelWidth = 720f;

    /// <summary>
    /// Indexed by the MainPanel value, as are SoonTexts and the arrays in BottomBar. A new or moved
    /// tab has to change in all of them, and in the fixed counts of five tabs and six spliters.
    /// </summary>
    public static readonly string[] TabTitles = ["فروشگاه", "رویدادها", "نبرد", "دوستان", "پروفایل"];
    /// <summary>
    /// The battle entry is empty because Build makes no coming-soon panel for that tab; it stays so
    /// that the later indexes match.
    /// </summary>
    public static readonly string[] SoonTexts =
    [
        "بسته‌های سکه و الماس به زودی اینجا می‌آیند",
        "رویدادهای هفتگی به زودی شروع می‌شوند",
        "",
        "دوستانت را به زودی اینجا پیدا می‌کنی",
        "پروفایل و آمار بازی‌ها به زودی",
    ];
    public const string SoonTitle = "به زودی";
    public const string SideSoonText = "این بخش به زودی باز می‌شود";
    public const string ExitTitle = "خروج از بازی";
    public const string ExitText = "مطمئنی می‌خواهی از بازی خارج شوی؟";
    public const string ExitConfirmText = "خروج";
    public const string ExitCancelText = "ماندن";

    /// <summary>
    /// Anchor points as fractions of the parent, with y growing upwards: (0.5, 1) is the middle of
    /// the top edge, so a negative y offset from it moves a node down.
    /// </summary>
    internal static readonly Vector2 Middle = new(0.5f, 0.5f);
    internal static readonly Vector2 TopMiddle = new(0.5f, 1f);
    internal static readonly Vector2 BottomMiddle = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>The colour of the top and bottom bars.</summary>
    public static readonly Color Bar = Color.FromHex("#1A2050");
    private static readonly Color BarEdge = Color.FromHex("#3B4580");
    private static readonly Color Pill = Color.FromHex("#0F1330");
    private static readonly Color XpFill = Color.FromHex("#4FC3F7");
    private static readonly Color GemText = Color.FromHex("#7FE3FF");
    internal static readonly Color Green = Color.FromHex("#3DDC84");
    internal static readonly Color GreenDark = Color.FromHex("#1E9E57");
    internal static readonly Color Red = Color.FromHex("#FF5A5F");
    internal static readonly Color RedDark = Color.FromHex("#C62E3A");
    private static readonly Color Veil = new(0.03f, 0.04f, 0.1f, 0.72f);
    private static readonly Color TabGlow = Color.FromHex("#FFC93C");
    private static readonly Color TabGlowEdge = Color.FromHex("#5062C8");
    /// <summary>The face of the highlight under the chosen bottom tab.</summary>
    public static readonly Color TabGlowFace = Color.FromHex("#3A4796");

    /// <summary>
    /// Builds the frame into the game scene's canvas and fills the locators' menu entries. The daily rewards, the
    /// tutorial fingers, the matchmaking and the connection overlays are built after it by their own builders.
    /// </summary>
    /// <param name="loadArt">Whether the map carousel asks the content store for its pictures.</param>
    public static MainMenuParts Build(GameSceneCanvas game, bool loadArt = true)
    {
        ArgumentNullException.ThrowIfNull(game);
        var gameCanvas = game.Root;
        var linker = game.Linker;
        var uiLinker = game.UiLinker;
        var textures = gameCanvas.Host.Textures;

        // Everything that should vanish during a match hangs under this node. The backdrop is
        // added first and so lies beneath the rest of the menu.
        var menu = Stretch("MainMenu", gameCanvas);
        Backdrop(menu);

        // Services that must outlive the menu root being hidden (a match on screen) live on the canvas itself.
        var ui = gameCanvas.AddComponent<MainMenuUIManager>();
        ui.mainMenuObj = menu;
        // On a node of its own: a second instance removes its node, which must not be the canvas.
        var back = new Node("MobileBackExit", gameCanvas).AddComponent<MobileBackExit>();
        back.mainMenuObj = menu;
        var claimTasks = gameCanvas.AddComponent<ClaimTasksManager>();
        var levelUp = gameCanvas.AddComponent<LevelUpPanelManager>();
        // The other fields of claimTasks are filled further down, because the labels and bars they
        // point to are not built yet.
        claimTasks.levelUpPanelManager = levelUp;

        // The main panels, between the two bars.
        var panelsArea = Stretch("MainPanels", menu);
        // The area reaches 18 units under the bottom bar and 6 under the top bar, 150 - 18 = 132
        // and 132 - 6 = 126, so no gap shows along their edges. The bars are built later and cover
        // the overlap.
        panelsArea.Transform.StretchToParent(0, BottomBarHeight - 18, 0, TopBarHeight - 6);
        panelsArea.AddComponent<Mask>().ShowMaskGraphic = false;
        panelsArea.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = false });
        var panels = menu.AddComponent<MainPanelsManager>();
        panels.durationTime = 0.3f;
        var panelNodes = new Node[5];
        for (var i = 0; i < panelNodes.Length; i++)
        {
            // Named after the enum value, for example ShopPanel for index 0.
            var panel = new Node(((MainPanel)i) + "Panel", panelsArea);
            panel.Transform.AnchorMin = new Vector2(0.5f, 0f);
            panel.Transform.AnchorMax = new Vector2(0.5f, 1f);
            panel.Transform.Pivot = Middle;
            // The anchors already span the parent's full height, so a height of 0 here means no
            // difference from it; only the width is fixed.
            panel.Transform.SizeDelta = new Vector2(PanelWidth, 0);
            // Each panel keeps its contents inside its own width (the carousel's further cards included), so a
            // panel out of view draws nothing over the one in view and takes none of its taps.
            panel.AddComponent<Mask>().ShowMaskGraphic = false;
            panelNodes[i] = panel;
            // The battle panel is left empty here and gets the map carousel and the side buttons
            // below.
            if ((MainPanel)i != MainPanel.Battle) ComingSoonPanel(panel, (MainPanel)i, textures);
        }
        // The literal indexes repeat the MainPanel order that the loop used for names and
        // contents, so reordering the enum means changing these lines too.
        panels.ShopPanel = panelNodes[0];
        panels.EventPanel = panelNodes[1];
        panels.BattlePanel = panelNodes[2];
        panels.SocialPanel = panelNodes[3];
        panels.ProfilePanel = panelNodes[4];

        var battlePanel = panelNodes[(int)MainPanel.Battle];
        // The carousel's parts are kept because claimTasks, the controller and both linkers are
        // given pieces of it further down.
        var carousel = MapCarouselBuilder.Build(battlePanel, loadArt, centreY: -70f);
        var side = SideButtons(battlePanel, textures, ui);

        var top = TopBar(menu, textures);
        // Copied from the linker as it stands now, so a ShopManager assigned to the linker after
        // this call does not reach the top panel from here.
        top.topPanel.shopManager = linker.ShopManager;
        // The bar needs the panels manager to exist, since its own manager is handed it to move
        // the panels when a tab is chosen.
        var bottom = BottomBar(menu, textures, panels, out var tabButtons);
        top.topPanel.bottomPanelManager = bottom;

        var init = menu.AddComponent<Init_UserInformation_In_UI>();
        init.topPanelManager = top.topPanel;

        // These are the same bar and labels that the top panel and the carousel own, not copies,
        // so a value written through claimTasks shows directly in the menu.
        claimTasks.xpBarCounter = top.topPanel.xpBarCounter;
        claimTasks.xpBarTxt = top.topPanel.xpText;
        claimTasks.levelTxt = top.topPanel.levelText;
        claimTasks.coinTxt = top.topPanel.coinText;
        claimTasks.gemTxt = top.topPanel.gemText;
        claimTasks.mapsStarBar = carousel.mapsStarBar;
        claimTasks.mapStarBarTxt = carousel.mapStarBarTxt;

        // Overlays, from the lowest: the fly-in layer, the toast, the exit panel; the connection panels and the
        // veil come last, over every feature (MenuOverlaysBuilder).
        var flyOverlay = Stretch("FlyInOverlay", gameCanvas);
        // The two counters' transforms tell the fly-in layer where the coin and gem pills are,
        // which is why the top bar must be built before it.
        var claimItems = FlyInBuilder.Build(flyOverlay, claimTasks, top.coinCounter, top.gemCounter);

        Toast(gameCanvas, ui);

        var exit = ExitPanel(gameCanvas, out var exitManager);
        back.leftPavixGamePanelManager = exitManager;
        // Only the exit panel is listed at this point, as it is the only dialog that Build
        // creates.
        ui.PanelsThatAreNot_On_BattlePanel = [exit];

        var controller = menu.AddComponent<MainMenuController>();
        controller.mainMenu = menu;
        controller.init_Maps_Information = carousel.initMapsInformation;
        controller.init_UserInformation_In_UI = init;
        controller.swipMapController = carousel.swipMapController;
        // A clear, full-screen panel that takes every touch while active. It is hidden at first,
        // and being added after the exit panel it lies above it.
        var blocker = Stretch("LockForLoadLudoGameTutorial", gameCanvas);
        blocker.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        blocker.SetActive(false);
        controller.lockForLoadLudoGameTutorial = blocker;

        // The way back from a match to this menu.
        var backFromMatch = gameCanvas.AddComponent<LudoGameToMainMenu>();
        backFromMatch.mainMenuObj = menu;
        backFromMatch.claimTasksManager = claimTasks;
        linker.LudoGameToMainMenu = backFromMatch;

        // The menu opens on the battle panel.
        bottom.PlaceAt(MainPanel.Battle);

        // The linker has two entries whose names differ only in the case of the first letter; both
        // get the same instance, so code that reads either one finds it.
        linker.mainMenuUIManager = ui;
        linker.MainMenuUIManager = ui;
        linker.BottomPanelManager = bottom;
        linker.mainMenuController = controller;
        linker.init_Maps_Information = carousel.initMapsInformation;
        linker.init_UserInformation_UI = init;
        linker.swipMapController = carousel.swipMapController;
        linker.mainMenuSideButtonsManager = side;

        uiLinker.MainMenuUIManager = ui;
        uiLinker.BottomPanelManager = bottom;
        uiLinker.TopPanelManager = top.topPanel;
        uiLinker.ClaimTasksManager = claimTasks;
        uiLinker.ClaimItemPanelManager = claimItems;
        // Read back from claimTasks, which was passed to the fly-in builder in the meantime, so a
        // manager set there would be the one published; levelUp is the fallback for null.
        uiLinker.LevelUpPanelManager = claimTasks.levelUpPanelManager ?? levelUp;
        uiLinker.MainPanelsManager = panels;
        uiLinker.mobileBackExit = back;
        uiLinker.leftPavixGamePanelManager = exitManager;
        uiLinker.eventIconManager = bottom.eventIconManager;
        uiLinker.swipMapController = carousel.swipMapController;
        uiLinker.initMapsInformation = carousel.initMapsInformation;
        uiLinker.mapSoloChallengeEventRewardManager = carousel.mapSoloChallengeEventRewardManager;

        // Hands the caller the same objects that were just wired, so it can reach them without
        // going through the linkers.
        return new MainMenuParts
        {
            mainMenu = menu,
            mainMenuController = controller,
            mainMenuUIManager = ui,
            mainPanelsManager = panels,
            bottomPanelManager = bottom,
            topPanelManager = top.topPanel,
            mobileBackExit = back,
            leftPavixGamePanelManager = exitManager,
            mainMenuSideButtonsManager = side,
            claimTasksManager = claimTasks,
            ludoGameToMainMenu = backFromMatch,
            claimItemPanelManager = claimItems,
            carousel = carousel,
            tabButtons = tabButtons,
            exitPanel = exit,
        };
    }

    private static void Backdrop(Node menu)
    {
        var back = Stretch("Backdrop", menu);
        Panel(back, UiPalette.Night);
        Glows(back, 0.10f, (new Vector2(0.1f, 0.75f), 620, 0), (new Vector2(0.95f, 0.45f), 560, 2), (new Vector2(0.3f, 0.12f), 520, 1));
    }

    // The top bar.

    private sealed record TopParts(TopPanelManager topPanel, RectTransform coinCounter, RectTransform gemCounter);

    /// <summary>
    /// Builds the bar and fills the label and image fields of its TopPanelManager. The coin and gem
    /// pills' transforms are returned beside it because the fly-in layer needs them and the manager
    /// is not given them here.
    /// </summary>
    private static TopParts TopBar(Node menu, ITextureLoader textures)
    {
        var bar = Place("TopPanel", menu, TopMiddle, new Vector2(PanelWidth, TopBarHeight), Vector2.Zero);
        // The plate is 40 units wider than the bar and centred on it, so its side outlines fall 20
        // units outside the 720-wide panel; the upward shift does the same for the top edge.
        var shade = Place("Shade", bar, TopMiddle, new Vector2(PanelWidth + 40, TopBarHeight + 30), new Vector2(0, 20));
        Panel(shade, Bar, 34, 3, BarEdge);
        var manager = bar.AddComponent<TopPanelManager>();

        // The avatar on the right, the level star over its corner.
        var avatarFrame = Place("AvatarFrame", bar, TopRight, new Vector2(104, 104), new Vector2(-14, -14));
        // Three nested discs, each background's corner radius being half its size. The sizes 104,
        // 94 and 88 leave a gold ring of 5 units and a dark one of 3 around the picture.
        Panel(avatarFrame, UiPalette.Gold, 52);
        var avatarBack = Place("AvatarBack", avatarFrame, Middle, new Vector2(94, 94), Vector2.Zero);
        Panel(avatarBack, UiPalette.Card, 47);
        var avatar = Place("Avatar", avatarFrame, Middle, new Vector2(88, 88), Vector2.Zero);
        manager.avatarImage = avatar.AddComponent(new Image
        {
            Sprite = AddressAbleLoadAsset.DefaultAssets.PictureFor(Ludo.Protocol.Content.ContentNames.CircularAvatarAtlas, textures),
            RaycastTarget = false,
        });

        var levelBadge = Place("LevelBadge", bar, TopRight, new Vector2(64, 64), new Vector2(-96, -66));
        levelBadge.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Star, textures), RaycastTarget = false });
        var levelTextNode = Place("LevelText", levelBadge, Middle, new Vector2(60, 40), new Vector2(0, -2));
        manager.levelText = Plain(levelTextNode, "1", 24, UiPalette.Night, bold: true);

        // The experience bar to the left of the avatar.
        var xp = Place("XpBar", bar, TopRight, new Vector2(196, 34), new Vector2(-140, -30));
        Panel(xp, Pill, 17, 2, BarEdge);
        // The area is 8 units smaller than the bar both ways, which leaves a margin of 4 on every
        // side. The fill stretches over it, so a horizontal scale of 0.25 covers 47 of the 188
        // units.
        var fillArea = Place("FillArea", xp, new Vector2(0, 0.5f), new Vector2(188, 26), new Vector2(4, 0));
        var fill = Stretch("XpBarCounter", fillArea);
        // Pivoted on its left edge, so its horizontal scale fills it from the left.
        fill.Transform.Pivot = new Vector2(0, 0.5f);
        manager.xpBarCounter = fill.AddComponent(new Image { Color = XpFill, CornerRadius = 13, RaycastTarget = false });
        var xpTextNode = Place("XpText", xp, Middle, new Vector2(190, 32), new Vector2(0, 1));
        manager.xpText = Plain(xpTextNode, "0/0", 22, UiPalette.Text, bold: true);
        var xpCaption = Place("XpCaption", bar, TopRight, new Vector2(196, 30), new Vector2(-140, -70));
        Fa(xpCaption, "تجربه", 20, UiPalette.TextDim);

        // Coins and gems on the left.
        var coin = Counter(bar, "CoinTopBar", new Vector2(16, -26), MenuIcon.Coin, UiPalette.Gold, textures, out var coinText, out var coinIcon);
        manager.coinText = coinText;
        coinIcon.OnClick.AddListener(manager.OnCoinIconClick);
        // Sits 54 units below the coin pill; with pills 46 high that leaves a gap of 8.
        var gem = Counter(bar, "GemTopBar", new Vector2(16, -80), MenuIcon.Gem, GemText, textures, out var gemText, out var gemIcon);
        manager.gemText = gemText;
        gemIcon.OnClick.AddListener(manager.OnGemIconClick);
        return new TopParts(manager, coin.Transform, gem.Transform);
    }

    /// <summary>
    /// Makes one currency pill. The amount label and the button come back as out parameters so that
    /// TopBar can store the one and attach a click handler to the other; the node itself is
    /// returned for its transform.
    /// </summary>
    private static Node Counter(Node bar, string tag, Vector2 offset, MenuIcon icon, Color color, ITextureLoader textures,
        out Label text, out Button button)
    {
        var pill = Place(tag, bar, TopLeft, new Vector2(236, 46), offset);
        // The tag repeats the node's name, so the pill can be found by either.
        pill.Tag = tag;
        pill.AddComponent(new Panel { Color = Pill, CornerRadius = 23, OutlineThickness = 2, OutlineColor = BarEdge, RaycastTarget = true });
        // The whole pill is the button. The icon and the plus sign take no touches of their own,
        // so a press on them reaches the pill.
        button = pill.AddComponent(new Button { ScaleOnPress = 0.95f });
        var iconNode = Place("Icon", pill, new Vector2(0, 0.5f), new Vector2(58, 58), new Vector2(-10, 0));
        iconNode.AddComponent(new Image { Sprite = MenuArt.Get(icon, textures), RaycastTarget = false });
        var textNode = Place("Amount", pill, new Vector2(0, 0.5f), new Vector2(140, 40), new Vector2(52, 0));
        text = Plain(textNode, "0", 26, color, bold: true);
        // Left-aligned so that a longer amount grows away from the icon.
        text.Alignment = TextAnchor.MiddleLeft;
        var plus = Place("Plus", pill, new Vector2(1, 0.5f), new Vector2(34, 34), new Vector2(-6, 0));
        plus.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Plus, textures), RaycastTarget = false });
        return pill;
    }

    // The bottom bar.

    private static BottomPanelManager BottomBar(Node menu, ITextureLoader textures, MainPanelsManager panels, out Button[] tabButtons)
    {
        var holder = Place("BottomPanel", menu, BottomMiddle, new Vector2(PanelWidth, BottomBarHeight), Vector2.Zero);
        var plate = Place("Plate", holder, BottomMiddle, new Vector2(PanelWidth + 40, BottomBarHeight + 20), new Vector2(0, -24));
        plate.AddComponent(new Panel { Color = Bar, CornerRadius = 34, OutlineThickness = 3, OutlineColor = BarEdge, RaycastTarget = true });

        var bar = Place("Bar", holder, Middle, new Vector2(BarUnits, 100), new Vector2(0, 2));
        // All sizes inside the bar are in its own units: the height of 100 becomes 150 on the
        // canvas, which is BottomBarHeight, and an icon of 44 becomes 66.
        bar.Transform.LocalScale = new Vector3(BarScale, BarScale, 1);
        var manager = holder.AddComponent<BottomPanelManager>();
        manager.mainPanelsManager = panels;
        manager.moveDuration = 0.25f;

        // The highlight is the bar's first child, so the spliters, tabs and icons are drawn over
        // it. Its face is 4 units smaller each way, leaving a rim of 2 in the edge colour.
        var glow = Place("Particle", bar, Middle, new Vector2(112, 84), Vector2.Zero);
        manager.Particle = glow.AddComponent(new Image { Color = TabGlowEdge, CornerRadius = 22, RaycastTarget = false });
        var glowFace = Place("Face", glow, Middle, new Vector2(108, 80), Vector2.Zero);
        Panel(glowFace, TabGlowFace, 20);
        var glowCore = Place("Core", glow, Middle, new Vector2(70, 50), new Vector2(0, 6));
        Panel(glowCore, TabGlow.WithAlpha(0.16f), 25);

        // Five tabs have six borders. The outer two are fully transparent but still exist, because
        // the same array is given to the hit areas, which thus have a border on both sides of
        // every tab.
        manager.spliters = new Image[6];
        for (var i = 0; i < 6; i++)
        {
            var s = Place("Spliter" + i, bar, Middle, new Vector2(2, 56), Vector2.Zero);
            manager.spliters[i] = s.AddComponent(new Image { Color = BarEdge.WithAlpha(i is 0 or 5 ? 0f : 0.9f), RaycastTarget = false });
        }

        var tabRoot = Place("Tabs", bar, Middle, new Vector2(BarUnits, 100), Vector2.Zero);
        var hits = tabRoot.AddComponent<BottomTabHitAreas>();
        hits.spliters = manager.spliters;
        // Both arrays follow the MainPanel order and are read with the same index in the loop
        // below; swapping entries in only one would make an icon open another tab's panel.
        var icons = new[] { MenuIcon.Shop, MenuIcon.Event, MenuIcon.Battle, MenuIcon.Social, MenuIcon.Profile };
        var actions = new Action[] { manager.ShopBtn, manager.EventBtn, manager.BattleBtn, manager.SocialBtn, manager.ProfileBtn };
        tabButtons = new Button[5];
        var tabRects = new RectTransform[5];
        manager.icons = new Image[5];
        manager.texts = new Label[5];
        for (var i = 0; i < 5; i++)
        {
            var tab = Place(TabTitles[i] + "Tab", tabRoot, Middle, new Vector2(90, 100), Vector2.Zero);
            // Replaces the Persian name given on creation with the enum's, such as ShopTab.
            tab.Name = ((MainPanel)i) + "Tab";
            // An invisible panel that takes touches, so the tab's whole rectangle can be pressed
            // and not just the icon.
            tab.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
            var button = tab.AddComponent(new Button());
            button.OnClick.AddListener(actions[i]);
            tabButtons[i] = button;
            tabRects[i] = tab.Transform;

            // The battle icon takes its name from the manager's constant and the others from the
            // enum, such as ShopIcon. Icons are children of the bar rather than of their tab, so
            // they can move and scale without changing the touch area.
            var iconNode = Place((MainPanel)i == MainPanel.Battle ? BottomPanelManager.BattleIconName : ((MainPanel)i) + "Icon", bar, Middle,
                new Vector2(44, 44), Vector2.Zero);
            manager.icons[i] = iconNode.AddComponent(new Image { Sprite = MenuArt.Get(icons[i], textures), RaycastTarget = false });
            // A child of the icon, so it follows the icon's moves and scaling. The font size of
            // 11.5 is in bar units and comes out as 17.25 on the canvas.
            var labelNode = Place("Label", iconNode, Middle, new Vector2(90, 18), new Vector2(0, -29));
            var label = Fa(labelNode, TabTitles[i], 11.5f, UiPalette.Text, bold: true);
            manager.texts[i] = label;
        }
        hits.tabs = tabRects;
        // The named fields refer to the same images and labels as the arrays, so a change through
        // one is seen through the other.
        manager.Shop = manager.icons[0];
        manager.Event = manager.icons[1];
        manager.Battle = manager.icons[2];
        manager.Social = manager.icons[3];
        manager.Profile = manager.icons[4];
        manager.ShopTxt = manager.texts[0];
        manager.EventTxt = manager.texts[1];
        manager.BattleTxt = manager.texts[2];
        manager.SocialTxt = manager.texts[3];
        manager.ProfileTxt = manager.texts[4];

        // The Event tab's badge: a count of events with a reward waiting, or a plain dot.
        var eventIcon = manager.icons[1].Node;
        var events = eventIcon.AddComponent<EventIconManager>();
        var badge = Place("ClaimRewardIcon", eventIcon, TopRight, new Vector2(20, 20), new Vector2(6, 6), active: false);
        Panel(badge, UiPalette.Danger, 10, 1.5f, UiPalette.Text);
        events.claimRewardIconObj = badge;
        events.claimableRewardCountText = Plain(Stretch("Count", badge), "0", 12, UiPalette.Text, bold: true);
        var dot = Place("NotificationIcon", eventIcon, TopRight, new Vector2(12, 12), new Vector2(2, 2), active: false);
        Panel(dot, UiPalette.Danger, 6);
        events.notificationIconObj = dot;
        manager.eventIconManager = events;
        return manager;
    }

    // The side buttons of the battle panel.

    private static MainMenuSideButtonsManager SideButtons(Node battlePanel, ITextureLoader textures, MainMenuUIManager ui)
    {
        var manager = battlePanel.AddComponent<MainMenuSideButtonsManager>();
        var left = Place("LeftSideButtons", battlePanel, TopLeft, new Vector2(110, 360), new Vector2(8, -14));
        var right = Place("RightSideButtons", battlePanel, TopRight, new Vector2(110, 360), new Vector2(-8, -14));
        // Until their features land, the buttons say so on the toast line rather than doing nothing.
        void Soon(Button button) => button.OnClick.AddListener(() => ui.ShowNotificationText(Ludo.Client.PersianText.FaConvertor.faConvert(SideSoonText)));
        var leaderboard = SideButton(left, "LeaderboardBtn", MenuIcon.Trophy, "رتبه‌بندی", 0, textures);
        manager.leaderboardBtnImg = leaderboard.icon;
        Soon(leaderboard.button);
        var group = SideButton(left, "GroupGameBtn", MenuIcon.Group, "بازی گروهی", 1, textures);
        manager.groupGameBtnImg = group.icon;
        Soon(group.button);
        var coupon = SideButton(left, "CouponBtn", MenuIcon.Coupon, "کوپن‌ها", 2, textures);
        manager.couponGameBtnImg = coupon.icon;
        Soon(coupon.button);

        var attendance = SideButton(right, "DailyAttendanceBtn", MenuIcon.Calendar, "جایزه روزانه", 0, textures);
        // The one side button with a panel to open; the others are given the notice through Soon.
        attendance.button.OnClick.AddListener(manager.OpenDailyAttendancePanel);
        manager.DailyAttendanceBtnObj = attendance.node;
        // The attendance, silver and golden buttons all use row 0 of the right column and so
        // occupy the same spot. The manager holds their nodes, through which each can be shown or
        // hidden; the one built last lies on top where several are active.
        var silver = SideButton(right, "SilverFortuneBtn", MenuIcon.SilverWheel, "گردونه نقره‌ای", 0, textures);
        manager.SilverFortuneBtnObj = silver.node;
        Soon(silver.button);
        var golden = SideButton(right, "GoldenWheelBtn", MenuIcon.GoldenWheel, "گردونه طلایی", 0, textures);
        manager.GoldenWheelBtnObj = golden.node;
        Soon(golden.button);
        var welcome = SideButton(right, "WelcomeEventBtn", MenuIcon.Gift, "هدیه خوش‌آمد", 1, textures);
        manager.welcomEventBtnObj = welcome.node;
        Soon(welcome.button);
        return manager;
    }

    /// <summary>
    /// Makes one captioned round button. The returned node is the whole slot with its caption, so
    /// hiding it removes everything, while the button sits on the disc alone.
    /// </summary>
    private static (Node node, Image icon, Button button) SideButton(Node column, string name, MenuIcon icon, string caption, int row,
        ITextureLoader textures)
    {
        // Slots are 112 high and step by 118, leaving 6 between them. The third row starts at -236
        // and ends at 348, inside the column's 360.
        var node = Place(name, column, TopMiddle, new Vector2(100, 112), new Vector2(0, -row * 118));
        var disc = Place("Disc", node, TopMiddle, new Vector2(84, 84), Vector2.Zero);
        disc.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 42, OutlineThickness = 3, OutlineColor = BarEdge, RaycastTarget = true });
        var button = disc.AddComponent(new Button { ScaleOnPress = 0.92f });
        var iconNode = Place("Icon", disc, Middle, new Vector2(58, 58), Vector2.Zero);
        var image = iconNode.AddComponent(new Image { Sprite = MenuArt.Get(icon, textures), RaycastTarget = false });
        var captionNode = Place("Caption", node, BottomMiddle, new Vector2(110, 28), new Vector2(0, -2));
        Fa(captionNode, caption, 17, UiPalette.TextSoft, bold: true);
        return (node, image, button);
    }

    // The panels whose features come later.

    private static void ComingSoonPanel(Node panel, MainPanel which, ITextureLoader textures)
    {
        var i = (int)which;
        var header = Place("Header", panel, TopMiddle, new Vector2(600, 84), new Vector2(0, -26));
        Panel(header, UiPalette.Card, 42, 3, BarEdge);
        // Moved 20 units left of centre to leave room for the icon at the header's right end.
        var title = Place("Title", header, Middle, new Vector2(420, 60), new Vector2(-20, 0));
        Fa(title, TabTitles[i], 36, UiPalette.Text, bold: true);
        var headerIcon = Place("Icon", header, new Vector2(1, 0.5f), new Vector2(70, 70), new Vector2(-14, 0));
        headerIcon.AddComponent(new Image { Sprite = MenuArt.Get(TabIcon(which), textures), RaycastTarget = false });

        var card = Place("ComingSoon", panel, Middle, new Vector2(560, 520), new Vector2(0, 10));
        Panel(card, UiPalette.NightLight, 48, 3, UiPalette.CardOutline);
        var halo = Place("Halo", card, TopMiddle, new Vector2(230, 230), new Vector2(0, -50));
        // The remainder keeps the index between 0 and 3, so the fifth panel, index 4, takes the
        // same colour as index 0. The radius of 115 is half the size and makes a disc.
        Panel(halo, UiPalette.Homes[i % 4].WithAlpha(0.22f), 115);
        var haloInner = Place("HaloInner", halo, Middle, new Vector2(180, 180), Vector2.Zero);
        Panel(haloInner, UiPalette.Homes[i % 4].WithAlpha(0.25f), 90);
        var big = Place("Icon", halo, Middle, new Vector2(140, 140), Vector2.Zero);
        big.AddComponent(new Image { Sprite = MenuArt.Get(TabIcon(which), textures), RaycastTarget = false });
        var soon = Place("SoonTitle", card, TopMiddle, new Vector2(500, 70), new Vector2(0, -300));
        Fa(soon, SoonTitle, 46, UiPalette.Gold, bold: true);
        var text = Place("SoonText", card, TopMiddle, new Vector2(480, 100), new Vector2(0, -376));
        var label = Fa(text, SoonTexts[i], 26, UiPalette.TextSoft);
        label.WordWrap = true;
    }

    /// <summary>
    /// Gives the same icons as the bottom bar's array, so a panel's header matches its tab. The
    /// battle icon also serves any value not listed.
    /// </summary>
    private static MenuIcon TabIcon(MainPanel which) => which switch
    {
        MainPanel.Shop => MenuIcon.Shop,
        MainPanel.Event => MenuIcon.Event,
        MainPanel.Social => MenuIcon.Social,
        MainPanel.Profile => MenuIcon.Profile,
        _ => MenuIcon.Battle,
    };

    // Overlays.

    private static Node Toast(Node gameCanvas, MainMenuUIManager ui)
    {
        var anchor = Place("NotificationAnchor", gameCanvas, BottomMiddle, new Vector2(640, 64), new Vector2(0, 250));
        var toast = Place("Notification", anchor, Middle, new Vector2(600, 64), Vector2.Zero, active: false);
        var pill = toast.AddComponent(new Panel { Color = Color.FromHex("#0B0E24").WithAlpha(0.92f), CornerRadius = 32, RaycastTarget = false });
        var label = Plain(toast, "", 28, UiPalette.Text, bold: true);
        // Set by hand because the label comes from Plain rather than Fa. The side buttons run
        // their text through faConvert before showing it here.
        label.RightToLeft = true;
        var backdrop = toast.AddComponent<ToastBackdrop>();
        backdrop.label = label;
        backdrop.backdrop = pill;
        ui.notification = toast;
        ui.notificationTxt = label;
        return toast;
    }

    /// <summary>A full-screen dimmed layer that takes every touch, hidden until shown.</summary>
    internal static Node Dim(string name, Node parent)
    {
        var node = Stretch(name, parent);
        node.AddComponent(new Panel { Color = Veil, RaycastTarget = true });
        node.SetActive(false);
        return node;
    }

    /// <summary>A dialog card with its title band.</summary>
    internal static Node Board(Node dim, string name, Vector2 size)
    {
        var board = Place(name, dim, Middle, size, Vector2.Zero);
        board.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 40, OutlineThickness = 4, OutlineColor = UiPalette.CardOutline, RaycastTarget = true });
        // The band is 24 units narrower than the card, which leaves 12 at each side to match the
        // 12 above it: a 600-wide board gets a band of 576.
        var band = Place("TitleBand", board, TopMiddle, new Vector2(size.X - 24, 86), new Vector2(0, -12));
        Panel(band, UiPalette.NightLight, 30);
        return board;
    }

    /// <summary>
    /// Builds the exit question on a hidden dimmed layer. The layer's node is returned for the UI
    /// manager's panel list, and the manager comes back as an out parameter because the back button
    /// and the linker need it.
    /// </summary>
    private static Node ExitPanel(Node gameCanvas, out LeftPavixGamePanelManager manager)
    {
        var dim = Dim("LeftPavixGamePanel", gameCanvas);
        var board = Board(dim, "Board", new Vector2(600, 420));
        // The manager sits on the very layer it is given to show and hide, so it is inactive along
        // with it until the panel opens.
        manager = dim.AddComponent<LeftPavixGamePanelManager>();
        manager.leftPavixGamePanelObj = dim;
        manager.board = board.Transform;
        DialogTitle(board, 520, ExitTitle, 36, UiPalette.Text);
        DialogText(board, Middle, new Vector2(520, 100), new Vector2(0, 20), ExitText, 28);
        // Right to left: the safe choice on the right.
        var stay = ActionButton(board, "CancelBtn", ExitCancelText, Green, GreenDark, new Vector2(130, 40), new Vector2(230, 86));
        stay.OnClick.AddListener(manager.Cancelbtn);
        var leave = ActionButton(board, "ConfirmBtn", ExitConfirmText, Red, RedDark, new Vector2(-130, 40), new Vector2(230, 86));
        leave.OnClick.AddListener(manager.LeftPavixGame);
        return dim;
    }

    /// <summary>A dialog's title across the top of its card.</summary>
    internal static void DialogTitle(Node board, float width, string text, float size, Color color)
    {
        var title = Place("Title", board, TopMiddle, new Vector2(width, 70), new Vector2(0, -20));
        Fa(title, text, size, color, bold: true);
    }

    /// <summary>A dialog's message, wrapped within its box.</summary>
    internal static void DialogText(Node board, Vector2 anchor, Vector2 size, Vector2 offset, string text, float fontSize)
    {
        var node = Place("Text", board, anchor, size, offset);
        Fa(node, text, fontSize, UiPalette.TextSoft).WordWrap = true;
    }

    /// <summary>
    /// Draws a raised button from two layers: a darker plate of full size and a face 8 units
    /// shorter at its top, so a lip shows below. At 230 by 86 the face is 78 high with a radius of
    /// 39, and the label box is 210 by 70.
    /// </summary>
    internal static Button ActionButton(Node parent, string name, string text, Color face, Color edge, Vector2 offset, Vector2 size)
    {
        var node = Place(name, parent, BottomMiddle, size, offset);
        node.AddComponent(new Panel { Color = edge, CornerRadius = size.Y / 2, RaycastTarget = true });
        var top = Place("Face", node, TopMiddle, new Vector2(size.X, size.Y - 8), Vector2.Zero);
        Panel(top, face, (size.Y - 8) / 2);
        var label = Place("Label", top, Middle, new Vector2(size.X - 20, size.Y - 16), Vector2.Zero);
        Fa(label, text, 32, UiPalette.Text, bold: true);
        // Placed on the outer node so that the plate, face and label shrink together when pressed.
        return node.AddComponent(new Button { ScaleOnPress = 0.94f });
    }

    /// <summary>A Persian label whose wrapped lines read top to bottom.</summary>
    internal static Label Fa(Node node, string text, float size, Color color, bool bold = false)
    {
        var label = Persian(node, text, size, color, bold);
        label.RightToLeft = true;
        return label;
    }

}
