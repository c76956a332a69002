using System.Security.Claims;
using Ludo.Server.Accounts;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Primitives;

namespace Ludo.Server.Hubs;

/// <summary>
/// Lets a request to the hub (its negotiation and its transport) through only when the "userIdData" query names
/// a user and the access token (the SignalR client's bearer header, or its "access_token" query where a header
/// cannot be sent) is that user's. The user id becomes the connection's user, so the hub never takes a sender
/// from a payload. Anything else is answered 401 before SignalR sees it.
/// </summary>
public sealed class HubAuthenticationMiddleware
{
    public const string UserIdQuery = "userIdData";
    public const string DeviceIdQuery = "deviceIdData";
    public const string AccessTokenQuery = "access_token";
    public const string AuthenticationType = "LudoAccessToken";

    private const string BearerPrefix = "Bearer ";

    private readonly RequestDelegate _next;
    private readonly UserStore _users;

    public HubAuthenticationMiddleware(RequestDelegate next, UserStore users)
    {
        _next = next;
        _users = users;
    }

    public Task InvokeAsync(HttpContext context)
    {
        if (!context.Request.Path.StartsWithSegments(LudoHub.Route, StringComparison.OrdinalIgnoreCase))
            return _next(context);

        var userId = Single(context.Request.Query[UserIdQuery]);
        if (userId == null || _users.Authenticate(userId, AccessToken(context.Request)) == null)
        {
            context.Response.StatusCode = StatusCodes.Status401Unauthorized;
            return Task.CompletedTask;
        }

        context.User = new ClaimsPrincipal(new ClaimsIdentity([new Claim(ClaimTypes.NameIdentifier, userId)], AuthenticationType));
        return _next(context);
    }

    private static string? AccessToken(HttpRequest request)
    {
        var header = Single(request.Headers.Authorization);
        if (header != null)
            return header.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase) ? header[BearerPrefix.Length..].Trim() : null;
        return Single(request.Query[AccessTokenQuery]);
    }

    private static string? Single(StringValues values) => values.Count == 1 ? values[0] : null;
}
