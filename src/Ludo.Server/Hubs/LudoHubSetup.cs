using Ludo.Server.Match;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Ludo.Server.Hubs;

/// <summary>The hub's services and its route, registered in one place.</summary>
public static class LudoHubSetup
{
    /// <summary>How often the server pings an idle client; well inside the client's 20-second time-out.</summary>
    public static readonly TimeSpan KeepAliveInterval = TimeSpan.FromSeconds(5);

    public static IServiceCollection AddLudoHub(this IServiceCollection services)
    {
        services.AddSignalR(hub => hub.KeepAliveInterval = KeepAliveInterval);
        services.AddSingleton<HubUserConnections>();
        services.TryAddSingleton<HubSenderWarnings>();
        services.AddSingleton<ClientMessageLog>();
        services.AddSingleton<IMatchOutput, SignalRMatchOutput>();
        return services;
    }

    /// <summary>Maps the hub at <see cref="LudoHub.Route"/>; its negotiation and every transport need a signed-in player.</summary>
    public static WebApplication MapLudoHub(this WebApplication app)
    {
        app.MapHub<LudoHub>(LudoHub.Route).RequireAuthorization();
        return app;
    }
}
