/*
 * Holds one flat set of fees and prizes; with no constructor, a value that is never set stays 0.
 */
namespace Ludo.Protocol.Maps;

/// <summary>The settings of every two-against-two match.</summary>
public sealed class LudoGroupGameDto
{
    public int EntryFeeCoin { get; set; }
    public int CoinPrize { get; set; }
    public int GemPrize { get; set; }
    public int ExtraFillCellXp { get; set; }
    public int EachFinalCellFillStarPrize { get; set; }
    public int XpPrize { get; set; }
}
