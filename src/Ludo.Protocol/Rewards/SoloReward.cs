using System.Text.Json.Serialization;

namespace Ludo.Protocol.Rewards;

/// <summary>The reward of one Solo Challenge step.</summary>
public sealed class SoloReward : EventReward
{
    /// <summary>Picture index of the box shown for a box reward. Written after the members of <see cref="EventReward"/>.</summary>
    [JsonPropertyOrder(1)]
    public int? BoxIndex { get; set; }
}
