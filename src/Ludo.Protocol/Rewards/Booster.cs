namespace Ludo.Protocol.Rewards;

/// <summary>A booster the player has running; it runs while <see cref="EndTime"/> is later than the current UTC time.</summary>
public sealed class Booster
{
    public Booster(EventRewardType rewardType, DateTime startTime, DateTime endTime, int? extraReRolls, int? multiplier)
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
