using System.Numerics;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Mountaineer;

/// <summary>The start panel's three-chest progress strip: the passed sections, the marker of the current stage and the chests.</summary>
public sealed class MountaineerStepsStatusItems : Component
{
    public RectTransform? stepsStatusTransform;
    public Image? passGreenStep1_Img;
    public Image? passGreenStep2_Img;
    public RectTransform? selectedBadgeTransform;
    public StepsStatusChestItems chestItems1 = new();
    public StepsStatusChestItems chestItems2 = new();
    public StepsStatusChestItems chestItems3 = new();
    public Vector2[] selectedBadgePos = [];
    public ClaimBurst? burstParticle;

    public StepsStatusChestItems[] Chests => [chestItems1, chestItems2, chestItems3];
}
