/*
 * Assembles the node tree of a message-pack store and wires it into the store component the caller
 * passes in. Build attaches that component to the layer, makes the board, the shared preview, the
 * special offer and the scrolling cards, and puts references to them in the component's fields.
 * Arrow, Card and Preview each make one piece and return its component. The preview has to exist
 * before the cards, which keep a reference to it. The result is hidden and holds no packs; prices,
 * banners and arrow actions come when LudoMessageStoreManager opens a category.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.LudoMessageStore;

/// <summary>
/// Builds a message-pack store of either flavour under a layer: a dimmed screen with the store's board (title, the two
/// category arrows, the close button), the special offer's wide card with its countdown, a scrolling grid of pack
/// cards, and the preview pop-up.
/// </summary>
public static class LudoMessageStoreBuilder
{
    /// <summary>
    /// Upper limit on the ordinary packs listed at once: FillListing stops when the cards run out,
    /// so a ninth ordinary pack gets no card. The special offer has its own card outside this
    /// count.
    /// </summary>
    public const int CardCount = 8;
    public const float BoardWidth = 660f;
    public const float BoardHeight = 1000f;
    /// <summary>
    /// Three columns have to fit a list 40 narrower than the board: 3 * 196 + 2 * 10 = 608 within
    /// 620. There are 12 units to spare, so a wider card needs a wider board.
    /// </summary>
    public const float CardWidth = 196f;
    public const float CardHeight = 250f;
    /// <summary>
    /// Scales GemIconSize for the price icon's node and is also handed to each item as iconScale,
    /// so both work from the same factor.
    /// </summary>
    public const float IconScale = 1.5f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 TopMiddle = new(0.5f, 1f);
    private static readonly Color Veil = UiPalette.Night.WithAlpha(0.78f);
    private static readonly Color Frame = Color.FromHex("#FFB74D");

    /// <summary>
    /// Returns the same instance it was given, so the caller chooses the flavour and keeps its
    /// exact type. Null arguments throw before any node is made.
    /// </summary>
    public static T Build<T>(Node layer, T store) where T : LudoMessageStoreManager
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(store);
        var textures = layer.Host.Textures;
        var panel = Stretch("LudoMessagePackStore", layer);
        panel.AddComponent(new Image { Color = Veil });
        // The component goes on the layer, not on the panel it controls, so switching the panel
        // off to close the store does not switch off the component's own node.
        layer.AddComponent(store);
        store._ludoMessagePackStorePanel = panel;

        var board = Place("Board", panel, Middle, new Vector2(BoardWidth, BoardHeight), Vector2.Zero);
        board.Transform.Pivot = Middle;
        board.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 40, OutlineThickness = 4, OutlineColor = UiPalette.CardOutline, RaycastTarget = true });
        store._ludoMessagePackStoreBoard = board.Transform;
        var band = Place("TitleBand", board, TopMiddle, new Vector2(BoardWidth - 24, 96), new Vector2(0, -12));
        Panel(band, UiPalette.NightLight, 32);
        var title = Place("Title", band, Middle, new Vector2(360, 70), Vector2.Zero);
        title.Transform.Pivot = Middle;
        store._ludoMessagePackStoreTitle = MainMenuBuilder.Fa(title, LudoMessageStoreManager.ChatTitle, 40, UiPalette.Gold, bold: true);
        // The arrows come without click actions: RegisterArrowButtonsListeners clears and adds
        // them for each category, so a listener added here would be lost at the first opening.
        store.NextArrowButton = Arrow(band, "NextArrow", 1, textures);
        store.PreviousArrowButton = Arrow(band, "PreviousArrow", -1, textures);
        var close = Place("Close", board, new Vector2(1f, 1f), new Vector2(64, 64), new Vector2(-4, -4));
        close.Transform.Pivot = Middle;
        close.AddComponent(new Image { Color = UiPalette.Danger, CornerRadius = 32 });
        Plain(Stretch("X", close), "X", 32, Color.White, bold: true);
        close.AddComponent(new Button { ScaleOnPress = 0.9f }).OnClick.AddListener(store.OnCancelButtonClicked);

        // Joins the panel after the board, so it is drawn over it, and is made before the first
        // card because the special card and the grid cards share it.
        var preview = Preview(panel, textures);

        // The special offer across the top, with its countdown.
        var frame = Place("SpecialPackFrame", board, TopMiddle, new Vector2(BoardWidth - 40, 262), new Vector2(0, -118));
        Panel(frame, UiPalette.GoldDark.WithAlpha(0.35f), 30, 3, UiPalette.Gold);
        // Has the frame's size and offset but is a separate, later sibling, so its content lies on
        // top of the frame. Showing the offer means switching on both nodes, as ShowSpecialArea
        // does.
        var special = Place("SpecialPack", board, TopMiddle, new Vector2(BoardWidth - 40, 262), new Vector2(0, -118));
        store._specialPackFrame = frame;
        store._specialPackArea = special;
        var specialCard = Card(special, "SpecialCard", new Vector2(0f, 0.5f), new Vector2(CardWidth, CardHeight - 14), new Vector2(14, 0), preview, textures, special: true);
        store._ludoMessageStoreSpecialPack = specialCard;
        var offer = Place("OfferText", special, new Vector2(1f, 0.5f), new Vector2(360, 60), new Vector2(-20, 50));
        offer.Transform.Pivot = new Vector2(1f, 0.5f);
        MainMenuBuilder.Fa(offer, "پیشنهاد ویژه، فقط برای مدت محدود!", 28, UiPalette.Gold, bold: true);
        var timerBack = Place("Timer", special, new Vector2(1f, 0.5f), new Vector2(300, 64), new Vector2(-50, -30));
        timerBack.Transform.Pivot = new Vector2(1f, 0.5f);
        timerBack.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 32, RaycastTarget = false });
        var timerLabel = Plain(Stretch("Text", timerBack), "", 30, Color.White, bold: true);
        store._decreamentalTimer = timerBack.AddComponent(new DecreamentalTimer { _timer = timerLabel });
        // Set here rather than in Card because the card is built before the timer node it refers
        // to.
        specialCard.timerObject = timerBack;
        special.SetActive(false);
        frame.SetActive(false);

        // The other packs, three to a row, scrolling.
        var view = Place("Packs", board, TopMiddle, new Vector2(BoardWidth - 40, BoardHeight - 420), new Vector2(0, -396));
        // The vertical numbers depend on each other: the offer starts 118 down and is 262 high,
        // ending at 380; the list starts at 396 and is 1000 - 420 = 580 high, ending at 976 of the
        // board's 1000. Changing one means moving the rest.
        view.AddComponent(new Image { Color = Color.Clear });
        // Clips the cards to the view's rectangle. The image above gives the mask its shape and is
        // itself not drawn.
        view.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = view.AddComponent(new ScrollView { Horizontal = false, MovementType = ScrollMovementType.Clamped });
        var content = new Node("Content", view);
        content.Transform.Place(TopMiddle, new Vector2(BoardWidth - 40, 2 * (CardHeight + 20)), Vector2.Zero, TopMiddle);
        // Filling starts at the upper right, so the first pack stands at the right end of the top
        // row and the fourth starts the second row.
        var grid = content.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(CardWidth, CardHeight),
            Spacing = new Vector2(10, 20),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 3,
            StartCorner = GridCorner.UpperRight,
            ChildAlignment = TextAnchor.UpperCenter,
        });
        // Replaces the provisional height of 540 set above. Eight holders make three rows, 3 * 250
        // + 2 * 20 = 790, which is more than the view's 580, so the list can scroll.
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        _ = grid;
        scroll.Content = content.Transform;
        scroll.Viewport = view.Transform;
        store._ludoMessagePacksScrollView = scroll;
        store._scrollViewContentTransform = content.Transform;
        for (var i = 0; i < CardCount; i++)
        {
            // The grid sizes and places the holder, while the card inside it is what gets switched
            // off, so a hidden card keeps its cell. Cards are added in grid order, and FillListing
            // pairs them with packs by that index.
            var holder = new Node($"Pack{i}", content);
            store._ludoMessagePackItemStores.Add(Card(holder, "Card", Middle, new Vector2(CardWidth, CardHeight), Vector2.Zero, preview, textures, special: false));
        }
        panel.SetActive(false);
        return store;
    }

    /// <summary>
    /// The side is 1 for the right edge and -1 for the left. The offset of -side * 20 is then -20
    /// on the right and 20 on the left, which brings both arrows inward from the band's ends.
    /// </summary>
    private static Button Arrow(Node band, string name, int side, ITextureLoader textures)
    {
        var node = Place(name, band, new Vector2(side > 0 ? 1f : 0f, 0.5f), new Vector2(70, 70), new Vector2(-side * 20, 0));
        node.Transform.Pivot = new Vector2(side > 0 ? 1f : 0f, 0.5f);
        node.AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 35 });
        Plain(Stretch("Glyph", node), side > 0 ? ">" : "<", 40, UiPalette.Night, bold: true);
        return node.AddComponent<Button>();
    }

    private static LudoMessageStorePackItem Card(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, LudoMessagePackPreview preview,
        ITextureLoader textures, bool special)
    {
        var card = Place(name, parent, anchor, size, offset);
        // Pivot and anchor are the same point, so the offset is the gap between matching points:
        // the special card, anchored at the left middle, stands 14 from the left edge, and a grid
        // card sits centred in its holder.
        card.Transform.Pivot = anchor;
        var frame = card.AddComponent(new Image { Color = Color.White, CornerRadius = 26 });
        var face = Stretch("Face", card);
        // The inset of 5 leaves a rim of the outer image visible as the card's border. The rim and
        // the face are separate images, so the item can colour each by itself.
        face.Transform.StretchToParent(5, 5, 5, 5);
        var background = face.AddComponent(new Image { Color = LudoMessageStorePackItem.BannerBackground, CornerRadius = 22, RaycastTarget = false });
        // Banner and title follow the card's height: at 250 the banner is 130 high and the title's
        // offset is -144; the special card's 236 gives 116 and -130. Both numbers shrink by the
        // same 14, which keeps the title below the banner.
        var bannerNode = Place("Banner", face, TopMiddle, new Vector2(size.X - 26, size.Y - 120), new Vector2(0, -10));
        var banner = bannerNode.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        var titleNode = Place("Title", face, TopMiddle, new Vector2(size.X - 20, 40), new Vector2(0, -size.Y + 106));
        var title = Persian(titleNode, "", 22, Color.White, bold: true);
        // Pack titles vary in length, so the text may shrink from 22 down to 12 to fit its 40-high
        // strip.
        title.AutoSize = true;
        title.MinFontSize = 12;
        title.Color = Color.White;

        var price = Place("Price", face, new Vector2(0.5f, 0f), new Vector2(size.X - 40, 50), new Vector2(0, 10));
        price.AddComponent(new Panel { Color = MainMenuBuilder.Green, CornerRadius = 25, RaycastTarget = true });
        var priceButton = price.AddComponent(new Button { ScaleOnPress = 0.94f });
        var icon = Place("Icon", price, new Vector2(1f, 0.5f), LudoMessageStorePackItem.GemIconSize * IconScale, new Vector2(-14, 0));
        icon.Transform.Pivot = new Vector2(1f, 0.5f);
        var iconImage = icon.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        var amountNode = Place("Amount", price, new Vector2(0.5f, 0.5f), new Vector2(100, 44), new Vector2(-16, 0));
        amountNode.Transform.Pivot = Middle;
        var amount = Plain(amountNode, "", 28, Color.White, bold: true);

        var tick = Place("Bought", face, new Vector2(0.5f, 0f), new Vector2(56, 56), new Vector2(0, 8));
        tick.AddComponent(new Image { Sprite = LudoMessageArt.Get(LudoMessageArt.Icon.Tick, textures), RaycastTarget = false });
        // Takes the same bottom middle spot as the price button, so it starts hidden and is meant
        // for owned packs.
        tick.SetActive(false);

        var more = Place("More", card, new Vector2(0f, 1f), new Vector2(46, 46), new Vector2(-6, 6));
        more.Transform.Pivot = Middle;
        more.AddComponent(new Image { Color = UiPalette.NightLight, CornerRadius = 23 });
        var moreLabel = Stretch("Label", more);
        Plain(moreLabel, "?", 28, UiPalette.Gold, bold: true);
        var moreButton = more.AddComponent(new Button { ScaleOnPress = 0.9f });

        // Stays null on grid cards, so code that reads specialPackBadge has to allow for null.
        Image? badge = null;
        if (special)
        {
            var ribbon = Place("SpecialBadge", card, new Vector2(1f, 1f), new Vector2(100, 38), new Vector2(8, 8));
            ribbon.Transform.Pivot = new Vector2(1f, 1f);
            Panel(ribbon, UiPalette.Danger, 12, 2, Color.White);
            var star = Place("Star", ribbon, new Vector2(1f, 0.5f), new Vector2(28, 28), new Vector2(-6, 0));
            badge = star.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Star, textures), RaycastTarget = false });
            var text = Place("Text", ribbon, new Vector2(0f, 0.5f), new Vector2(64, 34), new Vector2(4, 0));
            Persian(text, "ویژه", 20, Color.White, bold: true);
        }

        // Both currency sprites are handed over because the same card can show a gem pack in one
        // category and a coin pack in the next.
        var item = card.AddComponent(new LudoMessageStorePackItem
        {
            ludoMessagePackPreview = preview,
            _packItemTitle = title,
            _packBanner = banner,
            _packBannerBackground = background,
            _packBackgroundFrame = frame,
            _packPriceIcon = iconImage,
            boughtTikIcon = tick,
            _gem_PackPriceSprite = MenuArt.Get(MenuIcon.Gem, textures),
            _coin_PackPriceSprite = MenuArt.Get(MenuIcon.Coin, textures),
            _packPrice = amount,
            _packPriceButton = priceButton,
            _packPriceButtonObject = price,
            moreLblBtnImg = moreLabel,
            moreBtn = moreButton,
            specialPackBadge = badge,
            iconScale = IconScale,
        });
        _ = Frame;
        // Hidden until filled, as a category may have fewer packs than there are cards.
        card.SetActive(false);
        return item;
    }

    private static LudoMessagePackPreview Preview(Node panel, ITextureLoader textures)
    {
        var dim = Stretch("Preview", panel);
        dim.AddComponent(new Image { Color = UiPalette.Night.WithAlpha(0.6f) });
        var board = Place("Board", dim, Middle, new Vector2(560, 700), Vector2.Zero);
        board.Transform.Pivot = Middle;
        board.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 40, OutlineThickness = 4, OutlineColor = UiPalette.Gold, RaycastTarget = true });
        var header = Place("Header", board, TopMiddle, new Vector2(480, 70), new Vector2(0, -24));
        var headerLabel = MainMenuBuilder.Fa(header, "", 36, UiPalette.Gold, bold: true);
        var bannerNode = Place("Banner", board, TopMiddle, new Vector2(480, 400), new Vector2(0, -104));
        var banner = bannerNode.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        var buy = Place("Buy", board, new Vector2(0.5f, 0f), new Vector2(300, 90), new Vector2(0, 40));
        buy.AddComponent(new Panel { Color = MainMenuBuilder.Green, CornerRadius = 45, RaycastTarget = true });
        var buyButton = buy.AddComponent(new Button { ScaleOnPress = 0.94f });
        var icon = Place("Icon", buy, new Vector2(1f, 0.5f), new Vector2(52, 48), new Vector2(-26, 0));
        icon.Transform.Pivot = new Vector2(1f, 0.5f);
        var iconImage = icon.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        var amountNode = Place("Amount", buy, Middle, new Vector2(160, 60), new Vector2(-24, 0));
        amountNode.Transform.Pivot = Middle;
        var amount = Plain(amountNode, "", 36, Color.White, bold: true);
        var cancel = Place("Cancel", board, new Vector2(1f, 1f), new Vector2(64, 64), new Vector2(14, 14));
        // With the pivot in its middle, the 64-wide button has its centre 14 right of and 14 above
        // the board's corner, so it overlaps the corner instead of sitting inside it.
        cancel.Transform.Pivot = Middle;
        cancel.AddComponent(new Image { Color = UiPalette.Danger, CornerRadius = 32 });
        Plain(Stretch("X", cancel), "X", 32, Color.White, bold: true);
        var cancelButton = cancel.AddComponent(new Button { ScaleOnPress = 0.9f });
        // The component sits on the dimming node, which is also the node it shows and hides; the
        // board inside is passed separately as the transform for the pop-up.
        var preview = dim.AddComponent(new LudoMessagePackPreview
        {
            ludoMessagePackPreviewObj = dim,
            ludoMessagePackPreviewTransfrom = board.Transform,
            headerTxt = headerLabel,
            packBanner = banner,
            buyBtn = buyButton,
            priceIcon = iconImage,
            priceTxt = amount,
            cancelbtn = cancelButton,
        });
        // Cancel is wired once, while the buy button gets its action anew from each
        // ShowPreviewLudoMessagePack call.
        cancelButton.OnClick.AddListener(preview.OnCancelBtn);
        _ = textures;
        dim.SetActive(false);
        return preview;
    }
}
