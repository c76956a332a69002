using System.Text.Json.Serialization;

namespace Ludo.Protocol.SupportChat;

/// <summary>The rooms of a sync answer.</summary>
public sealed class MatrixSyncRooms
{
    [JsonPropertyName("join")]
    public Dictionary<string, MatrixSyncRoom>? join { get; set; }
}
