namespace Ludo.Client.Audio.Synth;

/// <summary>One sine component of a <see cref="Timbre"/>: its frequency as a multiple of the note's, its level, and how much faster than the note it fades (per second).</summary>
public readonly record struct Partial(float Ratio, float Amplitude, float ExtraDecay = 0);
