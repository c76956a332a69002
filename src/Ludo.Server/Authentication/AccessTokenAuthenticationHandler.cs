using System.Security.Claims;
using System.Text.Encodings.Web;
using Ludo.Server.Accounts;
using Ludo.Server.Api;
using Ludo.Server.Hubs;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Microsoft.Extensions.Primitives;

namespace Ludo.Server.Authentication;

/// <summary>
/// Signs a request in when its credentials name a user and that user's access token: the "userId" and "jwtToken"
/// headers on the REST routes, the "userIdData" query and the bearer header (or "access_token" query) on the hub's.
/// A credential missing, repeated or wrong signs nobody in, so an endpoint that requires authorization answers 401
/// before its handler runs. The user id becomes the connection's user, so the hub never takes a sender from a payload.
/// </summary>
public sealed class AccessTokenAuthenticationHandler : AuthenticationHandler<AuthenticationSchemeOptions>
{
    private const string BearerPrefix = "Bearer ";

    private readonly UserStore _users;

    public AccessTokenAuthenticationHandler(
        IOptionsMonitor<AuthenticationSchemeOptions> options, ILoggerFactory logger, UrlEncoder encoder, UserStore users)
        : base(options, logger, encoder)
    {
        _users = users;
    }

    protected override Task<AuthenticateResult> HandleAuthenticateAsync()
    {
        var (userId, token) = Request.Path.StartsWithSegments(LudoHub.Route, StringComparison.OrdinalIgnoreCase)
            ? (Single(Request.Query[LudoAuthentication.HubUserIdQuery]), HubAccessToken(Request))
            : (Single(Request.Headers[LudoAuthentication.UserIdHeader]), Single(Request.Headers[LudoAuthentication.TokenHeader]));
        if (userId == null && token == null) return Task.FromResult(AuthenticateResult.NoResult());

        var user = _users.Authenticate(userId, token);
        // The reason never names the credential's value, so it cannot carry a token into a log line.
        if (user == null) return Task.FromResult(AuthenticateResult.Fail("unknown user or wrong access token"));

        new AuthenticatedUser(userId!, user, token!).AttachTo(Context);
        var identity = new ClaimsIdentity([new Claim(ClaimTypes.NameIdentifier, userId!)], LudoAuthentication.Scheme);
        return Task.FromResult(AuthenticateResult.Success(new AuthenticationTicket(new ClaimsPrincipal(identity), LudoAuthentication.Scheme)));
    }

    /// <summary>A 401 with a problem body that says which credentials the route wants, never what was sent.</summary>
    protected override Task HandleChallengeAsync(AuthenticationProperties properties)
    {
        var detail = Request.Path.StartsWithSegments(LudoHub.Route, StringComparison.OrdinalIgnoreCase)
            ? "The hub wants the \"userIdData\" query and that user's access token as a bearer header or \"access_token\" query."
            : "This route wants the \"userId\" and \"jwtToken\" headers of a signed-in player.";
        return WireResults.Problem(StatusCodes.Status401Unauthorized, detail).ExecuteAsync(Context);
    }

    private static string? HubAccessToken(HttpRequest request)
    {
        var header = Single(request.Headers.Authorization);
        if (header != null)
            return header.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase) ? header[BearerPrefix.Length..].Trim() : "";
        return Single(request.Query[LudoAuthentication.HubAccessTokenQuery]);
    }

    private static string? Single(StringValues values) => values.Count == 1 ? values[0] : values.Count > 1 ? "" : null;
}
