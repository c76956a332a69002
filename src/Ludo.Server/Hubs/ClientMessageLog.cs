using System.Collections.Concurrent;

namespace Ludo.Server.Hubs;

/// <summary>
/// The client messages the hub has accepted, in arrival order. Until the match engine handles them this is where
/// they go, so tests can see exactly what a client sent and who the hub took it to be from.
/// </summary>
public sealed class ClientMessageLog
{
    /// <summary>Older entries are dropped past this many, so a long-running server does not grow without end.</summary>
    public const int Capacity = 1000;

    private readonly ConcurrentQueue<ReceivedClientMessage> _messages = new();

    public IReadOnlyList<ReceivedClientMessage> Messages => _messages.ToArray();

    internal void Add(ReceivedClientMessage message)
    {
        _messages.Enqueue(message);
        while (_messages.Count > Capacity && _messages.TryDequeue(out _)) { }
    }
}
