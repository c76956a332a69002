using Microsoft.AspNetCore.SignalR;

namespace Ludo.Server.Hubs;

/// <summary>
/// The one live hub connection of each signed-in user. A new connection of an account replaces the one it had;
/// the hub tells the replaced one and drops it.
/// </summary>
public sealed class HubUserConnections
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, HubCallerContext> _byUser = new(StringComparer.Ordinal);

    /// <summary>Makes <paramref name="connection"/> the user's connection and returns the one it replaced, if any.</summary>
    internal HubCallerContext? Replace(string userId, HubCallerContext connection)
    {
        lock (_gate)
        {
            _byUser.TryGetValue(userId, out var previous);
            _byUser[userId] = connection;
            return previous != null && previous.ConnectionId != connection.ConnectionId ? previous : null;
        }
    }

    /// <summary>Forgets the connection when it is still the user's; a connection already replaced leaves the newer one alone.</summary>
    internal void Remove(string userId, string connectionId)
    {
        lock (_gate)
        {
            if (_byUser.TryGetValue(userId, out var current) && current.ConnectionId == connectionId)
                _byUser.Remove(userId);
        }
    }

    /// <summary>The id of the user's live connection, or null when the user is not connected.</summary>
    public string? ConnectionIdOf(string userId)
    {
        lock (_gate) return _byUser.TryGetValue(userId, out var current) ? current.ConnectionId : null;
    }

    /// <summary>The user whose live connection this is, or null.</summary>
    internal string? UserOf(string connectionId)
    {
        lock (_gate)
        {
            foreach (var (user, context) in _byUser)
                if (context.ConnectionId == connectionId) return user;
            return null;
        }
    }

    internal HubCallerContext? ContextOf(string userId)
    {
        lock (_gate) return _byUser.GetValueOrDefault(userId);
    }

    /// <summary>The users connected now.</summary>
    public IReadOnlyList<string> UserIds
    {
        get { lock (_gate) return _byUser.Keys.ToArray(); }
    }

    public int Count
    {
        get { lock (_gate) return _byUser.Count; }
    }
}
