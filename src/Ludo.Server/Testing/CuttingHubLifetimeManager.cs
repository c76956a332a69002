/*
 * Stands in front of SignalR's default connection manager and can lose a message on its way to a
 * client. Only SendConnectionAsync asks HubMessageCuts; it maps the connection id to a user and
 * then sends, drops, or drops and cuts. The other methods forward unchanged, so messages sent to
 * groups, users or all clients are not subject to cuts.
 */
using Ludo.Server.Hubs;
using Microsoft.AspNetCore.SignalR;

namespace Ludo.Server.Testing;

/// <summary>The hub's usual connection manager, with <see cref="HubMessageCuts"/> applied to what is sent to one connection.</summary>
public sealed class CuttingHubLifetimeManager : HubLifetimeManager<LudoHub>
{
    /// <summary>
    /// Holds the real connections and groups, so every call that is not cut has to end here.
    /// </summary>
    private readonly DefaultHubLifetimeManager<LudoHub> _inner;
    private readonly HubMessageCuts _cuts;
    private readonly HubUserConnections _connections;

    public CuttingHubLifetimeManager(DefaultHubLifetimeManager<LudoHub> inner, HubMessageCuts cuts, HubUserConnections connections)
    {
        _inner = inner;
        _cuts = cuts;
        _connections = connections;
    }

    public override Task SendConnectionAsync(string connectionId, string methodName, object?[] args, CancellationToken cancellationToken = default)
    {
        // Cuts are kept by user, while SignalR addresses a connection, so the id is translated
        // first.
        var user = _connections.UserOf(connectionId);
        switch (_cuts.Take(user, HubCutDirection.ToClient, methodName))
        {
            case null:
                return _inner.SendConnectionAsync(connectionId, methodName, args, cancellationToken);
            // The message is dropped even when the user has no context left to cut. The
            // null-forgiving mark relies on Take giving no cut for a null user. The completed task
            // makes the loss look like a normal send to the caller.
            case HubCutAction.DropThenCut:
                if (_connections.ContextOf(user!) is { } context) HubMessageCutFilter.Cut(context);
                return Task.CompletedTask;
            // Drop ends here with the connection kept. DeliverThenCut would too, since it has a
            // meaning only for messages from the client.
            default:
                return Task.CompletedTask;
        }
    }

    /// <summary>
    /// The inner manager learns of connections only through this call and the next; without them
    /// its sends would find nobody.
    /// </summary>
    public override Task OnConnectedAsync(HubConnectionContext connection) => _inner.OnConnectedAsync(connection);
    public override Task OnDisconnectedAsync(HubConnectionContext connection) => _inner.OnDisconnectedAsync(connection);
    /// <summary>
    /// From here on calls go straight to the inner manager. A new kind of send that should be open
    /// to cuts needs the same Take step as SendConnectionAsync.
    /// </summary>
    public override Task SendAllAsync(string methodName, object?[] args, CancellationToken cancellationToken = default) =>
        _inner.SendAllAsync(methodName, args, cancellationToken);
    public override Task SendAllExceptAsync(string methodName, object?[] args, IReadOnlyList<string> excludedConnectionIds, CancellationToken cancellationToken = default) =>
        _inner.SendAllExceptAsync(methodName, args, excludedConnectionIds, cancellationToken);
    public override Task SendConnectionsAsync(IReadOnlyList<string> connectionIds, string methodName, object?[] args, CancellationToken cancellationToken = default) =>
        _inner.SendConnectionsAsync(connectionIds, methodName, args, cancellationToken);
    public override Task SendGroupAsync(string groupName, string methodName, object?[] args, CancellationToken cancellationToken = default) =>
        _inner.SendGroupAsync(groupName, methodName, args, cancellationToken);
    public override Task SendGroupsAsync(IReadOnlyList<string> groupNames, string methodName, object?[] args, CancellationToken cancellationToken = default) =>
        _inner.SendGroupsAsync(groupNames, methodName, args, cancellationToken);
    public override Task SendGroupExceptAsync(string groupName, string methodName, object?[] args, IReadOnlyList<string> excludedConnectionIds, CancellationToken cancellationToken = default) =>
        _inner.SendGroupExceptAsync(groupName, methodName, args, excludedConnectionIds, cancellationToken);
    public override Task SendUserAsync(string userId, string methodName, object?[] args, CancellationToken cancellationToken = default) =>
        _inner.SendUserAsync(userId, methodName, args, cancellationToken);
    public override Task SendUsersAsync(IReadOnlyList<string> userIds, string methodName, object?[] args, CancellationToken cancellationToken = default) =>
        _inner.SendUsersAsync(userIds, methodName, args, cancellationToken);
    public override Task AddToGroupAsync(string connectionId, string groupName, CancellationToken cancellationToken = default) =>
        _inner.AddToGroupAsync(connectionId, groupName, cancellationToken);
    public override Task RemoveFromGroupAsync(string connectionId, string groupName, CancellationToken cancellationToken = default) =>
        _inner.RemoveFromGroupAsync(connectionId, groupName, cancellationToken);
    public override Task<T> InvokeConnectionAsync<T>(string connectionId, string methodName, object?[] args, CancellationToken cancellationToken) =>
        _inner.InvokeConnectionAsync<T>(connectionId, methodName, args, cancellationToken);
    /// <summary>
    /// Completes a call started by InvokeConnectionAsync, so both must reach the same inner
    /// manager, which keeps the waiting calls.
    /// </summary>
    public override Task SetConnectionResultAsync(string connectionId, Microsoft.AspNetCore.SignalR.Protocol.CompletionMessage result) =>
        _inner.SetConnectionResultAsync(connectionId, result);
}
