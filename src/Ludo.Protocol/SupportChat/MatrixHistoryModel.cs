using System.Text.Json.Serialization;

namespace Ludo.Protocol.SupportChat;

/// <summary>A page of a room's history, newest first when asked backwards.</summary>
public sealed class MatrixHistoryModel
{
    [JsonPropertyName("chunk")]
    public List<MatrixHistoryEvent>? chunk { get; set; }

    [JsonPropertyName("start")]
    public string? start { get; set; }

    [JsonPropertyName("end")]
    public string? end { get; set; }
}
