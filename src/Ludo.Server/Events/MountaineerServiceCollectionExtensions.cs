using Ludo.Protocol.Events;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Events;

public static class MountaineerServiceCollectionExtensions
{
    /// <summary>The climbs, and the match result recorder that counts them; registered after the recorders it wraps.</summary>
    public static IServiceCollection AddMountaineer(this IServiceCollection services)
    {
        services.AddSingleton<MountaineerClimbs>();
        return EventRunRecorder.Wrap<MountaineerClimbs>(services, "Mountaineer", UnlockedEventAfterFinishGame.EventNameType.Mountaineer, (climbs, id, home, quick) =>
            climbs.AfterMatch(id, home, quick) is { } share ? shares => shares.Mountaineer = share : null);
    }
}
