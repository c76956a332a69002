using Ludo.Protocol.Customize;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;

namespace Ludo.Server.DailyRewards;

/// <summary>
/// Grants attendance rewards to a stored record: today's step, or the next milestone reached, each once. A box pays
/// what the menu shows of it (its first coin entry, its first gem entry and its discount and free-league coupons, each
/// capped at the catalogue's coupon limit); a dice is added to the usable dice once.
/// </summary>
public static class DailyAttendanceClaims
{
    /// <summary>Grants today's step when it is claimable and returns it; null when nothing was claimable.</summary>
    public static DailyAttendanceRewardDefinition? ClaimDaily(UserDto user, Map_CouponDto coupons)
    {
        var state = user.DailyAttendanceReward;
        if (state is not { IsActive: true, IsDailyClaimAvailable: true }) return null;
        var step = state.DailySteps?.FirstOrDefault(s => s != null && s.Day == state.CurrentDailyStep);
        state.IsDailyClaimAvailable = false;
        state.CurrentDailyStep = DailyLogins.StepAfter(state, state.CurrentDailyStep);
        if (step?.Reward is not { } reward) return null;
        Grant(user, reward, coupons);
        return reward;
    }

    /// <summary>Grants the milestone numbered one past those claimed when the login days reach it; null otherwise.</summary>
    public static DailyAttendanceRewardDefinition? ClaimMilestone(UserDto user, Map_CouponDto coupons)
    {
        var state = user.DailyAttendanceReward;
        if (state is not { IsActive: true, IsMilestoneFinished: false } || state.Milestones == null) return null;
        var next = state.Milestones.FirstOrDefault(m => m != null && m.StepIndex == state.ClaimedMilestoneCount + 1);
        if (next == null || state.TotalLoginDays < next.RequiredDays) return null;
        state.ClaimedMilestoneCount++;
        state.IsMilestoneFinished = !state.Milestones.Any(m => m != null && m.StepIndex > state.ClaimedMilestoneCount);
        if (next.Reward is { } reward) Grant(user, reward, coupons);
        return next.Reward;
    }

    public static void Grant(UserDto user, DailyAttendanceRewardDefinition reward, Map_CouponDto coupons)
    {
        switch (reward.Kind)
        {
            case DailyAttendanceRewardKind.Currency:
                AddWallet(user, reward.Coin, reward.Gem);
                break;
            case DailyAttendanceRewardKind.GiftBox or DailyAttendanceRewardKind.ChestBox when reward.Box is { Count: > 0 } box:
                var coin = box.FirstOrDefault(e => e is { RewardType: EventRewardType.Coin })?.Coin ?? 0;
                var gem = box.FirstOrDefault(e => e is { RewardType: EventRewardType.Gem })?.Gem ?? 0;
                AddWallet(user, coin, gem);
                foreach (var entry in box)
                {
                    if (entry is not { RewardType: EventRewardType.Coupon, Coupon: { Number: > 0 } coupon }) continue;
                    var definition = coupons.couponData?.FirstOrDefault(d => d != null && d.Index == coupon.Index);
                    if (definition?.CouponType is CouponType.Discount or CouponType.FreeLeagueEntry)
                        AddCoupons(user, coupon.Index, coupon.Number, coupons.maxCouponLimit);
                }
                break;
            case DailyAttendanceRewardKind.Customize when reward is { CustomizeType: CustomizeType.DICE, CustomizeId: { } id }:
                user.CustomizeDiceUnlockUserCanUse ??= [];
                if (!user.CustomizeDiceUnlockUserCanUse.Any(d => d != null && d.Id == id))
                    user.CustomizeDiceUnlockUserCanUse.Add(new UserCustomizeDto(id, CustomizeType.DICE));
                break;
        }
    }

    public static void AddWallet(UserDto user, int coin, int gem)
    {
        user.Coin = Math.Max(0L, user.Coin + coin);
        user.Gem = Math.Max(0L, user.Gem + gem);
    }

    /// <summary>Adds <paramref name="number"/> coupons to the held entry (made when missing), capped at <paramref name="limit"/> when there is one.</summary>
    public static void AddCoupons(UserDto user, int index, int number, int limit)
    {
        user.Coupons ??= [];
        var held = user.Coupons.FirstOrDefault(c => c != null && c.Index == index);
        if (held == null)
        {
            held = new UserCoupon(index, 0);
            user.Coupons.Add(held);
        }
        var total = (long)held.Number + number;
        held.Number = (int)(limit > 0 ? Math.Min(total, Math.Max(limit, held.Number)) : Math.Min(total, int.MaxValue));
    }
}
