namespace Ludo.Client.Audio.Synth;

/// <summary>Note numbers (60 = middle C) to frequencies, so recipes read as music.</summary>
public static class Pitch
{
    public static float Hz(int note) => 440f * MathF.Pow(2, (note - 69) / 12f);
}
