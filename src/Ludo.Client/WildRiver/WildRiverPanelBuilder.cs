/*
 * Builds the Wild River panel's node tree in code and returns its root. Build creates the board,
 * then the prize and start screens, and hands these managers to each other and to the
 * WildRiverPanelManager on the root. Positions on the river come from PlatformAt and Positions,
 * which work in the centre-based coordinates of one 720 by 1280 node. The private helpers make
 * nodes and put the references that must be kept into manager fields, so their order matters: the
 * tutorial, for instance, reads fields that the information strip has filled. The board, prize and
 * start screens are built inactive.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.EventSlots;
using Ludo.Client.Tutorial.EventInnerTutorial;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.WildRiver;

/// <summary>
/// The Wild River panel's template: the river board with its six platforms down the river, the player template, the
/// information strip and the board's tutorial layer, the start and prize panels and the intro, wired as an editor would.
/// </summary>
public static class WildRiverPanelBuilder
{
    public const string BoardDescription = "از سکوها بگذر و تا آخر رودخانه در بازی بمان!";
    public const string StartTitle = "رودخانه وحشی";
    /// <summary>
    /// The text promises five games while PlatformCount is 6, so the river has one platform more
    /// than the games named here. Keep the two in step when either changes.
    /// </summary>
    public const string StartText = "۵ بازی پشت سر هم انجام بده و تا آخر رودخانه با ۹۹ رقیب دیگه بمون!";
    public const string WinTitle = "شما برنده شدید!";
    public const string YourRewardTitle = "جایزه شما";
    public const string OkText = "باشه";
    public const string ClaimText = "دریافت";
    public const string NextText = "بعدی";
    /// <summary>
    /// Sets how many platforms and position sets Board adds. With the present gap, platform 5 lies
    /// at y = 200 - 5 * 158 = -590, just inside the river's lower edge at -640; a seventh would lie
    /// at -748, outside it.
    /// </summary>
    public const int PlatformCount = 6;
    /// <summary>
    /// Counts the player too: StartPanel makes one "Me" avatar and nine bots. Its second row is
    /// spaced for five, so an eleventh avatar would be placed at x = 360, outside the 580 wide
    /// group.
    /// </summary>
    public const int StartAvatarCount = 10;
    public const int WinnerAvatarCount = 10;
    public const float PlatformGap = 158f;
    public const float FirstPlatformY = 200f;
    /// <summary>
    /// A distance, kept positive here and negated when it is given to each platform as
    /// destinationPosY.
    /// </summary>
    public const float SinkDepth = 150f;

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from Top are negative to
    /// go down into the parent and offsets from Bottom are positive to go up.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    /// <summary>
    /// Read once, when this class is initialised, from the palette shared with other event panels;
    /// a change to entry 3 there recolours the outlines and rings here.
    /// </summary>
    private static readonly Color Teal = EventPanelsBuilder.EventColors[3];
    private static readonly Color Dim = Color.FromHex("#05071A").WithAlpha(0.8f);

    /// <summary>Where platform <paramref name="step"/> floats, from the board's centre: down the river, left and right by turns.</summary>
    public static Vector2 PlatformAt(int step) => new(step % 2 == 0 ? -90f : 90f, FirstPlatformY - step * PlatformGap);

    /// <summary>The field's spots on platform <paramref name="step"/>: the player in front, five behind, four beside, and three in the water.</summary>
    public static WildRiverPlayersItemPosData Positions(int step)
    {
        // Each spot is an offset from the platform's centre, so changing PlatformAt moves the raft
        // and its players together.
        var c = PlatformAt(step);
        // Points from the platform towards the opposite side of the river. Platform 0 is on the
        // left at (-90, 200), so side is 1 and its first removed spot is (120, 170); platform 1 is
        // on the right at (90, 42), so side is -1 and that spot is (-120, 12). The sideways
        // offsets of 165 to 260 all exceed the raft's half width of 150, which puts these spots
        // off the raft.
        var side = step % 2 == 0 ? 1 : -1;
        // The nine main spots and the player's own make ten, the same number as StartAvatarCount.
        return new WildRiverPlayersItemPosData
        {
            step = step,
            myPlayerPosData = c + new Vector2(0, 22),
            mainPlayersPosData =
            [
                c + new Vector2(-70, 58), c + new Vector2(70, 58), c + new Vector2(0, 74), c + new Vector2(-128, 44), c + new Vector2(128, 44),
                c + new Vector2(-100, 16), c + new Vector2(100, 16), c + new Vector2(-40, 80), c + new Vector2(150, 68),
            ],
            removedPlayerPosData = [c + new Vector2(side * 210, -30), c + new Vector2(side * 260, -10), c + new Vector2(side * 165, -55)],
        };
    }

    /// <summary>
    /// Creates the whole panel under the given parent and returns its root. The order follows the
    /// references: StartPanel needs the finished board, and the intro's starter needs the finished
    /// start panel. The board is made before the prize panel, so its link to that panel is set
    /// afterwards.
    /// </summary>
    public static Node Build(Node parent)
    {
        var (root, intro) = EventPanelsBuilder.Root("WildRiverPanel", parent);
        var textures = parent.Host.Textures;
        var panel = root.AddComponent<WildRiverPanelManager>();
        panel.wildRiverObj = root;
        var board = Board(root, textures, panel);
        var win = WinPanel(root, textures);
        board.wildRiverWinEventPanelManager = win;
        var start = StartPanel(root, textures, board);
        var starter = EventPanelsBuilder.Intro<WildRiverInfoStarter>(intro, 3, info: true);
        starter.wildRiverStartEventPanelManager = start;
        EventPanelsBuilder.RiverScene(starter);
        // Moves the intro to the last place among the root's children. The count must be taken
        // after the board, prize and start screens exist, or those added later would come after
        // the intro.
        intro.SiblingIndex = root.Children.Count - 1;
        // Both fields hold the same starter, so replacing it means setting both.
        panel.infoStarter = starter;
        panel.wildRiverInfoStarter = starter;
        panel.wildRiverMapBoardManager = board;
        panel.wildRiverWinEventPanelManager = win;
        panel.wildRiverStartEventPanelManager = start;
        return root;
    }

    // ---- the board ----

    private static WildRiverMapBoardManager Board(Node root, ITextureLoader textures, WildRiverPanelManager panel)
    {
        // Builds the board screen from back to front: water, banks, platforms, player layers,
        // information strip, tutorial. The manager component is added midway, because the loop and
        // the two helpers after it fill its lists and fields.
        var screen = Stretch("MapBoard", root);
        screen.SetActive(false);
        var water = Stretch("Water", screen);
        var waterImg = water.AddComponent(new RawImage { Texture = WildRiverArt.Get(WildRiverPicture.Water, textures).Texture, Wrap = TextureWrap.Repeat, RaycastTarget = true });
        // On a 720 by 1280 screen, 3 by 5.3 tiles make each repeat about 240 by 241.5 units, so
        // the picture is hardly stretched. Counts above 1 rely on the Repeat wrap of the image.
        water.AddComponent(new WaterWave { img = waterImg, tiles = new Vector2(3, 5.3f) });
        var bank = WildRiverArt.Get(WildRiverPicture.Bank, textures);
        Place("LeftBank", screen, new Vector2(0f, 0.5f), new Vector2(70, 1400), new Vector2(35, 0)).AddComponent(new Image { Sprite = bank, RaycastTarget = false });
        var right = Place("RightBank", screen, new Vector2(1f, 0.5f), new Vector2(70, 1400), new Vector2(-35, 0));
        right.AddComponent(new Image { Sprite = bank, RaycastTarget = false });
        // A negative x scale mirrors the picture, so one bank sprite serves both sides.
        right.Transform.LocalScale = new Vector3(-1, 1, 1);

        // A fixed size, unlike the stretched water, keeps the coordinates from PlatformAt and
        // Positions the same on every screen shape. The platforms and the four player layers
        // stretch over this node and so share its centre as their origin.
        var river = Centred("River", screen, new Vector2(720, 1280), Vector2.Zero);
        var platforms = Stretch("Platforms", river);
        // PlayerItem is passed as a method, not called here: the prefab holds the recipe, and no
        // player node is made while the board is built.
        var board = screen.AddComponent(new WildRiverMapBoardManager
        {
            WildRiverEventObj = root,
            WildRiverMapBoardObj = screen,
            panelRoot = panel,
            playerObj = new Prefab("WildRiverPlayer", PlayerItem),
            descriptionText = BoardDescription,
        });
        var raft = WildRiverArt.Get(WildRiverPicture.Raft, textures);
        for (var i = 0; i < PlatformCount; i++)
        {
            var at = PlatformAt(i);
            var node = Centred($"Platform{i}", platforms, new Vector2(300, 120), at);
            // The water in front of a sinking raft; it shows only once the raft goes under.
            var mask = Centred("Mask", node, new Vector2(340, 110), new Vector2(0, -110), active: false);
            // Uses the river's own texture at nearly the same scale: 340 / 1.4 is about 243 units
            // a tile and 110 / 0.45 about 244, against some 240 for the river. If the mask is
            // resized, change UvRect and the wave's tiles together in proportion, or its water
            // will no longer match.
            var maskImg = mask.AddComponent(new RawImage { Texture = waterImg.Texture, Wrap = TextureWrap.Repeat, UvRect = new Rect(0, 0, 1.4f, 0.45f), RaycastTarget = false });
            mask.AddComponent(new WaterWave { img = maskImg, tiles = new Vector2(1.4f, 0.45f) });
            var body = Centred("Raft", node, new Vector2(300, 122), Vector2.Zero);
            body.AddComponent(new Image { Sprite = raft, RaycastTarget = false });
            var splash = Centred("Splash", node, new Vector2(10, 10), new Vector2(0, -20));
            var burst = splash.AddComponent(new ClaimBurst { color = Color.FromHex("#E8FBFF"), sparkCount = 14, radius = 150, sparkSize = 20 });
            // The raft picture, not the platform node, is given as platformTransform, so moving it
            // leaves the mask and the splash where they are. This list and the position list below
            // grow in the same pass, so index i means the same platform in both.
            board.platformsItemDatas.Add(node.AddComponent(new PlatformItemData
            {
                obj = node,
                platformTransform = body.Transform,
                maskTransform = mask.Transform,
                particleTransform = splash.Transform,
                particleSystem = burst,
                destinationPosY = -SinkDepth,
            }));
            board.wildRiverPlayersItemPosDatas.Add(Positions(i));
        }
        // The four layers come after Platforms among the river's children, and their order among
        // themselves is others, main players, Players, removed.
        board.otherPlayersBotAvatarTransform = Stretch("OtherPlayers", river).Transform;
        board.mainPlayersBotAvatarTransform = Stretch("MainPlayers", river).Transform;
        board.playersParent = Stretch("Players", river).Transform;
        board.removedPlayersBotAvatarTransform = Stretch("RemovedPlayers", river).Transform;
        // Must run before Tutorial, which takes the player counter, the step counter and the prize
        // label from the board's fields that this call fills.
        InfoStrip(screen, textures, board);
        Tutorial(screen, board);
        return board;
    }

    /// <summary>The player template: a round avatar in its frame, the vapour puff of a fall and a bubble of air.</summary>
    private static Node PlayerItem(Node parent)
    {
        // The avatar, the vapour and the bubble are siblings under the player node: moving the
        // node carries all three, while moving or scaling only the avatar leaves the effects
        // alone.
        var node = Centred("Player", parent, new Vector2(110, 110), Vector2.Zero);
        // No layer of its own: a canvas per avatar would draw the field over the tutorial's veil.
        var avatar = Centred("Avatar", node, new Vector2(110, 110), Vector2.Zero);
        // The corner radius is half the side, 50 of 100 here and 46 of 92 for the face, which
        // makes both round. Change size and radius together.
        Centred("Back", avatar, new Vector2(100, 100), Vector2.Zero).AddComponent(new Panel { Color = UiPalette.Text, CornerRadius = 50, RaycastTarget = false });
        var face = Centred("AvatarImg", avatar, new Vector2(92, 92), Vector2.Zero).AddComponent(new Image { CornerRadius = 46, RaycastTarget = false });
        var frame = Centred("FrameImg", avatar, new Vector2(118, 118), Vector2.Zero).AddComponent(new Image { RaycastTarget = false });
        var vapour = Centred("Vapor", node, new Vector2(10, 10), new Vector2(0, -30)).AddComponent(new ClaimBurst { color = Color.FromHex("#E8FBFF"), sparkCount = 8, radius = 80 });
        var bubble = Centred("Bubble", node, new Vector2(26, 26), new Vector2(40, 50), active: false);
        bubble.AddComponent(new Panel { Color = Color.White.WithAlpha(0.5f), CornerRadius = 13, RaycastTarget = false });
        // The face and frame images have no sprite yet; the item receives both so that they can be
        // filled for each player.
        node.AddComponent(new WildRiverPlayersItem
        {
            itemTransform = node.Transform, avatarTransform = avatar.Transform, vaporParticle = vapour, bubble = bubble, avatarImg = face, frameImg = frame,
        });
        return node;
    }

    /// <summary>
    /// Builds the bar at the top of the board with its title, prize, description, two counters,
    /// timer and buttons, and stores the parts that change or react in the board's fields. The
    /// close and information buttons are wired straight to the given board's methods.
    /// </summary>
    private static void InfoStrip(Node screen, ITextureLoader textures, WildRiverMapBoardManager board)
    {
        var bar = Place("InfoStrip", screen, Top, new Vector2(700, 280), new Vector2(0, -14));
        bar.AddComponent(new Panel { Color = UiPalette.Night.WithAlpha(0.9f), CornerRadius = 36, OutlineThickness = 4, OutlineColor = Teal, RaycastTarget = true });
        Persian(Place("Title", bar, Top, new Vector2(360, 56), new Vector2(0, -10)), StartTitle, 36, UiPalette.Gold, bold: true);

        var prize = Place("Prize", bar, Top, new Vector2(250, 60), new Vector2(0, -66));
        prize.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 30, OutlineThickness = 3, OutlineColor = UiPalette.Gold, RaycastTarget = false });
        Place("Chest", prize, new Vector2(0f, 0.5f), new Vector2(64, 56), new Vector2(30, 4)).AddComponent(new Image { Sprite = WildRiverArt.Get(WildRiverPicture.Chest, textures), RaycastTarget = false });
        board.finalRewardTxt = Plain(Place("Amount", prize, new Vector2(0.5f, 0.5f), new Vector2(120, 56), new Vector2(10, 0)), "0", 32, UiPalette.Gold, bold: true);
        Place("Coin", prize, new Vector2(1f, 0.5f), new Vector2(40, 40), new Vector2(-30, 0)).AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Coin, textures), RaycastTarget = false });

        // The holder carries the offset within the bar, so the description's own resting position
        // is zero and it can be moved and returned without knowing the layout. Its label starts
        // blank; the sentence is kept in the board's descriptionText.
        var holder = Centred("DescriptionHolder", bar, new Vector2(640, 10), new Vector2(0, -40));
        var description = Centred("Description", holder, new Vector2(640, 44), Vector2.Zero);
        board.descriptionTransform = description.Transform;
        board.description = Persian(description, "", 24, UiPalette.TextSoft);
        // The three pills share the bottom edge: 190 wide at -200 and 0, then 200 wide at 220.
        // They cover -295 to -105, -95 to 95 and 120 to 320, inside the 700 wide bar, so a wider
        // pill soon meets its neighbour.
        board.playerCounter = Counter(bar, textures, "PlayerCounter", MenuIcon.Group, new Vector2(-200, 14));
        board.stepCounter = Counter(bar, textures, "StepCounter", MenuIcon.Star, new Vector2(0, 14));
        var timerPill = Place("Timer", bar, Bottom, new Vector2(200, 56), new Vector2(220, 14));
        timerPill.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 28, RaycastTarget = false });
        board.timer = timerPill.AddComponent(new DecreamentalTimer { _timer = EventSlotsBuilder.TimerLabel(timerPill, new Vector2(190, 56), Vector2.Zero, 24) });

        var close = CloseButton(bar, new Vector2(1f, 1f), 72, new Vector2(-10, -10));
        close.OnClick.AddListener(board.CancelBtn);
        board.cancelBtn = close;
        var info = Place("InfoBtn", bar, new Vector2(0f, 1f), new Vector2(72, 72), new Vector2(10, -10));
        info.AddComponent(new Panel { Color = Teal, CornerRadius = 36, OutlineThickness = 3, OutlineColor = UiPalette.Text, RaycastTarget = true });
        Plain(Stretch("Mark", info), EventPanelsBuilder.InfoMark, 38, UiPalette.Text, bold: true);
        board.infoBtn = info.AddComponent(new Button { ScaleOnPress = 0.9f });
        board.infoBtn.OnClick.AddListener(board.ShowInfoPanel);
    }

    /// <summary>
    /// Makes one pill with an icon, a blank number and a gold burst. The text's transform is
    /// returned apart from the pill's, so the number can be animated alone, while obj is the whole
    /// pill that the tutorial lifts.
    /// </summary>
    private static CounterInfoItemData Counter(Node bar, ITextureLoader textures, string name, MenuIcon icon, Vector2 at)
    {
        var pill = Place(name, bar, Bottom, new Vector2(190, 56), at);
        pill.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 28, OutlineThickness = 3, OutlineColor = Teal, RaycastTarget = false });
        Place("Icon", pill, new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(28, 0)).AddComponent(new Image { Sprite = MenuArt.Get(icon, textures), RaycastTarget = false });
        var text = Place("Counter", pill, new Vector2(0.5f, 0.5f), new Vector2(130, 50), new Vector2(16, 0));
        var label = Plain(text, "", 28, UiPalette.Text, bold: true);
        var burst = Centred("Burst", pill, new Vector2(10, 10), Vector2.Zero).AddComponent(new ClaimBurst { color = UiPalette.Gold, sparkCount = 10, radius = 70 });
        return new CounterInfoItemData { obj = pill, counetTxtTransform = text.Transform, counetTxt = label, particle = burst };
    }

    /// <summary>The board's tutorial: a dark layer, the bubble with its text and next button; the hints lift the player counter, the step counter and the prize.</summary>
    private static void Tutorial(Node screen, WildRiverMapBoardManager board)
    {
        var layer = Stretch("InnerTutorial", screen);
        layer.SetActive(false);
        // Gives the layer a sorting order of its own, so it is not bound to its place among the
        // screen's children. The value is shared with the tooltip class and should not be copied
        // here as a number.
        var canvas = layer.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = EventInnerTutorialToolTipItems.StepSortingOrder });
        layer.AddComponent(new Image { Color = Color.Black.WithAlpha(0.72f), RaycastTarget = true });
        var bubble = Centred("Tooltip", layer, new Vector2(260, 320), Vector2.Zero);
        bubble.AddComponent(new Panel { Color = UiPalette.Text, CornerRadius = 30, OutlineThickness = 4, OutlineColor = Teal, RaycastTarget = false });
        // The width of -30 makes sense only with the anchors set below: stretched from 0 to 1
        // across the bubble, the text is 30 narrower than its parent, 260 - 30 = 230.
        var textNode = Place("Text", bubble, Top, new Vector2(-30, 200), new Vector2(0, -18));
        textNode.Transform.AnchorMin = new Vector2(0f, 1f);
        textNode.Transform.AnchorMax = new Vector2(1f, 1f);
        textNode.Transform.Pivot = new Vector2(0.5f, 1f);
        var text = Persian(textNode, "", 22, UiPalette.Night, bold: true);
        text.WordWrap = true;
        text.RightToLeft = true;
        var next = Place("NextBtn", bubble, Bottom, new Vector2(150, 62), new Vector2(0, 16), active: false);
        next.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 30, RaycastTarget = true });
        Persian(Stretch("Text", next), NextText, 28, UiPalette.Night, bold: true);
        next.AddComponent(new Button { ScaleOnPress = 0.92f }).OnClick.AddListener(board.NextTutrial);
        // Pairs an element with its present parent, so that it can be put back after being lifted.
        // A null element, or one without a parent, gives a hint with an empty list, which keeps
        // the later hints at their indexes.
        EventInnerTutorialHintObject Hint(RectTransform? element) =>
            new() { objParents = element?.Node.Parent is { } parent ? [new EventInnerObjParent { obj = element, parent = parent.Transform }] : [] };
        // The third hint takes the parent of the amount label, so the whole prize pill is lifted
        // with its chest and coin, not just the number.
        board.tutorialToolTipItems = new EventInnerTutorialToolTipItems
        {
            obj = layer,
            canvas = canvas,
            tooltipTransform = bubble.Transform,
            descriptionTxt = text,
            tutorialHintObjects = [Hint(board.playerCounter.obj?.Transform), Hint(board.stepCounter.obj?.Transform), Hint(board.finalRewardTxt?.Node.Parent?.Transform)],
            nextTutorialBtnObj = next,
        };
    }

    // ---- the start and prize panels ----

    /// <summary>An avatar with its frame, as the start and prize panels show them.</summary>
    private static WildRiverStartPanelBotItem Avatar(Node parent, string name, float size, Vector2 anchor, Vector2 at, Color ring)
    {
        // All parts scale from size, and each radius is half its part's side, so the circles stay
        // round. For 84 the back is 77.28 wide with radius 38.64, the face 70.56, and the frame
        // 90.72, a little over the holder's edge.
        var holder = Place(name, parent, anchor, new Vector2(size, size), at);
        var avatar = Centred("Avatar", holder, new Vector2(size, size), Vector2.Zero);
        Centred("Back", avatar, new Vector2(size * 0.92f, size * 0.92f), Vector2.Zero).AddComponent(new Panel { Color = ring, CornerRadius = size * 0.46f, RaycastTarget = false });
        var face = Centred("AvatarImg", avatar, new Vector2(size * 0.84f, size * 0.84f), Vector2.Zero).AddComponent(new Image { CornerRadius = size * 0.42f, RaycastTarget = false });
        var frame = Centred("FrameImg", avatar, new Vector2(size * 1.08f, size * 1.08f), Vector2.Zero).AddComponent(new Image { RaycastTarget = false });
        return new WildRiverStartPanelBotItem { parentObj = holder, avatarTransform = avatar.Transform, avatarImg = face, frameImg = frame };
    }

    /// <summary>
    /// Makes the base of a popup: an inactive, dimmed, full-screen node that takes touches, and a
    /// centred card on it. Callers put their content on the card and their manager on the screen,
    /// which is the node to show or hide.
    /// </summary>
    private static (Node Screen, Node Card) Card(Node root, string name, Vector2 size)
    {
        var screen = Stretch(name, root);
        screen.SetActive(false);
        screen.AddComponent(new Image { Color = Dim, RaycastTarget = true });
        var card = Centred("Board", screen, size, Vector2.Zero);
        card.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 46, OutlineThickness = 5, OutlineColor = Teal, RaycastTarget = true });
        return (screen, card);
    }

    /// <summary>
    /// Builds the chest with a coin pill below it. Returns the box's transform, for moving it as a
    /// whole, and the amount label, which reads "0" until it is set.
    /// </summary>
    private static (RectTransform Box, Label Amount) PrizeBox(Node card, ITextureLoader textures, Vector2 at)
    {
        var box = Place("RewardBox", card, Top, new Vector2(300, 170), at);
        Place("Chest", box, Top, new Vector2(140, 120), Vector2.Zero).AddComponent(new Image { Sprite = WildRiverArt.Get(WildRiverPicture.Chest, textures), RaycastTarget = false });
        var pill = Place("Pill", box, Bottom, new Vector2(240, 56), Vector2.Zero);
        pill.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 28, OutlineThickness = 3, OutlineColor = UiPalette.Gold, RaycastTarget = false });
        var amount = Plain(Place("Amount", pill, new Vector2(0.5f, 0.5f), new Vector2(150, 50), new Vector2(-14, 0)), "0", 32, UiPalette.Gold, bold: true);
        Place("Coin", pill, new Vector2(1f, 0.5f), new Vector2(40, 40), new Vector2(-30, 0)).AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Coin, textures), RaycastTarget = false });
        return (box.Transform, amount);
    }

    /// <summary>
    /// Returns the transform and the button separately because the managers keep both. No click
    /// listener is added here; the button reaches the manager as okBtn.
    /// </summary>
    private static (RectTransform Node, Button Button) OkButton(Node card, string text)
    {
        var ok = Place("OkBtn", card, Bottom, new Vector2(280, 90), new Vector2(0, 36));
        ok.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 44, RaycastTarget = true });
        Persian(Stretch("Text", ok), text, 36, UiPalette.Night, bold: true);
        return (ok.Transform, ok.AddComponent(new Button { ScaleOnPress = 0.94f }));
    }

    /// <summary>
    /// Builds the start popup, with offsets running down the card: title -30, prize -110, counter
    /// -300, avatars -390. The board must exist already, since the manager keeps a reference to it.
    /// </summary>
    private static WildRiverStartEventPanelManager StartPanel(Node root, ITextureLoader textures, WildRiverMapBoardManager board)
    {
        var (screen, card) = Card(root, "StartEventPanel", new Vector2(640, 940));
        var title = Persian(Place("Title", card, Top, new Vector2(560, 70), new Vector2(0, -30)), StartTitle, 48, UiPalette.Gold, bold: true);
        var (box, amount) = PrizeBox(card, textures, new Vector2(0, -110));
        var counter = Place("PlayerCounter", card, Top, new Vector2(260, 64), new Vector2(0, -300));
        counter.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 32, OutlineThickness = 3, OutlineColor = Teal, RaycastTarget = false });
        Place("Icon", counter, new Vector2(0f, 0.5f), new Vector2(44, 44), new Vector2(32, 0)).AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Group, textures), RaycastTarget = false });
        var counterTxt = Plain(Place("Counter", counter, new Vector2(0.5f, 0.5f), new Vector2(170, 56), new Vector2(18, 0)), WildRiverStartEventPanelManager.CounterStart, 32, UiPalette.Text, bold: true);
        var burst = Centred("Burst", counter, new Vector2(10, 10), Vector2.Zero).AddComponent(new ClaimBurst { color = UiPalette.Gold, sparkCount = 12, radius = 90 });
        var avatars = Place("Avatars", card, Top, new Vector2(580, 300), new Vector2(0, -390));
        // Index 0 is the player, larger and ringed in gold; the bots follow from index 1.
        var items = new List<WildRiverStartPanelBotItem> { Avatar(avatars, "Me", 130, new Vector2(0.5f, 1f), new Vector2(0, -10), UiPalette.Gold) };
        float[] firstRow = [-250, -150, 150, 250];
        for (var i = 1; i < StartAvatarCount; i++)
        {
            // Bots 1 to 4 take firstRow, whose gap between -150 and 150 leaves room for the
            // player. The rest go in the row below, 120 apart: bot 5 at -240 + 0 * 120 = -240 and
            // bot 9 at -240 + 4 * 120 = 240.
            var at = i <= firstRow.Length ? new Vector2(firstRow[i - 1], -40) : new Vector2(-240 + (i - firstRow.Length - 1) * 120, -175);
            items.Add(Avatar(avatars, $"Bot{i}", 84, new Vector2(0.5f, 1f), at, Teal));
        }
        // A child of the avatar group, so it moves with playerAvatarsTransform; the negative
        // offset from the bottom places it below the group.
        var line = Persian(Place("Text", avatars, Bottom, new Vector2(560, 70), new Vector2(0, -80)), StartText, 26, UiPalette.TextSoft);
        line.WordWrap = true;
        line.RightToLeft = true;
        var (okNode, okBtn) = OkButton(card, OkText);
        return screen.AddComponent(new WildRiverStartEventPanelManager
        {
            wildRiverStartEventPanelObj = screen,
            wildRiverMapBoardManager = board,
            titleTransform = title.Transform,
            rewardBoxIconTransform = box,
            playerCounterTransform = counter.Transform,
            playerAvatarsTransform = avatars.Transform,
            okBtnTransform = okNode,
            okBtn = okBtn,
            finalRewardTxt = amount,
            playerCounterTxt = counterTxt,
            playerCounterParticle = burst,
            avatarsItem = items,
        });
    }

    /// <summary>
    /// Builds the prize popup from the same card, prize box and button as the start popup. It holds
    /// two amounts: finalRewardTxt in the prize box and userRewardTxt in the pill beside the
    /// player's avatar.
    /// </summary>
    private static WildRiverWinEventPanelManager WinPanel(Node root, ITextureLoader textures)
    {
        var (screen, card) = Card(root, "WinEventPanel", new Vector2(640, 1000));
        var title = Persian(Place("Title", card, Top, new Vector2(560, 70), new Vector2(0, -28)), WinTitle, 46, UiPalette.Gold, bold: true);
        var (box, amount) = PrizeBox(card, textures, new Vector2(0, -105));
        var yours = Persian(Place("YourRewardTitle", card, Top, new Vector2(300, 50), new Vector2(0, -290)), YourRewardTitle, 30, UiPalette.TextSoft, bold: true);
        var share = Place("UserReward", card, Top, new Vector2(240, 64), new Vector2(90, -350));
        share.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 32, OutlineThickness = 3, OutlineColor = UiPalette.Gold, RaycastTarget = false });
        var shareTxt = Plain(Place("Amount", share, new Vector2(0.5f, 0.5f), new Vector2(150, 56), new Vector2(-16, 0)), "0", 34, UiPalette.Gold, bold: true);
        Place("Coin", share, new Vector2(1f, 0.5f), new Vector2(44, 44), new Vector2(-32, 0)).AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Coin, textures), RaycastTarget = false });
        var burst = Centred("Burst", share, new Vector2(10, 10), Vector2.Zero).AddComponent(new ClaimBurst { color = UiPalette.Gold, sparkCount = 12, radius = 90 });
        var me = Avatar(card, "Me", 120, Top, new Vector2(-150, -350), UiPalette.Gold);
        var line = Persian(Place("WinnersLine", card, Top, new Vector2(580, 50), new Vector2(0, -490)), "", 28, UiPalette.Text, bold: true);
        var others = Place("Winners", card, Top, new Vector2(580, 220), new Vector2(0, -550));
        var items = new List<WildRiverStartPanelBotItem>();
        for (var i = 0; i < WinnerAvatarCount; i++)
        {
            // Fills rows of five: winner 0 is at (-232, -10), winner 7 is column 2 of row 1 at (0,
            // -115), and winner 9 ends the second row at (232, -115). A third row would start at
            // -220, the full height of the Winners node.
            var (col, row) = (i % 5, i / 5);
            items.Add(Avatar(others, $"Winner{i}", 84, new Vector2(0.5f, 1f), new Vector2(-232 + col * 116, -10 - row * 105), Teal));
        }
        var (okNode, okBtn) = OkButton(card, ClaimText);
        // The manager sits on the popup's screen but also gets the panel's root as wildRiverObj,
        // so it can reach the whole panel as well as its own screen.
        return screen.AddComponent(new WildRiverWinEventPanelManager
        {
            wildRiverObj = root,
            wildRiverWinEventPanelObj = screen,
            titleTransform = title.Transform,
            rewardBoxIconTransform = box,
            yourRewardRewardTitleTransform = yours.Transform,
            userRewardIconTransform = share.Transform,
            playerCounterParticle = burst,
            userRewardTxt = shareTxt,
            userAvatar = me,
            otherPlayerWinnerTitleTransform = line.Transform,
            otherPlayerWinnerTitleTxt = line,
            avatarsItem = items,
            okBtnTransform = okNode,
            okBtn = okBtn,
            finalRewardTxt = amount,
        });
    }
}
