namespace Ludo.Server.Match;

/// <summary>
/// A clock that moves only when told to. <see cref="Advance"/> runs every due action in time order (actions scheduled
/// for the same moment in the order they were scheduled), including actions that the running ones schedule, so a whole
/// match plays out deterministically in no real time. Not thread-safe: drive it from one thread.
/// </summary>
public sealed class ManualMatchScheduler : IMatchScheduler
{
    private readonly PriorityQueue<Entry, (DateTimeOffset Due, long Order)> _queue = new();
    private long _order;

    public ManualMatchScheduler(DateTimeOffset? start = null) => Now = start ?? new DateTimeOffset(2025, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public DateTimeOffset Now { get; private set; }

    /// <summary>Actions scheduled and neither run nor cancelled.</summary>
    public int Pending
    {
        get
        {
            var count = 0;
            foreach (var (entry, _) in _queue.UnorderedItems)
                if (!entry.Cancelled) count++;
            return count;
        }
    }

    public IDisposable Schedule(TimeSpan delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (delay < TimeSpan.Zero) delay = TimeSpan.Zero;
        var entry = new Entry(action);
        _queue.Enqueue(entry, (Now + delay, _order++));
        return entry;
    }

    /// <summary>Moves the clock forward by <paramref name="by"/>, running what falls due on the way.</summary>
    public void Advance(TimeSpan by) => RunUntil(Now + by);

    /// <summary>Runs due actions one by one until <paramref name="until"/> returns true or nothing is left; the clock jumps to each action's moment.</summary>
    /// <returns>True when the condition was met.</returns>
    public bool RunUntil(Func<bool> until, TimeSpan limit)
    {
        var end = Now + limit;
        while (!until())
        {
            if (!TryRunNext(end)) return until();
        }
        return true;
    }

    /// <summary>Runs the next action that is due within <paramref name="limit"/>, moving the clock to its moment.</summary>
    /// <returns>False when nothing is due in that time.</returns>
    public bool RunNext(TimeSpan limit) => TryRunNext(Now + limit);

    private void RunUntil(DateTimeOffset end)
    {
        while (TryRunNext(end))
        {
        }
        if (end > Now) Now = end;
    }

    private bool TryRunNext(DateTimeOffset end)
    {
        while (_queue.TryPeek(out var entry, out var key))
        {
            if (key.Due > end) return false;
            _queue.Dequeue();
            if (entry.Cancelled) continue;
            if (key.Due > Now) Now = key.Due;
            entry.Cancelled = true;
            entry.Action();
            return true;
        }
        return false;
    }

    private sealed class Entry(Action action) : IDisposable
    {
        public Action Action { get; } = action;
        public bool Cancelled { get; set; }

        public void Dispose() => Cancelled = true;
    }
}
