/*
 * Composes the menu and match loops from chord, bass and melody tables. Positions are written in
 * beats from the start of the loop, and each composing method multiplies them by the length of a
 * beat in seconds before drawing. Menu and Match both lay down Pad first, then bass and percussion
 * bar by bar, then the melody. The recipe length comes from LoopSeconds with the same tempo
 * constant the method uses, and the two must agree or the music drifts off the loop point.
 */
namespace Ludo.Client.Audio.Synth;

/// <summary>
/// The two background loops, four bars each, written to be heard many times over: a soft pad, a sine bass and a
/// plucked melody. Notes and reverb that ring past the last bar are folded back onto the first, so each loop
/// joins itself without a seam.
/// </summary>
public static class MusicLoops
{
    public const int BeatsPerBar = 4;
    /// <summary>
    /// Menu and Match index their root tables by bar up to this count, so each table needs at least
    /// this many entries; the chord tables should match, since Pad plays as many bars as it finds
    /// chords.
    /// </summary>
    public const int Bars = 4;
    public const float MenuTempo = 92;
    public const float MatchTempo = 108;

    /// <summary>Cmaj7, Am7, Fmaj7, G6: a gentle turn back to C.</summary>
    private static readonly int[][] MenuChords = [[60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 64]];
    /// <summary>
    /// Each root lies an octave below the first note of its bar's chord, for example 48 under 60;
    /// change the two tables together.
    /// </summary>
    private static readonly int[] MenuRoots = [48, 45, 41, 43];

    /// <summary>
    /// Each entry starts with its beat and note number. Beats run on across bars, so bar two starts
    /// at 4 and the last bar at 12.
    /// </summary>
    private static readonly ScoreNote[] MenuMelody =
    [
        new(0, 76, 1), new(1, 79, 0.5f), new(1.5f, 76, 0.5f), new(2, 74, 1), new(3, 72, 1),
        new(4, 72, 1), new(5, 76, 0.5f), new(5.5f, 74, 0.5f), new(6, 72, 1), new(7, 69, 1),
        new(8, 69, 0.5f), new(8.5f, 72, 0.5f), new(9, 74, 1), new(10, 76, 1), new(11, 77, 1),
        new(12, 79, 1.5f), new(13.5f, 77, 0.5f), new(14, 76, 1), new(15, 74, 1),
    ];

    /// <summary>Fmaj7, Dm7, Bbmaj7, C: livelier, for the board.</summary>
    private static readonly int[][] MatchChords = [[53, 57, 60, 64], [50, 53, 57, 60], [46, 50, 53, 57], [48, 52, 55, 60]];
    private static readonly int[] MatchRoots = [41, 38, 34, 36];

    private static readonly ScoreNote[] MatchMelody =
    [
        new(0, 81, 2), new(2, 84, 1), new(3, 81, 1),
        new(4, 77, 2), new(6, 81, 1), new(7, 79, 1),
        new(8, 77, 1), new(9, 74, 1), new(10, 77, 2),
        new(12, 76, 2), new(14, 79, 1), new(15, 76, 1),
    ];

    /// <summary>
    /// Indexes into a four-note chord, one for each half-beat of a bar. It reaches 3, so every
    /// match chord needs four notes.
    /// </summary>
    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 2, 1, 2, 1];

    /// <summary>
    /// At 92 beats a minute, 16 beats last 16 * 60 / 92, about 10.43 s; at 108, about 8.89 s.
    /// </summary>
    public static float LoopSeconds(float tempo) => Bars * BeatsPerBar * 60f / tempo;

    public static IEnumerable<SoundRecipe> All()
    {
        yield return new SoundRecipe("MenuMusic", LoopSeconds(MenuTempo), Menu) { Loop = true, Loudness = 0.8f, ReverbMix = 0.28f, ReverbSeconds = 1.8f, SampleRate = SoundBank.MusicSampleRate };
        yield return new SoundRecipe("MatchMusic", LoopSeconds(MatchTempo), Match) { Loop = true, Loudness = 0.8f, ReverbMix = 0.22f, ReverbSeconds = 1.5f, SampleRate = SoundBank.MusicSampleRate };
    }

    private static void Menu(SoundCanvas c)
    {
        var beat = 60f / MenuTempo;
        Pad(c, beat, MenuChords, 0.06f);
        for (var bar = 0; bar < Bars; bar++)
        {
            var root = MenuRoots[bar];
            var at = bar * BeatsPerBar;
            Bass(c, beat, new ScoreNote(at, root, 1.8f), 0.3f);
            // The second half of the bar moves up seven semitones to the fifth, for example from
            // 48 to 55, and is a little softer.
            Bass(c, beat, new ScoreNote(at + 2, root + 7, 1.8f), 0.22f);
            for (var off = 0; off < BeatsPerBar; off++)
                c.Noise((at + off + 0.5f) * beat, 0.05f, 0.035f, Envelope.Struck(0.015f), NoiseFilter.High(6500), seed: 500 + at + off);
        }
        foreach (var n in MenuMelody) c.Pluck(n.Beat * beat, Pitch.Hz(n.Note), 0.26f, 0.26f, brightness: 0.8f);
    }

    private static void Match(SoundCanvas c)
    {
        var beat = 60f / MatchTempo;
        Pad(c, beat, MatchChords, 0.045f);
        for (var bar = 0; bar < Bars; bar++)
        {
            var root = MatchRoots[bar];
            var at = bar * BeatsPerBar;
            Bass(c, beat, new ScoreNote(at, root, 0.75f), 0.3f);
            // With the other three calls this makes a syncopated bar: root on 0 and 1.5, fifth on
            // 2, octave on 3.5. For root 41 that is 41, 41, 48, 53.
            Bass(c, beat, new ScoreNote(at + 1.5f, root, 0.45f), 0.2f);
            Bass(c, beat, new ScoreNote(at + 2, root + 7, 0.75f), 0.26f);
            Bass(c, beat, new ScoreNote(at + 3.5f, root + 12, 0.45f), 0.18f);
            // A sine falling quickly from 110 to 50 Hz works as a soft kick drum, on the first and
            // third beats.
            c.Tone(at * beat, 0.18f, 110, 0.3f, Envelope.Struck(0.05f), Timbre.Sine, endFrequency: 50);
            c.Tone((at + 2) * beat, 0.18f, 110, 0.25f, Envelope.Struck(0.05f), Timbre.Sine, endFrequency: 50);
            var chord = MatchChords[bar];
            for (var step = 0; step < BeatsPerBar * 2; step++)
            {
                var t = (at + step * 0.5f) * beat;
                // Played an octave above the pad. Plucks are louder on the beat and the noise
                // ticks louder off it, so the accents alternate.
                c.Pluck(t, Pitch.Hz(chord[ArpeggioOrder[step]] + 12), step % 2 == 0 ? 0.12f : 0.08f, 0.14f, brightness: 0.7f);
                // Doubling at makes room for eight steps a bar, so seeds run from 600 to 631
                // without repeating.
                c.Noise(t, 0.04f, step % 2 == 0 ? 0.02f : 0.035f, Envelope.Struck(0.012f), NoiseFilter.High(7000), seed: 600 + at * 2 + step);
            }
        }
        foreach (var n in MatchMelody)
        {
            c.Pluck(n.Beat * beat, Pitch.Hz(n.Note), 0.22f, 0.3f, brightness: 0.9f);
            // Doubles the melody an octave up at a low level, adding shimmer rather than a second
            // voice.
            c.Bell(n.Beat * beat, Pitch.Hz(n.Note + 12), 0.035f, 0.2f, modulatorRatio: 2f, index: 0.6f);
        }
    }

    /// <summary>Each chord as pairs of slightly detuned soft tones that swell in and overlap the next bar.</summary>
    private static void Pad(SoundCanvas c, float beat, int[][] chords, float gain)
    {
        var bar = BeatsPerBar * beat;
        for (var i = 0; i < chords.Length; i++)
        {
            foreach (var note in chords[i])
            {
                var f = Pitch.Hz(note);
                // The pair sits 0.3% either side of the note, so 440 Hz becomes about 441.3 and
                // 438.7 and beats slowly. Different vibrato rates keep the two from moving in
                // step. The extra 0.7 s carries each chord into the next bar, and the last one
                // past the loop's end.
                c.Tone(i * bar, bar + 0.7f, f * 1.003f, gain, Envelope.Swell(0.6f, 0.9f), Timbre.Soft, vibratoRate: 0.3f, vibratoCents: 4);
                c.Tone(i * bar, bar + 0.7f, f * 0.997f, gain, Envelope.Swell(0.7f, 0.9f), Timbre.Soft, vibratoRate: 0.23f, vibratoCents: 4);
            }
        }
    }

    /// <summary>
    /// Converts a note's start and length from beats to seconds, so bass lines keep their rhythm at
    /// any tempo.
    /// </summary>
    private static void Bass(SoundCanvas c, float beat, ScoreNote n, float gain) =>
        c.Tone(n.Beat * beat, n.Beats * beat, Pitch.Hz(n.Note), gain, new Envelope(0.015f, 0.9f, 0.12f), Timbre.Soft);
}
