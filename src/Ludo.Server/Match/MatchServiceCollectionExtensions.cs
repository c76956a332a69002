/*
 * Registers the match engine's services as singletons. The TryAdd calls keep a registration made
 * earlier, and a plain Add made later wins when the service is resolved, so a host can replace the
 * output, scheduler, player directory or wallet on either side of this call. TimeProvider and
 * UserStore are not registered here, and the defaults need both.
 */
using Ludo.Server.Data;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Match;

public static class MatchServiceCollectionExtensions
{
    /// <summary>
    /// The match engine's services. The hub registers its own <see cref="IMatchOutput"/>; until it does, matches run
    /// and their messages are dropped with one warning.
    /// </summary>
    public static IServiceCollection AddMatchEngine(this IServiceCollection services)
    {
        services.TryAddSingleton<IMatchOutput, UnwiredMatchOutput>();
        services.TryAddSingleton<IMatchScheduler>(provider => new TimeProviderMatchScheduler(provider.GetRequiredService<TimeProvider>()));
        services.TryAddSingleton<IMatchPlayerDirectory, UserStoreMatchPlayers>();
        services.TryAddSingleton<IMatchWallet, UserStoreMatchWallet>();
        services.TryAddSingleton<MatchLedger>();
        // GetRequiredService throws when nothing is registered, while GetService passes null, so
        // the director can be built without a catalogue, logger factory or result recorder.
        services.AddSingleton(provider => new MatchDirector(
            provider.GetRequiredService<IMatchOutput>(),
            provider.GetRequiredService<IMatchScheduler>(),
            provider.GetRequiredService<IMatchPlayerDirectory>(),
            provider.GetService<ServerCatalogue>(),
            provider.GetService<ILoggerFactory>(),
            provider.GetService<IMatchResultRecorder>(),
            provider.GetService<IMatchWallet>(),
            provider.GetService<MatchLedger>()));
        return services;
    }
}
