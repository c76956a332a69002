using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>A single chest or gift box: its artwork index, coins, gems and one coupon of each kind.</summary>
public sealed class SoloChallengeBoxRewardDataShowRewardPanel
{
    public int BoxIndex { get; set; }
    public int CoinRewardNumber { get; set; }
    public int GemRewardNumber { get; set; }
    public UserCoupon? DiscounCoupon { get; set; }
    public UserCoupon? FreeLeagueCoupon { get; set; }
}
