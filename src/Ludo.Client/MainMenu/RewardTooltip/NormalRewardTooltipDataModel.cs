/*
 * Carries the amounts and coupons from whoever asks for a tooltip to the item view, which reads
 * them in one pass. The coupon lists are never null, because the constructor and the setters swap
 * null for an empty list, so the view can loop over them unchecked.
 */
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.RewardTooltip;

/// <summary>What a normal reward tooltip lists: coins, gems, Star Chest stars and coupons of both kinds.</summary>
public sealed class NormalRewardTooltipDataModel
{
    /// <summary>
    /// Amounts are stored without a range check. The view skips a coin or gem amount of zero, and a
    /// star amount of zero or less.
    /// </summary>
    private int coinRewardNumber;
    private int gemRewardNumber;
    private int starRewardNumber;
    private List<UserCoupon> discountCoupons;
    private List<UserCoupon> freeLeagueCoupons;

    /// <summary>Stars 0; a list not given becomes an empty one.</summary>
    public NormalRewardTooltipDataModel(int coinRewardNumber, int gemRewardNumber, List<UserCoupon>? discountCoupons, List<UserCoupon>? freeLeagueCoupons)
    {
        this.coinRewardNumber = coinRewardNumber;
        this.gemRewardNumber = gemRewardNumber;
        // A given list is kept, not copied, so later changes to it by the caller show in this
        // model too.
        this.discountCoupons = discountCoupons ?? new List<UserCoupon>();
        this.freeLeagueCoupons = freeLeagueCoupons ?? new List<UserCoupon>();
    }

    public NormalRewardTooltipDataModel() : this(0, 0, null, null)
    {
    }

    public int CoinRewardNumber { get => coinRewardNumber; set => coinRewardNumber = value; }
    public int GemRewardNumber { get => gemRewardNumber; set => gemRewardNumber = value; }
    public int StarRewardNumber { get => starRewardNumber; set => starRewardNumber = value; }
    public List<UserCoupon> DiscountCoupons { get => discountCoupons; set => discountCoupons = value ?? new List<UserCoupon>(); }
    public List<UserCoupon> FreeLeagueCoupons { get => freeLeagueCoupons; set => freeLeagueCoupons = value ?? new List<UserCoupon>(); }
}
