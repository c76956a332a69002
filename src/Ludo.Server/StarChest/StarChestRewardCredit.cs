using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using Ludo.Server.DailyRewards;

namespace Ludo.Server.StarChest;

/// <summary>
/// Puts an opened chest into the account as the board credits it: the first coin entry, the first gem entry and every
/// coupon entry, each coupon its <c>Number</c> times. Star entries go to the next chest, not the wallet.
/// </summary>
public static class StarChestRewardCredit
{
    public static void Credit(UserDto user, EventReward chest, Map_CouponDto coupons)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(chest);
        ArgumentNullException.ThrowIfNull(coupons);
        var box = chest.Box ?? [];
        var coin = box.FirstOrDefault(e => e is { RewardType: EventRewardType.Coin })?.Coin ?? 0;
        var gem = box.FirstOrDefault(e => e is { RewardType: EventRewardType.Gem })?.Gem ?? 0;
        DailyAttendanceClaims.AddWallet(user, Math.Max(0, coin), Math.Max(0, gem));
        foreach (var entry in box)
            if (entry is { RewardType: EventRewardType.Coupon, Coupon: { Number: > 0 } coupon })
                DailyAttendanceClaims.AddCoupons(user, coupon.Index, coupon.Number, coupons.maxCouponLimit);
    }
}
