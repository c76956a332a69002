/*
 * Holds the homeserver's error code and text from JSON; a field missing from the answer stays
 * null.
 */
using System.Text.Json.Serialization;

namespace Ludo.Protocol.SupportChat;

/// <summary>An error answer of the homeserver.</summary>
public sealed class MatrixRegisterErrorResponse
{
    [JsonPropertyName("errcode")]
    public string? errcode { get; set; }

    [JsonPropertyName("error")]
    public string? error { get; set; }
}
