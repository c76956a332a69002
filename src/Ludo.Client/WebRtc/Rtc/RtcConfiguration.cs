using System.Net;

namespace Ludo.Client.WebRtc.Rtc;

/// <summary>How a peer connection reaches the other side.</summary>
public sealed record RtcConfiguration
{
    public IReadOnlyList<RtcIceServer> IceServers { get; init; } = [];
    public RtcIceTransportPolicy Policy { get; init; } = RtcIceTransportPolicy.All;

    /// <summary>The one address the peer's sockets use: loopback, so a desktop game never offers its other interfaces.</summary>
    public IPAddress LocalAddress { get; init; } = IPAddress.Loopback;
}
