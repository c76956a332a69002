using System.Text.Json.Serialization;

namespace Ludo.Protocol.SupportChat;

/// <summary>The content of a history event.</summary>
public sealed class MatrixHistoryContent
{
    [JsonPropertyName("body")]
    public string? body { get; set; }

    [JsonPropertyName("msgtype")]
    public string? msgtype { get; set; }
}
