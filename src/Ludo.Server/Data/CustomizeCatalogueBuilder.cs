using Ludo.Protocol.Customize;

namespace Ludo.Server.Data;

/// <summary>
/// The four cosmetic sets ("CustomizeDice", "CustomizeFrame", "CustomizeEmblem", "CustomizeAvatar"). Ids of each kind
/// run from 0 without gaps: dice 0-7, frames 0-20, emblems 0-74, avatars 0-11. The id is the item's slot, its sprite
/// index in its kind's atlas (prefix + id) and, for dice, the key "Dice Prefab {id}". Id 0 of every kind is free at
/// level 1 and is what a new player owns and wears. Each kind is in ascending unlock level. Dice 1 and frame 9 (the
/// referral rewards) and dice 2 and frame 8 (the daily-attendance milestones) cannot be bought. A new player meets
/// every state of a card: owned and worn, buyable for coins (dice 3) or for gems, locked by level, reward-only, and one
/// entry priced in both currencies (avatar 1, which is sold for its gem price).
/// </summary>
public static class CustomizeCatalogueBuilder
{
    public const int DiceCount = 8;
    public const int FrameCount = 21;
    public const int EmblemCount = 75;
    public const int AvatarCount = 12;

    /// <summary>
    /// Frames from 10 and emblems from 8 on are the collection's pieces: the scripted opponent of the tutorial match
    /// wears frame 20 and emblem 74. They unlock late and are sold for gems.
    /// </summary>
    public const int FirstCollectionFrameId = 10;
    public const int FirstCollectionEmblemId = 8;
    public const int CollectionLevel = 20;
    public const int CollectionGemPrice = 200;

    /// <summary>Free, owned and worn by every new player, in every kind.</summary>
    public const int DefaultItemId = 0;

    public const int ReferralDiceId = 1;
    public const int AttendanceDiceId = 2;
    public const int AttendanceFrameId = 8;
    public const int ReferralFrameId = 9;

    /// <summary>The entry with both a coin and a gem price.</summary>
    public const int TwoPriceAvatarId = 1;

    /// <summary>Name, unlock level, coin price, gem price: as a rule one price is 0, so an item is sold for coins or for gems.</summary>
    private sealed record Item(string Name, int Level, int Coin, int Gem);

    private static readonly Item[] s_dice =
    [
        new("تاس کلاسیک", 1, 0, 0),
        new("تاس دوستی", 1, 0, 0),
        new("تاس وفاداری", 1, 0, 0),
        new("تاس طلایی", 1, 800, 0),
        new("تاس یاقوتی", 4, 4000, 0),
        new("تاس زمردی", 6, 0, 40),
        new("تاس شب", 8, 9000, 0),
        new("تاس آتشین", 12, 0, 120),
    ];

    private static readonly Item[] s_frames =
    [
        new("قاب ساده", 1, 0, 0),
        new("قاب نقره‌ای", 2, 1000, 0),
        new("قاب طلایی", 3, 2500, 0),
        new("قاب گل", 5, 0, 25),
        new("قاب الماس", 7, 6000, 0),
        new("قاب ستاره", 9, 0, 60),
        new("قاب شاهانه", 12, 15000, 0),
        new("قاب افسانه‌ای", 15, 0, 150),
        new("قاب وفاداری", 15, 0, 0),
        new("قاب دوستی", 15, 0, 0),
    ];

    private static readonly Item[] s_emblems =
    [
        new("نشان ساده", 1, 0, 0),
        new("نشان ستاره", 2, 800, 0),
        new("نشان قلب", 3, 1800, 0),
        new("نشان تاج", 5, 0, 20),
        new("نشان شیر", 7, 5000, 0),
        new("نشان عقاب", 9, 0, 50),
        new("نشان الماس", 12, 12000, 0),
        new("نشان آتش", 15, 0, 120),
    ];

    private static readonly Item[] s_avatars =
    [
        new("آرش", 1, 0, 0),
        new("سارا", 1, 500, 5),
        new("کاوه", 2, 800, 0),
        new("مریم", 2, 800, 0),
        new("رستم", 3, 1500, 0),
        new("شیرین", 4, 0, 15),
        new("بابک", 5, 2500, 0),
        new("نگار", 6, 3000, 0),
        new("داریوش", 8, 0, 40),
        new("لیلا", 9, 6000, 0),
        new("سیاوش", 11, 9000, 0),
        new("پریا", 14, 0, 90),
    ];

    public static List<CustomizeDto> BuildDice() =>
        s_dice.Select((item, id) => id switch
        {
            ReferralDiceId => NonBuyable(id, CustomizeType.DICE, item, CustomizeAcquisitionSource.ReferralReward),
            AttendanceDiceId => NonBuyable(id, CustomizeType.DICE, item, CustomizeAcquisitionSource.DailyAttendanceReward),
            _ => Buyable(id, CustomizeType.DICE, item),
        }).ToList();

    public static List<CustomizeDto> BuildFrames() =>
        WithCollection(s_frames, FrameCount, "قاب مجموعه").Select((item, id) => id switch
        {
            ReferralFrameId => NonBuyable(id, CustomizeType.FRAME, item, CustomizeAcquisitionSource.ReferralReward),
            AttendanceFrameId => NonBuyable(id, CustomizeType.FRAME, item, CustomizeAcquisitionSource.DailyAttendanceReward),
            _ => Buyable(id, CustomizeType.FRAME, item),
        }).ToList();

    public static List<CustomizeDto> BuildEmblems() =>
        WithCollection(s_emblems, EmblemCount, "نشان مجموعه").Select((item, id) => Buyable(id, CustomizeType.EMBLEM, item)).ToList();

    /// <summary>The named items, then numbered collection pieces up to <paramref name="count"/>.</summary>
    private static IEnumerable<Item> WithCollection(Item[] named, int count, string prefix) =>
        named.Concat(Enumerable.Range(named.Length, count - named.Length)
            .Select(id => new Item($"{prefix} {id.ToString(System.Globalization.CultureInfo.InvariantCulture)}", CollectionLevel, 0, CollectionGemPrice)));

    public static List<CustomizeDto> BuildAvatars() => Buyables(s_avatars, CustomizeType.AVATAR);

    private static List<CustomizeDto> Buyables(Item[] items, CustomizeType type) =>
        items.Select((item, id) => Buyable(id, type, item)).ToList();

    private static CustomizeDto Buyable(int id, CustomizeType type, Item item) =>
        new(id, type, item.Level, item.Coin, item.Gem, item.Name, isNonBuyable: false, CustomizeAcquisitionSource.Standard);

    private static CustomizeDto NonBuyable(int id, CustomizeType type, Item item, CustomizeAcquisitionSource source) =>
        new(id, type, item.Level, 0, 0, item.Name, isNonBuyable: true, source);
}
