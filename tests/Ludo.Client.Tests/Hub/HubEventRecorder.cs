/*
 * Subscribes by reflection to the public instance events of a hub and queues every raise in order,
 * so tests can compare names, arguments and threads; disposing removes the same handlers again.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Ludo.Client.Server;

namespace Ludo.Client.Tests.Hub;

/// <summary>Listens to every event of a <see cref="HubServer"/> and notes each raise: which event, its argument, and on which thread.</summary>
public sealed class HubEventRecorder : IDisposable
{
    /// <summary>
    /// Found by name so it can be closed over each event's argument type at run time.
    /// </summary>
    private static readonly MethodInfo s_makeHandler =
        typeof(HubEventRecorder).GetMethod(nameof(MakeHandler), BindingFlags.NonPublic | BindingFlags.Instance)!;

    private readonly HubServer _hub;
    /// <summary>
    /// Keeps the exact delegates, which removal needs.
    /// </summary>
    private readonly List<(EventInfo Event, Delegate Handler)> _subscriptions = new();
    /// <summary>
    /// Concurrent, since a raise on a wrong thread must be recorded too.
    /// </summary>
    private readonly ConcurrentQueue<RecordedEvent> _raised = new();

    public HubEventRecorder(HubServer hub)
    {
        _hub = hub;
        foreach (var e in typeof(HubServer).GetEvents(BindingFlags.Public | BindingFlags.Instance))
        {
            var type = e.EventHandlerType!;
            // A plain EventHandler has no argument type and records null; other events must be
            // generic with the argument type first.
            var handler = type == typeof(EventHandler)
                ? new EventHandler((sender, _) => Add(e.Name, sender, null))
                : (Delegate)s_makeHandler.MakeGenericMethod(type.GetGenericArguments()[0]).Invoke(this, [e.Name])!;
            e.AddEventHandler(hub, handler);
            _subscriptions.Add((e, handler));
        }
    }

    public IReadOnlyList<RecordedEvent> Raised => _raised.ToArray();

    public int Count(string eventName) => _raised.Count(r => r.Event == eventName);

    public void Clear() => _raised.Clear();

    public void Dispose()
    {
        foreach (var (e, handler) in _subscriptions) e.RemoveEventHandler(_hub, handler);
    }

    private EventHandler<T> MakeHandler<T>(string name) => (sender, argument) => Add(name, sender, argument);

    private void Add(string name, object? sender, object? argument)
    {
        // The hub must name itself as sender.
        Assert.Same(_hub, sender);
        _raised.Enqueue(new RecordedEvent(name, argument, Environment.CurrentManagedThreadId));
    }
}
