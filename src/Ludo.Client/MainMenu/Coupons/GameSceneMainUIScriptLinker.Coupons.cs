/*
 * Adds nullable coupon slots to the shared linker; CouponsBuilder.Build sets the inventory
 * loader's, so readers must handle null.
 */
using Ludo.Client.MainMenu.Coupons;

namespace Ludo.Client.ScriptLinker;

/// <summary>The coupons' entry.</summary>
public sealed partial class GameSceneMainUIScriptLinker
{
    public LeagueCouponsPanelManager? leagueCouponsPanelManager;
    public ClaimCouponManager? claimCouponManager;
    public LoadCouponsInventoryPanel? loadCouponsInventoryPanel;
}
