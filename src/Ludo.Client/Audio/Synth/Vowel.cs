namespace Ludo.Client.Audio.Synth;

/// <summary>The first three resonances of a sung vowel, in hertz, for the guide characters' voices.</summary>
public readonly record struct Vowel(float F1, float F2, float F3)
{
    public static Vowel A { get; } = new(800, 1200, 2500);
    public static Vowel E { get; } = new(480, 1850, 2550);
    public static Vowel I { get; } = new(300, 2250, 3000);
    public static Vowel O { get; } = new(480, 850, 2400);
    public static Vowel U { get; } = new(330, 800, 2250);

    /// <summary>A closed-mouth hum.</summary>
    public static Vowel M { get; } = new(260, 1100, 2500);

    public static Vowel Lerp(Vowel a, Vowel b, float u) =>
        new(a.F1 + (b.F1 - a.F1) * u, a.F2 + (b.F2 - a.F2) * u, a.F3 + (b.F3 - a.F3) * u);
}
