namespace Ludo.Server.Match;

/// <summary>Timers of a <see cref="TimeProvider"/>; callbacks run on pool threads, so the engine takes its match's lock in each.</summary>
public sealed class TimeProviderMatchScheduler : IMatchScheduler
{
    private readonly TimeProvider _time;

    public TimeProviderMatchScheduler(TimeProvider time) => _time = time;

    public DateTimeOffset Now => _time.GetUtcNow();

    public IDisposable Schedule(TimeSpan delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (delay < TimeSpan.Zero) delay = TimeSpan.Zero;
        return _time.CreateTimer(_ => action(), null, delay, Timeout.InfiniteTimeSpan);
    }
}
