/*
 * Builds the leaderboard's node tree in code and wires it to the rest of the scene. Build makes a
 * host that stays active, a hideable panel under it and one manager component, then runs Header,
 * List, Message and Claim, each of which creates nodes and stores them in the manager's fields.
 * Their order matters, because Message receives the box that List returns and Claim adds to the
 * scroll content that List leaves on the manager. Build ends by hiding the panel and linking the
 * manager to the UI linker, the panel chain, the tutorial, the quest bar and the menu's button.
 * Rows and podium places start without player data, and LeaderBoardItem.SetValues later fills a
 * row and switches it on.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tutorial;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.LeaderBoard;

/// <summary>
/// The leaderboard panel over the menu, hidden until opened: the tabs and timer, the podium and the 51 rows in a
/// scroll list, the message line, the claim button, close and help. The menu's leaderboard button opens it, and
/// the start-of-menu chain's last step is its manager.
/// </summary>
public static class LeaderBoardBuilder
{
    public const string CurrentWeekTab = "رقابت هفتگی";
    public const string BestUsersTab = "برترین ها";
    public const string PreviousResultText = "نتایج هفته گذشته";
    public const string ClaimText = "دریافت جایزه";
    /// <summary>
    /// The dots line is inserted when the row loop reaches LeaderBoard.OwnRowIndex, so that index
    /// must stay below this count or the dots node is never made.
    /// </summary>
    public const int RowCount = 51;
    public const float RowHeight = 84f;
    public static readonly Vector2 BoardSize = new(660, 1040);

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Anchors are fractions of the parent with y growing upward, so children hung from Top use
    /// negative y offsets to move down and children hung from Bottom use positive ones to move up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The row faces, by <see cref="LeaderBoardItemBackgroundType"/>.</summary>
    public static readonly IReadOnlyList<LeaderBoardRowFace> RowFaces =
    [
        new(Color.FromHex("#6B5514"), UiPalette.Gold),
        new(Color.FromHex("#4A5068"), Color.FromHex("#D6DCEB")),
        new(Color.FromHex("#5A3A22"), Color.FromHex("#D08A4E")),
        new(Color.FromHex("#1F6B4A"), Color.FromHex("#7CF0B8")),
        new(UiPalette.NightLight, UiPalette.CardOutline),
    ];

    public const string HelpTitle = "راهنمای رقابت هفتگی";

    /// <summary>
    /// The panel chain, the tutorial step and the quest bar are looked up once, during this call,
    /// and a missing one is skipped or left null. They must therefore exist before Build runs if
    /// they are to be linked.
    /// </summary>
    public static LeaderBoardPanelManager Build(GameSceneCanvas game, MainMenuParts menu)
    {
        // Both arguments are checked before any node is made. The menu is first read in Claim,
        // when a null would otherwise leave a half-built panel under the game's root.
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        // The manager stays on an active host, so its waits and scrolls run while the panel itself is hidden.
        var host = Stretch("LeaderBoard", game.Root);
        var root = Stretch("LeaderBoardPanel", host);
        // The dark sheet fills the screen and is a raycast target, so taps beside the board stop
        // here and do not reach the menu behind it.
        root.AddComponent(new Panel { Color = new Color(0.03f, 0.04f, 0.1f, 0.8f), RaycastTarget = true });
        var board = Centred("Board", root, BoardSize, Vector2.Zero);
        board.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 40, OutlineThickness = 5, OutlineColor = UiPalette.Gold.WithAlpha(0.85f), RaycastTarget = true });

        // Both panel fields point at the same root node, so switching either one off hides the
        // whole board while the host and this component stay active.
        var manager = host.AddComponent(new LeaderBoardPanelManager
        {
            _leaderboardPanel = root,
            _leaderBoardObject = root,
            getApi = game.Linker.getApi,
            headerBtnActivesprite = new LeaderBoardRowFace(UiPalette.Homes[1], UiPalette.Gold),
            headerBtnDeactivesprite = new LeaderBoardRowFace(UiPalette.NightLight, UiPalette.CardOutline),
        });
        // Order is the contract here: entries 0 to 2 are the podium faces, 3 is the current user
        // and 4 the default, matching LeaderBoardItemBackgroundType. Reordering RowFaces without
        // the enum would paint rows with the wrong face.
        manager._leaderBoardItemsBackgroundSprites.AddRange(RowFaces);
        var frame = Stretch("Frame", board);
        // The fill is clear, so just the thin outline shows, and its radius of 40 repeats the
        // board's own so the two curves match.
        manager.boarder = Panel(frame, Color.Clear, 40, 3, UiPalette.TextSoft.WithAlpha(0.5f));

        Header(board, manager);
        var box = List(board, manager);
        Message(board, box, manager);
        Claim(board, manager, menu);

        var cancel = CloseButton(board, new Vector2(0f, 1f), 76, new Vector2(-14, 14));
        manager._cancelButton = cancel;
        var help = Place("HelpBtn", board, new Vector2(1f, 1f), new Vector2(64, 64), new Vector2(8, 8));
        manager._helpButtonObject = help.AddComponent(new Image { Color = UiPalette.NightLight, CornerRadius = 32, RaycastTarget = true });
        Plain(Stretch("Q", help), "?", 34, UiPalette.TextSoft, bold: true);
        manager._helpButton = help.AddComponent(new Button { ScaleOnPress = 0.9f });

        // Only root is switched off. The help pages built next are given host as their parent, so
        // the board's visibility does not control theirs.
        root.SetActive(false);
        // The help pages over the board, and the rows' view-profile button, which its own builder places in the menu.
        var helpPages = FeatureInfoPanelBuilder.Build<LeaderBoardInformationPanel>(host, "LeaderBoardInformationPanel", HelpTitle,
            LeaderBoardInformationPanel.Pages.Count);
        manager.leaderBoardInformationPanel = () => helpPages.ShowGameInformationPanel(null, 0);
        // Rows are already built by now but still find this delegate, because LeaderBoardItem
        // reads it from the manager at the moment of the tap.
        manager.viewProfile = (at, layout, offset, userId, socialId) =>
        {
            // The button is looked up on each call, not captured, so it may be registered after
            // Build. Until then a tap on a row only writes a log line.
            if (game.UiLinker.viewProfileBtnManager is { } button) button.ShowViewProfileBtn(at, layout, offset, userId, socialId);
            else Log.Info("leaderboard: no view-profile button in this scene");
        };
        game.UiLinker.LeaderBoardPanelManager = manager;
        if (game.UiLinker.panelManager is { } chain) chain.leaderBoardPanelManager = manager;
        manager.startTutorialOperation = game.Root.GetComponentInChildren<StartTutorialOperation>(includeInactive: true);

        // The quest bar's entries, where a quest bar is built, and the menu's leaderboard button, which opens the board
        // once it has opened for the player.
        if (game.Root.GetComponentInChildren<QuestBarManager>(includeInactive: true) is { } questBar)
        {
            questBar.initialLeaderBoard = manager.InitialLeaderBoard;
            questBar.initialLeaderBoardInTutorial = manager.InitialLeaderBoardInTutorial;
        }
        // The button component sits on the parent of the icon image. If the image, its parent or
        // the button is absent, the pattern fails and the menu is left as it was.
        if (menu.mainMenuSideButtonsManager.leaderboardBtnImg?.Node.Parent?.GetComponent<Button>() is { } button)
        {
            // Earlier listeners are dropped so that one tap runs just the action below; anything
            // attached to this button before Build is lost.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() =>
            {
                // The lock is tested on every tap, so the board becomes reachable as soon as it
                // opens for the player, with no rebuilding.
                if (QuestBarManager.IsLeaderboardOpen()) manager.InitialLeaderBoard();
                else menu.mainMenuUIManager.ShowNotificationText(FaConvertor.faConvert(QuestBarManager.LeaderboardLockedText));
            });
        }
        return manager;
    }

    private static void Header(Node board, LeaderBoardPanelManager manager)
    {
        var tabs = Centred("HeaderBtns", board, new Vector2(600, 0), new Vector2(0, 200));
        manager.headerBtnsParentObject = tabs;
        // Index 0 is the current week and 1 the best users, and the image and transform arrays
        // share that numbering. The index is compared during the loop, not inside a listener, so
        // each button keeps its own handler.
        for (var i = 0; i < 2; i++)
        {
            var tab = Centred(i == 0 ? "CurrentWeekBtn" : "BestUsersBtn", tabs, new Vector2(132, 70), Vector2.Zero);
            manager.leaderBoardHeaderBtnImage[i] = tab.AddComponent(new Panel { Color = UiPalette.NightLight, CornerRadius = 26, OutlineThickness = 3, OutlineColor = UiPalette.CardOutline, RaycastTarget = true });
            manager.leaderBoardHeaderBtnTransform[i] = tab.Transform;
            Persian(Stretch("Caption", tab), i == 0 ? CurrentWeekTab : BestUsersTab, 22, UiPalette.Text, bold: true);
            var button = tab.AddComponent(new Button { ScaleOnPress = 0.95f });
            if (i == 0) button.OnClick.AddListener(manager.CurrentWeekLeaderBoardBtn);
            else
            {
                button.OnClick.AddListener(manager.BestUsersBtn);
                manager.bestBtn = button;
            }
        }
        // This replaces the zero offset given at creation. The parent's centre is 200 above the
        // board's, so the tab's centre lies at 200 + 231.9 = 431.9 and its top at 466.9, inside
        // the board's half height of 520.
        manager.leaderBoardHeaderBtnTransform[0]!.Node.Transform.LocalPosition = new Vector3(-67.5f, 231.9f, 0);
        var caption = Centred("PreviousResultHolder", tabs, new Vector2(0, 0), new Vector2(546, 236));
        var previous = Centred("PreviousResultTxt", caption, new Vector2(500, 70), Vector2.Zero);
        Persian(previous, PreviousResultText, 34, UiPalette.Gold, bold: true);
        manager.previousLeaderBoardResualtTxtTransform = previous.Transform;
        // The position is relative to the holder, which sits at x 546, beyond the board's half
        // width of 330. Moving the holder therefore shifts the caption's home as well.
        previous.Transform.LocalPosition = LeaderBoardPanelManager.PreviousResultHome;
    }

    private static Node List(Node board, LeaderBoardPanelManager manager)
    {
        var box = Centred("BoxPanel", board, new Vector2(620, 574.698f), new Vector2(0, -38));
        box.AddComponent(new Panel { Color = UiPalette.Track.WithAlpha(0.6f), CornerRadius = 26, RaycastTarget = false });
        // The viewport is smaller than the box by 10 on each side, about 16.4 at the top and 19.9
        // at the bottom, so rows are clipped before they reach the box's rounded corners.
        var viewport = Centred("Viewport", box, new Vector2(600, 538.4f), new Vector2(0, 1.74f));
        // Invisible but still a raycast target, so a drag that starts in the gap between two rows
        // is caught and scrolls the list.
        viewport.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        viewport.AddComponent<Mask>();
        var scroll = viewport.AddComponent(new ScrollView { Horizontal = false, Vertical = true, MovementType = ScrollMovementType.Clamped });
        scroll.Viewport = viewport.Transform;
        manager._scrollRect = scroll;
        manager._viewPort = viewport.Transform;

        var content = new Node("Content", viewport);
        // Anchored across the top edge with a top pivot, the content takes the viewport's width
        // and grows downward, so the first child stays at the top as rows are switched on.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        content.Transform.SizeDelta = Vector2.Zero;
        content.AddComponent(new VerticalLayoutGroup { Spacing = 8, ChildControlWidth = true, ChildForceExpandWidth = true, Padding = new RectOffset(6, 6, 8, 8), ChildAlignment = TextAnchor.UpperCenter });
        // The height follows the active children. With all 51 rows on and the dots and spacers off
        // it is 51 × 84 + 50 × 8 spacing + 16 padding = 4700.
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll.Content = content.Transform;

        // Creation order is display order in the layout group: podium spacer first, then the rows
        // with the dots just before the own row, and last the claim spacer that Claim adds.
        manager._topChartPanelUserManager = Podium(content, manager);
        for (var i = 0; i < RowCount; i++)
        {
            if (i == LeaderBoard.OwnRowIndex)
            {
                var dots = Sized("Dots", content, 40, active: false);
                Plain(Stretch("Text", dots), "• • •", 30, UiPalette.TextSoft, bold: true);
                manager._dotsObjectForTopUsers = dots;
            }
            // Rows are added in loop order, so an item's place in this list equals its index and
            // its position on screen.
            manager._leaderBoardItems.Add(Row(content, i, manager));
        }
        return box;
    }

    private static TopChartPanelUserManager Podium(Node content, LeaderBoardPanelManager panel)
    {
        // The spacer reserves the podium's room in the list and the podium stretches inside it, so
        // switching the spacer on or off moves the rows and shows or hides the podium together.
        var spacer = Sized("TopChartSpacer", content, WeeklyLeaderBoard.TopChartSpacerHeight, active: false);
        var podium = Stretch("TopChartPanel", spacer);
        var manager = podium.AddComponent(new TopChartPanelUserManager { _emptyPanelForWeeklyTopChart = spacer, _topChartPanel = podium, leaderBoardPanel = panel });
        // Places 1, 2, 3: the winner in the middle and raised.
        (float x, float y, float height)[] places = [(0, 0, 200), (-195, -20, 170), (195, -30, 160)];
        for (var p = 0; p < 3; p++)
        {
            var (x, y, height) = places[p];
            var place = Place($"Place{p + 1}", podium, Top, new Vector2(180, height), new Vector2(x, y));
            // With the pivot on the top edge, y is the height of that edge and the scale below
            // shrinks the card toward it. Second place, for example, starts at -20 and ends at -20
            // - 170 × 0.96 = -183.2.
            place.Transform.Pivot = new Vector2(0.5f, 1f);
            place.Transform.LocalScale = new Vector3(0.96f, 0.96f, 0);
            place.AddComponent(new Panel { Color = RowFaces[p].Fill, CornerRadius = 26, OutlineThickness = 4, OutlineColor = RowFaces[p].Outline, RaycastTarget = true });
            var marker = Stretch("Marker", place);
            // A clear panel with a 7-thick outline in the current user's colour, laid over the
            // card's own 4-thick one, so marking a place needs no change to its gold, silver or
            // bronze face.
            marker.AddComponent(new Panel { Color = Color.Clear, CornerRadius = 26, OutlineThickness = 7, OutlineColor = RowFaces[(int)LeaderBoardItemBackgroundType.CurrentUser].Outline, RaycastTarget = false });
            marker.SetActive(false);
            manager._topChartUsersMarker[p] = marker;
            var avatar = Place("Avatar", place, Top, new Vector2(84, 84), new Vector2(0, -10));
            manager._topChartUsersAvatars[p] = avatar.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
            // The switch picks the handler while the loop runs. A lambda reading p would see 3 at
            // every tap, because a for loop shares one variable among its passes.
            avatar.AddComponent(new Button()).OnClick.AddListener(p switch { 0 => manager.ShowFirstUserViewProfile, 1 => manager.ShowSecondUserViewProfile, _ => manager.ShowThirdUserViewProfile });
            var rank = Place("Rank", place, new Vector2(1f, 1f), new Vector2(44, 44), new Vector2(8, 8));
            Panel(rank, RowFaces[p].Outline, 22);
            Plain(Stretch("N", rank), FaConvertor.faConvert((p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)), 26, UiPalette.Night, bold: true);
            var name = Place("Name", place, Top, new Vector2(170, 36), new Vector2(0, -100));
            manager._topChartUserNames[p] = Plain(name, "", 24, UiPalette.Text, bold: true);
            manager._topChartUserNames[p]!.RightToLeft = true;
            var score = Place("Score", place, Top, new Vector2(170, 32), new Vector2(0, -136));
            manager._topChartScores[p] = Plain(score, "", 24, UiPalette.Gold, bold: true);
            var prize = Place("PrizeBtn", place, new Vector2(0f, 1f), new Vector2(44, 44), new Vector2(-8, 8));
            Panel(prize, UiPalette.Gold, 22, 3, UiPalette.GoldDark);
            Plain(Stretch("G", prize), "+", 28, UiPalette.Night, bold: true);
            prize.AddComponent(new Button { ScaleOnPress = 0.9f }).OnClick.AddListener(p switch { 0 => manager.ShowFirstUserRewardInformation, 1 => manager.ShowSecondUserRewardInformation, _ => manager.ShowThirdUserRewardInformation });
        }
        // These rely on the podium having the three places as its first children in loop order; a
        // node added to it earlier would shift the winner to the wrong index.
        manager.firstUser = podium.Children[0];
        manager.secondUser = podium.Children[1];
        manager.thirdUser = podium.Children[2];
        return manager;
    }

    /// <summary>
    /// Rank, avatar and name are anchored to the right edge and score, level and reward to the
    /// left, so the row reads from right to left. The row starts inactive and without a tap
    /// handler; SetValues supplies both for the user it is given.
    /// </summary>
    private static LeaderBoardItem Row(Node content, int index, LeaderBoardPanelManager manager)
    {
        var node = Sized($"LeaderBoardItem{index}", content, RowHeight, active: false);
        var item = node.AddComponent(new LeaderBoardItem { leaderBoardPanel = manager });
        item._backgroundImageComponent = node.AddComponent(new Panel { Color = RowFaces[4].Fill, CornerRadius = 22, OutlineThickness = 3, OutlineColor = RowFaces[4].Outline, RaycastTarget = true });
        item.itemBtn = node.AddComponent(new Button { ScaleOnPress = 0.98f });
        var rank = Place("Rank", node, new Vector2(1f, 0.5f), new Vector2(70, 60), new Vector2(-10, 0));
        rank.Transform.Pivot = new Vector2(1f, 0.5f);
        item._rank = Plain(rank, "", 30, UiPalette.Text, bold: true);
        var avatar = Place("Avatar", node, new Vector2(1f, 0.5f), new Vector2(68, 68), new Vector2(-116, 0));
        avatar.Transform.Pivot = new Vector2(0.5f, 0.5f);
        item._avatar = avatar.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        // The name covers 160 to 390 from the right edge. In a row 588 wide that ends 198 from the
        // left, 20 clear of the level badge, whose right edge is at 150 + 28 = 178.
        var name = Place("Name", node, new Vector2(1f, 0.5f), new Vector2(230, 50), new Vector2(-160, 0));
        name.Transform.Pivot = new Vector2(1f, 0.5f);
        item._username = name.AddComponent(new Label { FontSize = 28, Color = UiPalette.Text, Bold = true, RightToLeft = true, Alignment = TextAnchor.MiddleRight, RaycastTarget = false });
        var level = Place("Level", node, new Vector2(0f, 0.5f), new Vector2(56, 56), new Vector2(150, 0));
        level.Transform.Pivot = new Vector2(0.5f, 0.5f);
        Panel(level, UiPalette.Homes[2], 28, 3, UiPalette.Text);
        item._level = Plain(Stretch("N", level), "", 24, UiPalette.Text, bold: true);
        var cup = Place("Cup", node, new Vector2(0f, 0.5f), new Vector2(110, 50), new Vector2(16, 0));
        cup.Transform.Pivot = new Vector2(0f, 0.5f);
        item._cup = Plain(cup, "", 28, UiPalette.Gold, bold: true);
        // Hidden at first, since SetReward shows it only for a reward other than zero.
        var reward = Place("Reward", node, new Vector2(0f, 0.5f), new Vector2(60, 40), new Vector2(200, 0), active: false);
        item._rewardObject = reward;
        item._reward = Plain(reward, "", 22, UiPalette.TextSoft);
        return item;
    }

    private static void Message(Node board, Node box, LeaderBoardPanelManager manager)
    {
        var timerHolder = Centred("TimerHolder", board, Vector2.Zero, new Vector2(0, 80));
        var timeParent = Centred("TimeParent", timerHolder, new Vector2(220, 56), Vector2.Zero);
        // Counted from the holder at 80, the timer's centre is 327 above the board's centre and
        // its lower edge 299, which clears the list box's top at about 249.
        timeParent.Transform.LocalPosition = new Vector3(-70, 247, 0);
        Panel(timeParent, UiPalette.Track.WithAlpha(0.7f), 22, 2, UiPalette.CardOutline);
        var timerText = Centred("Timer", timeParent, new Vector2(180, 44), Vector2.Zero);
        var timer = timerText.AddComponent(new Label { FontSize = LeaderboardMessageController.TimerFontSize * 1.6f, Color = UiPalette.Text, Bold = true, RaycastTarget = false });
        // Both fields hold the backing node, not the label, so hiding the timer takes its
        // background along.
        manager._timerObject = timeParent;
        manager.timeParentObject = timeParent;

        var messagePanel = Centred("MessagePanel", board, new Vector2(560, 420), new Vector2(0, -20), active: false);
        var background = messagePanel.AddComponent(new Panel { Color = UiPalette.NightLight, CornerRadius = 30, OutlineThickness = 4, OutlineColor = UiPalette.Gold, RaycastTarget = false });
        var foundation = Place("Foundation", messagePanel, Bottom, new Vector2(420, 70), new Vector2(0, 30));
        var foundationPanel = foundation.AddComponent(new Panel { Color = UiPalette.GoldDark, CornerRadius = 18, RaycastTarget = false });
        var shine = Place("Shine", messagePanel, Top, new Vector2(300, 16), new Vector2(0, -24));
        var shinePanel = shine.AddComponent(new Panel { Color = UiPalette.Gold.WithAlpha(0.7f), CornerRadius = 8, RaycastTarget = false });
        var text = Centred("Message", messagePanel, new Vector2(520, 120), new Vector2(0, 80));
        var message = text.AddComponent(new Label { FontSize = 34, Color = UiPalette.Text, Bold = true, WordWrap = true, RaycastTarget = false });
        // The controller lives on the board because the message panel it manages starts inactive,
        // and a component placed there would be inactive with it.
        var controller = board.AddComponent(new LeaderboardMessageController
        {
            _message = message,
            _boxPanelObject = box,
            _messagePanelObject = messagePanel,
            _timer = timer,
            _timerRectTransform = timeParent.Transform,
            _backgroundImage = background,
            _foundationImage = foundationPanel,
            _shineImage = shinePanel,
        });
        manager._messageController = controller;
    }

    private static void Claim(Node board, LeaderBoardPanelManager manager, MainMenuParts menu)
    {
        var panel = Place("ClaimPanel", board, Bottom, new Vector2(360, 100), new Vector2(0, 40), active: false);
        panel.AddComponent(new Panel { Color = Color.FromHex("#2E9E5B"), CornerRadius = 34, OutlineThickness = 4, OutlineColor = UiPalette.Text, RaycastTarget = true });
        Persian(Stretch("Caption", panel), ClaimText, 36, UiPalette.Text, bold: true);
        var button = panel.AddComponent(new Button { ScaleOnPress = 0.93f });
        // Set by List, which must have run before this; the null-forgiving marks only silence the
        // compiler and would not prevent a failure here.
        var content = manager._scrollRect!.Content!.Node;
        // Added after all the rows, it lies below the last one. When switched on it lengthens the
        // content by 110 plus the 8 spacing, so the list can scroll 118 further.
        var spacer = Sized("ClaimSpacer", content, 110, active: false);
        manager._claimManager = board.AddComponent(new ClaimManager
        {
            _claimButton = button,
            _claimPanel = panel,
            _emptyPanelForClaimInScrollView = spacer,
            _claimButtonTransform = panel.Transform,
            mainMenuUIManager = menu.mainMenuUIManager,
        });
    }

    /// <summary>A child of the list laid out at a fixed height.</summary>
    private static Node Sized(string name, Node content, float height, bool active)
    {
        var node = new Node(name, content, active);
        // The width of 0 is left for the layout group to stretch. The height goes into both the
        // rectangle and the layout element, and the two must agree so the drawn size matches the
        // room reserved in the list.
        node.Transform.SizeDelta = new Vector2(0, height);
        node.AddComponent(new LayoutElement { PreferredHeight = height });
        return node;
    }
}
