using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;

namespace Ludo.Server.StarChest;

/// <summary>The season's row of chests: the stars each needs, counted from the moment it becomes current, and its box.</summary>
public static class StarChestCatalogue
{
    /// <summary>The 25% discount coupon of the coupon catalogue.</summary>
    public const int DiscountCoupon = 2;

    /// <summary>The free entry to the first league of the coupon catalogue.</summary>
    public const int FreeLeagueCoupon = 4;

    public static readonly int[] Needs = [20, 40, 60, 100, 150];

    public static List<StarChestSlot> Slots() => [.. Needs.Select((need, i) => new StarChestSlot(i, need))];

    public static List<EventReward> Chests() =>
    [
        Box(Coins(200), Stars(5)),
        Box(Coins(400), Coupon(DiscountCoupon, 2)),
        Box(Coins(600), Gems(10), Stars(10)),
        Box(Coins(1000), Gems(20), Coupon(DiscountCoupon, 1), Coupon(FreeLeagueCoupon, 1)),
        Box(Coins(2000), Gems(40), Stars(25)),
    ];

    /// <summary>The final rewards by rank: gems only, for ranks 1 to 10.</summary>
    public static List<EventReward> TopRewards() => [.. new[] { 200, 150, 120, 100, 80, 60, 50, 40, 30, 20 }.Select(Gems)];

    private static EventReward Box(params EventReward[] box) => new() { RewardType = EventRewardType.ChestBox, Box = [.. box] };

    private static EventReward Coins(int coins) => new() { RewardType = EventRewardType.Coin, Coin = coins };

    private static EventReward Gems(int gems) => new() { RewardType = EventRewardType.Gem, Gem = gems };

    private static EventReward Stars(int stars) => new() { RewardType = EventRewardType.Star, Star = stars };

    private static EventReward Coupon(int index, int number) => new() { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(index, number) };
}
