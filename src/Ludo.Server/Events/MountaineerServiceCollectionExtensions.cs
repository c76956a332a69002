using Ludo.Server.Accounts;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Events;

public static class MountaineerServiceCollectionExtensions
{
    /// <summary>The climbs, and the match result recorder that counts them; registered after the recorders it wraps.</summary>
    public static IServiceCollection AddMountaineer(this IServiceCollection services)
    {
        services.AddSingleton<MountaineerClimbs>();
        var wrapped = services.LastOrDefault(d => d.ServiceType == typeof(IMatchResultRecorder));
        if (wrapped == null) return services;
        services.Replace(ServiceDescriptor.Singleton<IMatchResultRecorder>(provider => new MountaineerRecorder(
            Build(wrapped, provider), provider.GetRequiredService<MountaineerClimbs>(), provider.GetRequiredService<UserStore>(),
            provider.GetRequiredService<ILogger<MountaineerRecorder>>())));
        return services;
    }

    internal static IMatchResultRecorder Build(ServiceDescriptor descriptor, IServiceProvider provider) =>
        (IMatchResultRecorder)(descriptor.ImplementationFactory?.Invoke(provider)
            ?? descriptor.ImplementationInstance
            ?? ActivatorUtilities.CreateInstance(provider, descriptor.ImplementationType!));
}
