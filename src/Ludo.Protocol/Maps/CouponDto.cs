namespace Ludo.Protocol.Maps;

/// <summary>One coupon definition; a held coupon names it by <see cref="Index"/>, and a match request sends it as "couponIndex".</summary>
public sealed class CouponDto
{
    public int Index { get; set; }
    public CouponType CouponType { get; set; }

    /// <summary>For a discount: the percentage taken off the entry fee of any map.</summary>
    public int? DiscountPercentage { get; set; }

    /// <summary>For a free league entry: the map whose entry it makes free.</summary>
    public int? MapId { get; set; }
}
