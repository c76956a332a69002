using System.Text.Json.Serialization;

namespace Ludo.Protocol.SupportChat;

/// <summary>The content of a timeline event.</summary>
public sealed class MatrixRoomEventContent
{
    [JsonPropertyName("body")]
    public string? body { get; set; }

    [JsonPropertyName("msgtype")]
    public string? msgtype { get; set; }
}
