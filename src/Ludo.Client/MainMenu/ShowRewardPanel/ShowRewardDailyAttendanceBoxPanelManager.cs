using Ludo.Client.MainMenu.Coupons;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>
/// The attendance calendar's milestone chest. Its coupons are credited as the server credited them (each with its
/// count, the entry made when missing, capped at the coupon limit), without the coupon fly-in.
/// </summary>
public sealed class ShowRewardDailyAttendanceBoxPanelManager : ShowRewardChestPanelManagerBase
{
    protected override System.Numerics.Vector3 ItemStart => InsideChest;

    protected override void ConfigureHandles(int chestBoxIndex) => SetHandles(chestBoxIndex != 0, chestBoxIndex);

    protected override void SetUpClaimActionList() => Reorder(alsoFiveOrSix: true);

    protected override void ShowClaimCoupon(BoxRewardDataShowRewardPanel? chestData)
    {
        if (chestData == null) return;
        ClaimCouponManager.CreditCoupons(chestData.DiscounCoupons, chestData.FreeLeagueCoupons);
    }
}
