using Ludo.Client.DatasGetFromServer;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.Coupons;

/// <summary>
/// How many coupons the player holds, counted by what they do: each held entry counts under the first catalogue
/// coupon of its index, with its number summed (never expanded one entry per coupon, so a wild count costs nothing).
/// An index the catalogue lacks, and a count below 1, count nothing.
/// </summary>
public static class OwnedCoupons
{
    /// <summary>Held discount coupons of that percentage (both without one count together).</summary>
    public static int Discount(int? percentage, IReadOnlyList<UserCoupon?>? held = null, IReadOnlyList<CouponDto?>? catalogue = null) =>
        Count(d => d.CouponType == CouponType.Discount && d.DiscountPercentage == percentage, held, catalogue);

    /// <summary>Held free-entry coupons of that map (-1 the group game), whatever their index.</summary>
    public static int FreeLeague(int? mapId, IReadOnlyList<UserCoupon?>? held = null, IReadOnlyList<CouponDto?>? catalogue = null) =>
        Count(d => d.CouponType == CouponType.FreeLeagueEntry && d.MapId == mapId, held, catalogue);

    private static int Count(Func<CouponDto, bool> kind, IReadOnlyList<UserCoupon?>? held, IReadOnlyList<CouponDto?>? catalogue)
    {
        held ??= UserData.userData?.Coupons;
        catalogue ??= CouponData.couponsData;
        if (held == null || catalogue == null) return 0;
        long total = 0;
        foreach (var coupon in held)
        {
            if (coupon == null || coupon.Number <= 0) continue;
            var definition = Definition(coupon.Index, catalogue);
            if (definition != null && kind(definition)) total += coupon.Number;
        }
        return (int)Math.Min(total, int.MaxValue);
    }

    /// <summary>The first catalogue coupon of that index, or null.</summary>
    public static CouponDto? Definition(int index, IReadOnlyList<CouponDto?>? catalogue = null)
    {
        catalogue ??= CouponData.couponsData;
        if (catalogue == null) return null;
        foreach (var c in catalogue)
            if (c != null && c.Index == index) return c;
        return null;
    }
}
