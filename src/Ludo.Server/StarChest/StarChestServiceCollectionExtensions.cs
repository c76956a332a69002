/*
 * Registers the Star Chest standings and puts a star-counting recorder around the last match
 * result recorder registered so far. Call order sets the nesting: a later wrapper encloses an
 * earlier one, and with no recorder registered AddStarChest throws.
 */
using Ludo.Server.Accounts;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.StarChest;

public static class StarChestServiceCollectionExtensions
{
    /// <summary>The Star Chest seasons, and the match result recorder that counts stars for them; registered after the recorders it wraps.</summary>
    public static IServiceCollection AddStarChest(this IServiceCollection services)
    {
        services.AddSingleton<StarChestStandings>();
        var wrapped = services.LastOrDefault(d => d.ServiceType == typeof(IMatchResultRecorder))
            ?? throw new InvalidOperationException("Star Chest wraps the match result recorder; register it first.");
        // The descriptor was captured before this replacement, so the factory builds the earlier
        // recorder instead of resolving itself.
        services.Replace(ServiceDescriptor.Singleton<IMatchResultRecorder>(provider => new StarChestMatchRecorder(
            Resolve(wrapped, provider), provider.GetRequiredService<StarChestStandings>(), provider.GetRequiredService<UserStore>(),
            provider.GetRequiredService<TimeProvider>(), provider.GetRequiredService<ILogger<StarChestMatchRecorder>>())));
        return services;
    }

    /// <summary>
    /// Tries instance, then factory, then type. If AddSoloChallenge ran earlier, the descriptor
    /// holds its factory, so invoking it yields the SoloChallengeRecorder with its own inner
    /// recorder.
    /// </summary>
    private static IMatchResultRecorder Resolve(ServiceDescriptor descriptor, IServiceProvider provider) => (IMatchResultRecorder)(
        descriptor.ImplementationInstance
        ?? descriptor.ImplementationFactory?.Invoke(provider)
        ?? ActivatorUtilities.CreateInstance(provider, descriptor.ImplementationType!));
}
