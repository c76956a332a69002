/*
 * Groups the player's tasks, the time they were last generated and two costs. The constructor
 * stores its arguments unchecked, and UserRegenerateTskResponseModel carries a whole instance as
 * its new state.
 */
namespace Ludo.Protocol.DailyQuest;

/// <summary>The player's daily-quest state; carried with the user record, not read by the client.</summary>
public sealed class UserDailyQuestModel
{
    public UserDailyQuestModel(
        List<UserDailyQuestTaskModel>? dailyQuestTasks,
        DateTime lastTaskGeneratedTime,
        int taskRegenerationCost,
        int newTaskGenerateCost)
    {
        DailyQuestTasks = dailyQuestTasks;
        LastTaskGeneratedTime = lastTaskGeneratedTime;
        TaskRegenerationCost = taskRegenerationCost;
        NewTaskGenerateCost = newTaskGenerateCost;
    }

    public List<UserDailyQuestTaskModel>? DailyQuestTasks { get; set; }
    public DateTime LastTaskGeneratedTime { get; set; }
    /// <summary>
    /// Property initialisers run before the constructor body, so the constructor's argument
    /// replaces this 2: passing 0 stores 0.
    /// </summary>
    public int TaskRegenerationCost { get; set; } = 2;
    public int NewTaskGenerateCost { get; set; } = 2;
}
