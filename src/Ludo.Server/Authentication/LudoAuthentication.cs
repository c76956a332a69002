using Microsoft.AspNetCore.Authentication;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Authentication;

/// <summary>
/// The server's one authentication scheme and the credential names it reads. REST requests carry the "userId" and
/// "jwtToken" headers; the hub's requests carry the "userIdData" query and the access token, as the SignalR client's
/// bearer header or, where a transport cannot send one, its "access_token" query.
/// </summary>
public static class LudoAuthentication
{
    public const string Scheme = "LudoAccessToken";

    public const string UserIdHeader = "userId";
    public const string TokenHeader = "jwtToken";

    public const string HubUserIdQuery = "userIdData";
    public const string HubDeviceIdQuery = "deviceIdData";
    public const string HubAccessTokenQuery = "access_token";

    public static IServiceCollection AddLudoAuthentication(this IServiceCollection services)
    {
        services.AddAuthentication(Scheme)
            .AddScheme<AuthenticationSchemeOptions, AccessTokenAuthenticationHandler>(Scheme, configureOptions: null);
        // Every endpoint that asks for authorization asks for a signed-in player of this scheme, nothing more.
        services.AddAuthorization();
        return services;
    }
}
