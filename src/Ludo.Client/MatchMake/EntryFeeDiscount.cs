using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MatchMake;

/// <summary>A fee line that can show a discount: the row, its rectangle, the base fee and the fee after the discount.</summary>
public sealed class EntryFeeDiscount
{
    public Node? obj;
    public RectTransform? transform;
    public Label? entryFeeCoin;
    public Label? entryFeeCoinDiscount;
}
