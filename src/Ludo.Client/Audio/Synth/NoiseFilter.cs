namespace Ludo.Client.Audio.Synth;

/// <summary>How a noise burst is coloured: a filter kind and a frequency that may glide from start to end of the burst.</summary>
public readonly record struct NoiseFilter(NoiseFilter.Kind Shape, float Frequency, float EndFrequency, float Q)
{
    public enum Kind { BandPass, LowPass, HighPass }

    public static NoiseFilter Band(float frequency, float q = 1.5f, float endFrequency = 0) =>
        new(Kind.BandPass, frequency, endFrequency > 0 ? endFrequency : frequency, q);

    public static NoiseFilter Low(float frequency, float endFrequency = 0) =>
        new(Kind.LowPass, frequency, endFrequency > 0 ? endFrequency : frequency, 0.707f);

    public static NoiseFilter High(float frequency) => new(Kind.HighPass, frequency, frequency, 0.707f);
}
