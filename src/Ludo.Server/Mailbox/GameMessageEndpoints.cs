using System.Globalization;
using Ludo.Protocol.Mailbox;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Mailbox;

/// <summary>
/// The mailbox: when its newest message arrived, the player's live messages, and reading, deleting and claiming
/// one of them by the "gameMessageId" header. Each touches only the signed-in player's own messages.
/// </summary>
public static class GameMessageEndpoints
{
    public const string MessageIdHeader = "gameMessageId";

    public static void MapGameMessageEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        var group = routes.MapGroup("").RequireAuthorization();
        group.MapGet(paths["lastMessageTime"], GetLastGameMessageInsertTime);
        group.MapGet(paths["getGameMessages"], GetGameMessages);
        group.MapPost(paths["gameMessageRead"], (HttpContext c, GameMessageStore m) => Change(c, (user, id) => m.ReadAsync(user, id)));
        group.MapPost(paths["gameMessageDelete"], (HttpContext c, GameMessageStore m) => Change(c, (user, id) => m.DeleteAsync(user, id)));
        group.MapPost(paths["gameMessageRewardClaim"], (HttpContext c, GameMessageStore m) => Change(c, (user, id) => m.ClaimAsync(user, id)));
    }

    /// <summary>200 with the time as a quoted ISO 8601 UTC text ("...Z"), or 204 for an empty mailbox.</summary>
    private static Results<JsonHttpResult<DateTime>, NoContent> GetLastGameMessageInsertTime(HttpContext context, GameMessageStore messages) =>
        messages.NewestInsertTime(AuthenticatedUser.From(context).UserId) is { } newest
            ? WireResults.Ok(newest)
            : TypedResults.NoContent();

    /// <summary>200 with the list, newest first; 204 when there is none to show.</summary>
    private static Results<JsonHttpResult<List<GameMessageDto>>, NoContent> GetGameMessages(HttpContext context, GameMessageStore messages)
    {
        var list = messages.List(AuthenticatedUser.From(context).User);
        return list.Count == 0 ? TypedResults.NoContent() : WireResults.Ok(list);
    }

    /// <summary>200 done; 400 no usable id; 404 not one of the player's live messages; 409 a prize claimed before or nothing to claim.</summary>
    private static async Task<IResult> Change(HttpContext context, Func<string, int, Task<MessageChange>> change)
    {
        var ids = context.Request.Headers[MessageIdHeader];
        if (ids.Count != 1 || !int.TryParse(ids[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"gameMessageId\" header must be given once, as a decimal number.");
        return await change(AuthenticatedUser.From(context).UserId, id) switch
        {
            MessageChange.Done => TypedResults.Ok(),
            MessageChange.AlreadyClaimed => WireResults.Problem(StatusCodes.Status409Conflict, "This prize was claimed already."),
            MessageChange.NothingToClaim => WireResults.Problem(StatusCodes.Status409Conflict, "This message has no prize to claim."),
            _ => WireResults.Problem(StatusCodes.Status404NotFound, "No such message in this mailbox."),
        };
    }
}
