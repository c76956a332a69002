/*
 * Builds the recipes for the timed events' sounds, yielding them one by one as the caller
 * enumerates. Each recipe pairs a name and a length with a callback that layers tones and filtered
 * noise on the canvas it is given. The names are what the rows in SfxTables refer to, so the two
 * must change together.
 */
namespace Ludo.Client.Audio.Synth;

/// <summary>The timed events' scenery: water, a fall and breaking stone.</summary>
public static class EventSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return new SoundRecipe("WaterDrop", 0.55f, c =>
        {
            c.Tone(0, 0.12f, 700, 0.8f, new Envelope(0.003f, 0.04f, 0.03f), Timbre.Sine, endFrequency: 1900);
            c.Noise(0.02f, 0.05f, 0.15f, Envelope.Struck(0.012f), NoiseFilter.Band(3000, 1.2f), seed: 90);
            // The second, quieter blip starts at 0.18 s, 0.06 s after the first tone has ended.
            c.Tone(0.18f, 0.1f, 900, 0.35f, new Envelope(0.003f, 0.03f, 0.03f), Timbre.Sine, endFrequency: 2200);
        }) { Loudness = 0.75f, ReverbMix = 0.2f, ReverbSeconds = 0.7f };

        yield return new SoundRecipe("WaterFall", 2.6f, c =>
        {
            c.Noise(0, 2.55f, 0.7f, Envelope.Swell(0.5f, 0.8f), NoiseFilter.Low(1800), seed: 91);
            c.Noise(0, 2.55f, 0.25f, Envelope.Swell(0.6f, 0.8f), NoiseFilter.Band(4500, 0.7f), seed: 92);
        }) { Loudness = 0.75f };

        yield return new SoundRecipe("Fall", 1.15f, c =>
        {
            c.Tone(0, 0.7f, 1400, 0.45f, new Envelope(0.02f, 0, 0.1f), Timbre.Sine, endFrequency: 350);
            // The thud and its noise start at 0.7 s, exactly when the whistle ends; move all three
            // together.
            c.Tone(0.7f, 0.32f, 120, 1f, Envelope.Struck(0.08f), Timbre.Soft, endFrequency: 60);
            c.Noise(0.7f, 0.15f, 0.45f, Envelope.Struck(0.04f), NoiseFilter.Low(600), seed: 93);
        }) { Loudness = 0.9f, ReverbMix = 0.12f, ReverbSeconds = 0.6f };

        yield return new SoundRecipe("StoneBreak", 0.65f, c =>
        {
            c.Noise(0, 0.36f, 0.8f, Envelope.Struck(0.08f), NoiseFilter.Low(2500), seed: 94);
            c.Tone(0, 0.22f, 90, 0.7f, Envelope.Struck(0.05f), Timbre.Soft, endFrequency: 60);
            var crunch = new NoiseSource(95);
            // Six chips start within the first 0.16 s, under the 0.36 s rumble, with seeds 96 to
            // 101.
            for (var k = 0; k < 6; k++)
                c.Noise(crunch.Between(0, 0.16f), 0.02f, crunch.Between(0.3f, 0.7f), Envelope.Struck(0.005f, 0.008f),
                    NoiseFilter.Band(crunch.Between(1500, 4000), 2f), seed: 96 + k);
        }) { Loudness = 0.9f, ReverbMix = 0.12f, ReverbSeconds = 0.6f };
    }
}
