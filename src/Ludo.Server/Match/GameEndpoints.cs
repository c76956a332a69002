using System.Text.Json;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Match;

/// <summary>Matches: the start-up question whether the player has one to rejoin, and leaving one.</summary>
public static class GameEndpoints
{
    public const string LeaveDataHeader = "data";

    public static void MapGameEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        var group = routes.MapGroup("").RequireAuthorization();
        group.MapGet(paths["checkUserHasAnyGameUrl"], CheckUserHasAnyGameInProgress);
        group.MapPost(paths["exitLudoGameUrl"], ExitLudoGame);
    }

    /// <summary>No match is ever in progress yet: 200 with an empty text, which the client reads as "nothing to rejoin".</summary>
    private static Ok CheckUserHasAnyGameInProgress() => TypedResults.Ok();

    /// <summary>
    /// The player leaves the match its "data" header names (the JSON of the leave record): the match goes on
    /// without the seat. Only the sender's own match can be left; a match already over is nothing to leave. The
    /// answer carries the gem balance, which a leave does not change.
    /// </summary>
    private static Results<JsonHttpResult<ExitLudoGameDto>, ProblemHttpResult> ExitLudoGame(HttpContext context, MatchDirector matches)
    {
        var values = context.Request.Headers[LeaveDataHeader];
        if (values.Count != 1 || string.IsNullOrWhiteSpace(values[0]))
            return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"data\" header must be given once, holding the leave record's JSON.");
        Leave_A_LudoGameDto? leave;
        try
        {
            leave = WireJson.Deserialize<Leave_A_LudoGameDto>(values[0]!);
        }
        catch (JsonException)
        {
            leave = null;
        }
        if (leave == null) return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"data\" header is not a leave record's JSON.");

        var signedIn = AuthenticatedUser.From(context);
        if (matches.FindByUser(signedIn.UserId) is { } match && match.GameId == leave.GameId)
            matches.LeaveMatch(signedIn.UserId);
        return WireResults.Ok(new ExitLudoGameDto(signedIn.User.Gem, null, null));
    }
}
