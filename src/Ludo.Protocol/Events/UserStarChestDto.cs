/*
 * Carries Star Chest state without logic, nested in UserArcheryStarChestDto; the public setters
 * let the serializer fill it.
 */
using Ludo.Protocol.Rewards;

namespace Ludo.Protocol.Events;

/// <summary>The player's Star Chest event state; replaced by refresh and claim answers.</summary>
public sealed class UserStarChestDto
{
    public bool IsStarChestEventLock { get; set; }
    public bool IsStarChestEventActive { get; set; }
    public bool IsUserStarChestEventActive { get; set; }
    public int CurrentChestIndex { get; set; }
    public int CollectedStarScore { get; set; }
    /// <summary>
    /// A duration, not a point in time, so it is only as fresh as the answer that brought it.
    /// </summary>
    public TimeSpan EventRemainingTime { get; set; }
    public List<EventReward>? Rewards { get; set; }
    public List<EventReward>? TopPlayersReward { get; set; }
    public List<StarChestSlot>? StarChestSlots { get; set; }
    /// <summary>
    /// The rows carry no rank, so the list order holds it: index 0 is rank 1, and sorting or
    /// filtering would change ranks.
    /// </summary>
    public List<UserArcheryStarChestLeadeboradDto>? LeaderboardUsers { get; set; }
    public bool IsUserFinishedEvent { get; set; }
    public bool HasAnyRewardForClaim { get; set; }
    public bool CanClaimTopPlayerReward { get; set; }
    public bool IsUserClaimedTopReward { get; set; }
    public bool IsDisplayedInClient { get; set; }
}
