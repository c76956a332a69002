using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MatchMake;

/// <summary>The chosen-coupon badge of one info block of the start-game panel: the discount, the fee after it and the badge pictures.</summary>
public sealed class ActiveCopoun : Component
{
    public Node? obj;
    /// <summary>The big text: the percentage, or "VIP".</summary>
    public Label? discount;
    /// <summary>The small text under it.</summary>
    public Label? discountLbl;
    public Image? copounImg;
    public RectTransform? copounImgRectTransform;
    /// <summary>The fee after the coupon.</summary>
    public Label? entryFee;
    public Image? badgeImg;
    public Image? badgeCircleImg;
}
