namespace Ludo.Protocol.Rewards;

/// <summary>The amount of a Solo Challenge currency reward, per task type.</summary>
public sealed class EventRewardSoloChallengeItem
{
    public int DiceSixReward { get; set; }
    public int EnteredPieceReward { get; set; }
}
