using Ludo.Engine;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>The dice highlight particles: one burst, or a continuous trail.</summary>
public sealed class LudoDiceParticleManager : Component
{
    public bool IsBurst { get; private set; }

    public void SetBurst(bool isBurst) => IsBurst = isBurst;

    /// <summary>The dice's tap: the particles burst once.</summary>
    public void OnClick() => SetBurst(true);
}
