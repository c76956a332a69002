using Ludo.Server.Api;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Ludo.Server.Health;

/// <summary>GET /health: lets the app and scripts see that the server is up before they talk to it.</summary>
public static class HealthEndpoints
{
    public sealed record HealthAnswer(string Status);

    public static RouteGroupBuilder MapHealthEndpoints(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/health").RequireRateLimiting(AnonymousRateLimits.ReadPolicy);
        group.MapGet("/", GetHealth);
        return group;
    }

    private static IResult GetHealth() => TypedResults.Ok(new HealthAnswer("ok"));
}
