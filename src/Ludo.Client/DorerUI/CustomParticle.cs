using Ludo.Engine;
using Ludo.Engine.Particles;

namespace Ludo.Client.DorerUI;

/// <summary>A group of particle effects that an animation or a button starts and stops together: play starts the first only, stop stops them all.</summary>
public sealed class CustomParticle : Component
{
    public List<ParticleEmitter> particles = new();

    public void Play()
    {
        if (particles.Count > 0) particles[0]?.Play();
    }

    public void Stop()
    {
        foreach (var particle in particles) particle?.Stop();
    }
}
