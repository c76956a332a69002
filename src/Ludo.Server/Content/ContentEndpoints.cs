/*
 * Maps two rate-limited GET routes over the shared ContentStore, which is warmed while the routes
 * are mapped. A pack request looks its file name up in the store, then asks the store how to send
 * it: whole, or in paced chunks.
 */
using Ludo.Protocol.Content;
using Ludo.Server.Api;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Content;

/// <summary>The content store as a content server serves it: the catalogue at "/Android/catalog.json" and the packs beside it. No sign-in, as for any content server.</summary>
public static class ContentEndpoints
{
    public static void MapContentEndpoints(this IEndpointRouteBuilder routes)
    {
        routes.ServiceProvider.GetRequiredService<ContentStore>().Warm();
        var group = routes.MapGroup("").RequireRateLimiting(AnonymousRateLimits.ReadPolicy);
        group.MapGet(ContentNames.CatalogPath, GetCatalog);
        group.MapGet(ContentNames.PacksPath + "/{file}", GetPack);
    }

    private static async Task<IResult> GetCatalog(ContentStore store) => WireResults.Ok(await store.CatalogAsync());

    private static async Task GetPack(string file, ContentStore store, HttpContext context)
    {
        var pack = await store.FindAsync(file);
        if (pack == null)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        var (bytes, slow) = store.TakeDownload(pack);
        context.Response.ContentType = "application/zip";
        // Set before the first write, since headers cannot change once the body starts; both ways
        // of sending below write exactly this many bytes.
        context.Response.ContentLength = bytes.Length;
        var ct = context.RequestAborted;
        if (slow is not { } pace)
        {
            await context.Response.Body.WriteAsync(bytes, ct);
            return;
        }
        // ChunkBytes must be positive for the loop to advance. With 10 bytes and chunks of 4 it
        // writes 4, 4 and 2, pausing after each.
        for (var at = 0; at < bytes.Length; at += pace.ChunkBytes)
        {
            await context.Response.Body.WriteAsync(bytes.AsMemory(at, Math.Min(pace.ChunkBytes, bytes.Length - at)), ct);
            // Without the flush, a chunk could sit in the response buffer through the pause.
            await context.Response.Body.FlushAsync(ct);
            await Task.Delay(pace.Pause, ct);
        }
    }
}
