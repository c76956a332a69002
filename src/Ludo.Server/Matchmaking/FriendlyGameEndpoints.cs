using System.Globalization;
using System.Text.Json;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;
using Ludo.Server.Accounts;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Ludo.Server.Friends;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Matchmaking;

/// <summary>
/// The friendly-match routes. "/CreateFriendly" carries the credentials in its JSON body and no headers: the body's
/// user id and token are checked as the header scheme checks headers (401 when they do not match), then the
/// invitation: 200 with the number of players, 400 a body that is not one, 403 an invitee who is not a friend, 409
/// no live hub connection, 413 an invited friend who cannot play now, 414 with the id of the player's game still
/// waiting. Accept answers the room's players and time left, reject the friends record; both 404 for a game that is gone.
/// </summary>
public static class FriendlyGameEndpoints
{
    public const string CreateFriendlySuffix = "/CreateFriendly";
    public const string GameIdHeader = "_gameId";
    public const int FriendUnavailableStatus = 413;
    public const int AlreadyWaitingStatus = 414;

    /// <summary>A create body is a few ids; anything longer is not one.</summary>
    public const int MaxBodyBytes = 16 * 1024;

    public static void MapFriendlyGameEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        routes.MapPost(paths["matchMakeUrl"] + CreateFriendlySuffix, Create).AllowAnonymous().WithMetadata(new RequestBodyLimit(MaxBodyBytes));
        var group = routes.MapGroup("").RequireAuthorization();
        group.MapPost(paths["acceptFriendlyGameData"], Accept);
        group.MapPost(paths["rejectFriendlyGameData"], Reject);
    }

    private static async Task<IResult> Create(HttpContext context, UserStore users, FriendlyRooms rooms)
    {
        var body = await ReadBodyAsync(context.Request);
        if (body == null) return WireResults.Problem(StatusCodes.Status400BadRequest, "The body must be the JSON of the create-friendly-game record.");
        var owner = users.Authenticate(body.UserId, body.JwtToken);
        if (owner == null) return WireResults.Problem(StatusCodes.Status401Unauthorized, "The body's \"UserId\" and \"JwtToken\" must be a signed-in player's.");

        var outcome = rooms.Create(body.UserId!, body.InvitedUserIds);
        return outcome.Result switch
        {
            FriendlyCreateResult.Created => WireResults.Ok(outcome.Value),
            FriendlyCreateResult.AlreadyWaiting => TypedResults.Json(outcome.Value, WireJson.Options, statusCode: AlreadyWaitingStatus),
            FriendlyCreateResult.FriendUnavailable => WireResults.Problem(FriendUnavailableStatus, "An invited friend cannot play now."),
            FriendlyCreateResult.NotFriends => WireResults.Problem(StatusCodes.Status403Forbidden, "Only friends can be invited."),
            FriendlyCreateResult.OwnerUnavailable => WireResults.Problem(StatusCodes.Status409Conflict, "The player has no live hub connection, or is in a match."),
            _ => WireResults.Problem(StatusCodes.Status400BadRequest, "Invite one to three other players, each once."),
        };
    }

    private static IResult Accept(HttpContext context, FriendlyRooms rooms)
    {
        var me = AuthenticatedUser.From(context);
        if (!TryGameId(context.Request, out var gameId)) return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"_gameId\" header must be given once as a whole number.");
        var answer = rooms.Accept(me.UserId, gameId);
        return answer == null ? WireResults.Problem(StatusCodes.Status404NotFound, "This friendly game is gone.") : WireResults.Ok(answer);
    }

    private static async Task<IResult> Reject(HttpContext context, FriendlyRooms rooms, FriendsRecords records)
    {
        var me = AuthenticatedUser.From(context);
        if (!TryGameId(context.Request, out var gameId)) return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"_gameId\" header must be given once as a whole number.");
        if (!rooms.Reject(me.UserId, gameId)) return WireResults.Problem(StatusCodes.Status404NotFound, "This friendly game is gone.");
        return WireResults.Ok(await records.RecordOfAsync(me.UserId, me.User.SocialId));
    }

    private static bool TryGameId(HttpRequest request, out int gameId)
    {
        gameId = 0;
        var values = request.Headers[GameIdHeader];
        return values.Count == 1 && int.TryParse(values[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out gameId);
    }

    /// <summary>The body as the create record; null for one that is not (its size is bounded by the route's limit).</summary>
    private static async Task<StartFriendlyGameDto?> ReadBodyAsync(HttpRequest request)
    {
        try
        {
            return await JsonSerializer.DeserializeAsync<StartFriendlyGameDto>(request.Body, WireJson.Options, request.HttpContext.RequestAborted);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
