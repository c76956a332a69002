using Ludo.Server.Authentication;
using Ludo.Server.Match;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Endpoints;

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
        routes.MapAuthenticatedGroup().MapPost(StartBotMatchPath, StartBotMatch);
    }

    /// <summary>Starts the match for the authenticated user (classic kind, map 0) and answers its game id.</summary>
    private static IResult StartBotMatch(HttpContext context, MatchDirector matches)
    {
        var match = matches.StartBotMatch(AuthenticatedUser.From(context).UserId, gameType: 0);
        return TypedResults.Text(match.GameId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
