/*
 * Creates the node tree of the gem counter and the gem-pack popup in code, and attaches the
 * component that runs them to the given root. Build places both parts, wires the close and more
 * buttons to the manager's methods, and stores in the manager's fields the nodes it later moves,
 * scales or rewrites. Slot makes one pack card and returns its parts as a GemCoinItem, with the
 * texts left empty until the manager fills them. Counter, popup and more button start hidden, so
 * nothing shows until the manager's own methods turn them on.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.Shop;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>Builds the match's gem counter (top right, hidden until a group-B match shows it) and the gem-pack popup with its six slots.</summary>
public static class GemPanelBuilder
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Color GemColour = Color.FromHex("#4FC3F7");

    public static GemPanelLudoGameManager Build(Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var manager = root.AddComponent<GemPanelLudoGameManager>();
        // The board's layer table puts the counter over the corners and the popup over everything but the veil's peers.
        var canvases = root.GetComponent<CanvasManager>();
        // A layer is created only when the CanvasManager holds none yet, and is then stored there
        // so later users get the same node. Without a CanvasManager both parts hang directly under
        // the root.
        var counterLayer = canvases == null ? root : canvases._gemPanelCanvas ??= Stretch("GemPanelCanvas", root);
        var popupLayer = canvases == null ? root : canvases.gemShoploadedPanelsCanvas ??= Stretch("GemShopLoadedPanelsCanvas", root);

        var counter = Place("GemCounter", counterLayer, new Vector2(1, 1), new Vector2(150, 52), new Vector2(-90, -150), active: false);
        counter.Transform.Pivot = Middle;
        Panel(counter, UiPalette.Card, 26, 3, GemColour);
        var gemIcon = Place("GemIcon", counter, new Vector2(1, 0.5f), new Vector2(40, 40), new Vector2(-26, 0));
        Panel(gemIcon, GemColour, 10);
        manager.gemCounterObj = counter;
        manager.gemNumber = Plain(Place("GemNumber", counter, new Vector2(0.4f, 0.5f), new Vector2(100, 44), Vector2.Zero), "0", 26, UiPalette.Text, bold: true);

        var popup = Stretch("GemLudoShop", popupLayer);
        popup.AddComponent(new Panel { Color = UiPalette.Night.WithAlpha(0.6f), RaycastTarget = true });
        // The popup node covers its whole layer, so a tap beside the card lands on this button and
        // closes the popup.
        popup.AddComponent(new Button { PressedColor = Color.White }).OnClick.AddListener(manager.CancelBtn);
        popup.SetActive(false);
        manager.gemLudoShopObj = popup;
        // The layout's units are those of a smaller canvas: the whole popup is drawn 1.9 times larger.
        var frame = Place("Frame", popup, Middle, Vector2.Zero, new Vector2(0, -200));
        frame.Transform.Pivot = Middle;
        frame.Transform.LocalScale = new Vector3(1.9f);
        var background = Place("Background", frame, Middle, GemPanelLudoGameManager.BackgroundClosed, Vector2.Zero);
        // The pivot on the top edge pins the card's top at y 230, so a change of height moves only
        // the bottom edge: at 215.08 high it ends at 14.92, at 362.28 high at -132.28.
        background.Transform.Pivot = new Vector2(0.5f, 1f);
        background.Transform.LocalPosition = new Vector3(0, 230, 0);
        background.AddComponent(new Panel { Color = UiPalette.Card, CornerRadius = 18, OutlineThickness = 3, OutlineColor = GemColour, RaycastTarget = true });
        // This button has no listener: it gives taps on the card a target of their own, apart from
        // the closing button behind it.
        background.AddComponent(new Button { PressedColor = Color.White });
        manager.backgroundPanelTransform = background.Transform;

        // The order of adding matters: a slot's place in gemItems is the index the manager uses
        // for packs, grid places and the first view's choice.
        for (var i = 0; i < GemPanelLudoGameManager.SlotCount; i++)
            manager.gemItems.Add(Slot(frame, i));

        var more = Place("MoreBtn", frame, Middle, new Vector2(120, 34), Vector2.Zero, active: false);
        more.Transform.Pivot = Middle;
        more.Transform.LocalPosition = GemPanelLudoGameManager.MoreFirstView;
        Panel(more, UiPalette.Gold, 17).RaycastTarget = true;
        more.AddComponent<Button>().OnClick.AddListener(manager.MoreBtn);
        manager.moreObj = more;
        manager.moreTransform = more.Transform;
        manager.moreBtnTxt = Persian(Place("Label", more, Middle, new Vector2(80, 30), new Vector2(-10, 0)), GemPanelLudoGameManager.MoreText, 17, UiPalette.Night, bold: true);
        var arrow = Place("Arrow", more, new Vector2(0.85f, 0.5f), new Vector2(18, 18), Vector2.Zero);
        arrow.Transform.Pivot = Middle;
        Plain(arrow, "v", 16, UiPalette.Night, bold: true);
        // The badge transform is the arrow of the more button; the manager turns it upside down
        // with a negative Y scale.
        manager.moreItemBadgeTransform = arrow.Transform;

        var close = Place("CloseBtn", frame, Middle, new Vector2(30, 30), new Vector2(150, 230));
        close.Transform.Pivot = Middle;
        Panel(close, UiPalette.Danger, 15).RaycastTarget = true;
        Plain(close, "×", 20, Color.White, bold: true);
        close.AddComponent<Button>().OnClick.AddListener(manager.CancelBtn);
        return manager;
    }

    private static GemCoinItem Slot(Node frame, int index)
    {
        var node = Place("GemItem" + index, frame, Middle, new Vector2(150, 220), Vector2.Zero);
        node.Transform.Pivot = Middle;
        // Scale 0 keeps the card invisible until the manager scales it to 0.6, which makes it 90
        // by 132 in frame units.
        node.Transform.LocalScale = Vector3.Zero;
        Panel(node, UiPalette.NightLight, 18, 2, UiPalette.CardOutline);
        var gem = Place("Gem", node, new Vector2(0.5f, 0.72f), new Vector2(70, 70), Vector2.Zero);
        gem.Transform.Pivot = Middle;
        Panel(gem, GemColour, 16);
        var number = Plain(Place("Number", node, new Vector2(0.5f, 0.45f), new Vector2(140, 40), Vector2.Zero), "", 30, UiPalette.Text, bold: true);
        var badge = Place("DiscountBadge", node, new Vector2(1, 1), new Vector2(64, 36), new Vector2(-20, -10), active: false);
        badge.Transform.Pivot = Middle;
        Panel(badge, UiPalette.Danger, 12);
        var percent = Plain(badge, "", 20, Color.White, bold: true);
        var buy = Place("BuyBtn", node, new Vector2(0.5f, 0f), new Vector2(136, 60), new Vector2(0, 8));
        Panel(buy, UiPalette.Homes[1], 14).RaycastTarget = true;
        var price = Persian(Centred("Price", buy, new Vector2(132, 30), Vector2.Zero), "", 18, UiPalette.Text, bold: true);
        // The strike line is a child of the old price, so switching this one node shows or hides
        // both.
        var old = Centred("OldPrice", buy, new Vector2(132, 24), Vector2.Zero, active: false);
        var oldPrice = Persian(old, "", 14, UiPalette.TextSoft);
        var strike = Centred("Strike", old, new Vector2(90, 2), Vector2.Zero);
        Panel(strike, UiPalette.Danger);
        var button = buy.AddComponent<Button>();
        // Mind the names: ItemPriceTxt is the main price, while ItemPriceOnDiscountTxt is the
        // struck-out label inside ItemOnPriceObject.
        return new GemCoinItem
        {
            ItemNumberTxt = number,
            OnDiscountBadge = badge,
            OnDiscountBadgePercent = percent,
            CoinGemBtnItem = new CoinGemBtnItem { ItemOnPriceObject = old, ItemPriceTxt = price, ItemPriceOnDiscountTxt = oldPrice, btn = button },
            itemObj = node,
            itemTransform = node.Transform,
        };
    }
}
