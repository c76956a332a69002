/*
 * Builds the node tree and components of the cosmetics screens and wires them to each other. Build
 * is the entry point: it makes the kind tabs, preview box and scrolled grid inside the Profile
 * panel, then calls the private helpers for the card mover, buy pop-up, dice preview and claim
 * presentation. CustomizeProfileHost collects the grid's parts as they are made and later steps
 * read them back from it, so the order of steps matters. The finished objects go to the linkers
 * and menu events last. Cell also serves the host's cellFactory, which makes further cards after
 * the build.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Customize;

/// <summary>
/// Builds the cosmetics into the Profile tab (kind tabs, preview box, the grid's two sections and its cards), the buy
/// pop-up and the 3D dice preview over the menu, and fills the locator's cosmetics entries.
/// </summary>
public static class CustomizeBuilder
{
    /// <summary>
    /// These cards are made up front with indexes 0 to 11; the cellFactory set in Build makes
    /// further ones on request.
    /// </summary>
    public const int InitialCells = 12;
    /// <summary>The tab titles in tab order: dice, avatar, emblem, frame.</summary>
    public static readonly string[] KindTitles = ["تاس", "آواتار", "نشان", "قاب"];
    public const string OwnedTitle = "آیتم‌های شما";
    public const string OthersTitle = "آیتم‌های دیگر";
    public const string CancelText = "بستن";
    public const string ViewIn3DText = "3D";

    /// <summary>
    /// The look is laid out in a square of 110 units and scaled by 2.3, so it shows 253 units wide
    /// and fits inside the pop-up's halo of 300.
    /// </summary>
    private const float PopupLookSide = 110f;
    private const float PopupLookScale = 2.3f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 TopMiddle = new(0.5f, 1f);
    private static readonly Color Veil = Color.FromHex("#05061A").WithAlpha(0.72f);
    private static readonly Color TabChosen = Color.FromHex("#5B6CF0");
    private static readonly Color TabOther = Color.FromHex("#2E3870");

    /// <summary>
    /// Needs a menu whose Profile panel already exists, and throws before creating anything when it
    /// does not. Each call adds another set of nodes and event handlers, so it is meant to run once
    /// per menu.
    /// </summary>
    public static CustomizeProfileHost Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        var textures = game.Root.Host.Textures;
        var profile = menu.mainPanelsManager.ProfilePanel ?? throw new InvalidOperationException("the menu has no Profile panel");
        profile.Find("ComingSoon")?.SetActive(false);

        var area = Stretch("Customize", profile);
        area.Transform.StretchToParent(0, 0, 0, 116);
        var host = area.AddComponent<CustomizeProfileHost>();
        host.customizeDB = CustomizeDB.Of(game.Root.Host);

        // Kind tabs, right to left in tab order; the title is each tab's first child, its new-item badge the second.
        var manager = area.AddComponent<CustomizeManager>();
        manager.grid = host;
        manager.activeButtonColor = TabChosen;
        manager.deActiveButtonColor = TabOther;
        var tabs = Place("KindTabs", area, TopMiddle, new Vector2(640, CustomizeManager.ChosenTabHeight), new Vector2(0, 0));
        // These arrays and tabBadges share one index, the position in KindTitles.
        // ClaimPresentation reads the badges back through CustomizeManager's DiceTab, AvatarTab,
        // EmblemTab and FrameTab, so a change in the order of the titles must be matched by those
        // constants.
        manager._buttons = new Button[KindTitles.Length];
        manager._buttonImages = new Image[KindTitles.Length];
        manager._buttonRectTransforms = new RectTransform[KindTitles.Length];
        var tabBadges = new (Node Badge, Label Text)[KindTitles.Length];
        for (var i = 0; i < KindTitles.Length; i++)
        {
            // The anchor's x runs from right to left: with four titles it is 0.875, 0.625, 0.375
            // and 0.125. Over the strip of 640 units the centres stand 160 apart, which leaves 10
            // units between tabs 150 wide.
            var tab = Place($"Kind{i}", tabs, new Vector2(1f - (i + 0.5f) / KindTitles.Length, 1f), new Vector2(150, CustomizeManager.TabHeight), Vector2.Zero);
            // With the pivot on the top edge a tab stays flush with the top of the strip whatever
            // its height, so going from TabHeight to ChosenTabHeight moves only the lower edge.
            tab.Transform.Pivot = new Vector2(0.5f, 1f);
            manager._buttonImages[i] = tab.AddComponent(new Image { Color = TabOther, CornerRadius = 24 });
            manager._buttons[i] = tab.AddComponent<Button>();
            manager._buttonRectTransforms[i] = tab.Transform;
            var title = Centred("Title", tab, new Vector2(150, 56), new Vector2(0, 4));
            Persian(title, KindTitles[i], 28, UiPalette.Text, bold: true);
            tabBadges[i] = Badge(tab, new Vector2(1, 1), new Vector2(-10, -8));
        }

        // The preview box: the look being previewed, in its frame.
        var previewBox = Place("Preview", area, TopMiddle, new Vector2(226, 226), new Vector2(0, -CustomizeManager.ChosenTabHeight - 2));
        // Hung from its top edge, the box starts 2 units under a tab of ChosenTabHeight, so it
        // follows when that constant changes.
        previewBox.Transform.Pivot = new Vector2(0.5f, 1f);
        Panel(Stretch("Halo", previewBox), UiPalette.NightLight, 115, 3, UiPalette.CardOutline);
        var preview = previewBox.AddComponent<CustomizePreview>();
        var previewContent = Place("Content", previewBox, Middle, CustomizePreview.AvatarSize, Vector2.Zero);
        previewContent.Transform.Pivot = Middle;
        // The image stays clear until a sprite is set, so no blank square shows. CustomizeAvatar
        // passes white along with the sprite to reveal it.
        preview.previewContent = previewContent.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false, PreserveAspect = true });
        var previewBorder = Place("Border", previewBox, Middle, new Vector2(214, 214), Vector2.Zero);
        previewBorder.Transform.Pivot = Middle;
        preview.previewBorder = previewBorder.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false });
        host.customizePreview = preview;

        // The grid, scrolled.
        var view = Stretch("Grid", area);
        // The inset of 320 has to clear the tabs and the preview box, whose lower edge lies
        // ChosenTabHeight + 228 units down. Check this number when either size changes.
        view.Transform.StretchToParent(0, 0, 0, 320);
        view.AddComponent(new Image { Color = Color.Clear });
        // The mask clips the cards to this rectangle while its own graphic stays undrawn.
        view.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = view.AddComponent(new ScrollView { Horizontal = false, MovementType = ScrollMovementType.Clamped });
        var content = new Node("Content", view);
        // The width is fixed to the panel's, and the height starts at 0 because no card has been
        // laid out yet.
        content.Transform.Place(TopMiddle, new Vector2(MainMenuBuilder.PanelWidth, 0), Vector2.Zero);
        scroll.Content = content.Transform;
        host.content = content.Transform;
        // Both sections must exist before the cells and the mover are made: the cells are parented
        // to the Others section, and the mover puts its placeholder in the Owned one.
        host.unlockCustomizeParent = Section("Owned", content);
        host.lockCustomizeParent = Section("Others", content);
        var divider = Place("Divider", content, TopMiddle, new Vector2(620, 34), Vector2.Zero);
        divider.Transform.Pivot = Middle;
        Panel(Place("Line", divider, Middle, new Vector2(620, 3), Vector2.Zero), UiPalette.CardOutline, 1.5f);
        var dividerTitle = Place("Title", divider, Middle, new Vector2(220, 34), Vector2.Zero);
        Panel(dividerTitle, UiPalette.Night, 17);
        Persian(dividerTitle, OthersTitle, 22, UiPalette.TextSoft);
        host.divider = divider;

        var others = host.lockCustomizeParent;
        // A new card starts in the Others section. The count is read when the factory runs, not
        // here, so the first extra card after the initial twelve is named CustomizeItem12,
        // provided each card made is also added to customizeItems.
        host.cellFactory = () => Cell(others, textures, host.customizeItems.Count);
        for (var i = 0; i < InitialCells; i++) host.customizeItems.Add(Cell(others, textures, i));

        // Mover copies the sections and the content from the host into its component, so it has to
        // follow their assignment above.
        host.mover = Mover(area, host, scroll, divider, textures);
        // The pop-up and the dice preview hang from the main menu node and not from the Profile
        // area, so they can cover the whole menu.
        host.customizePopup = Popup(menu.mainMenu, textures);
        // The light manager is made before the dice preview, which stores it; the linker below
        // hands out the same instance.
        var lights = area.AddComponent<LightManager>();
        host.dicePreviewPanel = DicePreview(menu.mainMenu, textures, lights);
        manager.baseContentTransform = content.Transform;
        manager._dicePreviewPanel = host.dicePreviewPanel;
        manager._selectedItemBorder = CustomizeArt.Get(CustomizeArt.Piece.SelectedBorder, textures);
        manager._diceRewardBadge = CustomizeArt.Get(CustomizeArt.Piece.RewardBadge, textures);
        var claims = ClaimPresentation(game.Root, menu, tabBadges);
        manager.claimCustomizerManager = claims;

        // The linkers are filled only now, when the host and the manager hold their parts, so
        // whoever looks them up there does not meet a half-built screen.
        var linker = game.Linker;
        linker.customizeProfileHost = host;
        linker.dicePreviewPanel = host.dicePreviewPanel;
        linker.lightManager = lights;
        game.UiLinker.CustomizeManager = manager;
        game.UiLinker.claimCustomizerManager = claims;
        menu.claimTasksManager.updateCustomizeAfterLevelUp += manager.UpdateCustomizeAfterLevelUp;
        // The Profile index is 4, so the bar needs at least five buttons. With fewer, the build
        // still succeeds, but no click is connected to OnProfileOpened.
        if (menu.tabButtons.Length > TabIndexOfProfile) menu.tabButtons[TabIndexOfProfile].OnClick.AddListener(manager.OnProfileOpened);
        return host;
    }

    private static readonly Color BadgeColor = Color.FromHex("#E5484D");
    private static readonly Color PresentationDim = Color.FromHex("#05061A").WithAlpha(0.6f);

    /// <summary>A new-item badge: a red disc with a count, in a corner of <paramref name="parent"/>; hidden until it has a count.</summary>
    private static (Node Badge, Label Text) Badge(Node parent, Vector2 anchor, Vector2 position)
    {
        var badge = Place("NewItemBadge", parent, anchor, new Vector2(34, 34), position, active: false);
        // The middle pivot puts the disc's centre, not its corner, at the given offset from the
        // anchor. The panel's corner radius of 17 is half the side of 34, which makes it round.
        badge.Transform.Pivot = Middle;
        Panel(badge, BadgeColor, 17, 2, Color.White);
        var text = Plain(Stretch("Count", badge), "", 20, Color.White, bold: true);
        return (badge, text);
    }

    /// <summary>The overlay a bought card flies in, and the owned section's placeholder it lands on.</summary>
    private static BuyCustomizeMoveToUnlockContent Mover(Node area, CustomizeProfileHost host, ScrollView scroll, Node divider, ITextureLoader textures)
    {
        var overlay = Stretch("MoveCustomizeItemPanel", area);
        overlay.SetActive(false);
        // The placeholder has the size of a card, 150 by 214, and the same middle pivot as the
        // cards from Cell, so a card brought to its position covers it exactly. The parent is
        // taken as not null because Build has already set the section.
        var placeholder = Place("EmptyObjectInUnlockContent", host.unlockCustomizeParent!, TopMiddle,
            new Vector2(CustomizeArt.CardWidth, CustomizeArt.CardHeight), Vector2.Zero, active: false);
        placeholder.Transform.Pivot = Middle;
        placeholder.AddComponent(new Image { Sprite = CustomizeArt.Get(CustomizeArt.Piece.Border, textures), Color = Color.White.WithAlpha(0.35f), RaycastTarget = false });
        // The component sits on the area, not on the overlay, so hiding the overlay does not
        // switch the mover off with it.
        var mover = area.AddComponent(new BuyCustomizeMoveToUnlockContent
        {
            MoveCustomizeItemPanel = overlay,
            EmptyObjectInUnlockContent = placeholder,
            UnlockCustomizeParent = host.unlockCustomizeParent,
            LockCustomizeParent = host.lockCustomizeParent,
            BaseContentTransform = host.content,
            scrollRect = scroll,
            line = divider,
        });
        // The mover gets the grid layout as a callback and can have the cards arranged again
        // without holding the host.
        mover.rebuildLayout = host.LayoutGrid;
        return mover;
    }

    /// <summary>
    /// The won-cosmetic presentation over the menu (a dim, the picture and its burst) and the new-item badges: the total
    /// on the bottom bar's Profile button, a count on each kind tab.
    /// </summary>
    private static ClaimCustomizerManager ClaimPresentation(Node canvas, MainMenuParts menu, (Node Badge, Label Text)[] tabBadges)
    {
        // The manager lives on its own node beside the panel, so hiding the panel leaves the
        // manager active.
        var host = new Node("ClaimCustomizer", canvas);
        var panel = Stretch("ClaimCustomizerPanel", canvas);
        panel.SetActive(false);
        var background = panel.AddComponent(new Image { Color = PresentationDim });
        var burst = Centred("RewardStarsBurst", panel, new Vector2(10, 10), Vector2.Zero).AddComponent(new ClaimBurst
        {
            color = UiPalette.Gold, sparkCount = 14, sparkSize = 22f, radius = 170f,
        });
        var picture = Centred("RewardImage", panel, new Vector2(138, 138), Vector2.Zero);
        var rewardImage = picture.AddComponent(new Image { Color = Color.White, RaycastTarget = false, PreserveAspect = true });
        // Scale 0 keeps the picture out of sight even once the panel is shown, until something
        // scales it up.
        picture.Transform.LocalScale = Vector3.Zero;
        var manager = host.AddComponent<ClaimCustomizerManager>();
        manager.claimCustomizerPanelObj = panel;
        manager.claimCustomizeBackgroundImg = background;
        manager.rewardImage = rewardImage;
        manager.rewardStarsBurst = burst;
        // This is null when the bottom bar has fewer than five buttons, and then the total badge
        // is not made.
        var profileButton = menu.tabButtons.Length > TabIndexOfProfile ? menu.tabButtons[TabIndexOfProfile].Node : null;
        // The bottom panel's Profile entry is preferred and the tab button is the fallback. When
        // both are missing the icon is null and no burst is made around it, so code that uses
        // customizeIconTransform or customizeStarsBurst has to allow for null.
        var icon = menu.bottomPanelManager.Profile?.Transform ?? profileButton?.Transform;
        manager.customizeIconTransform = icon;
        if (icon != null)
            manager.customizeStarsBurst = Centred("CustomizeStarsBurst", canvas, new Vector2(10, 10), Vector2.Zero)
                .AddComponent(new ClaimBurst { color = UiPalette.Gold, follow = icon });
        if (profileButton != null)
            (manager.customizeIconNotif, manager.customizeIconNotifText) = Badge(profileButton, new Vector2(0.5f, 1f), new Vector2(34, -22));
        (manager.diceNotif, manager.diceNotifText) = tabBadges[CustomizeManager.DiceTab];
        (manager.avatarNotif, manager.avatarNotifText) = tabBadges[CustomizeManager.AvatarTab];
        (manager.emblemNotif, manager.emblemNotifText) = tabBadges[CustomizeManager.EmblemTab];
        (manager.frameNotif, manager.frameNotifText) = tabBadges[CustomizeManager.FrameTab];
        return manager;
    }

    /// <summary>The bottom bar's buttons run Shop, Event, Battle, Social, Profile.</summary>
    private const int TabIndexOfProfile = 4;

    private static Node Section(string name, Node content)
    {
        var section = new Node(name, content);
        // A section has no size of its own. It is a point at the top middle of the content, and
        // the positions of its cards are offsets from there.
        section.Transform.Place(TopMiddle, Vector2.Zero, Vector2.Zero);
        return section;
    }

    /// <summary>One card, hidden until a layout gives it an entry.</summary>
    public static CustomizeItem Cell(Node parent, ITextureLoader textures, int index)
    {
        var size = new Vector2(CustomizeArt.CardWidth, CustomizeArt.CardHeight);
        var root = Place($"CustomizeItem{index}", parent, TopMiddle, size, Vector2.Zero, active: false);
        root.Transform.Pivot = Middle;
        // Pieces come from the shared sprite cache, so a grid full of cards uses one picture per
        // piece instead of drawing it again for each card.
        Sprite Art(CustomizeArt.Piece piece) => CustomizeArt.Get(piece, textures);

        var background = Stretch("Background", root).AddComponent(new Image { Sprite = Art(CustomizeArt.Piece.Background), RaycastTarget = false });
        var border = Stretch("Border", root).AddComponent(new Image { Sprite = Art(CustomizeArt.Piece.Border), RaycastTarget = false });
        var pillar = Centred("Pillar", root, new Vector2(120, 40), new Vector2(0, CustomizeItem.DicePillarDefaultY));
        pillar.AddComponent(new Image { Sprite = Art(CustomizeArt.Piece.Pillar), RaycastTarget = false });
        var contentNode = Centred("Content", root, new Vector2(98, 152), Vector2.Zero);
        // Unlike the background and the border, this image does not give up its raycast target,
        // because the button on the same node needs it to receive presses. The clear colour hides
        // it until a picture is set.
        var contentImage = contentNode.AddComponent(new Image { Color = Color.Clear, PreserveAspect = true });
        var contentButton = contentNode.AddComponent<Button>();
        var shadow = Centred("Shadow", root, CustomizeItem.ShadowSize, CustomizeItem.ShadowPosition);
        shadow.AddComponent(new Image { Sprite = Art(CustomizeArt.Piece.Shadow), RaycastTarget = false });
        var diceName = Centred("DiceName", root, new Vector2(140, 30), new Vector2(0, 86));
        var diceNameText = Persian(diceName, "", 20, UiPalette.Text, bold: true);

        var lockNode = Centred("Lock", root, new Vector2(140, 120), new Vector2(0, -40));
        Centred("Icon", lockNode, new Vector2(40, 46), new Vector2(0, 22)).AddComponent(new Image { Sprite = Art(CustomizeArt.Piece.Lock), RaycastTarget = false });
        var lockText = Persian(Centred("Message", lockNode, new Vector2(140, 30), new Vector2(0, -24)), "", 18, UiPalette.TextSoft, bold: true);

        var buttonNode = Centred("Button", root, CustomizeItem.ButtonSize, new Vector2(0, -82));
        var buttonImage = buttonNode.AddComponent(new Image { Sprite = Art(CustomizeArt.Piece.Button) });
        var button = buttonNode.AddComponent<Button>();
        // Price and coin are children of the button node, so hiding or moving the button takes
        // them along.
        var price = Centred("Price", buttonNode, CustomizeItem.PriceBoxSize, Vector2.Zero);
        var priceText = Plain(price, "", CustomizeItem.PriceFontSize, UiPalette.Text, bold: true);
        var coin = Centred("Currency", buttonNode, CustomizeItem.CoinIconSize, new Vector2(-44, 0));
        var coinImage = coin.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Coin, textures), RaycastTarget = false });

        var tick = Centred("Selected", root, CustomizeItem.SelectedSize, CustomizeItem.SelectedPosition);
        tick.AddComponent(new Image { Sprite = Art(CustomizeArt.Piece.Tick), RaycastTarget = false });

        var view3D = Centred("View3D", root, new Vector2(46, 34), new Vector2(-46, 86));
        Panel(view3D, UiPalette.Gold, 12);
        var view3DButton = view3D.AddComponent<Button>();
        // The panel has to take raycasts for the button on this node to be pressed. The component
        // is added by the Panel call above, so this line must stay after it.
        view3D.GetComponent<Panel>()!.RaycastTarget = true;
        Plain(Stretch("Text", view3D), ViewIn3DText, 20, UiPalette.Night, bold: true);

        // The item receives the parts it drives and the sprites for the default, selectable and
        // selected states, so it can change state by swapping sprites without a texture loader.
        // Some nodes are passed twice, once as a node or image and once as a transform, such as
        // _buttonObject with _buttonTransform; both must go on pointing at the same node.
        var item = root.AddComponent(new CustomizeItem
        {
            itemTransform = root,
            _background = background,
            _border = border,
            _content = contentImage,
            _contentAsButton = contentButton,
            _contentTransform = contentNode.Transform,
            _shadow = shadow,
            _dicePillar = pillar,
            _diceNameObj = diceName,
            _diceNameTxt = diceNameText,
            _lock = lockNode,
            _lockMessage = lockText,
            _buttonObject = buttonNode,
            _buttonBackground = buttonImage,
            _button = button,
            _buttonTransform = buttonNode.Transform,
            _priceValue = priceText,
            _priceTransform = price.Transform,
            _coinIcon = coin,
            _coinIconImage = coinImage,
            _selectedTik = tick,
            _3DDiceButton = view3DButton,
            _3DDiceButtonObject = view3D,
            _defaultBackground = Art(CustomizeArt.Piece.Background),
            _selectedBackground = Art(CustomizeArt.Piece.SelectedBackground),
            _defaultBorder = Art(CustomizeArt.Piece.Border),
            _selectableBorder = Art(CustomizeArt.Piece.SelectableBorder),
            _selectedBoreder = Art(CustomizeArt.Piece.SelectedBorder),
            _defaultButtonSprite = Art(CustomizeArt.Piece.Button),
            _selectableButtonSprite = Art(CustomizeArt.Piece.SelectableButton),
            _selectedButtonSprite = Art(CustomizeArt.Piece.SelectedButton),
            _eventRewardBadge = Art(CustomizeArt.Piece.RewardBadge),
            _coinSprite = MenuArt.Get(MenuIcon.Coin, textures),
            _gemSprite = MenuArt.Get(MenuIcon.Gem, textures),
        });
        return item;
    }

    private static Node Centred(string name, Node parent, Vector2 size, Vector2 position)
    {
        var node = Place(name, parent, Middle, size, position);
        // Anchor and pivot both lie in the middle, so the position is the offset of the node's
        // centre from its parent's centre, with positive y upwards.
        node.Transform.Pivot = Middle;
        return node;
    }

    private static Node Overlay(string name, Node menuRoot)
    {
        var root = Stretch(name, menuRoot);
        // The root is switched off before its parts are added, so the overlay first appears when a
        // caller activates it.
        root.SetActive(false);
        root.AddComponent(new Image { Color = Veil });
        return root;
    }

    private static CustomizePopup Popup(Node menuRoot, ITextureLoader textures)
    {
        var root = Overlay("CustomizePopup", menuRoot);
        var board = Centred("Board", root, new Vector2(520, 560), new Vector2(0, 40));
        Panel(board, UiPalette.Card, 44, 3, UiPalette.CardOutline);
        var popup = root.AddComponent<CustomizePopup>();
        popup.board = board;
        var halo = Centred("Halo", board, new Vector2(300, 300), new Vector2(0, 70));
        Panel(halo, UiPalette.NightLight, 150);
        // The look at the placement units of the layout data, shown enlarged.
        var look = Centred("Look", halo, new Vector2(PopupLookSide, PopupLookSide), Vector2.Zero);
        look.Transform.LocalScale = new Vector3(PopupLookScale, PopupLookScale, 1);
        // Size and position are the CustomizeFrame constants that CustomizeAvatar also passes to
        // OpenBuyPopup. They are in unscaled units: the scale on the parent enlarges content and
        // border together, which keeps the picture fitted to its frame.
        var content = Centred("Content", look, CustomizeFrame.PopupContentSize, CustomizeFrame.PopupContentPosition);
        popup._previewContent = content.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false, PreserveAspect = true });
        popup._previewBorder = Stretch("Border", look).AddComponent(new Image { Color = Color.Clear, RaycastTarget = false });
        popup._title = Persian(Centred("Title", board, new Vector2(440, 48), new Vector2(0, 248)), "", CustomizePopup.BuyTitleFontSize, UiPalette.Text, bold: true);
        popup.nameText = Persian(Centred("Name", board, new Vector2(440, 44), new Vector2(0, -120)), "", 28, UiPalette.Text, bold: true);
        var action = Centred("Action", board, new Vector2(260, 82), new Vector2(0, -200));
        action.AddComponent(new Image { Sprite = CustomizeArt.Get(CustomizeArt.Piece.Button, textures) });
        popup.actionButton = action.AddComponent<Button>();
        popup.actionButtonText = Persian(Stretch("Text", action), "", 32, UiPalette.Text, bold: true);
        popup.cancelButton = CloseButton(board, textures);
        return popup;
    }

    private static Button CloseButton(Node board, ITextureLoader textures)
    {
        // Anchor and pivot are both the top right corner, so the offset of -18, -18 sets the
        // button 18 units inside the board's edges. The panel's radius of 32 on a side of 64 makes
        // it round.
        var close = Place("Close", board, new Vector2(1, 1), new Vector2(64, 64), new Vector2(-18, -18));
        close.Transform.Pivot = new Vector2(1, 1);
        Panel(close, UiPalette.Danger, 32, 3, Color.White);
        // As on the card's 3D button, the panel must take raycasts for a press to arrive.
        close.GetComponent<Panel>()!.RaycastTarget = true;
        Plain(Stretch("X", close), "×", 40, Color.White, bold: true);
        return close.AddComponent<Button>();
    }

    private static DicePreviewPanel DicePreview(Node menuRoot, ITextureLoader textures, LightManager lights)
    {
        var root = Overlay("DicePreviewPanel", menuRoot);
        var board = Centred("Board", root, new Vector2(560, 760), new Vector2(0, 30));
        Panel(board, UiPalette.Card, 48, 3, UiPalette.CardOutline);
        // Glow, ring and dice view share the centre 0, 110, with sides of 460, 360 and 420. Move
        // them together, or the dice no longer sits in the middle of its light.
        var glow = Centred("Glow", board, new Vector2(460, 460), new Vector2(0, 110)).AddComponent(new Image
        {
            Sprite = CustomizeArt.Get(CustomizeArt.Piece.Glow, textures), Color = Color.White.WithAlpha(0.55f), RaycastTarget = false,
        });
        var ring = Centred("Ring", board, new Vector2(360, 360), new Vector2(0, 110)).AddComponent(new Image
        {
            Sprite = CustomizeArt.Get(CustomizeArt.Piece.Ring, textures), Color = Color.White.WithAlpha(0.8f), RaycastTarget = false,
        });
        var view = Centred("DiceView", board, new Vector2(420, 420), new Vector2(0, 110));
        var spawn = Stretch("DiceSpawnPoint", view);
        var holder = Stretch("Models", board);
        // The holder is inactive, so whatever is parented to it stays out of sight, unlike what is
        // placed under DiceSpawnPoint.
        holder.SetActive(false);
        var description = Centred("Description", board, new Vector2(480, 120), new Vector2(0, -200));
        var descriptionText = Persian(description, "", 26, UiPalette.TextSoft);
        descriptionText.WordWrap = true;
        var action = Centred("Action", board, new Vector2(260, 82), new Vector2(0, -220));
        var actionImage = action.AddComponent(new Image { Sprite = CustomizeArt.Get(CustomizeArt.Piece.Button, textures) });
        var actionButton = action.AddComponent<Button>();
        var actionText = Persian(Stretch("Text", action), "", 32, UiPalette.Text, bold: true);
        // The buy and the select sprites are both handed over so that one action button can serve
        // either purpose; its image starts with the buy look. The close button is created inside
        // this initializer, so it is the last child added to the board.
        var panel = root.AddComponent(new DicePreviewPanel
        {
            diceSpawnPoint = spawn,
            modelHolder = holder,
            cancelBtn = CloseButton(board, textures),
            actionBtn = actionButton,
            actionBtnTxt = actionText,
            actionBtnBackground = actionImage,
            descriptionTxt = descriptionText,
            buyBtnSprite = CustomizeArt.Get(CustomizeArt.Piece.Button, textures),
            selectBtnSprite = CustomizeArt.Get(CustomizeArt.Piece.SelectableButton, textures),
            shaderImg = glow,
            ringImg = ring,
            lightManager = lights,
        });
        return panel;
    }
}
