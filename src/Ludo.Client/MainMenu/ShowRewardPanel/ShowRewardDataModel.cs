/*
 * Carries one reward from the feature that earned it to the panel that shows it. Each constructor
 * fills one payload and leaves the others null; ShowRewardManager tests the payload its entry
 * method needs and, when that is null, runs its failure path instead of opening a panel. The
 * presenter then reads the amounts, flags and callback from the same instance. CreditWithoutPanel
 * walks through all payloads, so a record given a second one through the setters would have both
 * credited.
 */
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>
/// What a feature hands to <see cref="ShowRewardManager"/>: two behaviour flags, the callback run once when the claim
/// has finished, and exactly one payload, which decides the panel that can show it. Built for one showing and never
/// written back.
/// </summary>
public sealed class ShowRewardDataModel
{
    private bool wantShowRewardEffect;
    private bool wantToClaimInRewardPanel;
    private Action? callBackAction;

    /// <summary>The plain panel's payload.</summary>
    public ShowRewardDataModel(int coinRewardNumber, int gemRewardNumber, bool wantShowRewardEffect, bool wantToClaimInRewardPanel,
        Action? callBackAction, UserCoupon? discounCoupon, UserCoupon? freeLeagueCoupon)
    {
        // This flag gates the particles and their delayed sound in StartParticle.
        this.wantShowRewardEffect = wantShowRewardEffect;
        // True keeps the claim inside the panel with the top bars borrowed; false moves the panel
        // away and claims over the menu.
        this.wantToClaimInRewardPanel = wantToClaimInRewardPanel;
        this.callBackAction = callBackAction;
        // A zero amount or a null coupon means that reward is absent: its item is not readied and
        // nothing is claimed for it. With 500 coins, 0 gems and no coupons, the panel shows the
        // coin item alone.
        NormalRewardData = new NormalRewardDataShowRewardPanel
        {
            CoinRewardNumber = coinRewardNumber,
            GemRewardNumber = gemRewardNumber,
            DiscounCoupon = discounCoupon,
            FreeLeagueCoupon = freeLeagueCoupon,
        };
    }

    /// <summary>The leaderboard chest's payload; never claimed inside the panel.</summary>
    public ShowRewardDataModel(int leaderboardPlayerRank, int leaderboardChestCoinRewardNumber, int leaderboardChestGemRewardNumber,
        bool wantShowRewardEffect, Action? callBackAction)
    {
        // The in-panel flag is left at false, matching the leaderboard presenter, which claims
        // over the menu without reading it.
        this.wantShowRewardEffect = wantShowRewardEffect;
        this.callBackAction = callBackAction;
        // The presenter returns the rank unchanged as its box index, and gives index 0 the
        // handles, so first place has to arrive as 0, not 1.
        LeaderboardRewardData = new LeaderboardRewardDataShowRewardPanel
        {
            LeaderboardPlayerRank = leaderboardPlayerRank,
            LeaderboardChestCoinRewardNumber = leaderboardChestCoinRewardNumber,
            LeaderboardChestGemRewardNumber = leaderboardChestGemRewardNumber,
        };
    }

    /// <summary>A single box, both flags off.</summary>
    public ShowRewardDataModel(int boxIndex, int coinRewardNumber, int gemRewardNumber, UserCoupon? discounCoupon,
        UserCoupon? freeLeagueCoupon, Action? callBackAction)
        : this(boxIndex, coinRewardNumber, gemRewardNumber, false, discounCoupon, freeLeagueCoupon, callBackAction)
    {
    }

    /// <summary>A single box, claimed in the panel or over the menu as asked.</summary>
    public ShowRewardDataModel(int boxIndex, int coinRewardNumber, int gemRewardNumber, bool wantToClaimInRewardPanel,
        UserCoupon? discounCoupon, UserCoupon? freeLeagueCoupon, Action? callBackAction)
    {
        // The effect flag stays false here, so StartParticle returns before it starts the sound or
        // the particles.
        this.wantToClaimInRewardPanel = wantToClaimInRewardPanel;
        this.callBackAction = callBackAction;
        // The solo challenge entry and the gift box entry both look for this payload. While no
        // gift box panel is registered, the manager copies its amounts and coupons into a new
        // plain record.
        SoloChallengeChestRewardData = new SoloChallengeBoxRewardDataShowRewardPanel
        {
            BoxIndex = boxIndex,
            CoinRewardNumber = coinRewardNumber,
            GemRewardNumber = gemRewardNumber,
            DiscounCoupon = discounCoupon,
            FreeLeagueCoupon = freeLeagueCoupon,
        };
    }

    /// <summary>A chest with coupon lists.</summary>
    public ShowRewardDataModel(int boxIndex, int coinRewardNumber, int gemRewardNumber, List<UserCoupon>? discounCoupons,
        List<UserCoupon>? freeLeagueCoupons, Action? callBackAction, bool wantShowRewardEffect, bool wantToClaimInRewardPanel)
    {
        this.wantShowRewardEffect = wantShowRewardEffect;
        this.wantToClaimInRewardPanel = wantToClaimInRewardPanel;
        this.callBackAction = callBackAction;
        // The lists are stored as passed, and null stands for no coupons of that kind. The star,
        // Archery and daily attendance entries all require this payload.
        BoxRewardDataShowRewardPanel = new BoxRewardDataShowRewardPanel
        {
            BoxIndex = boxIndex,
            CoinRewardNumber = coinRewardNumber,
            GemRewardNumber = gemRewardNumber,
            DiscounCoupons = discounCoupons,
            FreeLeagueCoupons = freeLeagueCoupons,
        };
    }

    /// <summary>The welcome-event chest: always with the effect and claimed in the panel.</summary>
    public ShowRewardDataModel(int coinRewardNumber, int gemRewardNumber, Action? callBackAction)
    {
        // Both flags are fixed, so callers of this overload supply just the amounts and the
        // callback.
        wantShowRewardEffect = true;
        wantToClaimInRewardPanel = true;
        this.callBackAction = callBackAction;
        WelcomEventDataShowRewardpanel = new WelcomEventDataShowRewardPanel { CoinRewardNumber = coinRewardNumber, GemRewardNumber = gemRewardNumber };
    }

    public bool WantShowRewardEffect { get => wantShowRewardEffect; set => wantShowRewardEffect = value; }
    public bool WantToClaimInRewardPanel { get => wantToClaimInRewardPanel; set => wantToClaimInRewardPanel = value; }
    /// <summary>
    /// The manager's failure path reads this and sets it to null before invoking it, so failing the
    /// same record again would not run the callback twice.
    /// </summary>
    public Action? CallBackAction { get => callBackAction; set => callBackAction = value; }
    public NormalRewardDataShowRewardPanel? NormalRewardData { get; set; }
    public LeaderboardRewardDataShowRewardPanel? LeaderboardRewardData { get; set; }
    public SoloChallengeBoxRewardDataShowRewardPanel? SoloChallengeChestRewardData { get; set; }
    /// <summary>
    /// No constructor fills this; it stays null unless the caller assigns it after building the
    /// record.
    /// </summary>
    public GitBoxSpritesData? GiftBoxSpritesOverride { get; set; }
    public BoxRewardDataShowRewardPanel? BoxRewardDataShowRewardPanel { get; set; }
    public WelcomEventDataShowRewardPanel? WelcomEventDataShowRewardpanel { get; set; }
}
