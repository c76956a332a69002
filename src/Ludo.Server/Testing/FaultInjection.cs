namespace Ludo.Server.Testing;

/// <summary>
/// Test hook: makes the next answers of a path a chosen status (a 451 from the production address, a 500),
/// so client tests can walk their failure paths against the real server. Only a server started with
/// <see cref="TestHooks.WithTestHooks"/> has it; it is reached in-process, through <see cref="RunningServer.Faults"/>,
/// and nothing over HTTP can set it.
/// </summary>
public sealed class FaultInjection
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, Queue<int>> _pending = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The next <paramref name="count"/> requests to <paramref name="path"/> (such as "/api/User/GetUserData") are answered <paramref name="status"/> with an empty body, before any other handling.</summary>
    public void FailNext(string path, int status, int count = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(status, 100);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(status, 599);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        lock (_gate)
        {
            if (!_pending.TryGetValue(path, out var queue))
                _pending[path] = queue = new Queue<int>();
            for (var i = 0; i < count; i++) queue.Enqueue(status);
        }
    }

    /// <summary>How many injected answers are still waiting for <paramref name="path"/>.</summary>
    public int Pending(string path)
    {
        lock (_gate) return _pending.TryGetValue(path, out var queue) ? queue.Count : 0;
    }

    /// <summary>Drops every injected answer not yet given.</summary>
    public void Clear()
    {
        lock (_gate) _pending.Clear();
    }

    internal bool TryTake(string path, out int status)
    {
        lock (_gate)
        {
            if (_pending.TryGetValue(path, out var queue) && queue.TryDequeue(out status))
            {
                if (queue.Count == 0) _pending.Remove(path);
                return true;
            }
        }
        status = 0;
        return false;
    }
}
