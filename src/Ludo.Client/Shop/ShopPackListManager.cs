using System.Globalization;
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Protocol.Shop;

namespace Ludo.Client.Shop;

/// <summary>
/// One list of packs of the shop page (coins or gems): the catalogue's packs of its kind in <c>Index</c> order, one
/// card each, with the amount, the discount badge and the price in toman.
/// </summary>
public abstract class ShopPackListManager : Component
{
    public const string Toman = " تومان";
    public static readonly Vector3 DiscountPricePosition = new(0, -10.8f, 0);
    public static readonly Vector3 OldPricePosition = new(0, 11.2f, 0);

    /// <summary>The cards, one per pack position.</summary>
    public List<GemCoinItem> items = new();

    /// <summary>Makes one more card when the catalogue holds more packs of this kind than there are cards.</summary>
    public Func<int, GemCoinItem>? cardFactory;

    protected abstract ShopItemType Kind { get; }

    /// <summary>The packs shown, in card order.</summary>
    protected abstract List<ShopItemDto> Data { get; }

    protected void FillList()
    {
        var data = Data;
        data.Clear();
        // OrderBy keeps the catalogue's order among packs of equal Index (List.Sort would not).
        data.AddRange((ShopData.ShopItemsData ?? []).Where(p => p != null && p.ShopItemType == Kind).OrderBy(p => p.Index));
        while (items.Count < data.Count && cardFactory != null) items.Add(cardFactory(items.Count));
        if (items.Count < data.Count) Log.Warning($"shop: {data.Count} {Kind} packs but {items.Count} cards");
        for (var i = 0; i < items.Count; i++)
        {
            var card = items[i];
            card.itemObj?.SetActive(i < data.Count);
            if (i < data.Count) InitItems(data[i], i);
        }
    }

    /// <summary>Fills card <paramref name="index"/> with <paramref name="itemData"/>.</summary>
    public void InitItems(ShopItemDto itemData, int index)
    {
        ArgumentNullException.ThrowIfNull(itemData);
        if (index < 0 || index >= items.Count) return;
        var card = items[index];
        InitRewardNumber(card, itemData);
        InitOnDiscountBadge(card, itemData);
        InitPriceNumber(card, itemData);
    }

    public static void InitRewardNumber(GemCoinItem card, ShopItemDto itemData)
    {
        if (card.ItemNumberTxt != null) card.ItemNumberTxt.Text = itemData.RewardNumber.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The badge shows for a pack on discount with a price to take the share of; a price of 0 has none.</summary>
    public static void InitOnDiscountBadge(GemCoinItem card, ShopItemDto itemData)
    {
        var shown = itemData.IsOnDiscount && itemData.Price > 0;
        card.OnDiscountBadge?.SetActive(shown);
        if (shown && card.OnDiscountBadgePercent != null) card.OnDiscountBadgePercent.Text = DiscountPercent(itemData.Price, itemData.PriceOnDiscount);
    }

    /// <summary>The share taken off, in single precision and cut toward zero, followed by "%": 120000 to 99000 is "17%".</summary>
    public static string DiscountPercent(int price, int priceOnDiscount) =>
        ((int)((float)(price - priceOnDiscount) / price * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    public static void InitPriceNumber(GemCoinItem card, ShopItemDto itemData)
    {
        var button = card.CoinGemBtnItem;
        if (itemData.IsOnDiscount)
        {
            if (button.ItemPriceTxt != null)
            {
                button.ItemPriceTxt.Text = Price(itemData.PriceOnDiscount);
                button.ItemPriceTxt.Node.Transform.LocalPosition = DiscountPricePosition;
            }
            button.ItemOnPriceObject?.SetActive(true);
            if (button.ItemPriceOnDiscountTxt != null) button.ItemPriceOnDiscountTxt.Text = Price(itemData.Price);
            if (button.ItemOnPriceObject != null) button.ItemOnPriceObject.Transform.LocalPosition = OldPricePosition;
        }
        else
        {
            button.ItemOnPriceObject?.SetActive(false);
            if (button.ItemPriceTxt != null)
            {
                button.ItemPriceTxt.Text = Price(itemData.Price);
                button.ItemPriceTxt.Node.Transform.LocalPosition = Vector3.Zero;
            }
        }
    }

    /// <summary>A price as the shop shows it: the plain number and " تومان", shaped.</summary>
    public static string Price(int toman) => FaConvertor.faConvert(toman.ToString(CultureInfo.InvariantCulture) + Toman);
}
