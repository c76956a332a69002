namespace Ludo.Protocol.Maps;

/// <summary>One row of the level table; in the user record, the current level and the experience gained inside it.</summary>
public sealed class ExprienceDto
{
    public ExprienceDto(int level, int numberOfXP, int levelCoinFinishPrize, int levelGemFinishPrize)
    {
        Level = level;
        NumberOfXP = numberOfXP;
        LevelCoinFinishPrize = levelCoinFinishPrize;
        LevelGemFinishPrize = levelGemFinishPrize;
    }

    public int Level { get; set; }
    public int NumberOfXP { get; set; }
    public int LevelCoinFinishPrize { get; set; }
    public int LevelGemFinishPrize { get; set; }
}
