namespace Ludo.Engine.Particles;

/// <summary>Where particles start and which way they head.</summary>
public enum EmitterShape
{
    /// <summary>From the emitter's centre, heading within <see cref="ParticleEmitter.Spread"/> of <see cref="ParticleEmitter.Direction"/>.</summary>
    Point,

    /// <summary>From a random point of the circle's edge (<see cref="ParticleEmitter.ShapeRadius"/>), heading outwards.</summary>
    Circle,

    /// <summary>As <see cref="Circle"/>, but the particles of one burst are spaced evenly round it, the first at <see cref="ParticleEmitter.Direction"/>.</summary>
    CircleEven,
}
