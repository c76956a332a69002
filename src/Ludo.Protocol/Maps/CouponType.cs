namespace Ludo.Protocol.Maps;

/// <summary>The client treats every kind but <see cref="FreeLeagueEntry"/> as a discount coupon.</summary>
public enum CouponType
{
    Discount = 0,
    FreeLeagueEntry = 1,
    SpecialEventEntry = 2,
}
