using System.Numerics;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.EventRewards;

/// <summary>
/// One row of the reward drawing table: the icon of a reward kind and where it and its amount ribbon sit. Lookups
/// hand out copies, so a row changed for one reward never changes how the next one is drawn.
/// </summary>
public sealed record EventRewardsItems
{
    private Sprite? _icon;
    private Func<Sprite?>? _drawIcon;

    /// <summary>The icon; a row given <see cref="DrawIcon"/> draws it on first use, so an unused row costs nothing.</summary>
    public Sprite? Icon
    {
        get => _icon ??= _drawIcon?.Invoke();
        set
        {
            _icon = value;
            _drawIcon = null;
        }
    }

    /// <summary>Makes the icon when it is first asked for.</summary>
    public Func<Sprite?>? DrawIcon { init => _drawIcon = value; }

    public EventRewardType RewardType { get; set; }

    /// <summary>Whether the amount ribbon and its text show.</summary>
    public bool WantRibbon { get; set; }

    /// <summary>For coupon rows: the row of discount coupons (else of free-entry coupons).</summary>
    public bool DiscountCouponReward { get; set; }

    public Vector2 RewardSizeDelta { get; set; }
    public Vector2 Reward_In_BtnLocalPos { get; set; }
    public Vector2 Reward_In_PanelLocalPos { get; set; }
    public Vector2 RibbonSizeDelta { get; set; }
    public Vector2 RibbonLocalPos { get; set; }

    /// <summary>The scale the boards give the reward's parent in a panel.</summary>
    public float RewardParentScale_Panel { get; set; } = 1f;

    /// <summary>For gift and chest rows: which box picture.</summary>
    public int BoxIndex { get; set; }

    /// <summary>For gem and experience-potion rows: the amount grade.</summary>
    public GradeType GradeType { get; set; }

    /// <summary>For Solo Challenge unit rows: the task whose units they are.</summary>
    public SoloTaskType SoloTaskType { get; set; }
}
