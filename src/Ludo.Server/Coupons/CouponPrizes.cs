using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;

namespace Ludo.Server.Coupons;

/// <summary>Applies <see cref="CouponPrizeRule"/> to an account after a match's result, and stores what it gives.</summary>
public static class CouponPrizes
{
    /// <summary>
    /// Adds the coupons a won league match gives to the account, each capped at <paramref name="maxCouponLimit"/> per
    /// definition, and returns what was actually added (a coupon already at the cap is left out).
    /// </summary>
    /// <param name="mapsOpenedBefore">The account's map locks before the result was applied.</param>
    public static List<UserCoupon> Grant(UserDto user, CouponPrizeRule rule, Map_CouponDto catalogue, bool won, int gameType, bool[]? mapsOpenedBefore)
    {
        var granted = new List<UserCoupon>();
        if (!won || gameType is not (0 or 2)) return granted;
        var definitions = catalogue.couponData ?? [];
        if (rule.WinsPerDiscountCoupon > 0 && user.NumberOfTotalWin > 0 && user.NumberOfTotalWin % rule.WinsPerDiscountCoupon == 0
            && definitions.Any(d => d.Index == rule.DiscountCouponIndex && d.CouponType == CouponType.Discount))
            Add(user, rule.DiscountCouponIndex, catalogue.maxCouponLimit, granted);
        if (rule.FreeCouponForOpenedMap && mapsOpenedBefore != null && user.MapsIsLockData is { } locks)
        {
            for (var map = 0; map < locks.Length && map < mapsOpenedBefore.Length; map++)
            {
                if (!mapsOpenedBefore[map] || locks[map]) continue;
                var free = definitions.FirstOrDefault(d => d.CouponType == CouponType.FreeLeagueEntry && d.MapId == map);
                if (free != null) Add(user, free.Index, catalogue.maxCouponLimit, granted);
            }
        }
        return granted;
    }

    private static void Add(UserDto user, int index, int limit, List<UserCoupon> granted)
    {
        user.Coupons ??= new List<UserCoupon>();
        var held = user.Coupons.FirstOrDefault(c => c != null && c.Index == index);
        if (held == null)
        {
            held = new UserCoupon(index, 0);
            user.Coupons.Add(held);
        }
        if (limit > 0 && held.Number >= limit) return;
        held.Number++;
        granted.Add(new UserCoupon(index, 1));
    }
}
