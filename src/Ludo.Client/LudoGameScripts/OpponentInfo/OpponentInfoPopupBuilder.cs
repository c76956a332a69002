/*
 * Draws the opponent pop-up and the report dialog on a layer over the match board and stores their
 * widgets in the fields of OpponentInfoPanelManager, which holds the state and the behaviour.
 * Build makes the layer, the button faces and the pop-up first, then the report dialog, and last
 * connects the voice controls and the avatars. At run time an avatar tap calls
 * ShowOpponentInfoPanel, the pop-up's widgets call back into the same panel, and the report dialog
 * answers through MarkReported. Build has to run after the avatars exist, because it searches for
 * them once.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.WebRtc;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.LudoGameScripts.OpponentInfo;

/// <summary>
/// Draws the opponent pop-up and its report panel over a match board and wires them: a tap on a corner's avatar
/// opens the pop-up about that player, its three switches mute that player's chat, stickers and voice, and its
/// buttons ask for friendship, open the full profile or the report panel.
/// </summary>
public static class OpponentInfoPopupBuilder
{
    /// <summary>
    /// The three switch labels also become the node names of their rows, so changing a text renames
    /// the node.
    /// </summary>
    public const string ChatLabel = "پیام‌ها";
    public const string StickerLabel = "استیکرها";
    public const string VoiceLabel = "صدا";
    public const string AddFriendLabel = "درخواست دوستی";
    public const string ProfileLabel = "پروفایل";
    public const string ReportLabel = "گزارش تخلف";
    public const string SendLabel = "ارسال گزارش";
    public const string ReportHint = "گزارش خود را اینجا بنویسید";
    public const string YellowName = "OpponentInfoYellowButton";
    public const string GrayName = "OpponentInfoGrayButton";
    public const string ReportOnName = "OpponentInfoReportOn";
    public const string ReportOffName = "OpponentInfoReportOff";
    public static readonly Vector2 BoardSize = new(480, 640);
    public static readonly Vector2 SmallButton = new(200, 64);
    public static readonly Vector2 WideButton = new(420, 60);
    private static readonly Color Gray = Color.FromHex("#6B7280");

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// The voice controls are optional: with null the panel flips the voice flag itself and no
    /// sound is muted from here.
    /// </summary>
    public static void Build(Node root, LudoGameController controller, MatchHudBuilder.Parts hud, OpponentInfoPanelManager panel,
        LudoGameVoiceUIManager? voice)
    {
        var textures = root.Host.Textures;
        var layer = Stretch("OpponentInfoCanvas", root);
        hud.Canvases._opponentInfoCanvas = layer;
        panel.controller = controller;
        panel.ludoGameUIManager = hud.Ui;
        // The panel swaps these faces: gold turns gray for a current friend, red turns gray for a
        // player already reported. There are two gray faces because the buttons differ in size,
        // 200 by 64 and 420 by 60.
        panel.yellowButtonSprite = ButtonSprite(textures, YellowName, UiPalette.Gold, SmallButton);
        panel.grayButtonSprite = ButtonSprite(textures, GrayName, Gray, SmallButton);
        panel.violationBtnOnSprite = ButtonSprite(textures, ReportOnName, UiPalette.Danger, WideButton);
        panel.violationBtnOffSprite = ButtonSprite(textures, ReportOffName, Gray, WideButton);

        var (popup, board) = Dialog(layer, "OpponentInfoPanel", BoardSize, panel.CancelBtn);
        panel.opponentInfoPanel = popup;
        panel.board = board.Transform;
        // The full profile is put under the layer and not under the pop-up, so hiding the pop-up
        // does not hide the profile.
        panel.loadedCanvasParent = layer;

        var avatarParent = Centered("Avatar", board, 150, new Vector2(0, 200));
        panel.avatarParentTransform = avatarParent.Transform;
        panel.backgroundImage = Centered("Background", avatarParent, 128, Vector2.Zero).AddComponent(new Image { CornerRadius = 64, RaycastTarget = false });
        // The picture has a node of its own because the panel mirrors it for turn ids 0 and 1 by
        // negating its X scale; the frame, background and badge must not turn with it.
        var picture = Centered("Picture", avatarParent, 112, Vector2.Zero);
        panel.avatarImage = picture.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        panel.avatarRectTransform = picture.Transform;
        panel.frameImage = Centered("Frame", avatarParent, 150, Vector2.Zero).AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        panel.groupBadege = Place("GroupBadge", avatarParent, new Vector2(1f, 1f), new Vector2(40, 40), Vector2.Zero)
            .AddComponent(new Image { CornerRadius = 20, RaycastTarget = false });
        var name = Centered("Name", board, 0, new Vector2(0, 100));
        name.Transform.SizeDelta = new Vector2(400, 48);
        panel.userNameTxt = Persian(name, "", 32, UiPalette.Text, bold: true);

        // A switch that is on means not muted. The handlers flip the stored flag and do not read
        // the switch, so one toggle by the user has to lead to exactly one call, or the switch and
        // the flag drift apart.
        panel.ludoMessageChatSwitch = SwitchRow(board, ChatLabel, 30, panel.MuteLudoMessageChat);
        panel.ludoMessageStickerSwitch = SwitchRow(board, StickerLabel, -40, panel.MuteLudoMessageSticker);
        panel.voiceMuteSwich = SwitchRow(board, VoiceLabel, -110, panel.MutePlayerVoice);

        (panel.AddFriendBtn, panel.addFriendBtnImage) = LabelButton(board, "AddFriend", AddFriendLabel, new Vector2(-110, -195), SmallButton,
            panel.yellowButtonSprite, UiPalette.Night, panel.AddFriend);
        (panel.playerInfoBtn, _) = LabelButton(board, "PlayerInfo", ProfileLabel, new Vector2(110, -195), SmallButton,
            ButtonSprite(textures, "OpponentInfoBlueButton", UiPalette.Homes[0], SmallButton), UiPalette.Text, panel.PlayerInfo);
        (panel.violationBtn, panel.violationBtnImage) = LabelButton(board, "Report", ReportLabel, new Vector2(0, -270), WideButton,
            panel.violationBtnOnSprite, UiPalette.Text, panel.SendViolationReport);

        // The report dialog is a sibling of the pop-up, since SendViolationReport hides the pop-up
        // before it opens the dialog.
        panel.violationReportPanelManager = ReportPanel(layer, controller, hud.Ui, panel);

        // Both directions are needed. With muteUnMuteVoice set, the panel no longer flips the flag
        // itself and relies on the voice controls to call back through toggleVoiceMuteFlag.
        if (voice != null)
        {
            panel.muteUnMuteVoice = voice.MuteUnMuteAction;
            voice.toggleVoiceMuteFlag = panel.MutePlayerVoice_PlayersMuteLudoMessageData;
        }
        // Inactive avatars are included, so a corner hidden at this moment still opens the pop-up
        // later. An avatar added after Build is not connected.
        foreach (var avatar in hud.AvatarLayer.GetComponentsInChildren<Avatar>(includeInactive: true))
        {
            var seat = avatar;
            // The turn id and the pictures are read when the tap comes, not now, so the pop-up
            // shows what the corner shows at that time. Missing images are passed as null.
            seat.showOpponentInfoBtn?.OnClick.AddListener(() => panel.ShowOpponentInfoPanel(seat.PlayerTurnId, seat.AvatarImage?.Sprite,
                seat.Frame?.Sprite, seat.ColorImage?.Sprite, seat.GroupGameBadge?.Sprite));
        }
    }

    private static ViolationReportPanelManager ReportPanel(Node layer, LudoGameController controller, LudoGameUIManager ui, OpponentInfoPanelManager panel)
    {
        // The manager sits on the layer, which stays active, and not on the dialog, which starts
        // hidden. MarkReported sets the flag that disables the report button the next time the
        // pop-up opens for that player.
        var manager = layer.AddComponent(new ViolationReportPanelManager { controller = controller, ludoGameUIManager = ui, reported = panel.MarkReported });
        var (popup, board) = Dialog(layer, "ViolationReportPanel", new Vector2(500, 470), manager.CancelBtn);
        manager.reportPanelObj = popup;
        manager.board = board.Transform;
        var header = Centered("Header", board, 0, new Vector2(0, 180));
        header.Transform.SizeDelta = new Vector2(440, 50);
        manager.headerTxt = Persian(header, ViolationReportPanelManager.Headers[1], 30, UiPalette.Text, bold: true);
        var box = Centered("Description", board, 0, new Vector2(0, 30));
        box.Transform.SizeDelta = new Vector2(440, 200);
        Panel(box, UiPalette.Track, 18, 3, UiPalette.CardOutline);
        var text = Stretch("Text", box);
        text.Transform.StretchToParent(16, 10, 16, 10);
        // The typed text and the hint have equal insets and alignment, so typing starts where the
        // hint stood. The text label lets taps through to the box.
        var label = text.AddComponent(new Label { FontSize = 26, Color = UiPalette.Text, Alignment = TextAnchor.UpperRight, WordWrap = true, RaycastTarget = false });
        var hint = Stretch("Hint", box);
        hint.Transform.StretchToParent(16, 10, 16, 10);
        var hintLabel = Persian(hint, ReportHint, 24, UiPalette.TextDim);
        hintLabel.Alignment = TextAnchor.UpperRight;
        box.AddComponent(new Image { Color = Color.Clear });
        // Input stops at 300 characters. The Persian conversion is given as the display converter
        // only, as the field's own way of showing what was typed.
        manager.violationDescriptionInputField = box.AddComponent(new InputField
        {
            TextLabel = label, Placeholder = hintLabel, DisplayConverter = FaConvertor.faConvert, CharacterLimit = 300,
        });
        (manager.sendReportBtn, _) = LabelButton(board, "Send", SendLabel, new Vector2(0, -170), SmallButton,
            ButtonSprite(layer.Host.Textures, "OpponentInfoSendButton", UiPalette.Danger, SmallButton), UiPalette.Text, manager.SendReport);
        return manager;
    }

    /// <summary>A dimmed full-screen holder with a board in its middle and a close button at the board's corner; hidden.</summary>
    private static (Node Popup, Node Board) Dialog(Node layer, string name, Vector2 size, Action close)
    {
        // The dimmed image fills the layer and takes taps, which keeps them from the match board
        // behind. It has no click handler, so tapping beside the board does not close the dialog.
        var popup = Stretch(name, layer);
        popup.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0.72f) });
        var board = Centered("Board", popup, 0, Vector2.Zero);
        board.Transform.SizeDelta = size;
        Panel(board, UiPalette.Card, 30, 3, UiPalette.CardOutline);
        board.AddComponent(new Image { Color = Color.Clear });
        var closeNode = Place("Close", board, new Vector2(1f, 1f), new Vector2(56, 56), new Vector2(-14, -14));
        closeNode.AddComponent(new Image { Color = UiPalette.Danger, CornerRadius = 28 });
        var cross = Stretch("X", closeNode);
        Plain(cross, "X", 30, Color.White, bold: true);
        closeNode.AddComponent<Button>().OnClick.AddListener(close);
        // Hidden once complete, so building shows nothing; callers keep the returned holder to
        // show and hide the whole dialog and the board to animate or fill.
        popup.SetActive(false);
        return (popup, board);
    }

    private static Switch SwitchRow(Node board, string text, float y, Action toggled)
    {
        var row = Centered(text, board, 0, new Vector2(0, y));
        row.Transform.SizeDelta = new Vector2(420, 58);
        Panel(row, UiPalette.NightLight, 20);
        // Rows read from right to left: the label's right edge lies 20 inside the row's right
        // edge, and the switch's left edge 20 inside the left one. Each pivot is put on that edge
        // so that the offset is the margin.
        var label = Place("Label", row, new Vector2(1f, 0.5f), new Vector2(220, 50), new Vector2(-20, 0));
        label.Transform.Pivot = new Vector2(1f, 0.5f);
        Persian(label, text, 28, UiPalette.Text, bold: true).Alignment = TextAnchor.MiddleRight;
        var track = Place("Switch", row, new Vector2(0f, 0.5f), new Vector2(100, 46), new Vector2(20, 0));
        track.Transform.Pivot = new Vector2(0f, 0.5f);
        var background = track.AddComponent(new Image { Color = Color.White, CornerRadius = 23 });
        // The knob starts at the on side, matching IsOn below. Its centre at 27 plus half its
        // width, 19, reaches 46 of the track's half width of 50, leaving the same gap of 4 as
        // above and below it.
        var knob = Place("Knob", track, Middle, new Vector2(38, 38), new Vector2(27, 0));
        knob.Transform.Pivot = Middle;
        knob.AddComponent(new Image { Color = Color.White, CornerRadius = 19, RaycastTarget = false });
        var toggle = track.AddComponent(new Toggle { IsOn = true });
        var textures = board.Host.Textures;
        var widget = track.AddComponent(new Switch
        {
            _toggle = toggle,
            _backgroundImage = background,
            _handleRectTransform = knob.Transform,
            _activeBackground = ButtonSprite(textures, "OpponentInfoSwitchOn", Color.FromHex("#43A047"), new Vector2(100, 46)),
            _deActiveBackground = ButtonSprite(textures, "OpponentInfoSwitchOff", UiPalette.Track, new Vector2(100, 46)),
        });
        // The new state is dropped on purpose, as the panel's handlers take no argument and flip
        // their own flag.
        widget._onClick.AddListener(_ => toggled());
        return widget;
    }

    /// <summary>
    /// Returns the image with the button because the panel changes the sprite of the friend and
    /// report buttons later. Callers whose face stays the same discard it.
    /// </summary>
    private static (Button, Image) LabelButton(Node board, string name, string text, Vector2 offset, Vector2 size, Sprite? sprite, Color ink, Action click)
    {
        var node = Centered(name, board, 0, offset);
        node.Transform.SizeDelta = size;
        var image = node.AddComponent(new Image { Sprite = sprite });
        var label = Stretch("Label", node);
        Persian(label, text, 26, ink, bold: true);
        var button = node.AddComponent<Button>();
        button.OnClick.AddListener(click);
        return (button, image);
    }

    /// <summary>
    /// Makes a square of the given size around the parent's middle. Callers that need a rectangle
    /// pass 0 and set SizeDelta afterwards; without that step the node would have no area.
    /// </summary>
    private static Node Centered(string name, Node parent, float size, Vector2 offset)
    {
        var node = Place(name, parent, Middle, new Vector2(size, size), offset);
        node.Transform.Pivot = Middle;
        return node;
    }

    private static Sprite ButtonSprite(ITextureLoader textures, string name, Color color, Vector2 size) => ButtonFaces.Pill(textures, name, color, size);
}
