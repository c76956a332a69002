namespace Ludo.Protocol.Shop;

/// <summary>Which currency a shop pack gives.</summary>
public enum ShopItemType
{
    Gem = 0,
    Coin = 1,
}
