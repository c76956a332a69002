using Ludo.Protocol.Maps;

namespace Ludo.Server.Data;

/// <summary>The "LudoGroupData" set: the fee and prizes of every two-against-two match.</summary>
public static class LudoGroupGameBuilder
{
    public static LudoGroupGameDto Build() => new()
    {
        EntryFeeCoin = 300,
        CoinPrize = 600,
        GemPrize = 1,
        ExtraFillCellXp = 6,
        EachFinalCellFillStarPrize = 2,
        XpPrize = 35,
    };
}
