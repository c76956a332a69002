using Ludo.Engine;
using Ludo.Engine.Particles;
using Ludo.Engine.UI;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.Archery;

/// <summary>One cell of the reward summary: the kind it shows (and, for solo units and potions, which task or grade), its icon and its amount.</summary>
public sealed class ArcheryRewardPanelItem : Component
{
    public Node? obj;
    public RectTransform? rewardTransform;
    public Image? iconImg;
    public EventRewardType rewardType;
    public ParticleEmitter? burstParticle;
    public Label? rewardNumberTxt;
    public SoloTaskType soloTaskType;
    public bool isDiscountCoupon;
    public GradeType gradeType;
    public bool isInit;

    public Node Obj => obj ?? Node;
    public RectTransform RewardTransform => rewardTransform ?? Transform;
    public Image? IconImg => iconImg;
    public EventRewardType RewardType => rewardType;
    public ParticleEmitter? BurstParticle => burstParticle;
    public Label? RewardNumberTxt => rewardNumberTxt;
    public SoloTaskType SoloTaskType => soloTaskType;
    public bool IsDiscountCoupon => isDiscountCoupon;
    public GradeType GradeType => gradeType;

    public bool IsInit
    {
        get => isInit;
        set => isInit = value;
    }
}
