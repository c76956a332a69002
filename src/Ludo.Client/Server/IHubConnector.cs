using Microsoft.AspNetCore.SignalR.Client;

namespace Ludo.Client.Server;

/// <summary>Opens a built hub connection. The seam lets a test decide when a connection comes up.</summary>
public interface IHubConnector
{
    /// <summary>Connects; throws when the connection cannot be opened or the token is cancelled.</summary>
    Task StartAsync(HubConnection connection, CancellationToken cancellationToken);
}
