using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Shop;

/// <summary>The buy button of a coin or gem pack: its price and, on discount, the old price above it.</summary>
public sealed class CoinGemBtnItem
{
    public Node? ItemOnPriceObject;
    public Label? ItemPriceTxt;
    public Label? ItemPriceOnDiscountTxt;
    /// <summary>The line across the old price.</summary>
    public Image? RedLine;
    public Button? btn;
}
