/*
 * Pairs a client version with an address; either may be null.
 */
namespace Ludo.Protocol.AppVersion;

public sealed class StoreTestUrl
{
    public string? ClientVersion { get; set; }
    public string? Url { get; set; }
}
