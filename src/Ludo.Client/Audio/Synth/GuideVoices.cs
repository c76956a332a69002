/*
 * Describes the guides' calls as recipes whose callbacks each pass two syllables to
 * FormantVoice.Say. The formant constants set the voice size, while the syllables carry length,
 * pitch glide, vowels and pauses. Each recipe's length has to cover its start, syllables and
 * pauses, since Sing trims what runs past the canvas.
 */
namespace Ludo.Client.Audio.Synth;

/// <summary>The guide characters' wordless calls: the boy's two ("hey-ho", "ya-hoo"), the girl's and the purple guide's hum.</summary>
public static class GuideVoices
{
    private const float BoyFormants = 1.1f;
    private const float GirlFormants = 1.25f;

    public static IEnumerable<SoundRecipe> All()
    {
        // The second syllable starts at 0.04 + 0.2 + 0.06 = 0.3 s and ends at 0.62 s, inside the
        // 0.75 s.
        yield return new SoundRecipe("BoyHeyHo", 0.75f, c => FormantVoice.Say(c, 0.04f, BoyFormants, 0.5f,
            new Syllable(0.2f, 210, 255, Vowel.E, Vowel.I, Breath: 0.4f, PauseAfter: 0.06f),
            new Syllable(0.32f, 260, 205, Vowel.O, Vowel.O, Breath: 0.35f)))
        { Loudness = 0.9f, ReverbMix = 0.12f, ReverbSeconds = 0.5f };

        // The 0.04 s pause equals the breath's lead, so the second syllable's breath starts at
        // 0.19 s, just as the first ends.
        yield return new SoundRecipe("BoyYaHoo", 0.75f, c => FormantVoice.Say(c, 0.02f, BoyFormants, 0.5f,
            new Syllable(0.17f, 220, 262, Vowel.I, Vowel.A, PauseAfter: 0.04f),
            new Syllable(0.36f, 300, 230, Vowel.U, Vowel.O, Breath: 0.4f)))
        { Loudness = 0.9f, ReverbMix = 0.12f, ReverbSeconds = 0.5f };

        yield return new SoundRecipe("GirlHiHee", 0.72f, c => FormantVoice.Say(c, 0.04f, GirlFormants, 0.5f,
            new Syllable(0.16f, 350, 420, Vowel.A, Vowel.I, Breath: 0.35f, PauseAfter: 0.05f),
            new Syllable(0.32f, 460, 380, Vowel.I, Vowel.E, Breath: 0.3f)))
        { Loudness = 0.9f, ReverbMix = 0.12f, ReverbSeconds = 0.5f };

        yield return new SoundRecipe("HumMmHm", 0.75f, c => FormantVoice.Say(c, 0.02f, GirlFormants, 0.5f,
            new Syllable(0.2f, 240, 262, Vowel.M, Vowel.M, PauseAfter: 0.08f),
            new Syllable(0.34f, 294, 220, Vowel.M, Vowel.U)))
        { Loudness = 0.8f, ReverbMix = 0.12f, ReverbSeconds = 0.5f };
    }
}
