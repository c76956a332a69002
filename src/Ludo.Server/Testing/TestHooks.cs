using Ludo.Server.Hubs;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Testing;

/// <summary>Adds the test-only hooks to a server's options: the <see cref="FaultInjection"/> answers in front of the pipeline, the <see cref="TestHubSender"/>, the movable <see cref="TestClock"/> and the <see cref="EventHooks"/>.</summary>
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
                s.AddSingleton<EventHooks>();
                MoveableClock(s);
            },
            ConfigurePipeline = app =>
            {
                pipeline?.Invoke(app);
                app.UseMiddleware<FaultInjectionMiddleware>();
            },
        };
    }

    /// <summary>Puts a <see cref="TestClock"/> around the clock registered last, so a test can move the server's one clock.</summary>
    private static void MoveableClock(IServiceCollection services)
    {
        var inner = services.LastOrDefault(d => d.ServiceType == typeof(TimeProvider));
        if (inner != null) services.Remove(inner);
        services.AddSingleton(provider => new TestClock(inner switch
        {
            { ImplementationInstance: TimeProvider instance } => instance,
            { ImplementationFactory: { } factory } => (TimeProvider)factory(provider),
            { ImplementationType: { } type } => (TimeProvider)ActivatorUtilities.CreateInstance(provider, type),
            _ => TimeProvider.System,
        }));
        services.AddSingleton<TimeProvider>(provider => provider.GetRequiredService<TestClock>());
    }
}
