/*
 * Carries Wild River state without checking it, nested in UserMountaineerWildriverDto and filled
 * through public setters.
 */
namespace Ludo.Protocol.Events;

/// <summary>The player's Wild River event state; replaced by the event's start, claim and refresh answers.</summary>
public sealed class UserWildRiverDto
{
    public bool IsWildRiverLock { get; set; }
    public bool IsWildRiverEventActive { get; set; }
    public bool IsUserWildRiverActived { get; set; }
    public int CurrentStep { get; set; }
    public int CurrentAliveBots { get; set; }
    public int TotalStep { get; set; }
    public int FinalReward { get; set; }
    /// <summary>
    /// TimeSpan members travel as text in the constant format: 26.5 hours is "1.02:30:00".
    /// </summary>
    public TimeSpan EventRemainingTime { get; set; }
    public TimeSpan UserRemainingTime { get; set; }
    public TimeSpan UserRestRemainingTime { get; set; }
    /// <summary>
    /// Null when the JSON omits the list or sends null, so it must be checked before it is
    /// enumerated.
    /// </summary>
    public List<WildRiverBotData>? WinnerBots { get; set; }
    public List<WildRiverBotData>? Bots { get; set; }
    public bool IsUserFinishedEvent { get; set; }
    public HideEventAfterCompletion? HideEventAfterCompletion { get; set; }
    public bool IsDisplayedInClient { get; set; }
}
