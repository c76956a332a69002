namespace Ludo.Server.LeaderBoards;

/// <summary>
/// The weeks of the competition on the server's clock: a week starts on Saturday at 00:00 UTC and runs for
/// <see cref="RunLength"/>; the rest of the week is the break in which the finished week is claimed.
/// </summary>
public readonly record struct WeekClock(DateTime Start, DateTime Now)
{
    public static readonly TimeSpan Length = TimeSpan.FromDays(7);
    public static readonly TimeSpan Break = TimeSpan.FromHours(2);
    public static readonly TimeSpan RunLength = Length - Break;

    public static WeekClock At(DateTimeOffset now)
    {
        var utc = now.UtcDateTime;
        var daysSinceSaturday = ((int)utc.DayOfWeek - (int)DayOfWeek.Saturday + 7) % 7;
        return new WeekClock(DateTime.SpecifyKind(utc.Date.AddDays(-daysSinceSaturday), DateTimeKind.Utc), utc);
    }

    public DateTime End => Start + RunLength;
    public DateTime NextStart => Start + Length;
    public DateTime PreviousStart => Start - Length;
    public bool IsFinished => Now >= End;

    /// <summary>Until the week ends while it runs; until the next week starts once it has ended.</summary>
    public TimeSpan Remaining => IsFinished ? NextStart - Now : End - Now;

    /// <summary>How much of the running time has passed, 0 to 1.</summary>
    public double Elapsed => Math.Clamp((Now - Start) / RunLength, 0, 1);

    /// <summary>The key a week is stored under.</summary>
    public long Key => Start.Ticks;
}
