/*
 * Gives the inherited Fill what differs for stickers: category, widgets, banner layout and loader.
 * InitShopSticker runs it, and without a special pack it hides the countdown and stops there.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.Shop;

/// <summary>The shop's special sticker pack section.</summary>
public sealed class ShopLudoMessageStickerManager : ShopLudoMessagePackManager
{
    /// <summary>
    /// Applied with the position below only when a special pack is found; otherwise Fill returns
    /// before touching the default banner.
    /// </summary>
    public static readonly Vector2 SpecialDefaultBannerSize = new(137.75f, 13.8f);
    public static readonly Vector3 SpecialDefaultBannerPosition = new(175.3f, 127.44f, 0f);

    public ShopStickerItem shopStickerItems = new();

    public bool isThereSpecialSitckerPack => SpecialPack != null;
    public LudoMessageSubCategory? specialStickerPack => SpecialPack;

    protected override LudoMessageCategoryType Category => LudoMessageCategoryType.Sticker;
    protected override ShopLudoMessagePackItem Item => shopStickerItems;
    protected override Vector2 DefaultBannerSize => SpecialDefaultBannerSize;
    protected override Vector3 DefaultBannerPosition => SpecialDefaultBannerPosition;

    /// <summary>
    /// The base passes a single id, the special pack's, and its callback shows the first sprite,
    /// ignoring an empty list.
    /// </summary>
    protected override void LoadBanners(Action<List<Sprite>> then, int[] ids) => RemoteAssetWrapper.LoadLudoMessageStoreStickerPackBanners(then, ids);

    public void InitShopSticker() => Fill();
}
