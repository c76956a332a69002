/*
 * Registers the support homeserver's singletons; the settings are built on first use, so
 * IConfiguration and DataSetSettings must be registered by then.
 */
using Ludo.Server.Data;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Ludo.Server.SupportChat;

public static class SupportChatServiceCollectionExtensions
{
    /// <summary>The homeserver's settings (a test may register its own first), store and endpoint services.</summary>
    public static IServiceCollection AddSupportChat(this IServiceCollection services)
    {
        services.TryAddSingleton(provider => SupportChatSettings.From(
            provider.GetRequiredService<IConfiguration>(), provider.GetRequiredService<DataSetSettings>()));
        // The store's constructor creates its tables, so they appear when the container first
        // builds it.
        services.AddSingleton<MatrixStore>();
        services.AddSingleton<MatrixServices>();
        return services;
    }
}
