namespace Ludo.Server.Match;

/// <summary>
/// Timers of a <see cref="TimeProvider"/>; callbacks run on pool threads, so the engine takes its match's lock in each.
/// A callback does not carry the scheduling caller's context: a step a hub message scheduled is the match's own, and
/// what it logs does not count against that message's connection.
/// </summary>
public sealed class TimeProviderMatchScheduler : IMatchScheduler
{
    private readonly TimeProvider _time;

    public TimeProviderMatchScheduler(TimeProvider time) => _time = time;

    public DateTimeOffset Now => _time.GetUtcNow();

    public IDisposable Schedule(TimeSpan delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (delay < TimeSpan.Zero) delay = TimeSpan.Zero;
        using (ExecutionContext.SuppressFlow())
            return _time.CreateTimer(_ => action(), null, delay, Timeout.InfiniteTimeSpan);
    }
}
