using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.RewardTooltip;

/// <summary>One item slot of the normal tooltip: its icon, the amount ribbon and the plus drawn before it.</summary>
public sealed class RewardTooltipItem : Component
{
    public enum TooltipItemRewardType
    {
        Coin = 0,
        Gem = 1,
        DiscountCoupon = 2,
        FreeLeagueCoupon = 3,
        StarChestReward = 4,
    }

    public Node? RewardObj;
    public RectTransform? RewardTransform;
    public Image? Icon;
    public Node? Ribben;
    public Label? RewardNumber;
    public TooltipItemRewardType tooltipItemRewardType;
    public Image? plusIcon;
}
