namespace Ludo.Protocol.Rewards;

/// <summary>One reward of any feature: a type plus the member that carries its amount; boxes nest further rewards.</summary>
public class EventReward
{
    public EventRewardType RewardType { get; set; }
    public int? Coin { get; set; }
    public int? Gem { get; set; }
    public int? Star { get; set; }

    /// <summary>Minutes, for the three booster types.</summary>
    public int? DurationRewardTime { get; set; }

    public int? Multiplier { get; set; }
    public int? ExtraReRolls { get; set; }
    public List<EventReward>? Box { get; set; }
    public EventRewardSoloChallengeItem? SoloChallengeReward { get; set; }
    public int? XpPotion { get; set; }
    public UserCoupon? Coupon { get; set; }
}
