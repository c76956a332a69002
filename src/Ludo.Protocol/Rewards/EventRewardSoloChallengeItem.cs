namespace Ludo.Protocol.Rewards;

/// <summary>The amount of a Solo Challenge currency reward, per task type.</summary>
public sealed class EventRewardSoloChallengeItem
{
    public int DiceSixReward { get; set; }
    public int EnteredPieceReward { get; set; }

    /// <summary>The amount shown while the player's current task is <paramref name="currentTaskType"/>; 0 for a task type it has no amount for.</summary>
    public int AmountFor(SoloTaskType currentTaskType) => currentTaskType switch
    {
        SoloTaskType.DiceSix => DiceSixReward,
        SoloTaskType.EnteredPiece => EnteredPieceReward,
        _ => 0,
    };
}
