/*
 * Filters a stream of samples one value at a time. A factory creates the instance and sets its
 * five coefficients; each Process call then combines the current input with the two previous
 * inputs and outputs. The setters share Angles for the frequency terms and Set for the scaling,
 * and they leave the sample history alone. Samples must therefore arrive in order, and separate
 * streams need separate instances.
 */
using System.Runtime.CompilerServices;

namespace Ludo.Client.Audio.Synth;

/// <summary>A second-order filter (the usual audio cookbook forms) for shaping noise into clicks, whooshes and splashes.</summary>
public sealed class Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    private Biquad() { }

    public static Biquad BandPass(float frequency, float q, int sampleRate)
    {
        var f = new Biquad();
        f.SetBandPass(frequency, q, sampleRate);
        return f;
    }

    public static Biquad LowPass(float frequency, float q, int sampleRate)
    {
        var f = new Biquad();
        f.SetLowPass(frequency, q, sampleRate);
        return f;
    }

    public static Biquad HighPass(float frequency, float q, int sampleRate)
    {
        var f = new Biquad();
        f.SetHighPass(frequency, q, sampleRate);
        return f;
    }

    /// <summary>Band-pass with unit gain at the centre; the state is kept, so the centre can glide while noise runs through.</summary>
    public void SetBandPass(float frequency, float q, int sampleRate)
    {
        var (cos, alpha) = Angles(frequency, q, sampleRate);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetLowPass(float frequency, float q, int sampleRate)
    {
        var (cos, alpha) = Angles(frequency, q, sampleRate);
        // At 0 Hz the numerator and denominator both sum to 2 - 2 * cos, so steady input passes
        // with gain 1.
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(float frequency, float q, int sampleRate)
    {
        var (cos, alpha) = Angles(frequency, q, sampleRate);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older slots are filled first; writing _x1 before _x2 would put the current input in
        // both.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    private static (float cos, float alpha) Angles(float frequency, float q, int sampleRate)
    {
        // The upper limit keeps w at or below 0.9 pi, so the sine, and with it alpha, stays
        // positive.
        var nyquistSafe = Math.Clamp(frequency, 10f, sampleRate * 0.45f);
        var w = 2 * MathF.PI * nyquistSafe / sampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2 * MathF.Max(q, 0.1f)));
    }

    private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}
