using Ludo.Engine;
using Ludo.Engine.Particles;
using Ludo.Engine.UI;

namespace Ludo.Client.Archery;

/// <summary>The strip's marker on the multiplier in force, with the burst it plays when the multiplier went up.</summary>
public sealed class ArcheryActiveMultiplierItem : Component
{
    public Label? multiplierTxt;
    public ParticleEmitter? starsBurstParticle;

    public Label? MultiplierTxt => multiplierTxt;
    public RectTransform Tr => Transform;
    public ParticleEmitter? StarsBurstParticle => starsBurstParticle;
}
