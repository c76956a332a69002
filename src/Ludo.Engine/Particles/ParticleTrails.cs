namespace Ludo.Engine.Particles;

/// <summary>
/// A tail behind each particle: the places it passed in the last <see cref="Lifetime"/> seconds of simulation, drawn
/// as dots that turn from the particle's colour to <see cref="EndColor"/>, narrow to <see cref="EndWidth"/> and fade.
/// </summary>
public sealed class ParticleTrails
{
    public bool Enabled { get; set; }

    /// <summary>Seconds of simulation a tail reaches back.</summary>
    public float Lifetime { get; set; } = 0.3f;

    /// <summary>Most points kept per tail; the pool is sized by it when the emitter first runs.</summary>
    public int Points { get; set; } = 24;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Width at the tail's end as a share of the particle's size.</summary>
    public float EndWidth { get; set; } = 0.4f;

    /// <summary>Alpha along the tail falls as (1 - along) to this power.</summary>
    public float FadePower { get; set; } = 2f;
}
