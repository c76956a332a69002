using System.Text.Json.Serialization;

namespace Ludo.Protocol.SupportChat;

/// <summary>The answer of a room creation.</summary>
public sealed class MatrixCreateRoomModel
{
    [JsonPropertyName("room_id")]
    public string? room_id { get; set; }
}
