using System.Globalization;

namespace Ludo.Protocol.Shop;

/// <summary>One coin or gem pack of the shop; each shop list is sorted by <see cref="Index"/>.</summary>
public sealed class ShopItemDto
{
    public ShopItemDto(string? productId, int price, ShopItemType shopItemType, int index, bool isOnDiscount, int priceOnDiscount, int rewardNumber)
    {
        ProductId = productId;
        Price = price;
        ShopItemType = shopItemType;
        Index = index;
        IsOnDiscount = isOnDiscount;
        PriceOnDiscount = priceOnDiscount;
        RewardNumber = rewardNumber;
    }

    public int Index { get; set; }
    public string? ProductId { get; set; }

    /// <summary>Coins or gems the pack gives.</summary>
    public int RewardNumber { get; set; }

    /// <summary>In toman.</summary>
    public int Price { get; set; }

    public ShopItemType ShopItemType { get; set; }
    public bool IsOnDiscount { get; set; }

    /// <summary>The discounted price in toman.</summary>
    public int PriceOnDiscount { get; set; }

    /// <summary>
    /// The discount badge: the share taken off the price as a whole percentage, truncated, followed by "%".
    /// A pack without a positive price has no share to show and reads "0%" rather than dividing by zero.
    /// </summary>
    public string DiscountBadgeText()
    {
        var percent = Price > 0 ? ((long)Price - PriceOnDiscount) * 100 / Price : 0;
        return percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
