/*
 * Maps one timeline event from JSON, nesting its content and server additions; each part may be
 * null.
 */
using System.Text.Json.Serialization;

namespace Ludo.Protocol.SupportChat;

/// <summary>One event of a sync timeline.</summary>
public sealed class MatrixRoomEvent
{
    [JsonPropertyName("type")]
    public string? type { get; set; }

    [JsonPropertyName("event_id")]
    public string? event_id { get; set; }

    [JsonPropertyName("sender")]
    public string? sender { get; set; }

    [JsonPropertyName("content")]
    public MatrixRoomEventContent? content { get; set; }

    /// <summary>
    /// The @ only escapes the C# keyword; the member's name is plain unsigned.
    /// </summary>
    [JsonPropertyName("unsigned")]
    public MatrixUnsigned? @unsigned { get; set; }
}
