using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Ludo.Client.Audio.Synth;

/// <summary>
/// A mono buffer that sound recipes draw into: tones, noise bursts, bells and plucks are mixed onto it at given
/// times. A note that would run past the end is shortened so that its release still ends in silence.
/// </summary>
public sealed class SoundCanvas
{
    private const float TwoPi = 2 * MathF.PI;

    /// <summary>Samples between updates of a sound's level.</summary>
    private const int Block = 32;

    /// <summary>Samples between updates of a gliding or wavering tone's pitch (a multiple of <see cref="Block"/>).</summary>
    private const int PitchBlock = 128;

    public SoundCanvas(float seconds, int sampleRate)
    {
        if (seconds <= 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        SampleRate = sampleRate;
        Samples = new float[(int)MathF.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public float Seconds => Samples.Length / (float)SampleRate;

    /// <summary>
    /// A tone of the given timbre whose pitch glides exponentially from <paramref name="frequency"/> to
    /// <paramref name="endFrequency"/> (0: no glide), with an optional vibrato.
    /// </summary>
    /// <remarks>
    /// Each partial is a rotating phasor whose step is set once for a steady tone, or every <see cref="PitchBlock"/>
    /// samples for a gliding or wavering one (its length renormalised then), and the envelope is drawn straight
    /// between the ends of <see cref="Block"/>-sample spans: far cheaper than a sine and an exponential per sample,
    /// and not audibly different.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tone(float start, float duration, float frequency, float gain, Envelope envelope,
        Timbre? timbre = null, float endFrequency = 0, float vibratoRate = 0, float vibratoCents = 0)
    {
        if (!Span(start, ref duration, out var first, out var count)) return;
        var partials = (timbre ?? Timbre.Sine).Partials;
        var top = MathF.Max(frequency, endFrequency) * (1 + MathF.Max(vibratoCents, 0) / 1200f);
        var limit = SampleRate * 0.45f;
        var n = partials.Count;
        Span<float> re = stackalloc float[n];
        Span<float> im = stackalloc float[n];
        Span<float> ratio = stackalloc float[n];
        Span<float> amplitude = stackalloc float[n];
        Span<float> fade = stackalloc float[n];
        var used = 0;
        foreach (var p in partials)
        {
            if (top * p.Ratio >= limit) continue;
            re[used] = 1;
            ratio[used] = p.Ratio;
            amplitude[used] = p.Amplitude;
            fade[used] = MathF.Exp(-p.ExtraDecay / SampleRate);
            used++;
        }
        n = used;
        if (n == 0) return;
        var glide = endFrequency > 0 ? MathF.Log(endFrequency / frequency) : 0f;
        var vibratoDepth = MathF.Pow(2, vibratoCents / 1200f) - 1;
        var dt = 1f / SampleRate;
        Span<float> level = stackalloc float[Block];
        Span<float> stepRe = stackalloc float[n];
        Span<float> stepIm = stackalloc float[n];
        var steady = glide == 0 && vibratoRate <= 0;
        var envelopeAt = envelope.At(0, duration);
        for (var blockStart = 0; blockStart < count; blockStart += Block)
        {
            var length = Math.Min(Block, count - blockStart);
            var envelopeEnd = envelope.At((blockStart + length) * dt, duration);
            var envelopeStep = (envelopeEnd - envelopeAt) / length;
            for (var i = 0; i < length; i++) level[i] = gain * (envelopeAt + envelopeStep * i);
            envelopeAt = envelopeEnd;

            if (blockStart % PitchBlock == 0)
            {
                var retune = blockStart == 0 || !steady;
                var mid = (blockStart + MathF.Min(PitchBlock, count - blockStart) * 0.5f) * dt;
                var f = frequency * (glide != 0 ? MathF.Exp(glide * mid / duration) : 1f);
                if (vibratoRate > 0) f *= 1 + vibratoDepth * MathF.Sin(2 * MathF.PI * vibratoRate * mid);
                var w = 2 * MathF.PI * f * dt;
                for (var k = 0; k < n; k++)
                {
                    if (retune)
                    {
                        stepRe[k] = MathF.Cos(w * ratio[k]);
                        stepIm[k] = MathF.Sin(w * ratio[k]);
                    }
                    var norm = 1f / MathF.Sqrt(re[k] * re[k] + im[k] * im[k]);
                    re[k] *= norm;
                    im[k] *= norm;
                }
            }
            var output = Samples.AsSpan(first + blockStart, length);
            for (var k = 0; k < n; k++)
            {
                var (r, m, amp) = Run(output, level, re[k], im[k], stepRe[k], stepIm[k], amplitude[k], fade[k]);
                re[k] = r;
                im[k] = m;
                amplitude[k] = amp;
            }
        }
    }

    /// <summary>
    /// Adds one partial to a block: a phasor turning by (c, d) each sample, its amplitude fading by
    /// <paramref name="fade"/>. Four phasors a sample apart turn together by four steps, as one vector, so the work
    /// neither waits on the previous sample nor goes one sample at a time. Returns the phasor and amplitude after the block.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (float re, float im, float amp) Run(Span<float> output, ReadOnlySpan<float> level,
        float r0, float m0, float c, float d, float amp, float fade)
    {
        var r1 = r0 * c - m0 * d; var m1 = r0 * d + m0 * c;
        var r2 = r1 * c - m1 * d; var m2 = r1 * d + m1 * c;
        var r3 = r2 * c - m2 * d; var m3 = r2 * d + m2 * c;
        var c2 = c * c - d * d; var d2 = 2 * c * d;
        var c4 = Vector128.Create(c2 * c2 - d2 * d2);
        var d4 = Vector128.Create(2 * c2 * d2);
        var f2 = fade * fade;
        var fade4 = Vector128.Create(f2 * f2);
        var re = Vector128.Create(r0, r1, r2, r3);
        var im = Vector128.Create(m0, m1, m2, m3);
        var a = Vector128.Create(amp, amp * fade, amp * f2, amp * f2 * fade);
        ref var outRef = ref MemoryMarshal.GetReference(output);
        ref var levelRef = ref MemoryMarshal.GetReference(level);
        var i = 0;
        for (; i + 4 <= output.Length; i += 4)
        {
            var sum = Vector128.LoadUnsafe(ref outRef, (nuint)i) + Vector128.LoadUnsafe(ref levelRef, (nuint)i) * a * im;
            sum.StoreUnsafe(ref outRef, (nuint)i);
            var turned = re * c4 - im * d4;
            im = re * d4 + im * c4;
            re = turned;
            a *= fade4;
        }
        var rLast = re.GetElement(0);
        var mLast = im.GetElement(0);
        var aLast = a.GetElement(0);
        for (; i < output.Length; i++)
        {
            output[i] += level[i] * aLast * mLast;
            aLast *= fade;
            var t = rLast * c - mLast * d;
            mLast = rLast * d + mLast * c;
            rLast = t;
        }
        return (rLast, mLast, aLast);
    }

    /// <summary>A burst of filtered noise; the filter's frequency glides over the burst when asked.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(float start, float duration, float gain, Envelope envelope, NoiseFilter filter, int seed)
    {
        if (!Span(start, ref duration, out var first, out var count)) return;
        var noise = new NoiseSource(seed);
        var biquad = filter.Shape switch
        {
            NoiseFilter.Kind.LowPass => Biquad.LowPass(filter.Frequency, filter.Q, SampleRate),
            NoiseFilter.Kind.HighPass => Biquad.HighPass(filter.Frequency, filter.Q, SampleRate),
            _ => Biquad.BandPass(filter.Frequency, filter.Q, SampleRate),
        };
        var gliding = filter.EndFrequency != filter.Frequency && count > 1;
        var dt = 1f / SampleRate;
        var envelopeAt = envelope.At(0, duration);
        for (var blockStart = 0; blockStart < count; blockStart += Block)
        {
            var blockEnd = Math.Min(count, blockStart + Block);
            if (gliding)
            {
                var freq = filter.Frequency * MathF.Pow(filter.EndFrequency / filter.Frequency, blockStart / (float)(count - 1));
                if (filter.Shape == NoiseFilter.Kind.LowPass) biquad.SetLowPass(freq, filter.Q, SampleRate);
                else if (filter.Shape == NoiseFilter.Kind.HighPass) biquad.SetHighPass(freq, filter.Q, SampleRate);
                else biquad.SetBandPass(freq, filter.Q, SampleRate);
            }
            var envelopeEnd = envelope.At(blockEnd * dt, duration);
            var envelopeStep = (envelopeEnd - envelopeAt) / (blockEnd - blockStart);
            var e = envelopeAt;
            for (var i = blockStart; i < blockEnd; i++)
            {
                Samples[first + i] += gain * e * biquad.Process(noise.Next());
                e += envelopeStep;
            }
            envelopeAt = envelopeEnd;
        }
    }

    /// <summary>
    /// A bell or chime by frequency modulation: the modulation fades faster than the tone, so the strike is
    /// bright and the ring is pure. Rings for about six times <paramref name="decay"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Bell(float start, float frequency, float gain, float decay, float modulatorRatio = 3.5f, float index = 1.2f)
    {
        var duration = decay * 6;
        if (!Span(start, ref duration, out var first, out var count)) return;
        var envelope = Envelope.Struck(decay, MathF.Min(0.05f, duration / 3));
        var carrierStep = TwoPi * frequency / SampleRate;
        var modStepRe = MathF.Cos(carrierStep * modulatorRatio);
        var modStepIm = MathF.Sin(carrierStep * modulatorRatio);
        var indexFade = MathF.Exp(-1f / (decay * 0.45f * SampleRate));
        var carrier = 0f;
        var modRe = 1f;
        var modIm = 0f;
        var depth = index;
        var dt = 1f / SampleRate;
        var envelopeAt = envelope.At(0, duration);
        for (var blockStart = 0; blockStart < count; blockStart += Block)
        {
            var blockEnd = Math.Min(count, blockStart + Block);
            var envelopeEnd = envelope.At(blockEnd * dt, duration);
            var envelopeStep = (envelopeEnd - envelopeAt) / (blockEnd - blockStart);
            var e = envelopeAt;
            var norm = 1f / MathF.Sqrt(modRe * modRe + modIm * modIm);
            modRe *= norm;
            modIm *= norm;
            for (var i = blockStart; i < blockEnd; i++)
            {
                Samples[first + i] += gain * e * FastSine.Sin(carrier + depth * modIm);
                e += envelopeStep;
                depth *= indexFade;
                carrier += carrierStep;
                if (carrier >= TwoPi) carrier -= TwoPi;
                var r = modRe * modStepRe - modIm * modStepIm;
                modIm = modRe * modStepIm + modIm * modStepRe;
                modRe = r;
            }
            envelopeAt = envelopeEnd;
        }
    }

    /// <summary>A plucked string note that rings for about five times <paramref name="decay"/>.</summary>
    public void Pluck(float start, float frequency, float gain, float decay, float brightness = 1f) =>
        Tone(start, decay * 5, frequency, gain, Envelope.Struck(decay, 0.04f), Timbre.Pluck(brightness));

    /// <summary>Clips the note to the canvas; false when nothing of it falls on the canvas.</summary>
    private bool Span(float start, ref float duration, out int first, out int count)
    {
        first = (int)MathF.Round(start * SampleRate);
        if (start < 0 || first >= Samples.Length || duration <= 0)
        {
            count = 0;
            return false;
        }
        duration = MathF.Min(duration, (Samples.Length - first) / (float)SampleRate);
        count = Math.Min((int)(duration * SampleRate), Samples.Length - first);
        return count > 1;
    }
}
