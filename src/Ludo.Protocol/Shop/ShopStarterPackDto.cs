/*
 * Carries the same data as ShopSpecialOfferDto without a title and shares its reward model, so a
 * change to ShopSpecialOfferRewardModel reaches both.
 */
namespace Ludo.Protocol.Shop;

/// <summary>The shop's starter pack.</summary>
public sealed class ShopStarterPackDto
{
    /// <summary>
    /// System.Text.Json matches constructor parameters to properties by name, ignoring case, so a
    /// renamed property needs its parameter renamed with it.
    /// </summary>
    public ShopStarterPackDto(
        int index,
        string? productId,
        int price,
        ShopSpecialOfferRewardModel? shopSpecialOfferReward,
        bool isExpirable,
        DateTime finishOfferTime)
    {
        Index = index;
        ProductId = productId;
        Price = price;
        ShopSpecialOfferReward = shopSpecialOfferReward;
        IsExpirable = isExpirable;
        FinishOfferTime = finishOfferTime;
    }

    public int Index { get; set; }
    public string? ProductId { get; set; }

    /// <summary>In toman.</summary>
    public int Price { get; set; }

    public ShopSpecialOfferRewardModel? ShopSpecialOfferReward { get; set; }
    public DateTime FinishOfferTime { get; set; }

    /// <summary>The pack ends at <see cref="FinishOfferTime"/>.</summary>
    public bool IsExpirable { get; set; }
}
