/*
 * Describes the menu's reward sounds as recipes for a SoundCanvas, in the same form as
 * MatchSounds. Many share one plan: a click, whoosh or short run leads into a chord, often with
 * MatchSounds.Sparkle scattered on top. The looped ticks depend on their spacing filling the
 * recipe's length exactly. Applause is the one sound built by a method of its own, which places
 * claps at random from a fixed seed.
 */
namespace Ludo.Client.Audio.Synth;

/// <summary>The menu's reward moments: coins, gems, chests, wheels, unlocks and level-ups; bright, in C major.</summary>
public static class RewardSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return new SoundRecipe("LevelUp", 1.7f, c =>
        {
            int[] rise = [72, 76, 79, 84, 88];
            // The run places its last pluck at 0.28 s; the bell chord at 0.36 s lands about one
            // step later and so sounds like its goal.
            for (var i = 0; i < rise.Length; i++) c.Pluck(i * 0.07f, Pitch.Hz(rise[i]), 0.55f, 0.09f);
            foreach (var note in new[] { 84, 88, 91 }) c.Bell(0.36f, Pitch.Hz(note), 0.2f, 0.2f, modulatorRatio: 2f, index: 0.8f);
            c.Noise(0.3f, 0.9f, 0.06f, Envelope.Swell(0.1f, 0.6f), NoiseFilter.High(7000), seed: 70);
        }) { Loudness = 1.05f, ReverbMix = 0.25f, ReverbSeconds = 1.2f };

        yield return new SoundRecipe("CoinChime", 0.65f, c =>
        {
            // Coin sounds share a modulator ratio of 1.41; not being a whole number, it gives a
            // metallic ring, unlike the smoother 2 used for the chord bells.
            c.Bell(0, Pitch.Hz(95), 0.5f, 0.09f, modulatorRatio: 1.41f, index: 2.2f);
            c.Bell(0.07f, Pitch.Hz(100), 0.45f, 0.11f, modulatorRatio: 1.41f, index: 2.2f);
        }) { Loudness = 0.8f, ReverbMix = 0.12f, ReverbSeconds = 0.6f };

        yield return new SoundRecipe("CoinHit", 0.45f, c =>
        {
            // An 8 ms burst of bright noise supplies the click of contact before the bell's ring
            // takes over.
            c.Noise(0, 0.008f, 0.3f, new Envelope(0.001f, 0.002f, 0.003f), NoiseFilter.Band(6000, 1.5f), seed: 71);
            c.Bell(0, Pitch.Hz(98), 0.6f, 0.07f, modulatorRatio: 1.41f, index: 2f);
        }) { Loudness = 0.7f };

        yield return new SoundRecipe("GemChime", 0.85f, c =>
        {
            // Three glassy layers, a fifth and then an octave above the first, enter slightly
            // apart, so the chime opens up rather than striking at once.
            c.Tone(0, 0.8f, Pitch.Hz(96), 0.45f, Envelope.Struck(0.16f), Timbre.Glass);
            c.Tone(0.05f, 0.75f, Pitch.Hz(103), 0.3f, Envelope.Struck(0.14f), Timbre.Glass);
            c.Tone(0.08f, 0.6f, Pitch.Hz(108), 0.08f, Envelope.Struck(0.12f), Timbre.Sine, vibratoRate: 9, vibratoCents: 20);
        }) { Loudness = 0.8f, ReverbMix = 0.2f, ReverbSeconds = 0.8f };

        yield return new SoundRecipe("ClaimWhoosh", 0.7f, c =>
        {
            c.Noise(0, 0.3f, 0.7f, new Envelope(0.12f, 0, 0.16f), NoiseFilter.Band(700, 1.2f, endFrequency: 3500), seed: 72);
            // Enters at 0.24 s, before the 0.3 s whoosh has ended, so the sweep seems to throw the
            // coin.
            c.Bell(0.24f, Pitch.Hz(95), 0.35f, 0.08f, modulatorRatio: 1.41f, index: 1.8f);
        }) { Loudness = 0.75f, ReverbMix = 0.15f, ReverbSeconds = 0.6f };

        yield return new SoundRecipe("CoinTicks", 0.48f, c =>
        {
            // Six ticks 0.08 s apart fill the 0.48 s loop exactly, so the next tick falls on its
            // start. An even count also keeps the two notes alternating across the seam; change
            // count, spacing and length together.
            for (var i = 0; i < 6; i++)
                c.Bell(i * 0.08f, Pitch.Hz(i % 2 == 0 ? 98 : 100), 0.5f, 0.022f, modulatorRatio: 1.41f, index: 1.5f);
        }) { Loop = true, Loudness = 0.55f };

        yield return new SoundRecipe("GemTicks", 0.42f, c =>
        {
            // The same rule: 6 * 0.07 = 0.42 s. The last tick starts at 0.35 s and lasts 0.12 s,
            // so it reaches past the loop's end.
            for (var i = 0; i < 6; i++)
                c.Tone(i * 0.07f, 0.12f, Pitch.Hz(i % 2 == 0 ? 103 : 105), 0.5f, Envelope.Struck(0.02f, 0.02f), Timbre.Glass);
        }) { Loop = true, Loudness = 0.5f };

        yield return new SoundRecipe("WheelSpin", 1f, c =>
        {
            // Ten clicks 0.1 s apart fill the 1 s loop, so the wheel ticks evenly across the seam;
            // the changing seed varies the grain of each click.
            for (var i = 0; i < 10; i++)
            {
                c.Noise(i * 0.1f, 0.015f, 0.6f, Envelope.Struck(0.004f, 0.006f), NoiseFilter.Band(2600, 2f), seed: 73 + i);
                c.Tone(i * 0.1f, 0.03f, 1400, 0.3f, Envelope.Struck(0.008f, 0.01f), Timbre.Wood);
            }
        }) { Loop = true, Loudness = 0.55f };

        yield return new SoundRecipe("Jackpot", 1.7f, c =>
        {
            int[] rise = [79, 84, 88, 91];
            for (var i = 0; i < rise.Length; i++)
                c.Tone(i * 0.09f, 0.2f, Pitch.Hz(rise[i]), 0.45f, new Envelope(0.008f, 0.12f, 0.05f), Timbre.Brass);
            // Starts at 0.36 s, the next 0.09 s step after the four rising notes, so the chord
            // arrives in time with the run.
            foreach (var note in new[] { 72, 76, 79, 84 })
                c.Tone(0.36f, 1.2f, Pitch.Hz(note), 0.22f, new Envelope(0.015f, 0.6f, 0.4f), Timbre.Brass, vibratoRate: 5, vibratoCents: 7);
            // The seven bells start between 0.4 and 0.79 s, over the held chord.
            MatchSounds.Sparkle(c, 0.4f, seed: 74, count: 7);
        }) { Loudness = 1.1f, ReverbMix = 0.25f, ReverbSeconds = 1.2f };

        yield return new SoundRecipe("Unlock", 1.4f, c =>
        {
            c.Noise(0, 0.02f, 0.5f, Envelope.Struck(0.004f, 0.008f), NoiseFilter.Band(3000, 2f), seed: 75);
            c.Tone(0, 0.06f, 900, 0.4f, Envelope.Struck(0.012f), Timbre.Wood);
            int[] rise = [79, 84, 88];
            // The bells wait until 0.12 s, after the latch click and wooden knock have ended, and
            // then climb 0.08 s apart.
            for (var i = 0; i < rise.Length; i++) c.Bell(0.12f + i * 0.08f, Pitch.Hz(rise[i]), 0.35f, 0.14f, modulatorRatio: 2f, index: 0.9f);
        }) { Loudness = 0.95f, ReverbMix = 0.25f, ReverbSeconds = 1f };

        yield return new SoundRecipe("UnlockShine", 1.7f, c =>
        {
            // Three soft notes swell slowly under the bells, each at only 0.18 because they sound
            // together.
            foreach (var note in new[] { 72, 76, 79 })
                c.Tone(0, 1.6f, Pitch.Hz(note), 0.18f, Envelope.Swell(0.25f, 0.8f), Timbre.Soft, vibratoRate: 4, vibratoCents: 6);
            MatchSounds.Sparkle(c, 0.1f, seed: 76, count: 8);
        }) { Loudness = 0.85f, ReverbMix = 0.3f, ReverbSeconds = 1.3f };

        yield return new SoundRecipe("RewardOpen", 1.4f, c =>
        {
            c.Noise(0, 0.3f, 0.6f, new Envelope(0.13f, 0, 0.15f), NoiseFilter.Band(600, 1.2f, endFrequency: 3000), seed: 77);
            // Bells and the soft chord an octave below start at 0.22 s, inside the 0.3 s whoosh,
            // so the opening and the reward blend.
            foreach (var note in new[] { 84, 88, 91 }) c.Bell(0.22f, Pitch.Hz(note), 0.22f, 0.16f, modulatorRatio: 2f, index: 0.8f);
            foreach (var note in new[] { 72, 76, 79 }) c.Tone(0.22f, 1.1f, Pitch.Hz(note), 0.12f, Envelope.Swell(0.1f, 0.7f), Timbre.Soft);
        }) { Loudness = 0.9f, ReverbMix = 0.25f, ReverbSeconds = 1.1f };

        yield return new SoundRecipe("ChestDrop", 0.75f, c =>
        {
            c.Tone(0, 0.42f, 110, 1f, Envelope.Struck(0.1f), Timbre.Soft, endFrequency: 70);
            c.Tone(0, 0.15f, 330, 0.4f, Envelope.Struck(0.03f), Timbre.Wood, endFrequency: 300);
            c.Noise(0, 0.08f, 0.5f, Envelope.Struck(0.02f), NoiseFilter.Low(800), seed: 78);
            // A second, lighter impact at 0.17 s: the same soft and wooden layers at roughly a
            // third of the level, heard as the chest bouncing once.
            c.Tone(0.17f, 0.25f, 120, 0.35f, Envelope.Struck(0.06f), Timbre.Soft, endFrequency: 80);
            c.Tone(0.17f, 0.1f, 360, 0.15f, Envelope.Struck(0.02f), Timbre.Wood);
        }) { Loudness = 0.95f, ReverbMix = 0.15f, ReverbSeconds = 0.7f };

        yield return new SoundRecipe("ChestOpen", 1.7f, c =>
        {
            // The creak: a hollow tone rising from 180 to 260 Hz, with an 18 Hz vibrato wide
            // enough to sound rough. It overlaps the latch click at 0.3 s and the bells at 0.34 s.
            c.Tone(0, 0.36f, 180, 0.25f, Envelope.Swell(0.05f, 0.1f), Timbre.Hollow, endFrequency: 260, vibratoRate: 18, vibratoCents: 40);
            c.Noise(0.3f, 0.03f, 0.4f, Envelope.Struck(0.008f, 0.01f), NoiseFilter.Band(2000, 1.2f), seed: 79);
            foreach (var note in new[] { 84, 88, 91, 96 }) c.Bell(0.34f, Pitch.Hz(note), 0.16f, 0.2f, modulatorRatio: 2f, index: 0.8f);
            MatchSounds.Sparkle(c, 0.45f, seed: 80, count: 6);
        }) { Loudness = 1f, ReverbMix = 0.25f, ReverbSeconds = 1.2f };

        yield return new SoundRecipe("Purchase", 1.1f, c =>
        {
            c.Bell(0, Pitch.Hz(95), 0.45f, 0.08f, modulatorRatio: 1.41f, index: 2f);
            c.Bell(0.06f, Pitch.Hz(100), 0.4f, 0.1f, modulatorRatio: 1.41f, index: 2f);
            // Select pairs each note with its position, which sets the spacing: 72, 79 and 84
            // start at 0.12, 0.17 and 0.22 s, after both coin bells have been struck.
            foreach (var (note, i) in new[] { 72, 79, 84 }.Select((n, i) => (n, i))) c.Pluck(0.12f + i * 0.05f, Pitch.Hz(note), 0.45f, 0.12f);
        }) { Loudness = 0.9f, ReverbMix = 0.2f, ReverbSeconds = 0.9f };

        yield return new SoundRecipe("StepReached", 1.1f, c =>
        {
            // Two bells a fifth apart (79, then 86) mark the step, and four small bells follow
            // from 0.2 s.
            c.Bell(0, Pitch.Hz(79), 0.45f, 0.14f, modulatorRatio: 2f, index: 0.9f);
            c.Bell(0.12f, Pitch.Hz(86), 0.45f, 0.16f, modulatorRatio: 2f, index: 0.9f);
            MatchSounds.Sparkle(c, 0.2f, seed: 81, count: 4);
        }) { Loudness = 0.85f, ReverbMix = 0.25f, ReverbSeconds = 1f };

        yield return new SoundRecipe("IconHit", 0.45f, c =>
        {
            c.Pluck(0, Pitch.Hz(91), 0.6f, 0.06f);
            c.Bell(0, Pitch.Hz(103), 0.12f, 0.04f);
        }) { Loudness = 0.65f };

        yield return new SoundRecipe("RewardComplete", 1.3f, c =>
        {
            int[] rise = [76, 79, 84];
            for (var i = 0; i < rise.Length; i++) c.Pluck(i * 0.09f, Pitch.Hz(rise[i]), 0.55f, 0.1f);
            // At 0.27 s, one more 0.09 s step after the last pluck, so the chord completes the run
            // in rhythm.
            foreach (var note in new[] { 84, 88, 91 }) c.Bell(0.27f, Pitch.Hz(note), 0.18f, 0.17f, modulatorRatio: 2f, index: 0.8f);
        }) { Loudness = 0.95f, ReverbMix = 0.25f, ReverbSeconds = 1f };

        yield return new SoundRecipe("Applause", 2.8f, Applause) { Loudness = 0.8f, ReverbMix = 0.2f, ReverbSeconds = 0.9f };
    }

    /// <summary>A crowd clapping: hundreds of short filtered noise claps whose density swells and fades.</summary>
    private static void Applause(SoundCanvas c)
    {
        // Each clap takes three draws in order (level, band, gap), so adding or moving one changes
        // every clap after it.
        var crowd = new NoiseSource(82);
        // Shorter than the 2.8 s recipe, which leaves room for the last clap and some reverb.
        const float length = 2.5f;
        var t = 0f;
        for (var k = 0; t < length; k++)
        {
            // The same swell drives loudness and density, so the crowd grows louder and thicker
            // together.
            var swell = Envelope.Swell(0.35f, 1.2f).At(t + 0.001f, length);
            c.Noise(t, 0.018f, crowd.Between(0.3f, 1f) * (0.25f + 0.75f * swell), Envelope.Struck(0.004f, 0.008f),
                NoiseFilter.Band(crowd.Between(900, 2600), 1.6f), seed: 1000 + k);
            // Dividing by the swell packs claps closer as it rises: the gap is about 0.007 to 0.04
            // s at a swell of 0 and 0.0015 to 0.009 s at 1. The added 0.3 prevents a division by
            // zero.
            t += crowd.Between(0.002f, 0.012f) / (0.3f + swell);
        }
    }
}
