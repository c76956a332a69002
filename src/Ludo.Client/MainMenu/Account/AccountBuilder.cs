/*
 * Builds the account panels on one layer below the menu's toast and connects each to the manager
 * component that runs it. Build makes the settings, registration, recovery, support and
 * account-list panels in drawing order, links the managers that open one another, then publishes
 * them on the scene's linker and in AccountParts. Each panel method first adds its manager to the
 * layer, because the dialog needs the manager's close method while it is being made, and then
 * hands the finished nodes to the manager's fields. The small row, switch and card methods only
 * build widgets and raise the callbacks they are given.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.Mailbox;
using Ludo.Client.MainMenu.PlayerInfo;
using Ludo.Client.ScriptLinker;
using Ludo.Client.SupportChat;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;
using static Ludo.Client.MainMenu.Account.AccountWidgets;

namespace Ludo.Client.MainMenu.Account;

/// <summary>
/// Builds the settings panel's account part (registration buttons and recovery), the registration and recovery
/// panels and the support panel, which the hamburger list opens, and a side button "حساب من" that opens the own
/// statistics and the name change.
/// </summary>
public static class AccountBuilder
{
    public const string EntryTitle = "حساب من";
    public const string SettingsTitle = "تنظیمات";
    public const string SupportTitle = "پشتیبانی";
    public const string ChatCaption = "گفتگو با پشتیبانی";
    public const string BaleCaption = "کانال بازی در بله";
    public const string MailCaption = "ایمیل به پشتیبانی";
    public const string SoundCaption = "صدا";
    public const string MusicCaption = "موسیقی";
    public const string NotificationCaption = "اعلان‌ها";
    public const string RecoveryCaption = "بازیابی اطلاعات";
    public const string EmailCaption = "ثبت ایمیل";
    public const string PhoneCaption = "ثبت شماره موبایل";
    public const string MailboxCaption = "صندوق پیام";
    public const string ProfileCaption = "آمار من";
    public const string NameCaption = "تغییر نام";

    public static AccountParts Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        // One layer holds all the panels, placed relative to the menu's UI manager so that
        // notification toasts stay visible above an open panel.
        var layer = LayerBelowToast(game.Root, menu.mainMenuUIManager, "AccountPanels");

        // The settings first: the registration and recovery panels it opens are drawn over it.
        var settings = SettingsPanel(layer);
        var registration = RegistrationPanel(layer);
        var recovery = RecoveryPanel(layer);
        // Links run both ways: settings opens registration and recovery, and registration holds
        // settings in return. They can be set only now that all three managers exist.
        settings.emailRegistrationPanelManager = registration;
        settings.recoveryDataPanelManager = recovery;
        registration.settingPanelManager = settings;
        var support = SupportPanel(layer);
        var entry = EntryPanel(layer, out var entryManager);

        // Falls back to the side-button node itself when it has no "RightSideButtons" child, so
        // the entry button is built either way.
        var side = menu.mainMenuSideButtonsManager.Node.Find("RightSideButtons");
        var entryButton = EntryButton(side ?? menu.mainMenuSideButtonsManager.Node, entryManager);

        // The hamburger list opens the settings and the support panel.
        if (game.UiLinker.hamburgerPanelManager is { } hamburger)
        {
            // The hamburger list gets only the two opening methods, not the managers, and the step
            // is skipped in a scene without that list.
            hamburger.initialSettingPanel = settings.InitialSettingPanel;
            hamburger.showSettingSupportPanel = support.ShowSettingSupportPanel;
        }

        // AccountMenuPanel finds the settings and support managers through linker properties of
        // these names, so an entry whose property is unset does nothing.
        game.UiLinker.SettingPanelManager = settings;
        game.UiLinker.EmailRegistrationPanelManager = registration;
        game.UiLinker.RecoveryDataPanelManager = recovery;
        game.UiLinker.SettingSupportPanelManager = support;
        return new AccountParts(settings, registration, recovery, support, entryManager, entry, entryButton);
    }

    /// <summary>The parts of a one-field code panel: the card, its texts, the field and the main button.</summary>
    private sealed record CodePanel(Node dim, Node board, Label? title, Label description, InputField field, Label placeholder, Button button, Label caption);

    /// <summary>
    /// Shared by the registration and recovery panels. Description, placeholder and button caption
    /// are created blank; the caller passes these labels on to its manager and attaches the main
    /// button's click itself, as only close is wired here.
    /// </summary>
    private static CodePanel CodePanelOf(Node layer, string name, string title, AccountIcon icon, Action close, string fieldName, string buttonName,
        Color face, Color edge, AccountIcon buttonIcon)
    {
        var (dim, board) = Dialog(layer, name, new Vector2(620, 560), title, icon, close);
        var description = Text(board, "Description", TopMiddle, new Vector2(540, 90), new Vector2(0, -120), "", 28, UiPalette.TextSoft);
        var (field, placeholder) = Input(board, fieldName, TopMiddle, new Vector2(520, 84), new Vector2(0, -240), "", 64);
        var (button, caption, _, _) = Wide(board, buttonName, BottomMiddle, new Vector2(360, 92), new Vector2(0, 44), "", face, edge, buttonIcon);
        // The title label is looked up on the finished board and may be null, unlike the other
        // labels, which were made just above.
        return new CodePanel(dim, board, TitleOf(board), description, field, placeholder, button, caption);
    }

    private static EmailRegistrationPanelManager RegistrationPanel(Node layer)
    {
        // The manager sits on the layer, not on the panel it controls, so switching the panel off
        // does not take the manager with it. RecoveryPanel, SettingsPanel, SupportPanel and
        // EntryPanel do the same.
        var manager = layer.AddComponent<EmailRegistrationPanelManager>();
        var panel = CodePanelOf(layer, "EmailRegistrationPanel", EmailCaption, AccountIcon.Mail, manager.CancelBtn, "InputField", "RegisterBtn",
            MainMenuBuilder.Green, MainMenuBuilder.GreenDark, AccountIcon.Check);
        // The dim node covers the screen behind the card and is what the manager gets as its
        // panel; the board's transform is passed separately as the card itself.
        manager.registratonPanelObj = panel.dim;
        manager.registratonPanelTransform = panel.board.Transform;
        manager.headerTitle = panel.title;
        manager.descritionTxt = panel.description;
        manager.inputField = panel.field;
        manager.inputFieldDescriptionTxt = panel.placeholder;
        manager.registerBtn = panel.button;
        manager.registerBtnTxt = panel.caption;
        // Closing was wired by the dialog; this is the panel's other action, and the manager reads
        // the text from the inputField it was given above.
        panel.button.OnClick.AddListener(manager.OnRegisterBtn);
        return manager;
    }

    private static RecoveryDataPanelManager RecoveryPanel(Node layer)
    {
        var manager = layer.AddComponent<RecoveryDataPanelManager>();
        var panel = CodePanelOf(layer, "RecoveryDataPanel", RecoveryCaption, AccountIcon.Key, manager.CancelBtn, "EmailInputField", "ActionBtn",
            Blue, BlueDark, AccountIcon.Key);
        manager.RecoveryDataPanel = panel.dim;
        manager.recoveryDataPanelTransform = panel.board.Transform;
        manager.headerTitle = panel.title;
        manager.descriptionTxt = panel.description;
        manager.emailInputField = panel.field;
        manager.inputPlaceholderTxt = panel.placeholder;
        // Only the caption goes to this manager, not the button: the click is wired below and the
        // manager has no reference through which to disable it.
        manager.actionButtonTxt = panel.caption;
        panel.button.OnClick.AddListener(manager.SendRecoveryEmailBtn);
        return manager;
    }

    private static SettingPanelManager SettingsPanel(Node layer)
    {
        var manager = layer.AddComponent<SettingPanelManager>();
        var (dim, board) = Dialog(layer, "SettingPanel", new Vector2(640, 900), SettingsTitle, AccountIcon.Gear, manager.HideSettingPanel);
        manager.settingPanel = dim;
        manager.settingBoardTransform = board.Transform;
        manager.registeredFontScale = 1.4f;
        var textures = layer.Host.Textures;
        // The three rows sit 78 apart (-112, -190, -268) and are 66 high, which leaves gaps of 12;
        // a further row would run into the hint at -362.
        manager.soundSwitch = SettingSwitchRow(board, "SoundBtn", SoundCaption, -112, textures, manager.SoundBtn);
        manager.musicSwitch = SettingSwitchRow(board, "MusicBtn", MusicCaption, -190, textures, manager.MusicBtn);
        NotificationRow(board, manager, -268);
        Text(board, "AccountHint", TopMiddle, new Vector2(560, 70), new Vector2(0, -362), "حسابت را به ایمیل یا شماره موبایل گره بزن تا همیشه بتوانی آن را پس بگیری.", 24, UiPalette.TextDim);
        // The cards are 270 wide and centred at 150 and -150, so they cover 15 to 285 on each
        // side: 30 between them and 35 to the edge of the 640 wide board.
        manager.emailRegistrationBtn = RegistrationButton(board, "EmailRegistrationBtn", new Vector2(150, -450), EmailCaption, AccountIcon.Mail, manager.EmailRegistrationBtn);
        manager.phoneRegistrationBtn = RegistrationButton(board, "PhoneRegistrationBtn", new Vector2(-150, -450), PhoneCaption, AccountIcon.Phone, manager.PhoneRegistrationBtn);
        var (recoveryButton, _, _, _) = Wide(board, "RecoveryDataBtn", BottomMiddle, new Vector2(520, 96), new Vector2(0, 48), RecoveryCaption, Blue, BlueDark, AccountIcon.Key);
        recoveryButton.OnClick.AddListener(manager.RecoveryDataBtn);
        return manager;
    }

    /// <summary>A row with its caption on the right and an on/off switch on the left; a tap raises <paramref name="toggled"/>.</summary>
    private static Switch SettingSwitchRow(Node board, string name, string caption, float y, Ludo.Engine.Rendering.ITextureLoader textures, Action toggled)
    {
        // The caption is anchored to the row's right edge and the switch to its left, as suits
        // right-to-left text.
        var row = Place(name, board, TopMiddle, new Vector2(560, 66), new Vector2(0, y));
        row.AddComponent(new Panel { Color = UiPalette.NightLight, CornerRadius = 22 });
        var label = Place("Label", row, new Vector2(1f, 0.5f), new Vector2(300, 56), new Vector2(-170, 0));
        MainMenuBuilder.Fa(label, caption, 28, UiPalette.Text, bold: true).Alignment = TextAnchor.MiddleRight;
        var track = Place("Switch", row, new Vector2(0f, 0.5f), new Vector2(110, 50), new Vector2(76, 0));
        var background = track.AddComponent(new Image { Color = Color.White, CornerRadius = 25 });
        // Starts at the on end, in step with IsOn = true below: the track reaches 55 from its
        // middle and the knob 29 + 21 = 50, a margin of 5. It ignores raycasts so that a tap on it
        // lands on the track.
        var knob = Place("Knob", track, Middle, new Vector2(42, 42), new Vector2(29, 0));
        knob.AddComponent(new Image { Color = Color.White, CornerRadius = 21, RaycastTarget = false });
        var toggle = track.AddComponent(new Toggle { IsOn = true });
        // The switch swaps two ready-drawn backgrounds; the white image colour above leaves their
        // own colours unchanged.
        var widget = track.AddComponent(new SettingSwitch
        {
            _toggle = toggle,
            _backgroundImage = background,
            _handleRectTransform = knob.Transform,
            _activeBackground = SwitchFace(textures, "SettingSwitchOn", Color.FromHex("#43A047")),
            _deActiveBackground = SwitchFace(textures, "SettingSwitchOff", UiPalette.Track),
        });
        // The value the switch sends is dropped, because the settings manager's handlers take no
        // argument.
        widget._onClick.AddListener(_ => toggled());
        return widget;
    }

    /// <summary>The notification switch: its own knob and text, slid by the settings manager.</summary>
    private static void NotificationRow(Node board, SettingPanelManager manager, float y)
    {
        // Same row as the others, but with a wider track, 150 instead of 110, to make room for the
        // state text beside the knob.
        var row = Place("NotificationBtn", board, TopMiddle, new Vector2(560, 66), new Vector2(0, y));
        row.AddComponent(new Panel { Color = UiPalette.NightLight, CornerRadius = 22 });
        var label = Place("Label", row, new Vector2(1f, 0.5f), new Vector2(300, 56), new Vector2(-170, 0));
        MainMenuBuilder.Fa(label, NotificationCaption, 28, UiPalette.Text, bold: true).Alignment = TextAnchor.MiddleRight;
        var track = Place("Switch", row, new Vector2(0f, 0.5f), new Vector2(150, 50), new Vector2(96, 0));
        // The row is built in its off state. Colour, text and both offsets come from
        // SettingPanelManager, so this starting look and the one the manager later sets cannot
        // drift apart.
        var background = track.AddComponent(new Image { Color = manager.offBackgroundColor, CornerRadius = 25, RaycastTarget = true });
        var text = Place("Text", track, Middle, new Vector2(80, 44), new Vector2(SettingPanelManager.NotificationLabelOffX, 0));
        var textLabel = MainMenuBuilder.Fa(text, SettingPanelManager.NotificationOffText, 22, UiPalette.Text, bold: true);
        var knob = Place("Knob", track, Middle, new Vector2(42, 42), new Vector2(SettingPanelManager.NotificationKnobOffX, 0));
        knob.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 21, RaycastTarget = false });
        // A plain button and no Toggle: the track holds no on/off state of its own, and the
        // manager changes the look through the three references below.
        track.AddComponent(new Button { ScaleOnPress = 0.96f }).OnClick.AddListener(manager.NotificationBtn);
        manager.notificationBtnImageComponent = background;
        manager.notificationBtnTxtComponent = textLabel;
        manager.notificationYellowBtn = knob;
    }

    /// <summary>
    /// Draws a pill in one flat colour: the radius of 25 is half the height of 50, and 110 by 50
    /// matches the track in SettingSwitchRow. The sprite is cached by key alone, so each colour
    /// needs a key of its own.
    /// </summary>
    private static Sprite SwitchFace(Ludo.Engine.Rendering.ITextureLoader textures, string key, Color colour) =>
        Ludo.Client.AddressAbleLoadAsset.DrawnSprites.Get(textures, key, () =>
        {
            var raster = new Ludo.Art.Raster(110, 50);
            raster.Fill(Ludo.Art.Shape.RoundedRect(0, 0, 110, 50, 25), Ludo.Client.AddressAbleLoadAsset.DrawnSprites.ToRgba(colour));
            return raster;
        });

    /// <summary>A tall card: icon over its title, and the registered value under it once there is one.</summary>
    private static RegistrationBtn RegistrationButton(Node board, string name, Vector2 offset, string title, AccountIcon icon, Action onClick)
    {
        // The outline-coloured node is 230 high and the face on top of it 222, so 8 units show
        // below as the card's raised edge.
        var node = Place(name, board, TopMiddle, new Vector2(270, 230), offset);
        node.AddComponent(new Panel { Color = UiPalette.CardOutline, CornerRadius = 30, RaycastTarget = true });
        var face = Place("Face", node, TopMiddle, new Vector2(270, 222), Vector2.Zero);
        // Face and icon ignore raycasts, so taps reach the outer node, which carries the button
        // and takes them over its full height.
        var faceImage = face.AddComponent(new Image { Color = UiPalette.NightLight, CornerRadius = 28, RaycastTarget = false });
        var iconNode = Place("Icon", face, TopMiddle, new Vector2(96, 96), new Vector2(0, -22));
        var iconImage = iconNode.AddComponent(new Image { Sprite = AccountArt.Get(icon, board.Host.Textures), RaycastTarget = false });
        var titleNode = Place("Title", face, Middle, new Vector2(240, 56), new Vector2(0, -50));
        var titleLabel = MainMenuBuilder.Fa(titleNode, title, 26, UiPalette.Text, bold: true);
        var valueNode = Place("RegisteredValue", face, BottomMiddle, new Vector2(246, 44), new Vector2(0, 28));
        var value = Plain(valueNode, "", 22, UiPalette.Text);
        // Blank and disabled at first, so an unregistered card shows just icon and title. The
        // phone card uses this label too, although the field it goes into is called
        // registeredEmail.
        value.Enabled = false;
        node.AddComponent(new Button { ScaleOnPress = 0.95f }).OnClick.AddListener(onClick);
        // Not a component but a bundle of references, through which the settings manager can
        // restyle the card later.
        return new RegistrationBtn
        {
            btnSprite = faceImage,
            iconImg = iconImage,
            titleTxt = titleLabel,
            titleTxtTransform = titleNode.Transform,
            registeredEmail = value,
        };
    }

    /// <summary>
    /// Opened from the hamburger list through ShowSettingSupportPanel, which Build hands over; the
    /// board goes to the manager as well as the dim node.
    /// </summary>
    private static SettingSupportPanelManager SupportPanel(Node layer)
    {
        var manager = layer.AddComponent<SettingSupportPanelManager>();
        var (dim, board) = Dialog(layer, "SettingSupportPanel", new Vector2(620, 700), SupportTitle, AccountIcon.Headset, manager.HideSettingSupportPanel);
        manager.settingSupportPanelObj = dim;
        manager.board = board.Transform;
        Text(board, "SupportHint", TopMiddle, new Vector2(540, 110), new Vector2(0, -120), "سوال یا مشکلی داری؟ با پشتیبانی بازی گفتگو کن؛ جواب را همین‌جا می‌بینی.", 26, UiPalette.TextSoft);
        // Offsets count up from the board's bottom, so 296, 176 and 56 put chat on top and mail
        // lowest; steps of 120 with a height of 100 leave gaps of 20.
        var (chat, _, _, _) = Wide(board, "ChatBtn", BottomMiddle, new Vector2(460, 100), new Vector2(0, 296), ChatCaption, MainMenuBuilder.Green, MainMenuBuilder.GreenDark, AccountIcon.Chat);
        chat.OnClick.AddListener(manager.ChatBtn);
        var (bale, _, _, _) = Wide(board, "BaleBtn", BottomMiddle, new Vector2(460, 100), new Vector2(0, 176), BaleCaption, Blue, BlueDark, AccountIcon.Chat);
        bale.OnClick.AddListener(manager.BaleBtn);
        var (mail, _, _, _) = Wide(board, "EmailBtn", BottomMiddle, new Vector2(460, 100), new Vector2(0, 56), MailCaption, UiPalette.NightLight, UiPalette.CardOutline, AccountIcon.Mail);
        mail.OnClick.AddListener(manager.EmailBtn);
        return manager;
    }

    /// <summary>
    /// Returns the panel node and gives the manager through the out parameter, as Build needs both:
    /// the manager for the side button, the node for AccountParts.
    /// </summary>
    private static Node EntryPanel(Node layer, out AccountMenuPanel manager)
    {
        manager = layer.AddComponent<AccountMenuPanel>();
        var (dim, board) = Dialog(layer, "AccountMenuPanel", new Vector2(560, 500), EntryTitle, AccountIcon.Person, manager.CancelPanel);
        manager.panel = dim;
        manager.board = board.Transform;
        // The array's order is the order on screen, from top to bottom.
        var entries = new (string caption, AccountIcon icon, Action action)[]
        {
            (ProfileCaption, AccountIcon.Person, manager.ShowProfile),
            (NameCaption, AccountIcon.Pencil, manager.ShowNamePanel),
            (SettingsTitle, AccountIcon.Gear, manager.ShowSettingPanel),
        };
        for (var i = 0; i < entries.Length; i++)
        {
            var (caption, icon, action) = entries[i];
            // Rows start at -124 and step by 114, giving -124, -238 and -352, with gaps of 18
            // between buttons 96 high. A fourth at -466 would not fit the 500 high board.
            var (button, _, _, _) = Wide(board, "Entry" + i, TopMiddle, new Vector2(460, 96), new Vector2(0, -124 - i * 114), caption,
                UiPalette.NightLight, UiPalette.CardOutline, icon);
            button.OnClick.AddListener(action);
        }
        return dim;
    }

    private static Button EntryButton(Node column, AccountMenuPanel entry)
    {
        // Two steps of 118 down the column, at -236, leaving the space of two such buttons free
        // above it.
        var node = Place("AccountMenuBtn", column, TopMiddle, new Vector2(100, 112), new Vector2(0, -2 * 118));
        var disc = Place("Disc", node, TopMiddle, new Vector2(84, 84), Vector2.Zero);
        // A radius of 42 is half of 84, which makes the panel a full circle.
        disc.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 42, OutlineThickness = 3, OutlineColor = UiPalette.CardOutline, RaycastTarget = true });
        var iconNode = Place("Icon", disc, Middle, new Vector2(54, 54), Vector2.Zero);
        iconNode.AddComponent(new Image { Sprite = AccountArt.Get(AccountIcon.Person, column.Host.Textures), RaycastTarget = false });
        var captionNode = Place("Caption", node, BottomMiddle, new Vector2(110, 28), new Vector2(0, -2));
        MainMenuBuilder.Fa(captionNode, EntryTitle, 17, UiPalette.TextSoft, bold: true);
        // The button sits on the disc, so the press scaling moves disc and icon while the caption
        // below stays still.
        var button = disc.AddComponent(new Button { ScaleOnPress = 0.92f });
        button.OnClick.AddListener(entry.ShowPanel);
        return button;
    }
}

/// <summary>What <see cref="AccountBuilder.Build"/> made, for the scene's other builders and for tests.</summary>
public sealed record AccountParts(
    SettingPanelManager settings,
    EmailRegistrationPanelManager registration,
    RecoveryDataPanelManager recovery,
    SettingSupportPanelManager support,
    AccountMenuPanel entry,
    Node entryPanel,
    Button entryButton);
