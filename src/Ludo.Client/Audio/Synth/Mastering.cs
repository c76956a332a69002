using System.Runtime.CompilerServices;

namespace Ludo.Client.Audio.Synth;

/// <summary>
/// The last steps before a sound becomes a clip: no offset, silent edges for one-shots, and one loudness for all
/// (the loudest 50 ms brought to a common level), never above <see cref="PeakCeiling"/>.
/// </summary>
public static class Mastering
{
    /// <summary>-1 dBFS: the highest any sample may reach, leaving room so that nothing clips.</summary>
    public const float PeakCeiling = 0.891f;

    /// <summary>The level (RMS of the loudest 50 ms) every sound is brought to before its own loudness factor.</summary>
    public const float TargetLevel = 0.2f;

    private const float WindowSeconds = 0.05f;
    private const float FadeInSeconds = 0.0015f;
    private const float FadeOutSeconds = 0.008f;

    /// <summary>Finishes the samples in place; a loop keeps its ends as they are so that it joins without a seam.</summary>
    public static void Finish(float[] samples, int sampleRate, float loudness, bool loop)
    {
        if (loop) RemoveMean(samples);
        else
        {
            BlockOffset(samples, sampleRate);
            FadeEdges(samples, sampleRate);
        }
        Normalise(samples, sampleRate, TargetLevel * loudness, loop);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>The RMS of the loudest window; a loop's windows wrap round its end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float LoudestWindow(ReadOnlySpan<float> samples, int sampleRate, bool loop)
    {
        var window = Math.Min(samples.Length, Math.Max(1, (int)(WindowSeconds * sampleRate)));
        var hop = Math.Max(1, window / 5);
        var last = loop ? samples.Length - 1 : samples.Length - window;
        var loudest = 0.0;
        for (var start = 0; start <= last; start += hop)
        {
            var sum = 0.0;
            for (var i = 0; i < window; i++)
            {
                var s = samples[(start + i) % samples.Length];
                sum += s * s;
            }
            loudest = Math.Max(loudest, sum / window);
        }
        return (float)Math.Sqrt(loudest);
    }

    private static void Normalise(float[] samples, int sampleRate, float level, bool loop)
    {
        var peak = Peak(samples);
        if (peak <= 0) return;
        var loudest = LoudestWindow(samples, sampleRate, loop);
        var gain = MathF.Min(level / loudest, PeakCeiling / peak);
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    private static void RemoveMean(float[] samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += s;
        var mean = (float)(sum / samples.Length);
        for (var i = 0; i < samples.Length; i++) samples[i] -= mean;
    }

    /// <summary>A gentle high-pass at about 20 Hz, so no sound pushes the speaker off centre.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BlockOffset(float[] samples, int sampleRate)
    {
        var r = MathF.Exp(-2 * MathF.PI * 20f / sampleRate);
        var previousIn = 0f;
        var previousOut = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            previousOut = x - previousIn + r * previousOut;
            previousIn = x;
            samples[i] = previousOut;
        }
    }

    private static void FadeEdges(float[] samples, int sampleRate)
    {
        var fadeIn = Math.Min(samples.Length / 2, (int)(FadeInSeconds * sampleRate));
        var fadeOut = Math.Min(samples.Length / 2, (int)(FadeOutSeconds * sampleRate));
        for (var i = 0; i < fadeIn; i++) samples[i] *= Envelope.Smooth(i / (float)fadeIn);
        for (var i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= Envelope.Smooth(i / (float)fadeOut);
    }
}
