using Ludo.Protocol.Maps;

namespace Ludo.Server.Matchmaking;

/// <summary>The entry fee of a match after a coupon, worked out as the start-game panel shows it.</summary>
public static class EntryFeeRules
{
    /// <summary>
    /// No coupon: the base fee. A free-entry coupon: nothing. Any other kind takes its percentage off, computed in
    /// double precision and cut toward zero (150 with 25 % is 112). A discount without a percentage cannot be used.
    /// </summary>
    /// <returns>The fee, or null when the coupon cannot be applied.</returns>
    public static int? FeeAfterCoupon(int baseFee, CouponDto? coupon)
    {
        if (coupon == null) return baseFee;
        if (coupon.CouponType == CouponType.FreeLeagueEntry) return 0;
        if (coupon.DiscountPercentage is not { } percentage || percentage is < 0 or > 100) return null;
        return (int)(baseFee - baseFee * (percentage / 100.0));
    }

    /// <summary>
    /// A free-entry coupon is for its own map only (the group game's names map id -1; one naming no map fits any league
    /// map); a discount fits every match.
    /// </summary>
    /// <param name="mapId">The league map of the match, or <see cref="MatchRequestKindExtensions.GroupMapId"/> for a team match.</param>
    public static bool Fits(CouponDto coupon, int mapId) =>
        coupon.CouponType != CouponType.FreeLeagueEntry
        || coupon.MapId == mapId
        || (coupon.MapId == null && mapId >= 0);
}
