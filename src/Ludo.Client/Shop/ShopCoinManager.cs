/*
 * Fills the coin cards: InitialCoinItems runs the inherited FillList, which rebuilds coinsData
 * from the catalogue's Coin packs in Index order.
 */
using Ludo.Protocol.Shop;

namespace Ludo.Client.Shop;

/// <summary>The shop page's coin packs.</summary>
public sealed class ShopCoinManager : ShopPackListManager
{
    public List<ShopItemDto> coinsData = new();

    protected override ShopItemType Kind => ShopItemType.Coin;

    protected override List<ShopItemDto> Data => coinsData;

    public void InitialCoinItems() => FillList();
}
