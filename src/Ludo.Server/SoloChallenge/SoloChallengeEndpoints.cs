/*
 * Serves a signed-in player's solo challenge record over one GET route, taking the player's id
 * from the authenticated request and leaving the work to SoloChallengeService.
 */
using Ludo.Protocol.Rewards;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.SoloChallenge;

/// <summary>The solo challenge's state ("userSoloChallengeUrl").</summary>
public static class SoloChallengeEndpoints
{
    public static void MapSoloChallengeEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        // The empty group prefix adds nothing to the path.
        routes.MapGroup("").RequireAuthorization().MapGet(paths["userSoloChallengeUrl"], GetAsync);
    }

    /// <summary>
    /// This GET also writes: FetchAsync builds the answer before marking a running challenge as
    /// shown, so the first fetch reports it undisplayed and the next displayed.
    /// </summary>
    private static async Task<Results<JsonHttpResult<UserSoloChallengeDto>, ProblemHttpResult>> GetAsync(HttpContext context, SoloChallengeService solo) =>
        await solo.FetchAsync(AuthenticatedUser.From(context).UserId) is { } record
            ? WireResults.Ok(record)
            : WireResults.Problem(StatusCodes.Status404NotFound, "No such account.");
}
