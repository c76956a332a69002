/*
 * Describes the matchmaking room's sounds as recipes for a SoundCanvas, in the same form as
 * MatchSounds. The doors and the sword layer filtered noise with tones, and the radar is a loop
 * whose echoes are timed to its length.
 */
namespace Ludo.Client.Audio.Synth;

/// <summary>The matchmaking room: its doors, the searching radar (a seamless loop) and the sword of a match found.</summary>
public static class RoomSounds
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return new SoundRecipe("DoorClose", 0.85f, c =>
        {
            // A falling low thud carries the weight, low noise the slam, and a click 0.01 s later
            // the latch.
            c.Tone(0, 0.38f, 95, 1f, Envelope.Struck(0.1f), Timbre.Soft, endFrequency: 60);
            c.Noise(0, 0.15f, 0.7f, Envelope.Struck(0.04f), NoiseFilter.Low(1200), seed: 60);
            c.Noise(0.01f, 0.02f, 0.35f, Envelope.Struck(0.005f, 0.008f), NoiseFilter.Band(3000, 1.5f), seed: 61);
        }) { Loudness = 0.9f, ReverbMix = 0.2f, ReverbSeconds = 0.8f };

        yield return new SoundRecipe("DoorOpen", 0.95f, c =>
        {
            c.Noise(0, 0.02f, 0.5f, Envelope.Struck(0.004f, 0.008f), NoiseFilter.Band(3500, 2f), seed: 62);
            c.Tone(0, 0.06f, 1200, 0.2f, Envelope.Struck(0.01f), Timbre.Wood);
            // Starts just after the latch click; the band rises from 250 to 900 Hz, like air let
            // in as the door swings.
            c.Noise(0.04f, 0.62f, 0.6f, new Envelope(0.2f, 0, 0.32f), NoiseFilter.Band(250, 1f, endFrequency: 900), seed: 63);
        }) { Loudness = 0.8f, ReverbMix = 0.2f, ReverbSeconds = 0.8f };

        yield return new SoundRecipe("RadarLoop", 2f, c =>
        {
            float[] echoes = [0.7f, 0.28f, 0.11f];
            for (var i = 0; i < echoes.Length; i++)
                c.Tone(i * 0.35f, 1.3f, 1320, echoes[i], Envelope.Struck(0.22f, 0.2f), Timbre.Soft, endFrequency: 1250);
        }) { Loop = true, Loudness = 0.6f, ReverbMix = 0.3f, ReverbSeconds = 1.2f };

        yield return new SoundRecipe("Sword", 0.95f, c =>
        {
            c.Noise(0, 0.26f, 0.6f, new Envelope(0.01f, 0.08f, 0.1f), NoiseFilter.Band(5000, 3f, endFrequency: 7000), seed: 64);
            c.Noise(0, 0.12f, 0.4f, new Envelope(0.04f, 0, 0.06f), NoiseFilter.High(2500), seed: 65);
            // The two glassy notes are six semitones apart, a tense interval that sounds like
            // ringing steel rather than a chord.
            c.Tone(0.02f, 0.85f, Pitch.Hz(93), 0.3f, Envelope.Struck(0.2f), Timbre.Glass);
            c.Tone(0.02f, 0.85f, Pitch.Hz(99), 0.2f, Envelope.Struck(0.15f), Timbre.Glass);
        }) { Loudness = 0.85f, ReverbMix = 0.2f, ReverbSeconds = 0.9f };
    }
}
