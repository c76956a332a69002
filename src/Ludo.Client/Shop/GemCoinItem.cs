using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Shop;

/// <summary>One coin or gem pack's slot: the amount, the discount badge with its percentage, and the buy button.</summary>
public sealed class GemCoinItem
{
    public Label? ItemNumberTxt;
    public Node? OnDiscountBadge;
    public Label? OnDiscountBadgePercent;
    public CoinGemBtnItem CoinGemBtnItem = new();
    public Node? itemObj;
    public RectTransform? itemTransform;
}
