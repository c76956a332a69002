/*
 * Loads quick-message pictures and stickers by pack and message number from a test server's
 * content store. The catalogue has to be loaded first; the RemoteAssetWrapper calls then return
 * their results through callbacks, which arrive while the headless host is being run. The test
 * waits for all of them together and then checks identity, order and that none is a default asset.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Tests.Content;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.Tests.LudoMessage;

/// <summary>The content store serves every picture and sticker object the quick messages ask for by name.</summary>
public sealed class MessageContentTests
{
    [Fact]
    public async Task Stickers_badges_and_banners_of_the_served_packs_load_from_the_store_and_none_is_a_stand_in()
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var content = new ContentRig();
        var headless = new HeadlessHost();
        await content.LoadCatalogAsync(headless, bed.Server.BaseUrl);

        // Null means not yet delivered; the wait below ends when all six are set or the hang guard
        // runs out.
        ContentObject? sticker = null;
        List<ContentObject>? pack = null;
        Sprite? badge = null, preview = null;
        List<Sprite>? chatBanners = null, stickerBanners = null;
        RemoteAssetWrapper.LoadLudoMessageSticker(o => sticker = o, 1, 4);
        RemoteAssetWrapper.LoadLudoMessageStickers(list => pack = list, 2, [0, 1, 2, 3, 4, 5]);
        RemoteAssetWrapper.LoadLudoMessageStickerBadgeTitleSprite(s => badge = s, 1);
        RemoteAssetWrapper.LoadLudoMessageStoreChatPackBanners(list => chatBanners = list, [1, 2]);
        RemoteAssetWrapper.LoadLudoMessageStoreStickerPackBanners(list => stickerBanners = list, [1, 2]);
        RemoteAssetWrapper.LoadLudoMessageStoreStickerPack_Preview_Banner(s => preview = s, 2);
        var done = await headless.RunUntilAsync(() => sticker != null && pack != null && badge != null && chatBanners != null && stickerBanners != null
                                                      && preview != null, ServerTestBed.HangGuard);

        Assert.True(done);
        Assert.False(sticker!.IsDefault);
        // The ids come from inside the loaded object, so another sticker served under the
        // requested name would be noticed.
        Assert.Equal((1, 4), (sticker.Read<LudoMessageStickerDto>()!.SubCategoryId, sticker.Read<LudoMessageStickerDto>()!.MessageId));
        // The list must keep the order of the requested numbers, from LudoMessageStickerPrefab_2_0
        // to LudoMessageStickerPrefab_2_5.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => $"LudoMessageStickerPrefab_2_{i}"), pack!.Select(o => o.Key));
        Assert.All(new[] { badge!, preview! }.Concat(chatBanners!).Concat(stickerBanners!), s => Assert.False(DefaultAssets.IsDefault(s)));
    }
}
