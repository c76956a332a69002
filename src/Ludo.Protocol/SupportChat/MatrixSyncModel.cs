/*
 * Roots the sync answer; passing next_batch to the following sync continues after the events held
 * here.
 */
using System.Text.Json.Serialization;

namespace Ludo.Protocol.SupportChat;

/// <summary>The answer of a sync.</summary>
public sealed class MatrixSyncModel
{
    [JsonPropertyName("next_batch")]
    public string? next_batch { get; set; }

    [JsonPropertyName("rooms")]
    public MatrixSyncRooms? rooms { get; set; }
}
