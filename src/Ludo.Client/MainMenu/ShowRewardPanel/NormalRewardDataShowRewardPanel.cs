using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>What the plain reward panel shows: coins, gems, one discount and one free-league coupon; 0 or null hides that item.</summary>
public sealed class NormalRewardDataShowRewardPanel
{
    public int CoinRewardNumber { get; set; }
    public int GemRewardNumber { get; set; }
    public UserCoupon? DiscounCoupon { get; set; }
    public UserCoupon? FreeLeagueCoupon { get; set; }
}
