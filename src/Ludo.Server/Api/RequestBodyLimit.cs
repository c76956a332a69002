using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.SignalR;

namespace Ludo.Server.Api;

/// <summary>
/// The largest request body a route takes, as endpoint metadata. A REST route without it takes none, since no route
/// of this server reads a body yet (a later one adds <c>.WithMetadata(new RequestBodyLimit(bytes))</c>); the hub's own transports are bounded by SignalR's message size instead. A body
/// over the limit is answered 413 before the handler runs, whether the handler would have read it or not.
/// </summary>
public sealed record RequestBodyLimit(long MaxBytes)
{
    public static readonly RequestBodyLimit None = new(0);

    /// <summary>Refuses bodies over each endpoint's limit; runs after routing, so the endpoint is known.</summary>
    public static IApplicationBuilder UseRequestBodyLimits(IApplicationBuilder app) => app.Use(async (context, next) =>
    {
        var endpoint = context.GetEndpoint();
        if (endpoint == null || endpoint.Metadata.GetMetadata<HubMetadata>() != null)
        {
            await next(context);
            return;
        }
        var limit = endpoint.Metadata.GetMetadata<RequestBodyLimit>() ?? None;
        if (await IsOverAsync(context, limit.MaxBytes))
        {
            // The rest of the body is not read: the connection is closed after this answer.
            context.Response.Headers.Connection = "close";
            await WireResults.Problem(StatusCodes.Status413PayloadTooLarge,
                limit.MaxBytes == 0 ? "This route takes no request body." : $"This route takes a body of at most {limit.MaxBytes} bytes.")
                .ExecuteAsync(context);
            return;
        }
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
            size.MaxRequestBodySize = limit.MaxBytes;
        await next(context);
    });

    private static async Task<bool> IsOverAsync(HttpContext context, long maxBytes)
    {
        var request = context.Request;
        if (request.ContentLength is { } length) return length > maxBytes;
        // No length given: a chunked body, or none. Only a route that takes no body can tell without reading it all.
        if (maxBytes > 0 || context.Features.Get<IHttpRequestBodyDetectionFeature>() is { CanHaveBody: false }) return false;
        var probe = new byte[1];
        return await request.Body.ReadAsync(probe, context.RequestAborted) > 0;
    }
}
