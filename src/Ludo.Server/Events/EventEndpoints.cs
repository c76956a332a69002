using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Events;

/// <summary>
/// The timed events' REST operations: the two pair fetches of the board events (a fetch whose "OnTimeFinish" header
/// is not "True" marks the running events as seen), the starts of a Mountaineer climb and a Wild River run, and the
/// Mountaineer checkpoint and Wild River prize claims.
/// </summary>
public static class EventEndpoints
{
    public const string OnTimeFinishHeader = "OnTimeFinish";

    public static void MapEventEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        var group = routes.MapGroup("").RequireAuthorization();
        group.MapGet(paths["archeryStarChestDataUrl"], GetArcheryStarChest);
        group.MapGet(paths["mountaineerWildriverDataUrl"], GetMountaineerWildRiver);
        group.MapPost(paths["startMountaineerUrl"], StartMountaineer);
        group.MapPost(paths["startWildRiverUrl"], StartWildRiver);
        group.MapPost(paths["claimMountaineerUrl"], ClaimMountaineer);
        group.MapPost(paths["claimWildRiverReward"], ClaimWildRiver);
    }

    private static async Task<JsonHttpResult<UserArcheryStarChestDto>> GetArcheryStarChest(HttpContext context, EventService events) =>
        WireResults.Ok(await events.ArcheryStarChestAsync(AuthenticatedUser.From(context).User, MarksSeen(context)));

    private static async Task<JsonHttpResult<UserMountaineerWildriverDto>> GetMountaineerWildRiver(HttpContext context, EventService events) =>
        WireResults.Ok(await events.MountaineerWildRiverAsync(AuthenticatedUser.From(context).User, MarksSeen(context)));

    private static async Task<Results<JsonHttpResult<UserMountaineerDto>, ProblemHttpResult>> StartMountaineer(HttpContext context, EventService events) =>
        Answer(await events.StartMountaineerAsync(AuthenticatedUser.From(context).User));

    private static async Task<Results<JsonHttpResult<UserWildRiverDto>, ProblemHttpResult>> StartWildRiver(HttpContext context, EventService events) =>
        Answer(await events.StartWildRiverAsync(AuthenticatedUser.From(context).User));

    /// <summary>The waiting checkpoint's reward, for the tier its "rewardLevel" header names (see <see cref="MountaineerClimbs.ClaimAsync"/>).</summary>
    private static async Task<Results<JsonHttpResult<UserMountaineerDto>, ProblemHttpResult>> ClaimMountaineer(HttpContext context, MountaineerClimbs climbs) =>
        Answer(await climbs.ClaimAsync(AuthenticatedUser.From(context).User, context.Request.Headers[RewardLevelHeader].ToString()));

    /// <summary>The won run's share of the prize (see <see cref="WildRiverRuns.ClaimAsync"/>).</summary>
    private static async Task<Results<JsonHttpResult<UserWildRiverDto>, ProblemHttpResult>> ClaimWildRiver(HttpContext context, WildRiverRuns runs) =>
        Answer(await runs.ClaimAsync(AuthenticatedUser.From(context).User));

    public const string RewardLevelHeader = "rewardLevel";

    private static Results<JsonHttpResult<T>, ProblemHttpResult> Answer<T>(EventStart<T> start) where T : class =>
        start.Record is { } record ? WireResults.Ok(record) : WireResults.Problem(start.Status, start.Refusal ?? "Refused.");

    /// <summary>Only a silent refetch says "True"; a tap's, a tutorial's or an announcement's fetch marks the events as seen.</summary>
    private static bool MarksSeen(HttpContext context) =>
        !string.Equals(context.Request.Headers[OnTimeFinishHeader].ToString(), "True", StringComparison.OrdinalIgnoreCase);
}
