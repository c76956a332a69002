namespace Ludo.Protocol.DailyQuest;

/// <summary>The player's daily-quest chest progress; carried, not read.</summary>
public sealed class UserDailyQuestChestDataModel
{
    public UserDailyQuestChestDataModel(int currentChestIndex, int scoreNumber)
    {
        CurrentChestIndex = currentChestIndex;
        ScoreNumber = scoreNumber;
    }

    public int CurrentChestIndex { get; set; }
    public int ScoreNumber { get; set; }
}
