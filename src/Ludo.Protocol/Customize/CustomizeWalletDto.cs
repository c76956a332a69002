using System.Text.Json.Serialization;

namespace Ludo.Protocol.Customize;

/// <summary>The wallet after a cosmetic was bought or put on, so the client can set its own from the server's.</summary>
public sealed class CustomizeWalletDto
{
    [JsonPropertyName("coin")]
    public long Coin { get; set; }

    [JsonPropertyName("gem")]
    public long Gem { get; set; }
}
