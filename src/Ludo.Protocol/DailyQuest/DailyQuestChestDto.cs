namespace Ludo.Protocol.DailyQuest;

/// <summary>One chest of the daily-quest chest table; data only.</summary>
public sealed class DailyQuestChestDto
{
    public DailyQuestChestDto(int chestIndex, int completeScoreNumber, int coinRewardNumber, int gemRewardNumber)
    {
        ChestIndex = chestIndex;
        CompleteScoreNumber = completeScoreNumber;
        CoinRewardNumber = coinRewardNumber;
        GemRewardNumber = gemRewardNumber;
    }

    public int ChestIndex { get; set; }

    /// <summary>The score that opens the chest.</summary>
    public int CompleteScoreNumber { get; set; }

    public int CoinRewardNumber { get; set; }
    public int GemRewardNumber { get; set; }
}
