/*
 * Reports what one task paid, in coins and in score, with the task's index to tell which task it
 * was.
 */
namespace Ludo.Protocol.DailyQuest;

/// <summary>Data only.</summary>
public sealed class DailyQuestTaskRewardDto
{
    public DailyQuestTaskRewardDto(int taskIndex, int coinPrize, int totalScorePrize)
    {
        TaskIndex = taskIndex;
        CoinPrize = coinPrize;
        TotalScorePrize = totalScorePrize;
    }

    public int TaskIndex { get; set; }
    public int CoinPrize { get; set; }
    public int TotalScorePrize { get; set; }
}
