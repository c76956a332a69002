/*
 * Checks the WAV bytes of each recipe in SoundBank, with one theory case per name from Sounds, so
 * a new recipe is covered without a change here. Header fields are read at their fixed offsets,
 * while Pcm skips the header and decodes the samples for the checks on level and on the ends of
 * the sound. The recipe's Loop flag decides which rule the ends must meet.
 */
using System.Buffers.Binary;
using Ludo.Client.Audio.Synth;
using Ludo.Engine.Audio;

namespace Ludo.Client.Tests.Audio;

/// <summary>The synthesized sounds, each checked as a WAV file the way an audio output will read it.</summary>
public sealed class SoundBankTests
{
    public static TheoryData<string> Sounds()
    {
        var data = new TheoryData<string>();
        foreach (var recipe in SoundBank.Recipes) data.Add(recipe.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_is_a_16_bit_mono_wav_of_its_length(string name)
    {
        var recipe = SoundBank.Find(name)!;
        var wav = SoundBank.Wav(name);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // The RIFF size field leaves out the tag and itself, hence the 8 bytes less.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(recipe.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        // The length may be off by one sample at most, since a recipe's seconds need not fall on a
        // sample boundary.
        Assert.Equal(recipe.Seconds, WavInfo.Length(wav), 1.0 / recipe.SampleRate);
    }

    /// <summary>
    /// Wav's answer is compared byte for byte with a fresh Render, so a recipe must not depend on
    /// unseeded randomness or on the clock.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_is_made_the_same_every_time(string name) =>
        Assert.Equal(SoundBank.Wav(name), SoundBank.Render(SoundBank.Find(name)!));

    [Theory]
    [MemberData(nameof(Sounds))]
    public void No_sound_clips_and_none_is_too_quiet_to_hear(string name)
    {
        var samples = Pcm(SoundBank.Wav(name));
        // Widened to int first, because Math.Abs on a short of -32768 throws an overflow
        // exception.
        var peak = samples.Max(s => Math.Abs((int)s));

        Assert.True(peak < short.MaxValue, $"{name} reaches full scale");
        // The extra 1 leaves room for rounding to a whole sample value.
        Assert.True(peak <= Mastering.PeakCeiling * short.MaxValue + 1, $"{name} peaks at {peak}");
        var floats = samples.Select(s => s / (float)short.MaxValue).ToArray();
        var recipe = SoundBank.Find(name)!;
        Assert.True(Mastering.LoudestWindow(floats, recipe.SampleRate, recipe.Loop) > 0.03f, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void One_shots_begin_and_end_in_silence_and_loops_join_without_a_step(string name)
    {
        var samples = Pcm(SoundBank.Wav(name));
        if (!SoundBank.Find(name)!.Loop)
        {
            Assert.Equal(0, samples[0]);
            Assert.Equal(0, samples[^1]);
            return;
        }
        // The jump from the last sample back to the first may be no larger than the largest step
        // inside the sound, so the limit fits each sound: with an inner maximum of 900, a seam of
        // 900 passes and 901 fails.
        var largestStep = 0;
        for (var i = 1; i < samples.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= largestStep, $"{name} jumps at its seam");
        // The mean must stay within 30 of zero, under a thousandth of full scale, so a loop
        // carries no constant offset.
        Assert.InRange(samples.Average(s => (double)s), -30, 30);
    }

    [Fact]
    public void Every_sound_has_its_own_name()
    {
        Assert.Equal(SoundBank.Recipes.Count, SoundBank.Recipes.Select(r => r.Name).Distinct().Count());
        Assert.Null(SoundBank.Find("NoSuchSound"));
        // The two look-ups treat an unknown name differently: Find answers null, Wav throws.
        Assert.Throws<KeyNotFoundException>(() => SoundBank.Wav("NoSuchSound"));
    }

    private static short[] Pcm(byte[] wav)
    {
        var data = wav.AsSpan(PcmWav.HeaderSize);
        var samples = new short[data.Length / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
        return samples;
    }
}
