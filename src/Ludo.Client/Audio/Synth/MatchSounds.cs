/*
 * Describes each in-match sound as a recipe: a name, a length in seconds, a function that draws it
 * on a SoundCanvas, and loudness and reverb settings. All hands the drawing functions over without
 * calling them; short sounds are drawn in lambdas, longer ones in private methods. Times inside a
 * drawing count from the start of the sound and are kept within the recipe's length. Scatter and
 * noise come from fixed seeds, so a sound is the same each time it is drawn. Sparkle is shared
 * with RewardSounds, so a change to it is heard there too.
 */
namespace Ludo.Client.Audio.Synth;

/// <summary>The board's sounds: dice, piece steps, captures, lives, the 2X vote and the end-of-match banners.</summary>
public static class MatchSounds
{
    /// <summary>Three slightly different wooden steps, so a long move does not tick like a clock.</summary>
    public static readonly float[] StepPitches = [460, 520, 590];

    /// <summary>The four pieces landing on the results banner climb a major chord.</summary>
    public static readonly int[] FinalPieceNotes = [72, 76, 79, 84];

    /// <summary>
    /// An iterator, so recipes are created one by one as the caller enumerates, and a second
    /// enumeration creates new ones.
    /// </summary>
    public static IEnumerable<SoundRecipe> All()
    {
        yield return new SoundRecipe("DiceRoll", 0.8f, DiceRoll) { Loudness = 0.9f, ReverbMix = 0.08f, ReverbSeconds = 0.4f };

        yield return new SoundRecipe("DiceLand", 0.38f, c =>
        {
            // The body of the hit drops from 190 to 120 Hz, and the two wooden knocks below, at
            // 0.075 and 0.125 s, get quieter (0.25, then 0.12) like a die settling.
            c.Tone(0, 0.22f, 190, 0.8f, Envelope.Struck(0.045f), Timbre.Soft, endFrequency: 120);
            c.Noise(0, 0.03f, 0.6f, Envelope.Struck(0.008f, 0.01f), NoiseFilter.Band(1500, 1.2f), seed: 21);
            c.Tone(0.075f, 0.06f, 620, 0.25f, Envelope.Struck(0.012f), Timbre.Wood);
            c.Tone(0.125f, 0.05f, 700, 0.12f, Envelope.Struck(0.01f), Timbre.Wood);
        }) { Loudness = 0.85f };

        for (var i = 0; i < StepPitches.Length; i++)
        {
            // Copied into locals because the lambda may run after the loop has moved on: a for
            // loop has a single i, so a lambda reading i directly would see its final value, 3,
            // and index past the array.
            var pitch = StepPitches[i];
            var seed = 30 + i;
            yield return new SoundRecipe($"PieceStep{i + 1}", 0.17f, c =>
            {
                // Each step sags to 92% of its pitch, for example from 460 to about 423 Hz.
                c.Tone(0, 0.16f, pitch, 1f, Envelope.Struck(0.03f, 0.02f), Timbre.Wood, endFrequency: pitch * 0.92f);
                c.Noise(0, 0.012f, 0.35f, new Envelope(0.001f, 0.003f, 0.004f), NoiseFilter.Band(1800, 1.5f), seed);
            }) { Loudness = 0.6f };
        }

        yield return new SoundRecipe("Capture", 0.75f, c =>
        {
            // The brass slide falls about two and a half octaves, while a short 130 to 55 Hz thump
            // and low noise give the hit its weight.
            c.Tone(0, 0.55f, 880, 0.8f, new Envelope(0.005f, 0.28f, 0.12f), Timbre.Brass, endFrequency: 150);
            c.Tone(0, 0.14f, 130, 0.9f, Envelope.Struck(0.05f), Timbre.Sine, endFrequency: 55);
            c.Noise(0, 0.06f, 0.5f, Envelope.Struck(0.015f), NoiseFilter.Low(900), seed: 40);
        }) { Loudness = 1f, ReverbMix = 0.15f, ReverbSeconds = 0.6f };

        yield return new SoundRecipe("EnterStart", 0.55f, c =>
        {
            c.Pluck(0, Pitch.Hz(84), 0.7f, 0.08f);
            c.Pluck(0.07f, Pitch.Hz(91), 0.6f, 0.09f);
            c.Bell(0.07f, Pitch.Hz(96), 0.12f, 0.06f);
        }) { Loudness = 0.75f, ReverbMix = 0.12f, ReverbSeconds = 0.6f };

        yield return new SoundRecipe("LifeLost", 0.95f, c =>
        {
            c.Tone(0, 0.28f, Pitch.Hz(64), 0.8f, new Envelope(0.01f, 0, 0.08f), Timbre.Hollow);
            // Starts 0.03 s before the first note ends, so there is no gap, then slides down a
            // semitone from 60 to 59 for a drooping close.
            c.Tone(0.25f, 0.62f, Pitch.Hz(60), 0.8f, new Envelope(0.01f, 0.3f, 0.2f), Timbre.Hollow,
                endFrequency: Pitch.Hz(59), vibratoRate: 5, vibratoCents: 12);
        }) { Loudness = 0.85f, ReverbMix = 0.12f, ReverbSeconds = 0.7f };

        yield return new SoundRecipe("WinFanfare", 2.4f, WinFanfare) { Loudness = 1.15f, ReverbMix = 0.25f, ReverbSeconds = 1.4f };
        yield return new SoundRecipe("LoseTheme", 2.2f, LoseTheme) { Loudness = 0.9f, ReverbMix = 0.25f, ReverbSeconds = 1.4f };

        yield return new SoundRecipe("Reveal", 1.1f, c =>
        {
            // The noise band sweeps up from 400 to 2600 Hz over 0.75 s; the bells enter at 0.55
            // and 0.62 s, while it is still sounding, so the sweep leads into them.
            c.Noise(0, 0.75f, 0.8f, new Envelope(0.45f, 0, 0.3f), NoiseFilter.Band(400, 1.3f, endFrequency: 2600), seed: 50);
            c.Bell(0.55f, Pitch.Hz(88), 0.35f, 0.09f);
            c.Bell(0.62f, Pitch.Hz(95), 0.25f, 0.08f);
        }) { Loudness = 0.85f, ReverbMix = 0.2f, ReverbSeconds = 0.9f };

        yield return new SoundRecipe("AvatarLand", 0.6f, c =>
        {
            c.Tone(0, 0.32f, 140, 1f, Envelope.Struck(0.09f), Timbre.Soft, endFrequency: 60);
            c.Noise(0, 0.2f, 0.4f, Envelope.Struck(0.06f), NoiseFilter.Low(500), seed: 51);
            c.Noise(0, 0.05f, 0.25f, Envelope.Struck(0.01f), NoiseFilter.Band(2500, 1.2f), seed: 52);
        }) { Loudness = 0.9f, ReverbMix = 0.15f, ReverbSeconds = 0.6f };

        yield return new SoundRecipe("Sparkle", 1.3f, c => Sparkle(c, 0, seed: 53)) { Loudness = 0.7f, ReverbMix = 0.3f, ReverbSeconds = 1.1f };

        for (var i = 0; i < FinalPieceNotes.Length; i++)
        {
            // A fresh local for each pass, for the same reason as in the piece steps: each lambda
            // must keep its own note.
            var note = FinalPieceNotes[i];
            yield return new SoundRecipe($"FinalPiece{i + 1}", 0.75f, c =>
            {
                c.Pluck(0, Pitch.Hz(note), 0.7f, 0.1f);
                c.Bell(0.01f, Pitch.Hz(note + 12), 0.15f, 0.1f);
            }) { Loudness = 0.8f, ReverbMix = 0.2f, ReverbSeconds = 0.8f };
        }

        yield return new SoundRecipe("Flight", 0.62f, c =>
        {
            // Noise and tone rise together, the band by two octaves (600 to 2400 Hz) and the sine
            // by one (440 to 880 Hz).
            c.Noise(0, 0.58f, 0.8f, new Envelope(0.25f, 0, 0.3f), NoiseFilter.Band(600, 2f, endFrequency: 2400), seed: 54);
            c.Tone(0, 0.55f, 440, 0.15f, Envelope.Swell(0.22f, 0.28f), Timbre.Sine, endFrequency: 880);
        }) { Loudness = 0.7f };

        yield return new SoundRecipe("Accept2X", 0.85f, c =>
        {
            // Three rising chord notes 0.07 s apart; the bell joins on the last one to mark the
            // arrival.
            c.Pluck(0, Pitch.Hz(84), 0.6f, 0.07f);
            c.Pluck(0.07f, Pitch.Hz(88), 0.6f, 0.07f);
            c.Pluck(0.14f, Pitch.Hz(91), 0.6f, 0.1f);
            c.Bell(0.14f, Pitch.Hz(96), 0.15f, 0.1f);
        }) { Loudness = 0.85f, ReverbMix = 0.15f, ReverbSeconds = 0.7f };

        yield return new SoundRecipe("PowerUp", 1.3f, c =>
        {
            c.Tone(0, 0.58f, 220, 0.45f, new Envelope(0.05f, 0, 0.08f), Timbre.Brass, endFrequency: 880);
            // The chord comes in at 0.55 s, just before the two-octave slide ends at 0.58 s, so
            // the rise runs straight into it.
            foreach (var note in new[] { 72, 79, 84, 88 })
                c.Tone(0.55f, 0.7f, Pitch.Hz(note), 0.22f, new Envelope(0.01f, 0.35f, 0.2f), Timbre.Brass);
            c.Bell(0.56f, Pitch.Hz(96), 0.18f, 0.12f);
        }) { Loudness = 1.05f, ReverbMix = 0.2f, ReverbSeconds = 1f };

        yield return new SoundRecipe("Reject2X", 0.75f, c =>
        {
            c.Tone(0, 0.2f, Pitch.Hz(63), 0.7f, new Envelope(0.008f, 0, 0.06f), Timbre.Hollow);
            // Five semitones below the first note and sliding down one more: the falling
            // counterpart to the rising Accept2X.
            c.Tone(0.18f, 0.5f, Pitch.Hz(58), 0.7f, new Envelope(0.008f, 0.25f, 0.15f), Timbre.Hollow, endFrequency: Pitch.Hz(57));
        }) { Loudness = 0.8f, ReverbMix = 0.1f, ReverbSeconds = 0.6f };

        yield return new SoundRecipe("Vote", 0.38f, c =>
        {
            c.Pluck(0, Pitch.Hz(88), 0.7f, 0.05f);
            c.Bell(0.02f, Pitch.Hz(100), 0.12f, 0.04f);
        }) { Loudness = 0.7f };
    }

    /// <summary>Dice shaken in a cup: a scatter of wooden knocks that thins out, over a soft rumble.</summary>
    private static void DiceRoll(SoundCanvas c)
    {
        // NoiseSource is a mutable struct, so keep drawing from this one local; a copy would
        // repeat the same numbers. Each knock takes four draws in a fixed order (level, band,
        // pitch, gap), and adding or moving one changes the rest of the roll.
        var scatter = new NoiseSource(20);
        c.Noise(0, 0.7f, 0.12f, new Envelope(0.05f, 0, 0.3f), NoiseFilter.Low(600), seed: 99);
        var t = 0.005f;
        // Stopping new knocks at 0.62 s lets the last one, at most 0.045 s long, end well inside
        // the 0.8 s recipe.
        for (var k = 0; t < 0.62f; k++)
        {
            // The factor falls from nearly 1 at the start to about 0.44 at 0.62 s, so later knocks
            // are softer.
            var level = scatter.Between(0.5f, 1f) * (1 - t * 0.9f);
            // A seed for each knock gives every click its own grain instead of one repeated
            // sample.
            c.Noise(t, 0.025f, level, Envelope.Struck(0.006f, 0.008f), NoiseFilter.Band(scatter.Between(1800, 4200), 2.5f), seed: 100 + k);
            c.Tone(t, 0.045f, scatter.Between(350, 520), 0.35f * level, Envelope.Struck(0.01f, 0.01f), Timbre.Wood);
            // Gaps widen with time: 0.028 to 0.05 s near the start, about twice that at 0.6 s.
            // This thins the scatter out, and the gap stays positive, so the loop ends.
            t += scatter.Between(0.028f, 0.05f) * (1 + t * 1.6f);
        }
    }

    private static void WinFanfare(SoundCanvas c)
    {
        // Three notes 0.13 s apart climb the chord; the full chord then enters at 0.4 s and adds
        // the missing top note, 84, while the third is still sounding.
        int[] rise = [72, 76, 79];
        for (var i = 0; i < rise.Length; i++)
            c.Tone(i * 0.13f, 0.22f, Pitch.Hz(rise[i]), 0.55f, new Envelope(0.01f, 0.18f, 0.06f), Timbre.Brass);
        foreach (var note in new[] { 72, 76, 79, 84 })
            c.Tone(0.4f, 1.75f, Pitch.Hz(note), 0.3f, new Envelope(0.02f, 0.9f, 0.5f), Timbre.Brass, vibratoRate: 5, vibratoCents: 8);
        c.Bell(0.42f, Pitch.Hz(96), 0.14f, 0.22f);
        c.Bell(0.55f, Pitch.Hz(91), 0.12f, 0.22f);
        c.Bell(0.68f, Pitch.Hz(100), 0.1f, 0.25f);
    }

    private static void LoseTheme(SoundCanvas c)
    {
        // Steps down a minor chord (67, 63, 60), each note starting 0.04 s before the last one
        // ends. The low 48 and 51 swell in under the final note to darken it.
        c.Tone(0, 0.42f, Pitch.Hz(67), 0.6f, new Envelope(0.03f, 0, 0.1f), Timbre.Soft);
        c.Tone(0.38f, 0.42f, Pitch.Hz(63), 0.6f, new Envelope(0.03f, 0, 0.1f), Timbre.Soft);
        c.Tone(0.76f, 1.1f, Pitch.Hz(60), 0.6f, new Envelope(0.03f, 0.6f, 0.4f), Timbre.Soft, vibratoRate: 4.5f, vibratoCents: 10);
        c.Tone(0.76f, 1.2f, Pitch.Hz(48), 0.25f, Envelope.Swell(0.2f, 0.6f), Timbre.Soft);
        c.Tone(0.76f, 1.2f, Pitch.Hz(51), 0.2f, Envelope.Swell(0.25f, 0.6f), Timbre.Soft);
    }

    /// <summary>A cascade of small bells on the major pentatonic, from a fixed seed.</summary>
    public static void Sparkle(SoundCanvas c, float start, int seed, int count = 9)
    {
        int[] notes = [88, 91, 93, 96, 98, 100, 103];
        var pick = new NoiseSource(seed);
        for (var i = 0; i < count; i++)
        {
            // Scales a draw from 0 up to 1 to an index: 0.5 gives 3.5, so index 3, note 96. The
            // modulo keeps the index inside the array.
            var note = notes[(int)(pick.NextUnit() * notes.Length) % notes.Length];
            // Bells start 0.065 s apart and fade in a straight line. With count 9 the level goes
            // from 0.3 to about 0.08; the extra 2 keeps the last bell above silence, and the float
            // cast prevents an integer division that would cancel the fade.
            c.Bell(start + i * 0.065f, Pitch.Hz(note), 0.3f * (1 - i / (float)(count + 2)), 0.07f, modulatorRatio: 3.5f, index: 0.9f);
        }
    }
}
