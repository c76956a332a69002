using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Mountaineer.MountaineerMiniGame;

/// <summary>One mark of the reward row: lit when a symbol of its kind has been found.</summary>
public sealed class MountaineerMiniGameRewardSlotItem : Component
{
    public Image? highLightFoundedImg;
    public Image? slotImg;
    public SlotType slotType;
    public Ludo.Client.MainMenu.ClaimBurst? glowParticle;
    public bool isFounded;
}
