/*
 * Assembles the mailbox's node tree and connects it to the rest of the menu. Build puts both
 * manager components on one layer, creates a dialog for each, and stores the nodes and widgets in
 * the managers' fields. RowTemplate is only handed over as a prefab factory there, so no row
 * exists when Build returns. The menu must be built beforehand, because Build takes the claim
 * panel from it and looks up existing nodes to hang the notification dots on. The finished
 * managers are published through the UI linker and also returned.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.Account;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;
using static Ludo.Client.MainMenu.Account.AccountWidgets;

namespace Ludo.Client.MainMenu.Mailbox;

/// <summary>Builds the mailbox: the list panel with its scrolling rows (made from the row template as needed) and the message panel.</summary>
public static class MailboxBuilder
{
    public const string Title = "صندوق پیام";
    public const string MessageTitle = "پیام";
    /// <summary>
    /// Shared by the viewport and the row template, so changing it resizes both together.
    /// </summary>
    public const float RowWidth = 560f;

    public static MailboxParts Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        var layer = LayerBelowToast(game.Root, menu.mainMenuUIManager, "MailboxPanels");
        // Both managers are created before the dialogs because the dialogs' close handlers, and
        // later the claim handler, come from these instances.
        var list = layer.AddComponent<MessageBoxPanelManager>();
        var show = layer.AddComponent<ShowMessagePanelManager>();

        var (listDim, listBoard) = Dialog(layer, "MessageBox", new Vector2(640, 980), Title, AccountIcon.Letter, list.MessageBoxCancelBtn);
        list.MessageBox = listDim;
        list.MessageBoxBoard = listBoard.Transform;
        // The viewport is 560 + 30 = 590 wide, which leaves a centred row 15 units of margin on
        // either side.
        var viewport = Place("Viewport", listBoard, TopMiddle, new Vector2(RowWidth + 30, 840), new Vector2(0, -118));
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;
        viewport.AddComponent(new Panel { Color = UiPalette.Track.WithAlpha(0.55f), CornerRadius = 26, RaycastTarget = true });
        var scroll = viewport.AddComponent(new ScrollView { Horizontal = false, Vertical = true, MovementType = ScrollMovementType.Clamped });
        scroll.Viewport = viewport.Transform;
        var content = new Node("Content", viewport);
        // Anchors along the top edge with a top pivot make the content as wide as the viewport and
        // let it grow downwards only. Its height starts at 0 and has to be raised as rows are
        // added: a height of 1000 in the 840 high viewport, for instance, leaves 160 to scroll.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = new Vector2(0, 0);
        scroll.Content = content.Transform;
        list.MessagePanelTransform = content.Transform;
        // Passes the method itself, not its result; each row is built when the prefab is
        // instantiated.
        list.itemTemplate = new Prefab("MessageItem", RowTemplate);
        list.ShowMessagePanelManager = show;

        var (messageDim, messageBoard) = Dialog(layer, "ShowMessagePanel", new Vector2(620, 760), MessageTitle, AccountIcon.Mail, show.ShowMessagePanelCancelBtn);
        var panel = messageDim.AddComponent<ShowMessagePanel>();
        // Picks up the heading that Dialog already made, so the panel can change that label
        // instead of adding a second one.
        panel.title = TitleOf(messageBoard);
        var textBack = Place("TextBack", messageBoard, TopMiddle, new Vector2(540, 440), new Vector2(0, -118));
        Panel(textBack, UiPalette.NightLight, 26);
        panel.showMessageTxt = Text(textBack, "MessageText", Middle, new Vector2(500, 400), Vector2.Zero, "", 28, UiPalette.TextSoft);
        // The button starts without a caption; its label goes to the panel as claimText so the
        // wording can be set later.
        var (claim, caption, _, _) = Wide(messageBoard, "ClaimBtn", BottomMiddle, new Vector2(380, 96), new Vector2(0, 52), "", UiPalette.Gold, UiPalette.GoldDark, AccountIcon.Check);
        panel.claimBtn = claim;
        panel.claimText = caption;
        // Clicks go to the manager, not to the ShowMessagePanel component that holds the button.
        claim.OnClick.AddListener(show.ClaimBtn);
        show.ShowMessagePanel = panel;
        show.showMessagePanelObj = messageDim;
        show.showMessageBoardTransform = messageBoard.Transform;
        // The message manager refers to the same list dialog node as the list manager, so hiding
        // or showing it through one affects both.
        show.MessageBox = listDim;
        show.claimItemPanelManager = menu.claimItemPanelManager;

        // Without a hamburger panel the mailbox is still built and published, but it gets no
        // opening hook there and no dots.
        if (game.UiLinker.hamburgerPanelManager is { } hamburger)
        {
            hamburger.initialMeesageBoxPanel = list.InitialMeesageBoxPanel;
            // The two mailbox dots: on the hamburger button and on its mailbox row; the menu hides them once the newest message was seen.
            var button = menu.mainPanelsManager.BattlePanel?.Find("LeftSideButtons/HamburgerBtn/Disc");
            var row = hamburger.hamburgerPanel?.Find("List/MessageBoxBtn");
            // Nodes are found by name path, so renaming one in the menu silently yields null here
            // and that dot is not made. The two dots are checked separately, and one can exist
            // without the other.
            list.NotifOnHambergerBtn = button == null ? null : Dot(button, new Vector2(4, 4));
            list.NotifOnMessageBoxBtnInHambergerPanel = row == null ? null : Dot(row, new Vector2(-8, -8));
            // Shares the same dot nodes, or null, with the user information component. That
            // component must exist by now: the null-forgiving mark only quiets the compiler, and a
            // null would throw here.
            menu.mainMenuController.init_UserInformation_In_UI!.NotifOnHambergerBtn = list.NotifOnHambergerBtn;
            menu.mainMenuController.init_UserInformation_In_UI.NotifOnMessageBoxBtnInHambergerPanel = list.NotifOnMessageBoxBtnInHambergerPanel;
        }

        game.UiLinker.MessageBoxPanelManager = list;
        game.UiLinker.ShowMessagePanelManager = show;
        return new MailboxParts(list, show);
    }

    /// <summary>
    /// A corner radius of 11 is half of the 22 unit size, which makes the panel a circle. Positive
    /// offsets push it up and right past the parent's corner, negative ones pull it inside.
    /// </summary>
    private static Node Dot(Node parent, Vector2 offset)
    {
        var dot = Place("MailboxDot", parent, TopRight, new Vector2(22, 22), offset);
        Panel(dot, UiPalette.Danger, 11, 2, UiPalette.Text);
        return dot;
    }

    /// <summary>One row: background, title, date, the read button or the read mark, and the delete button; hung from the top of the content.</summary>
    private static Node RowTemplate(Node parent)
    {
        // Textures come from the parent's host, so the parent must already belong to one when a
        // row is made.
        var textures = parent.Host.Textures;
        var row = Place("MessageItem", parent, TopMiddle, new Vector2(RowWidth, MessageBoxPanelManager.RowHeight), Vector2.Zero);
        var item = row.AddComponent<MessageItem>();
        item.messageItemImage = row.AddComponent(new Image { Color = UiPalette.CardOutline, CornerRadius = 24, RaycastTarget = true });
        item.itemBtnComponent = row.AddComponent(new Button { ScaleOnPress = 0.97f });

        // The row reads from right to left: the letter icon and the texts are anchored to the
        // right edge with negative offsets, the buttons to the left edge with positive ones.
        var letter = Place("Letter", row, new Vector2(1, 0.5f), new Vector2(70, 70), new Vector2(-18, 0));
        letter.AddComponent(new Image { Sprite = AccountArt.Get(AccountIcon.Letter, textures), RaycastTarget = false });
        var title = Place("Title", row, new Vector2(1, 0.5f), new Vector2(300, 44), new Vector2(-100, 14));
        item.summaryMessageTxt = MainMenuBuilder.Fa(title, "", 26, UiPalette.Text, bold: true);
        item.summaryMessageTxt.Alignment = TextAnchor.MiddleRight;
        var date = Place("Date", row, new Vector2(1, 0.5f), new Vector2(300, 34), new Vector2(-100, -24));
        item.messageStartTime = Plain(date, "", 22, UiPalette.TextDim);
        item.messageStartTime.Alignment = TextAnchor.MiddleRight;

        var read = Place("ReadBtn", row, new Vector2(0, 0.5f), new Vector2(120, 60), new Vector2(90, 0));
        // Two fields cover this one node: readMessageBtn is its image, while readButton is the
        // component that takes the clicks.
        item.readMessageBtn = read.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 30, RaycastTarget = true });
        MainMenuBuilder.Fa(Stretch("Label", read), "خواندن", 24, UiPalette.Night, bold: true);
        item.readButton = read.AddComponent(new Button { ScaleOnPress = 0.93f });
        // Lies within the read button's area, 122 to 174 against 90 to 210 from the left edge.
        // Both are created here, so the code that fills the row has to choose which one shows.
        var mark = Place("ReadMark", row, new Vector2(0, 0.5f), new Vector2(52, 52), new Vector2(122, 0));
        item.readedMessage = mark.AddComponent(new Image { Sprite = AccountArt.Get(AccountIcon.Check, textures), RaycastTarget = false });

        var delete = Place("DeleteBtn", row, new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(18, 0));
        delete.AddComponent(new Panel { Color = MainMenuBuilder.Red, CornerRadius = 28, RaycastTarget = true });
        var cross = Place("Cross", delete, Middle, new Vector2(30, 30), Vector2.Zero);
        cross.AddComponent(new Image { Sprite = AccountArt.Get(AccountIcon.Close, textures), RaycastTarget = false });
        // The delete button is exposed under the name cnacelBtn. No click handlers are attached in
        // this template; they must be added for each row once its message is known.
        item.cnacelBtn = delete.AddComponent(new Button { ScaleOnPress = 0.9f });
        return row;
    }
}

/// <summary>
/// Holds the same two instances that Build stores in the UI linker, not separate copies.
/// </summary>
public sealed record MailboxParts(MessageBoxPanelManager list, ShowMessagePanelManager message);
