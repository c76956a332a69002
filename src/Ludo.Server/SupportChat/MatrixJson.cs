using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Ludo.Server.SupportChat;

/// <summary>The homeserver's answers in the client-server API's own shapes: lower-case keys, errors as {errcode, error}.</summary>
public static class MatrixJson
{
    public const string UserInUse = "M_USER_IN_USE";
    public const string UserInUseText = "User ID already taken.";
    public const string Forbidden = "M_FORBIDDEN";
    public const string UnknownToken = "M_UNKNOWN_TOKEN";
    public const string MissingToken = "M_MISSING_TOKEN";
    public const string NotJson = "M_NOT_JSON";
    public const string BadJson = "M_BAD_JSON";
    public const string Unrecognized = "M_UNRECOGNIZED";
    public const string InvalidParam = "M_INVALID_PARAM";

    public static IResult Error(int status, string errcode, string error) =>
        Json(new JsonObject { ["errcode"] = errcode, ["error"] = error }, status);

    public static IResult Json(JsonNode body, int status = StatusCodes.Status200OK) =>
        TypedResults.Text(body.ToJsonString(), "application/json", System.Text.Encoding.UTF8, status);

    /// <summary>The content of a plain text message.</summary>
    public static string TextContent(string body) => new JsonObject { ["msgtype"] = "m.text", ["body"] = body }.ToJsonString();

    /// <summary>The request body as a JSON object, or null when it is not one.</summary>
    public static async Task<JsonObject?> ReadObjectAsync(HttpRequest request)
    {
        try
        {
            return await JsonNode.ParseAsync(request.Body, cancellationToken: request.HttpContext.RequestAborted) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string? String(JsonObject body, string key) =>
        body[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    /// <summary>An event as clients read it; the transaction id only for the token that sent it.</summary>
    public static JsonObject Event(MatrixEvent e, byte[] viewerTokenHash, long nowMs)
    {
        var unsigned = new JsonObject { ["age"] = Math.Max(0, nowMs - e.OriginTs) };
        if (e.TxnId != null && e.TxnTokenHash != null && e.TxnTokenHash.AsSpan().SequenceEqual(viewerTokenHash))
            unsigned["transaction_id"] = e.TxnId;
        return new JsonObject
        {
            ["type"] = e.Type,
            ["event_id"] = e.EventId,
            ["room_id"] = e.RoomId,
            ["sender"] = e.Sender,
            ["origin_server_ts"] = e.OriginTs,
            ["content"] = JsonNode.Parse(e.ContentJson),
            ["unsigned"] = unsigned,
        };
    }
}
