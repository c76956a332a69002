/*
 * Pairs a repeat count with a coin reward; both the task DTO and the task model hold one as their
 * nullable DoNumberData.
 */
namespace Ludo.Protocol.DailyQuest;

public sealed class DailyQuestTaskDoNumberDataModel
{
    public DailyQuestTaskDoNumberDataModel(int numberTimesDoTask, int coinReward)
    {
        NumberTimesDoTask = numberTimesDoTask;
        CoinReward = coinReward;
    }

    public int NumberTimesDoTask { get; set; }
    public int CoinReward { get; set; }
}
