using System.Collections;
using System.Numerics;
using Ludo.Client.MainMenu.ShowRewardPanel;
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
    public static readonly Vector3 InsideBox = new(0, 180, 0);

    private SoloChallengeBoxRewardDataShowRewardPanel? Box => showRewardData?.SoloChallengeChestRewardData;

    protected override int ChestCoins => Box?.CoinRewardNumber ?? 0;
    protected override int ChestGems => Box?.GemRewardNumber ?? 0;
    protected override List<UserCoupon>? ChestDiscounts => Box?.DiscounCoupon is { } d ? [d] : null;
    protected override List<UserCoupon>? ChestFreeLeagues => Box?.FreeLeagueCoupon is { } f ? [f] : null;
    protected override Vector3 ItemStart => InsideBox;

    protected override int GetBoxIndex() => Box?.BoxIndex ?? -1;

    protected override void PrepareRewards() => PrepareFirstOfEach();

    protected override void SetUpClaimActionList() => Reorder(alsoFiveOrSix: false);

    protected override IEnumerator ShowOpenChestParticle(int openChestAnimationIndex)
    {
        yield return Wait.Seconds(SmokeAfterTapSeconds);
        smokeParticleObj?.SetActive(true);
    }

    public override IEnumerator ClaimReward(Action? callBackAction)
    {
        int coins = ChestCoins, gems = ChestGems;
        var inPanel = showRewardData?.WantToClaimInRewardPanel == true;
        if (inPanel)
        {
            ResetRewardItems();
            SetCoinAndGemBarObject(coins, gems);
            showRewardItems?.particleEffects?.SetActive(false);
        }
        else HideByMovePanel();
        yield return ClaimIfAny(coins, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero);
        yield return ClaimIfAny(gems, ClaimItemPanelManager.ClaimItemType.Gem, Vector2.Zero);
        HandCoupons(ChestDiscounts, ChestFreeLeagues);
        if (inPanel)
        {
            yield return ReInitTopBar(callBackAction);
            yield break;
        }
        Finish(callBackAction);
    }
}
