/*
 * Shows and claims a box with at most four rewards: coins, gems, one discount and one free-entry
 * coupon. The base class drives the sequence and this class fills in its hooks. LayoutCount and
 * PrepareRewards read the same record fields and must agree on which rewards are present, since
 * one picks the layout and the other numbers its slots. ClaimReward then either credits on the
 * panel itself or moves the panel away first.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.GiftBox;

/// <summary>
/// The gift box of a single-box record (the Solo Challenge's boxes and the attendance calendar's gift days): coins,
/// gems, one discount and one free-entry coupon, each may be absent. Items start inside the box; with three or four
/// items the second and third fly out in swapped order, so a full box shows coin, discount, gem, free entry.
/// </summary>
public sealed class ShowRewardSoloChallengeGiftBoxPanelManager : ShowRewardGiftPanelManagerBase, IGiftBoxRewardPresenter
{
    public const float SmokeAfterTapSeconds = 0.9f;
    /// <summary>
    /// Local to the RewardItems holder, which lies 180 below BoxAt, so the two offsets cancel and
    /// items start at the box's own position.
    /// </summary>
    public static readonly Vector3 InsideBox = new(0, 180, 0);

    private SoloChallengeBoxRewardDataShowRewardPanel? Box => showRewardData?.SoloChallengeChestRewardData;

    protected override int GetBoxIndex() => Box?.BoxIndex ?? -1;

    /// <summary>
    /// Counts what the record contains: 100 coins, no gems and a discount coupon give 2, which
    /// selects the two-position layout.
    /// </summary>
    protected override int LayoutCount()
    {
        var box = Box;
        if (box == null) return 0;
        return (box.CoinRewardNumber != 0 ? 1 : 0) + (box.GemRewardNumber != 0 ? 1 : 0)
            + (box.DiscounCoupon != null ? 1 : 0) + (box.FreeLeagueCoupon != null ? 1 : 0);
    }

    protected override void ResetRewardTransform(BoxRewardItemConfigData? item)
    {
        if (item?.RewardTransform is not { } t) return;
        t.LocalScale = Vector3.Zero;
        t.LocalPosition = InsideBox;
    }

    protected override void PrepareRewards()
    {
        base.PrepareRewards();
        var box = Box;
        ResetRewardTransform(coinRewardItem);
        ResetRewardTransform(gemRewardItem);
        if (discountCouponRewardItems.Count > 0) ResetRewardTransform(discountCouponRewardItems[0]);
        if (freeLeagueCouponRewardItems.Count > 0) ResetRewardTransform(freeLeagueCouponRewardItems[0]);
        if (box == null) return;
        // Slots are handed out without gaps, so an absent reward uses none. With gems and a
        // free-entry coupon only, the gems take slot 0 and the coupon slot 1.
        var slot = 0;
        if (box.CoinRewardNumber != 0) PrepareAmount(coinRewardItem, box.CoinRewardNumber, slot++);
        if (box.GemRewardNumber != 0) PrepareAmount(gemRewardItem, box.GemRewardNumber, slot++);
        // If the coupon exists but the panel has no item for it, the branch below still uses up
        // the slot, in step with LayoutCount.
        if (box.DiscounCoupon is { } discount && discountCouponRewardItems.Count > 0) PrepareCoupon(discountCouponRewardItems[0], discount, slot++, soloSprite: false);
        else if (box.DiscounCoupon != null) slot++;
        if (box.FreeLeagueCoupon is { } free && freeLeagueCouponRewardItems.Count > 0) PrepareCoupon(freeLeagueCouponRewardItems[0], free, slot, soloSprite: true);
    }

    protected override void SetUpClaimActionList()
    {
        // Swaps the moment of departure, not the destination, as each action keeps its own slot.
        // Four items leave in slot order 0, 2, 1, 3.
        if (_claimActions.Count is 3 or 4) (_claimActions[1], _claimActions[2]) = (_claimActions[2], _claimActions[1]);
    }

    protected override IEnumerator ShowOpenChestParticle(int openChestAnimationIndex)
    {
        yield return Wait.Seconds(SmokeAfterTapSeconds);
        smokeParticleObj?.SetActive(true);
    }

    public override IEnumerator ClaimReward(Action? callBackAction)
    {
        var box = Box;
        int coins = box?.CoinRewardNumber ?? 0, gems = box?.GemRewardNumber ?? 0;
        var inPanel = showRewardData?.WantToClaimInRewardPanel == true;
        if (inPanel)
        {
            // Hides the items inside the box again, since the panel stays in view while the
            // counters are credited.
            ResetRewardItems();
            SetCoinAndGemBarObject(coins, gems);
            showRewardItems?.particleEffects?.SetActive(false);
        }
        else HideByMovePanel();
        yield return ClaimIfAny(coins, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero);
        yield return ClaimIfAny(gems, ClaimItemPanelManager.ClaimItemType.Gem, Vector2.Zero);
        // An absent coupon is passed as null rather than as an empty list.
        List<UserCoupon>? discount = box?.DiscounCoupon is { } d ? [d] : null;
        List<UserCoupon>? free = box?.FreeLeagueCoupon is { } f ? [f] : null;
        HandCoupons(discount, free);
        if (inPanel)
        {
            // ReInitTopBar calls Finish itself, so the method ends here to avoid finishing twice.
            yield return ReInitTopBar(callBackAction);
            yield break;
        }
        Finish(callBackAction);
    }
}
