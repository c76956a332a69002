/*
 * Builds the message controls on one full-size layer and links them to each other. The receiver
 * and bubbles come first, then the button, veil, panel, cells and picker, since each later part
 * takes references to earlier ones. Where two parts need each other, as picker and cells or picker
 * and panel do, the second link is set once both exist. Panel and picker are laid out in small
 * units under a scaled node, while everything else uses canvas pixels. Sibling order decides what
 * covers what, so the order of the build steps is part of the layout.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// Builds the tutorial board's message parts: the message button with its cool-down, the panel (two category tabs,
/// three pack tabs and a 4 x 3 grid of cells) in the panel's own small units, the picker with its four badges over it,
/// a bubble over each corner, the quick-message hint and the push-to-talk lesson.
/// </summary>
public static class TutorialMessageBuilder
{
    /// <summary>
    /// Columns times Rows gives the twelve cells, numbered 0 to 11; other code picks cells by that
    /// number.
    /// </summary>
    public const int Columns = 4;
    public const int Rows = 3;
    public const int PackTabs = 3;

    /// <summary>Canvas pixels per unit of the panel's own layout (the cell and badge tables are in these units).</summary>
    public const float PanelUnit = 2.5f;

    /// <summary>
    /// This is in canvas pixels, unlike PanelSize below, because it places the node that carries
    /// the scale.
    /// </summary>
    public static readonly Vector2 PanelAt = new(0, -300);
    /// <summary>
    /// In panel units: scaled by 2.5, the panel covers 575 by 330 canvas pixels.
    /// </summary>
    public static readonly Vector2 PanelSize = new(230, 132);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color CellFace = Color.FromHex("#F4F6FF");
    private static readonly Color CellInk = Color.FromHex("#232A52");

    /// <summary>
    /// Cells are in order of their item number. Bubbles are indexed by seat and hold null for seats
    /// 1 and 3, so callers must check before using one.
    /// </summary>
    public sealed class Parts
    {
        public required LudoMessageManager_Tutorial Panel { get; init; }
        public required LudoMessageReciever_Tutorial Receiver { get; init; }
        public required LudoMessageCallerPlayer_Tutorial Picker { get; init; }
        public required LudoMessageHistory History { get; init; }
        public required LudoMessageAnimationTutorial Hint { get; init; }
        public required VoiceTutorialManager Voice { get; init; }
        public required List<LudoMessageItem_Tutorial> Cells { get; init; }
        public required List<LudoMessageRecieveItem?> Bubbles { get; init; }
    }

    /// <summary>
    /// The root must already belong to a host, whose textures the icons need, and both corners must
    /// already stand in their final places, because the bubbles read those positions once.
    /// </summary>
    public static Parts Build(Node root, TutorialSoundPlayer sounds, Node blueCorner, Node purpleCorner)
    {
        var textures = root.Host.Textures;
        // The receiver, the history, the panel manager and the hint are components of this layer,
        // which stays active while the things they show are switched on and off.
        var layer = Stretch("TutorialMessages", root);
        var history = layer.AddComponent<LudoMessageHistory>();

        // Bubbles over the two corners (seats 1 and 3 have none in the tutorial).
        var receiver = layer.AddComponent(new LudoMessageReciever_Tutorial { sounds = sounds });
        // The nulls keep the purple bubble at index 2, matching its turn number; dropping them
        // would shift it to seat 1.
        var bubbles = new List<LudoMessageRecieveItem?> { Bubble(layer, blueCorner, 0, up: true), null, Bubble(layer, purpleCorner, 2, up: false), null };
        receiver.playersReceiverMessage = bubbles;

        // The button.
        var buttonNode = Place("MessageButton", layer, Middle, new Vector2(96, 96), new Vector2(280, -470));
        var buttonImage = buttonNode.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 48 });
        var button = buttonNode.AddComponent<Button>();
        Place("Icon", buttonNode, Middle, new Vector2(60, 60), Vector2.Zero)
            .AddComponent(new Image { Sprite = LudoMessageArt.Get(LudoMessageArt.Icon.Chat, textures), Color = CellInk, RaycastTarget = false });
        // A fill of 0 draws nothing, so the button starts ready. The shade takes no taps, which
        // leaves it to the button's own state whether a tap counts.
        var coolDown = Stretch("CoolDown", buttonNode).AddComponent(new Image
        {
            Color = UiPalette.Night.WithAlpha(0.6f), CornerRadius = 48, Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillAmount = 0, RaycastTarget = false,
        });

        // Added after the message button and before the panel, so when shown it covers the button
        // and lies behind the panel. It fills the layer and is a button itself, so taps beside the
        // panel land on it.
        var overlayNode = Stretch("Overlay", layer);
        overlayNode.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0.35f) });
        var overlay = overlayNode.AddComponent<Button>();
        overlayNode.SetActive(false);
        // Anchored to the bottom edge with its centre 60 above it, the 120 tall strip covers
        // exactly the lowest 120 pixels.
        var bottom = Place("BottomOverlay", layer, new Vector2(0.5f, 0f), new Vector2(720, 120), new Vector2(0, 60));
        bottom.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false });
        bottom.SetActive(false);

        // The panel, in its own units.
        var scaled = Place("PanelUnits", layer, Middle, PanelSize, PanelAt);
        // Sizes below this node are multiplied by 2.5, so a font size of 7 shows as 17.5 canvas
        // pixels.
        scaled.Transform.LocalScale = new Vector3(PanelUnit, PanelUnit, 1);
        var panelNode = Place("MessagePanel", scaled, Middle, PanelSize, Vector2.Zero);
        Panel(panelNode, UiPalette.Card, 10, 1.5f, UiPalette.CardOutline);
        // These three lists and the icons run in parallel: index 0 is chat and index 1 is
        // stickers, so they have to be filled in the same order.
        var categoryButtons = new List<Button>();
        var categoryImages = new List<Image>();
        var categoryRects = new List<RectTransform>();
        var icons = new Image[2];
        for (var i = 0; i < 2; i++)
        {
            // Centres at x 20 and 57 with a width of 34 leave a gap of 3 between the tabs.
            var tab = Place(i == 0 ? "ChatTab" : "StickerTab", panelNode, new Vector2(0f, 1f), new Vector2(34, 25), new Vector2(20 + 37 * i, -14));
            // With the pivot at the foot, a tab that changes height grows upwards and keeps its
            // lower edge in line with the other.
            tab.Transform.Pivot = new Vector2(0.5f, 0f);
            categoryImages.Add(tab.AddComponent(new Image { Color = UiPalette.CardOutline, CornerRadius = 6 }));
            categoryButtons.Add(tab.AddComponent<Button>());
            categoryRects.Add(tab.Transform);
            // No sprite is set here; the chat and sticker pictures reach the manager through the
            // label data further down.
            icons[i] = Place("Icon", tab, Middle, new Vector2(16, 16), new Vector2(0, 2)).AddComponent(new Image { RaycastTarget = false });
        }
        // Starts over the first pack tab, 2 units larger than it each way. It is added before the
        // tabs so their titles draw over the highlight.
        var selected = Place("Selected", panelNode, new Vector2(0f, 1f), new Vector2(44, 16), new Vector2(106, -10));
        selected.AddComponent(new Image { Color = UiPalette.Gold.WithAlpha(0.55f), CornerRadius = 5, RaycastTarget = false });
        var tabs = new List<LudoMessageSubCategoryItem>();
        for (var i = 0; i < PackTabs; i++)
        {
            // Tab centres are at x 106, 151 and 196; the last one ends at 217, inside the panel's
            // width of 230.
            var tabNode = Place($"PackTab{i}", panelNode, new Vector2(0f, 1f), new Vector2(42, 14), new Vector2(106 + 45 * i, -10));
            // The tab has no face of its own, so a clear image gives its button an area to be
            // tapped.
            tabNode.AddComponent(new Image { Color = Color.Clear });
            var tabButton = tabNode.AddComponent<Button>();
            var text = Stretch("Title", tabNode);
            var label = Persian(text, "", 7, UiPalette.Text, bold: true);
            label.AutoSize = true;
            label.MinFontSize = 4;
            var badge = Place("Badge", tabNode, Middle, new Vector2(14, 14), Vector2.Zero).AddComponent(new Image { RaycastTarget = false });
            tabs.Add(tabNode.AddComponent(new LudoMessageSubCategoryItem { _text = label, _stickerBadege = badge, _button = tabButton, _rectTransform = tabNode.Transform }));
            // Tabs start hidden, because how many are needed depends on the packs of the chosen
            // category.
            tabNode.SetActive(false);
        }
        // The grid is 218 by 94. Four cells of 50 take 200 and three rows of 25 take 75, so 18 and
        // 19 units remain for spacing.
        var gridNode = Place("Grid", panelNode, Middle, new Vector2(PanelSize.X - 12, PanelSize.Y - 38), new Vector2(0, -14));
        var grid = gridNode.AddComponent(new GridLayoutGroup { Constraint = GridConstraint.FixedColumnCount, ConstraintCount = Columns });
        var cells = new List<LudoMessageItem_Tutorial>();
        // The loop index becomes the item number, which keeps list position and number equal.
        for (var i = 0; i < Columns * Rows; i++) cells.Add(Cell(gridNode, i));

        // The picker over the panel, in the same units.
        var pickerNode = Place("CallerPlayerPanel", scaled, Middle, PanelSize + new Vector2(60, 80), Vector2.Zero);
        pickerNode.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0.3f), CornerRadius = 12 });
        // This has the size of a cell, so the held message looks like the one picked up. Its image
        // takes no taps, so it does not get between the pointer and what lies beneath.
        var floating = Place("HeldMessage", pickerNode, Middle, new Vector2(50, 25), Vector2.Zero);
        floating.AddComponent(new Image { Color = CellFace, CornerRadius = 5, RaycastTarget = false });
        var floatingText = Stretch("Text", floating);
        var floatingLabel = Persian(floatingText, "", 7, CellInk, bold: true);
        floatingLabel.AutoSize = true;
        floatingLabel.MinFontSize = 4;
        // A point without size inside the held message, so the badges move along with it.
        var badgesParent = Place("Badges", floating, Middle, Vector2.Zero, Vector2.Zero);
        var guideText = Place("GuideText", pickerNode, new Vector2(0.5f, 1f), new Vector2(200, 16), new Vector2(0, -10));
        Persian(guideText, "انگشتت رو روی بنفش رها کن", 8, UiPalette.Gold, bold: true);
        guideText.SetActive(false);
        // The component sits on the very node it is given as its panel, so hiding that panel also
        // makes the picker inactive. The panel manager differs: it sits on the layer.
        var picker = pickerNode.AddComponent(new LudoMessageCallerPlayer_Tutorial
        {
            ludoMessageReciever_Tutorial = receiver,
            callerPlayerItemsParent = badgesParent.Transform,
            ludoMessageItem = floating,
            ludoMessageItemTxt = floatingLabel,
            guidTxt = guideText,
            callerPlayerPanel = pickerNode,
            sounds = sounds,
        });
        // All four seats get a badge, added in turn order so that list index, turn id and home
        // colour agree. They all start at the centre, and spreading them out is left to the
        // picker.
        for (var turn = 0; turn < 4; turn++)
        {
            var badgeNode = Place($"Badge{turn}", badgesParent, Middle, new Vector2(24, 24), Vector2.Zero);
            var image = badgeNode.AddComponent(new Image { Color = UiPalette.Homes[turn], CornerRadius = 12 });
            // Decoration only: with its raycast off, a pointer over the ring still reaches the
            // badge's own image.
            Place("Ring", badgeNode, Middle, new Vector2(12, 12), Vector2.Zero).AddComponent(new Image { Color = Color.White.WithAlpha(0.8f), CornerRadius = 6, RaycastTarget = false });
            picker.callerPlayerItems.Add(badgeNode.AddComponent(new CallerPlayerItem_Tutorial { turnId = turn, ludoMessageCallerPlayer = picker, image = image }));
        }
        pickerNode.SetActive(false);
        // The cells were made before the picker, so their link to it is filled in here.
        foreach (var cell in cells) cell.ludoMessageCallerPlayer_Tutorial = picker;

        // The one component that holds the button, veil, tabs and cells together. It takes the
        // lists built above as they stand, so their order is what gives an index its meaning.
        var panel = layer.AddComponent(new LudoMessageManager_Tutorial
        {
            messageButton = button,
            messageButtonImage = buttonImage,
            coolDownImage = coolDown,
            messagePanel = panelNode,
            overlay = overlay,
            bottomOverlay = bottom,
            categoryButtons = categoryButtons,
            categoryButtonImages = categoryImages,
            categoryButtonRects = categoryRects,
            subCategoryButtons = tabs,
            selectedSubCategoryTransparentLayer = selected.Transform,
            messageItems = cells,
            ludoMessageItemsLayoutGrid = grid,
            chatStickerLabelData = new ChatStickerLabelData
            {
                chatIcon = icons[0],
                stickerIcon = icons[1],
                chatOnIconSprite = LudoMessageArt.Get(LudoMessageArt.Icon.Chat, textures),
                chatOffIconSprite = LudoMessageArt.Get(LudoMessageArt.Icon.Chat, textures),
                stickerOnIconSprite = LudoMessageArt.Get(LudoMessageArt.Icon.Sticker, textures),
                stickerOffIconSprite = LudoMessageArt.Get(LudoMessageArt.Icon.Sticker, textures),
            },
            ludoMessageReciever_Tutorial = receiver,
            history = history,
            sounds = sounds,
        });
        panelNode.SetActive(false);
        // Picker and panel refer to each other; the picker was built first, so its side of the
        // link has to wait for the panel.
        picker.ludoMessageManager_Tutorial = panel;
        button.OnClick.AddListener(panel.OnLudoMessageIconClick);

        // The bubbles show over the panel's veil.
        foreach (var bubble in bubbles) bubble?.Node.SetAsLastSibling();
        // Hint and voice parts are added after the bubbles were moved to the end, so they draw
        // over the bubbles as well.
        var hint = HintPanel(layer);
        var voice = Voice(layer, sounds);
        return new Parts
        {
            Panel = panel,
            Receiver = receiver,
            Picker = picker,
            History = history,
            Hint = hint,
            Voice = voice,
            Cells = cells,
            Bubbles = bubbles,
        };
    }

    /// <summary>
    /// Each cell carries both a chat and a sticker face and one button for the two. The picker link
    /// is not set here, since the picker is built after the cells.
    /// </summary>
    private static LudoMessageItem_Tutorial Cell(Node grid, int number)
    {
        // The position is left at zero because the grid arranges its children.
        var node = Place($"Cell{number}", grid, Middle, new Vector2(50, 25), Vector2.Zero);
        var back = node.AddComponent(new Image { Color = CellFace, CornerRadius = 5 });
        var button = node.AddComponent<Button>();
        var chatNode = Stretch("Chat", node);
        // Small margins, 2 at the sides and 1 above and below, keep the text off the cell's
        // rounded edge.
        chatNode.Transform.StretchToParent(2, 1, 2, 1);
        var label = Persian(chatNode, "", 7, CellInk, bold: true);
        label.AutoSize = true;
        label.MinFontSize = 4;
        label.WordWrap = true;
        var chat = chatNode.AddComponent(new LuodMessageItemChat { _chatText = label, chatTextObject = chatNode });
        var stickerNode = Stretch("Sticker", node);
        // An empty node for the sticker to be created under, so a sticker can be replaced without
        // touching the rest of the cell.
        var holder = Place("Holder", stickerNode, Middle, new Vector2(22, 22), Vector2.Zero);
        var sticker = stickerNode.AddComponent(new LudoMessageItemSticker { instantiateParentMaskObj = holder });
        // A new cell therefore stands in its chat form; showing a sticker means turning this node
        // on.
        stickerNode.SetActive(false);
        var cell = node.AddComponent(new LudoMessageItem_Tutorial
        {
            ludoMessageItemChat = chat,
            ludoMessageItemSticker = sticker,
            button = button,
            background = back,
            itemNumber = number,
            itemRectTransform = node.Transform,
        });
        // Cells start hidden one by one, so a pack with fewer than twelve messages need not show
        // empty ones.
        node.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Uses two nodes: the root stays at its place beside the corner, and the inner one is scaled
    /// and switched on and off. An animation can then change the scale without moving the bubble.
    /// </summary>
    private static LudoMessageRecieveItem Bubble(Node layer, Node corner, int turn, bool up)
    {
        var at = corner.Transform.Position;
        var root = new Node($"TutorialBubble{turn}", layer);
        root.Transform.Place(Middle, Vector2.Zero, Vector2.Zero, Middle);
        // The flag moves the bubble on both axes towards the board's middle: blue goes 150 right
        // and 110 up, purple the same distance left and down. A corner at (-250, -400) with up set
        // gives (-100, -290). Later moves of the corner are not followed.
        root.Transform.Position = at + new Vector3(up ? 150 : -150, up ? 110 : -110, 0);
        var obj = new Node("Bubble", root);
        obj.Transform.Place(Middle, Vector2.Zero, Vector2.Zero, Middle);
        var chat = Place("Chat", obj, Middle, new Vector2(230, 76), Vector2.Zero);
        var chatImage = chat.AddComponent(new Image { Color = Color.White, CornerRadius = 30, RaycastTarget = false });
        var text = Stretch("Text", chat);
        text.Transform.StretchToParent(12, 6, 12, 6);
        var label = Persian(text, "", 24, CellInk, bold: true);
        label.AutoSize = true;
        label.MinFontSize = 12;
        label.WordWrap = true;
        // The sticker bubble shares its centre with the chat bubble, and both are left active
        // here, so whatever shows the bubble has to choose between them.
        var sticker = Place("Sticker", obj, Middle, new Vector2(130, 130), Vector2.Zero);
        var stickerImage = sticker.AddComponent(new Image { Color = Color.White, CornerRadius = 44, RaycastTarget = false });
        var holder = Place("Holder", sticker, Middle, new Vector2(110, 110), Vector2.Zero);
        var item = root.AddComponent(new LudoMessageRecieveItem
        {
            itemTurnId = turn,
            ludoMessageRecieveItemObj = obj,
            ChatBubbleObj = chat,
            StickerBubbleObj = sticker,
            ludoMessageChatBubbleImage = chatImage,
            ludoMessageStrickerBubbleImage = stickerImage,
            ludoMessageRecieveItemTrasnform = obj.Transform,
            ludoMessageStickerParent = sticker,
            chatTxt = label,
            instantiateParentMaskTransform = holder,
        });
        // The bubble is both shrunk to nothing and inactive, so showing it takes two steps:
        // activating it and scaling it up. Doing just one leaves it unseen.
        obj.Transform.LocalScale = Vector3.Zero;
        obj.SetActive(false);
        return item;
    }

    /// <summary>
    /// The component goes on the layer and not on the panel, so it remains active while its panel
    /// is hidden.
    /// </summary>
    private static LudoMessageAnimationTutorial HintPanel(Node layer)
    {
        var panel = LessonPanel(layer, "QuickMessageHint", "با نگه داشتن پیام، آن را فقط برای یک نفر بفرست", 120, out var okButton);
        return layer.AddComponent(new LudoMessageAnimationTutorial { ludoMessageAnimationTutorialPanel = panel, okBtn = okButton });
    }

    /// <summary>A hidden lesson panel: its text and an OK button.</summary>
    private static Node LessonPanel(Node layer, string name, string text, float y, out Button okButton)
    {
        // Callers choose only the height. The hint at 120 covers 10 to 230 and the voice lesson at
        // -100 covers -210 to 10, so the two cards meet at 10 without overlapping.
        var panel = Place(name, layer, Middle, new Vector2(520, 220), new Vector2(0, y));
        // The card takes the taps over it, and its OK is a tap target of its own.
        Panel(panel, UiPalette.Card, 24, 3, UiPalette.Gold).RaycastTarget = true;
        Persian(Place("Text", panel, Middle, new Vector2(480, 90), new Vector2(0, 30)), text, 24, UiPalette.Text, bold: true);
        // Its centre is 60 below the card's, so at 56 tall it ends 22 above the card's lower edge
        // and stays clear of the text.
        var ok = Place("Ok", panel, Middle, new Vector2(160, 56), new Vector2(0, -60));
        var face = Panel(ok, UiPalette.Gold, 18);
        face.RaycastTarget = true;
        Persian(Stretch("Label", ok), "باشه", 26, CellInk, bold: true);
        okButton = ok.AddComponent(new Button { ScaleOnPress = 0.94f });
        okButton.TargetGraphic = face;
        // Hidden until its lesson opens it; the OK button is handed out already but has no
        // listener yet.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The manager sits on the button's own node, so it gets the pointer events there, while its
    /// lesson panel hangs on the layer and is not tied to the button's small area.
    /// </summary>
    private static VoiceTutorialManager Voice(Node layer, TutorialSoundPlayer sounds)
    {
        var buttonNode = Place("VoiceButton", layer, Middle, new Vector2(96, 96), new Vector2(-280, -470));
        var image = buttonNode.AddComponent(new Image { Color = Color.FromHex("#26A69A"), CornerRadius = 48 });
        Persian(Place("Mic", buttonNode, Middle, new Vector2(80, 40), Vector2.Zero), "صدا", 24, Color.White, bold: true);
        // At 130 wide against the button's 96, the glow shows as a rim 17 wide around it. It takes
        // no taps, so it does not enlarge the button's touch area.
        var speech = Place("Speech", buttonNode, Middle, new Vector2(130, 130), Vector2.Zero);
        speech.AddComponent(new Image { Color = Color.FromHex("#26A69A").WithAlpha(0.35f), CornerRadius = 65, RaycastTarget = false });
        // Moved before the "Mic" label among the button's children, so the label stays readable
        // over the glow.
        speech.SetAsFirstSibling();
        speech.SetActive(false);
        var panel = LessonPanel(layer, "VoiceTutorial", "دکمه صدا را نگه دار و حرف بزن", -100, out var okButton);
        return buttonNode.AddComponent(new VoiceTutorialManager
        {
            VoiceBtnImage = image,
            speechDetectAnimationObj = speech,
            voiceTutorialObj = panel,
            voiceTutorialOk_Btn = okButton,
            sounds = sounds,
        });
    }
}
