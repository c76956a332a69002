using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Hosting;

namespace Ludo.Server.Voice;

public static class VoiceServiceCollectionExtensions
{
    /// <summary>The voice relay, the signalling relay, the announcement of each match's voice peers and the reports.</summary>
    public static IServiceCollection AddVoice(this IServiceCollection services)
    {
        services.TryAddSingleton(provider => VoiceSettings.From(provider.GetRequiredService<IConfiguration>()));
        services.AddSingleton<VoiceRelayServer>();
        services.AddHostedService(provider => provider.GetRequiredService<VoiceRelayServer>());
        services.AddSingleton<VoiceSignalRelay>();
        services.AddSingleton<VoiceMatchStart>();
        services.AddSingleton<ViolationReportStore>();
        return services;
    }

    /// <summary>Starts announcing each match's voice peers, and maps the report and opponent-profile endpoints.</summary>
    public static void MapVoiceEndpoints(this Microsoft.AspNetCore.Builder.WebApplication app)
    {
        app.Services.GetRequiredService<VoiceMatchStart>();
        app.MapViolationReportEndpoints();
        app.MapOpponentProfileEndpoints();
    }
}
