using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Shop;

/// <summary>One page dot of the special offers: shown for each offer on, lit for the offer on screen.</summary>
public sealed class ItemSelectedSpecialOfferStruct
{
    public int Index;
    public Node? ItemSelectedObject;
    public Image? SelectedImage;
}
