using Ludo.Protocol.Maps;

namespace Ludo.Protocol.Rewards;

/// <summary>A coupon reward by kind, carried inside the Star Chest reward records; the client does not read it.</summary>
public sealed class CustomCouponReward
{
    public CouponType CouponType { get; set; }
    public int Number { get; set; }
}
