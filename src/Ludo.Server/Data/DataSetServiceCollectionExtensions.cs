using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Data;

public static class DataSetServiceCollectionExtensions
{
    /// <summary>The settings, the start-up catalogue, the served data sets and their test hook.</summary>
    public static IServiceCollection AddServerDataSets(this IServiceCollection services)
    {
        services.AddSingleton(provider =>
        {
            var settings = DataSetSettings.From(provider.GetRequiredService<IConfiguration>());
            // A matchmaking time set for this server instance is what the clients are told, in whole seconds.
            return provider.GetService<ServerOptions>()?.MatchMakeTime is { } wait
                ? settings with { MatchMakeTime = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)) }
                : settings;
        });
        services.AddSingleton(provider => ServerCatalogue.Build(
            provider.GetRequiredService<TimeProvider>().GetUtcNow().UtcDateTime,
            provider.GetRequiredService<DataSetSettings>()));
        services.AddSingleton<DataSetStore>();
        services.AddSingleton<DataSetTestHook>();
        return services;
    }
}
