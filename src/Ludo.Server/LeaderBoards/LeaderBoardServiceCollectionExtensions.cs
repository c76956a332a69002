using Ludo.Server.Match;
using Ludo.Server.Matchmaking;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Ludo.Server.LeaderBoards;

public static class LeaderBoardServiceCollectionExtensions
{
    /// <summary>The competition, and the match result recorder that feeds it; registered after the matchmaking's recorder, which it wraps.</summary>
    public static IServiceCollection AddLeaderBoards(this IServiceCollection services)
    {
        services.AddSingleton<WeeklyCompetition>();
        services.Replace(ServiceDescriptor.Singleton<IMatchResultRecorder>(provider =>
            new WeeklyCupRecorder(provider.GetRequiredService<MatchAccounts>(), provider.GetRequiredService<WeeklyCompetition>())));
        return services;
    }
}
