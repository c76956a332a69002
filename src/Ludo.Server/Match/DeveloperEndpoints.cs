using Ludo.Server.Authentication;
using Ludo.Server.Matchmaking;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Match;

/// <summary>
/// Developer shortcuts, mapped only when the server runs with <see cref="ServerOptions.DeveloperEndpoints"/>: a signed-in
/// player starts a match against three bots without the start-game panel.
/// </summary>
public static class DeveloperEndpoints
{
    public const string StartBotMatchPath = "/dev/StartBotMatch";

    public static void MapDeveloperEndpoints(this IEndpointRouteBuilder routes)
    {
        if (!routes.ServiceProvider.GetRequiredService<ServerOptions>().DeveloperEndpoints) return;
        routes.MapGroup("").RequireAuthorization().MapPost(StartBotMatchPath, StartBotMatch);
    }

    /// <summary>Starts the match for the authenticated user (classic kind, map 0) and answers its game id.</summary>
    private static IResult StartBotMatch(HttpContext context, MatchDirector matches, Matchmaker matchmaker)
    {
        var userId = AuthenticatedUser.From(context).UserId;
        // A player still waiting for a match would otherwise be seated in a second one when that wait ends.
        matchmaker.Cancel(userId);
        var match = matches.StartBotMatch(userId, gameType: 0);
        return TypedResults.Text(match.GameId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
