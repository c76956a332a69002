/*
 * Wires the coupon inventory into the scene and constructs its panel in code. Build needs the
 * canvas and the menu to exist: it registers the panel's prefab, adds the loader and points the
 * menu button at it. The panel's own nodes are made later, when the registered Prefab is
 * instantiated through BuildPanel, which lays out the frame and calls Section for each kind of
 * coupon. Section adds hidden cells to the manager's two row lists, and
 * CouponsInventoryPanelManager fills and shows them in that order.
 */
using System.Numerics;
using Ludo.Art.Pictures;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.Coupons;

/// <summary>
/// Builds the coupon inventory: its loader on the game canvas, bound to the menu's coupon button, and the inventory
/// panel itself, registered by path and made on each opening.
/// </summary>
public static class CouponsBuilder
{
    public const string Title = "کوپن های من";
    public const string DiscountHeader = "کوپن های تخفیف";
    public const string FreeHeader = "بلیت های ورود رایگان";
    /// <summary>
    /// These two count cells, not lines: with four columns, 4 discount cells make one line and 8
    /// free-ticket cells make two. They also cap what can be shown, since the manager logs and
    /// skips coupons beyond the cells it has.
    /// </summary>
    public const int DiscountRows = 4;
    public const int FreeLeagueRows = 8;
    public const int Columns = 4;
    public static readonly Vector2 BoardSize = new(660, 860);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static LoadCouponsInventoryPanel Build(GameSceneCanvas game, MainMenuParts menu)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(menu);
        // Comes before the button is bound, so the panel's path is already registered when the
        // loader can first be pressed.
        RegisterPanels();
        var host = Stretch("CouponsInventory", game.Root);
        var loader = host.AddComponent(new LoadCouponsInventoryPanel
        {
            loadedPanelTransform = host.Transform,
            getApi = game.Linker.getApi,
            mainMenuUIManager = menu.mainMenuUIManager,
        });
        game.UiLinker.loadCouponsInventoryPanel = loader;
        // The menu's coupon button opens the inventory in place of its placeholder toast.
        if (menu.mainMenuSideButtonsManager.couponGameBtnImg?.Node.Parent?.GetComponent<Button>() is { } button)
        {
            // Clearing first keeps a press from also running the earlier handler. If the image,
            // its parent or the Button is missing, this block is skipped and the loader is still
            // returned, but the menu button does not open it.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(loader.InitCouponsInventoryPanel);
        }
        return loader;
    }

    /// <summary>
    /// Only stores the recipe: BuildPanel runs for each instantiation, and takes the textures from
    /// the host of the parent it is given then.
    /// </summary>
    public static void RegisterPanels() =>
        BuiltInResources.Register(LoadCouponsInventoryPanel.PanelPath, static () => new Prefab("CouponsInventoryPanelParent", BuildPanel));

    private static Node BuildPanel(Node parent)
    {
        var textures = parent.Host.Textures;
        var root = Stretch("CouponsInventoryPanelParent", parent);
        // Covers the whole parent and is a raycast target, so presses beside the board stop here
        // and do not reach the menu behind.
        root.AddComponent(new Panel { Color = new Color(0.03f, 0.04f, 0.1f, 0.78f), RaycastTarget = true });
        var board = Centred("Board", root, BoardSize, Vector2.Zero);
        board.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 40, OutlineThickness = 5, OutlineColor = UiPalette.Gold.WithAlpha(0.85f), RaycastTarget = true });
        // Panel and parent are both the root, so closing removes the dimmed background together
        // with the board, while the pop-up works on the board's transform. The manager is made
        // before the buttons and sections because they bind to its methods and fill its lists.
        var manager = root.AddComponent(new CouponsInventoryPanelManager
        {
            couponsInventoryPanelParentObj = root,
            couponsInventoryPanelObj = root,
            couponsInventoryPanelTransform = board.Transform,
        });

        var band = Place("Header", board, Top, new Vector2(BoardSize.X - 60, 90), new Vector2(0, -22));
        band.AddComponent(new Panel { Color = UiPalette.Homes[1], CornerRadius = 30, OutlineThickness = 3, OutlineColor = UiPalette.Gold, RaycastTarget = false });
        var titleIcon = Place("Icon", band, new Vector2(1f, 0.5f), new Vector2(78, 78), new Vector2(-16, 0));
        titleIcon.AddComponent(new Image { Sprite = MenuArt.Get(MenuIcon.Coupon, textures), PreserveAspect = true, RaycastTarget = false });
        Persian(Stretch("Title", band), Title, 40, UiPalette.Text, bold: true);

        CloseButton(board, new Vector2(0f, 1f), 76, new Vector2(-14, 14)).OnClick.AddListener(manager.HideCouponsInventoryPanel);

        var info = Place("InfoBtn", board, new Vector2(1f, 1f), new Vector2(64, 64), new Vector2(8, 8));
        info.AddComponent(new Panel { Color = UiPalette.NightLight, CornerRadius = 32, OutlineThickness = 3, OutlineColor = UiPalette.TextSoft, RaycastTarget = true });
        Plain(Stretch("I", info), "i", 34, UiPalette.TextSoft, bold: true);
        info.AddComponent(new Button { ScaleOnPress = 0.9f }).OnClick.AddListener(manager.ShowCouponInfoPanel);

        // The offsets are fixed by hand. Discount cells start at -136 - 48 = -184, and one line of
        // height 188 ends above the free header at -396. A fifth discount cell would wrap to -384
        // and run into that header, so raising DiscountRows also means moving the second section.
        Section(board, DiscountHeader, -136, DiscountRows, CouponArt.Kind.Discount, manager.DiscountCouponItems, textures);
        Section(board, FreeHeader, -396, FreeLeagueRows, CouponArt.Kind.FreeEntry, manager.FreeLeagueEntryCouponItems, textures);
        return root;
    }

    private static void Section(Node board, string header, float y, int count, CouponArt.Kind kind, List<InventoryCouponItem> rows, ITextureLoader textures)
    {
        var caption = Place(kind + "Header", board, Top, new Vector2(BoardSize.X - 80, 40), new Vector2(0, y));
        Persian(caption, header, 28, UiPalette.Gold, bold: true).RightToLeft = true;
        const float w = 140, h = 188, gap = 12;
        for (var i = 0; i < count; i++)
        {
            // Fills a line before starting the next: i = 5 gives row 1, column 1.
            int row = i / Columns, column = i % Columns;
            // Right to left, as the page reads.
            var x = (Columns - 1) * (w + gap) / 2 - column * (w + gap);
            // With w 140 and gap 12 the columns sit at x = 228, 76, -76 and -228, and lines are
            // 200 apart. Cells start inactive because the catalogue may hold fewer coupons than
            // there are cells.
            var cell = Place($"{kind}{i}", board, Top, new Vector2(w, h), new Vector2(x, y - 48 - row * (h + gap)), active: false);
            cell.AddComponent(new Image
            {
                Sprite = CouponsArt.SlotPlate(kind == CouponArt.Kind.FreeEntry ? CouponsArt.Plate.FreeLeague : CouponsArt.Plate.Coupon, textures),
                RaycastTarget = true,
            });
            // The ticket and the count panel take no raycasts, so presses on them fall to the
            // cell's image and its button.
            var ticketNode = Place("Ticket", cell, Top, new Vector2(124, 86), new Vector2(0, -14));
            var ticket = ticketNode.AddComponent(new Image { Sprite = CouponsArt.Ticket(kind, textures), PreserveAspect = true, RaycastTarget = false });
            // Stays null for free tickets, which print no percentage; code that writes a title has
            // to check for null, as the manager does.
            Label? title = null;
            if (kind == CouponArt.Kind.Discount)
            {
                var percent = Centred("Percent", ticketNode, new Vector2(70, 44), new Vector2(-16, 0));
                title = Plain(percent, "", 28, UiPalette.Text, bold: true);
            }
            var word = Place("Caption", cell, Top, new Vector2(w - 10, 30), new Vector2(0, -102));
            var captionTxt = Persian(word, "", 20, UiPalette.TextSoft, bold: true);
            var count2 = Place("Count", cell, new Vector2(0.5f, 0f), new Vector2(w - 24, 36), new Vector2(0, 10));
            count2.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 18, RaycastTarget = false });
            var quantityNode = Place("Quantity", count2, new Vector2(0.5f, 0.5f), new Vector2(50, 32), new Vector2(-22, 0));
            quantityNode.Transform.Pivot = Centre;
            var quantity = Plain(quantityNode, "0", 24, UiPalette.Gold, bold: true);
            var slash = Centred("Slash", count2, new Vector2(20, 32), Vector2.Zero);
            Plain(slash, "/", 22, UiPalette.TextDim, bold: true);
            var capacityNode = Place("Capacity", count2, new Vector2(0.5f, 0.5f), new Vector2(50, 32), new Vector2(22, 0));
            capacityNode.Transform.Pivot = Centre;
            var capacity = Plain(capacityNode, "0", 24, UiPalette.TextSoft, bold: true);
            rows.Add(cell.AddComponent(new InventoryCouponItem
            {
                InventoryCouponItemObj = cell,
                couponTitleTxt = title,
                couponImg = ticket,
                quantityTxt = quantity,
                capacityTxt = capacity,
                showRewardBtn = cell.AddComponent(new Button { ScaleOnPress = 0.95f }),
                captionTxt = captionTxt,
            }));
        }
    }
}
