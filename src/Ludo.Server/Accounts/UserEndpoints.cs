using Ludo.Protocol.User;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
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
        routes.MapPost(paths["insertUserUrl"], InsertNewUser).RequireRateLimiting(AnonymousRateLimits.SignUpPolicy);
        routes.MapGroup("").RequireAuthorization().MapGet(paths["getUserDataUrl"], GetUserData);
    }

    /// <summary>
    /// A new account for the device the "deviceId" header names, with its welcome message, in one transaction. Refusals:
    /// 400 a device id missing, repeated, empty, too long or holding control characters; 429 a device that has made
    /// <see cref="ServerOptions.MaxAccountsPerDevice"/> accounts already.
    /// </summary>
    private static async Task<Results<JsonHttpResult<UserDto>, ProblemHttpResult>> InsertNewUser(HttpRequest request, UserStore users, ServerOptions options)
    {
        var deviceIds = request.Headers[DeviceIdHeader];
        if (deviceIds.Count != 1) return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"deviceId\" header must be given once.");
        var deviceId = deviceIds[0] ?? "";
        if (DeviceIdProblem(deviceId) is { } problem) return WireResults.Problem(StatusCodes.Status400BadRequest, problem);

        var user = await users.RegisterAsync(deviceId, options.MaxAccountsPerDevice);
        return user == null
            ? WireResults.Problem(StatusCodes.Status429TooManyRequests, "This device has made as many accounts as one device may.")
            : WireResults.Ok(user);
    }

    /// <summary>Why a device id cannot be stored, or null when it can: it must hold 1 to <see cref="UserStore.MaxIdLength"/> characters and no control character.</summary>
    public static string? DeviceIdProblem(string deviceId)
    {
        if (deviceId.Length == 0) return "The \"deviceId\" header is empty.";
        if (deviceId.Length > UserStore.MaxIdLength) return $"The \"deviceId\" header is longer than {UserStore.MaxIdLength} characters.";
        if (deviceId.Any(char.IsControl)) return "The \"deviceId\" header holds a control character.";
        return null;
    }

    private static JsonHttpResult<UserDto> GetUserData(HttpContext context, UserStore users, Referral.ReferralStore referrals)
    {
        var signedIn = AuthenticatedUser.From(context);
        // Invitations that count by now leave their rewards in the record this answer carries.
        referrals.Settle(signedIn.UserId);
        var user = users.SignIn(signedIn.UserId) ?? signedIn.User;
        user.JwtToken = signedIn.AccessToken;
        return WireResults.Ok(user);
    }
}
