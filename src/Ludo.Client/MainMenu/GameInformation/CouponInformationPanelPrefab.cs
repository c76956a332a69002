/*
 * Pairs the coupon panel's resource path with a factory that builds its hidden node tree, with the
 * page count taken from the text list.
 */
using Ludo.Client.AddressAbleLoadAsset;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>The coupons' help panel, made for each showing.</summary>
public static class CouponInformationPanelPrefab
{
    public const string Title = "کوپن ها";

    public static Prefab Make() => new(LoadCouponInformationManager.PanelPath,
        parent => FeatureInfoPanelBuilder.Build<CouponInformationPanel>(parent, "CouponInformationPanel", Title, CouponInformationPanel.Pages.Count).Node);
}
