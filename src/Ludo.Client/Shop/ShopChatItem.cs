using Ludo.Engine.UI;

namespace Ludo.Client.Shop;

/// <summary>The chat packs' section of the shop.</summary>
public sealed class ShopChatItem : ShopLudoMessagePackItem
{
    public Image? ChatPackBanner;

    public override Image? PackBanner => ChatPackBanner;
}
