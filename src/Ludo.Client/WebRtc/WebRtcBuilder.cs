/*
 * Assembles the voice part of a match screen once, at build time, and leaves the running work to
 * the components it creates. Build makes the voice UI manager first, then the voice manager with
 * its client slots, and joins the two before the voice manager subscribes. Widget then fills the
 * per-seat records the voice UI already holds, and the talk button comes last because its
 * component needs the voice manager, the voice UI and the ban popup. Both popups share one layout
 * from InfoPopup and start hidden.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.WebRtc;

/// <summary>
/// Builds match voice on a board: the voice manager with one slot per possible opponent, the corner widgets (a mute
/// button and a speaking ring by each avatar), the talk button between the bottom corners with the local player's
/// talking ring, and the voice-ban popup.
/// </summary>
public static class WebRtcBuilder
{
    /// <summary>
    /// Sets how many voice clients Build creates under the voice node. The corner widgets are
    /// counted separately, by the voice UI's seat count.
    /// </summary>
    public const int OpponentSlots = 3;
    /// <summary>
    /// Also the base of the icon and the ring: the icon is 84 × 0.62 = 52.08 across, and the ring
    /// is 84 + 18 = 102, so it shows 9 units beyond the button on each side.
    /// </summary>
    public const float TalkButtonSize = 84f;

    /// <summary>The talk button sits beside the dice, to its right: the message button holds the bottom middle.</summary>
    public static readonly Vector2 TalkButtonPosition = new(150f, 232f);
    /// <summary>
    /// Half of it is the corner radius, which makes the button round; the glyph inside is 44 × 0.78
    /// = 34.32 across.
    /// </summary>
    public const float MuteButtonSize = 44f;
    /// <summary>
    /// Shared by the local player's ring and the avatars' rings, so a change here recolours both.
    /// </summary>
    public static readonly Color SpeakingColor = Color.FromHex("#6BE38A");

    /// <summary>
    /// Returns the voice manager after linking it with everything built here. A null hub is handed
    /// to the manager as it is, and the widgets are built all the same.
    /// </summary>
    public static LudoGameWebRtcManager Build(Node root, LudoGameController controller, HubServer? hub, GameSceneLudoScriptLinker linker,
        MatchHudBuilder.Parts hud)
    {
        var textures = root.Host.Textures;
        var voiceUi = root.AddComponent(new LudoGameVoiceUIManager
        {
            muteSprite = VoiceArt.Mute(textures),
            unMuteSprite = VoiceArt.UnMute(textures),
            onSpeechSprite = VoiceArt.OnSpeech(textures),
            controller = controller,
        });
        // The linker and the HUD elements must hold this same instance, since its seat records are
        // the ones filled below.
        linker.ludoGameVoiceUIManager = voiceUi;
        hud.Elements.ludoGameVoiceUIManager = voiceUi;

        var voiceNode = new Node("Voice", root);
        var mic = new Node("Microphone", voiceNode);
        // The manager gets the microphone node at creation, so that node has to exist first.
        var manager = voiceNode.AddComponent(new LudoGameWebRtcManager { hub = hub, controller = controller, voiceUi = voiceUi, micAudioSourceObj = mic });
        for (var i = 0; i < OpponentSlots; i++)
        {
            var slotNode = new Node($"VoiceSlot{i}", voiceNode);
            var audio = new Node("Audio", slotNode);
            // The slot's position in this list is its number i. Each client points back to the
            // manager and owns a separate audio node under its slot.
            manager.webRTCVoiceClients.Add(slotNode.AddComponent(new WebRTCVoiceClient { manager = manager, audioGO = audio }));
        }
        voiceUi.webRtcManager = manager;
        // Subscribing waits until the slots are in the list and the voice UI knows its manager, so
        // a handler cannot meet a half-linked pair.
        manager.Subscribe();

        for (var turnId = 0; turnId < LudoGameVoiceUIManager.SeatCount; turnId++)
            Widget(hud.AvatarLayer, turnId, voiceUi.usersMicData[turnId], voiceUi.unMuteSprite);

        // With the match's other buttons and panels, in the order the canvas manager keeps.
        var layer = Stretch("VoiceCanvas", hud.Canvases._settingAndMessageCanvas ?? root);
        // Anchored to the bottom middle of the layer with a centred pivot, so the button's centre
        // is 150 right of the middle and 232 above the bottom edge: it covers x 108 to 192 and y
        // 190 to 274.
        var talk = Place("PushToTalk", layer, new Vector2(0.5f, 0f), new Vector2(TalkButtonSize, TalkButtonSize), TalkButtonPosition);
        talk.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var ring = Place("Talking", talk, new Vector2(0.5f, 0.5f), new Vector2(TalkButtonSize + 18, TalkButtonSize + 18), Vector2.Zero, active: false);
        ring.Transform.Pivot = new Vector2(0.5f, 0.5f);
        // The radius is half the ring's width, 51, which makes a circle; the fill is the speaking
        // colour at 35% and the outline the same colour in full.
        Panel(ring, SpeakingColor.WithAlpha(0.35f), (TalkButtonSize + 18) / 2, 4, SpeakingColor);
        talk.AddComponent(new Image { Color = UiPalette.Card, CornerRadius = TalkButtonSize / 2 });
        var icon = Place("Icon", talk, new Vector2(0.5f, 0.5f), new Vector2(TalkButtonSize * 0.62f, TalkButtonSize * 0.62f), Vector2.Zero);
        icon.Transform.Pivot = new Vector2(0.5f, 0.5f);
        // The icon takes no raycasts, so a press on it reaches the button beneath.
        icon.AddComponent(new Image { Sprite = VoiceArt.Microphone(textures), PreserveAspect = true, RaycastTarget = false });
        voiceUi.myUserSpeakingDetection = ring;

        var ban = BanPopup(layer);
        MicrophoneDeniedPopup(layer, hud.Ui);
        // Added after both popups, so the ban popup can be passed in and the UI manager already
        // has its microphone popup when this component gets it.
        talk.AddComponent(new PushToTalk
        {
            ludoGameNotifcationBarManager = hud.NotifBar,
            voiceBanPopupManager = ban,
            webRtcManager = manager,
            voiceUi = voiceUi,
            ludoGameUIManager = hud.Ui,
        });
        return manager;
    }

    private static void Widget(Node avatarLayer, int turnId, UserMicrophonData widget, Engine.Rendering.Sprite? unMute)
    {
        // The avatar is found by node names, "Corner" plus the turn id and then "Avatar". Renaming
        // either in the HUD makes this return early, and that seat's record stays without widgets.
        var avatar = avatarLayer.Children.FirstOrDefault(n => n.Name == $"Corner{turnId}")?.Children.FirstOrDefault(n => n.Name == "Avatar");
        if (avatar == null) return;
        // The sign of the avatar's X offset picks the button's corner: an offset of 60 puts it on
        // the bottom right, while −60 or 0 puts it on the bottom left.
        var onLeft = avatar.Transform.AnchoredPosition.X > 0;
        // Shown once the match's voice users are known, for the other players only.
        var parent = Place("Voice", avatar, new Vector2(onLeft ? 1f : 0f, 0f), new Vector2(MuteButtonSize, MuteButtonSize), Vector2.Zero, active: false);
        parent.Transform.Pivot = new Vector2(0.5f, 0.5f);
        // The ring is 22% wider than the avatar: for a width of 100 it is 122, which leaves 11
        // units showing on each side.
        var size = avatar.Transform.SizeDelta.X * 1.22f;
        // A child of the avatar and not of the button's parent, so the ring can be shown or hidden
        // without touching the mute button.
        var speaking = Place("Speaking", avatar, new Vector2(0.5f, 0.5f), new Vector2(size, size), Vector2.Zero, active: false);
        speaking.Transform.Pivot = new Vector2(0.5f, 0.5f);
        Panel(speaking, Color.Clear, size / 2, 5, SpeakingColor);
        var button = Place("MuteButton", parent, new Vector2(0.5f, 0.5f), new Vector2(MuteButtonSize, MuteButtonSize), Vector2.Zero);
        button.Transform.Pivot = new Vector2(0.5f, 0.5f);
        button.AddComponent(new Image { Color = UiPalette.Card, CornerRadius = MuteButtonSize / 2 });
        var glyph = Place("Glyph", button, new Vector2(0.5f, 0.5f), new Vector2(MuteButtonSize * 0.78f, MuteButtonSize * 0.78f), Vector2.Zero);
        glyph.Transform.Pivot = new Vector2(0.5f, 0.5f);
        // From here the record owns the widgets: the parent switches the whole button, and the
        // glyph's image is the one whose sprite stands for the mute state, starting as unmuted.
        widget.parent = parent;
        widget.muteBtn = button.AddComponent<Button>();
        widget.muteBtnImg = glyph.AddComponent(new Image { Sprite = unMute, PreserveAspect = true, RaycastTarget = false });
        widget.muteBtnTransform = button.Transform;
        widget.isSpeakingObjects.Add(speaking);
    }

    /// <summary>The text of the popup shown when the microphone was refused for good.</summary>
    public const string MicrophoneDeniedText = "برای صحبت کردن باید اجازه دسترسی به میکروفون را از تنظیمات دستگاه بدهید.";

    private static VoiceBanPopupManager BanPopup(Node layer)
    {
        // The label goes to the popup's manager as its description text, so the wording can be set
        // when the popup is shown.
        var (popup, board, text, close) = InfoPopup(layer, "VoiceBanPopup", "");
        var manager = popup.AddComponent(new VoiceBanPopupManager { popupObject = popup, boardTransform = board.Transform, descriptionText = text });
        close.OnClick.AddListener(manager.HideVoiceBanPopup);
        return manager;
    }

    /// <summary>The information popup of a refused microphone, given to the match's UI manager unless it has one.</summary>
    private static void MicrophoneDeniedPopup(Node layer, LudoGameUIManager ui)
    {
        // An existing popup is kept, with its own transform and close handler; nothing is built or
        // wired in that case.
        if (ui.microphoneAccessDeniedObj != null) return;
        var (popup, board, _, close) = InfoPopup(layer, "MicrophoneAccessDenied", MicrophoneDeniedText);
        ui.microphoneAccessDeniedObj = popup;
        ui.microphoneAccessDeniedTransform = board.Transform;
        close.OnClick.AddListener(ui.CancelMicrophoneAccessDeniedInfo);
    }

    /// <summary>
    /// Builds a dimmed full-layer popup with a text board and one close button. It attaches no
    /// click handler: each caller adds its own to the returned button.
    /// </summary>
    private static (Node Popup, Node Board, Label Text, Button Close) InfoPopup(Node layer, string name, string text)
    {
        var popup = Stretch(name, layer);
        popup.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0.72f) });
        var board = Place("Board", popup, new Vector2(0.5f, 0.5f), new Vector2(520, 300), Vector2.Zero);
        board.Transform.Pivot = new Vector2(0.5f, 0.5f);
        Panel(board, UiPalette.Card, 28, 3, UiPalette.CardOutline);
        var textNode = Place("Description", board, new Vector2(0.5f, 0.5f), new Vector2(460, 170), new Vector2(0, 30));
        textNode.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var label = Persian(textNode, text, 26, UiPalette.Text);
        label.WordWrap = true;
        // Sits 26 above the board's bottom edge and is 64 high. Measured from the middle of the
        // 300-high board it covers −124 to −60, and the text covers −55 to 115, so only 5 units
        // part them; enlarge the board before enlarging either.
        var closeNode = Place("Close", board, new Vector2(0.5f, 0f), new Vector2(180, 64), new Vector2(0, 26));
        closeNode.Transform.Pivot = new Vector2(0.5f, 0f);
        closeNode.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 32 });
        var ok = Place("Label", closeNode, new Vector2(0.5f, 0.5f), new Vector2(170, 56), Vector2.Zero);
        ok.Transform.Pivot = new Vector2(0.5f, 0.5f);
        Persian(ok, "باشه", 28, UiPalette.Night, bold: true);
        var close = closeNode.AddComponent<Button>();
        // Hides the whole popup, board and button included, until its manager activates the node.
        popup.SetActive(false);
        return (popup, board, label, close);
    }
}
