using Ludo.Protocol.AppVersion;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.AppVersion;

/// <summary>The start-up version gate and the reward for updating the app.</summary>
public static class AppEndpoints
{
    public const string VersionHeader = "version";

    public sealed record UpdateAppRewardAnswer(int Coin, int Gem);

    public static void MapAppEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        routes.MapGet(paths["getAppVersionData"], GetAppVersionData).RequireRateLimiting(AnonymousRateLimits.ReadPolicy);
        routes.MapGroup("").RequireAuthorization().MapPost(paths["getUpdateAppRewardData"], GetUpdateAppRewardData);
    }

    private static JsonHttpResult<AppVersionInfoModelDto> GetAppVersionData(HttpRequest request, AppVersionState state) =>
        WireResults.Ok(Record(state.Current, $"{request.Scheme}://{request.Host}"));

    /// <summary>The record the clients read; the one description is the maintenance text during maintenance, else the news text.</summary>
    public static AppVersionInfoModelDto Record(AppVersionSettings settings, string contentBase)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new AppVersionInfoModelDto
        {
            CurrentAppVersion = settings.CurrentAppVersion,
            ForceUpdateVersion = settings.ForceUpdateVersion,
            AppStoresUrl = new AppStoreUrl { StoreUrlDic = new Dictionary<string, string>(settings.StoreUrls) },
            MaintenanceData = new MaintenanceData
            {
                IsOnMaintenance = settings.IsOnMaintenance,
                IsMaintenanceNews = settings.IsMaintenanceNews,
                Description = settings.IsOnMaintenance ? settings.MaintenanceDescription : settings.IsMaintenanceNews ? settings.NewsDescription : "",
            },
            StoreTestUrl = new StoreTestUrl { ClientVersion = "", Url = "" },
            // The content store is this server itself.
            AddressableUrl = contentBase,
        };
    }

    /// <summary>
    /// The update reward for the build the "version" header names: the amounts once per user and version, 0 and 0 for a
    /// repeat. Refusals: 400 a version header missing, repeated, empty, too long or holding control characters.
    /// </summary>
    private static async Task<Results<JsonHttpResult<UpdateAppRewardAnswer>, ProblemHttpResult>> GetUpdateAppRewardData(HttpContext context, UpdateRewards rewards)
    {
        var versions = context.Request.Headers[VersionHeader];
        if (versions.Count != 1) return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"version\" header must be given once.");
        var version = versions[0] ?? "";
        if (version.Length == 0 || version.Length > UpdateRewards.MaxVersionLength || version.Any(char.IsControl))
            return WireResults.Problem(StatusCodes.Status400BadRequest, "The \"version\" header is not a build version.");
        var (coin, gem) = await rewards.ClaimAsync(AuthenticatedUser.From(context).UserId, version);
        return WireResults.Ok(new UpdateAppRewardAnswer(coin, gem));
    }
}
