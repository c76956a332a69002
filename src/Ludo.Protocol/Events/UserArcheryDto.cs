/*
 * Gathers the event's status flags, the score and multiplier values, the reward steps, the
 * leaderboard and the claim state into one object. The counters, flags and lists are stored
 * independently: setting a score does not move the step index or a claim flag, so whoever fills
 * the object must keep them consistent.
 */
using Ludo.Protocol.Rewards;

namespace Ludo.Protocol.Events;

/// <summary>The player's Archery event state; replaced whole by the event's refresh answers.</summary>
public sealed class UserArcheryDto
{
    public bool IsArcheryLock { get; set; }
    public bool IsArcheryEventActive { get; set; }
    public bool IsUserArcheryActived { get; set; }
    public int CurrentScoreMultiplier { get; set; }
    /// <summary>
    /// Null until assigned, like the other lists here, so an unset list differs from an empty one.
    /// </summary>
    public List<int>? MultipliersData { get; set; }
    public int CurrentStepIndex { get; set; }
    public int CurrentScore { get; set; }
    public int CollectedScore { get; set; }
    public int TotalScore { get; set; }
    public List<ArcheryRewardStepDto>? StepsData { get; set; }
    public List<EventReward>? TopPlayersReward { get; set; }
    public List<UserArcheryStarChestLeadeboradDto>? LeaderboardUsers { get; set; }
    /// <summary>
    /// A duration rather than an end time, so it is only exact at the moment it was computed.
    /// </summary>
    public TimeSpan EventRemainingTime { get; set; }
    public bool IsUserFinishedEvent { get; set; }
    public bool HasAnyRewardForClaim { get; set; }
    public bool CanClaimTopPlayerReward { get; set; }
    public bool IsUserClaimedTopReward { get; set; }
    /// <summary>
    /// Null when there is no step claim to report.
    /// </summary>
    public ClaimStepRewardData? ClaimStepRewardData { get; set; }
    public bool IsDisplayedInClient { get; set; }
}
