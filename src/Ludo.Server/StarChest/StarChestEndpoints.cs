/*
 * Maps the two Star Chest claim routes and turns their outcomes into HTTP answers. Each handler
 * takes the player from the authenticated request and the time from TimeProvider, lets
 * StarChestStandings decide and write the claim, and passes the result to Answer.
 */
using Ludo.Protocol.Events;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.StarChest;

/// <summary>
/// The Star Chest claims: the current chest, opened only when full, and the final reward after the season. Both
/// answer with the record; a refusal is a problem answer that changed nothing.
/// </summary>
public static class StarChestEndpoints
{
    public static void MapStarChestEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        // The empty prefix leaves the configured paths unchanged; the group exists so that both
        // routes require authorization.
        var group = routes.MapGroup("").RequireAuthorization();
        group.MapPost(paths["claimStarChestData"], ClaimChest);
        group.MapPost(paths["claimStarChestFinalReward"], ClaimFinalReward);
    }

    private static async Task<Results<JsonHttpResult<UserStarChestDto>, ProblemHttpResult>> ClaimChest(HttpContext context, StarChestStandings starChest,
        TimeProvider time)
    {
        // The account comes from authentication, not from request data, so a caller claims only
        // for itself. Without an experience record the level counts as 1.
        var user = AuthenticatedUser.From(context).User;
        return Answer(await starChest.ClaimChestAsync(user.UserId!, user.Experience?.Level ?? 1, time.GetUtcNow().UtcDateTime));
    }

    private static async Task<Results<JsonHttpResult<UserStarChestDto>, ProblemHttpResult>> ClaimFinalReward(HttpContext context, StarChestStandings starChest,
        TimeProvider time)
    {
        var user = AuthenticatedUser.From(context).User;
        return Answer(await starChest.ClaimFinalAsync(user.UserId!, user.Experience?.Level ?? 1, time.GetUtcNow().UtcDateTime));
    }

    /// <summary>
    /// The presence of a record, not the status, decides the answer. A level too low gives 403 and
    /// a chest that is not full gives 409, both without a record, so they become problem answers.
    /// </summary>
    private static Results<JsonHttpResult<UserStarChestDto>, ProblemHttpResult> Answer(StarChestClaim claim) =>
        claim.Record is { } record ? WireResults.Ok(record) : WireResults.Problem(claim.Status, claim.Refusal ?? "Refused.");
}
