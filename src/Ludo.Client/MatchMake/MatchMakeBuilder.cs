/*
 * Creates the node trees for the start-game panel and the matchmaking room once, leaves both
 * hidden, and stores references to their parts in component fields that the running code reads.
 * The menu overload of Build calls the node overload, then hands the resulting parts to the menu
 * and to both script linkers. The node overload builds the panel first, then the room, then the UI
 * manager and the event handler that refer to them. Map pictures and element flags come from
 * MapsData.mapsData as it stands at that moment, so the map data has to be loaded earlier. Sprites
 * arrive later through callbacks that replace tinted placeholders.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.EventHandlerer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Content;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MatchMake;

/// <summary>
/// Builds the start-game panel over the menu (a card with the map's picture, fee, prizes, the coupon chooser and the
/// start button; a second card for the group game) and the full-screen matchmaking room beside it (four player slots
/// round the crossed swords, searching rings, doors), and wires them to each other and to the router.
/// </summary>
public static class MatchMakeBuilder
{
    public const float CardWidth = 640f;
    public const float CardHeight = 980f;
    /// <summary>
    /// Rows repeat every RowHeight + 10 = 76 units. Block's row area and event row offsets are
    /// fixed numbers chosen around that step, so a change here means checking them too.
    /// </summary>
    public const float RowHeight = 66f;
    public const float SlotSize = 230f;

    public const string EntryFeeCaption = "ورودی";
    public const string WinPrizeCaption = "جایزه برد";
    public const string CupCaption = "جام";
    public const string ExtraCupCaption = "جام اضافه";
    public const string XpCaption = "تجربه";
    public const string StarChestCaption = "صندوق ستاره فعال است";
    public const string StartCaption = "شروع بازی";
    public const string GroupGameHeader = "بازی گروهی";

    /// <summary>
    /// Anchors are fractions of the parent, with y running from 0 at the bottom to 1 at the top.
    /// Offsets from Top therefore use negative y to move down into the parent.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.66f);

    /// <summary>
    /// Builds the panel and the room into the game scene over the menu frame, and wires them into the menu (the
    /// panels that cover the carousel, the back key, the way back from a match) and into both locators.
    /// </summary>
    public static MatchMakeParts Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        // No hub is passed, so the room and the event handler both receive null for it here.
        var parts = Build(game.Root, mainMenu: menu.mainMenu);
        var startPanel = parts.confirmStartGamePanel.GameMapsPrizesInformationPanel;

        menu.mainMenuUIManager.matchMakeObject = parts.matchMakeObject;
        menu.mobileBackExit.matchMakeObj = parts.matchMakeObject;
        // The list is rebuilt with the new panel at its end, which keeps the panels already
        // registered. Each call adds another entry, so building twice for the same menu would
        // leave two.
        if (startPanel != null)
            menu.mainMenuUIManager.PanelsThatAreNot_On_BattlePanel = [.. menu.mainMenuUIManager.PanelsThatAreNot_On_BattlePanel, startPanel];
        menu.ludoGameToMainMenu.confirmStartLudoGamePanel = startPanel;

        game.Linker._matchMake = parts.matchMakeManager;
        game.Linker.ConfirmStartGamePanel = parts.confirmStartGamePanel;
        // The UI linker has two fields whose names differ only in the case of the first letter.
        // Both must point to the same panel, or the result would depend on which spelling a caller
        // reads.
        game.UiLinker.confirmStartGamePanel = parts.confirmStartGamePanel;
        game.UiLinker.ConfirmStartGamePanel = parts.confirmStartGamePanel;
        game.UiLinker.matchMakeManager = parts.matchMakeManager;
        game.UiLinker.leagueCouponsPanelManager = parts.confirmStartGamePanel.leagueCouponsPanelManager;
        return parts;
    }

    /// <param name="gameCanvas">The game scene's full-screen canvas; the room view and the panel are its children.</param>
    /// <param name="hub">The hub client; <see cref="HubServer.Instance"/> when not given.</param>
    /// <param name="mainMenu">The menu root the room hides; found through the menu locator when not given.</param>
    public static MatchMakeParts Build(Node gameCanvas, HubServer? hub = null, Node? mainMenu = null)
    {
        // The room opens each match's board by path.
        LudoBoardBuilder.RegisterPanels();
        var panel = BuildPanel(gameCanvas);
        // The returned manager sits on its own holder node, while roomView is the visible tree.
        // What is added to room.Node below therefore stays active when the view is hidden.
        var room = BuildRoom(gameCanvas, out var roomView);
        room.hub = hub;
        room.mainMenu = mainMenu;
        room.boardParent = gameCanvas;
        // Flags are ordered by map id and stored by position, so an index equals an id only while
        // ids run from 0 without gaps: ids 0, 1, 2 give indexes 0, 1, 2. With no map data the
        // array is empty.
        room.mapHasElement = MapsData.mapsData?.OrderBy(m => m.Id).Select(m => m.HasElements).ToArray() ?? [];

        // The notice is a child of the room view, so it can be seen only while the room is shown,
        // although its manager lives on the holder.
        var ui = room.Node.AddComponent(new MatchMakeUIManager { matchMakeReconnectPanel = ReconnectNotice(roomView) });
        var router = room.Node.AddComponent(new LudoGameMatchMakeEventHandler
        {
            _matchMakeObject = roomView,
            _mainMenu = mainMenu,
            confirmStartGamePanel = panel,
            hub = hub,
            matchMakeManager = room,
        });
        return new MatchMakeParts
        {
            confirmStartGamePanel = panel,
            matchMakeManager = room,
            matchMakeObject = roomView,
            ludoGameMatchMakeEventHandler = router,
            matchMakeUIManager = ui,
        };
    }

    // ---- the start-game panel ----

    private static ConfirmStartGamePanel BuildPanel(Node gameCanvas)
    {
        var root = Stretch("GameMapsPrizesInformationPanel", gameCanvas);
        var dim = Panel(root, Backdrop);
        // The backdrop takes the taps that fall beside the card, so they don't reach the menu
        // behind it.
        dim.RaycastTarget = true;
        // The component goes on the canvas and not on root, because root is switched off below and
        // a component on it would go inactive with it.
        var panel = gameCanvas.AddComponent<ConfirmStartGamePanel>();
        panel.GameMapsPrizesInformationPanel = root;

        // Both blocks attach their close buttons to methods of this panel, so the panel component
        // has to exist before them.
        panel.normalGameInfoItems = Block(root, panel, group: false);
        panel.groupGameInfoItems = Block(root, panel, group: true);

        // Only the league card gets a start button at build time. The group card has none of its
        // own and relies on this one being moved over, so code that opens a card must set the
        // parent first.
        var start = Place("StartGameBtn", panel.normalGameInfoItems.Node, Bottom, new Vector2(360, 104), new Vector2(0, 34));
        var face = Panel(start, UiPalette.Gold, 52, 4, UiPalette.GoldDark);
        face.RaycastTarget = true;
        var caption = Stretch("Caption", start);
        Persian(caption, StartCaption, 44, UiPalette.Night, bold: true);
        var button = start.AddComponent<Button>();
        button.OnClick.AddListener(panel.StartGameBtn);
        start.AddComponent(new BouncOnClick { button = button, objTransform = start.Transform });
        panel.startGameBtn = button;
        panel.startGameBtnTransform = start.Transform;

        // One coupon strip serves both cards: it moves with the start button into the card that opens.
        var coupons = Ludo.Client.MainMenu.Coupons.LeagueCouponsBuilder.Build(panel.normalGameInfoItems.Node, panel);
        panel.leagueCouponsPanelManager = coupons;
        panel.couponChooserRoot = coupons.leagueCouponsPanel;
        // Root and both cards are switched off separately. Showing a card therefore takes two
        // steps, root on and that card on, and the other card stays hidden by its own flag.
        panel.normalGameInfoItems.startGameInfoPanelObj?.SetActive(false);
        panel.groupGameInfoItems.startGameInfoPanelObj?.SetActive(false);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds one card from top to bottom and records its parts in a GameConfirmStartInfo on the
    /// card node. The group flag picks the header, the close handler, the picture, the third row
    /// and the height of the event row. Fields that belong only to the other kind keep their
    /// defaults, so readers must expect null labels or an empty picture array.
    /// </summary>
    private static GameConfirmStartInfo Block(Node root, ConfirmStartGamePanel panel, bool group)
    {
        var card = Place(group ? "GroupGameInfo" : "NormalGameInfo", root, Middle, new Vector2(CardWidth, CardHeight), new Vector2(0, 10));
        card.Transform.Pivot = Middle;
        var cardFace = Panel(card, UiPalette.Card, 40, 5, UiPalette.Gold.WithAlpha(0.85f));
        cardFace.RaycastTarget = true;
        var info = card.AddComponent<GameConfirmStartInfo>();
        info.startGameInfoPanelObj = card;
        info.startGameInfoPanelTransform = card.Transform;

        var ribbon = Place("Header", card, Top, new Vector2(CardWidth - 60, 96), new Vector2(0, -26));
        Panel(ribbon, UiPalette.Homes[group ? 3 : 0], 30, 3, UiPalette.Gold);
        var header = Stretch("HeaderText", ribbon);
        // The group title is fixed here, while the league card starts with an empty header that
        // has to be filled when a map is known.
        info.headerText = Persian(header, group ? GroupGameHeader : "", 42, UiPalette.Text, bold: true);

        var close = Place("BackBtn", card, new Vector2(0f, 1f), new Vector2(76, 76), new Vector2(-14, 14));
        var closeFace = Panel(close, UiPalette.Danger, 38, 4, UiPalette.Text);
        closeFace.RaycastTarget = true;
        Plain(Stretch("X", close), "X", 38, UiPalette.Text, bold: true);
        var closeButton = close.AddComponent<Button>();
        // Each card closes through its own hide method, so a new card kind needs its own choice
        // here.
        closeButton.OnClick.AddListener(group ? panel.HideConfirmPanelGroupGameInformation : panel.HideConfirmPanelInformation);

        var picture = Place("Picture", card, Top, new Vector2(CardWidth - 80, 230), new Vector2(0, -136));
        Panel(picture, UiPalette.NightLight, 26, 3, UiPalette.CardOutline);
        if (group) TeamPicture(picture);
        else info.mapsConfirmImage = MapPictures(picture);

        // The area is 4 * 76 = 304 units high on both cards, though the group card fills only
        // three rows.
        var rows = Place("Info", card, Top, new Vector2(CardWidth - 80, 4 * (RowHeight + 10)), new Vector2(0, -384));
        info.infoParentTransform = rows.Transform;
        // Both fields refer to the same rectangle, so moving or scaling it through one also
        // changes what the other sees.
        info.infoBackTransform = rows.Transform;
        var fee = Row(rows, 0, EntryFeeCaption, ContentIcon.Coin, out var feeValue);
        info.entryFeeCoin = feeValue;
        // The line is a child of the fee label's node, so it follows the fee wherever that is
        // moved. It is turned on and off through the graphic's Enabled flag, and its node stays
        // active.
        var strike = Place("RedLine", feeValue.Node, Middle, new Vector2(86, 5), Vector2.Zero);
        strike.Transform.Pivot = Middle;
        info.redLineImg = Panel(strike, UiPalette.Danger, 2);
        info.redLineImg.Enabled = false;
        info.activeCopoun = CouponBadge(fee);
        Row(rows, 1, WinPrizeCaption, ContentIcon.Coin, out info.winRewardCoin);
        if (group) Row(rows, 2, XpCaption, null, out info.xpPrizeTxt);
        else
        {
            Row(rows, 2, CupCaption, ContentIcon.Cup, out info.winCupReward);
            Row(rows, 3, ExtraCupCaption, ContentIcon.Cup, out info.extraCupReward);
        }

        // The group card has one row fewer, so its event row sits exactly one row step higher: 700
        // - 76 = 624.
        var eventRow = Place("StarChestRow", card, Top, new Vector2(CardWidth - 80, 50), new Vector2(0, group ? -624 : -700), active: false);
        Panel(eventRow, UiPalette.GoldDark.WithAlpha(0.3f), 20, 2, UiPalette.Gold);
        Persian(Stretch("Text", eventRow), StarChestCaption, 26, UiPalette.Gold, bold: true);
        info.evenetObj = eventRow;

        info.soloChallengeRewardItems = Boosts(card);
        return info;
    }

    /// <summary>
    /// Returns the pictures indexed by map id, not by list position. Ids 0, 1 and 4 give an array
    /// of length 5 whose entries 2 and 3 are null, so callers must check both the range and the
    /// entry. Every picture starts inactive, and missing or empty map data gives an empty array.
    /// </summary>
    private static Node?[] MapPictures(Node picture)
    {
        var maps = MapsData.mapsData;
        if (maps == null || maps.Count == 0) return [];
        var pictures = new Node?[maps.Max(m => m.Id) + 1];
        foreach (var map in maps)
        {
            // The id is used as an array index and in the colour remainder below, and neither
            // accepts a negative number.
            if (map.Id < 0) continue;
            var node = Place($"Map{map.Id}", picture, Middle, new Vector2(CardWidth - 96, 214), Vector2.Zero, active: false);
            node.Transform.Pivot = Middle;
            // Until the sprite arrives the image is a half-transparent block in a seat colour. The
            // remainder wraps ids beyond the palette back to its start.
            var image = node.AddComponent(new Image { CornerRadius = 22, Color = UiPalette.Homes[map.Id % UiPalette.Homes.Length].WithAlpha(0.5f), RaycastTarget = false });
            RemoteAssetWrapper.LoadMapCardSprite(s =>
            {
                // The callback can run after the card has been destroyed, and it must not touch
                // the image then.
                if (image.IsDestroyed) return;
                image.Sprite = s;
                // An image's colour tints its sprite, so the placeholder colour is reset to white
                // to show the picture in its own colours.
                image.Color = Color.White;
                image.PreserveAspect = true;
            }, map.Id);
            pictures[map.Id] = node;
        }
        return pictures;
    }

    /// <summary>The group card's picture: two pairs of player discs facing each other.</summary>
    private static void TeamPicture(Node picture)
    {
        for (var turn = 0; turn < 4; turn++)
        {
            var left = turn % 2 == 0;
            // Even turns go left and odd turns right, and the second pair stands 70 further out.
            // Turns 0 to 3 get x = -150, 150, -220 and 220, so seats 0 and 2 form one team and 1
            // and 3 the other.
            var x = (left ? -1 : 1) * (150 + (turn / 2) * 70);
            var disc = Place($"Player{turn}", picture, Middle, new Vector2(96, 96), new Vector2(x, turn / 2 == 0 ? 22 : -22));
            disc.Transform.Pivot = Middle;
            Panel(disc, UiPalette.Homes[turn], 48, 4, UiPalette.Gold);
        }
        var vs = Place("Vs", picture, Middle, new Vector2(120, 80), Vector2.Zero);
        vs.Transform.Pivot = Middle;
        Plain(vs, "VS", 54, UiPalette.Gold, bold: true);
    }

    /// <summary>A prize row: the Persian caption at the right, the value at the left of centre.</summary>
    private static Node Row(Node rows, int index, string caption, ContentIcon? icon, out Label value)
    {
        // Row 0 starts at the top of the area and each next one is 76 lower, so index 2 gets the
        // offset -152.
        var row = Place($"Row{index}", rows, Top, new Vector2(CardWidth - 80, RowHeight), new Vector2(0, -index * (RowHeight + 10)));
        Panel(row, UiPalette.Track, 22, 2, UiPalette.CardOutline);
        var name = Place("Caption", row, new Vector2(1f, 0.5f), new Vector2(200, RowHeight), new Vector2(-24, 0));
        var label = Persian(name, caption, 30, UiPalette.TextSoft);
        label.Alignment = TextAnchor.MiddleRight;
        var mark = Place("Icon", row, new Vector2(0.5f, 0.5f), new Vector2(44, 44), new Vector2(70, 0));
        mark.Transform.Pivot = Middle;
        // A null icon means the XP row, which draws its own lettered disc and loads no sprite.
        if (icon is { } kind)
        {
            var image = mark.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 22, RaycastTarget = false, PreserveAspect = true });
            RemoteAssetWrapper.LoadIconSprite(s =>
            {
                if (image.IsDestroyed) return;
                image.Sprite = s;
                image.Color = Color.White;
            }, kind);
        }
        else
        {
            Panel(mark, UiPalette.Homes[0], 22, 3, UiPalette.Text);
            Plain(Stretch("Xp", mark), "XP", 20, UiPalette.Text, bold: true);
        }
        var valueNode = Place("Value", row, new Vector2(0.5f, 0.5f), new Vector2(110, RowHeight), new Vector2(-10, 0));
        valueNode.Transform.Pivot = Middle;
        // The value label starts empty and is handed out to the caller, which keeps it in the
        // card's info so the amount can be set later.
        value = Plain(valueNode, "", 34, UiPalette.Text, bold: true);
        return row;
    }

    /// <summary>The chosen-coupon badge at the left end of the fee row: the discount, its word, and the fee after it.</summary>
    private static ActiveCopoun CouponBadge(Node feeRow)
    {
        var node = Place("ActiveCoupon", feeRow, new Vector2(0f, 0.5f), new Vector2(210, RowHeight + 8), new Vector2(6, 0), active: false);
        node.Transform.Pivot = new Vector2(0f, 0.5f);
        // The badge is hidden twice, by an inactive node and by zero scale. Activating it alone
        // shows nothing; the scale has to be raised as well, which lets it grow into view.
        node.Transform.LocalScale = Vector3.Zero;
        Panel(node, UiPalette.Danger, 24, 3, UiPalette.Gold);
        var badge = node.AddComponent(new ActiveCopoun { obj = node });
        var big = Place("Discount", node, new Vector2(0f, 1f), new Vector2(76, 42), new Vector2(4, -2));
        badge.discount = Plain(big, "", 26, UiPalette.Text, bold: true);
        var small = Place("DiscountLbl", node, new Vector2(0f, 0f), new Vector2(76, 30), new Vector2(4, 2));
        badge.discountLbl = Persian(small, "", 20, UiPalette.Text);
        var fee = Place("EntryFee", node, new Vector2(1f, 0.5f), new Vector2(98, RowHeight), new Vector2(-4, 0));
        badge.entryFee = Plain(fee, "", 24, UiPalette.Gold, bold: true);
        var icon = Place("CouponImg", node, new Vector2(0f, 0.5f), new Vector2(30, 30), new Vector2(94, 0));
        icon.Transform.Pivot = Middle;
        badge.copounImg = icon.AddComponent(new Image { Color = Color.White, RaycastTarget = false, PreserveAspect = true });
        // No sprite has been assigned yet, so the image stays off; whoever sets the coupon picture
        // must also enable it.
        badge.copounImg.Enabled = false;
        badge.copounImgRectTransform = icon.Transform;
        return badge;
    }

    /// <summary>The running Solo Challenge boosts: two markers at the picture's lower corners, hidden until a boost runs.</summary>
    private static Map.SoloChallengeRewardItems Boosts(Node card)
    {
        // The box is inactive and each marker in it has zero scale, so a running boost needs the
        // box switched on and its own marker scaled up. That lets one boost show without the
        // other.
        var box = Place("SoloRewards", card, Top, new Vector2(CardWidth - 80, 70), new Vector2(0, -300), active: false);
        var items = new Map.SoloChallengeRewardItems { soloRewardObj = box };
        items.event2XTransform = Marker(box, "2X", new Vector2(0f, 0.5f), 20, UiPalette.Homes[1], out items.event2XTootipBtn);
        items.rerollTransform = Marker(box, "+2", new Vector2(1f, 0.5f), -20, UiPalette.Homes[2], out items.rerollTootipBtn);
        return items;
    }

    /// <summary>
    /// Returns the transform for scaling and gives the button out without a click listener, so the
    /// caller's side has to attach one.
    /// </summary>
    private static RectTransform Marker(Node box, string text, Vector2 anchor, float x, Color color, out Button? button)
    {
        var node = Place($"Boost{text}", box, anchor, new Vector2(70, 70), new Vector2(x, 0));
        node.Transform.LocalScale = Vector3.Zero;
        var face = Panel(node, color, 35, 4, UiPalette.Gold);
        face.RaycastTarget = true;
        Plain(Stretch("Text", node), text, 28, UiPalette.Text, bold: true);
        button = node.AddComponent<Button>();
        return node.Transform;
    }

    // ---- the matchmaking room ----

    private static MatchMakeManager BuildRoom(Node gameCanvas, out Node view)
    {
        var holder = new Node("MatchMakeManager", gameCanvas);
        var room = holder.AddComponent<MatchMakeManager>();

        view = Stretch("MatchMakeRoom", gameCanvas);
        // The tag lets the room view be found through the shared constant in HubServer, so the two
        // must stay in step.
        view.Tag = HubServer.MatchMakeTag;
        room._matchMake = view;
        // Taps never reach the menu under the room, even while its content shrinks away.
        view.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });

        var content = Stretch("Content", view);
        // Scaling works around the pivot, so a centred one makes the content shrink towards the
        // middle of the screen.
        content.Transform.Pivot = Middle;
        room.roomContent = content;
        Panel(content, UiPalette.Night);
        Glows(content, 0.16f, (new Vector2(0f, 1f), 620, 0), (new Vector2(1f, 1f), 620, 1), (new Vector2(0f, 0f), 620, 2), (new Vector2(1f, 0f), 620, 3));

        var title = Place("Title", content, Top, new Vector2(640, 70), new Vector2(0, -162));
        room.titleText = Persian(title, MatchMakeManager.SearchingTitle, 46, UiPalette.Gold, bold: true);
        MatchMakeRejoinBuilder.Build(room, content);

        var swords = Place("Swords", content, Middle, new Vector2(560.59f, 501.66f), Vector2.Zero);
        swords.Transform.Pivot = Middle;
        room.swordTransform = swords.Transform;
        var vs = Place("Vs", swords, Middle, new Vector2(140, 140), new Vector2(0, -20));
        vs.Transform.Pivot = Middle;
        Panel(vs, UiPalette.GoldDark, 70, 6, UiPalette.Gold);
        Plain(Stretch("Text", vs), "VS", 56, UiPalette.Night, bold: true);

        // The slot's position in both arrays equals its index, which also decides its place on
        // screen. The seat colour is set separately by turn id.
        for (var i = 0; i < MatchMakeManager.SlotCount; i++)
        {
            var slot = Slot(content, i);
            room.matchMakeItems[i] = slot;
            room.matchMakeItemsObject[i] = slot.Node;
        }

        // The doors are children of the view and not of the content, so they keep their size while
        // the content is scaled.
        room.topDoor = Door(view, top: true);
        room.bottomDoor = Door(view, top: false);
        // This has to come after the slots and doors, because it reads them from the room. Run
        // earlier, it would skip the door bars and hourglasses and put the countdown on the
        // content instead of the top door.
        FriendlyRoomBuilder.Build(room, content, swords);
        view.SetActive(false);
        return room;
    }

    /// <summary>One player slot: slots 0 and 1 above the swords, 2 and 3 below; 0 and 2 at the left.</summary>
    private static MatchMakeItems Slot(Node view, int index)
    {
        var left = index % 2 == 0;
        var upper = index < 2;
        // Slot 2, for example, is left and lower, at (-175, -265). The two rows are centred on y =
        // (225 - 265) / 2 = -20, the same height as the VS disc.
        var node = Place($"Slot{index}", view, Middle, new Vector2(300, 360), new Vector2(left ? -175 : 175, upper ? 225 : -265));
        node.Transform.Pivot = Middle;
        // Neutral until the slot's player and seat are known; then the seat's own colour (not the slot's).
        var home = MatchMakeItems.NeutralSeatColor;
        var slot = node.AddComponent(new MatchMakeItems { index = index });

        var radarHolder = Stretch("Radar", node);
        var rings = new Graphic?[3];
        for (var r = 0; r < rings.Length; r++)
        {
            var ring = Place($"Ring{r}", radarHolder, new Vector2(0.5f, 1f), new Vector2(SlotSize, SlotSize), new Vector2(0, -10));
            ring.Transform.Pivot = new Vector2(0.5f, 0.5f);
            // With the pivot at the ring's centre, the position must name the centre: -10 - 230 /
            // 2 = -125 puts the top edge 10 below the slot's top. The centred pivot also lets a
            // ring scale evenly in all directions.
            ring.Transform.AnchoredPosition = new Vector2(0, -10 - SlotSize / 2);
            rings[r] = Panel(ring, Color.Clear, SlotSize / 2, 4, home);
        }
        // The rings and the disc outline are the parts that ShowSeatColor recolours later. The
        // centre dot and the name plate are given the neutral colour here and are not touched by
        // it.
        slot.seatRadar = radarHolder.AddComponent(new MatchMakeRadar { rings = rings, color = home });
        slot.radar = radarHolder;

        var disc = Place("Circle", node, new Vector2(0.5f, 1f), new Vector2(SlotSize - 40, SlotSize - 40), new Vector2(0, -30));
        // A corner radius of half the side turns the square into a circle: 190 / 2 = 95. Change
        // the size and the radius together.
        slot.seatDisc = Panel(disc, UiPalette.Card, (SlotSize - 40) / 2, 6, home);
        var shine = Place("Shine", disc, new Vector2(0f, 1f), new Vector2(60, 60), new Vector2(24, -24));
        Panel(shine, UiPalette.Text.WithAlpha(0.12f), 30);
        // SetPlayerData flips this transform in slots 0 and 2. The shine and the centre dot are
        // its children and flip with it, while the avatar and frame hang on the slot node and do
        // not.
        slot.avatarBackgroundRectTransform = disc.Transform;
        var center = Place("CenterRadar", disc, Middle, new Vector2(40, 40), Vector2.Zero);
        center.Transform.Pivot = Middle;
        Panel(center, home, 20);
        slot.centerRadar = center;

        // Disc, avatar and frame share one centre because offset plus half the size is 125 for
        // each: 30 + 95, 38 + 87 and 20 + 105. A new size needs a matching offset.
        var avatar = Place("Avatar", node, new Vector2(0.5f, 1f), new Vector2(SlotSize - 56, SlotSize - 56), new Vector2(0, -38));
        slot.avatarObject = avatar;
        slot.avatarImage = avatar.AddComponent(new Image { CornerRadius = (SlotSize - 56) / 2, RaycastTarget = false, PreserveAspect = true });
        // The image stays off while it has no sprite; SetPlayerData enables it once there is one.
        slot.avatarImage.Enabled = false;
        var frame = Place("Frame", node, new Vector2(0.5f, 1f), new Vector2(SlotSize - 20, SlotSize - 20), new Vector2(0, -20));
        slot.frameCircle = frame.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        slot.frameCircle.Enabled = false;

        var plate = Place("NamePlate", node, Bottom, new Vector2(290, 64), new Vector2(0, 44));
        Panel(plate, UiPalette.Track, 24, 3, home);
        slot.userName = Persian(Stretch("Name", plate), MatchMakeItems.SearchingText, 28, UiPalette.Text, bold: true);
        // The caption's node is inactive until ShowTeamCaption turns it on, and ResetSlot hides it
        // again.
        var team = Place("Team", node, Bottom, new Vector2(240, 40), new Vector2(0, 0), active: false);
        slot.teamCaption = Persian(team, "", 24, UiPalette.Gold);
        return slot;
    }

    /// <summary>A door half: a band over the top or bottom edge of the room that slides away when every player is found.</summary>
    private static RectTransform Door(Node view, bool top)
    {
        var door = Place(top ? "TopDoor" : "BottomDoor", view, top ? Top : Bottom, new Vector2(720, 150), Vector2.Zero);
        Panel(door, UiPalette.NightLight, 0, 0);
        // The stripe marks the door's inner edge, the one facing the middle of the room, so its
        // anchor is opposite to the door's own.
        var stripe = Place("Stripe", door, top ? Bottom : Top, new Vector2(720, 10), Vector2.Zero);
        Panel(stripe, UiPalette.Gold);
        for (var i = 0; i < 4; i++)
        {
            // Four studs 180 apart starting at -270 give x = -270, -90, 90 and 270, which is
            // symmetric about the door's centre. The y offset moves them away from the stripe.
            var stud = Place($"Stud{i}", door, Middle, new Vector2(26, 26), new Vector2(-270 + i * 180, top ? 10 : -10));
            stud.Transform.Pivot = Middle;
            Panel(stud, UiPalette.Homes[i], 13, 3, UiPalette.Gold);
        }
        return door.Transform;
    }

    private static Node ReconnectNotice(Node view)
    {
        var notice = Place("Reconnecting", view, Bottom, new Vector2(560, 70), new Vector2(0, 190), active: false);
        Panel(notice, UiPalette.Danger.WithAlpha(0.9f), 24);
        Persian(Stretch("Text", notice), "در حال اتصال دوباره ...", 30, UiPalette.Text, bold: true);
        return notice;
    }
}
