using Microsoft.AspNetCore.SignalR.Client;
using Ludo.Engine;

namespace Ludo.Client.Server;

/// <summary>
/// The client's one real-time connection to the game server's hub, on the node tagged "Hub" that outlives scene
/// loads. For now it only keeps its connection state and logs connect requests; the hub client replaces it.
/// </summary>
public sealed class HubServer : Component
{
    public const string HubTag = "Hub";

    /// <summary>The connection's state, as the loading scene polls it.</summary>
    public HubConnectionState State { get; set; } = HubConnectionState.Disconnected;

    /// <summary>Starts a connect attempt; never reports failure to the caller.</summary>
    public Task StartConnecting()
    {
        Log.Info($"StartConnecting: no hub client yet, state stays {State}");
        return Task.CompletedTask;
    }
}
