using System.Numerics;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.SoloChallenge;

/// <summary>The look of one kind of step reward: its icon, sizes and places in the button and in a road step, and its ribbon.</summary>
public sealed record SoloChallengeRewardsItemsData
{
    public Sprite? Icon { get; set; }
    public EventRewardType RewardType { get; set; }

    /// <summary>The ribbon and the amount text are shown.</summary>
    public bool WantRibbon { get; set; }

    /// <summary>Coupon rows only: true for discount coupons, false for free-league ones.</summary>
    public bool DiscountCouponReward { get; set; }

    public Vector2 RewardSizeDelta { get; set; }
    public Vector2 Reward_In_BtnLocalPos { get; set; }
    public Vector2 Reward_In_PanelLocalPos { get; set; }
    public Vector2 RibbonSizeDelta { get; set; }
    public Vector2 RibbonLocalPos { get; set; }
    public float RewardParentScale_Panel { get; set; } = 1f;

    /// <summary>Gift-box and chest rows only: which box look.</summary>
    public int BoxIndex { get; set; }

    /// <summary>Gem rows only.</summary>
    public GradeType GemGradeType { get; set; }
}
