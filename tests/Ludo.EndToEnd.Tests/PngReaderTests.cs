/*
 * Checks the PNG reader against files built in memory, so that the expected pixels are known
 * exactly. Encode filters and compresses a byte pattern and wraps it in chunks, the reader decodes
 * it, and the test compares every pixel. A second test feeds bytes without a PNG signature and
 * expects a FormatException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Ludo.EndToEnd.Tests.Support;

namespace Ludo.EndToEnd.Tests;

public sealed class PngReaderTests
{
    private const int Width = 5;
    private const int Height = 4;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    [InlineData(4, 3)]
    [InlineData(4, 4)]
    public void Rows_written_with_each_filter_decode_to_the_original_pixels(byte filter, int channels)
    {
        var pixels = new byte[Width * Height * channels];
        // The cast wraps at 256 and the second term breaks the even step every seven bytes, so
        // neighbouring bytes differ and a wrong predictor shows. For i = 7 the sum is 259 + 11 =
        // 270, stored as 14.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37 + i / 7 * 11);

        var image = PngReader.Read(Encode(pixels, channels, filter));

        Assert.Equal((Width, Height), (image.Width, image.Height));
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * channels;
                // Three-channel pictures carry no alpha, so the reader must report them as opaque.
                var expected = (pixels[i], pixels[i + 1], pixels[i + 2], channels == 4 ? pixels[i + 3] : (byte)255);
                Assert.Equal(expected, image[x, y]);
            }
        }
    }

    [Fact]
    public void A_file_that_is_not_a_png_is_refused()
    {
        Assert.Throws<FormatException>(() => PngReader.Read(Encoding.ASCII.GetBytes("GIF89a, not a PNG at all")));
    }

    /// <summary>A PNG whose every row uses one filter, each filter computed from the original bytes.</summary>
    private static byte[] Encode(byte[] pixels, int channels, byte filter)
    {
        var stride = Width * channels;
        var filtered = new MemoryStream();
        for (var y = 0; y < Height; y++)
        {
            filtered.WriteByte(filter);
            for (var x = 0; x < stride; x++)
            {
                // Neighbours outside the picture count as 0, as the PNG filters require. The left
                // neighbour is a whole pixel back, not one byte: with three channels, byte 4 is
                // predicted from byte 1.
                int Px(int dx, int dy)
                {
                    int xx = x + dx, yy = y + dy;
                    return xx < 0 || yy < 0 ? 0 : pixels[yy * stride + xx];
                }
                int a = Px(-channels, 0), b = Px(0, -1), c = Px(-channels, -1);
                var p = a + b - c;
                // Picks whichever of left, above and upper left is nearest to p, with ties going
                // in that order. For a = 10, b = 20, c = 15, p is 15 and c wins.
                var paeth = Math.Abs(p - a) <= Math.Abs(p - b) && Math.Abs(p - a) <= Math.Abs(p - c) ? a
                    : Math.Abs(p - b) <= Math.Abs(p - c) ? b : c;
                var predictor = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => paeth, _ => 0 };
                // The difference wraps modulo 256, and decoding wraps back: 5 - 250 is stored as
                // 11, and 250 + 11 gives 5 again.
                filtered.WriteByte((byte)(Px(0, 0) - predictor));
            }
        }

        var idat = new MemoryStream();
        // The stream must be disposed before idat is read, since that writes the last compressed
        // bytes and the checksum.
        using (var z = new ZLibStream(idat, CompressionLevel.Optimal, leaveOpen: true)) filtered.WriteTo(z);

        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8;
        // Colour type 6 is RGBA and 2 is RGB. The bytes left at zero mean standard compression and
        // filtering, without interlacing.
        header[9] = (byte)(channels == 4 ? 6 : 2);
        Chunk(png, "IHDR", header);
        // Split image data over two chunks, as encoders may.
        var data = idat.ToArray();
        Chunk(png, "IDAT", data[..(data.Length / 2)]);
        Chunk(png, "IDAT", data[(data.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        // The length is big-endian and counts the data alone, not the type or the CRC.
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]); // the reader does not check CRCs
    }
}
