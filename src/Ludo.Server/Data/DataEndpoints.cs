using System.Text;
using Ludo.Server.Api;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Data;

/// <summary>
/// The version list and the 17 versioned data sets, each at its path field; the daily-reward and golden-wheel sets
/// answer at one path per A/B group. The sets are catalogue data that every player reads, so none asks for
/// credentials, as the client sends none for most of them.
/// </summary>
public static class DataEndpoints
{
    public static void MapDataEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        // Resolved here, so the catalogue is built and serialised when the server starts rather than at the first request.
        var store = routes.ServiceProvider.GetRequiredService<DataSetStore>();
        var group = routes.MapGroup("").RequireRateLimiting(AnonymousRateLimits.ReadPolicy);
        group.MapGet(paths["dataVersion"], () => WireResults.Ok(store.VersionList()));
        foreach (var path in DataSetPath.All)
        {
            var pathField = path.PathField;
            group.MapGet(paths[pathField], () => Results.Content(store.AnswerAt(pathField), "application/json", Encoding.UTF8));
        }
    }
}
