/*
 * Supplies the recipes for short one-shot interface sounds, built from brief noise bursts, gliding
 * tones and small bells. SoundBank.LoadRecipes enumerates them once and joins them to the other
 * sets; each lambda runs only later, when SoundBank.Samples hands it a canvas of the recipe's
 * length. With no loop there is no extra tail, so layers and reverb must fit within that length.
 */
namespace Ludo.Client.Audio.Synth;

/// <summary>Small interface sounds: taps, pop-ups, swipes, ticks and notices. Kept short and soft, since they are heard most.</summary>
public static class UiSounds
{
    /// <summary>
    /// A name used twice, here or in another set, makes SoundBank.LoadRecipes throw, which stops
    /// every sound from being found.
    /// </summary>
    public static IEnumerable<SoundRecipe> All()
    {
        yield return new SoundRecipe("Tap", 0.09f, c =>
        {
            // The fixed seed keeps the noise, and so the rendered bytes, the same on each run.
            c.Noise(0, 0.012f, 0.5f, new Envelope(0.001f, 0.003f, 0.004f), NoiseFilter.Band(3200, 1.2f), seed: 1);
            c.Tone(0, 0.08f, Pitch.Hz(84), 0.6f, Envelope.Struck(0.018f, 0.01f), Timbre.Soft, endFrequency: Pitch.Hz(81));
        }) { Loudness = 0.55f };

        yield return new SoundRecipe("TapSoft", 0.11f, c =>
        {
            c.Noise(0, 0.01f, 0.4f, new Envelope(0.001f, 0.003f, 0.004f), NoiseFilter.Band(2200, 1.4f), seed: 2);
            c.Tone(0, 0.1f, Pitch.Hz(78), 0.7f, Envelope.Struck(0.025f, 0.012f), Timbre.Wood, endFrequency: Pitch.Hz(76));
        }) { Loudness = 0.55f };

        yield return new SoundRecipe("PopUpWhoosh", 0.42f, c =>
        {
            // The band glides exponentially, so halfway through it sits near 1225 Hz (500 times
            // the square root of 6), not at 1750.
            c.Noise(0, 0.32f, 1f, new Envelope(0.14f, 0, 0.17f), NoiseFilter.Band(500, 1.2f, endFrequency: 3000), seed: 7);
            // Enters while the noise still sounds and ends at 0.35 s, leaving 0.07 s for the
            // reverb to ring.
            c.Tone(0.19f, 0.16f, Pitch.Hz(72), 0.35f, Envelope.Struck(0.05f, 0.03f), Timbre.Soft, endFrequency: Pitch.Hz(79));
        }) { Loudness = 0.7f, ReverbMix = 0.12f, ReverbSeconds = 0.6f };

        yield return new SoundRecipe("ItemPop", 0.22f, c =>
        {
            c.Tone(0, 0.12f, 380, 1f, new Envelope(0.004f, 0.035f, 0.03f), Timbre.Sine, endFrequency: 1150);
            // A bell lasts six times its decay: 0.03 + 6 × 0.03 = 0.21 s, just inside the 0.22 s
            // canvas. A longer decay would be cut short.
            c.Bell(0.03f, Pitch.Hz(91), 0.18f, 0.03f);
        }) { Loudness = 0.7f };

        yield return new SoundRecipe("MessagePop", 0.4f, c =>
        {
            c.Tone(0, 0.09f, 420, 0.9f, new Envelope(0.004f, 0.03f, 0.03f), Timbre.Sine, endFrequency: 920);
            c.Bell(0.06f, Pitch.Hz(88), 0.3f, 0.05f, modulatorRatio: 2f, index: 0.6f);
        }) { Loudness = 0.7f, ReverbMix = 0.1f, ReverbSeconds = 0.5f };

        yield return new SoundRecipe("Swipe", 0.36f, c =>
            c.Noise(0, 0.34f, 1f, new Envelope(0.08f, 0, 0.25f), NoiseFilter.Band(1800, 0.9f, endFrequency: 600), seed: 11))
        { Loudness = 0.6f };

        yield return new SoundRecipe("WhooshSoft", 0.52f, c =>
            c.Noise(0, 0.5f, 1f, new Envelope(0.2f, 0, 0.3f), NoiseFilter.Band(300, 1.1f, endFrequency: 1400), seed: 12))
        { Loudness = 0.65f };

        yield return new SoundRecipe("Notification", 0.75f, c =>
        {
            c.Tone(0, 0.3f, Pitch.Hz(79), 0.7f, Envelope.Struck(0.08f, 0.04f), Timbre.Wood);
            // Overlaps the first strike, which lasts until 0.3 s, and ends at 0.72 s.
            c.Tone(0.12f, 0.6f, Pitch.Hz(84), 0.7f, Envelope.Struck(0.12f, 0.06f), Timbre.Wood);
        }) { Loudness = 0.7f, ReverbMix = 0.15f, ReverbSeconds = 0.7f };

        yield return new SoundRecipe("PushDown", 0.13f, c =>
        {
            c.Noise(0, 0.01f, 0.3f, new Envelope(0.001f, 0.003f, 0.004f), NoiseFilter.Band(4000, 1.5f), seed: 13);
            c.Tone(0, 0.09f, 1250, 0.6f, Envelope.Struck(0.03f, 0.02f), Timbre.Soft, endFrequency: 900);
        }) { Loudness = 0.6f };

        yield return new SoundRecipe("PushUp", 0.13f, c =>
        {
            c.Noise(0, 0.01f, 0.3f, new Envelope(0.001f, 0.003f, 0.004f), NoiseFilter.Band(4000, 1.5f), seed: 14);
            // Rises where PushDown falls, so the pair differ mainly by direction of glide.
            c.Tone(0, 0.09f, 900, 0.6f, Envelope.Struck(0.03f, 0.02f), Timbre.Soft, endFrequency: 1300);
        }) { Loudness = 0.6f };

        yield return new SoundRecipe("CountdownTick", 0.09f, c =>
        {
            c.Noise(0, 0.008f, 0.3f, new Envelope(0.001f, 0.002f, 0.003f), NoiseFilter.Band(5000, 1.5f), seed: 15);
            c.Tone(0, 0.08f, Pitch.Hz(93), 0.6f, Envelope.Struck(0.012f, 0.01f), Timbre.Wood);
        }) { Loudness = 0.5f };
    }
}
