namespace Ludo.Protocol.Events;

/// <summary>What the Archery board must replay of a step claim the server applied in the same answer.</summary>
public sealed class ClaimStepRewardData
{
    public bool IsClaimedReward { get; set; }
    public int ShowCollectedScoreInClient { get; set; }
}
