/*
 * Maps one element of MatrixHistoryModel.chunk; the attributes fix the JSON keys, and a key absent
 * from the text leaves its member null.
 */
using System.Text.Json.Serialization;

namespace Ludo.Protocol.SupportChat;

/// <summary>One event of a history page.</summary>
public sealed class MatrixHistoryEvent
{
    [JsonPropertyName("type")]
    public string? type { get; set; }

    [JsonPropertyName("sender")]
    public string? sender { get; set; }

    /// <summary>
    /// Check this and its body for null separately.
    /// </summary>
    [JsonPropertyName("content")]
    public MatrixHistoryContent? content { get; set; }

    [JsonPropertyName("event_id")]
    public string? event_id { get; set; }

    [JsonPropertyName("unsigned")]
    public MatrixHistoryUnsigned? @unsigned { get; set; }
}
