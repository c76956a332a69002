/*
 * Holds the widget references that ClaimCoupon fills and moves; without ItemTransform it uses the
 * component's own Transform.
 */
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.Coupons;

/// <summary>One flying coupon's widgets.</summary>
public sealed class ClaimCouponItem : Component
{
    public Node? ItemObj;
    public RectTransform? ItemTransform;
    public Image? CouponImg;
    public Label? RewardNumberTxt;
}
