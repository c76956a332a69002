/*
 * Assembles the node tree of a match's quick messages and wires its components to each other.
 * Build makes the receiver with a bubble per seat, then the panel component and its overlay, the
 * message button, the panel body with its target picker, and last the store. The order matters:
 * later siblings lie over earlier ones, and several parts need references to parts made before
 * them. Whatever pops up is built switched off or at scale zero, and the components show it later.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts.OpponentInfo;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.LudoMessageStore;
using Ludo.Client.MainMenu;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>
/// Builds a match board's quick messages: the message button between the bottom corners, the panel with its category
/// and pack tabs and its grid of twelve cells, the target picker over the grid, a message bubble by each corner, and
/// the in-match pack store. The panel, the picker and the bubbles are laid out in <see cref="Unit"/>-pixel units, the
/// units their tables use.
/// </summary>
public static class LudoMessageBuilder
{
    /// <summary>Canvas pixels per layout unit of the panel, the picker and the bubbles.</summary>
    public const float Unit = 2.4f;
    /// <summary>
    /// Three rows of four. It equals LudoGameMessagePanelManager.MaxRecent, so a full recent list
    /// just fits the grid.
    /// </summary>
    public const int CellCount = 12;
    /// <summary>
    /// The first tab is for recent messages, which leaves seven for packs.
    /// </summary>
    public const int PackTabCount = 8;
    /// <summary>
    /// In layout units: 283 × 2.4 = 679.2 canvas pixels wide, and the height of 136 comes to 326.4.
    /// </summary>
    public const float PanelWidth = 283f;
    public const float PanelHeight = 136f;

    /// <summary>Canvas pixels per layout unit of the bubbles, a little smaller than the panel's.</summary>
    public const float BubbleUnit = 1.8f;
    /// <summary>
    /// The distance from one tab to the next; the tabs themselves are 6 narrower, which leaves the
    /// gap between them.
    /// </summary>
    public const float PackTabWidth = 50f;
    /// <summary>
    /// In canvas pixels, unlike the panel's measures, because the button's node is not scaled by
    /// Unit.
    /// </summary>
    public const float ButtonSize = 84f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Veil = UiPalette.Night.WithAlpha(0.45f);
    private static readonly Color TabOff = Color.FromHex("#2E3668");
    private static readonly Color CellFace = Color.FromHex("#F4F6FF");
    private static readonly Color CellInk = Color.FromHex("#232A52");
    private static readonly Color BubbleFace = Color.White;

    /// <summary>
    /// The components a caller may need after building. Panel and Receiver sit on the root node,
    /// the others on nodes of their own.
    /// </summary>
    public sealed class Parts
    {
        public required LudoGameMessagePanelManager Panel;
        public required LudoMessageReciever Receiver;
        public required LudoMessageCallerPlayer Picker;
        public required LudoMessageStoreInGameManager Store;
        public required Button MessageButton;
    }

    /// <summary>
    /// Needs a root, and HUD elements for each of the receiver's seats, because the corners are
    /// read by turn. Hub and opponents may be null and are passed on as they are.
    /// </summary>
    public static Parts Build(Node root, LudoGameController controller, MatchHudBuilder.Parts hud, HubServer? hub, OpponentInfoPanelManager? opponents)
    {
        ArgumentNullException.ThrowIfNull(root);
        var textures = root.Host.Textures;
        // The panel, the picker and the bubbles draw in the HUD's settings-and-messages layer, the store with the loaded panels.
        var layer = hud.Canvases._settingAndMessageCanvas ?? Stretch("SettingAndMessageCanvas", root);

        var receiver = root.AddComponent(new LudoMessageReciever { ludoGameController = controller, opponentInfoPanelManager = opponents, hub = hub });
        // Bubbles are added in turn order, so a bubble's position in the list is its seat's turn.
        for (var turn = 0; turn < LudoMessageReciever.SeatCount; turn++)
            receiver.playersReceiverMessage.Add(Bubble(layer, hud.Elements.playerElements[turn].corner, turn, textures, receiver));

        // The overlay joins the layer after the bubbles and before the button and the panel. It
        // therefore veils the board and the bubbles but leaves the button and the panel above it,
        // where they can still be tapped.
        var panel = root.AddComponent(new LudoGameMessagePanelManager { hub = hub });
        var overlay = Stretch("MessageOverLay", layer);
        overlay.AddComponent(new Image { Color = Veil });
        // A tap beside the panel closes it.
        overlay.AddComponent<Button>().OnClick.AddListener(panel.HideMessagePanel);
        overlay.SetActive(false);
        panel.overLay = overlay;

        var button = MessageButton(layer, panel, textures);
        var (picker, cells) = PanelBody(layer, panel, controller, hub, textures);
        // The cells are built before the picker, so they can only be given it afterwards.
        foreach (var cell in cells) cell.callerPlayer = picker;

        // Makes the canvas only when the HUD has none, and stores it back in the HUD so that later
        // users share the same one.
        var panels = hud.Canvases.loadedPanelsCanvas ??= Stretch("LoadedPanelsCanvas", root);
        var store = LudoMessageStoreBuilder.Build(Stretch("LudoMessageStore", panels), new LudoMessageStoreInGameManager
        {
            ludoGameUIManager = hud.Ui,
            ludoGameMessagePanelManager = panel,
        });
        // Panel and store refer to each other: the store receives the panel when it is made, and
        // the panel receives the store here. The plus button reads this field only when it is
        // tapped, so setting it this late is enough.
        panel.ludoMessagePackManager = store;
        return new Parts { Panel = panel, Receiver = receiver, Picker = picker, Store = store, MessageButton = button };
    }

    // ---- the message button ----

    private static Button MessageButton(Node layer, LudoGameMessagePanelManager panel, ITextureLoader textures)
    {
        var node = Place("MessageButton", layer, new Vector2(0.5f, 0f), new Vector2(ButtonSize, ButtonSize), Vector2.Zero);
        node.Transform.Pivot = Middle;
        // With the pivot in the middle this places the button's centre, halfway up the corner
        // panels on either side.
        node.Transform.AnchoredPosition = new Vector2(0, MatchHudBuilder.CornerEdge + MatchHudBuilder.CornerHeight / 2);
        // A radius of half the side, 42, turns the square into a circle.
        node.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = ButtonSize / 2 });
        var ring = Stretch("Ring", node);
        Panel(ring, Color.Clear, ButtonSize / 2, 4, UiPalette.GoldDark);
        var icon = Place("Icon", node, Middle, new Vector2(52, 52), Vector2.Zero);
        icon.Transform.Pivot = Middle;
        icon.AddComponent(new Image { Sprite = LudoMessageArt.Get(LudoMessageArt.Icon.Chat, textures), Color = UiPalette.Night, RaycastTarget = false });
        var coolDown = Stretch("CoolDown", node);
        // Empty, and so invisible, until ShowMessageBtnCoolDown sets the fill to 1 and lets it run
        // down. It covers the whole button, so it must not take taps itself.
        var fill = coolDown.AddComponent(new Image
        {
            Color = UiPalette.Night.WithAlpha(0.7f), Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillAmount = 0, CornerRadius = ButtonSize / 2,
            RaycastTarget = false,
        });
        var button = node.AddComponent(new Button { ScaleOnPress = 0.92f });
        button.OnClick.AddListener(panel.InitMessagePanel);
        // The manager disables this button and empties this picture during the cool-down.
        panel.messageButtonAssets.messageBtn = button;
        panel.messageButtonAssets.messageBtnCoolDownImg = fill;
        return button;
    }

    // ---- the panel ----

    private static (LudoMessageCallerPlayer picker, List<LudoGameMessageItem> cells) PanelBody(Node layer, LudoGameMessagePanelManager panel,
        LudoGameController controller, HubServer? hub, ITextureLoader textures)
    {
        var holder = Place("MessagePanel", layer, new Vector2(0.5f, 0f), new Vector2(PanelWidth, PanelHeight), Vector2.Zero);
        holder.Transform.Pivot = new Vector2(0.5f, 0f);
        // The pivot is on the bottom edge, so the panel starts 40 canvas pixels above the corner
        // panels and the scale below makes it grow upwards from there.
        holder.Transform.AnchoredPosition = new Vector2(0, MatchHudBuilder.CornerEdge + MatchHudBuilder.CornerHeight + 40);
        // From here down, children are measured in layout units; this scale turns them into canvas
        // pixels.
        holder.Transform.LocalScale = new Vector3(Unit, Unit, 1);
        holder.AddComponent(new Image { Color = Color.Clear });
        panel.messagePanel = holder;

        // The category tabs stand on the board's top edge, chat on the right.
        var tabSprites = new[] { LudoMessageArt.Icon.Chat, LudoMessageArt.Icon.Sticker };
        // The loop's order sets the category ids, since OpenCategory numbers the tabs by their
        // place in the list: chat is 0 and sticker is 1.
        for (var c = 0; c < 2; c++)
        {
            // The tabs are 56 wide and stand 62 apart, with right edges 14 and 76 units in from
            // the panel's right side.
            var tab = Place($"Category{c}", holder, new Vector2(1f, 1f), new Vector2(56, MessageCategoryItem.DeselectedHeight), new Vector2(-14 - c * 62, -6));
            // Pivot on the bottom edge: a selected tab that becomes taller grows upwards while its
            // foot stays 6 units below the panel's top.
            tab.Transform.Pivot = new Vector2(1f, 0f);
            var back = tab.AddComponent(new Image { Color = TabOff, CornerRadius = 9 });
            var icon = Place("Icon", tab, new Vector2(0.5f, 0.5f), new Vector2(17, 17), new Vector2(0, 2));
            icon.Transform.Pivot = Middle;
            var iconImage = icon.AddComponent(new Image { Sprite = LudoMessageArt.Get(tabSprites[c], textures), RaycastTarget = false });
            var item = tab.AddComponent(new MessageCategoryItem
            {
                button = tab.AddComponent<Button>(),
                btnRectTransform = tab.Transform,
                backGroundImg = back,
                iconImg = iconImage,
            });
            panel.categoryAssets.categoryItems.Add(item);
            // The open tab is lit gold; the engine tints rather than swapping pictures, so the item's sprites stay the same.
            var lit = item;
            // One tint component per tab, each comparing its own tab's height; see CategoryTint.
            holder.AddComponent(new CategoryTint { item = lit, back = back });
        }

        // Comes after the category tabs so that it covers their lowest 6 units and they seem to
        // stand behind it.
        var board = Stretch("Board", holder);
        board.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 16, OutlineThickness = 1.6f, OutlineColor = UiPalette.CardOutline, RaycastTarget = true });

        // The pack strip: the plus button on the left, the scrolling tabs beside it.
        var plus = Place("PlusMessagePackBtn", board, new Vector2(0f, 1f), new Vector2(24, 24), new Vector2(8, -8));
        plus.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Plus, textures) });
        panel.subCategoryAssets.PlusMessagePackBtn = plus.AddComponent(new Button { ScaleOnPress = 0.9f });

        // The plus button ends at 8 + 24 = 32 units. The strip starts at 38 and is 283 − 48 = 235
        // wide, so it ends at 273, 10 short of the panel's edge.
        var strip = Place("SubCategories", board, new Vector2(0f, 1f), new Vector2(PanelWidth - 48, 28), new Vector2(38, -6));
        strip.AddComponent(new Image { Color = UiPalette.NightLight, CornerRadius = 10 });
        strip.AddComponent<Mask>().ShowMaskGraphic = true;
        var scroll = strip.AddComponent(new ScrollView { Vertical = false, MovementType = ScrollMovementType.Clamped });
        var content = new Node("Content", strip);
        // Room for all eight tabs, 8 × 50 + 4 = 404 units, until FitPackStrip cuts it to the tabs
        // in use. The pivot on the left edge makes local x count from the strip's start, which
        // that method's sums rely on.
        content.Transform.Place(new Vector2(0f, 0.5f), new Vector2(PackTabCount * PackTabWidth + 4, 28), Vector2.Zero, new Vector2(0f, 0.5f));
        scroll.Content = content.Transform;
        scroll.Viewport = strip.Transform;
        panel.subCategoryAssets.subCategoryScrollRect = scroll;
        // Made before the tabs so that it lies behind their titles and badges. It shares their
        // parent and their middle pivot, so OpenSubCategory can slide it straight to a tab's local
        // x.
        var marker = Place("Selected", content, new Vector2(0f, 0.5f), new Vector2(PackTabWidth - 6, 24), Vector2.Zero);
        marker.Transform.Pivot = Middle;
        marker.AddComponent(new Panel { Color = UiPalette.Gold.WithAlpha(0.9f), CornerRadius = 9, RaycastTarget = false });
        panel.subCategoryAssets.selectedSubCategoryRectTransform = marker.Transform;
        for (var i = 0; i < PackTabCount; i++)
        {
            var tab = Place($"SubCategory{i}", content, new Vector2(0f, 0.5f), new Vector2(PackTabWidth - 6, 22), Vector2.Zero);
            tab.Transform.Pivot = Middle;
            // Centres at 27, 77, 127 and so on up to 377 for the eighth tab. The manager reads
            // these local positions for the marker and for the width of the strip.
            tab.Transform.LocalPosition = new Vector3(2 + PackTabWidth * (i + 0.5f), 0, 0);
            tab.AddComponent(new Image { Color = Color.White.WithAlpha(0.06f), CornerRadius = 8 });
            var title = Stretch("Title", tab);
            var label = Persian(title, "", 8.5f, Color.White, bold: true);
            label.AutoSize = true;
            label.MinFontSize = 5;
            var badge = Place("Badge", tab, Middle, new Vector2(19, 19), Vector2.Zero);
            badge.Transform.Pivot = Middle;
            var badgeImage = badge.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
            // Every slot gets both a title and a badge, because the same slot may show a chat
            // pack, a sticker pack or the recent clock as the category changes.
            panel.subCategoryAssets.subCategoryItems.Add(tab.AddComponent(new MessageSubCategoryItem
            {
                button = tab.AddComponent<Button>(),
                btnRectTransform = tab.Transform,
                titleTxt = label,
                stickerBadegeImg = badgeImage,
                historySprite = LudoMessageArt.Get(LudoMessageArt.Icon.Recent, textures),
            }));
            // OpenCategory switches on just the slots it has something for.
            tab.SetActive(false);
        }
        // Once the marker's tab is known its x is tweened; it starts under the first tab.
        marker.Transform.LocalPosition = new Vector3(2 + PackTabWidth * 0.5f, 0, 0);

        // The grid: four columns, numbered from the right as the text reads.
        var gridNode = Place("Messages", board, new Vector2(0.5f, 0f), new Vector2(4 * 56.5f, 3 * 29f), new Vector2(0, 7));
        gridNode.Transform.Pivot = new Vector2(0.5f, 0f);
        // These are the chat measures; OpenCategory replaces cell size and spacing for the
        // category it opens. The column count stays at four, and the picker's target positions
        // below depend on it.
        var grid = gridNode.AddComponent(new GridLayoutGroup
        {
            StartCorner = GridCorner.UpperRight,
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 4,
            CellSize = LudoGameMessagePanelManager.ChatCellSize,
            Spacing = LudoGameMessagePanelManager.ChatCellSpacing,
            ChildAlignment = TextAnchor.UpperCenter,
        });
        panel.messageAssets.messageItemsGridLayoutGroup = grid;
        var cells = new List<LudoGameMessageItem>();
        // A cell's index, its itemNumber and its place in both lists are the same number, and the
        // manager fills cells by that index.
        for (var i = 0; i < CellCount; i++)
        {
            var cellNode = new Node($"Message{i}", gridNode);
            cellNode.AddComponent(new Image { Color = CellFace, CornerRadius = 8 });
            var text = Stretch("Text", cellNode);
            text.Transform.StretchToParent(3, 2, 3, 2);
            var label = Persian(text, "", 8.5f, CellInk, bold: true);
            label.AutoSize = true;
            label.MinFontSize = 5;
            label.WordWrap = true;
            // Holds the sticker and clips it to the cell's rounded shape; the white image only
            // gives the mask its outline and is not drawn.
            var maskObj = Stretch("MaskObj", cellNode);
            var mask = maskObj.AddComponent(new Mask { ShowMaskGraphic = false });
            var maskImg = maskObj.AddComponent(new Image { Color = Color.White, CornerRadius = 8, RaycastTarget = false });
            var cell = cellNode.AddComponent(new LudoGameMessageItem { panel = panel, itemNumber = i });
            cell.chatMessageItem.messageTxt = label;
            cell.stickerMessageItem.maskObj = maskObj;
            cell.stickerMessageItem.mask = mask;
            cell.stickerMessageItem.maskImg = maskImg;
            cell.button = cellNode.AddComponent<Button>();
            cells.Add(cell);
            panel.messageAssets.ludoGameMessageItems.Add(cell);
            // Cells stay hidden until one of the manager's loaders fills them.
            cellNode.SetActive(false);
        }

        // Built last among the panel's children so that it lies over the board and its cells.
        var picker = Picker(holder, controller, panel, hub);
        // The panel starts closed, so IsShown is false and the first tap on the message button
        // opens it.
        holder.SetActive(false);
        return (picker, cells);
    }

    // ---- the target picker ----

    private static LudoMessageCallerPlayer Picker(Node holder, LudoGameController controller, LudoGameMessagePanelManager panel, HubServer? hub)
    {
        // The picker's area: the panel and a margin round it; sliding out of it cancels.
        var area = Place("CallerPlayerPanel", holder, Middle, new Vector2(PanelWidth + 30, PanelHeight + 90), new Vector2(0, 20));
        // The area is 313 by 226 units, centred 20 above the panel's middle, so it reaches 15
        // units past each side, 25 below the panel and 65 above it.
        area.Transform.Pivot = Middle;
        area.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0.35f), CornerRadius = 20 });
        var picker = area.AddComponent(new LudoMessageCallerPlayer { ludoGameController = controller, panel = panel, hub = hub, callerPlayerPanel = area });

        // A floating copy in the size of a chat cell. It takes no pointer events, so it cannot get
        // in the way of the targets beneath it.
        var copy = Place("LudoMessageItem", area, Middle, LudoGameMessagePanelManager.ChatCellSize, Vector2.Zero);
        copy.Transform.Pivot = Middle;
        copy.AddComponent(new Panel { Color = CellFace, CornerRadius = 8, OutlineThickness = 1.5f, OutlineColor = UiPalette.Gold, RaycastTarget = false });
        var text = Stretch("Text", copy);
        var label = Persian(text, "", 8.5f, CellInk, bold: true);
        label.AutoSize = true;
        label.MinFontSize = 5;
        label.WordWrap = true;
        picker.ludoMessageItem = copy;
        picker.ludoMessageItemTxt = label;

        // The targets' container sits on the first row of the third column (columns count from the right): the cell
        // tables' offsets move it from there. The grid's first row is centred 14.5 below the grid's top, 7 + 87 above the
        // panel's bottom, and the area is centred 20 above the panel's middle.
        var originNode = Place("CallerPlayerItemsOrigin", area, Middle, Vector2.Zero, Vector2.Zero);
        originNode.Transform.Pivot = Middle;
        // The distance between the centres of neighbouring chat columns, 49.97 + 3.5 = 53.47
        // units.
        var pitch = LudoGameMessagePanelManager.ChatCellSize.X + LudoGameMessagePanelManager.ChatCellSpacing.X;
        // Counted from the right, the columns are centred at +1.5, +0.5, −0.5 and −1.5 pitches, so
        // the third is at x = −26.735. For y, the first row is 79.5 above the panel's bottom and
        // the area's centre 68 + 20 = 88, which gives −8.5.
        originNode.Transform.LocalPosition = new Vector3(-0.5f * pitch, 7 + 87 - 14.5f - PanelHeight / 2 - 20, 0);
        // The container is the node that gets moved, while its parent stays put as the fixed point
        // the offsets are measured from.
        var container = Place("CallerPlayerItems", originNode, Middle, Vector2.Zero, Vector2.Zero);
        container.Transform.Pivot = Middle;
        picker.callerPlayerItemsParent = container.Transform;
        // One round target per seat. The turn also indexes the home colours and the colour names,
        // so both need an entry for each of the four.
        for (var turn = 0; turn < 4; turn++)
        {
            var target = Place($"Target{turn}", container, Middle, new Vector2(30, 30), Vector2.Zero);
            target.Transform.Pivot = Middle;
            target.AddComponent(new Image { Color = UiPalette.Homes[turn], CornerRadius = 15 });
            var rim = Stretch("Rim", target);
            Panel(rim, Color.Clear, 15, 1.8f, Color.White);
            var name = Stretch("Name", target);
            Persian(name, ReceiveMessageCallerPlayerItem.ColourNames[turn], 8, Color.White, bold: true);
            picker.callerPlayerItems.Add(target.AddComponent(new CallerPlayerItem { TurnId = turn, owner = picker }));
            // Scale zero keeps a target invisible until the picker brings it up.
            target.Transform.LocalScale = Vector3.Zero;
        }
        area.SetActive(false);
        return picker;
    }

    // ---- the bubbles ----

    private static LudoMessageRecieveItem Bubble(Node layer, Node? corner, int turn, ITextureLoader textures, LudoMessageReciever receiver)
    {
        // The side is read from the corner's own anchors, so the bubble follows wherever the HUD
        // put that seat. A seat without a corner is treated as bottom left.
        var top = corner != null && corner.Transform.AnchorMin.Y > 0.5f;
        var left = corner == null || corner.Transform.AnchorMin.X < 0.5f;
        var anchor = new Vector2(left ? 0f : 1f, top ? 1f : 0f);
        // This sizeless node only fixes the place and the scale; the node inside it is the one
        // that is scaled and switched when a message shows.
        var root = Place($"MessageBubble{turn}", layer, anchor, Vector2.Zero, Vector2.Zero);
        root.Transform.Pivot = Middle;
        // Beside the avatar, towards the board: under a top corner, over a bottom one.
        var x = (left ? 1 : -1) * (MatchHudBuilder.CornerMargin + 16 + MatchHudBuilder.AvatarSize / 2 + 60);
        // The signs point inwards from the corner: a top right seat, anchored at (1, 1), gets a
        // negative x and a negative y.
        var y = (top ? -1 : 1) * (MatchHudBuilder.CornerEdge + MatchHudBuilder.CornerHeight + 70);
        root.Transform.AnchoredPosition = new Vector2(x, y);
        root.Transform.LocalScale = new Vector3(BubbleUnit, BubbleUnit, 1);

        var obj = new Node("Bubble", root);
        obj.Transform.Place(Middle, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, top ? 1f : 0f));
        var scaled = obj.Transform;

        // Both kinds of bubble are built for each seat, since a message may be either a chat text
        // or a sticker.
        var chat = Place("Chat", obj, Middle, new Vector2(96, 32), Vector2.Zero);
        chat.Transform.Pivot = Middle;
        var chatImage = chat.AddComponent(new Image { Color = BubbleFace, CornerRadius = 14, RaycastTarget = false });
        Tail(chat, left, top, textures, BubbleFace, new Vector2(12, 10));
        var chatText = Stretch("Text", chat);
        chatText.Transform.StretchToParent(6, 3, 6, 3);
        var chatLabel = Persian(chatText, "", 10, CellInk, bold: true);
        chatLabel.AutoSize = true;
        chatLabel.MinFontSize = 6;
        chatLabel.WordWrap = true;

        var sticker = Place("Sticker", obj, Middle, new Vector2(62, 62), Vector2.Zero);
        sticker.Transform.Pivot = Middle;
        var stickerImage = sticker.AddComponent(new Image { Color = BubbleFace, CornerRadius = 22, RaycastTarget = false });
        Tail(sticker, left, top, textures, BubbleFace, new Vector2(14, 12));
        // The holder is 54 high and raised by a quarter of that, so its top is 13.5 + 27 = 40.5
        // above the bubble's centre, 9.5 beyond the 62 high bubble's own edge.
        var holder = Place("StickerHolder", sticker, Middle, new Vector2(54, 54), new Vector2(0, 13.5f));
        holder.Transform.Pivot = Middle;
        var mask = holder.AddComponent(new Mask { ShowMaskGraphic = false });
        var maskImage = holder.AddComponent(new Image { Color = Color.White, CornerRadius = 20, RaycastTarget = false });

        var caller = CallerBubble(root, turn, left, top, textures);
        // Placed on the outer node, which stays active, so the component is not switched off
        // together with the bubble it shows.
        var item = root.AddComponent(new LudoMessageRecieveItem
        {
            itemTurnId = turn,
            ludoMessageRecieveItemObj = obj,
            ChatBubbleObj = chat,
            StickerBubbleObj = sticker,
            ludoMessageChatBubbleImage = chatImage,
            ludoMessageStrickerBubbleImage = stickerImage,
            ludoMessageRecieveItemTrasnform = scaled,
            ludoMessageStickerParent = sticker,
            chatTxt = chatLabel,
            callerPlayerItem = caller,
            instantiateParentMaskTransform = holder,
            instantiateParentMask = mask,
            instantiateParentMaskImg = maskImage,
            playShowSound = LudoMessageReciever.PlayShowSound,
        });
        // Asks the receiver at the moment the sound is due, not now; turn is this call's own
        // parameter, so each bubble asks about its own seat.
        item.playsAddressedSound = () => receiver.PlaysAddressedSound(turn);
        // Starts at scale zero and switched off, so nothing shows before the first message.
        scaled.LocalScale = Vector3.Zero;
        obj.SetActive(false);
        return item;
    }

    private static ReceiveMessageCallerPlayerItem CallerBubble(Node root, int turn, bool left, bool top, ITextureLoader textures)
    {
        // A second, smaller bubble beside the message, in this seat's home colour. It is a sibling
        // of the message bubble, so the two can be scaled and switched separately.
        var obj = Place("CallerPlayer", root, Middle, Vector2.Zero, Vector2.Zero);
        obj.Transform.Pivot = Middle;
        Node Sub(string name, out Label text, out Node tail)
        {
            // Used for both the chat and the sticker variant, which differ in nothing but their
            // name here; the label and the tail go back through the out parameters because the
            // component needs them one by one.
            var node = Place(name, obj, Middle, new Vector2(44, 18), Vector2.Zero);
            node.Transform.Pivot = Middle;
            node.AddComponent(new Image { Color = UiPalette.Homes[turn], CornerRadius = 9, RaycastTarget = false });
            tail = Tail(node, left, top, textures, UiPalette.Homes[turn], new Vector2(8, 7));
            var label = Stretch("Text", node);
            text = Persian(label, "", 8.5f, Color.White, bold: true);
            text.AutoSize = true;
            text.MinFontSize = 5;
            node.Transform.LocalScale = Vector3.Zero;
            return node;
        }
        var chat = Sub("ChatBubble", out var chatText, out var chatTail);
        var sticker = Sub("StickerBubble", out var stickerText, out var stickerTail);
        obj.SetActive(false);
        return root.AddComponent(new ReceiveMessageCallerPlayerItem
        {
            turnId = turn,
            callerPlayerObj = obj,
            chatBubbleObj = chat,
            chatBubbleTransform = chat.Transform,
            chatBubbleTxt = chatText,
            stickerBubbleObj = sticker,
            stickerBubbleTransform = sticker.Transform,
            stickerBubbleTxt = stickerText,
            stickerTailObj = stickerTail,
            stickerTailTransform = stickerTail.Transform,
            chatTailObj = chatTail,
            chatTailTransform = chatTail.Transform,
        });
    }

    /// <summary>A bubble's tail, on the corner's side and pointing towards it.</summary>
    private static Node Tail(Node bubble, bool left, bool top, ITextureLoader textures, Color color, Vector2 size)
    {
        // Sits a quarter of the width in from the corner's side, on the edge that faces the
        // corner.
        var tail = Place("Tail", bubble, new Vector2(left ? 0.25f : 0.75f, top ? 1f : 0f), size, Vector2.Zero);
        tail.Transform.Pivot = new Vector2(0.5f, top ? 0f : 1f);
        // The picture points downwards, which suits a bottom corner; half a turn makes it point up
        // for a top one.
        tail.Transform.LocalEulerAngles = new Vector3(0, 0, top ? 180 : 0);
        tail.AddComponent(new Image { Sprite = LudoMessageArt.Get(LudoMessageArt.Icon.Tail, textures), Color = color, RaycastTarget = false });
        return tail;
    }

    /// <summary>Lights the open category tab: gold when its height says it is selected.</summary>
    private sealed class CategoryTint : Component
    {
        public MessageCategoryItem? item;
        public Image? back;

        protected override void LateUpdate()
        {
            // Does nothing until both the tab's transform and its background are set.
            if (item?.btnRectTransform is not { } t || back == null) return;
            // Height is the only sign of selection used here, so this must agree with
            // MessageCategoryItem's two heights. The 0.1 allows for rounding, and a tab on its way
            // up stays unlit until it is nearly at full height. Checking after the frame's updates
            // means a change made in them shows in that same frame.
            back.Color = t.SizeDelta.Y >= MessageCategoryItem.SelectedHeight - 0.1f ? UiPalette.Gold : TabOff;
        }
    }
}
