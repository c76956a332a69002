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

    /// <summary>Whether the booster still runs at <paramref name="utcNow"/>: only its end counts, whatever its start. An end without a zone is UTC.</summary>
    public bool IsRunning(DateTime utcNow) => AsUtc(EndTime) > AsUtc(utcNow);

    private static DateTime AsUtc(DateTime time) =>
        time.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(time, DateTimeKind.Utc) : time.ToUniversalTime();
}
