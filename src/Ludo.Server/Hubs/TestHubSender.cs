using Microsoft.AspNetCore.SignalR;

namespace Ludo.Server.Hubs;

/// <summary>
/// Test hook: sends any server message of <see cref="ServerMessages"/> to a user's live connection, and can cut
/// that connection. It is reached only in-process, through the server's services; nothing over the network
/// can use it.
/// </summary>
public sealed class TestHubSender
{
    private readonly IHubContext<LudoHub> _hub;
    private readonly HubUserConnections _connections;

    public TestHubSender(IHubContext<LudoHub> hub, HubUserConnections connections)
    {
        _hub = hub;
        _connections = connections;
    }

    /// <summary>Sends a message that carries no argument; false when the user has no live connection.</summary>
    /// <exception cref="ArgumentException">The name is not a server message without argument.</exception>
    public Task<bool> SendAsync(string userId, string message) => Send(userId, message, HubArgumentKind.None, null);

    /// <summary>Sends a message whose argument is a string (a record's JSON, or plain text) exactly as given.</summary>
    /// <exception cref="ArgumentException">The name is not a server message with a string argument.</exception>
    public Task<bool> SendAsync(string userId, string message, string? payload) =>
        Send(userId, message, ServerMessages.TryGetKind(message, out var kind) && kind == HubArgumentKind.Text ? HubArgumentKind.Text : HubArgumentKind.Record, payload);

    /// <summary>Sends a message whose argument is a bare integer.</summary>
    public Task<bool> SendAsync(string userId, string message, int value) => Send(userId, message, HubArgumentKind.Integer, value);

    /// <summary>Sends a message whose argument is a bare boolean.</summary>
    public Task<bool> SendAsync(string userId, string message, bool value) => Send(userId, message, HubArgumentKind.Boolean, value);

    /// <summary>Sends a catalogue message with any one argument, of whatever kind, to see how a client copes with a wrong one.</summary>
    public async Task<bool> SendUncheckedAsync(string userId, string message, object? argument)
    {
        RequireMessage(message);
        var connectionId = _connections.ConnectionIdOf(userId);
        if (connectionId == null) return false;
        await _hub.Clients.Client(connectionId).SendAsync(message, argument);
        return true;
    }

    /// <summary>
    /// Cuts the user's live connection as a network loss would, under the hub protocol (no close message), so the
    /// client reconnects; false when there is none.
    /// </summary>
    public bool DropConnection(string userId)
    {
        var context = _connections.ContextOf(userId);
        if (context == null) return false;
        if (context.GetHttpContext() is { } http) http.Abort();
        else context.Abort();
        return true;
    }

    public bool IsConnected(string userId) => _connections.ConnectionIdOf(userId) != null;

    /// <summary>The id of the user's live connection (the one its messages go to), or null when there is none.</summary>
    public string? ConnectionIdOf(string userId) => _connections.ConnectionIdOf(userId);

    /// <summary>What the user's live connection sent when it opened, or null when there is none.</summary>
    public HubConnectionRequest? ConnectionRequest(string userId)
    {
        var request = _connections.ContextOf(userId)?.GetHttpContext()?.Request;
        if (request == null) return null;
        return new HubConnectionRequest(
            request.QueryString.Value ?? "",
            request.Query[HubAuthenticationMiddleware.DeviceIdQuery].SingleOrDefault(),
            request.Headers.Authorization.Count > 0,
            request.Query.ContainsKey(HubAuthenticationMiddleware.AccessTokenQuery));
    }

    private async Task<bool> Send(string userId, string message, HubArgumentKind kind, object? argument)
    {
        var expected = RequireMessage(message);
        if (expected != kind)
            throw new ArgumentException($"\"{message}\" carries {expected}, not {kind}.", nameof(message));
        var connectionId = _connections.ConnectionIdOf(userId);
        if (connectionId == null) return false;

        var client = _hub.Clients.Client(connectionId);
        if (kind == HubArgumentKind.None) await client.SendAsync(message);
        else await client.SendAsync(message, argument);
        return true;
    }

    private static HubArgumentKind RequireMessage(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        return ServerMessages.TryGetKind(message, out var kind)
            ? kind
            : throw new ArgumentException($"\"{message}\" is not a server message.", nameof(message));
    }
}
