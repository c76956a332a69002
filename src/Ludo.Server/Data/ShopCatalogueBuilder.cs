using Ludo.Protocol.Customize;
using Ludo.Protocol.Shop;

namespace Ludo.Server.Data;

/// <summary>
/// The "ShopItemData", "ShopStarterPack" and "ShopSpecialOffers" sets: five coin packs and five gem packs (prices in
/// toman, some discounted), a starter pack with a dice, and four special offers: two that end, one without an end,
/// and one that has already ended (the shop leaves it out). Expirable offers end at the next Saturday 00:00 UTC at
/// least a day away, so the content changes once a week rather than at every start.
/// </summary>
public static class ShopCatalogueBuilder
{
    public static List<ShopItemDto> BuildItems() =>
    [
        Pack("ludo.coin.1000", 1, ShopItemType.Coin, 1000, 19000),
        Pack("ludo.coin.3000", 2, ShopItemType.Coin, 3000, 49000),
        Pack("ludo.coin.7500", 3, ShopItemType.Coin, 7500, 99000, onDiscount: 79000),
        Pack("ludo.coin.20000", 4, ShopItemType.Coin, 20000, 229000),
        Pack("ludo.coin.60000", 5, ShopItemType.Coin, 60000, 599000, onDiscount: 449000),
        Pack("ludo.gem.20", 1, ShopItemType.Gem, 20, 10000, onDiscount: 7499),
        Pack("ludo.gem.60", 2, ShopItemType.Gem, 60, 65000),
        Pack("ludo.gem.150", 3, ShopItemType.Gem, 150, 149000, onDiscount: 119000),
        Pack("ludo.gem.400", 4, ShopItemType.Gem, 400, 349000),
        Pack("ludo.gem.1000", 5, ShopItemType.Gem, 1000, 799000, onDiscount: 599000),
    ];

    public static ShopStarterPackDto BuildStarterPack(DateTime utcNow) =>
        new(index: 0, "ludo.starterpack", price: 29000,
            new ShopSpecialOfferRewardModel(5000, 50, new ShopCustomizeReward(3, CustomizeType.DICE)),
            isExpirable: true, NextOfferEnd(utcNow));

    /// <summary>The index of the offer that ended a week before the current one ends.</summary>
    public const int EndedOfferIndex = 2;

    public static List<ShopSpecialOfferDto> BuildSpecialOffers(DateTime utcNow) =>
    [
        new(index: 0, "پیشنهاد ویژه آخر هفته", "ludo.offer.weekend", price: 99000,
            new ShopSpecialOfferRewardModel(15000, 100, null), isExpirable: true, NextOfferEnd(utcNow)),
        new(index: 1, "بسته قهرمانان", "ludo.offer.champion", price: 59000,
            new ShopSpecialOfferRewardModel(8000, 40, new ShopCustomizeReward(6, CustomizeType.FRAME)),
            isExpirable: false, NextOfferEnd(utcNow).AddDays(28)),
        new(index: EndedOfferIndex, "جشنواره نوروزی", "ludo.offer.nowruz", price: 79000,
            new ShopSpecialOfferRewardModel(12000, 60, null), isExpirable: true, NextOfferEnd(utcNow).AddDays(-9)),
        new(index: 3, "صندوق الماس", "ludo.offer.gems", price: 149000,
            new ShopSpecialOfferRewardModel(3000, 250, new ShopCustomizeReward(4, CustomizeType.DICE)),
            isExpirable: true, NextOfferEnd(utcNow).AddDays(7)),
    ];

    /// <summary>The next Saturday 00:00 UTC that is at least one day after <paramref name="utcNow"/>.</summary>
    public static DateTime NextOfferEnd(DateTime utcNow)
    {
        var day = DateTime.SpecifyKind(utcNow.ToUniversalTime().Date.AddDays(1), DateTimeKind.Utc);
        while (day.DayOfWeek != DayOfWeek.Saturday || day - utcNow.ToUniversalTime() < TimeSpan.FromDays(1))
            day = day.AddDays(1);
        return day;
    }

    private static ShopItemDto Pack(string productId, int index, ShopItemType type, int reward, int price, int? onDiscount = null) =>
        new(productId, price, type, index, isOnDiscount: onDiscount.HasValue, priceOnDiscount: onDiscount ?? price, rewardNumber: reward);
}
