using System.Text.Json.Serialization;

namespace Ludo.Protocol.SupportChat;

/// <summary>What the server adds to a timeline event; the transaction id only for the device that sent it.</summary>
public sealed class MatrixUnsigned
{
    [JsonPropertyName("transaction_id")]
    public string? transaction_id { get; set; }
}
