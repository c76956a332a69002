/*
 * Sets up the shop page on a canvas of its own. Build draws the backdrop and title, fills the
 * static shop and message data with samples and hands an empty panel to ShopShowcasePanel, which
 * fetches the content and builds the page into it. The sample offers and messages take the time as
 * an argument, so their dates are relative to the caller's clock.
 */
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Shop;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// The shop page alone, on sample catalogues: a starter pack that ends in two days, three special offers (one ended,
/// one without an end), a chat and a sticker pack on sale, and coin and gem packs with and without discounts; its
/// banners fetched from the content store as the menu gets them.
/// </summary>
public sealed class ShopShowcaseBuilder : ISceneBuilder
{
    public const string ShowcaseName = "shop";
    public const string SceneName = "ShopShowcase";
    public const string Title = "فروشگاه";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var root = ShowcaseCanvas.Create(scene);
        Glows(root, 0.10f, (new Vector2(0f, 1f), 480f, 0), (new Vector2(1f, 0.45f), 420f, 2), (new Vector2(0.1f, 0f), 380f, 1));
        var title = Place("Title", root, new Vector2(0.5f, 1f), new Vector2(680, 70), new Vector2(0, -40));
        Persian(title, Title, 48, UiPalette.Text, bold: true);
        var panel = Place("ShopPanel", root, new Vector2(0.5f, 0.5f), new Vector2(720, 1280), Vector2.Zero);
        panel.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var now = DateTime.UtcNow;
        // Data already loaded is kept, here and in the three assignments below. A second build in
        // the same process therefore reuses the first one's samples, with end dates counted from
        // the first build.
        ShopData.ShopItemsData ??= SampleItems();
        ShopData.ShopStarterPackData ??= new ShopStarterPackDto(0, "starter", 29000, new ShopSpecialOfferRewardModel(5000, 50, null), true, now.AddDays(2).AddHours(5));
        ShopData.ShopSpecialOffersData ??= SampleOffers(now);
        LudoMessageData.LudoMessageCategories ??= SampleMessages(now);
        // Added last, so the catalogues are filled before its Start can run.
        root.AddComponent(new ShopShowcasePanel { panel = panel });
    }

    /// <summary>
    /// A true flag goes with a lower second price, as in coin.3, down from 120000 to 99000; a false
    /// one repeats the first price.
    /// </summary>
    public static List<ShopItemDto> SampleItems() =>
    [
        new("coin.1", 19000, ShopItemType.Coin, 1, false, 19000, 1000),
        new("coin.2", 49000, ShopItemType.Coin, 2, false, 49000, 3000),
        new("coin.3", 120000, ShopItemType.Coin, 3, true, 99000, 8000),
        new("coin.4", 229000, ShopItemType.Coin, 4, false, 229000, 20000),
        new("coin.5", 599000, ShopItemType.Coin, 5, true, 449000, 60000),
        new("gem.1", 10000, ShopItemType.Gem, 1, true, 7499, 20),
        new("gem.2", 65000, ShopItemType.Gem, 2, false, 65000, 60),
        new("gem.3", 149000, ShopItemType.Gem, 3, true, 119000, 150),
    ];

    /// <summary>
    /// Counted from now, the first offer ends in three days and the second ended a day ago; the
    /// third has its flag off, so its date is not an end.
    /// </summary>
    public static List<ShopSpecialOfferDto> SampleOffers(DateTime now) =>
    [
        new(0, "پیشنهاد ویژه آخر هفته", "offer.0", 99000, new ShopSpecialOfferRewardModel(15000, 100, null), true, now.AddDays(3)),
        new(2, "جشنواره نوروزی", "offer.2", 79000, new ShopSpecialOfferRewardModel(12000, 60, null), true, now.AddDays(-1)),
        new(1, "بسته قهرمانان", "offer.1", 59000, new ShopSpecialOfferRewardModel(8000, 40, null), false, now),
    ];

    public static List<LudoMessageCategoryDto> SampleMessages(DateTime now)
    {
        // Special packs cost 8 gems and end in 20 hours; the others cost 300 coins and get now as
        // their second date. Only id 0 is marked default.
        LudoMessageSubCategory Pack(int id, bool special) =>
            new(id, "بسته " + id, 1, special ? 0 : 300, special ? 8 : 0, [new LudoMessageItemDto(0, "سلام")], special, now.AddDays(-1),
                special ? now.AddHours(20) : now, id == 0, false);
        return
        [
            new(LudoMessageCategoryType.Chat, [Pack(0, false), Pack(1, false), Pack(3, true)]),
            new(LudoMessageCategoryType.Sticker, [Pack(0, false), Pack(1, false), Pack(2, true)]),
        ];
    }
}
