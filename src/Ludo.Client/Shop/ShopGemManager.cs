/*
 * Fills the gem cards: InitialGemItems runs the inherited FillList, which clears gemsData before
 * refilling it from the catalogue's Gem packs.
 */
using Ludo.Protocol.Shop;

namespace Ludo.Client.Shop;

/// <summary>The shop page's gem packs.</summary>
public sealed class ShopGemManager : ShopPackListManager
{
    public List<ShopItemDto> gemsData = new();

    protected override ShopItemType Kind => ShopItemType.Gem;

    protected override List<ShopItemDto> Data => gemsData;

    public void InitialGemItems() => FillList();
}
