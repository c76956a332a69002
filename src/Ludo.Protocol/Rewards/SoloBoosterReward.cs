/*
 * Holds a reward type, a start and end time and two optional amounts as plain settable values.
 * Unlike Booster it has no running check, so code that compares EndTime must settle its time zone
 * itself.
 */
namespace Ludo.Protocol.Rewards;

/// <summary>Shaped like <see cref="Booster"/>; carried, never created or read by the client.</summary>
public sealed class SoloBoosterReward
{
    public SoloBoosterReward(EventRewardType rewardType, DateTime startTime, DateTime endTime, int? extraReRolls, int? multiplier)
    {
        RewardType = rewardType;
        StartTime = startTime;
        EndTime = endTime;
        ExtraReRolls = extraReRolls;
        Multiplier = multiplier;
    }

    public EventRewardType RewardType { get; set; }
    public DateTime StartTime { get; set; }
    public DateTime EndTime { get; set; }
    public int? ExtraReRolls { get; set; }
    public int? Multiplier { get; set; }
}
