using Ludo.Protocol.User;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Ludo.Server.Mailbox;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Accounts;

/// <summary>Registration of a new device user and sign-in with saved credentials; both answer the whole user record with its token.</summary>
public static class UserEndpoints
{
    public const string DeviceIdHeader = "deviceId";

    public static void MapUserEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        routes.MapPost(paths["insertUserUrl"], InsertNewUser);
        routes.MapGroup("").RequireAuthorization().MapGet(paths["getUserDataUrl"], GetUserData);
    }

    private static Results<JsonHttpResult<UserDto>, BadRequest> InsertNewUser(HttpRequest request, UserStore users, GameMessageStore messages)
    {
        var deviceIds = request.Headers[DeviceIdHeader];
        var deviceId = deviceIds.Count == 0 ? "" : deviceIds.Count == 1 ? deviceIds[0] ?? "" : null;
        if (deviceId == null || deviceId.Length > UserStore.MaxIdLength)
            return TypedResults.BadRequest();

        var user = users.Register(deviceId);
        messages.AddWelcomeMessage(user.UserId!);
        return WireResults.Ok(user);
    }

    private static JsonHttpResult<UserDto> GetUserData(HttpContext context)
    {
        var signedIn = AuthenticatedUser.From(context);
        var user = signedIn.User;
        user.JwtToken = signedIn.AccessToken;
        return WireResults.Ok(user);
    }
}
