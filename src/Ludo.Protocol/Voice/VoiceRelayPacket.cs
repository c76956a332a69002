using System.Buffers.Binary;
using System.Net;
using System.Text;

namespace Ludo.Protocol.Voice;

/// <summary>
/// The datagrams between a voice peer and the server's voice relay. A peer asks for an allocation with its relay
/// credentials and gets a relayed port; it then sends through the relay by naming the far address, and receives what
/// reached its relayed port with the address it came from. IPv4 only: the relay serves one machine's loopback.
/// </summary>
public static class VoiceRelayPacket
{
    public const byte Allocate = (byte)'A';
    public const byte Allocated = (byte)'a';
    public const byte Refused = (byte)'x';
    public const byte Send = (byte)'S';
    public const byte Data = (byte)'D';

    /// <summary>Bytes before the payload of a send or data datagram: the kind, four address bytes and the port.</summary>
    public const int AddressedHeader = 7;

    public static byte[] AllocateRequest(string userName, string password) =>
        [Allocate, .. Encoding.UTF8.GetBytes(userName + "\n" + password)];

    public static bool TryReadAllocate(ReadOnlySpan<byte> packet, out string userName, out string password)
    {
        userName = password = "";
        if (packet.Length < 2 || packet[0] != Allocate || packet.Length > 512) return false;
        var text = Encoding.UTF8.GetString(packet[1..]);
        var cut = text.IndexOf('\n', StringComparison.Ordinal);
        if (cut <= 0) return false;
        userName = text[..cut];
        password = text[(cut + 1)..];
        return true;
    }

    public static byte[] AllocatedAnswer(int port)
    {
        var packet = new byte[3];
        packet[0] = Allocated;
        BinaryPrimitives.WriteUInt16BigEndian(packet.AsSpan(1), (ushort)port);
        return packet;
    }

    public static bool TryReadAllocated(ReadOnlySpan<byte> packet, out int port)
    {
        port = 0;
        if (packet.Length != 3 || packet[0] != Allocated) return false;
        port = BinaryPrimitives.ReadUInt16BigEndian(packet[1..]);
        return port > 0;
    }

    /// <summary>Writes a send or data header naming <paramref name="address"/>; false for an address that is not IPv4.</summary>
    public static bool TryWriteHeader(Span<byte> packet, byte kind, IPEndPoint address)
    {
        if (packet.Length < AddressedHeader || address.Address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetwork) return false;
        packet[0] = kind;
        if (!address.Address.TryWriteBytes(packet.Slice(1, 4), out _)) return false;
        BinaryPrimitives.WriteUInt16BigEndian(packet.Slice(5, 2), (ushort)address.Port);
        return true;
    }

    /// <summary>Reads the address of a send or data datagram of the given kind.</summary>
    public static bool TryReadHeader(ReadOnlySpan<byte> packet, byte kind, out IPEndPoint address)
    {
        address = null!;
        if (packet.Length < AddressedHeader || packet[0] != kind) return false;
        var port = BinaryPrimitives.ReadUInt16BigEndian(packet.Slice(5, 2));
        if (port == 0) return false;
        address = new IPEndPoint(new IPAddress(packet.Slice(1, 4)), port);
        return true;
    }
}
