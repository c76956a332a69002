using System.Text.Json.Serialization;

namespace Ludo.Protocol.SupportChat;

/// <summary>One joined room of a sync answer.</summary>
public sealed class MatrixSyncRoom
{
    [JsonPropertyName("timeline")]
    public MatrixRoomTimeline? timeline { get; set; }
}
