using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using Ludo.Server.DailyRewards;

namespace Ludo.Server.SoloChallenge;

/// <summary>
/// Walks a match's units along the road and pays each step they complete into the account, exactly as the menu's
/// claim pays it on the client: coins, gems, boosters, free-league and discount coupons (a coupon of another kind pays
/// nothing), and of a gift box or chest its first coins, its first gems and its last coupon of each of those kinds.
/// </summary>
public static class SoloStepCredit
{
    /// <summary>Adds <paramref name="units"/> to the progress and pays the steps completed; returns how many were completed.</summary>
    public static int Apply(SoloChallengeProgress progress, int units, IReadOnlyList<SoloTask> tasks, IReadOnlyList<SoloReward> rewards,
        UserDto user, Map_CouponDto coupons, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(progress);
        ArgumentNullException.ThrowIfNull(tasks);
        ArgumentNullException.ThrowIfNull(rewards);
        if (units <= 0) return 0;
        var completed = 0;
        var remaining = units;
        while (remaining >= 0 && progress.Step < tasks.Count)
        {
            var needed = Math.Max(0, tasks[progress.Step].CompletionRequirementAmount) - progress.Filled;
            if (remaining < needed)
            {
                progress.Filled += remaining;
                break;
            }
            remaining -= Math.Max(0, needed);
            if (progress.Step < rewards.Count) Pay(user, rewards[progress.Step], coupons, nowUtc);
            progress.Filled = 0;
            progress.Step++;
            completed++;
        }
        return completed;
    }

    public static void Pay(UserDto user, EventReward reward, Map_CouponDto coupons, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(reward);
        switch (reward.RewardType)
        {
            case EventRewardType.Coin:
                DailyAttendanceClaims.AddWallet(user, reward.Coin ?? 0, 0);
                break;
            case EventRewardType.Gem:
                DailyAttendanceClaims.AddWallet(user, 0, reward.Gem ?? 0);
                break;
            case EventRewardType.XpBooster or EventRewardType.ExtraReRoll or EventRewardType.MultiplierEventBooster:
                ActiveBoosterRules.Add(user, reward, nowUtc);
                break;
            case EventRewardType.Coupon when reward.Coupon is { } coupon && KindOf(coupons, coupon.Index) is CouponType.FreeLeagueEntry or CouponType.Discount:
                DailyAttendanceClaims.AddCoupons(user, coupon.Index, coupon.Number, coupons.maxCouponLimit);
                break;
            case EventRewardType.GiftBox or EventRewardType.ChestBox when reward.Box is { } box:
                var coin = box.FirstOrDefault(r => r?.RewardType == EventRewardType.Coin)?.Coin ?? 0;
                var gem = box.FirstOrDefault(r => r?.RewardType == EventRewardType.Gem)?.Gem ?? 0;
                DailyAttendanceClaims.AddWallet(user, coin, gem);
                UserCoupon? free = null, discount = null;
                foreach (var entry in box)
                {
                    if (entry?.RewardType != EventRewardType.Coupon || entry.Coupon is not { } held) continue;
                    switch (KindOf(coupons, held.Index))
                    {
                        case CouponType.FreeLeagueEntry: free = held; break;
                        case CouponType.Discount: discount = held; break;
                    }
                }
                foreach (var c in new[] { free, discount })
                    if (c != null) DailyAttendanceClaims.AddCoupons(user, c.Index, c.Number, coupons.maxCouponLimit);
                break;
        }
    }

    private static CouponType? KindOf(Map_CouponDto coupons, int index) => coupons.couponData?.FirstOrDefault(d => d?.Index == index)?.CouponType;
}
