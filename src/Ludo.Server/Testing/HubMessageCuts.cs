namespace Ludo.Server.Testing;

/// <summary>
/// Test hook: drops a named hub message to or from a user, and can cut that user's connection at it, as a network loss
/// at that moment would. Each armed cut fires once. Only a server started with <see cref="TestHooks.WithTestHooks"/>
/// has it; it is reached in-process, through the server's services.
/// </summary>
public sealed class HubMessageCuts
{
    private readonly Lock _gate = new();
    private readonly List<Entry> _armed = [];
    private readonly List<string> _fired = [];

    /// <summary>Arms one cut for the next message of that name between the server and the user.</summary>
    /// <exception cref="ArgumentException">A cut after delivery is asked for a message to the client, whose delivery the server cannot see.</exception>
    public void Arm(string userId, HubCutDirection direction, string message, HubCutAction action)
    {
        ArgumentException.ThrowIfNullOrEmpty(userId);
        ArgumentException.ThrowIfNullOrEmpty(message);
        if (direction == HubCutDirection.ToClient && action == HubCutAction.DeliverThenCut)
            throw new ArgumentException("a message to the client can only be dropped, or dropped and cut", nameof(action));
        lock (_gate) _armed.Add(new Entry(userId, direction, message, action));
    }

    /// <summary>The cuts that fired, in order, as "user direction message action".</summary>
    public IReadOnlyList<string> Fired
    {
        get { lock (_gate) return _fired.ToArray(); }
    }

    /// <summary>How many armed cuts have not fired yet.</summary>
    public int Pending
    {
        get { lock (_gate) return _armed.Count; }
    }

    public void Clear()
    {
        lock (_gate) _armed.Clear();
    }

    internal HubCutAction? Take(string? userId, HubCutDirection direction, string message)
    {
        if (userId == null) return null;
        lock (_gate)
        {
            var index = _armed.FindIndex(e => e.UserId == userId && e.Direction == direction && e.Message == message);
            if (index < 0) return null;
            var entry = _armed[index];
            _armed.RemoveAt(index);
            _fired.Add($"{userId} {direction} {message} {entry.Action}");
            return entry.Action;
        }
    }

    private sealed record Entry(string UserId, HubCutDirection Direction, string Message, HubCutAction Action);
}
