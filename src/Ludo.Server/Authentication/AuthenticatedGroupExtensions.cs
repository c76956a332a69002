using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Ludo.Server.Authentication;

public static class AuthenticatedGroupExtensions
{
    /// <summary>
    /// A group whose every endpoint is behind <see cref="UserAuthenticationFilter"/>. It has no prefix of its own:
    /// each endpoint is mapped at its full configured path.
    /// </summary>
    public static RouteGroupBuilder MapAuthenticatedGroup(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("");
        group.AddEndpointFilter<UserAuthenticationFilter>();
        return group;
    }
}
