/*
 * Takes one player's report about another player of the same match over HTTP and stores it. The
 * handler checks the reporter's own credentials, then the numeric headers, then the JSON body,
 * then the match and the seat, and the first check that fails decides the answer. Only a report
 * that passes them all reaches the store, which decides between 200 and 409.
 */
using System.Globalization;
using System.Text.Json;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Server.Accounts;
using Ludo.Server.Api;
using Ludo.Server.Match;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Voice;

/// <summary>
/// A player's report about another player of the same match. The reporter signs in with its own header names
/// ("reporterUserId", "reporterJwtToken"); the reported player is named by its seat.
/// </summary>
public static class ViolationReportEndpoints
{
    public const string ReporterUserIdHeader = "reporterUserId";
    public const string ReporterTokenHeader = "reporterJwtToken";
    public const string ReportedTurnIdHeader = "reportedPlayerTurnID";
    public const string GameIdHeader = "gameId";
    public const string GameTypeHeader = "gameType";
    public const int MaxDescriptionLength = 2000;

    public static void MapViolationReportEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        routes.MapPost(paths["inLudoGameViolation"], ReportAsync).AllowAnonymous().WithMetadata(new RequestBodyLimit(16 * 1024));
    }

    private static async Task<Results<Ok, UnauthorizedHttpResult, NotFound, Conflict, ProblemHttpResult>> ReportAsync(
        HttpContext context, UserStore users, MatchDirector matches, ViolationReportStore reports)
    {
        var headers = context.Request.Headers;
        var reporter = headers[ReporterUserIdHeader].ToString();
        if (users.Authenticate(reporter, headers[ReporterTokenHeader].ToString()) == null) return TypedResults.Unauthorized();
        // A missing header reads as an empty string and a repeated one as a comma-joined list;
        // neither parses, so both answer 400.
        if (!Whole(headers[ReportedTurnIdHeader], out var turnId) || !Whole(headers[GameIdHeader], out var gameId)
            || !Whole(headers[GameTypeHeader], out var gameType))
            return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"reportedPlayerTurnID\", \"gameId\" and \"gameType\" headers must be whole numbers.");

        string? description;
        try
        {
            using var reader = new StreamReader(context.Request.Body);
            var body = await reader.ReadToEndAsync(context.RequestAborted);
            description = WireJson.Deserialize<ViolationReportDescription>(body)?.Description;
        }
        catch (JsonException)
        {
            // Malformed JSON ends in the same 400 as a JSON null or an absent description.
            description = null;
        }
        if (string.IsNullOrEmpty(description) || description.Length > MaxDescriptionLength)
            return WireResults.Problem(StatusCodes.Status400BadRequest, $"The body must be {{\"Description\": text}} of 1 to {MaxDescriptionLength} characters.");

        // An unknown match, another game type and a reporter without a player's seat there all
        // give the same 404.
        if (matches.FindByGame(gameId) is not { } match || match.Setup.GameType != gameType
            || !match.Seats.Any(s => s.IsPlayer && s.UserId == reporter))
            return TypedResults.NotFound();
        var reported = match.Seats.FirstOrDefault(s => s.TurnId == turnId && s.Kind != SeatKind.Empty);
        // Reporting one's own seat is refused like an empty or unknown one.
        if (reported == null || reported.UserId == reporter)
            return WireResults.Problem(StatusCodes.Status400BadRequest, "No other player of that match has that seat.");
        return reports.Add(gameId, reporter, reported.UserId, description) ? TypedResults.Ok() : TypedResults.Conflict();
    }

    /// <summary>
    /// Accepts a sign and surrounding spaces, so "-1" and " 7 " parse, while "7.0" and values
    /// beyond an int do not.
    /// </summary>
    private static bool Whole(Microsoft.Extensions.Primitives.StringValues value, out int number) =>
        int.TryParse(value.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out number);
}
