/*
 * Exposes WeeklyCompetition over HTTP and keeps no state of its own. MapLeaderBoardEndpoints binds
 * the routes at startup; each request then takes its user from the HttpContext, never from a
 * parameter. The GET handlers wrap the board they get back, while both POST routes share Claim,
 * which turns the outcome into a status code.
 */
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.LeaderBoards;

/// <summary>Last week's and this week's boards, the all-time board, and the two weekly claims.</summary>
public static class LeaderBoardEndpoints
{
    public static void MapLeaderBoardEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        // The empty prefix leaves the paths unchanged; the group is there so that
        // RequireAuthorization covers every route mapped on it.
        var group = routes.MapGroup("").RequireAuthorization();
        group.MapGet(paths["_lastWeeklyLeaderBoard"], GetLastWeekly);
        group.MapGet(paths["_currentWeeklyLeaderBoard"], GetCurrentWeekly);
        group.MapGet(paths["_leaderBoardTotal"], GetTotal);
        group.MapPost(paths["_claimLastWeekLeaderBoard"], (HttpContext context, WeeklyCompetition competition) => Claim(context, competition, lastWeek: true));
        // Succeeds only in the break after the running week ends, Friday 22:00 to Saturday 00:00
        // UTC; before that it answers 409.
        group.MapPost(paths["_claimCurrentWeekLeaderBoard"], (HttpContext context, WeeklyCompetition competition) => Claim(context, competition, lastWeek: false));
    }

    private static IResult GetLastWeekly(HttpContext context, WeeklyCompetition competition) =>
        WireResults.Ok(competition.LastWeek(AuthenticatedUser.From(context).User));

    /// <summary>The same board whether the loading scene or the menu asks ("isStartClientGame").</summary>
    private static IResult GetCurrentWeekly(HttpContext context, WeeklyCompetition competition) =>
        WireResults.Ok(competition.CurrentWeek(AuthenticatedUser.From(context).User));

    private static IResult GetTotal(HttpContext context, WeeklyCompetition competition) =>
        WireResults.Ok(competition.AllTime(AuthenticatedUser.From(context).User));

    private static async Task<IResult> Claim(HttpContext context, WeeklyCompetition competition, bool lastWeek)
    {
        var (outcome, reward) = await competition.ClaimAsync(AuthenticatedUser.From(context).User.UserId!, lastWeek);
        // A rank without a prize still answers 200, with zero coins and gems. NotOnBoard falls to
        // the default arm, as would any outcome added later.
        return outcome switch
        {
            WeeklyClaimOutcome.Claimed => WireResults.Ok(reward),
            WeeklyClaimOutcome.NotFinished => WireResults.Problem(StatusCodes.Status409Conflict, "The week has not finished."),
            WeeklyClaimOutcome.AlreadyClaimed => WireResults.Problem(StatusCodes.Status409Conflict, "The prize of that week is claimed already."),
            _ => WireResults.Problem(StatusCodes.Status404NotFound, "The player is not on that week's board."),
        };
    }
}
