/*
 * Swaps the container's logger factory for a guarded one, so call it after other logging
 * registrations: an ILoggerFactory added later would win over it.
 */
using Ludo.Server.Hubs;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;

namespace Ludo.Server.Logging;

public static class GuardedLogging
{
    /// <summary>Puts <see cref="GuardedLoggerFactory"/> in front of the logging the services registered, for every logger the server makes.</summary>
    public static IServiceCollection AddGuardedLogging(this IServiceCollection services)
    {
        // Keeps a HubSenderWarnings registered earlier.
        services.TryAddSingleton<HubSenderWarnings>();
        // The inner factory is built by hand because resolving ILoggerFactory here would lead back
        // to this registration; providers and filters are read at first resolve.
        services.Replace(ServiceDescriptor.Singleton<ILoggerFactory>(provider => new GuardedLoggerFactory(
            new LoggerFactory(
                provider.GetServices<ILoggerProvider>(),
                provider.GetRequiredService<IOptionsMonitor<LoggerFilterOptions>>(),
                provider.GetService<IOptions<LoggerFactoryOptions>>(),
                provider.GetService<IExternalScopeProvider>()),
            provider.GetRequiredService<HubSenderWarnings>())));
        return services;
    }
}
