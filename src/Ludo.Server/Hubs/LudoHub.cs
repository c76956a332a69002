using Microsoft.AspNetCore.SignalR;

namespace Ludo.Server.Hubs;

/// <summary>The real-time channel the game keeps open while signed in: matchmaking and match messages go over it.</summary>
public sealed class LudoHub : Hub
{
    public const string Route = "/ludoHub";
}
