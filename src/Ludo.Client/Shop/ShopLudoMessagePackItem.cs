using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Shop;

/// <summary>A message-pack section of the shop: its default banner, and the special pack's banner, countdown, cover and badge.</summary>
public abstract class ShopLudoMessagePackItem
{
    public Node? TimeObject;
    public Label? TimerTxt;
    /// <summary>The section's default banner, moved aside while a special pack is on sale.</summary>
    public RectTransform? DefaultStickerBannerTransform;
    /// <summary>A cover over the section's default look.</summary>
    public Image? HiderImage;
    public Node? Badge;

    /// <summary>The special pack's banner.</summary>
    public abstract Image? PackBanner { get; }
}
