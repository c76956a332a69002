/*
 * Registers the solo challenge's singletons and wraps the match result recorder already in the
 * collection. AddSoloChallenge keeps the last recorder descriptor and registers a factory in its
 * place; when the container first needs a recorder, that factory has Resolve make the inner one. A
 * recorder must be registered before the call, or it throws.
 */
using Ludo.Server.Accounts;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.SoloChallenge;

public static class SoloChallengeServiceCollectionExtensions
{
    /// <summary>The challenge's store and service, its sign-in step, and its result recorder around the one registered before.</summary>
    public static IServiceCollection AddSoloChallenge(this IServiceCollection services)
    {
        services.AddSingleton<SoloChallengeStore>();
        services.AddSingleton<SoloChallengeService>();
        services.AddSingleton<IAccountSignInStep, SoloChallengeSignIn>();
        var inner = services.LastOrDefault(d => d.ServiceType == typeof(IMatchResultRecorder))
            ?? throw new InvalidOperationException("The solo challenge wraps the match result recorder, which is not registered yet.");
        // The factory uses the descriptor kept above, because asking the provider for
        // IMatchResultRecorder here would lead back to this same factory.
        services.Replace(ServiceDescriptor.Singleton<IMatchResultRecorder>(provider => new SoloChallengeRecorder(
            Resolve(provider, inner),
            provider.GetRequiredService<SoloChallengeService>(),
            provider.GetRequiredService<UserStore>(),
            provider.GetRequiredService<ILogger<SoloChallengeRecorder>>())));
        return services;
    }

    /// <summary>
    /// A type is looked up in the container under its own class first, so an instance registered
    /// that way is shared, and constructed only when none is found.
    /// </summary>
    private static IMatchResultRecorder Resolve(IServiceProvider provider, ServiceDescriptor inner) => inner switch
    {
        { ImplementationInstance: IMatchResultRecorder instance } => instance,
        { ImplementationFactory: { } factory } => (IMatchResultRecorder)factory(provider),
        { ImplementationType: { } type } => (IMatchResultRecorder)ActivatorUtilities.GetServiceOrCreateInstance(provider, type),
        _ => throw new InvalidOperationException("The match result recorder cannot be made."),
    };
}
