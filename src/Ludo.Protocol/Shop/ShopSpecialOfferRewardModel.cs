namespace Ludo.Protocol.Shop;

/// <summary>What a special offer or the starter pack gives.</summary>
public sealed class ShopSpecialOfferRewardModel
{
    public ShopSpecialOfferRewardModel(int coin, int gem, ShopCustomizeReward? shopCustomizeReward)
    {
        Coin = coin;
        Gem = gem;
        ShopCustomizeReward = shopCustomizeReward;
    }

    public int Coin { get; set; }
    public int Gem { get; set; }

    /// <summary>Null when the pack gives no cosmetic.</summary>
    public ShopCustomizeReward? ShopCustomizeReward { get; set; }
}
