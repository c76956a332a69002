/*
 * Builds the friends panel in code and hands its manager references to the parts it drives.
 * RegisterPanels puts the two template factories under their resource paths, and Build makes one
 * panel under a given parent. Build attaches the FriendsPanelManager first and passes it to a
 * helper for each section, which fills the manager's fields and binds its methods to buttons. Rows
 * come later, through the makeRow delegate that List stores. Several parts share the same space on
 * the board, so the ones not needed at first are created hidden.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu.MenuWidgets;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>
/// The friends panel's node tree: a dimmed screen with the board, its title and close button, the four tabs, the
/// list, the start button of a friendly match with the player's own code and the add-friend button, the
/// suggestions countdown, the invite tab, and the remove and add-friend pop-ups. Rows are made by the panel as its
/// lists need them, through the row maker given here.
/// </summary>
public static class FriendsPanelBuilder
{
    public const float BoardWidth = 680f;
    public const float BoardHeight = 1120f;
    /// <summary>
    /// The list's viewport is 640 wide, the board's 680 less 20 on each side, so a centred row
    /// leaves 10 free at either edge.
    /// </summary>
    public const float RowWidth = 620f;

    public const string TitleText = "دوستان";
    public const string FriendsTabText = "دوستان";
    public const string RequestsTabText = "درخواست ها";
    public const string SuggestedTabText = "پیشنهادی";
    public const string InviteTabText = "دعوت";
    public const string StartText = "شروع بازی دوستانه";
    public const string AddFriendText = "افزودن دوست";
    public const string MyCodeText = "کد شما:";
    /// <summary>
    /// Row gives the invitation switch this word as its active text and CancelInviteText as its
    /// inactive one.
    /// </summary>
    public const string InviteText = "دعوت";
    public const string CancelInviteText = "لغو";
    public const string NextSuggestionsText = "پیشنهادهای جدید تا";
    public const string RemoveQuestion = "این دوست از فهرست شما حذف شود؟";
    public const string RemoveText = "حذف";
    public const string CancelText = "انصراف";
    public const string AddFriendTitle = "افزودن دوست";
    public const string AddFriendHint = "کد کاربر را وارد کنید";
    public const string SendText = "ارسال درخواست";

    /// <summary>
    /// These serve as both anchors and pivots, as fractions of a rectangle measured from its bottom
    /// left: (0.5, 1) is the middle of the top edge.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.74f);
    private static readonly Color Green = Color.FromHex("#3DDC84");
    private static readonly Color GreenDark = Color.FromHex("#1E9E57");
    private static readonly Color Red = Color.FromHex("#FF5A5F");
    private static readonly Color RedDark = Color.FromHex("#C62E3A");

    public static void RegisterPanels()
    {
        // What is registered is a factory, not an instance, so no template exists until its path
        // is loaded. This has to run before the first load: FriendsBuilder.Build calls it ahead of
        // creating the loader and the notifier that use these paths.
        Ludo.Client.AddressAbleLoadAsset.BuiltInResources.Register(LoadFriendsPanel.PanelPath, static () => new FriendPanelPrefab());
        Ludo.Client.AddressAbleLoadAsset.BuiltInResources.Register(FriendIconNotifManager.PopUpPath, static () => new FriendlyMatchMakeNotifPrefab());
    }

    public static FriendsPanelManager Build(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = Stretch("FriendPanelParent", parent);
        // FriendlyGameAnswers finds an open panel by this tag and closes it when a friendly room
        // opens; without the tag the panel would stay open.
        root.Tag = FriendsPanelManager.PanelTag;
        // The dimmed layer fills the parent and is a raycast target, so touches beside the board
        // stop here and do not reach the menu behind.
        root.AddComponent(new Panel { Color = Dim, RaycastTarget = true });
        // The manager has to exist before any section is built, because the helpers below write
        // into its fields and bind its methods to their buttons.
        var panel = root.AddComponent<FriendsPanelManager>();
        // The parent object and the panel object are one and the same node here, so hiding or
        // destroying either affects both.
        panel.friendsPanelParentObject = root;
        panel.friendsPanelObject = root;

        var board = Place("Board", root, Middle, new Vector2(BoardWidth, BoardHeight), new Vector2(0, -20));
        board.Transform.Pivot = Middle;
        board.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 44, OutlineThickness = 5, OutlineColor = UiPalette.Gold.WithAlpha(0.8f), RaycastTarget = true });
        panel.friendsBoard = board.Transform;
        Glows(board, 0.08f, (new Vector2(0.1f, 0.9f), 360, 0), (new Vector2(0.9f, 0.15f), 320, 2));

        var ribbon = Place("Title", board, Top, new Vector2(420, 92), new Vector2(0, 44));
        Panel(ribbon, UiPalette.Homes[1], 30, 4, UiPalette.Gold);
        Persian(Stretch("Text", ribbon), TitleText, 44, UiPalette.Text, bold: true);

        var close = Place("CloseBtn", board, new Vector2(0f, 1f), new Vector2(80, 80), new Vector2(-18, 22));
        // With anchor and pivot both at the board's top left corner, the offset makes the button
        // stick out 18 past the left edge and 22 above the top.
        close.Transform.Pivot = new Vector2(0f, 1f);
        Panel(close, RedDark, 40);
        var closeFace = Place("Face", close, Top, new Vector2(80, 74), Vector2.Zero);
        Panel(closeFace, Red, 37, 3, UiPalette.Text);
        Plain(Stretch("X", closeFace), "X", 38, UiPalette.Text, bold: true);
        // An invisible panel over the button's full 80 by 80 rectangle catches the touches,
        // whatever the shape of the faces drawn on it.
        close.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        close.AddComponent(new Button { ScaleOnPress = 0.92f }).OnClick.AddListener(panel.FreindsPanelCancelBtn);

        Tabs(board, panel);

        // The list, the bottom bar and the countdown share this node, so one SetActive call can
        // swap them all for the invite tab.
        var box = Stretch("FriendsBox", board);
        panel.friendsBoxPanel = box;
        List(box, panel);
        BottomBar(box, panel);
        SuggestionTimer(box, panel);

        panel.inviteUserBoxPanel = InviteTab(board, panel);
        // The invite tab fills the same board area as FriendsBox, so it starts hidden to keep the
        // two from overlapping.
        panel.inviteUserBoxPanel.SetActive(false);

        // Both dialogs hang from the root and are built last, so their dimmed layers cover the
        // whole board, tabs and close button included.
        panel.confirmRemoveFriendPanelManager = ConfirmRemove(root, panel);
        panel.inviteFriendPanelManager = AddFriend(root, panel);
        return panel;
    }

    // ---- header ----

    private static void Tabs(Node board, FriendsPanelManager panel)
    {
        // Right to left, as the player reads: friends, requests, suggestions, invite.
        var size = new Vector2(FriendsPanelManager.HeaderWidth, FriendsPanelManager.OtherHeaderHeight) * FriendsPanelManager.HeaderScale;
        var strip = Place("Tabs", board, Top, new Vector2(BoardWidth - 40, 100), new Vector2(0, -70));
        var names = new[] { FriendsTabText, RequestsTabText, SuggestedTabText, InviteTabText };
        for (var i = 0; i < names.Length; i++)
        {
            // The tabs are centred 156 apart and run from right to left: index 0 is at 234, then
            // 78, -78 and -234.
            var x = 234f - i * 156f;
            var tab = Place($"Tab{i}", strip, new Vector2(0.5f, 0f), size, new Vector2(x, 0));
            // The pivot is at the middle of the bottom edge, so a tab that changes height keeps
            // its foot on the strip and grows upward.
            tab.Transform.Pivot = new Vector2(0.5f, 0f);
            // All four tabs start with the face of a page that is not open; marking the open one
            // is left to the panel.
            var face = tab.AddComponent(new Panel { Color = FriendsPanelManager.OtherPageFace, CornerRadius = 22, OutlineThickness = 3, OutlineColor = UiPalette.CardOutline, RaycastTarget = true });
            var label = Persian(Stretch("Text", tab), names[i], 26, UiPalette.Text, bold: true);
            var button = tab.AddComponent(new Button { ScaleOnPress = 0.95f });
            // The index ties each name to the fields it fills, so reordering the names array means
            // changing these cases and the i == 1 test below as well.
            switch (i)
            {
                case 0: panel.friendsBtnRect = tab.Transform; panel.friendsBtnImg = face; panel.friendsBtnText = label; panel.headerBtns.friendsBtn = button; break;
                case 1: panel.requestsBtnRect = tab.Transform; panel.requestsBtnImg = face; panel.requestsBtnText = label; panel.headerBtns.requestsBtn = button; break;
                case 2: panel.newFriendsBtnRect = tab.Transform; panel.newFriendsBtnImg = face; panel.newFriendsBtnText = label; panel.headerBtns.newFriendsBtn = button; break;
                // This is the invite tab, index 3. Its label is not handed to the panel, unlike
                // those of the other three tabs.
                default: panel.inviteUserBtnRect = tab.Transform; panel.inviteUserBtnImg = face; panel.headerBtns.inviteFriendBtn = button; break;
            }
            if (i == 1)
            {
                // The requests tab carries two marks on opposite top corners, the dot at the right
                // and the badge at the left, so both can show at once. Both start hidden.
                var dot = Place("RequestDot", tab, new Vector2(1f, 1f), new Vector2(28, 28), new Vector2(6, 8), active: false);
                dot.Transform.Pivot = Middle;
                Panel(dot, Red, 14, 3, UiPalette.Text);
                panel.requestBtnNotif = dot;
                var badge = Place("FriendlyGamesBadge", tab, new Vector2(0f, 1f), new Vector2(34, 34), new Vector2(-4, 10), active: false);
                badge.Transform.Pivot = Middle;
                Panel(badge, UiPalette.Homes[2], 17, 3, UiPalette.Gold);
                Plain(Stretch("Dice", badge), "!", 22, UiPalette.Text, bold: true);
                panel.friendlyMatchRequestsBadge = badge;
            }
        }
        var line = Place("Line", board, Top, new Vector2(BoardWidth - 60, 4), new Vector2(0, -174));
        panel.line = Panel(line, UiPalette.Gold.WithAlpha(0.6f), 2);
    }

    // ---- the list ----

    private static void List(Node box, FriendsPanelManager panel)
    {
        var viewport = Stretch("Scroll", box);
        // The bottom inset starts at the value that leaves room for the bottom bar. The rectangle
        // is also given to the panel, so the inset can be changed when the bar is not shown.
        viewport.Transform.StretchToParent(20, FriendsPanelManager.ListBottomWithBar, 20, FriendsPanelManager.ListTop);
        panel.scrollViewRect = viewport.Transform;
        viewport.AddComponent(new Panel { Color = UiPalette.Track.WithAlpha(0.55f), CornerRadius = 26, RaycastTarget = true });
        // The mask clips rows to the viewport as they scroll. ShowMaskGraphic keeps the
        // track-coloured panel visible, since it is both the mask's shape and the list's
        // background.
        viewport.AddComponent<Mask>().ShowMaskGraphic = true;
        var scroll = viewport.AddComponent(new ScrollView { Horizontal = false, Vertical = true, MovementType = ScrollMovementType.Elastic });
        scroll.Viewport = viewport.Transform;
        var content = new Node("Rows", viewport);
        // The content is anchored across the viewport's top edge, so it takes the viewport's width
        // and extends downward from its pivot.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        // The height starts at zero and no layout component here enlarges it, so code that adds
        // rows must also set the height for the list to scroll properly.
        content.Transform.SizeDelta = new Vector2(0, 0);
        content.Transform.AnchoredPosition = new Vector2(0, -8);
        scroll.Content = content.Transform;
        panel.friendsScrollRect = scroll;
        panel.rowsContent = content.Transform;
        // The delegate captures this panel, so the manager can make rows on demand by giving just
        // a parent. None exist when Build returns.
        panel.makeRow = parent => Row(parent, panel);
    }

    /// <summary>One row: the avatar with its online dot at the right, name, level and caption, and at the left the accept button or the invitation switch and the remove button.</summary>
    public static FriendPanelItem Row(RectTransform parent, FriendsPanelManager panel)
    {
        // The row is 10 shorter than RowHeight, which leaves a gap between rows stacked at that
        // step. It is created inactive at offset zero, so the caller has to place it, fill it and
        // then show it.
        var node = Place("FriendPanelItem", parent.Node, Top, new Vector2(RowWidth, FriendsPanelManager.RowHeight - 10), Vector2.Zero, active: false);
        var item = node.AddComponent(new FriendPanelItem { friendsPanelManager = panel, friendItemObject = node });
        item.friendItemImg = node.AddComponent(new Panel { Color = FriendsPanelManager.FriendRowFace, CornerRadius = 28, OutlineThickness = 3, OutlineColor = UiPalette.GoldDark, RaycastTarget = true });

        var avatarRing = Place("AvatarRing", node, new Vector2(1f, 0.5f), new Vector2(88, 88), new Vector2(-14, 0));
        avatarRing.Transform.Pivot = new Vector2(1f, 0.5f);
        Panel(avatarRing, UiPalette.NightLight, 44, 4, UiPalette.Gold);
        var avatar = Place("Avatar", avatarRing, Middle, new Vector2(78, 78), Vector2.Zero);
        avatar.Transform.Pivot = Middle;
        item.avatarImage = avatar.AddComponent(new Image { CornerRadius = 39, PreserveAspect = true, RaycastTarget = false });
        // There is no picture yet, so the image stays disabled and the ring's own face shows in
        // its place.
        item.avatarImage.Enabled = false;
        var dot = Place("Online", avatarRing, new Vector2(0f, 1f), new Vector2(26, 26), new Vector2(4, -4));
        dot.Transform.Pivot = Middle;
        item.onlineStateImg = Panel(dot, FriendsPanelManager.OfflineColor, 12, 3, Color.White);
        // The online dot starts disabled, the state HideRow also returns it to, so code that fills
        // a row for a friend must enable it again.
        item.onlineStateImg.Enabled = false;

        // The level disc overlaps the avatar's lower left edge: the ring covers 14 to 102 in from
        // the row's right side, and the disc, centred at 104 with a radius of 22, covers 82 to
        // 126.
        var levelNode = Place("Level", node, new Vector2(1f, 0.5f), new Vector2(44, 44), new Vector2(-104, -22));
        levelNode.Transform.Pivot = Middle;
        Panel(levelNode, UiPalette.Homes[0], 22, 3, UiPalette.Gold);
        item.level = Plain(levelNode, "", 22, UiPalette.Text, bold: true);

        var name = Place("UserName", node, new Vector2(1f, 1f), new Vector2(230, 46), new Vector2(-112, -12));
        item.userName = Persian(name, "", 30, FriendsPanelManager.RowTextBrown, bold: true);
        item.userName.Alignment = TextAnchor.MiddleRight;
        item.userName.RightToLeft = true;
        // The caption is set 28 further in than the name, which keeps it off the level disc beside
        // it.
        var caption = Place("Caption", node, new Vector2(1f, 0f), new Vector2(230, 36), new Vector2(-140, 12));
        item.friendRequestText = Persian(caption, "", 22, FriendsPanelManager.RowTextBrown);
        item.friendRequestText.Alignment = TextAnchor.MiddleRight;
        item.friendRequestText.RightToLeft = true;

        // Measured from the row's left edge, the remove button covers 16 to 78 and this one 88 to
        // 268, so they can show together. The invitation switch covers 96 to 246, inside this
        // span, so a row should show either the switch or this button.
        var accept = Place("AcceptBtn", node, new Vector2(0f, 0.5f), new Vector2(180, 64), new Vector2(88, 0));
        accept.Transform.Pivot = new Vector2(0f, 0.5f);
        Panel(accept, UiPalette.GoldDark, 26);
        var acceptFace = Place("Face", accept, Top, new Vector2(180, 58), Vector2.Zero);
        // The stored image is the face and not the darker base, so SetAcceptFace recolours the
        // face and leaves the edge as it is.
        item.acceptBtnImg = Panel(acceptFace, UiPalette.Gold, 24);
        item.acceptBtnText = Persian(Stretch("Text", acceptFace), "", 24, UiPalette.Night, bold: true);
        accept.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        item.acceptBtn = accept.AddComponent(new Button { ScaleOnPress = 0.94f });
        item.acceptBtnObj = accept;
        item.acceptBtnRect = accept.Transform;

        var decline = Place("DeclineBtn", node, new Vector2(0f, 0.5f), new Vector2(62, 62), new Vector2(16, 0));
        decline.Transform.Pivot = new Vector2(0f, 0.5f);
        item.declineBtnImg = decline.AddComponent(new Panel { Color = Red, CornerRadius = 31, OutlineThickness = 3, OutlineColor = RedDark, RaycastTarget = true });
        item.declineBtnText = Plain(Stretch("X", decline), "X", 30, UiPalette.Text, bold: true);
        // Neither this button nor the accept button gets a click action here. A row may be a
        // friend, a request, a suggestion or an invitation, so the action is left to the code that
        // fills it.
        item.declineBtn = decline.AddComponent(new Button { ScaleOnPress = 0.9f });
        item.declineBtnObj = decline;
        item.declineBtnRect = decline.Transform;

        // The invitation switch: the green face shows while the friend is invited; the knob and the word slide across.
        var toggleNode = Place("FriendlyMatchToggle", node, new Vector2(0f, 0.5f), new Vector2(150, 58), new Vector2(96, 0));
        toggleNode.Transform.Pivot = new Vector2(0f, 0.5f);
        var track = toggleNode.AddComponent(new Image { Color = FriendsPanelManager.GrayFace, CornerRadius = 29, RaycastTarget = true });
        // The green face has the same size as the gray track and hides it completely. It is the
        // toggle's checkmark below, so the track is seen when the toggle is off.
        var on = Place("On", toggleNode, Middle, new Vector2(150, 58), Vector2.Zero);
        on.Transform.Pivot = Middle;
        var onFace = Panel(on, Green, 29, 3, GreenDark);
        // This is the knob's "on" place: centred at 47 with a half width of 23 it ends at 70,
        // which is 5 short of the track's edge at 75. The word's box starts at -70 on the other
        // side, with the same margin.
        var knob = Place("Handle", toggleNode, Middle, new Vector2(46, 46), new Vector2(47, 0));
        knob.Transform.Pivot = Middle;
        Panel(knob, UiPalette.Text, 23, 2, UiPalette.Night.WithAlpha(0.3f));
        var textNode = Place("Text", toggleNode, Middle, new Vector2(96, 50), new Vector2(-22, 0));
        textNode.Transform.Pivot = Middle;
        // The word is already shaped by faConvert, as are the switch's two texts below, so the
        // first showing matches what the switch writes later.
        var text = Plain(textNode, FaConvertor.faConvert(InviteText), 24, UiPalette.Text, bold: true);
        var toggle = toggleNode.AddComponent(new Toggle { Checkmark = onFace });
        var sw = toggleNode.AddComponent(new FriendlyMatchSwitch
        {
            _toggle = toggle,
            _backgroundImage = track,
            _text = text,
            _handleRectTransform = knob.Transform,
            _textRectTransform = textNode.Transform,
            // The "on" sides, known before the row first shows, when the panel may set the switch before it wakes.
            _handlePosition = knob.Transform.AnchoredPosition,
            _textPosition = textNode.Transform.AnchoredPosition,
            _activeText = FaConvertor.faConvert(InviteText),
            _deActiveText = FaConvertor.faConvert(CancelInviteText),
            friendsPanelManager = panel,
        });
        // The item ignores the bool it receives here and passes itself to the panel's
        // ToggleInvitation, which does the flipping.
        sw._onClick.AddListener(item.FriendlyMatchInviteBtn);
        item.friendlyMatchToggle = toggleNode;
        item.friendlyMatchInviteSwitch = sw;
        item.inviteFriendlyMatchText = textNode;
        // Despite its name, this field holds the node of the green "on" face, not a text.
        item.cancelFriendlyMatchText = on;
        // The switch lies over the accept button's area, so it starts hidden and a row that offers
        // it must turn it on.
        toggleNode.SetActive(false);
        return item;
    }

    // ---- the bottom bar ----

    private static void BottomBar(Node box, FriendsPanelManager panel)
    {
        var start = Place("StartFriendlyMatchBtn", box, Bottom, new Vector2(380, 92), new Vector2(0, 64));
        Panel(start, UiPalette.GoldDark, 40);
        var face = Place("Face", start, Top, new Vector2(380, 84), Vector2.Zero);
        // The start button's face begins gray and is given to the panel for recolouring. The gray
        // is only a colour and does not disable the button made below.
        panel.startFriendlyMatchBtnImg = Panel(face, FriendsPanelManager.GrayFace, 38, 3, UiPalette.Text.WithAlpha(0.5f));
        Persian(Stretch("Text", face), StartText, 32, UiPalette.Night, bold: true);
        start.AddComponent(new Panel { Color = Color.Clear, RaycastTarget = true });
        panel.startFriendlyMatchBtn = start.AddComponent(new Button { ScaleOnPress = 0.94f });
        panel.startFriendlyMatchBtn.OnClick.AddListener(panel.StartGameBtn);
        panel.startFriendlyMatchBtnObj = start;

        // The code line is centred at 150 and runs from 0 to 300, while the add button is centred
        // at -170 and runs from -285 to -55, so they stand side by side within the board's half
        // width of 340.
        var code = Place("MyCode", box, Bottom, new Vector2(300, 44), new Vector2(150, 14));
        var caption = Place("Caption", code, new Vector2(1f, 0.5f), new Vector2(110, 44), Vector2.Zero);
        Persian(caption, MyCodeText, 24, UiPalette.TextDim);
        var value = Place("Value", code, new Vector2(0f, 0.5f), new Vector2(190, 44), Vector2.Zero);
        panel.userSocialId = Plain(value, "", 26, UiPalette.Gold, bold: true);

        var add = Place("AddFriendBtn", box, Bottom, new Vector2(230, 60), new Vector2(-170, 6));
        add.AddComponent(new Panel { Color = UiPalette.Homes[0], CornerRadius = 28, OutlineThickness = 3, OutlineColor = UiPalette.Gold, RaycastTarget = true });
        Persian(Stretch("Text", add), AddFriendText, 26, UiPalette.Text, bold: true);
        // The lambda reads inviteFriendPanelManager at the moment of the click. Build assigns that
        // field after this bar is made, so binding the manager's method directly here would meet a
        // null.
        add.AddComponent(new Button { ScaleOnPress = 0.94f }).OnClick.AddListener(() => panel.inviteFriendPanelManager?.ShowInviteFriendPanel());
    }

    private static void SuggestionTimer(Node box, FriendsPanelManager panel)
    {
        // The countdown sits where the start button is, 80 up from the bottom against 64, so it
        // starts hidden and the two are not meant to show together.
        var timer = Place("SuggestionTimer", box, Bottom, new Vector2(560, 70), new Vector2(0, 80), active: false);
        Panel(timer, UiPalette.NightLight, 30, 3, UiPalette.CardOutline);
        var caption = Place("Caption", timer, new Vector2(1f, 0.5f), new Vector2(300, 60), new Vector2(-16, 0));
        Persian(caption, NextSuggestionsText, 26, UiPalette.TextSoft);
        // The countdown moves its own label within its box: the box holds the place.
        var clockBox = Place("ClockBox", timer, new Vector2(0f, 0.5f), new Vector2(220, 60), new Vector2(16, 0));
        var clock = Stretch("Clock", clockBox);
        var label = Plain(clock, "", 30, UiPalette.Gold, bold: true);
        panel.nextSuggestedFriendsGenerationTimer = clock.AddComponent(new DecreamentalTimer { _timer = label });
        // The panel gets the whole strip, so the caption and the clock are shown or hidden
        // together.
        panel.timerObject = timer;
    }

    private static Node InviteTab(Node board, FriendsPanelManager panel)
    {
        var tab = Stretch("InviteUserBox", board);
        // The tab must be built before the next assignment, which takes the code label from the
        // returned manager.
        panel.inviteUserPanelManager = InviteTabBuilder.Build(tab, panel);
        // The code also shows on the tab's code card, which the panel fills when the tab opens.
        panel.userInviteCode = panel.inviteUserPanelManager.referralCodeTxt;
        return tab;
    }

    // ---- pop-ups of the panel ----

    private static ConfirmRemoveFriendPanelManager ConfirmRemove(Node root, FriendsPanelManager panel)
    {
        // The dimmed layer is the dialog itself: it carries the manager, and its active state is
        // what IsShown reports.
        var dim = Stretch("ConfirmRemoveFriendPanel", root);
        dim.AddComponent(new Panel { Color = Dim, RaycastTarget = true });
        var board = Place("Board", dim, Middle, new Vector2(560, 360), Vector2.Zero);
        board.Transform.Pivot = Middle;
        Panel(board, UiPalette.Card, 36, 4, UiPalette.CardOutline).RaycastTarget = true;
        var manager = dim.AddComponent(new ConfirmRemoveFriendPanelManager { friendsPanelManager = panel, confirmRemoveFriendPanel = dim, confirmRemoveFriendBoard = board.Transform });
        var text = Place("Text", board, Top, new Vector2(480, 140), new Vector2(0, -40));
        var label = Persian(text, RemoveQuestion, 32, UiPalette.Text, bold: true);
        label.WordWrap = true;
        label.RightToLeft = true;
        // The two buttons are 230 wide and centred at -130 and 130, so they cover -245 to -15 and
        // 15 to 245. That leaves 30 between them and 35 to each side of the 560 wide board.
        DialogButton(board, RemoveText, Red, RedDark, new Vector2(-130, 40), manager.OnConfirmRemoveFriend);
        DialogButton(board, CancelText, Green, GreenDark, new Vector2(130, 40), manager.OnCancelRemoveFriend);
        // It is hidden only after everything is wired. Left active, it would cover the panel from
        // the start and count as shown before a friend was chosen.
        dim.SetActive(false);
        return manager;
    }

    private static InviteFriendPanelManager AddFriend(Node root, FriendsPanelManager panel)
    {
        var dim = Stretch("InviteFriendPanel", root);
        dim.AddComponent(new Panel { Color = Dim, RaycastTarget = true });
        var board = Place("Board", dim, Middle, new Vector2(580, 460), new Vector2(0, 120));
        board.Transform.Pivot = Middle;
        Panel(board, UiPalette.Card, 36, 4, UiPalette.Gold.WithAlpha(0.8f)).RaycastTarget = true;
        var manager = dim.AddComponent(new InviteFriendPanelManager { friendsPanelManager = panel, InviteFriendPanel = dim, InviteFriendBoardTransform = board.Transform });
        var title = Place("Title", board, Top, new Vector2(480, 70), new Vector2(0, -24));
        Persian(title, AddFriendTitle, 38, UiPalette.Gold, bold: true);

        var field = Place("SocialIdField", board, Top, new Vector2(460, 90), new Vector2(0, -116));
        field.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 26, OutlineThickness = 3, OutlineColor = UiPalette.CardOutline, RaycastTarget = true });
        var textNode = Stretch("Text", field);
        textNode.Transform.StretchToParent(18, 6, 18, 6);
        // The label gets no text of its own, because the input field below takes it as its
        // TextLabel and shows what is typed in it.
        var text = textNode.AddComponent(new Label { FontSize = 36, Color = UiPalette.Text, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        var hintNode = Stretch("Hint", field);
        var hint = Persian(hintNode, AddFriendHint, 26, UiPalette.TextDim);
        // Input is limited to 12 characters. The hint serves as the placeholder, and faConvert is
        // passed as the display converter, so it acts on what is shown.
        manager.socialIdText = field.AddComponent(new InputField { TextLabel = text, Placeholder = hint, CharacterLimit = 12, DisplayConverter = FaConvertor.faConvert });

        var own = Place("OwnCode", board, Top, new Vector2(460, 44), new Vector2(0, -220));
        var ownCaption = Place("Caption", own, new Vector2(1f, 0.5f), new Vector2(160, 44), Vector2.Zero);
        Persian(ownCaption, MyCodeText, 24, UiPalette.TextDim);
        var ownValue = Place("Value", own, new Vector2(0f, 0.5f), new Vector2(280, 44), Vector2.Zero);
        manager.userSocialId = Plain(ownValue, "", 26, UiPalette.Gold, bold: true);

        // The invitation with the player's own code, shared as from the invite tab.
        var share = Place("InviteUserBtn", board, Top, new Vector2(300, 56), new Vector2(0, -272));
        share.AddComponent(new Panel { Color = UiPalette.NightLight, CornerRadius = 28, OutlineThickness = 3, OutlineColor = Green, RaycastTarget = true });
        Persian(Stretch("Text", share), InviteTabBuilder.ShareText, 26, Green, bold: true);
        share.AddComponent(new Button { ScaleOnPress = 0.94f }).OnClick.AddListener(manager.InviteUserBtn);

        // The send button covers -5 to 225 and the narrower cancel button -240 to -60, so both fit
        // the 580 wide board with 55 between them.
        var send = DialogButton(board, SendText, Green, GreenDark, new Vector2(110, 40), manager.SendRequest);
        // Unlike the other dialog buttons, this one is kept, with its node, so the manager can
        // change it while the dialog is open.
        manager.newFriendBtn = send;
        manager.newFriendBtnObj = send.Node;
        DialogButton(board, CancelText, Red, RedDark, new Vector2(-150, 40), manager.InviteFriendCancelBtn, width: 180);
        dim.SetActive(false);
        return manager;
    }

    private static Button DialogButton(Node board, string text, Color face, Color edge, Vector2 offset, Action onClick, float width = 230)
    {
        // The shown text is also the node's name, so changing a text constant changes what a
        // lookup by name finds.
        var node = Place(text, board, Bottom, new Vector2(width, 84), offset);
        // This edge panel is itself a raycast target, so the button needs no extra clear panel to
        // catch touches.
        node.AddComponent(new Panel { Color = edge, CornerRadius = 38, RaycastTarget = true });
        // The face is 76 high on a base of 84, which leaves 8 of the darker edge colour showing
        // below it.
        var top = Place("Face", node, Top, new Vector2(width, 76), Vector2.Zero);
        Panel(top, face, 36);
        Persian(Stretch("Label", top), text, 30, UiPalette.Text, bold: true);
        var button = node.AddComponent(new Button { ScaleOnPress = 0.94f });
        button.OnClick.AddListener(onClick);
        return button;
    }
}
