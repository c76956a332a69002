/*
 * Holds one task as UserDailyQuestModel lists it: the same data as UserDailyQuestTaskDto plus a
 * difficulty. Its enumerations are nested in that DTO, so changing a member there affects both
 * types.
 */
namespace Ludo.Protocol.DailyQuest;

/// <summary>One daily task of the player.</summary>
public sealed class UserDailyQuestTaskModel
{
    /// <summary>
    /// The parameter order differs from the DTO's: here numberTimesUserDidTask comes last, right
    /// after mapNumber. Both are ints, so swapping them still compiles; named arguments avoid the
    /// mix-up.
    /// </summary>
    public UserDailyQuestTaskModel(
        int taskIndex,
        UserDailyQuestTaskDto.DailyQuestTaskDifficulty difficulty,
        UserDailyQuestTaskDto.DailyQuestTaskType type,
        UserDailyQuestTaskDto.DailyQuestTaskCategory category,
        int scoreReward,
        DailyQuestTaskDoNumberDataModel? doNumberData,
        string? description,
        int mapNumber,
        int numberTimesUserDidTask)
    {
        TaskIndex = taskIndex;
        Difficulty = difficulty;
        Type = type;
        Category = category;
        ScoreReward = scoreReward;
        DoNumberData = doNumberData;
        Description = description;
        MapNumber = mapNumber;
        NumberTimesUserDidTask = numberTimesUserDidTask;
    }

    public int TaskIndex { get; set; }
    public UserDailyQuestTaskDto.DailyQuestTaskDifficulty Difficulty { get; set; }
    public UserDailyQuestTaskDto.DailyQuestTaskType Type { get; set; }
    public UserDailyQuestTaskDto.DailyQuestTaskCategory Category { get; set; }
    public int ScoreReward { get; set; }
    public DailyQuestTaskDoNumberDataModel? DoNumberData { get; set; }
    public int MapNumber { get; set; } = -1;
    public string? Description { get; set; } = "";
    public int NumberTimesUserDidTask { get; set; }
    /// <summary>
    /// Not a constructor parameter, so a new instance starts as false until the property is set.
    /// </summary>
    public bool IsUserClaimed { get; set; }
}
