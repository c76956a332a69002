using System.Globalization;
using System.Text.Json;
using Ludo.Protocol.Json;
using Ludo.Protocol.GameInProgress;
using Ludo.Protocol.Match;
using Ludo.Protocol.Events;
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
        // Matches the last run of the server left running are resumed (or settled) before anyone can ask about them.
        routes.ServiceProvider.GetRequiredService<MatchDirector>().ResumeStoredMatches();
        var group = routes.MapGroup("").RequireAuthorization();
        group.MapGet(paths["checkUserHasAnyGameUrl"], CheckUserHasAnyGameInProgress);
        group.MapGet(paths["rebuildGameUrl"], RebuildGameInProgress);
        group.MapPost(paths["exitLudoGameUrl"], ExitLudoGame);
        group.MapPost(paths["twoXLudoGameUrl"], TwoXVote).WithMetadata(new RequestBodyLimit(TwoXVoteBodyLimit));
    }

    public const string GameIdHeader = "gameId";
    public const string PlayerTurnIdHeader = "playerTurnId";
    public const string GameTypeHeader = "gameType";

    /// <summary>The player's running match, or 200 with an empty text when there is none to rejoin.</summary>
    private static Results<JsonHttpResult<CheckUserHasGameInProgressDto>, Ok> CheckUserHasAnyGameInProgress(HttpContext context, MatchDirector matches)
    {
        var signedIn = AuthenticatedUser.From(context);
        if (matches.FindByUser(signedIn.UserId) is not { } match || SeatOf(match, signedIn.UserId) is not { IsActive: true } seat
            || match.Phase == MatchPhase.Finished)
            return TypedResults.Ok();
        return WireResults.Ok(new CheckUserHasGameInProgressDto(match.GameId, match.Setup.GameType, seat.TurnId, 0, 0, 0, false, null));
    }

    /// <summary>
    /// The state of the match the headers name, for the player to rejoin: 200 with the record while the signed-in
    /// player holds a seat in it, 204 once that seat's turns are over (removed or left), 404 for a match the player
    /// is not in. The seat is always the signed-in player's; the turn id header is only checked against it.
    /// </summary>
    private static Results<JsonHttpResult<RebuildGameInFirstOfGameForUserDto>, NoContent, NotFound, ProblemHttpResult> RebuildGameInProgress(
        HttpContext context, MatchDirector matches)
    {
        var headers = context.Request.Headers;
        if (!int.TryParse(headers[GameIdHeader].ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var gameId)
            || !int.TryParse(headers[PlayerTurnIdHeader].ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var turnId))
            return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"gameId\" and \"playerTurnId\" headers must be whole numbers.");
        var signedIn = AuthenticatedUser.From(context);
        if (matches.FindByGame(gameId) is not { } match || SeatOf(match, signedIn.UserId) is not { } seat)
            return TypedResults.NotFound();
        if (seat.TurnId != turnId)
            return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"playerTurnId\" header is not the player's seat in that match.");
        if (!seat.IsActive || match.Phase == MatchPhase.Finished) return TypedResults.NoContent();
        return WireResults.Ok(new RebuildGameInFirstOfGameForUserDto(match.GameId, seat.TurnId, match.Setup.MapId, match.PlayerRecords(), match.Setup.GameType));
    }

    private static MatchSeat? SeatOf(MatchEngine match, string userId) =>
        match.Seats.FirstOrDefault(s => s.IsPlayer && s.UserId == userId);

    /// <summary>
    /// The player leaves the match its "data" header names (the JSON of the leave record): the match goes on
    /// without the seat. Only the sender's own match can be left; a match already over is nothing to leave. The
    /// answer carries the gem balance, which a leave does not change.
    /// </summary>
    private static async Task<Results<JsonHttpResult<ExitLudoGameDto>, ProblemHttpResult>> ExitLudoGame(HttpContext context, MatchDirector matches,
        Events.MountaineerClimbs climbs, Events.WildRiverRuns runs)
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
        UserMountaineerFinishGameDto? climb = null;
        UserWildRiverFinishGameDto? run = null;
        if (matches.FindByUser(signedIn.UserId) is { } match && match.GameId == leave.GameId)
        {
            var counts = match.Phase != MatchPhase.Finished && SeatOf(match, signedIn.UserId) is { IsActive: true };
            matches.LeaveMatch(signedIn.UserId);
            // Leaving a match that still runs loses it for the climb and ends the run.
            if (counts)
            {
                climb = await climbs.AfterLeaveAsync(signedIn.UserId);
                run = await runs.AfterLeaveAsync(signedIn.UserId);
            }
        }
        return WireResults.Ok(new ExitLudoGameDto(signedIn.User.Gem, climb, run));
    }

    /// <summary>Enough for any vote record; a longer body is refused before it is read.</summary>
    public const long TwoXVoteBodyLimit = 1024;

    /// <summary>
    /// A player's 2X vote (the body is the vote record): 200 when it is recorded, 204 when no vote is open, 400 for an
    /// unreadable body or a turn id that is not the sender's seat, 404 for a match the sender is not in, 409 for a
    /// second vote of the same seat. The vote always counts for the signed-in player's own seat.
    /// </summary>
    private static async Task<IResult> TwoXVote(HttpContext context, MatchDirector matches)
    {
        TwoXLudoGameDto? vote;
        try
        {
            vote = await JsonSerializer.DeserializeAsync<TwoXLudoGameDto>(context.Request.Body, WireJson.Options, context.RequestAborted);
        }
        catch (JsonException)
        {
            vote = null;
        }
        if (vote == null) return WireResults.Problem(StatusCodes.Status400BadRequest, "The body must be the JSON of the 2X vote record.");
        var signedIn = AuthenticatedUser.From(context);
        if (matches.FindByGame(vote.GameId) is not { } match) return TypedResults.NotFound();
        return match.OnTwoXVote(signedIn.UserId, vote) switch
        {
            TwoXVoteAnswer.Recorded => TypedResults.Ok(),
            TwoXVoteAnswer.NoVoteOpen => TypedResults.NoContent(),
            TwoXVoteAnswer.NotInMatch => TypedResults.NotFound(),
            TwoXVoteAnswer.AlreadyVoted => WireResults.Problem(StatusCodes.Status409Conflict, "This seat has voted already."),
            _ => WireResults.Problem(StatusCodes.Status400BadRequest, "The vote must be accept or reject, for the sender's own seat."),
        };
    }
}
