/*
 * Assembles the shop as a tree of nodes and gives each section's manager the labels, images and
 * timers it works with. Build finds the menu's Shop panel, has BuildPage make the page, then hands
 * the resulting ShopManager to the linker and the top panel. BuildPage makes the scroll view first
 * and then runs the section builders in their order on screen. Prices, amounts and countdown texts
 * are created empty, and the managers hold the references through which they can be filled. The
 * class keeps no state between calls; the coin, gem and offer managers also get a factory that
 * makes more cards or slots like the first ones.
 */
using System.Numerics;
using Ludo.Art.Pictures;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Shop;

/// <summary>
/// Builds the shop page into the menu's Shop tab: one scrolling page whose content has four children, from the top:
/// the offers (starter pack and special offers), the coin packs, the special message packs and the gem packs. The coin
/// packs come second so that <see cref="ShopManager.CoinItemsRows"/> (2.3 of the page's 3 steps from the bottom) puts
/// them in view.
/// </summary>
public static class ShopBuilder
{
    public const string StarterTitle = "بسته شروع";
    public const string SpecialTitle = "پیشنهادهای ویژه";
    public const string CoinTitle = "بسته‌های سکه";
    public const string GemTitle = "بسته‌های الماس";
    public const string MessagesTitle = "پیام‌ها و استیکرها";
    public const string ChatTitle = "بسته‌های پیام";
    public const string StickerTitle = "بسته‌های استیکر";
    public const string OpenStoreText = "مشاهده و خرید";
    public const string SpecialBadgeText = "ویژه";

    /// <summary>
    /// Three cards and two gaps fill this exactly: 3 × 196 + 2 × 26 = 640. Changing the width,
    /// CardWidth, CardsPerRow or the grid's spacing alone breaks that fit.
    /// </summary>
    public const float PageWidth = 640f;
    public const float CardWidth = 196f;
    public const float CardHeight = 250f;
    public const int CardsPerRow = 3;
    /// <summary>
    /// Two full rows of three; cards beyond these come from the manager's cardFactory.
    /// </summary>
    public const int InitialCards = 6;
    /// <summary>
    /// Must be at least 1, because SpecialOffers reads the first banner slot by index once the
    /// slots are made.
    /// </summary>
    public const int InitialOfferSlots = 4;
    public const float OfferBannerHeight = 240f;
    public const float StarterBannerHeight = 220f;
    public const float MessageCardHeight = 270f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Anchors are fractions of the parent with y counted from the bottom, so y = 1 is the top edge
    /// and offsets going down are negative.
    /// </summary>
    private static readonly Vector2 TopMiddle = new(0.5f, 1f);
    private static readonly Color CoinColour = UiPalette.Gold;
    private static readonly Color GemColour = Color.FromHex("#7FE3FF");
    private static readonly Color BuyGreen = Color.FromHex("#2FBF71");
    private static readonly Color BuyGreenEdge = Color.FromHex("#1E8E52");
    private static readonly Color TimerPill = Color.FromHex("#0F1330").WithAlpha(0.85f);
    private static readonly Color SpecialGlow = Color.FromHex("#FFC93C").WithAlpha(0.16f);

    /// <summary>Builds the page into the Shop tab and fills the locator's shop entry.</summary>
    /// <param name="loadArt">Whether the sections ask the content store for their banners.</param>
    public static ShopManager Build(GameSceneCanvas game, MainMenuParts menu, bool loadArt = true)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        // Checked before anything is created, so a menu without the panel throws without leaving
        // half a page behind.
        var panel = menu.mainPanelsManager.ShopPanel ?? throw new InvalidOperationException("the menu has no Shop panel");
        // The placeholder is optional: a panel that has no such node is accepted.
        panel.Find("ComingSoon")?.SetActive(false);
        var manager = BuildPage(panel, game.Root.Host.Textures, loadArt);
        game.Linker.ShopManager = manager;
        // Takes the reference the linker holds at this moment, so the message store's manager has
        // to be on the linker before Build runs for the shop to receive it.
        manager.ludoMessageStoreManager = game.Linker.ludoMessageStoreShopManager;
        menu.topPanelManager.shopManager = manager;
        return manager;
    }

    /// <summary>The page alone, under <paramref name="panel"/> below its 116-pixel header; for the menu and the showcase.</summary>
    public static ShopManager BuildPage(Node panel, ITextureLoader textures, bool loadArt)
    {
        var area = Stretch("Shop", panel);
        area.Transform.StretchToParent(0, 0, 0, 116);
        // Gives the mask a shape to clip the page to, while ShowMaskGraphic = false keeps that
        // shape itself from being drawn.
        area.AddComponent(new Image { Color = Color.Clear });
        area.AddComponent<Mask>().ShowMaskGraphic = false;
        var page = area.AddComponent(new ScrollView { Horizontal = false, MovementType = ScrollMovementType.Clamped, Viewport = area.Transform });
        var content = new Node("Content", area);
        // The height of 0 is a start value: the size fitter below sets it from the sections
        // stacked inside, which is what gives the scroll view its range.
        content.Transform.Place(TopMiddle, new Vector2(MainMenuBuilder.PanelWidth, 0), Vector2.Zero);
        content.AddComponent(new VerticalLayoutGroup { Spacing = 26, Padding = new RectOffset(0, 0, 6, 40), ChildAlignment = TextAnchor.UpperCenter });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        page.Content = content.Transform;

        // Added before the sections because the chat and sticker cards bind their taps to methods
        // of this manager.
        var manager = area.AddComponent<ShopManager>();
        manager.shopScrollRect = page;

        // The vertical layout stacks children in the order they are created, so moving one of
        // these blocks moves it on the page and changes what a fixed scroll position such as
        // CoinItemsRows shows.
        var offers = Column("Offers", content, spacing: 22);
        manager.shopStarterPackManager = StarterPack(offers, textures, loadArt);
        // Takes the outer page as well, since its manager holds two scroll views: the page and its
        // own sideways carousel.
        manager.shopSpecialOfferManager = SpecialOffers(offers, page, textures, loadArt);
        manager.shopCoinManager = PackList<ShopCoinManager>(content, "CoinPacks", CoinTitle, MenuIcon.Coin, CoinColour, textures);
        var messages = Column("MessagePacks", content, spacing: 16);
        SectionTitle(messages, MessagesTitle, MenuIcon.Gift, textures);
        manager.shopLudoMessageChatManager = ChatSection(messages, manager, textures, loadArt);
        manager.shopLudoMessageStickerManager = StickerSection(messages, manager, textures, loadArt);
        manager.shopGemManager = PackList<ShopGemManager>(content, "GemPacks", GemTitle, MenuIcon.Gem, GemColour, textures);
        return manager;
    }

    /// <summary>
    /// Makes a page-wide stack whose height follows its children. The fitter matters in nesting
    /// too: the content's layout places the next section by the height this one ends up with.
    /// </summary>
    private static Node Column(string name, Node parent, float spacing)
    {
        var column = new Node(name, parent);
        column.Transform.Place(TopMiddle, new Vector2(PageWidth, 0), Vector2.Zero);
        column.AddComponent(new VerticalLayoutGroup { Spacing = spacing, ChildAlignment = TextAnchor.UpperCenter });
        column.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        return column;
    }

    /// <summary>
    /// Lays the heading out from the right, for right-to-left reading: the icon takes 50 after a
    /// margin of 4, and the text starts at 62, which leaves 8 between them.
    /// </summary>
    private static void SectionTitle(Node parent, string text, MenuIcon icon, ITextureLoader textures)
    {
        var row = Place("Title", parent, TopMiddle, new Vector2(PageWidth, 52), Vector2.Zero);
        var label = Persian(Place("Text", row, new Vector2(1, 0.5f), new Vector2(480, 50), new Vector2(-62, 0)), text, 30, UiPalette.Text, bold: true);
        label.Alignment = TextAnchor.MiddleRight;
        var iconNode = Place("Icon", row, new Vector2(1, 0.5f), new Vector2(50, 50), new Vector2(-4, 0));
        iconNode.AddComponent(new Image { Sprite = MenuArt.Get(icon, textures), RaycastTarget = false });
        Panel(Place("Line", row, new Vector2(0, 0.5f), new Vector2(150, 3), new Vector2(6, 0)), UiPalette.CardOutline, 1.5f);
    }

    /// <summary>A countdown pill: the timer's node is the pill, its label the text.</summary>
    private static (Node Pill, Label Text, DecreamentalTimer Timer) Countdown(Node parent, Vector2 anchor, Vector2 offset, float width = 210)
    {
        var pill = Place("Timer", parent, anchor, new Vector2(width, 44), offset);
        // A corner radius of 22 is half the height of 44, so the ends are fully round.
        Panel(pill, TimerPill, 22, 2, UiPalette.Gold.WithAlpha(0.7f));
        // The timer places its label from the middle of the pill.
        var textNode = Centred("Text", Stretch("Inner", pill), new Vector2(width - 16, 40), Vector2.Zero);
        var text = Plain(textNode, "", 24, UiPalette.Gold, bold: true);
        // The timer component sits on the text node inside the pill, so deactivating the pill
        // takes the label and the timer's node with it. The pill is returned separately for that
        // purpose.
        var timer = textNode.AddComponent(new DecreamentalTimer { _timer = text });
        return (pill, text, timer);
    }

    /// <summary>
    /// Returns the label and not the tag, so callers can change the price text while the green
    /// capsule stays as built. The radius of 27 is half the height of 54.
    /// </summary>
    private static Label PriceTag(Node parent, Vector2 anchor, Vector2 offset)
    {
        var tag = Place("Price", parent, anchor, new Vector2(220, 54), offset);
        Panel(tag, BuyGreen, 27, 3, BuyGreenEdge);
        return Persian(Stretch("Text", tag), "", 26, UiPalette.Text, bold: true);
    }

    // ---- the offers ----

    private static ShopStarterPackManager StarterPack(Node parent, ITextureLoader textures, bool loadArt)
    {
        var section = Place("StarterPack", parent, TopMiddle, new Vector2(PageWidth, StarterBannerHeight), Vector2.Zero);
        var manager = section.AddComponent(new ShopStarterPackManager { loadBanner = loadArt });
        var banner = Stretch("Banner", section).AddComponent(new Image
        {
            Sprite = DrawnSprites.Get(textures, "ShopStarterStandIn", () => ShopPackArt.Starter(0, new ShopPackArt.Contents(1, 1, true))),
            RaycastTarget = false,
        });
        var title = Persian(Place("Title", section, new Vector2(1, 1), new Vector2(300, 56), new Vector2(-84, -24)), StarterTitle, 36, UiPalette.Text, bold: true);
        title.Alignment = TextAnchor.MiddleRight;
        var price = PriceTag(section, new Vector2(1, 0.5f), new Vector2(-40, -6));
        var (pill, text, timer) = Countdown(section, new Vector2(1, 0), new Vector2(-40, 18));
        // The section node is itself the StarterPackObject, so hiding that object hides the whole
        // pack, including the node the manager sits on.
        manager.starterPackItems = new StarterPackItem { StarterPackObject = section, TimeObject = pill, TimerTxt = text, Banner = banner, PriceTxt = price };
        manager.decreamentalTimer = timer;
        return manager;
    }

    private static ShopSpecialOfferManager SpecialOffers(Node parent, ScrollView page, ITextureLoader textures, bool loadArt)
    {
        // The height adds up the three bands: 52 for the name, 240 for the banners and 40 for the
        // dots, 332 in all.
        var section = Place("SpecialOffers", parent, TopMiddle, new Vector2(PageWidth, 52 + OfferBannerHeight + 40), Vector2.Zero);
        // bannerSlotWidth has to equal the step between slots used in Slot below; if the two
        // differ, scrolling by slot would stop between banners.
        var manager = section.AddComponent(new ShopSpecialOfferManager { loadBanners = loadArt, bannerSlotWidth = PageWidth, contentScrollRect = page });
        manager.specialOfferItemsObj = section;
        var name = Persian(Place("Name", section, TopMiddle, new Vector2(PageWidth, 50), Vector2.Zero), SpecialTitle, 30, UiPalette.Text, bold: true);

        var viewport = Place("Carousel", section, TopMiddle, new Vector2(PageWidth, OfferBannerHeight), new Vector2(0, -52));
        viewport.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false });
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;
        // Sideways scrolling without inertia, so the strip does not drift on after a drag ends.
        var carousel = viewport.AddComponent(new ScrollView
        {
            Horizontal = true, Vertical = false, Inertia = false, MovementType = ScrollMovementType.Clamped, Viewport = viewport.Transform,
        });
        var strip = new Node("Banners", viewport);
        strip.Transform.Place(new Vector2(0, 0.5f), new Vector2(PageWidth, OfferBannerHeight), Vector2.Zero);
        // With the pivot on the left edge, a change in the strip's width moves its right edge and
        // leaves slot 0 where it is.
        strip.Transform.Pivot = new Vector2(0, 0.5f);
        carousel.Content = strip.Transform;
        manager.bannerItemsScrollRect = carousel;

        // One sprite is shared by the slots as their first picture, so a slot has something to
        // show before its own banner is set.
        var standIn = DrawnSprites.Get(textures, "ShopOfferStandIn", () => ShopPackArt.SpecialOffer(0, new ShopPackArt.Contents(1, 1, false)));
        var dots = Place("Dots", section, new Vector2(0.5f, 0), new Vector2(PageWidth, 30), new Vector2(0, 2));
        var dotRow = dots.AddComponent(new HorizontalLayoutGroup { Spacing = 14, ChildAlignment = TextAnchor.MiddleCenter });
        (Image, ItemSelectedSpecialOfferStruct) Slot(int k)
        {
            // Slots sit side by side by index: slot 0 starts at 0, slot 1 at 640 and slot 2 at
            // 1280.
            var slot = Place("Banner" + k, strip, new Vector2(0, 0.5f), new Vector2(PageWidth, OfferBannerHeight), new Vector2(k * PageWidth, 0));
            slot.Transform.Pivot = new Vector2(0, 0.5f);
            var image = slot.AddComponent(new Image { Sprite = standIn, RaycastTarget = false });
            var dot = Place("Dot" + k, dots, Middle, new Vector2(22, 22), Vector2.Zero);
            Panel(dot, UiPalette.CardOutline, 11);
            // The gold disc is as large as the dot beneath it, so it covers the dot's outline
            // colour while it is shown; toggling SelectedImage is enough to light or dim the dot.
            var lit = Centred("Selected", dot, new Vector2(22, 22), Vector2.Zero).AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 11, RaycastTarget = false });
            // Places the new dot in the row at once, which also holds when the manager calls the
            // factory after the page is built.
            dotRow.LayoutNow();
            return (image, new ItemSelectedSpecialOfferStruct { Index = k, ItemSelectedObject = dot, SelectedImage = lit });
        }
        // Both lists are filled in step, so position k in bannersImageItems and in ItemsSelected
        // belongs to the same offer, and the dot's Index is k as well.
        for (var k = 0; k < InitialOfferSlots; k++)
        {
            var (image, dot) = Slot(k);
            manager.specialOfferItems.bannersImageItems.Add(image);
            manager.specialOfferItems.ItemsSelected.Add(dot);
        }
        // Slot creates the nodes but does not touch the lists. Whoever calls the factory passes
        // the next free index, since that fixes the slot's place on the strip, and adds both
        // results to the lists.
        manager.slotFactory = Slot;

        // The swipe area over the banners; the texts and the arrows over it take their own taps.
        var swipe = Stretch("SwipeArea", viewport);
        // Invisible but a raycast target, so that it catches touches; the viewport's own image and
        // the banners have raycasts turned off.
        var hit = swipe.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        swipe.AddComponent(new SpecialOfferSwipeArea { manager = manager });
        manager.mouseBoxCollider = hit;

        // The price, countdown and arrows are children of the viewport and not of the strip, so
        // they stay in place while the banners slide under them. Being created after the swipe
        // area puts them above it.
        var price = PriceTag(viewport, new Vector2(1, 0.5f), new Vector2(-40, 10));
        var (pill, text, timer) = Countdown(viewport, new Vector2(1, 0), new Vector2(-40, 18));
        var chevron = DrawnSprites.Get(textures, "ShopChevron", Chevron);
        var next = Arrow(viewport, "NextBtn", new Vector2(1, 0.5f), new Vector2(-8, 0), chevron, mirrored: false, manager.NextSpecialOfferBtn);
        var previous = Arrow(viewport, "PreviousBtn", new Vector2(0, 0.5f), new Vector2(8, 0), chevron, mirrored: true, manager.PreviousSpecialOfferBtn);
        // Fills the object the manager already owns. Assigning a new one here would lose the
        // banners and dots added to its lists above.
        var items = manager.specialOfferItems;
        items.SpecialOfferObject = section;
        items.ShowOfferNumber = name;
        items.PriceTxt = price;
        items.TimerObject = pill;
        items.TimerTxt = text;
        // Starts on the first slot, which is why InitialOfferSlots cannot be 0.
        items.Banner = items.bannersImageItems[0];
        items.NextBtn = next;
        items.NextBtnTransform = next.Transform;
        items.PreviousBtn = previous;
        items.PreviousBtnTransform = previous.Transform;
        manager.decreamentalTimer = timer;
        return manager;
    }

    /// <summary>An arrow over the carousel's edge: the next offer comes in from the right (as a left swipe brings it), the previous from the left.</summary>
    private static Button Arrow(Node parent, string name, Vector2 anchor, Vector2 offset, Sprite chevron, bool mirrored, Action onClick)
    {
        var node = Place(name, parent, anchor, new Vector2(56, 56), offset);
        // The pivot lies on the same side as the anchor, so the offset is measured from the
        // arrow's own outer edge: -8 on the right and 8 on the left each leave a gap of 8.
        node.Transform.Pivot = new Vector2(anchor.X, 0.5f);
        node.AddComponent(new Image { Color = ShopSpecialOfferManager.ArrowOn, CornerRadius = 28, RaycastTarget = true });
        var glyph = Centred("Chevron", node, new Vector2(30, 30), Vector2.Zero);
        glyph.AddComponent(new Image { Sprite = chevron, RaycastTarget = false });
        // Flips the glyph and not the button's node, which keeps the mirroring apart from the
        // button's press scaling.
        if (mirrored) glyph.Transform.LocalScale = new Vector3(-1, 1, 1);
        var button = node.AddComponent(new Button { ScaleOnPress = 0.9f });
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A white chevron pointing right.</summary>
    private static Ludo.Art.Raster Chevron()
    {
        var r = new Ludo.Art.Raster(64, 64);
        // The tip at (44, 32) lies at half the height and the ends at 10 and 54 are equally far
        // from it, so the shape is the same whichever way y runs.
        r.Fill(Ludo.Art.Shape.Stroke(7, new(22, 10), new(44, 32), new(22, 54)), Ludo.Art.Rgba.White);
        return r;
    }

    // ---- the message packs ----

    private static ShopLudoMessageChatManager ChatSection(Node parent, ShopManager shop, ITextureLoader textures, bool loadArt)
    {
        // MessageCard fills the fields both kinds of item share; the banner field differs by type,
        // so it is set here. The manager is added last, with its item already complete.
        var (card, item, timer, banner) = MessageCard(parent, "ChatPacks", ChatTitle, 0, textures, new ShopChatItem(), shop.OnOpenLudoMessageStoreChat);
        item.ChatPackBanner = banner;
        return card.AddComponent(new ShopLudoMessageChatManager { loadBanners = loadArt, shopChatItems = item, decreamentalTimer = timer });
    }

    private static ShopLudoMessageStickerManager StickerSection(Node parent, ShopManager shop, ITextureLoader textures, bool loadArt)
    {
        // Built like the chat card, but with category 1, which selects another default picture and
        // another sprite key.
        var (card, item, timer, banner) = MessageCard(parent, "StickerPacks", StickerTitle, 1, textures, new ShopStickerItem(), shop.OnOpenLudoMessageStoreSticker);
        item.StickerPackBanner = banner;
        return card.AddComponent(new ShopLudoMessageStickerManager { loadBanners = loadArt, shopStickerItems = item, decreamentalTimer = timer });
    }

    /// <summary>
    /// A message-pack card: its default look (a banner of the category's own pictures beside the title) and, hidden
    /// until a special pack is on sale, the cover, the badge and the countdown. The whole card opens the store.
    /// </summary>
    private static (Node Card, T Item, DecreamentalTimer Timer, Image SpecialBanner) MessageCard<T>(Node parent, string name, string title, int category, ITextureLoader textures, T item, Action open)
        where T : ShopLudoMessagePackItem
    {
        var card = Place(name, parent, TopMiddle, new Vector2(PageWidth, MessageCardHeight), Vector2.Zero);
        // Pivoted on its middle: the special look moves the default banner to places measured from the card's centre.
        card.Transform.Pivot = Middle;
        // A raycast target, so that a tap on the card reaches the button added next.
        card.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 30, OutlineThickness = 3, OutlineColor = UiPalette.CardOutline, RaycastTarget = true });
        card.AddComponent(new Button { ScaleOnPress = 0.97f }).OnClick.AddListener(open);
        // Despite its name this hides nothing: it is a gold tint at 16% opacity over the card,
        // disabled at first.
        var hider = Stretch("Hider", card).AddComponent(new Image { Color = SpecialGlow, CornerRadius = 30, RaycastTarget = false });
        hider.Enabled = false;

        // Spans from 300 left of the card's centre to the centre itself, leaving the right half
        // for the title, countdown and open button.
        var banner = Centred("DefaultBanner", card, new Vector2(300, 220), new Vector2(-150, 0));
        banner.AddComponent(new Image
        {
            Sprite = DrawnSprites.Get(textures, "ShopMessageDefault_" + category, () => LudoMessageArt.Banner(category, category == 0 ? 1 : 0, 6, preview: false)),
            PreserveAspect = true,
            RaycastTarget = false,
        });
        // The special pack's banner goes over the default look and under the badge and the texts.
        var special = SpecialBanner(card);

        var titleLabel = Persian(Place("Title", card, new Vector2(1, 1), new Vector2(280, 50), new Vector2(-28, -22)), title, 32, UiPalette.Text, bold: true);
        titleLabel.Alignment = TextAnchor.MiddleRight;
        // Looks like a button but has no click handler of its own; the card's button does the
        // opening.
        var open2 = Place("Open", card, new Vector2(1, 0), new Vector2(220, 52), new Vector2(-28, 22));
        Panel(open2, BuyGreen, 26, 3, BuyGreenEdge);
        Persian(Stretch("Text", open2), OpenStoreText, 24, UiPalette.Text, bold: true);

        var badge = Place("Badge", card, new Vector2(0, 1), new Vector2(92, 44), new Vector2(14, -14), active: false);
        Panel(badge, UiPalette.Danger, 14, 2, UiPalette.Text);
        Persian(Stretch("Text", badge), SpecialBadgeText, 24, UiPalette.Text, bold: true);
        var (pill, text, timer) = Countdown(card, new Vector2(1, 0.5f), new Vector2(-28, -8), width: 220);
        // Hidden here and not in Countdown, because the offer sections use the same helper and
        // leave their pill showing.
        pill.SetActive(false);

        item.TimeObject = pill;
        item.TimerTxt = text;
        // The field's name mentions stickers, but the chat card's default banner is stored in it
        // too.
        item.DefaultStickerBannerTransform = banner.Transform;
        item.HiderImage = hider;
        item.Badge = badge;
        return (card, item, timer, special);
    }

    private static Image SpecialBanner(Node card)
    {
        // Sits over the default banner, 8 lower and slightly taller. Its bottom edge is 121 below
        // the centre (8 + 113), inside the card's half height of 135.
        var node = Centred("SpecialPackBanner", card, new Vector2(300, 226), new Vector2(-150, -8));
        var image = node.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        // It has no sprite yet, so it is kept from drawing; the node stays active and enabling the
        // image is enough to show it.
        image.Enabled = false;
        return image;
    }

    // ---- the coin and gem packs ----

    private static T PackList<T>(Node parent, string name, string title, MenuIcon icon, Color colour, ITextureLoader textures)
        where T : ShopPackListManager, new()
    {
        var section = Column(name, parent, spacing: 14);
        SectionTitle(section, title, icon, textures);
        var grid = new Node("Cards", section);
        grid.Transform.Place(TopMiddle, new Vector2(PageWidth, 0), Vector2.Zero);
        // Filling starts at the upper right, so card 0 is the rightmost of the top row. An
        // incomplete last row is centred: with four cards, the fourth sits in the middle below the
        // others.
        grid.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(CardWidth, CardHeight), Spacing = new Vector2(26, 20), StartCorner = GridCorner.UpperRight,
            ChildAlignment = TextAnchor.UpperCenter, Constraint = GridConstraint.FixedColumnCount, ConstraintCount = CardsPerRow, CenterLastRow = true,
        });
        grid.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var manager = section.AddComponent<T>();
        // The factory captures this section's grid, icon and colour, so a later card matches the
        // first six. It puts the card in the grid but not in items; the caller adds it there,
        // passing the next index for the name.
        manager.cardFactory = i => Card(grid, i, icon, colour, textures);
        for (var i = 0; i < InitialCards; i++) manager.items.Add(Card(grid, i, icon, colour, textures));
        return manager;
    }

    /// <summary>A pack card: the pack's picture and amount, the discount badge in its corner, and the price button.</summary>
    private static GemCoinItem Card(Node grid, int index, MenuIcon icon, Color colour, ITextureLoader textures)
    {
        // The offset given here does not matter, as the grid layout positions its children itself.
        var node = Place("Item" + index, grid, TopMiddle, new Vector2(CardWidth, CardHeight), Vector2.Zero);
        Panel(node, UiPalette.NightLight, 24, 3, UiPalette.CardOutline);
        // Anchored at 66% of the card's height, 165 from the bottom. The picture uses the same
        // anchor and both pivot on their middle, so the glow stays centred behind it.
        var glow = Place("Glow", node, new Vector2(0.5f, 0.66f), new Vector2(130, 130), Vector2.Zero);
        glow.Transform.Pivot = Middle;
        Panel(glow, colour.WithAlpha(0.14f), 65);
        var picture = Place("Picture", node, new Vector2(0.5f, 0.66f), new Vector2(104, 104), Vector2.Zero);
        picture.Transform.Pivot = Middle;
        picture.AddComponent(new Image { Sprite = MenuArt.Get(icon, textures), RaycastTarget = false });
        var number = Plain(Place("Number", node, new Vector2(0.5f, 0.4f), new Vector2(180, 44), Vector2.Zero), "", 34, colour, bold: true);
        number.Node.Transform.Pivot = Middle;

        // Offset by 8 outwards on both axes, so the badge overhangs the card's top left corner. It
        // starts inactive, as a card has no discount until one is set.
        var badge = Place("DiscountBadge", node, new Vector2(0, 1), new Vector2(80, 40), new Vector2(-8, 8), active: false);
        Panel(badge, UiPalette.Danger, 14, 2, UiPalette.Text);
        var percent = Plain(Stretch("Percent", badge), "", 24, UiPalette.Text, bold: true);

        // Pivoted on its middle: the price lines are placed from the button's centre.
        var buy = Place("BuyBtn", node, new Vector2(0.5f, 0f), new Vector2(176, 66), new Vector2(0, 45));
        buy.Transform.Pivot = Middle;
        buy.AddComponent(new Panel { Color = BuyGreen, CornerRadius = 18, OutlineThickness = 3, OutlineColor = BuyGreenEdge, RaycastTarget = true });
        var price = Persian(Centred("Price", buy, new Vector2(170, 32), Vector2.Zero), "", 22, UiPalette.Text, bold: true);
        // Starts hidden at the same centre as the current price, so the two lines have to be moved
        // apart when the old price is shown.
        var old = Centred("OldPrice", buy, new Vector2(170, 24), Vector2.Zero, active: false);
        var oldPrice = Persian(old, "", 18, UiPalette.Text.WithAlpha(0.8f));
        // A child of the old price, so it moves and hides together with it.
        var line = Centred("RedLine", old, new Vector2(124, 3), Vector2.Zero).AddComponent(new Image { Color = UiPalette.Danger, RaycastTarget = false });
        // No click handler is attached here; the button is passed on as btn for the code that
        // handles buying.
        var button = buy.AddComponent(new Button { ScaleOnPress = 0.95f });
        return new GemCoinItem
        {
            ItemNumberTxt = number,
            OnDiscountBadge = badge,
            OnDiscountBadgePercent = percent,
            CoinGemBtnItem = new CoinGemBtnItem { ItemOnPriceObject = old, ItemPriceTxt = price, ItemPriceOnDiscountTxt = oldPrice, RedLine = line, btn = button },
            itemObj = node,
            itemTransform = node.Transform,
        };
    }
}
