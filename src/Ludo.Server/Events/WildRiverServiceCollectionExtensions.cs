using Ludo.Server.Accounts;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Events;

public static class WildRiverServiceCollectionExtensions
{
    /// <summary>The runs, and the match result recorder that counts them; registered after the recorders it wraps.</summary>
    public static IServiceCollection AddWildRiver(this IServiceCollection services)
    {
        services.AddSingleton<WildRiverRuns>();
        var wrapped = services.LastOrDefault(d => d.ServiceType == typeof(IMatchResultRecorder));
        if (wrapped == null) return services;
        services.Replace(ServiceDescriptor.Singleton<IMatchResultRecorder>(provider => new WildRiverRecorder(
            MountaineerServiceCollectionExtensions.Build(wrapped, provider), provider.GetRequiredService<WildRiverRuns>(),
            provider.GetRequiredService<UserStore>(), provider.GetRequiredService<ILogger<WildRiverRecorder>>())));
        return services;
    }
}
