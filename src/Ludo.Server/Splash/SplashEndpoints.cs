using Ludo.Art.Pictures;
using Ludo.Protocol.Content;
using Ludo.Server.Api;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Ludo.Server.Splash;

/// <summary>The loading screen's splash picture, as the content server serves it (PNG bytes, painted once per server).</summary>
public static class SplashEndpoints
{
    public static void MapSplashEndpoints(this IEndpointRouteBuilder routes)
    {
        var picture = new Lazy<byte[]>(() => SplashArt.Draw().ToPng(), LazyThreadSafetyMode.ExecutionAndPublication);
        routes.MapGet(SplashNames.SplashPath, () => Results.Bytes(picture.Value, "image/png"))
            .RequireRateLimiting(AnonymousRateLimits.ReadPolicy);
    }
}
