/*
 * Supplies the chest base class with the leaderboard payload's amounts and its own claim sequence.
 * A missing record or payload reads as 0 coins, 0 gems and box index -1, and there are no coupons.
 * The claim waits for coins, then gems, and finishes last because finishing destroys the panel.
 */
using System.Collections;
using System.Numerics;
using Ludo.Protocol.Rewards;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>The weekly leaderboard's chest: the rank picks the chest (first place with handles); always claimed over the menu.</summary>
public sealed class ShowRewardLeaderboardChestPanelManager : ShowRewardChestPanelManagerBase
{
    protected override int ChestCoins => showRewardData?.LeaderboardRewardData?.LeaderboardChestCoinRewardNumber ?? 0;
    protected override int ChestGems => showRewardData?.LeaderboardRewardData?.LeaderboardChestGemRewardNumber ?? 0;
    protected override List<UserCoupon>? ChestDiscounts => null;
    protected override List<UserCoupon>? ChestFreeLeagues => null;
    protected override Vector3 ItemStart => InsideChest;

    protected override int GetBoxIndex() => showRewardData?.LeaderboardRewardData?.LeaderboardPlayerRank ?? -1;

    protected override void ConfigureHandles(int chestBoxIndex) => SetHandles(chestBoxIndex == 0, 0);

    protected override void SetUpClaimActionList() => Reorder(alsoFiveOrSix: false);

    protected override void PrepareRewards()
    {
        ResetFirstItems();
        var s = 0;
        // Numbers are given to present rewards only: coins and gems take 0 and 1, while gems alone
        // take 0.
        if (ChestCoins != 0) PrepareAmount(coinRewardItem, ChestCoins, s++);
        if (ChestGems != 0) PrepareAmount(gemRewardItem, ChestGems, s);
    }

    public override IEnumerator ClaimReward(Action? callBackAction)
    {
        // Moved away first, so the fly-ins play over the menu.
        HideByMovePanel();
        yield return ClaimIfAny(ChestCoins, ClaimItemPanelManager.ClaimItemType.Coin, Vector2.Zero);
        yield return ClaimIfAny(ChestGems, ClaimItemPanelManager.ClaimItemType.Gem, Vector2.Zero);
        Finish(callBackAction);
    }
}
