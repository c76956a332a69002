using System.Text.Json.Serialization;

namespace Ludo.Protocol.SupportChat;

/// <summary>The rooms the caller has joined.</summary>
public sealed class MatrixJoinedRoomModel
{
    [JsonPropertyName("joined_rooms")]
    public List<string>? joined_rooms { get; set; }
}
