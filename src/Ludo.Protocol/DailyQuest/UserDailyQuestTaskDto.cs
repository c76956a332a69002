/*
 * Describes one daily task with its reward, goal and progress, and declares the three enumerations
 * that UserDailyQuestTaskModel also uses. The goal sits in DoNumberData and the progress in
 * NumberTimesUserDidTask; nothing here compares the two or sets IsUserClaimed from them.
 */
namespace Ludo.Protocol.DailyQuest;

/// <summary>A daily task without its difficulty; also the home of the task enumerations.</summary>
public sealed class UserDailyQuestTaskDto
{
    /// <summary>
    /// Used by UserDailyQuestTaskModel only; this DTO has no difficulty property.
    /// </summary>
    public enum DailyQuestTaskDifficulty
    {
        EASY = 0,
        NORMAL = 1,
        HARD = 2,
    }

    /// <summary>
    /// The values are explicit, so reordering members does not change stored or sent numbers. The
    /// dice members run in sequence, each being the face plus 3: Dice1 is 4 and Dice6 is 9.
    /// </summary>
    public enum DailyQuestTaskType
    {
        PlayLudoGame = 0,
        HitOpponentPiece = 1,
        FinalCell = 2,
        WinLudoGame = 3,
        Dice1 = 4,
        Dice2 = 5,
        Dice3 = 6,
        Dice4 = 7,
        Dice5 = 8,
        Dice6 = 9,
    }

    public enum DailyQuestTaskCategory
    {
        Standard = 0,
        Special = 1,
    }

    public UserDailyQuestTaskDto(
        int taskIndex,
        DailyQuestTaskType type,
        DailyQuestTaskCategory category,
        int scoreReward,
        DailyQuestTaskDoNumberDataModel? doNumberData,
        int numberTimesUserDidTask,
        string? description,
        int mapNumber,
        bool isUserClaimed)
    {
        TaskIndex = taskIndex;
        Type = type;
        Category = category;
        ScoreReward = scoreReward;
        DoNumberData = doNumberData;
        NumberTimesUserDidTask = numberTimesUserDidTask;
        Description = description;
        MapNumber = mapNumber;
        IsUserClaimed = isUserClaimed;
    }

    public int TaskIndex { get; set; }
    public DailyQuestTaskType Type { get; set; }
    public DailyQuestTaskCategory Category { get; set; }
    public int ScoreReward { get; set; }
    public DailyQuestTaskDoNumberDataModel? DoNumberData { get; set; }
    public int NumberTimesUserDidTask { get; set; }
    /// <summary>
    /// The constructor overwrites this -1 with its mapNumber argument, so a caller that wants -1
    /// must pass it.
    /// </summary>
    public int MapNumber { get; set; } = -1;
    public string? Description { get; set; } = "";
    public bool IsUserClaimed { get; set; }
}
