using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Ludo.Server.QuickMessages;

public static class QuickMessageServiceCollectionExtensions
{
    /// <summary>The quick-message relay and its rate limit; a test may register its own limit (another clock) after this.</summary>
    public static IServiceCollection AddQuickMessages(this IServiceCollection services)
    {
        services.TryAddSingleton(provider => new QuickMessageRateLimit(provider.GetRequiredService<TimeProvider>()));
        services.TryAddSingleton<QuickMessageRelay>();
        return services;
    }
}
