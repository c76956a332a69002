/*
 * Returns the whole quest state after a task was regenerated, with the indexes of the new and the
 * previous task.
 */
namespace Ludo.Protocol.DailyQuest;

/// <summary>Data only.</summary>
public sealed class UserRegenerateTskResponseModel
{
    /// <summary>
    /// The two indexes are adjacent ints, new before previous, so a swapped call still compiles.
    /// </summary>
    public UserRegenerateTskResponseModel(UserDailyQuestModel? userDailyQuestData, int newTaskIndex, int previousTaskIndex)
    {
        UserDailyQuestData = userDailyQuestData;
        NewTaskIndex = newTaskIndex;
        PreviousTaskIndex = previousTaskIndex;
    }

    public UserDailyQuestModel? UserDailyQuestData { get; set; }
    public int NewTaskIndex { get; set; }
    public int PreviousTaskIndex { get; set; }
}
