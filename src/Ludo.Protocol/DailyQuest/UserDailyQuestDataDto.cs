/*
 * Bundles the player's tasks, current chest progress and the time the daily activities finish. The
 * list and the chest data are stored as passed and may be null, so readers need a null check on
 * both.
 */
namespace Ludo.Protocol.DailyQuest;

/// <summary>Data only.</summary>
public sealed class UserDailyQuestDataDto
{
    public UserDailyQuestDataDto(
        List<UserDailyQuestTaskDto>? userDailyQuestTasks,
        UserDailyQuestChestDataModel? userCurrentChestData,
        DateTime finishDailyQuestActivitiesTime)
    {
        UserDailyQuestTasks = userDailyQuestTasks;
        UserCurrentChestData = userCurrentChestData;
        FinishDailyQuestActivitiesTime = finishDailyQuestActivitiesTime;
    }

    public List<UserDailyQuestTaskDto>? UserDailyQuestTasks { get; set; }
    public UserDailyQuestChestDataModel? UserCurrentChestData { get; set; }
    public DateTime FinishDailyQuestActivitiesTime { get; set; }
}
