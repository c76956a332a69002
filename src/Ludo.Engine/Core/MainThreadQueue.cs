using System.Collections.Concurrent;

namespace Ludo.Engine;

/// <summary>
/// Work posted from other threads (HTTP answers, hub messages) runs here at the start of the
/// next frame, so all game code runs on the frame loop's thread.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    public int Pending => _queue.Count;

    /// <summary>Runs everything queued before the call; work posted meanwhile waits for the next frame.</summary>
    internal void Drain()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "main-thread work");
            }
        }
    }
}

/// <summary>Static access to the current host's queue. Capture <see cref="Current"/> before leaving the main thread.</summary>
public static class MainThread
{
    public static MainThreadQueue Current => GameHost.RequireCurrent().MainThread;
    public static void Post(Action action) => Current.Post(action);
}
