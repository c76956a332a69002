namespace Ludo.Client.Audio.Synth;

/// <summary>One sung syllable: its length, its pitch from start to end, the vowel it glides through, an optional breathy onset, and the pause after it.</summary>
public readonly record struct Syllable(float Seconds, float StartPitch, float EndPitch, Vowel From, Vowel To, float Breath = 0, float PauseAfter = 0);
