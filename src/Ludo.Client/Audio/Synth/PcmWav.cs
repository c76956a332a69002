/*
 * Builds a WAV file as one byte array: a 44-byte header at fixed offsets, then two little-endian
 * bytes for each sample. An empty input gives a header with a data size of zero.
 */
using System.Runtime.CompilerServices;
using System.Buffers.Binary;

namespace Ludo.Client.Audio.Synth;

/// <summary>Writes samples as a 16-bit mono PCM WAV file in memory, the form every audio output here loads.</summary>
public static class PcmWav
{
    public const int HeaderSize = 44;
    private const short Channels = 1;
    private const short BitsPerSample = 16;

    /// <summary>Samples are clamped to -1..1 first, so a stray overshoot can never wrap round.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        var dataSize = samples.Length * 2;
        var wav = new byte[HeaderSize + dataSize];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field, 8 bytes, so it is 44 - 8 = 36 plus
        // the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        // The format block is 16 bytes long, and format code 1 means uncompressed PCM.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * Channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(Channels * BitsPerSample / 8));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        var data = span[HeaderSize..];
        for (var i = 0; i < samples.Length; i++)
        {
            // Scaling by 32767 keeps both ends in range: 1 becomes 32767, -1 becomes -32767, and
            // 0.5 rounds to 16384.
            var value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], value);
        }
        return wav;
    }
}
