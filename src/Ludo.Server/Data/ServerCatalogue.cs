/*
 * Gathers the game's static tables into one object that server code reads directly, without going
 * through DataSetStore. Build calls the builder classes in turn; only the chat packs and the shop
 * offers depend on the clock, and only General on the settings. Those end times stay fixed for the
 * object's lifetime, so readers must compare them with the current time. Maps and CustomizeOf are
 * views over the stored lists, not further data.
 */
using Ludo.Protocol.Customize;
using Ludo.Protocol.DailyQuest;
using Ludo.Protocol.DailyReward;
using Ludo.Protocol.General;
using Ludo.Protocol.LeaderBoard;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Maps;
using Ludo.Protocol.Shop;

namespace Ludo.Server.Data;

/// <summary>
/// The catalogues the server was started with, as records, for server features that need them (entry fees, prices,
/// rank rewards, the matchmaking time). Built once; a test that replaces a served answer does not change these.
/// Treat the members as read-only.
/// </summary>
public sealed class ServerCatalogue
{
    /// <summary>
    /// Coupons point at maps by MapId, with -1 for the group game, so map ids and coupon
    /// definitions must change together.
    /// </summary>
    public required Map_CouponDto MapsAndCoupons { get; init; }
    /// <summary>
    /// Rows must run from level 1 without gaps: GrantXp takes the row count as the highest level,
    /// and XpToFill reuses the last row beyond it.
    /// </summary>
    public required List<ExprienceDto> Expriences { get; init; }
    public required List<CustomizeDto> Dice { get; init; }
    public required List<CustomizeDto> Frames { get; init; }
    public required List<CustomizeDto> Emblems { get; init; }
    public required List<CustomizeDto> Avatars { get; init; }
    public required List<DailyQuestChestDto> DailyQuestChests { get; init; }
    /// <summary>
    /// Init-only, so a database uploaded through SaveCustomizeDB reaches DataSetStore but not this
    /// record.
    /// </summary>
    public required CustomizeDBDto CustomizeDB { get; init; }
    public required List<LudoMessageCategoryDto> LudoMessages { get; init; }

    /// <summary>Group A's "DailyRewardData".</summary>
    public required List<DailyRewardDto> DailyRewards { get; init; }

    /// <summary>Group B's "DailyRewardData".</summary>
    public required SilverFortuneWheelDto_B SilverFortuneWheel { get; init; }

    /// <summary>Group A's "GoldenFortuneWheelData".</summary>
    public required GoldenFortuneWheelDto GoldenFortuneWheel { get; init; }

    /// <summary>Group B's "GoldenFortuneWheelData".</summary>
    public required GoldenFortuneWheelDto_B GoldenFortuneWheelB { get; init; }

    public required List<LeaderBoardRewardDto> LeaderBoardRewards { get; init; }
    public required List<ShopItemDto> ShopItems { get; init; }
    public required ShopStarterPackDto ShopStarterPack { get; init; }
    /// <summary>
    /// Includes an offer that has already ended: its end is the next offer end less 9 days, and
    /// that end is 1 to 8 days away at build time.
    /// </summary>
    public required List<ShopSpecialOfferDto> ShopSpecialOffers { get; init; }
    public required LudoGroupGameDto LudoGroupGame { get; init; }
    public required GeneralDataModelDto General { get; init; }

    /// <summary>
    /// A missing map list reads as empty, so the map check in StartDiceToolMatch answers 404 for
    /// any id instead of throwing.
    /// </summary>
    public List<MapDto> Maps => MapsAndCoupons.mapData ?? [];

    /// <summary>The catalogue of one cosmetic kind.</summary>
    public IReadOnlyList<CustomizeDto> CustomizeOf(CustomizeType type) => type switch
    {
        CustomizeType.DICE => Dice,
        CustomizeType.FRAME => Frames,
        CustomizeType.EMBLEM => Emblems,
        CustomizeType.AVATAR => Avatars,
        _ => [],
    };

    /// <param name="utcNow">Dates the offers' end times.</param>
    public static ServerCatalogue Build(DateTime utcNow, DataSetSettings settings) => new()
    {
        MapsAndCoupons = MapCatalogueBuilder.Build(),
        Expriences = ExprienceTableBuilder.Build(),
        Dice = CustomizeCatalogueBuilder.BuildDice(),
        Frames = CustomizeCatalogueBuilder.BuildFrames(),
        Emblems = CustomizeCatalogueBuilder.BuildEmblems(),
        Avatars = CustomizeCatalogueBuilder.BuildAvatars(),
        DailyQuestChests = DailyQuestChestsBuilder.Build(),
        CustomizeDB = CustomizeDBBuilder.Build(),
        LudoMessages = LudoMessageCatalogueBuilder.Build(utcNow),
        DailyRewards = DailyRewardCatalogueBuilder.BuildDailyRewards(),
        SilverFortuneWheel = DailyRewardCatalogueBuilder.BuildSilverWheel(),
        GoldenFortuneWheel = DailyRewardCatalogueBuilder.BuildGoldenWheel(),
        GoldenFortuneWheelB = DailyRewardCatalogueBuilder.BuildGoldenWheelB(),
        LeaderBoardRewards = LeaderBoardRewardBuilder.Build(),
        ShopItems = ShopCatalogueBuilder.BuildItems(),
        ShopStarterPack = ShopCatalogueBuilder.BuildStarterPack(utcNow),
        ShopSpecialOffers = ShopCatalogueBuilder.BuildSpecialOffers(utcNow),
        LudoGroupGame = LudoGroupGameBuilder.Build(),
        General = GeneralDataBuilder.Build(settings),
    };
}
