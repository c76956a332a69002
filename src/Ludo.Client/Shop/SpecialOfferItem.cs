using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Shop;

/// <summary>The special offers' section: the carousel's banners, the arrows, the page dots, the offer's name, price and countdown.</summary>
public sealed class SpecialOfferItem
{
    public Node? SpecialOfferObject;
    public Button? NextBtn;
    public Button? PreviousBtn;
    public RectTransform? NextBtnTransform;
    public RectTransform? PreviousBtnTransform;
    public Label? ShowOfferNumber;
    public Label? PriceTxt;
    public Node? TimerObject;
    public Label? TimerTxt;
    public Image? Banner;
    public List<ItemSelectedSpecialOfferStruct> ItemsSelected = new();
    public List<Image> bannersImageItems = new();
}
