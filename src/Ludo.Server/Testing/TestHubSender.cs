using Ludo.Protocol.Hub;
using Ludo.Server.Authentication;
using Ludo.Server.Hubs;
using Microsoft.AspNetCore.SignalR;

namespace Ludo.Server.Testing;

/// <summary>
/// Test hook: sends any server message of <see cref="HubCatalogue.ServerToClient"/> to a user's live connection, and
/// can cut that connection. Only a server started with <see cref="TestHooks.WithTestHooks"/> has it; it is reached
/// in-process, through the server's services, and nothing over the network can use it. It sends by name, past the
/// typed hub client, so that tests can also send an argument of the wrong kind.
/// </summary>
public sealed class TestHubSender
{
    private readonly HubLifetimeManager<LudoHub> _hub;
    private readonly HubUserConnections _connections;

    public TestHubSender(HubLifetimeManager<LudoHub> hub, HubUserConnections connections)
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
        Send(userId, message, HubCatalogue.TryGetServerMessage(message, out var entry) && entry.Argument == HubArgumentKind.Text ? HubArgumentKind.Text : HubArgumentKind.Record, payload);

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
        await _hub.SendConnectionAsync(connectionId, message, [argument]);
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
            request.Query[LudoAuthentication.HubDeviceIdQuery].SingleOrDefault(),
            request.Headers.Authorization.Count > 0,
            request.Query.ContainsKey(LudoAuthentication.HubAccessTokenQuery));
    }

    private async Task<bool> Send(string userId, string message, HubArgumentKind kind, object? argument)
    {
        var expected = RequireMessage(message);
        if (expected != kind)
            throw new ArgumentException($"\"{message}\" carries {expected}, not {kind}.", nameof(message));
        var connectionId = _connections.ConnectionIdOf(userId);
        if (connectionId == null) return false;

        await _hub.SendConnectionAsync(connectionId, message, kind == HubArgumentKind.None ? [] : [argument]);
        return true;
    }

    private static HubArgumentKind RequireMessage(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        return HubCatalogue.TryGetServerMessage(message, out var entry)
            ? entry.Argument
            : throw new ArgumentException($"\"{message}\" is not a server message.", nameof(message));
    }
}
