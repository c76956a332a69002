namespace Ludo.Client.TimedEvents;

/// <summary>
/// Keeps the refetches that a countdown's end or a hidden slot's refresh asks for apart: the first goes at once, one
/// asked again before <see cref="MinInterval"/> has passed waits for it, and each such wait doubles the interval up to
/// <see cref="MaxInterval"/>; a request that comes after the interval has passed goes at once and the interval starts
/// over. So a server that keeps answering "time is up" is asked again at 5, 10, 20, 40 and then every 60 s, never in a
/// tight loop. Taps do not go through it.
/// </summary>
public sealed class RefetchSpacing
{
    public static readonly TimeSpan MinInterval = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan MaxInterval = TimeSpan.FromSeconds(60);

    private DateTime? _last;
    private TimeSpan _interval = MinInterval;

    /// <summary>When a refetch asked for at <paramref name="now"/> may go; <paramref name="now"/> itself when it may go at once.</summary>
    public DateTime DueAt(DateTime now)
    {
        if (_last is not { } last) return now;
        var due = last + _interval;
        return due <= now ? now : due;
    }

    /// <summary>Notes a refetch that went at <paramref name="at"/>, asked for at <paramref name="askedAt"/>.</summary>
    public void Sent(DateTime askedAt, DateTime at)
    {
        var waited = _last is { } last && askedAt < last + _interval;
        _interval = waited ? TimeSpan.FromTicks(Math.Min(_interval.Ticks * 2, MaxInterval.Ticks)) : MinInterval;
        _last = at;
    }
}
