using System.Text.Json.Serialization;

namespace Ludo.Protocol.SupportChat;

/// <summary>The new events of a room.</summary>
public sealed class MatrixRoomTimeline
{
    [JsonPropertyName("events")]
    public List<MatrixRoomEvent>? events { get; set; }
}
