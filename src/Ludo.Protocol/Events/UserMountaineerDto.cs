namespace Ludo.Protocol.Events;

/// <summary>The player's Mountaineer event state; replaced by the event's start, claim and refresh answers.</summary>
public sealed class UserMountaineerDto
{
    public bool IsMountaineerLock { get; set; }
    public bool IsMountaineerEventActive { get; set; }
    public bool IsUserMountaineerActived { get; set; }
    public int CurrentStep { get; set; }
    public int TotalStep { get; set; }
    public TimeSpan EventRemainingTime { get; set; }
    public TimeSpan UserRestRemainingTime { get; set; }
    public int LastCheckpointStep { get; set; }
    public List<MountaineerCheckpointData>? CheckpointsData { get; set; }
    public bool FirstCheckpointClaimed { get; set; }
    public bool SecondCheckpointClaimed { get; set; }
    public bool FinalCheckpointClaimed { get; set; }
    public bool HasAnyStepForClaim { get; set; }
    public bool IsUserFinishedEvent { get; set; }
    public HideEventAfterCompletion? HideEventAfterCompletion { get; set; }
    public bool IsDisplayedInClient { get; set; }

    /// <summary>
    /// The pending checkpoint's twelve mini-game symbols in the order they are uncovered (0 sun, 1 moon, 2 leaf), dealt
    /// by the server when the checkpoint is reached; null when no checkpoint waits or the server deals none.
    /// </summary>
    public List<int>? MiniGameSymbols { get; set; }
}
