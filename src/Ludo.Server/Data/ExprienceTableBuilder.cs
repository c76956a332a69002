using Ludo.Protocol.Maps;

namespace Ludo.Server.Data;

/// <summary>The "Exprience" set: levels 1 to 100, each needing more experience than the last, with a coin prize for every level and gems every fifth.</summary>
public static class ExprienceTableBuilder
{
    public const int LevelCount = 100;

    public static List<ExprienceDto> Build() =>
        Enumerable.Range(1, LevelCount).Select(level => new ExprienceDto(
            level,
            NumberOfXp(level),
            CoinPrize(level),
            GemPrize(level))).ToList();

    /// <summary>100 at level 1, rising by a little more each level (about 25,000 at level 100).</summary>
    public static int NumberOfXp(int level) => 100 + 50 * (level - 1) + 2 * (level - 1) * (level - 1);

    /// <summary>Rounded to tens.</summary>
    public static int CoinPrize(int level) => (50 + 25 * level + 5) / 10 * 10;

    public static int GemPrize(int level) => level % 5 == 0 ? 2 + level / 10 : 0;
}
