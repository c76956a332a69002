using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Mailbox;

/// <summary>The mailbox: for now, when its newest message arrived.</summary>
public static class GameMessageEndpoints
{
    public static void MapGameMessageEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        routes.MapGroup("").RequireAuthorization().MapGet(paths["lastMessageTime"], GetLastGameMessageInsertTime);
    }

    /// <summary>200 with the time as a quoted ISO 8601 UTC text ("...Z"), or 204 for an empty mailbox.</summary>
    private static Results<JsonHttpResult<DateTime>, NoContent> GetLastGameMessageInsertTime(HttpContext context, GameMessageStore messages) =>
        messages.NewestInsertTime(AuthenticatedUser.From(context).UserId) is { } newest
            ? WireResults.Ok(newest)
            : TypedResults.NoContent();
}
