using System.Globalization;
using System.Net;

namespace Ludo.Client.WebRtc.Rtc;

/// <summary>
/// One connectivity candidate as its candidate line travels ("candidate:1 1 udp 2130706431 127.0.0.1 50000 typ host"),
/// with the media section it belongs to.
/// </summary>
public sealed record RtcIceCandidate(string Candidate, string? SdpMid, int? SdpMLineIndex)
{
    public const string Host = "host";
    public const string Relay = "relay";

    /// <summary>The candidate line for a UDP address of the given kind.</summary>
    public static RtcIceCandidate Of(IPEndPoint address, string type, int priority) => new(
        string.Create(CultureInfo.InvariantCulture, $"candidate:{(type == Relay ? 2 : 1)} 1 udp {priority} {address.Address} {address.Port} typ {type}"),
        "0", 0);

    /// <summary>Reads the address and kind of a UDP candidate line; false for anything else (a host name is not resolved).</summary>
    public static bool TryParse(string? line, out IPEndPoint address, out string type)
    {
        address = null!;
        type = "";
        if (string.IsNullOrWhiteSpace(line)) return false;
        var text = line.StartsWith("a=", StringComparison.Ordinal) ? line[2..] : line;
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 8 || !parts[0].StartsWith("candidate:", StringComparison.Ordinal)) return false;
        if (!string.Equals(parts[2], "udp", StringComparison.OrdinalIgnoreCase) || parts[6] != "typ") return false;
        if (!IPAddress.TryParse(parts[4], out var ip)) return false;
        if (!int.TryParse(parts[5], NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port is < 1 or > 65535) return false;
        address = new IPEndPoint(ip, port);
        type = parts[7];
        return true;
    }

    public string? Type => TryParse(Candidate, out _, out var type) ? type : null;
}
