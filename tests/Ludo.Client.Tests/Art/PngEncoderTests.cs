/*
 * Checks the PNG encoder byte by byte, without an image library. One test encodes a tiny picture,
 * walks the chunks of the result while comparing checksums, then inflates the pixel data and
 * compares it with the input. The other pins the checksum function itself to a known value, since
 * the chunk test uses that same function for its expected sums.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Ludo.Art;

namespace Ludo.Client.Tests.Art;

public sealed class PngEncoderTests
{
    [Fact]
    public void A_picture_is_written_as_header_data_and_end_chunks_with_their_checksums_and_unfiltered_rows()
    {
        // Six RGBA pixels, three across and two down, so one row is 12 bytes; the differing alpha
        // values would reveal a lost or premultiplied channel.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120];

        var png = PngEncoder.Encode(rgba, 3, 2);

        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        var chunks = new List<(string Type, byte[] Data)>();
        // Chunks start after the 8-byte signature.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length).ToArray();
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The sum covers the 4 type bytes and the data, but not the length field.
            Assert.Equal(PngEncoder.Crc32(png.AsSpan(at + 4, 4 + length)), crc);
            chunks.Add((type, data));
            // Length, type and checksum take 4 bytes each, so an empty chunk still advances by 12.
            at += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal((3, 2), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4))));
        // Eight bits per channel, colour type 6 (RGBA), then the standard compression, filter and
        // no interlacing.
        Assert.Equal([8, 6, 0, 0, 0], header[8..]);

        using var inflate = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var rows = new MemoryStream();
        inflate.CopyTo(rows);
        // Each row is preceded by filter byte 0, which gives 2 × (1 + 12) = 26 bytes.
        Assert.Equal([0, .. rgba[..12], 0, .. rgba[12..]], rows.ToArray());
    }

    /// <summary>
    /// CBF43926 is the published check value of CRC-32 for the digits 1 to 9.
    /// </summary>
    [Fact]
    public void The_checksum_is_the_standard_crc32() =>
        Assert.Equal(0xCBF43926u, PngEncoder.Crc32("123456789"u8));
}
