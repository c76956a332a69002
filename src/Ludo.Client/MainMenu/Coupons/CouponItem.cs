using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.Coupons;

/// <summary>One slot of the league-coupon picker: slot 0 the map's free ticket, the others one discount percentage each.</summary>
public sealed class CouponItem : Component
{
    public Label? discountPercentageTxt;
    public Image? couponImage;
    public Label? quantity;
    public Image? quantityImg;
    public Button? button;
    public Image? backgroundPlace;
    public RectTransform? couponBorderTransform;

    /// <summary>The slot's percentage; 100 for the free ticket.</summary>
    public int discountPercentage;

    public int couponIndex;
    public int quantityNumber;
}
