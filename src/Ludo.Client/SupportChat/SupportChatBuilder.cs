/*
 * Assembles the support chat in two stages. Build runs for the scene: it registers the panel's
 * factory, puts the API client, the sign-in controller and the chat manager on one node, and hands
 * them to the linkers that other code reads. ChatPanel runs later, when the registered prefab is
 * instantiated, and wires the dialog's parts into its panel manager. That manager also receives
 * two prefabs, both made by Bubble, from which message rows can be created.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.Account;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Content;
using static Ludo.Client.DorerUI.UiFactory;
using static Ludo.Client.MainMenu.Account.AccountWidgets;

namespace Ludo.Client.SupportChat;

/// <summary>
/// Builds the support chat's homeserver client and sign-in, the chat opener, and registers the chat panel (made fresh
/// at each opening: the conversation, the input with its send button, and the two bubble templates).
/// </summary>
public static class SupportChatBuilder
{
    /// <summary>
    /// The dialog's heading, Persian for "Chat with support".
    /// </summary>
    public const string Title = "گفتگو با پشتیبانی";
    public const string Placeholder = "پیام خود را بنویسید ...";
    public const float BubbleWidth = 470f;
    public static readonly Color PlayerBubble = Color.FromHex("#2F6BFF");
    public static readonly Color SupportBubble = Color.FromHex("#2B3360");

    /// <summary>
    /// Stores a factory under the panel's path, so the nodes are built when the prefab is used and
    /// not at registration.
    /// </summary>
    public static void RegisterPanels() =>
        BuiltInResources.Register(SupportChatManager.PanelPath, static () => new Prefab("SupportChatPanel", ChatPanel));

    /// <summary>
    /// Both arguments must be non-null. The returned manager is also given to the settings' support
    /// panel when the UI linker has one.
    /// </summary>
    public static SupportChatManager Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        RegisterPanels();
        var node = new Node("SupportChat", game.Root);
        var api = node.AddComponent<SupportApiController>();
        // Lets the client resolve a base address that is just a path, by putting the game server's
        // main address in front of it.
        api.apiUrls = game.Linker.apiUrls;
        var controller = node.AddComponent<SupportController>();
        controller.api = api;
        var manager = node.AddComponent<SupportChatManager>();
        manager.supportController = controller;
        manager.loadedPanelTransform = LayerBelowToast(game.Root, menu.mainMenuUIManager, "SupportChatPanels");
        game.Linker.supportApiController = api;
        if (game.UiLinker.SettingSupportPanelManager is { } support) support.supportChatManager = manager;
        return manager;
    }

    private static Node ChatPanel(Node parent)
    {
        // Declared before the dialog because the close callback captures the variable, while the
        // component can be added only once the dialog exists. By the time the button is pressed it
        // has been assigned.
        var manager = (SupportChatPanelManager?)null;
        var (dim, board) = Dialog(parent, "SupportChatPanel", new Vector2(660, 1120), Title, AccountIcon.Headset, () => manager?.CancelBtn());
        manager = dim.AddComponent<SupportChatPanelManager>();
        var handler = dim.AddComponent<SupportChatHandlerer>();
        // The handler and the panel manager refer to each other, so both must exist before either
        // link is set.
        handler.supportChatPanelManager = manager;
        manager.supportChatHandlerer = handler;
        manager.supportPanelObj = dim;
        manager.board = board.Transform;

        var viewport = Place("Viewport", board, TopMiddle, new Vector2(600, 860), new Vector2(0, -112));
        viewport.AddComponent(new Panel { Color = UiPalette.Track.WithAlpha(0.6f), CornerRadius = 28, RaycastTarget = true });
        // The mask clips the messages to the viewport's shape without drawing the panel itself.
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = viewport.AddComponent(new ScrollView { Horizontal = false, Vertical = true, MovementType = ScrollMovementType.Clamped });
        scroll.Viewport = viewport.Transform;
        var content = new Node("Items", viewport);
        // Anchored to the viewport's top edge with the pivot there too, so added height extends
        // downward. The zero width delta means the full 600 units of the viewport.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = new Vector2(0, 0);
        scroll.Content = content.Transform;
        manager.itemsParent = content;
        manager.scrollRect = scroll;
        manager.userMessageItemObj = new Prefab("UserMessageItem", p => Bubble(p, mine: true));
        manager.supportAdminMessageItemObj = new Prefab("SupportMessageItem", p => Bubble(p, mine: false));

        var (field, _) = Input(board, "MessageInputField", BottomMiddle, new Vector2(470, 92), new Vector2(48, 40), Placeholder, 500);
        manager.messageInputField = field;
        var send = Place("SendBtn", board, BottomMiddle, new Vector2(96, 96), new Vector2(-250, 38));
        // A radius of 48 on a 96-unit square makes a circle. The face above it is 90 high and
        // aligned to the top, so 6 units of the darker green show below it as an edge.
        send.AddComponent(new Panel { Color = MainMenuBuilder.GreenDark, CornerRadius = 48, RaycastTarget = true });
        var face = Place("Face", send, TopMiddle, new Vector2(96, 90), Vector2.Zero);
        Panel(face, MainMenuBuilder.Green, 45);
        Place("Icon", face, Middle, new Vector2(50, 50), new Vector2(-2, 0))
            .AddComponent(new Image { Sprite = AccountArt.Get(AccountIcon.Send, parent.Host.Textures), RaycastTarget = false });
        send.AddComponent(new Button { ScaleOnPress = 0.9f }).OnClick.AddListener(manager.SendMessage);
        return dim;
    }

    /// <summary>A bubble: the player's on the right in blue with the avatar, support's on the left with the headset.</summary>
    private static Node Bubble(Node parent, bool mine)
    {
        var textures = parent.Host.Textures;
        var row = new Node(mine ? "UserMessageItem" : "SupportMessageItem", parent);
        // Starts at the least height; the bubble below is stretched to the row, so a taller row
        // makes a taller bubble.
        row.Transform.SizeDelta = new Vector2(572, SupportMessageItem.MinHeight);
        var item = row.AddComponent<SupportMessageItem>();
        item.isPlayerBubble = mine;
        item.itemObj = row;
        var side = mine ? new Vector2(1, 1) : new Vector2(0, 1);
        var avatar = Place("Avatar", row, side, new Vector2(72, 72), new Vector2(mine ? -4 : 4, -4));
        // Radius 36 is half of 72, giving a disc, and the 64-unit picture leaves a coloured ring 4
        // units wide.
        Panel(avatar, mine ? UiPalette.Gold : MainMenuBuilder.Green, 36);
        var picture = Place("Picture", avatar, Middle, new Vector2(64, 64), Vector2.Zero);
        item.avatarImg = picture.AddComponent(new Image
        {
            Sprite = mine ? DefaultAssets.PictureFor(ContentNames.CircularAvatarAtlas, textures) : AccountArt.Get(AccountIcon.Headset, textures),
            RaycastTarget = false,
        });
        var bubble = new Node("Bubble", row);
        // Both vertical anchors span the row, while the horizontal ones sit on the speaker's side,
        // so the width stays at BubbleWidth.
        bubble.Transform.AnchorMin = new Vector2(mine ? 1 : 0, 0);
        bubble.Transform.AnchorMax = new Vector2(mine ? 1 : 0, 1);
        bubble.Transform.Pivot = new Vector2(mine ? 1 : 0, 0.5f);
        bubble.Transform.SizeDelta = new Vector2(BubbleWidth, 0);
        // The avatar covers 4 to 76 units from the edge, so an offset of 88 leaves a gap of 12.
        // The bubble then ends at 88 + 470 = 558, inside the row's 572.
        bubble.Transform.AnchoredPosition = new Vector2(mine ? -88 : 88, 0);
        bubble.AddComponent(new Panel { Color = mine ? PlayerBubble : SupportBubble, CornerRadius = 26, RaycastTarget = false });
        var name = Place("Name", bubble, TopMiddle, new Vector2(BubbleWidth - 36, 34), new Vector2(0, -10));
        item.nameTxt = MainMenuBuilder.Fa(name, "", 22, mine ? UiPalette.Gold : MainMenuBuilder.Green, bold: true);
        item.nameTxt.Alignment = mine ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        var text = new Node("Message", bubble);
        // The name runs from 10 to 44 units below the top, so the text's top inset of 48 clears it
        // by 4. Side insets of 18 match the name's width of 470 - 36 = 434.
        text.Transform.StretchToParent(18, 14, 18, 48);
        item.messageTxt = MainMenuBuilder.Fa(text, "", 26, UiPalette.Text);
        item.messageTxt.WordWrap = true;
        // Both speakers' text is aligned to the right, unlike the name, which follows the bubble's
        // side.
        item.messageTxt.Alignment = TextAnchor.UpperRight;
        return row;
    }
}
