namespace Ludo.Protocol.DailyReward;

/// <summary>The daily-reward state; the fortune wheels are offered when the consecutive-entry count is 1.</summary>
public sealed class UserDailyReward
{
    public int NumberOfConsecutiveEntered { get; set; }

    /// <summary>True once today's silver wheel was claimed.</summary>
    public bool IsPlayerClaim { get; set; }

    public DateTime LastTimePlayerClaimedDailyReward { get; set; }
}
