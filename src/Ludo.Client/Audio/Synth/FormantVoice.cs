/*
 * Synthesizes syllables by adding up harmonics straight into the canvas samples. Say walks the
 * syllables with a running time, lays breath noise ahead of those that ask for it, and calls Sing
 * for the voice. Sing keeps a phase per harmonic and has Shape refresh the levels once per block
 * as the vowel glides.
 */
using System.Runtime.CompilerServices;

namespace Ludo.Client.Audio.Synth;

/// <summary>
/// Wordless cartoon voices for the guide characters: a harmonic voice source shaped by three vowel resonances
/// (computed per harmonic, so vowels glide smoothly), with a light vibrato and an optional "h" of breath.
/// </summary>
public static class FormantVoice
{
    private const float TwoPi = 2 * MathF.PI;
    private const float TopFrequency = 5000;
    private const int Block = 64;
    private static readonly float[] FormantGain = [1f, 0.55f, 0.22f];
    private static readonly float[] FormantWidth = [90f, 130f, 200f];

    /// <param name="formantScale">Above 1 for smaller (younger, brighter) voices.</param>
    public static void Say(SoundCanvas canvas, float start, float formantScale, float gain, params Syllable[] syllables)
    {
        var t = start;
        foreach (var syllable in syllables)
        {
            if (syllable.Breath > 0)
            {
                // Breath leads the voice by 40 ms and overlaps its first 30 ms; near the start of
                // the canvas it is held at 0.
                var onset = MathF.Max(0, t - 0.04f);
                canvas.Noise(onset, 0.07f, syllable.Breath * gain, new Envelope(0.02f, 0, 0.04f),
                    NoiseFilter.Band(syllable.From.F2 * formantScale, 1.2f), seed: (int)(t * 1000) + 17);
            }
            Sing(canvas, t, formantScale, gain, syllable);
            t += syllable.Seconds + syllable.PauseAfter;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sing(SoundCanvas canvas, float start, float scale, float gain, Syllable s)
    {
        var rate = canvas.SampleRate;
        var first = (int)MathF.Round(start * rate);
        var count = Math.Min((int)(s.Seconds * rate), canvas.Samples.Length - first);
        // A single sample would make the division by count - 1 below a division by zero.
        if (first < 0 || count <= 1) return;
        // Counting from the higher pitch keeps the harmonics within 5000 Hz: a glide from 210 to
        // 255 gives 19, the top one reaching 4845.
        var harmonics = Math.Max(1, (int)(TopFrequency / MathF.Max(s.StartPitch, s.EndPitch)));
        var phase = new float[harmonics];
        var amplitude = new float[harmonics];
        var envelope = new Envelope(0.035f, 0, 0.07f);
        var dt = 1f / rate;
        var vibratoDepth = MathF.Pow(2, 14f / 1200) - 1;
        for (var i = 0; i < count; i++)
        {
            var u = i / (float)(count - 1);
            // The glide is geometric, so equal times cover equal musical intervals; both pitches
            // must be above zero.
            var pitch = s.StartPitch * MathF.Pow(s.EndPitch / s.StartPitch, u);
            if (i % Block == 0) Shape(amplitude, pitch, Vowel.Lerp(s.From, s.To, u), scale);
            var f = pitch * (1 + vibratoDepth * MathF.Sin(TwoPi * 5.5f * i * dt));
            var step = TwoPi * f * dt;
            var sum = 0f;
            for (var k = 0; k < harmonics; k++)
            {
                sum += amplitude[k] * MathF.Sin(phase[k]);
                var next = phase[k] + step * (k + 1);
                // Phases accumulate, so a changing pitch causes no jump, and wrapping them keeps
                // float precision from fading.
                phase[k] = next - TwoPi * MathF.Floor(next / TwoPi);
            }
            // The envelope gets the trimmed length, so a syllable cut by the canvas end still
            // fades out.
            canvas.Samples[first + i] += gain * envelope.At(i * dt, count * dt) * sum;
        }
    }

    /// <summary>Each harmonic's level: a falling voice source times the sum of the three resonance peaks.</summary>
    private static void Shape(float[] amplitude, float pitch, Vowel vowel, float scale)
    {
        Span<float> formants = [vowel.F1 * scale, vowel.F2 * scale, vowel.F3 * scale];
        for (var k = 0; k < amplitude.Length; k++)
        {
            var f = pitch * (k + 1);
            var response = 0f;
            for (var j = 0; j < 3; j++)
            {
                // One scaled width away from the centre, x is 1 and the peak has dropped to half.
                var x = (f - formants[j]) / (FormantWidth[j] * scale);
                response += FormantGain[j] / (1 + x * x);
            }
            amplitude[k] = f < TopFrequency ? response * MathF.Pow(k + 1, -0.5f) : 0;
        }
    }
}
