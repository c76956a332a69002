using Ludo.Protocol.Events;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Events;

public static class WildRiverServiceCollectionExtensions
{
    /// <summary>The Wild River runs, and the match result recorder that counts them; registered after the recorders it wraps.</summary>
    public static IServiceCollection AddWildRiver(this IServiceCollection services)
    {
        services.AddSingleton<WildRiverRuns>();
        return EventRunRecorder.Wrap<WildRiverRuns>(services, "Wild River", UnlockedEventAfterFinishGame.EventNameType.WildRiver, (runs, id, home, quick) =>
            runs.AfterMatch(id, home, quick) is { } share ? shares => shares.WildRiver = share : null);
    }
}
