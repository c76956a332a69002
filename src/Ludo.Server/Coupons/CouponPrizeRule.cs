namespace Ludo.Server.Coupons;

/// <summary>
/// Which coupons a won league match gives: every <see cref="WinsPerDiscountCoupon"/>-th win (counting every win in
/// the account) gives one discount coupon of definition <see cref="DiscountCouponIndex"/>, and the win whose cups open
/// a map gives that map's free-entry coupon when <see cref="FreeCouponForOpenedMap"/>. What the player holds of one
/// definition is capped at the catalogue's coupon limit.
/// </summary>
public sealed record CouponPrizeRule
{
    public int WinsPerDiscountCoupon { get; init; } = 3;
    public int DiscountCouponIndex { get; init; } = 1;
    public bool FreeCouponForOpenedMap { get; init; } = true;
}
