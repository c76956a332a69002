using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>An event or attendance chest: its artwork index, coins, gems and lists of coupons of each kind.</summary>
public sealed class BoxRewardDataShowRewardPanel
{
    public int BoxIndex { get; set; }
    public int CoinRewardNumber { get; set; }
    public int GemRewardNumber { get; set; }
    public List<UserCoupon>? DiscounCoupons { get; set; }
    public List<UserCoupon>? FreeLeagueCoupons { get; set; }
}
