namespace Ludo.Client.Audio.Synth;

/// <summary>
/// The loudness shape of one note: a raised-cosine rise, an optional exponential fall, and a raised-cosine release
/// that reaches silence exactly at the note's end, so no note starts or stops with a click.
/// </summary>
/// <param name="Attack">Seconds from silence to full level (at least <see cref="MinimumEdge"/>).</param>
/// <param name="Decay">Time constant in seconds of the fall after the attack; 0 holds the level.</param>
/// <param name="Release">Seconds of fade at the end of the note (at least <see cref="MinimumEdge"/>).</param>
public readonly record struct Envelope(float Attack, float Decay, float Release)
{
    /// <summary>Two milliseconds: short enough to keep a tap crisp, long enough that the edge makes no click.</summary>
    public const float MinimumEdge = 0.002f;

    /// <summary>A struck sound: quick rise, falling with the given time constant.</summary>
    public static Envelope Struck(float decay, float release = 0.02f) => new(0.003f, decay, release);

    /// <summary>A held sound that swells in and out.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 0, release);

    /// <summary>The level at <paramref name="t"/> seconds into a note that lasts <paramref name="duration"/> seconds.</summary>
    public float At(float t, float duration)
    {
        if (t <= 0 || t >= duration) return 0;
        var attack = MathF.Max(Attack, MinimumEdge);
        var release = MathF.Max(Release, MinimumEdge);
        var level = t < attack ? Smooth(t / attack) : 1f;
        if (Decay > 0 && t > attack) level *= MathF.Exp(-(t - attack) / Decay);
        var left = duration - t;
        if (left < release) level *= Smooth(left / release);
        return level;
    }

    /// <summary>0 to 1 along half a cosine: starts and ends with zero slope.</summary>
    public static float Smooth(float x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
}
