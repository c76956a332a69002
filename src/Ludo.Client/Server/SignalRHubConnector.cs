/*
 * Opens a hub connection by handing it and the caller's token to SignalR's own StartAsync; it
 * keeps no state, so callers can share Instance.
 */
using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Client.Server;

/// <summary>The plain connect: the hub client's own start.</summary>
public sealed class SignalRHubConnector : IHubConnector
{
    public static SignalRHubConnector Instance { get; } = new();

    public Task StartAsync(HubConnection connection, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(connection);
        return connection.StartAsync(cancellationToken);
    }
}
