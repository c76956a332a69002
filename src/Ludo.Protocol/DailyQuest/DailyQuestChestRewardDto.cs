/*
 * Holds the coins and gems paid out for a chest, together with the player's chest progress after
 * it, which may be null.
 */
namespace Ludo.Protocol.DailyQuest;

/// <summary>Data only.</summary>
public sealed class DailyQuestChestRewardDto
{
    public DailyQuestChestRewardDto(int coinPrize, int gemPrize, UserDailyQuestChestDataModel? newUserChestData)
    {
        CoinPrize = coinPrize;
        GemPrize = gemPrize;
        NewUserChestData = newUserChestData;
    }

    public int CoinPrize { get; set; }
    public int GemPrize { get; set; }
    public UserDailyQuestChestDataModel? NewUserChestData { get; set; }
}
