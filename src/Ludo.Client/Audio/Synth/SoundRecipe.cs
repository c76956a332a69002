namespace Ludo.Client.Audio.Synth;

/// <summary>
/// How one sound is made: its name (the clip's name), its length, and the drawing that fills a canvas of that
/// length. A loop is drawn with room to spare; what runs past its end is folded back onto its start.
/// </summary>
public sealed record SoundRecipe(string Name, float Seconds, Action<SoundCanvas> Draw)
{
    /// <summary>Loudness relative to the common level: below 1 for small sounds such as taps, above for highlights.</summary>
    public float Loudness { get; init; } = 1f;

    public bool Loop { get; init; }

    /// <summary>How much room to add (0: dry).</summary>
    public float ReverbMix { get; init; }

    public float ReverbSeconds { get; init; } = 1.2f;

    /// <summary>Effects use the full rate for their crisp highs; the soft music loops need only half.</summary>
    public int SampleRate { get; init; } = SoundBank.SampleRate;
}
