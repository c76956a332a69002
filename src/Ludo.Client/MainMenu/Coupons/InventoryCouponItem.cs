using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.Coupons;

/// <summary>One row of the coupon inventory: the coupon, how many are held of the most allowed, and the button that says what it does.</summary>
public sealed class InventoryCouponItem : Component
{
    public Node? InventoryCouponItemObj;
    public Label? couponTitleTxt;
    public Image? couponImg;
    public Label? quantityTxt;
    public Label? capacityTxt;
    public Button? showRewardBtn;

    /// <summary>What the row is for under its ticket: the discount word, or the map a free ticket opens.</summary>
    public Label? captionTxt;
}
