using Ludo.Protocol.Rewards;

namespace Ludo.Server.SoloChallenge;

/// <summary>
/// The solo challenge's road: eight steps, each with its requirement and one reward. Seasons take turns between the
/// two task types (sixes rolled in even seasons, pieces brought onto the board in odd ones); both roads pay the same
/// rewards, and the last one is the grand prize, a chest whose coins the intro names.
/// </summary>
public static class SoloChallengeCatalogue
{
    /// <summary>The level from which the challenge is open.</summary>
    public const int OpenLevel = 4;

    /// <summary>What an event multiplier booster does to the units of a match.</summary>
    public const int UnitMultiplier = 2;

    /// <summary>What an experience booster does to a match's experience.</summary>
    public const int XpMultiplier = 2;

    public const int FreeLeagueCouponIndex = 4;
    public const int DiscountCouponIndex = 2;
    public const int GrandPrizeCoins = 1500;

    private static readonly int[] s_sixes = [3, 5, 6, 8, 10, 12, 15, 20];
    private static readonly int[] s_pieces = [2, 4, 5, 6, 8, 10, 12, 15];

    public static SoloTaskType TaskOf(long season) => season % 2 == 0 ? SoloTaskType.DiceSix : SoloTaskType.EnteredPiece;

    public static List<SoloTask> Tasks(SoloTaskType type) =>
        [.. (type == SoloTaskType.DiceSix ? s_sixes : s_pieces).Select(n => new SoloTask { CompletionRequirementAmount = n })];

    public static List<SoloReward> Rewards() =>
    [
        new() { RewardType = EventRewardType.Coin, Coin = 100 },
        new() { RewardType = EventRewardType.Gem, Gem = 5 },
        new() { RewardType = EventRewardType.XpBooster, DurationRewardTime = 30 },
        new() { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(FreeLeagueCouponIndex, 1) },
        new() { RewardType = EventRewardType.ExtraReRoll, DurationRewardTime = 30, ExtraReRolls = 2 },
        new()
        {
            RewardType = EventRewardType.GiftBox, BoxIndex = 0,
            Box =
            [
                new EventReward { RewardType = EventRewardType.Coin, Coin = 300 },
                new EventReward { RewardType = EventRewardType.Gem, Gem = 10 },
                new EventReward { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(DiscountCouponIndex, 1) },
            ],
        },
        new() { RewardType = EventRewardType.MultiplierEventBooster, DurationRewardTime = 60 },
        new()
        {
            RewardType = EventRewardType.ChestBox, BoxIndex = 1, Coin = GrandPrizeCoins,
            Box =
            [
                new EventReward { RewardType = EventRewardType.Coin, Coin = GrandPrizeCoins },
                new EventReward { RewardType = EventRewardType.Gem, Gem = 30 },
                new EventReward { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(FreeLeagueCouponIndex + 1, 1) },
            ],
        },
    ];
}
