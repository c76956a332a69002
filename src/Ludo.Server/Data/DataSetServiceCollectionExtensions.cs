using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Data;

public static class DataSetServiceCollectionExtensions
{
    /// <summary>The settings, the start-up catalogue, the served data sets and their test hook.</summary>
    public static IServiceCollection AddServerDataSets(this IServiceCollection services)
    {
        services.AddSingleton(provider => DataSetSettings.From(provider.GetRequiredService<IConfiguration>()));
        services.AddSingleton(provider => ServerCatalogue.Build(
            provider.GetRequiredService<TimeProvider>().GetUtcNow().UtcDateTime,
            provider.GetRequiredService<DataSetSettings>()));
        services.AddSingleton<DataSetStore>();
        services.AddSingleton<DataSetTestHook>();
        return services;
    }
}
