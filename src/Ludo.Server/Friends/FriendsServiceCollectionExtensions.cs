/*
 * Registers the friends feature's rules, store, rooms and records as singletons, so every request
 * shares the same instances.
 */
using Ludo.Server.Matchmaking;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Ludo.Server.Friends;

public static class FriendsServiceCollectionExtensions
{
    /// <summary>Friends, their records and the friendly games that form between them.</summary>
    public static IServiceCollection AddFriends(this IServiceCollection services)
    {
        // TryAdd keeps a FriendRules registered before this call, so a host wanting other rules
        // must add them first.
        services.TryAddSingleton(new FriendRules());
        services.AddSingleton<FriendStore>();
        services.AddSingleton<FriendlyRooms>();
        services.AddSingleton<FriendsRecords>();
        return services;
    }
}
