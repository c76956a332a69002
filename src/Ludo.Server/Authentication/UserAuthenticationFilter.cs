using Ludo.Server.Accounts;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Primitives;

namespace Ludo.Server.Authentication;

/// <summary>
/// Lets a request through only when its "userId" and "jwtToken" headers name a user and that user's access
/// token; anything else (a header missing, repeated or wrong) is answered 401 before the handler runs.
/// </summary>
public sealed class UserAuthenticationFilter : IEndpointFilter
{
    public const string UserIdHeader = "userId";
    public const string TokenHeader = "jwtToken";

    private readonly UserStore _users;

    public UserAuthenticationFilter(UserStore users) => _users = users;

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        var userId = Single(http.Request.Headers[UserIdHeader]);
        var token = Single(http.Request.Headers[TokenHeader]);
        var user = _users.Authenticate(userId, token);
        if (user == null) return TypedResults.Unauthorized();

        new AuthenticatedUser(userId!, user, token!).AttachTo(http);
        return await next(context);
    }

    private static string? Single(StringValues values) => values.Count == 1 ? values[0] : null;
}
