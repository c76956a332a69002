using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.LeaderBoards;

/// <summary>Last week's and this week's boards.</summary>
public static class LeaderBoardEndpoints
{
    public static void MapLeaderBoardEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        var group = routes.MapGroup("").RequireAuthorization();
        group.MapGet(paths["_lastWeeklyLeaderBoard"], GetLastWeekly);
        group.MapGet(paths["_currentWeeklyLeaderBoard"], GetCurrentWeekly);
    }

    private static IResult GetLastWeekly(HttpContext context, WeeklyLeaderBoards boards) =>
        WireResults.Ok(boards.LastWeek(AuthenticatedUser.From(context).User));

    /// <summary>The same board whether the loading scene or the menu asks ("isStartClientGame").</summary>
    private static IResult GetCurrentWeekly(HttpContext context, WeeklyLeaderBoards boards) =>
        WireResults.Ok(boards.CurrentWeek(AuthenticatedUser.From(context).User));
}
