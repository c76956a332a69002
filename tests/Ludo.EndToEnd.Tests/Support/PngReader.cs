/*
 * Turns PNG bytes into a PngImage: it collects the chunks, inflates the joined image data, undoes
 * the row filters and widens each pixel to RGBA. Read calls Unfilter row by row from the top,
 * since a row may be predicted from the finished one above it. A wrong signature or an unsupported
 * format ends in a FormatException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Ludo.EndToEnd.Tests.Support;

/// <summary>
/// Decodes the PNG files the game writes: 8-bit RGB or RGBA, not interlaced, any of the five row filters.
/// Enough to look at a screenshot without an imaging library.
/// </summary>
public static class PngReader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static PngImage Read(string path) => Read(File.ReadAllBytes(path));

    public static PngImage Read(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new FormatException("not a PNG file");

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var pos = Signature.Length;
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, so it takes
        // 12 bytes beyond its data: an IHDR of 13 bytes at position 8 puts the next chunk at 33.
        while (pos + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos, 4));
            var type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            if (length < 0 || pos + 12 + length > file.Length) throw new FormatException($"chunk {type} runs past the end of the file");
            var data = file.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data[..4]);
                    height = BinaryPrimitives.ReadInt32BigEndian(data.Slice(4, 4));
                    var bitDepth = data[8];
                    var colorType = data[9];
                    var interlace = data[12];
                    if (bitDepth != 8 || interlace != 0 || colorType is not (2 or 6))
                        throw new FormatException($"unsupported PNG: bit depth {bitDepth}, colour type {colorType}, interlace {interlace}");
                    channels = colorType == 6 ? 4 : 3;
                    break;
                case "IDAT":
                    // Image data may be split over several IDAT chunks that form one zlib stream,
                    // so they are joined before inflating.
                    compressed.Write(data);
                    break;
                case "IEND":
                    // Makes the loop condition fail, so bytes after IEND are not read.
                    pos = file.Length;
                    continue;
            }
            pos += 12 + length;
        }
        if (channels == 0) throw new FormatException("no IHDR chunk");

        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        var raw = inflated.GetBuffer().AsSpan(0, (int)inflated.Length);

        var stride = width * channels;
        // Each row is led by its filter byte: 2 RGB pixels give a stride of 6 but take 7 bytes in
        // raw.
        if (raw.Length < height * (stride + 1)) throw new FormatException("image data is shorter than the picture");
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.Slice(y * (stride + 1) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var above = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : default;
            Unfilter(filter, source, row, above, channels);
        }

        var rgba = new byte[width * height * 4];
        for (int i = 0, o = 0; i < rows.Length; i += channels, o += 4)
        {
            rgba[o] = rows[i];
            rgba[o + 1] = rows[i + 1];
            rgba[o + 2] = rows[i + 2];
            rgba[o + 3] = channels == 4 ? rows[i + 3] : (byte)255;
        }
        return new PngImage(width, height, rgba);
    }

    private static void Unfilter(byte filter, ReadOnlySpan<byte> source, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        for (var x = 0; x < row.Length; x++)
        {
            // Left and up-left look one whole pixel back, so a byte is predicted from its own
            // channel; neighbours outside the picture count as 0.
            int left = x >= bpp ? row[x - bpp] : 0;
            int up = above.IsEmpty ? 0 : above[x];
            int upLeft = x >= bpp && !above.IsEmpty ? above[x - bpp] : 0;
            var predicted = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => throw new FormatException($"unknown row filter {filter}"),
            };
            // The cast keeps the low eight bits, so 250 + 10 gives 4; the next pixel reads this
            // result as its left.
            row[x] = (byte)(source[x] + predicted);
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b: for 10, 20 and 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and 20 is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
