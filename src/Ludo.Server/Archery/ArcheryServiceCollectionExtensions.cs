/*
 * Registers ArcheryStandings and puts an ArcheryMatchRecorder in front of the IMatchResultRecorder
 * registered last, so some recorder must be registered before AddArchery runs.
 */
using Ludo.Server.Accounts;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Archery;

public static class ArcheryServiceCollectionExtensions
{
    /// <summary>The Archery seasons, and the match result recorder that counts matches for them; registered after the other recorders, which it wraps.</summary>
    public static IServiceCollection AddArchery(this IServiceCollection services)
    {
        services.AddSingleton<ArcheryStandings>();
        // The descriptor is captured here because asking the provider for IMatchResultRecorder
        // inside the factory below would lead back to the wrapper itself.
        var wrapped = services.LastOrDefault(d => d.ServiceType == typeof(IMatchResultRecorder))
            ?? throw new InvalidOperationException("Archery wraps the match result recorder; register it first.");
        services.Replace(ServiceDescriptor.Singleton<IMatchResultRecorder>(provider => new ArcheryMatchRecorder(
            Resolve(wrapped, provider), provider.GetRequiredService<ArcheryStandings>(), provider.GetRequiredService<UserStore>(),
            provider.GetRequiredService<TimeProvider>(), provider.GetRequiredService<ILogger<ArcheryMatchRecorder>>())));
        return services;
    }

    /// <summary>
    /// Builds the wrapped recorder from its descriptor, in the order instance, factory, then
    /// implementation type with constructor arguments from the provider. The singleton wrapper's
    /// factory calls it, so one inner recorder serves that provider's lifetime.
    /// </summary>
    private static IMatchResultRecorder Resolve(ServiceDescriptor descriptor, IServiceProvider provider) => (IMatchResultRecorder)(
        descriptor.ImplementationInstance
        ?? descriptor.ImplementationFactory?.Invoke(provider)
        ?? ActivatorUtilities.CreateInstance(provider, descriptor.ImplementationType!));
}
