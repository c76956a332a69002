using Ludo.Protocol.Maps;

namespace Ludo.Server.Data;

/// <summary>
/// The "Maps" set: six league maps, ids 0 to 5 in carousel order (an id is also the map's position, its card
/// picture "MapCard_{id}" and its board skin), each dearer to enter, richer to win and further behind in cups
/// than the one before; and the coupon definitions, indexes 1 to 11: three discounts, a free entry for every map and for the group game
/// (map id -1), and one special-event coupon.
/// </summary>
public static class MapCatalogueBuilder
{
    public const int MapCount = 6;

    /// <summary>Maps 0 to 3 have board decorations of their own; the others borrow those of the highest of them.</summary>
    public const int DecoratedMaps = 4;

    /// <summary>The most coupons of one definition a player may hold.</summary>
    public const int MaxCouponLimit = 5;

    private sealed record MapRow(string Name, int Fee, int CoinPrize, int CupPrize, int ExtraCup, int XpPrize, int ExtraXp, int GemPrize, int Stars, int RequiredCups);

    private static readonly MapRow[] s_maps =
    [
        new("تهران", 50, 150, 10, 2, 20, 5, 0, 1, 0),
        new("اصفهان", 150, 450, 15, 3, 30, 6, 1, 2, 40),
        new("شیراز", 500, 1500, 20, 4, 40, 8, 2, 3, 120),
        new("تبریز", 1500, 4500, 30, 5, 55, 10, 3, 4, 300),
        new("مشهد", 5000, 15000, 40, 7, 70, 12, 5, 5, 700),
        new("کیش", 20000, 60000, 60, 10, 100, 15, 10, 6, 1500),
    ];

    public static Map_CouponDto Build() => new(BuildMaps(), BuildCoupons(), MaxCouponLimit);

    public static List<MapDto> BuildMaps() =>
        s_maps.Select((row, id) => new MapDto
        {
            Id = id,
            Name = row.Name,
            EntryFeeCoin = row.Fee,
            CoinPrize = row.CoinPrize,
            CupPrize = row.CupPrize,
            HasElements = id < DecoratedMaps,
            EachFinalCellFillStarPrize = row.Stars,
            ExtraCellFillXp = row.ExtraXp,
            XpPrize = row.XpPrize,
            GemPrize = row.GemPrize,
            ExtraCellFillCup = row.ExtraCup,
            RequiredCupForUnlockMap = row.RequiredCups,
        }).ToList();

    public static List<CouponDto> BuildCoupons() =>
    [
        new() { Index = 1, CouponType = CouponType.Discount, DiscountPercentage = 10 },
        new() { Index = 2, CouponType = CouponType.Discount, DiscountPercentage = 25 },
        new() { Index = 3, CouponType = CouponType.Discount, DiscountPercentage = 50 },
        new() { Index = 4, CouponType = CouponType.FreeLeagueEntry, MapId = 0 },
        new() { Index = 5, CouponType = CouponType.FreeLeagueEntry, MapId = 1 },
        new() { Index = 6, CouponType = CouponType.FreeLeagueEntry, MapId = 2 },
        new() { Index = 7, CouponType = CouponType.SpecialEventEntry, DiscountPercentage = 20 },
        new() { Index = 8, CouponType = CouponType.FreeLeagueEntry, MapId = 3 },
        new() { Index = 9, CouponType = CouponType.FreeLeagueEntry, MapId = 4 },
        new() { Index = 10, CouponType = CouponType.FreeLeagueEntry, MapId = 5 },
        new() { Index = 11, CouponType = CouponType.FreeLeagueEntry, MapId = GroupGameMapId },
    ];

    /// <summary>The map id a coupon gives for the two-against-two group game.</summary>
    public const int GroupGameMapId = -1;
}
