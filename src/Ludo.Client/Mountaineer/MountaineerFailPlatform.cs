using Ludo.Engine;
using Ludo.Engine.Particles;

namespace Ludo.Client.Mountaineer;

/// <summary>The smoke of a breaking platform, started by the break animation's event.</summary>
public sealed class MountaineerFailPlatform : Component
{
    public const string SmokeEvent = "PlayParticle";

    public Node? smokeParticleObj;
    public ParticleEmitter? smokeParticle;

    public int SmokesPlayed { get; private set; }

    public void PlayParticle()
    {
        SmokesPlayed++;
        smokeParticleObj?.SetActive(true);
        smokeParticle?.Stop(clear: true);
        smokeParticle?.Play();
    }
}
