using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Endpoints;

/// <summary>Matches: for now, the start-up question whether the player has one to rejoin.</summary>
public static class GameEndpoints
{
    public static void MapGameEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        routes.MapAuthenticatedGroup().MapGet(paths["checkUserHasAnyGameUrl"], CheckUserHasAnyGameInProgress);
    }

    /// <summary>No match is ever in progress yet: 200 with an empty text, which the client reads as "nothing to rejoin".</summary>
    private static IResult CheckUserHasAnyGameInProgress() => TypedResults.Ok();
}
