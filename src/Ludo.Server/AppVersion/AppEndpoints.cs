using Ludo.Protocol.AppVersion;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.AppVersion;

/// <summary>The start-up version gate and the reward for updating the app.</summary>
public static class AppEndpoints
{
    /// <summary>The newest build number the server knows; builds at or above it are not offered an update.</summary>
    public const int CurrentAppVersion = 1;

    /// <summary>The oldest build allowed to play: every build may, since the local server serves them all.</summary>
    public const int ForceUpdateVersion = 0;

    public sealed record UpdateAppRewardAnswer(int Coin, int Gem);

    public static void MapAppEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        routes.MapGet(paths["getAppVersionData"], GetAppVersionData).RequireRateLimiting(AnonymousRateLimits.ReadPolicy);
        routes.MapGroup("").RequireAuthorization().MapPost(paths["getUpdateAppRewardData"], GetUpdateAppRewardData);
    }

    private static IResult GetAppVersionData(HttpRequest request) =>
        WireResults.Ok(new AppVersionInfoModelDto
        {
            CurrentAppVersion = CurrentAppVersion,
            ForceUpdateVersion = ForceUpdateVersion,
            // The local server has no store pages; with no entry the client opens none.
            AppStoresUrl = new AppStoreUrl(),
            MaintenanceData = new MaintenanceData { Description = "" },
            StoreTestUrl = new StoreTestUrl { ClientVersion = "", Url = "" },
            // The content store is this server itself.
            AddressableUrl = $"{request.Scheme}://{request.Host}",
        });

    /// <summary>The local server gives no update reward.</summary>
    private static IResult GetUpdateAppRewardData() => WireResults.Ok(new UpdateAppRewardAnswer(0, 0));
}
