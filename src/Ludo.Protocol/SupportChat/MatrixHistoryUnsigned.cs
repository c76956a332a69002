using System.Text.Json.Serialization;

namespace Ludo.Protocol.SupportChat;

/// <summary>What the server adds to a history event; the transaction id only for the device that sent it.</summary>
public sealed class MatrixHistoryUnsigned
{
    [JsonPropertyName("age")]
    public long age { get; set; }

    [JsonPropertyName("membership")]
    public string? membership { get; set; }

    [JsonPropertyName("transaction_id")]
    public string? transaction_id { get; set; }
}
