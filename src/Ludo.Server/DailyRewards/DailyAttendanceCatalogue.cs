/*
 * Builds the attendance calendar that DailyLogins puts on an account when it registers. The daily
 * row and the milestones are made anew on each call, so accounts do not share the mutable steps.
 * From then on the account's own copy counts: DailyLogins moves its day forward and
 * DailyAttendanceClaims pays from it, so a change here reaches only accounts registered
 * afterwards.
 */
using Ludo.Protocol.Customize;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.Rewards;
using Ludo.Server.Data;

namespace Ludo.Server.DailyRewards;

/// <summary>
/// The login calendar new accounts start with: a week of rising coins and gems, then again from day 1; and three
/// milestones by login days: a chest with a discount and a free-league coupon, a gift box, and the attendance dice.
/// </summary>
public static class DailyAttendanceCatalogue
{
    /// <summary>
    /// Milestone thresholds are compared with TotalLoginDays, which starts at 1 and rises once per
    /// day signed in, with no reset for missed days. The chest therefore opens on the second login
    /// day.
    /// </summary>
    public const int ChestDays = 2;
    public const int GiftBoxDays = 7;
    public const int DiceDays = 15;
    public const int ChestBoxIndex = 1;
    /// <summary>
    /// Coupon numbers are definition indexes: a claim pays one only if the coupon catalogue lists
    /// that index as a discount or free-league coupon, and otherwise skips it.
    /// </summary>
    public const int ChestDiscountCoupon = 2;
    public const int ChestFreeLeagueCoupon = 4;
    public const int GiftBoxDiscountCoupon = 3;

    /// <summary>
    /// Position gives the day, so the third entry, 80 coins and 1 gem, is day 3. After day 7,
    /// StepAfter finds no higher day and returns to day 1.
    /// </summary>
    private static readonly (int Coin, int Gem)[] Week = [(30, 0), (50, 0), (80, 1), (100, 1), (150, 2), (200, 2), (300, 5)];

    public static List<DailyAttendanceRewardStep> DailySteps() =>
        Week.Select((day, i) => new DailyAttendanceRewardStep
        {
            Day = i + 1,
            Reward = new DailyAttendanceRewardDefinition { Kind = DailyAttendanceRewardKind.Currency, Coin = day.Coin, Gem = day.Gem },
        }).ToList();

    /// <summary>
    /// A box claim pays only the first coin entry and the first gem entry, so a second of either
    /// would not be paid.
    /// </summary>
    public static List<DailyAttendanceMilestoneStep> Milestones() =>
    [
        new()
        {
            // Step indexes must run from 1 without gaps, since a claim looks for the claimed count
            // plus one: with one claimed it seeks step 2.
            StepIndex = 1,
            RequiredDays = ChestDays,
            Reward = new DailyAttendanceRewardDefinition
            {
                Kind = DailyAttendanceRewardKind.ChestBox,
                BoxIndex = ChestBoxIndex,
                Box =
                [
                    new EventReward { RewardType = EventRewardType.Coin, Coin = 250 },
                    new EventReward { RewardType = EventRewardType.Gem, Gem = 3 },
                    new EventReward { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(ChestDiscountCoupon, 1) },
                    new EventReward { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(ChestFreeLeagueCoupon, 1) },
                ],
            },
        },
        new()
        {
            StepIndex = 2,
            RequiredDays = GiftBoxDays,
            Reward = new DailyAttendanceRewardDefinition
            {
                Kind = DailyAttendanceRewardKind.GiftBox,
                Box =
                [
                    new EventReward { RewardType = EventRewardType.Coin, Coin = 600 },
                    new EventReward { RewardType = EventRewardType.Gem, Gem = 10 },
                    new EventReward { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(GiftBoxDiscountCoupon, 1) },
                ],
            },
        },
        new()
        {
            StepIndex = 3,
            RequiredDays = DiceDays,
            Reward = new DailyAttendanceRewardDefinition
            {
                Kind = DailyAttendanceRewardKind.Customize,
                CustomizeType = CustomizeType.DICE,
                CustomizeId = CustomizeCatalogueBuilder.AttendanceDiceId,
            },
        },
    ];

    /// <summary>A new account's calendar on its first login day: day 1 claimable.</summary>
    public static DailyAttendanceRewardStateDto FirstDay(bool active) => new()
    {
        IsActive = active,
        IsDailyClaimAvailable = true,
        CurrentDailyStep = 1,
        TotalLoginDays = 1,
        ClaimedMilestoneCount = 0,
        IsMilestoneFinished = false,
        DailySteps = DailySteps(),
        Milestones = Milestones(),
    };
}
