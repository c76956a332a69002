using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>The coupon definitions and the most coupons of one definition a player may hold, from the "Maps" data set.</summary>
public static class CouponData
{
    public static List<CouponDto>? couponsData;
    public static int maxCouponLimit;

    /// <summary>The kind of the first definition with the coupon's index; <see cref="CouponType.Discount"/> when there is none (or no list).</summary>
    public static CouponType GetCouponType(UserCoupon? coupon)
    {
        if (coupon == null) return CouponType.Discount;
        var definition = couponsData?.FirstOrDefault(c => c != null && c.Index == coupon.Index);
        return definition?.CouponType ?? CouponType.Discount;
    }
}
