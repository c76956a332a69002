using Ludo.Engine.UI;

namespace Ludo.Client.Shop;

/// <summary>The sticker packs' section of the shop.</summary>
public sealed class ShopStickerItem : ShopLudoMessagePackItem
{
    public Image? StickerPackBanner;

    public override Image? PackBanner => StickerPackBanner;
}
