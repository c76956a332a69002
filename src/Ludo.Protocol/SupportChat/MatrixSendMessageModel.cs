using System.Text.Json.Serialization;

namespace Ludo.Protocol.SupportChat;

/// <summary>The answer of a send.</summary>
public sealed class MatrixSendMessageModel
{
    [JsonPropertyName("event_id")]
    public string? event_id { get; set; }
}
