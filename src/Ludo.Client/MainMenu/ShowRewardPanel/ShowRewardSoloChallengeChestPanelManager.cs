using System.Collections;
using System.Numerics;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>The Solo Challenge chest: coins, gems and at most one coupon of each kind; always claimed over the menu.</summary>
public sealed class ShowRewardSoloChallengeChestPanelManager : ShowRewardChestPanelManagerBase
{
    private SoloChallengeBoxRewardDataShowRewardPanel? Box => showRewardData?.SoloChallengeChestRewardData;

    protected override int ChestCoins => Box?.CoinRewardNumber ?? 0;
    protected override int ChestGems => Box?.GemRewardNumber ?? 0;
    protected override List<UserCoupon>? ChestDiscounts => Box?.DiscounCoupon is { } d ? [d] : null;
    protected override List<UserCoupon>? ChestFreeLeagues => Box?.FreeLeagueCoupon is { } f ? [f] : null;
    protected override Vector3 ItemStart => InsideChest;

    protected override int GetBoxIndex() => Box?.BoxIndex ?? -1;

    protected override void ConfigureHandles(int chestBoxIndex) => SetHandles(chestBoxIndex != 0, chestBoxIndex);

    protected override void SetUpClaimActionList() => Reorder(alsoFiveOrSix: false);

    protected override void PrepareRewards() => PrepareFirstOfEach();

    public override IEnumerator ClaimReward(Action? callBackAction) => ClaimOverMenu(callBackAction, handEmptyCoupons: false);
}
