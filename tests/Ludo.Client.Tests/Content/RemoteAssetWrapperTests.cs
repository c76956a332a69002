/*
 * Checks how game pictures and content objects are fetched by atlas, name or key, and what a
 * caller gets when they cannot be had. Most tests start a real server, load its catalogue into a
 * headless host, issue a load with a callback that stores the result in a local, then run frames
 * until that local is filled. The catalogue must be loaded first, since without it the loads
 * answer with defaults. The store's list of served packs shows what was really downloaded. The
 * last tests cover the time limit, an absent catalogue and empty requests.
 */
using System.Net;
using System.Net.Sockets;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Content;
using Ludo.Server.Content;

namespace Ludo.Client.Tests.Content;

/// <summary>Pictures by atlas, prefix and index and objects by key, from the real content store, on a headless host.</summary>
public sealed class RemoteAssetWrapperTests
{
    /// <summary>
    /// Upper bound on each wait for a callback or a connection, so a load that gives no answer
    /// fails its test instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task Pictures_come_by_atlas_prefix_and_index_in_the_order_asked_with_the_default_for_a_missing_name()
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var content = new ContentRig();
        var headless = new HeadlessHost();
        await content.LoadCatalogAsync(headless, bed.Server.BaseUrl);
        using var log = new LogCapture(headless.Host);

        List<Sprite>? dice = null;
        // The numbers are out of order and 99 has no picture, so a result that was sorted, or that
        // dropped the gap, would fail: the list has to come back as 3, default, 1.
        RemoteAssetWrapper.LoadCustomizeDiceSprites(list => dice = list, [3, 99, 1]);
        Assert.True(await headless.RunUntilAsync(() => dice != null, HangGuard), "the dice pictures never came");

        var got = dice!;
        Assert.Equal(["CustomizeDice_3", DefaultAssets.PictureName, "CustomizeDice_1"], got.Select(s => s.Name));
        Assert.True(DefaultAssets.IsDefault(got[1]));
        Assert.Contains(log.Lines, l => l.Contains("has no picture 'CustomizeDice_99'"));
        // The sprites are regions of one atlas texture, inside it.
        var atlas = got[0].Texture;
        Assert.Same(atlas, got[2].Texture);
        // The middle sprite is left out because it is the default picture, which does not come
        // from this atlas.
        Assert.All([got[0], got[2]], s => Assert.True(s.Source.XMax <= atlas.Width && s.Source.YMax <= atlas.Height));
        // The picture was fetched on demand: the pack holding the atlas, and no other.
        Assert.Equal([ContentBuilder.CosmeticsPack], ContentRig.Store(bed.Server).ServedPacks);
    }

    [Fact]
    public async Task The_round_and_square_avatars_share_picture_names_and_a_second_load_is_served_from_memory()
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var content = new ContentRig();
        var headless = new HeadlessHost();
        await content.LoadCatalogAsync(headless, bed.Server.BaseUrl);

        Sprite? square = null, round = null, again = null;
        // Both loads are issued before a frame runs, so they are under way together, yet the store
        // must end up having served one pack for the two of them.
        RemoteAssetWrapper.LoadCustomizeAvatarSprite(s => square = s, 7);
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(s => round = s, 7);
        Assert.True(await headless.RunUntilAsync(() => square != null && round != null, HangGuard), "the avatars never came");
        // Asked once the first answer is in. Getting the same Sprite instance back, with the
        // served list still at one pack, shows that nothing was fetched or built again.
        RemoteAssetWrapper.LoadCustomizeCircularAvatarSprite(s => again = s, 7);
        Assert.True(await headless.RunUntilAsync(() => again != null, HangGuard));

        Assert.Equal("CustomizeAvatar_7", square!.Name);
        Assert.Equal("CustomizeAvatar_7", round!.Name);
        // The names are equal, so the texture is what tells the two apart: each picture has to
        // come from its own atlas.
        Assert.NotSame(square.Texture, round.Texture);
        Assert.Same(round, again);
        Assert.Single(ContentRig.Store(bed.Server).ServedPacks);
    }

    [Fact]
    public async Task The_dice_object_comes_by_its_key_and_names_six_faces_that_its_atlas_holds()
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var content = new ContentRig();
        var headless = new HeadlessHost();
        await content.LoadCatalogAsync(headless, bed.Server.BaseUrl);

        ContentObject? dice = null;
        RemoteAssetWrapper.LoadCustomizeDiceGameObjects(o => dice = o, 4);
        Assert.True(await headless.RunUntilAsync(() => dice != null, HangGuard), "the dice object never came");
        Assert.Equal("Dice Prefab 4", dice!.Key);
        Assert.False(dice.IsDefault);
        var descriptor = dice.Read<DiceDescriptorDto>()!;
        Assert.Equal(4, descriptor.Id);
        // For dice 4 this expects DiceFace_4_1 up to DiceFace_4_6, in that order.
        Assert.Equal(Enumerable.Range(1, 6).Select(f => $"DiceFace_4_{f}"), descriptor.FaceTextures);

        List<Sprite>? faces = null;
        RemoteAssetWrapper.LoadDiceFaceSprites(list => faces = list, 4);
        Assert.True(await headless.RunUntilAsync(() => faces != null, HangGuard));
        // Ties the descriptor to the atlas: the faces loaded by id must carry the names the
        // descriptor lists, in the same order.
        Assert.Equal(descriptor.FaceTextures, faces!.Select(s => s.Name));
    }

    [Fact]
    public async Task A_pack_no_preload_fetched_is_fetched_when_one_of_its_pictures_is_asked_for()
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var content = new ContentRig();
        var headless = new HeadlessHost();
        await content.LoadCatalogAsync(headless, bed.Server.BaseUrl);

        Sprite? partial = null;
        RemoteAssetWrapper.LoadCustomizePartialFrameSprite(s => partial = s, 2);
        Assert.True(await headless.RunUntilAsync(() => partial != null, HangGuard));
        Assert.Equal("CustomizePartialFrame_2", partial!.Name);
        Assert.Equal([ContentBuilder.ExtrasPack], ContentRig.Store(bed.Server).ServedPacks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Every_catalogue_coupon_has_its_picture_in_the_content_store(bool asEventReward)
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var content = new ContentRig();
        var headless = new HeadlessHost();
        await content.LoadCatalogAsync(headless, bed.Server.BaseUrl);
        foreach (var coupon in Ludo.Server.Data.MapCatalogueBuilder.BuildCoupons())
        {
            // Declared inside the loop so each coupon waits for its own callback; a variable
            // shared across rounds would already be filled by the coupon before.
            Sprite? picture = null;
            if (asEventReward) RemoteAssetWrapper.LoadSoloChallengeCouponSprite(s => picture = s, coupon.Index);
            else RemoteAssetWrapper.LoadCouponSprite(s => picture = s, coupon.Index);
            Assert.True(await headless.RunUntilAsync(() => picture != null, HangGuard));
            Assert.Equal((asEventReward ? "soloChallenge_" : "coupon_") + coupon.Index, picture!.Name);
            // The wait above ends on any non-null sprite, and a default would satisfy it, so the
            // real picture is asserted separately.
            Assert.False(DefaultAssets.IsDefault(picture));
        }
    }

    [Fact]
    public async Task Unknown_keys_call_back_at_once_with_the_defaults()
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var content = new ContentRig();
        var headless = new HeadlessHost();
        await content.LoadCatalogAsync(headless, bed.Server.BaseUrl);

        Sprite? banner = null;
        ContentObject? sticker = null;
        List<ContentObject>? stickers = null;
        List<Sprite>? whole = null;
        RemoteAssetWrapper.LoadStandardDailyQuestItemBadgeSprite(s => banner = s, 3);
        RemoteAssetWrapper.LoadLudoMessageSticker(o => sticker = o, 7, 5);
        RemoteAssetWrapper.LoadLudoMessageStickers(list => stickers = list, 7, [5, 6]);
        RemoteAssetWrapper.LoadSpriteAtlas("NoSuchAtlas", list => whole = list);
        // Three frames are stepped without awaiting anything, so the four answers cannot depend on
        // a reply from the server.
        headless.Step(3);

        Assert.True(DefaultAssets.IsDefault(banner));
        // The default object keeps the key that was asked for, built from both numbers: 7 and 5
        // give LudoMessageStickerPrefab_7_5.
        Assert.Equal("LudoMessageStickerPrefab_7_5", sticker!.Key);
        Assert.True(sticker.IsDefault);
        // An object list leaves out what it cannot find, so two unknown stickers give zero
        // entries. The dice picture list differs: it puts a default in the gap.
        Assert.Empty(stickers!);
        Assert.Empty(whole!);
    }

    [Fact]
    public async Task A_pack_that_never_arrives_gives_the_defaults_once_when_the_time_limit_is_up()
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var content = new ContentRig();
        var headless = new HeadlessHost();
        await content.LoadCatalogAsync(headless, bed.Server.BaseUrl);
        // A content server that takes the connection and never answers.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 asks the system for a free port, so the real number can be read from
        // LocalEndpoint once the listener has started.
        silent.Start();
        // Set after the catalogue has loaded from the working server, so the pack downloads are
        // what goes to the silent one. With rewriting on, locations under the default base are
        // moved to this address.
        content.Content.InternalIdTransformFunc = RemoteContentAddress.LocationRule($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}", rewrite: true);

        // Lists rather than single variables, so a second callback would show up as a second
        // element.
        var frames = new List<Sprite>();
        var dice = new List<ContentObject>();
        RemoteAssetWrapper.LoadCustomizeFrameSprite(frames.Add, 3);
        RemoteAssetWrapper.LoadCustomizeDiceGameObjects(dice.Add, 6);
        // Proves that a download has really connected before the clock is run on, and holds the
        // connection open without a reply.
        using var accepted = await silent.AcceptTcpClientAsync().WaitAsync(HangGuard);

        // Looks at both sides of the limit: half a second before it no frame has come, and one
        // second later, half a second past it, both defaults have.
        headless.RunSeconds(RemoteAssetWrapper.LoadTimeLimitSeconds - 0.5);
        Assert.Empty(frames);
        headless.RunSeconds(1);
        var frame = Assert.Single(frames);
        Assert.Equal(DefaultAssets.RingName, frame.Name);
        var model = Assert.Single(dice);
        Assert.True(model.IsDefault);
        // The default dice can still be read as a descriptor, and it carries the id that was asked
        // for.
        Assert.Equal(6, model.Read<DiceDescriptorDto>()!.Id);

        // The load failing later does not call back a second time.
        accepted.Close();
        silent.Stop();
        // The condition is false throughout, so this runs for its whole second and gives the
        // broken connection time to surface as a failed load.
        await headless.RunUntilAsync(() => false, TimeSpan.FromSeconds(1));
        Assert.Single(frames);
        Assert.Single(dice);
    }

    /// <summary>
    /// LoadCatalogAsync is left out on purpose. The loads then have no key to look up, and within
    /// three frames must still call back, so callers waiting on them are not left hanging.
    /// </summary>
    [Fact]
    public void Without_a_catalogue_every_load_still_calls_back_with_the_default()
    {
        using var content = new ContentRig();
        var headless = new HeadlessHost();

        Sprite? emblem = null;
        ContentObject? dice = null;
        RemoteAssetWrapper.LoadCustomizeEmblemSprite(s => emblem = s, 1);
        RemoteAssetWrapper.LoadCustomizeDiceGameObjects(o => dice = o, 2);
        headless.Step(3);

        Assert.True(DefaultAssets.IsDefault(emblem));
        Assert.True(dice!.IsDefault);
    }

    [Fact]
    public void The_recent_stickers_of_an_empty_list_come_back_at_once_empty()
    {
        using var content = new ContentRig();
        // Built for what its constructor sets up. No frame is stepped on it, so the callbacks
        // below have to run inside the calls themselves.
        _ = new HeadlessHost();
        List<ContentObject>? none = null, nothing = null;

        // Null and an empty list count as the same request, and both must answer with an empty
        // list rather than null.
        RemoteAssetWrapper.LoadLudoMessageStickerForLudoMessageRecently(list => none = list, null);
        RemoteAssetWrapper.LoadLudoMessageStickerForLudoMessageRecently(list => nothing = list, []);

        Assert.Empty(none!);
        Assert.Empty(nothing!);
    }
}
