/*
 * Gives the inherited Fill what differs for chat: category, widgets, banner layout and loader.
 * InitChatSticker runs it, and it picks the special pack and sets the countdown before dressing
 * the section.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine.Rendering;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.Shop;

/// <summary>The shop's special chat pack section.</summary>
public sealed class ShopLudoMessageChatManager : ShopLudoMessagePackManager
{
    public static readonly Vector2 SpecialDefaultBannerSize = new(186.24f, 96.29f);
    public static readonly Vector3 SpecialDefaultBannerPosition = new(133f, 4f, 0f);

    public ShopChatItem shopChatItems = new();

    /// <summary>
    /// Reflects the last InitItems lookup, not the clock: a pack whose offer ends afterwards still
    /// counts until the next lookup.
    /// </summary>
    public bool isThereSpecialChatPack => SpecialPack != null;
    public LudoMessageSubCategory? specialChatPack => SpecialPack;

    protected override LudoMessageCategoryType Category => LudoMessageCategoryType.Chat;
    protected override ShopLudoMessagePackItem Item => shopChatItems;
    protected override Vector2 DefaultBannerSize => SpecialDefaultBannerSize;
    protected override Vector3 DefaultBannerPosition => SpecialDefaultBannerPosition;

    protected override void LoadBanners(Action<List<Sprite>> then, int[] ids) => RemoteAssetWrapper.LoadLudoMessageStoreChatPackBanners(then, ids);

    public void InitChatSticker() => Fill();
}
