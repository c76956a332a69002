using Ludo.Protocol.DataVersion;
using Ludo.Server.Api;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Endpoints;

/// <summary>The versioned data sets. For now only the version list, which names no set yet.</summary>
public static class DataEndpoints
{
    public static void MapDataEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        routes.MapGet(paths["dataVersion"], GetDataVersion);
    }

    private static IResult GetDataVersion() => WireResults.Ok(new DataVersionDto([]));
}
