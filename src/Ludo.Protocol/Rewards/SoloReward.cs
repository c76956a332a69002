namespace Ludo.Protocol.Rewards;

/// <summary>The reward of one Solo Challenge step.</summary>
public sealed class SoloReward : EventReward
{
    /// <summary>Picture index of the box shown for a box reward.</summary>
    public int? BoxIndex { get; set; }
}
