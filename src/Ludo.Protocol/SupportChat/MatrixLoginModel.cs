/*
 * Carries the login answer from JSON; the attributes pin the wire names, and a value the answer
 * leaves out stays null, so check before use.
 */
using System.Text.Json.Serialization;

namespace Ludo.Protocol.SupportChat;

/// <summary>The answer of a successful login.</summary>
public sealed class MatrixLoginModel
{
    [JsonPropertyName("user_id")]
    public string? user_id { get; set; }

    [JsonPropertyName("access_token")]
    public string? access_token { get; set; }

    [JsonPropertyName("home_server")]
    public string? home_server { get; set; }

    [JsonPropertyName("device_id")]
    public string? device_id { get; set; }
}
