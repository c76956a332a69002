/*
 * Carries the lock and active flags, the progress on the current task and the lists of rewards and
 * tasks. The constructor stores its arguments unchecked and keeps the list references, so a later
 * edit to a passed list shows here too. CurrentTaskType is the kind of value
 * EventRewardSoloChallengeItem.AmountFor takes to pick an amount.
 */
namespace Ludo.Protocol.Rewards;

/// <summary>The player's Solo Challenge state; replaced whole by each fetch and after a match.</summary>
public sealed class UserSoloChallengeDto
{
    public UserSoloChallengeDto(
        bool isSoloChallengeLock,
        bool isSoloChallengeActive,
        int currentTaskStepIndex,
        int currentTaskFilledAmount,
        SoloTaskType currentTaskType,
        TimeSpan soloChallengeRemainingTime,
        DateTime nextSoloChallengeEventStartTime,
        List<SoloReward>? soloRewards,
        List<SoloTask>? soloTasks,
        bool isDisplayedInClient)
    {
        IsSoloChallengeLock = isSoloChallengeLock;
        IsSoloChallengeActive = isSoloChallengeActive;
        CurrentTaskStepIndex = currentTaskStepIndex;
        CurrentTaskFilledAmount = currentTaskFilledAmount;
        CurrentTaskType = currentTaskType;
        SoloChallengeRemainingTime = soloChallengeRemainingTime;
        NextSoloChallengeEventStartTime = nextSoloChallengeEventStartTime;
        SoloRewards = soloRewards;
        SoloTasks = soloTasks;
        IsDisplayedInClient = isDisplayedInClient;
    }

    public bool IsSoloChallengeLock { get; set; }
    public bool IsSoloChallengeActive { get; set; }
    /// <summary>
    /// Not checked here against the length of either list, and both lists may be null.
    /// </summary>
    public int CurrentTaskStepIndex { get; set; }
    public int CurrentTaskFilledAmount { get; set; }
    public SoloTaskType CurrentTaskType { get; set; }
    /// <summary>
    /// A length of time, not a moment: it does not count down by itself.
    /// </summary>
    public TimeSpan SoloChallengeRemainingTime { get; set; }
    public DateTime NextSoloChallengeEventStartTime { get; set; }
    public List<SoloReward>? SoloRewards { get; set; }
    public List<SoloTask>? SoloTasks { get; set; }
    public bool IsDisplayedInClient { get; set; }
}
