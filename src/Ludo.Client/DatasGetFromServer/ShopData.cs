using Ludo.Protocol.Shop;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>The shop's packs, starter pack and special offers, from the "ShopItemData", "ShopStarterPack" and "ShopSpecialOffers" data sets.</summary>
public static class ShopData
{
    public static List<ShopItemDto>? ShopItemsData;
    public static List<ShopSpecialOfferDto>? ShopSpecialOffersData;
    public static ShopStarterPackDto? ShopStarterPackData;
}
