namespace Ludo.Protocol.Events;

/// <summary>The three coin rewards of one Mountaineer checkpoint, one per tier of its mini-game.</summary>
public sealed class MountaineerCheckpointRewardData
{
    /// <summary>The reward tier; it travels by member name ("Min", "Mid", "Max").</summary>
    public enum MountaineerCheckpointRewardLevel
    {
        Min = 0,
        Mid = 1,
        Max = 2,
    }

    public int StepNumber { get; set; }
    public int MinReward { get; set; }
    public int MidReward { get; set; }
    public int MaxReward { get; set; }
}
