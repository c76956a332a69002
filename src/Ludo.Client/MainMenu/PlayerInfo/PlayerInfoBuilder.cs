/*
 * Creates the statistics and name dialogs on one shared layer and wires their widgets into a
 * single UserInformationPanelManager, which Build publishes on the UI linker and returns.
 * RegisterPanels stores ProfilePanel as the factory behind the other player's profile; each panel
 * it makes carries its own PlayerInfoPanelManager, filled the same way. The managers skip
 * references that are null, so a widget left unassigned here goes missing without an error. Build
 * has to run before other code asks the linker for the manager or loads the profile by its path.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.Account;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Content;
using static Ludo.Client.DorerUI.UiFactory;
using static Ludo.Client.MainMenu.Account.AccountWidgets;

namespace Ludo.Client.MainMenu.PlayerInfo;

/// <summary>
/// Builds the player's own statistics panel and the name panel, registers the other player's profile panel (made on
/// first use), and puts the own-cosmetics loader on the bottom bar.
/// </summary>
public static class PlayerInfoBuilder
{
    public const string StatisticsTitle = "آمار من";
    public const string ConfirmCaption = "تایید";
    public const string AddFriendCaption = "درخواست دوستی";

    /// <summary>
    /// The order is a contract: Build hands the value labels to the manager by index (social id,
    /// matches, wins, losses, level, cup), so moving or inserting a row also means changing that
    /// assignment. The colour applies to the value; the caption is drawn in the soft text colour in
    /// every row.
    /// </summary>
    public static readonly (string caption, Color color)[] StatRows =
    [
        ("کد کاربری", UiPalette.TextSoft),
        ("تعداد بازی", UiPalette.TextSoft),
        ("برد", MainMenuBuilder.Green),
        ("باخت", MainMenuBuilder.Red),
        ("سطح", UiPalette.Gold),
        ("جام", UiPalette.Gold),
    ];

    public static void RegisterPanels() =>
        BuiltInResources.Register(PlayerInfoPanelManager.PanelPath, static () => new Prefab("ViewUserProfilaPanel", ProfilePanel));

    public static UserInformationPanelManager Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        RegisterPanels();
        // The manager sits on the layer rather than on either dialog, so hiding a dialog leaves
        // the manager's own node active. It is added first because both dialogs need its hide
        // methods as their close handlers.
        var layer = LayerBelowToast(game.Root, menu.mainMenuUIManager, "PlayerInfoPanels");
        var manager = layer.AddComponent<UserInformationPanelManager>();
        var textures = game.Root.Host.Textures;

        var (statsDim, statsBoard) = Dialog(layer, "UserInformationPanel", new Vector2(600, 820), StatisticsTitle, AccountIcon.Person, manager.HideUserInformationpanel);
        manager.UserInformationPanel = statsDim;
        manager.UserInformationTransform = statsBoard.Transform;
        // A corner radius of 75, half of 150, makes the ring a circle, and the centred 136-unit
        // avatar leaves 7 units of gold showing on each side.
        var avatarRing = Place("AvatarRing", statsBoard, TopMiddle, new Vector2(150, 150), new Vector2(0, -112));
        Panel(avatarRing, UiPalette.Gold, 75);
        var avatar = Place("Avatar", avatarRing, Middle, new Vector2(136, 136), Vector2.Zero);
        manager.avatarImage = avatar.AddComponent(new Image { Sprite = DefaultAssets.PictureFor(ContentNames.CircularAvatarAtlas, textures), RaycastTarget = false });
        manager.avatarTransform = avatar.Transform;
        var nameNode = Place("UserName", statsBoard, TopMiddle, new Vector2(520, 56), new Vector2(0, -276));
        manager.userName = MainMenuBuilder.Fa(nameNode, "", 34, UiPalette.Text, bold: true);
        var values = new Label[StatRows.Length];
        for (var i = 0; i < StatRows.Length; i++)
        {
            // Rows are 62 high and 72 apart, leaving 10 units between them: row 0 is at -348 and
            // row 5 at -348 - 360 = -708. A seventh row would need a taller board than 820.
            var row = Place("Stat" + i, statsBoard, TopMiddle, new Vector2(500, 62), new Vector2(0, -348 - i * 72));
            Panel(row, UiPalette.NightLight, 22);
            // The caption goes on the right and the value on the left, for right-to-left reading.
            // Their widths and two 20-unit insets (240 + 220 + 40) use up the row's 500, so
            // widening one means narrowing the other.
            var caption = Place("Caption", row, new Vector2(1, 0.5f), new Vector2(240, 50), new Vector2(-20, 0));
            MainMenuBuilder.Fa(caption, StatRows[i].caption, 26, UiPalette.TextSoft).Alignment = TextAnchor.MiddleRight;
            var value = Place("Value", row, new Vector2(0, 0.5f), new Vector2(220, 50), new Vector2(20, 0));
            values[i] = Plain(value, "0", 28, StatRows[i].color, bold: true);
            values[i].Alignment = TextAnchor.MiddleLeft;
        }
        (manager.SocialId, manager.TotalMatch, manager.Totalwin, manager.TotalLose, manager.Level, manager.Cup) =
            (values[0], values[1], values[2], values[3], values[4], values[5]);

        var (nameDim, nameBoard) = Dialog(layer, "SetUsernamePanel", new Vector2(600, 500), AccountBuilder.NameCaption, AccountIcon.Pencil, manager.HideUserNamepanel);
        manager.SetUsernamePanel = nameDim;
        manager.SetUsernameBoardTransform = nameBoard.Transform;
        manager.headerText = TitleOf(nameBoard);
        // The button is looked up by node name. If no child is called CloseBtn the field stays
        // null, and the sign-up form then has nothing to hide.
        manager.cancelbtnImg = nameBoard.Find("CloseBtn")?.GetComponent<Panel>();
        // The limits 3 and 22 are written into this text, so it must change together with
        // MinNameLength and MaxNameLength.
        Text(nameBoard, "Hint", TopMiddle, new Vector2(520, 60), new Vector2(0, -116), "نامی بین ۳ تا ۲۲ حرف انتخاب کن", 26, UiPalette.TextSoft);
        var (field, _) = Input(nameBoard, "NewUserName", TopMiddle, new Vector2(500, 84), new Vector2(0, -200), "نام کاربری", 40);
        manager.newUserNameTxt = field;
        var (confirm, _, _, _) = Wide(nameBoard, "ConfirmBtn", BottomMiddle, new Vector2(320, 92), new Vector2(0, 44), ConfirmCaption, MainMenuBuilder.Green, MainMenuBuilder.GreenDark, AccountIcon.Check);
        confirm.OnClick.AddListener(manager.ChangeUserName);

        // The loader starts its loads each time the bottom bar's node is enabled. The empty action
        // means nothing further happens when they finish; Completed is counted either way.
        var loader = menu.bottomPanelManager.Node.AddComponent<OwnCosmeticsLoader>();
        loader.initCustomize = () => { };

        game.UiLinker.UserInformationPanelManager = manager;
        return manager;
    }

    /// <summary>Another player's profile: avatar in its frame, name, four numbers and the add-friend button.</summary>
    private static Node ProfilePanel(Node parent)
    {
        var textures = parent.Host.Textures;
        // Dialog wants its close handler before the node that will carry the manager exists. The
        // lambda captures the variable, not its present null, so a later tap reaches the manager
        // assigned below.
        var manager = (PlayerInfoPanelManager?)null;
        // This size, about 569 by 886, is only the starting one: ShowPlayerInfoPanel sets the
        // board to MatchBoardSize or MenuBoardSize.
        var (dim, board) = Dialog(parent, "ViewUserProfilaPanel", PlayerInfoPanelManager.MenuBoardSize * 1.25f, "پروفایل بازیکن", AccountIcon.Person,
            () => manager?.CancelBtn());
        dim.SetActive(true);
        manager = dim.AddComponent<PlayerInfoPanelManager>();
        // The panel node is also the manager's own node, so destroying it on close removes the
        // manager as well.
        manager.playerInfoPanel = dim;
        manager.board = board.Transform;
        var info = Place("PlayerInfo", board, Middle, new Vector2(520, 560), new Vector2(0, -26));
        manager.playerInfoObj = info.Transform;
        var avatar = Place("Avatar", info, TopMiddle, new Vector2(150, 150), new Vector2(0, -10));
        manager.playerInfo.avatarImage = avatar.AddComponent(new Image { Sprite = DefaultAssets.PictureFor(ContentNames.CircularAvatarAtlas, textures), RaycastTarget = false });
        manager.playerInfo.avatarImageTransform = avatar.Transform;
        // The frame is 40 units larger than the avatar and placed 20 units higher, which keeps the
        // two concentric. Change one size and the offset must follow by half the difference.
        var frame = Place("Frame", info, TopMiddle, new Vector2(190, 190), new Vector2(0, 10));
        manager.playerInfo.frameImage = frame.AddComponent(new Image { RaycastTarget = false });
        var name = Place("UserName", info, TopMiddle, new Vector2(480, 56), new Vector2(0, -196));
        manager.playerInfo.userNameTxt = MainMenuBuilder.Fa(name, "", 34, UiPalette.Text, bold: true);
        var captions = new[] { "تعداد بازی", "برد", "سطح", "جام" };
        var labels = new Label[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            // Two columns filled from the right: even indexes go to x 122, odd ones to -122, and
            // the integer division i / 2 picks the row. Index 3 lands at (-122, -394). The steps
            // of 244 and 124 leave 14 units between cells both ways.
            var cell = Place("Stat" + i, info, TopMiddle, new Vector2(230, 110), new Vector2(i % 2 == 0 ? 122 : -122, -270 - i / 2 * 124));
            Panel(cell, UiPalette.NightLight, 22);
            MainMenuBuilder.Fa(Place("Caption", cell, TopMiddle, new Vector2(210, 40), new Vector2(0, -10)), captions[i], 24, UiPalette.TextDim);
            labels[i] = Plain(Place("Value", cell, BottomMiddle, new Vector2(210, 50), new Vector2(0, 12)), "0", 32, UiPalette.Gold, bold: true);
        }
        (manager.playerInfo.totalGameNumberTxt, manager.playerInfo.winGameNumberTxt, manager.playerInfo.levelTxt, manager.playerInfo.cupTxt) =
            (labels[0], labels[1], labels[2], labels[3]);
        var (add, _, face, _) = Wide(board, "AddFriendBtn", BottomMiddle, new Vector2(400, 96), new Vector2(0, 40), AddFriendCaption,
            MainMenuBuilder.Green, MainMenuBuilder.GreenDark, AccountIcon.Person);
        add.OnClick.AddListener(manager.AddFriend);
        manager.AddFriendBtn = add;
        // No friend sprites are assigned here, so SetFriendLook shows the state by tinting this
        // face.
        manager.addFriendButtonImage = face;
        return dim;
    }
}
