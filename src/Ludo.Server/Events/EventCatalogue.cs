using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;
using Ludo.Server.Data;

namespace Ludo.Server.Events;

/// <summary>
/// The fixed parts of the event records: ladders, chests, checkpoints, final rewards, the levels that open the events,
/// the ranking's bot players and the Wild River run's opponents.
/// </summary>
public static class EventCatalogue
{
    /// <summary>The level at which Archery and Star Chest open (their lock notice names it).</summary>
    public const int ArcheryStarChestLevel = 8;

    /// <summary>The level at which Mountaineer and Wild River open (their lock notice names it).</summary>
    public const int MountaineerWildRiverLevel = 9;

    public const int WildRiverBots = 99;
    public const int WildRiverSteps = 5;
    public const int WildRiverFinalReward = 5000;

    /// <summary>How long a started Wild River run lasts, at most until the season ends.</summary>
    public static readonly TimeSpan WildRiverRunTime = TimeSpan.FromHours(24);

    public static readonly int[] MountaineerCheckpoints = [10, 25, 40];

    /// <summary>The Archery multiplier's slots, lowest first: matches that earn points in a row move the player up one slot each.</summary>
    public static readonly int[] ArcheryMultipliers = [1, 2, 3, 4, 5];

    /// <summary>The discount coupon the Archery ladder and the top chests give (a Discount definition of the coupon catalogue).</summary>
    public const int ArcheryDiscountCoupon = 2;

    /// <summary>Seeded ranking players of Archery and Star Chest: name, avatar and the score each reaches by its season's end.</summary>
    public static readonly (string Name, int Avatar, int FinalScore)[] RankingBots =
    [
        ("آرش", 3, 2400), ("نیلوفر", 5, 2100), ("بهرام", 2, 1800), ("شیرین", 7, 1500), ("کاوه", 4, 1250),
        ("ترانه", 9, 1000), ("پویا", 1, 820), ("مریم", 6, 640), ("سهراب", 8, 480), ("یلدا", 10, 300),
    ];

    /// <summary>The Archery ladder: the points each step needs, counted from the step's start, and its reward.</summary>
    public static List<ArcheryRewardStepDto> ArcherySteps() =>
    [
        new(Coins(200), 100),
        new(Gems(10), 150),
        new(Coupon(ArcheryDiscountCoupon, 1), 250),
        new(Coins(800), 400),
        new(Chest(2000, 20), 600),
    ];

    /// <summary>Final rewards by rank: chests with coins, gems and a coupon for ranks 1 to 3, gems for ranks 4 to 10.</summary>
    public static List<EventReward> TopRewards() =>
    [
        Chest(3000, 30, coupon: true), Chest(2000, 20, coupon: true), Chest(1000, 10, coupon: true),
        Gems(50), Gems(40), Gems(30), Gems(25), Gems(20), Gems(15), Gems(10),
    ];

    public static List<MountaineerCheckpointData> Checkpoints() =>
        [.. MountaineerCheckpoints.Select((step, i) => new MountaineerCheckpointData
        {
            StepNumber = step,
            RewardsData = new MountaineerCheckpointRewardData { StepNumber = step, MinReward = 200 * (i + 1), MidReward = 400 * (i + 1), MaxReward = 800 * (i + 1) },
        })];

    /// <summary>The run's opponents: unique indexes 1 to 99, avatars and frames from the cosmetics catalogue.</summary>
    public static List<WildRiverBotData> WildRiverOpponents(Random random) =>
        [.. Enumerable.Range(1, WildRiverBots).Select(index => new WildRiverBotData
        {
            Index = index,
            AvatarIndex = random.Next(CustomizeCatalogueBuilder.AvatarCount),
            FrameIndex = random.Next(CustomizeCatalogueBuilder.FrameCount),
        })];

    private static EventReward Coins(int coins) => new() { RewardType = EventRewardType.Coin, Coin = coins };

    private static EventReward Gems(int gems) => new() { RewardType = EventRewardType.Gem, Gem = gems };

    private static EventReward Coupon(int index, int number) => new() { RewardType = EventRewardType.Coupon, Coupon = new UserCoupon(index, number) };

    private static EventReward Chest(int coins, int gems, bool coupon = false)
    {
        List<EventReward> box = [Coins(coins)];
        if (gems > 0) box.Add(Gems(gems));
        if (coupon) box.Add(Coupon(ArcheryDiscountCoupon, 1));
        return new EventReward { RewardType = EventRewardType.ChestBox, Box = box };
    }
}
