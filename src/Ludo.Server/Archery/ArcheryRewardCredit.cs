/*
 * Switches on the reward's type and changes the given user in memory; ArcheryStandings calls it
 * inside UserStore.UpdateRecord, so the credit shares the transaction that records the climb or
 * claim.
 */
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using Ludo.Server.DailyRewards;

namespace Ludo.Server.Archery;

/// <summary>Puts an Archery reward into the account: coins, gems and coupons, and the same for every entry of a chest.</summary>
public static class ArcheryRewardCredit
{
    public static void Credit(UserDto user, EventReward? reward, Map_CouponDto coupons)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(coupons);
        if (reward == null) return;
        switch (reward.RewardType)
        {
            case EventRewardType.Coin:
                // A missing or negative amount counts as 0, so -5 coins leave the wallet as it
                // was.
                DailyAttendanceClaims.AddWallet(user, Math.Max(0, reward.Coin ?? 0), 0);
                break;
            case EventRewardType.Gem:
                DailyAttendanceClaims.AddWallet(user, 0, Math.Max(0, reward.Gem ?? 0));
                break;
            // A coupon that is missing or numbers 0 or less matches no case and credits nothing.
            case EventRewardType.Coupon when reward.Coupon is { Number: > 0 } coupon:
                DailyAttendanceClaims.AddCoupons(user, coupon.Index, coupon.Number, coupons.maxCouponLimit);
                break;
            case EventRewardType.ChestBox or EventRewardType.GiftBox:
                // Boxes within a box are skipped, which bounds the recursion to one level; a null
                // entry returns at the null check.
                foreach (var entry in reward.Box ?? [])
                    if (entry is not { RewardType: EventRewardType.ChestBox or EventRewardType.GiftBox }) Credit(user, entry, coupons);
                break;
        }
    }
}
