/*
 * Describes an offer by product id, price and a nested reward of coins, gems and an optional
 * cosmetic, with a flag that says whether its finish time applies.
 */
namespace Ludo.Protocol.Shop;

/// <summary>One special offer of the shop.</summary>
public sealed class ShopSpecialOfferDto
{
    public ShopSpecialOfferDto(
        int index,
        string? name,
        string? productId,
        int price,
        ShopSpecialOfferRewardModel? shopSpecialOfferReward,
        bool isExpirable,
        DateTime finishOfferTime)
    {
        Index = index;
        Name = name;
        ProductId = productId;
        Price = price;
        ShopSpecialOfferReward = shopSpecialOfferReward;
        IsExpirable = isExpirable;
        FinishOfferTime = finishOfferTime;
    }

    public int Index { get; set; }

    /// <summary>The offer's title.</summary>
    public string? Name { get; set; }

    public string? ProductId { get; set; }

    /// <summary>In toman.</summary>
    public int Price { get; set; }

    /// <summary>
    /// May be null, and so may the cosmetic inside it, so both levels need a check before the
    /// cosmetic is read.
    /// </summary>
    public ShopSpecialOfferRewardModel? ShopSpecialOfferReward { get; set; }

    /// <summary>The offer ends at <see cref="FinishOfferTime"/>.</summary>
    public bool IsExpirable { get; set; }

    /// <summary>
    /// Holds a value even when IsExpirable is false, because DateTime cannot be null; test the flag
    /// first.
    /// </summary>
    public DateTime FinishOfferTime { get; set; }
}
