using Ludo.Server.Hubs;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Testing;

/// <summary>Adds the test-only hooks to a server's options: the <see cref="FaultInjection"/> answers in front of the pipeline and the <see cref="TestHubSender"/>.</summary>
public static class TestHooks
{
    /// <summary>The same options with the fault injection, the test sender and the message cuts added after any hooks they already had.</summary>
    public static ServerOptions WithTestHooks(this ServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var services = options.ConfigureServices;
        var pipeline = options.ConfigurePipeline;
        return options with
        {
            ConfigureServices = s =>
            {
                services?.Invoke(s);
                s.AddSingleton<FaultInjection>();
                s.AddSingleton<TestHubSender>();
                s.AddSingleton<HubMessageCuts>();
                s.AddSingleton<DefaultHubLifetimeManager<LudoHub>>();
                s.AddSingleton<HubLifetimeManager<LudoHub>, CuttingHubLifetimeManager>();
                s.Configure<HubOptions>(hub => hub.AddFilter<HubMessageCutFilter>());
            },
            ConfigurePipeline = app =>
            {
                pipeline?.Invoke(app);
                app.UseMiddleware<FaultInjectionMiddleware>();
            },
        };
    }
}
