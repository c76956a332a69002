namespace Ludo.Engine.Audio;

/// <summary>
/// Converts a mono stream from one sample rate to another by linear interpolation, block after block, carrying the
/// position between blocks so the output has no seams. It allocates nothing per block.
/// </summary>
public sealed class LinearResampler
{
    private double _position;
    private float _previous;
    private bool _primed;

    public LinearResampler(int fromRate, int toRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fromRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(toRate);
        FromRate = fromRate;
        ToRate = toRate;
    }

    public int FromRate { get; }
    public int ToRate { get; }

    /// <summary>The most output samples one block of <paramref name="inputLength"/> samples can give.</summary>
    public int MaxOutput(int inputLength) => (int)Math.Ceiling((inputLength + 1) * (double)ToRate / FromRate) + 1;

    /// <summary>Writes the resampled samples of <paramref name="input"/> into <paramref name="output"/>; returns how many.</summary>
    public int Process(ReadOnlySpan<float> input, Span<float> output)
    {
        if (input.IsEmpty) return 0;
        if (FromRate == ToRate)
        {
            input.CopyTo(output);
            return input.Length;
        }
        if (!_primed)
        {
            _previous = input[0];
            _primed = true;
        }
        var step = FromRate / (double)ToRate;
        var written = 0;
        // _position counts from the previous block's last sample (index -1 of this block).
        while (_position < input.Length && written < output.Length)
        {
            var i = (int)Math.Floor(_position);
            var frac = (float)(_position - i);
            var a = i == 0 ? _previous : input[i - 1];
            var b = input[i];
            output[written++] = a + (b - a) * frac;
            _position += step;
        }
        _position -= input.Length;
        _previous = input[^1];
        return written;
    }

    public void Reset()
    {
        _position = 0;
        _primed = false;
    }
}
