namespace Ludo.Client.Audio.Synth;

/// <summary>One note of a music loop: where it starts and how long it lasts, in beats, and its note number.</summary>
public readonly record struct ScoreNote(float Beat, int Note, float Beats);
