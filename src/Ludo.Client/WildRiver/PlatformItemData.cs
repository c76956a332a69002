using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.WildRiver;

/// <summary>One platform of the river: its raft, the water in front of it that hides it as it sinks, its splash and how deep it sinks.</summary>
public sealed class PlatformItemData : Component
{
    public Node? obj;
    public RectTransform? platformTransform;
    public RectTransform? maskTransform;
    public RectTransform? particleTransform;
    public ClaimBurst? particleSystem;
    public float destinationPosY;

    /// <summary>Times the splash played; for tests.</summary>
    public int Splashes { get; private set; }

    public void Splash()
    {
        Splashes++;
        particleSystem?.Play();
    }
}
