/*
 * Defines the decorations' sounds as recipes, each drawing short gliding tones, some with a noise
 * burst, when its callback runs. The name constants serve both as recipe names and as the entries
 * of SfxTables.MapElementClips, which keeps the two in step. Start times inside a callback are
 * relative to the sound's own beginning.
 */
namespace Ludo.Client.Audio.Synth;

/// <summary>The board decorations' sounds: the critters' calls when tapped, and the squash clicks of the plants and flags.</summary>
public static class MapElementSounds
{
    public const string Chirp = "MapElementChirp";
    public const string Hop = "MapElementHop";
    public const string Pop = "MapElementPop";
    public const string Boing = "MapElementBoing";

    public static IEnumerable<SoundRecipe> All()
    {
        yield return new SoundRecipe(Chirp, 0.55f, c =>
        {
            // Three rising calls separated by gaps of 0.03 s and 0.05 s; the last ends at 0.42 s.
            c.Tone(0, 0.09f, 2400, 0.35f, Envelope.Struck(0.06f), Timbre.Sine, endFrequency: 3300);
            c.Tone(0.12f, 0.09f, 2500, 0.35f, Envelope.Struck(0.06f), Timbre.Sine, endFrequency: 3500);
            c.Tone(0.26f, 0.16f, 2200, 0.3f, Envelope.Struck(0.1f), Timbre.Sine, endFrequency: 3600);
        }) { Loudness = 0.6f, ReverbMix = 0.12f, ReverbSeconds = 0.5f };

        yield return new SoundRecipe(Hop, 0.5f, c =>
        {
            c.Tone(0, 0.18f, 180, 0.7f, Envelope.Struck(0.12f), Timbre.Soft, endFrequency: 420);
            // Picks up at 420, the pitch the rise ended on, and the landing noise at 0.4 s
            // overlaps its last 0.02 s.
            c.Tone(0.2f, 0.22f, 420, 0.5f, Envelope.Struck(0.15f), Timbre.Soft, endFrequency: 160);
            c.Noise(0.4f, 0.06f, 0.3f, Envelope.Struck(0.03f), NoiseFilter.Low(900), seed: 81);
        }) { Loudness = 0.65f };

        yield return new SoundRecipe(Pop, 0.16f, c =>
        {
            c.Tone(0, 0.1f, 900, 0.6f, Envelope.Struck(0.04f), Timbre.Wood, endFrequency: 520);
            c.Noise(0, 0.02f, 0.3f, Envelope.Struck(0.008f), NoiseFilter.Band(2600, 1.4f), seed: 82);
        }) { Loudness = 0.6f };

        yield return new SoundRecipe(Boing, 0.42f, c =>
        {
            c.Tone(0, 0.38f, 260, 0.6f, new Envelope(0.004f, 0.3f, 0.05f), Timbre.Hollow, endFrequency: 150);
            // Starts at 1.5 times the main tone and ends at 1.6 times, so the interval widens as
            // both fall.
            c.Tone(0, 0.3f, 390, 0.2f, Envelope.Struck(0.2f), Timbre.Sine, endFrequency: 240);
        }) { Loudness = 0.55f };
    }
}
