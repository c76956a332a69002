using Ludo.Protocol.Maps;

namespace Ludo.Client.DatasGetFromServer;

/// <summary>
/// The level table, from the "Exprience" data set, level 1 first. A look-up by a level the table does not hold
/// (beyond it, 0 or negative) answers with the last row; an empty or missing table answers 0.
/// </summary>
public static class ExpriencesData
{
    public static List<ExprienceDto>? expriencesData;

    /// <summary>Experience that fills the level.</summary>
    public static int GetNumberOfCompleteNumberOfXpWithLevelNumber(int levelNumber) => Column(levelNumber, r => r.NumberOfXP);

    /// <summary>Coins given when the level is completed.</summary>
    public static int GetNumberOfCompleteCoinPrizeWithLevelNumber(int levelNumber) => Column(levelNumber, r => r.LevelCoinFinishPrize);

    /// <summary>Gems given when the level is completed.</summary>
    public static int GetNumberOfCompleteGemPrizeWithLevelNumber(int levelNumber) => Column(levelNumber, r => r.LevelGemFinishPrize);

    /// <summary>Experience that fills the level; the same column as <see cref="GetNumberOfCompleteNumberOfXpWithLevelNumber"/>.</summary>
    public static int GetNumberOfXpWithLevelNumber(int levelNumber) => Column(levelNumber, r => r.NumberOfXP);

    private static int Column(int levelNumber, Func<ExprienceDto, int> column)
    {
        var table = expriencesData;
        if (table == null) return 0;
        ExprienceDto? last = null;
        foreach (var row in table)
        {
            if (row == null) continue;
            if (row.Level == levelNumber) return column(row);
            last = row;
        }
        return last == null ? 0 : column(last);
    }
}
