using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Ludo.Server.Matchmaking;

public static class MatchmakingServiceCollectionExtensions
{
    /// <summary>Matchmaking, and the accounts side of matches: fees when a match is made, results when it ends.</summary>
    public static IServiceCollection AddMatchmaking(this IServiceCollection services)
    {
        services.TryAddSingleton(new Ludo.Server.Coupons.CouponPrizeRule());
        services.AddSingleton<MatchAccounts>();
        services.AddSingleton<IMatchResultRecorder>(provider => provider.GetRequiredService<MatchAccounts>());
        services.AddSingleton<Matchmaker>();
        return services;
    }
}
