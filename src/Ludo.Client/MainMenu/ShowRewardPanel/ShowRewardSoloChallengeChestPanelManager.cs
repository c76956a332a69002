/*
 * Shows and claims the reward of one Solo Challenge box. The chest overrides read the box out of
 * showRewardData, PrepareRewards lays the non-empty rewards out in consecutive slots, and
 * ClaimReward runs the coin claim, the gem claim and then the coupons before Finish receives the
 * callback.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.MainMenu.Coupons;
using Ludo.Client.ScriptLinker;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>The Solo Challenge chest: coins, gems and at most one coupon of each kind; always claimed over the menu.</summary>
public sealed class ShowRewardSoloChallengeChestPanelManager : ShowRewardChestPanelManagerBase
{
    /// <summary>
    /// Null when there is no reward data or no box in it; the amounts then read 0, the coupon lists
    /// null and the box index -1.
    /// </summary>
    private SoloChallengeBoxRewardDataShowRewardPanel? Box => showRewardData?.SoloChallengeChestRewardData;

    protected override int ChestCoins => Box?.CoinRewardNumber ?? 0;
    protected override int ChestGems => Box?.GemRewardNumber ?? 0;
    protected override List<UserCoupon>? ChestDiscounts => Box?.DiscounCoupon is { } d ? [d] : null;
    protected override List<UserCoupon>? ChestFreeLeagues => Box?.FreeLeagueCoupon is { } f ? [f] : null;
    protected override Vector3 ItemStart => InsideChest;

    protected override int GetBoxIndex() => Box?.BoxIndex ?? -1;

    protected override void ConfigureHandles(int chestBoxIndex) => SetHandles(chestBoxIndex != 0, chestBoxIndex);

    protected override void SetUpClaimActionList() => Reorder(alsoFiveOrSix: false);

    protected override void PrepareRewards()
    {
        ResetFirstItems();
        // Counts filled slots, so a missing reward leaves no gap: with no coins, gems take slot 0
        // and a discount coupon slot 1.
        var s = 0;
        if (ChestCoins != 0) PrepareAmount(coinRewardItem, ChestCoins, s++);
        if (ChestGems != 0) PrepareAmount(gemRewardItem, ChestGems, s++);
        if (Box?.DiscounCoupon is { } discount) PrepareCoupon(discountCouponRewardItems.FirstOrDefault(), discount, s++, solo: false);
        if (Box?.FreeLeagueCoupon is { } free) PrepareCoupon(freeLeagueCouponRewardItems.FirstOrDefault(), free, s, solo: true);
    }

    public override IEnumerator ClaimReward(Action? callBackAction)
    {
        HideByMovePanel();
        yield return ClaimIfAny(ChestCoins, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero);
        yield return ClaimIfAny(ChestGems, ClaimItemPanelManager.ClaimItemType.Gem, Vector2.Zero);
        var discount = ChestDiscounts;
        var free = ChestFreeLeagues;
        if (discount != null || free != null)
        {
            // Without a live claim panel the coupons go straight to CreditCoupons, so a missing or
            // destroyed panel does not skip them.
            var claim = GameSceneMainUIScriptLinker.Instance?.claimCouponManager;
            if (claim is { IsDestroyed: false }) claim.ShowClaimCoupon(discount, free);
            else ClaimCouponManager.CreditCoupons(discount, free);
        }
        Finish(callBackAction);
    }
}
