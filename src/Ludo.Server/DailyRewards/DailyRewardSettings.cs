namespace Ludo.Server.DailyRewards;

/// <summary>Which A/B group a new account joins: every account A, every account B, or half and half by account id.</summary>
public enum NewAccountGroup
{
    A,
    B,
    Split,
}

/// <summary>How the server runs the login calendar and the fortune wheels.</summary>
public sealed record DailyRewardSettings
{
    /// <summary>The players' clock: a new day begins at midnight of this offset from UTC.</summary>
    public TimeSpan DayOffset { get; init; } = new(3, 30, 0);

    /// <summary>Moves the server's clock forward (or back) by this much, so a developer can reach tomorrow now.</summary>
    public TimeSpan ClockOffset { get; init; }

    /// <summary>Seeds the wheels' draws, so a run can be repeated; null for fresh random draws.</summary>
    public int? Seed { get; init; }

    /// <summary>The group of new accounts; only group B has the wheels (and the match's gem counter).</summary>
    public NewAccountGroup NewAccountGroup { get; init; } = NewAccountGroup.B;

    /// <summary>Whether new accounts have the attendance calendar.</summary>
    public bool AttendanceActive { get; init; } = true;

    /// <summary>Whether new accounts find the welcome notices (a greeting and a starting gift) at their first menu.</summary>
    public bool WelcomeNotices { get; init; } = true;
}
