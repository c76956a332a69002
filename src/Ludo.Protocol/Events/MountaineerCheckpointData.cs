using System.Text.Json.Serialization;

namespace Ludo.Protocol.Events;

/// <summary>One Mountaineer checkpoint: its absolute stand number and its rewards.</summary>
public sealed class MountaineerCheckpointData
{
    public int StepNumber { get; set; }

    [JsonPropertyName("rewardsData")]
    public MountaineerCheckpointRewardData? RewardsData { get; set; }
}
