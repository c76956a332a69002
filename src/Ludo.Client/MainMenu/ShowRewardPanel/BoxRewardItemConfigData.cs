using Ludo.Engine;
using Ludo.Engine.Particles;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>One reward item of the box panel: the icon, what moves and scales, the amount badge and its landing burst.</summary>
public sealed class BoxRewardItemConfigData : Component
{
    public Image? RewardIconImg;
    public RectTransform? RewardTransform;
    public Node? RewardNumberItem;
    public Label? RewardNumberTxt;
    public ParticleEmitter? Particle;
}
