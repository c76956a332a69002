using Ludo.Engine;

namespace Ludo.Client.General.TimerComponent;

/// <summary>
/// The time countdowns measure their end time against. By default it is the host's unscaled clock, read as a
/// date: a slow, irregular or stalled frame loop then neither stretches nor pauses a countdown, and tests drive
/// it with the manual clock.
/// </summary>
public static class CountdownClock
{
    /// <summary>Clock readings are sums of frame times; this much early still counts as on time.</summary>
    public static readonly TimeSpan Slack = TimeSpan.FromTicks(100);

    /// <summary>The host's time since start-up as a date; rounded to whole ticks so 60 frames of 1/60 s make exactly one second.</summary>
    public static DateTime HostNow(GameHost host) =>
        DateTime.UnixEpoch.AddTicks((long)Math.Round(host.Time.RealtimeSinceStartup * TimeSpan.TicksPerSecond));

    /// <summary>The end time of a countdown of <paramref name="time"/> from <paramref name="now"/>, held at the calendar's ends instead of overflowing.</summary>
    public static DateTime EndAfter(DateTime now, TimeSpan time)
    {
        if (time >= TimeSpan.Zero)
            return time >= DateTime.MaxValue - now ? DateTime.MaxValue : now + time;
        return time <= DateTime.MinValue - now ? DateTime.MinValue : now + time;
    }

    /// <summary>Float seconds as a time span: not-a-number counts as zero, values beyond the span's range are held at its ends.</summary>
    public static TimeSpan FromSeconds(double seconds)
    {
        if (double.IsNaN(seconds)) return TimeSpan.Zero;
        var ticks = Math.Round(seconds * TimeSpan.TicksPerSecond);
        if (ticks >= long.MaxValue) return TimeSpan.MaxValue;
        if (ticks <= long.MinValue) return TimeSpan.MinValue;
        return TimeSpan.FromTicks((long)ticks);
    }
}
