using Ludo.Protocol.Events;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Archery;

/// <summary>The Archery final-reward claim: refused while the season runs and after the first claim; a rank without a reward is a 200 that credits nothing.</summary>
public static class ArcheryEndpoints
{
    public static void MapArcheryEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        routes.MapGroup("").RequireAuthorization().MapPost(paths["claimArcheryFinalReward"], ClaimFinalReward);
    }

    private static async Task<Results<JsonHttpResult<UserArcheryDto>, ProblemHttpResult>> ClaimFinalReward(HttpContext context, ArcheryStandings archery,
        TimeProvider time)
    {
        var user = AuthenticatedUser.From(context).User;
        var claim = await archery.ClaimFinalAsync(user.UserId!, user.Experience?.Level ?? 1, time.GetUtcNow().UtcDateTime);
        return claim.Record is { } record ? WireResults.Ok(record) : WireResults.Problem(claim.Status, claim.Refusal ?? "Refused.");
    }
}
