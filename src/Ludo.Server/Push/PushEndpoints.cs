using System.Text.Json;
using Ludo.Protocol.Json;
using Ludo.Protocol.Push;
using Ludo.Server.Api;
using Ludo.Server.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Push;

/// <summary>Registration of a device's push token for the signed-in user.</summary>
public static class PushEndpoints
{
    /// <summary>The body is {"Token": "..."}; a little room over the longest token.</summary>
    public const long MaxBodyBytes = PushTokenStore.MaxTokenLength + 256;

    public static void MapPushEndpoints(this IEndpointRouteBuilder routes)
    {
        var paths = routes.ServiceProvider.GetRequiredService<ApiPaths>();
        routes.MapGroup("").RequireAuthorization().MapPost(paths["sendPushToken"], SendPushToken)
            .WithMetadata(new RequestBodyLimit(MaxBodyBytes));
    }

    /// <summary>Stores the token. Refusals: 400 a body that is not {"Token": text}, or a token that is blank, too long or holds control characters.</summary>
    private static async Task<Results<Ok, ProblemHttpResult>> SendPushToken(HttpContext context, PushTokenStore tokens)
    {
        PushTokenRequestDto? body;
        try
        {
            body = await JsonSerializer.DeserializeAsync<PushTokenRequestDto>(context.Request.Body, WireJson.Options, context.RequestAborted);
        }
        catch (JsonException)
        {
            return WireResults.Problem(StatusCodes.Status400BadRequest, "The body is not a push-token record.");
        }
        var token = body?.Token;
        if (string.IsNullOrWhiteSpace(token)) return WireResults.Problem(StatusCodes.Status400BadRequest, "The push token is blank.");
        if (token.Length > PushTokenStore.MaxTokenLength) return WireResults.Problem(StatusCodes.Status400BadRequest, "The push token is too long.");
        if (token.Any(char.IsControl)) return WireResults.Problem(StatusCodes.Status400BadRequest, "The push token holds a control character.");
        await tokens.StoreAsync(AuthenticatedUser.From(context).UserId, token);
        return TypedResults.Ok();
    }
}
