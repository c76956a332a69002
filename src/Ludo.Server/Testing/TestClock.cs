namespace Ludo.Server.Testing;

/// <summary>
/// Test hook: the server's one clock, moved forward by a test. It wraps the clock the server would use otherwise
/// (the system's, shifted by the start offset, or a test's own), so everything that reads the time moves together.
/// Timers and time stamps stay the inner clock's.
/// </summary>
public sealed class TestClock(TimeProvider inner) : TimeProvider
{
    private long _shiftTicks;

    /// <summary>How far the clock has been moved.</summary>
    public TimeSpan Shift => TimeSpan.FromTicks(Interlocked.Read(ref _shiftTicks));

    /// <summary>Moves the clock by <paramref name="by"/> (not backwards).</summary>
    public void Advance(TimeSpan by)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(by, TimeSpan.Zero);
        Interlocked.Add(ref _shiftTicks, by.Ticks);
    }

    /// <summary>Moves the clock forward to <paramref name="moment"/>; a moment already passed leaves it where it is.</summary>
    public void AdvanceTo(DateTimeOffset moment)
    {
        var by = moment - GetUtcNow();
        if (by > TimeSpan.Zero) Advance(by);
    }

    public override DateTimeOffset GetUtcNow() => inner.GetUtcNow() + Shift;
    public override TimeZoneInfo LocalTimeZone => inner.LocalTimeZone;
    public override long TimestampFrequency => inner.TimestampFrequency;
    public override long GetTimestamp() => inner.GetTimestamp();
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        inner.CreateTimer(callback, state, dueTime, period);
}
