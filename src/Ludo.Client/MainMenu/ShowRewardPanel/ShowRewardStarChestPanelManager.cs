using Ludo.Client.MainMenu.Coupons;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>The Star Chest box: the big chests carry handles; its coupons are credited with their counts, without the coupon fly-in.</summary>
public sealed class ShowRewardStarChestPanelManager : ShowRewardChestPanelManagerBase
{
    protected override System.Numerics.Vector3 ItemStart => InsideChest;

    protected override void ConfigureHandles(int chestBoxIndex) => SetHandles(chestBoxIndex >= 3, chestBoxIndex);

    protected override void SetUpClaimActionList() => Reorder(alsoFiveOrSix: true);

    protected override void ShowClaimCoupon(BoxRewardDataShowRewardPanel? chestData)
    {
        if (chestData == null) return;
        ClaimCouponManager.CreditCoupons(chestData.DiscounCoupons, chestData.FreeLeagueCoupons);
    }
}
