/*
 * Checks the server's content from the outside, with plain HTTP requests to a test server that
 * each test starts for itself. CatalogAsync reads the catalogue and PackAsync fetches the packs it
 * lists, whose bytes are held against the listed size and hash. The largest test unpacks all the
 * packs into one table and compares atlases and dice objects with the lists that the server's
 * catalogue builders make. An item added to one of those lists without its picture therefore fails
 * here.
 */
using System.IO.Compression;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Content;
using Ludo.Protocol.Json;
using Ludo.Server.Content;
using Ludo.Server.Data;

namespace Ludo.Client.Tests.Content;

/// <summary>The server's content store as any client sees it over HTTP.</summary>
public sealed class ContentStoreTests
{
    [Fact]
    public async Task The_catalogue_lists_labelled_packs_whose_bytes_match_their_size_and_hash()
    {
        await using var bed = await ServerTestBed.StartAsync();

        var catalog = await CatalogAsync(bed);

        // The names are compared in order, and the checks by index below depend on that: 0 is the
        // cosmetics pack and 2 the extras pack.
        Assert.Equal([ContentBuilder.CosmeticsPack, ContentBuilder.InterfacePack, ContentBuilder.ExtrasPack, Ludo.Server.QuickMessages.LudoMessageContent.PackName, ShopContent.PackName], catalog.Packs.Select(p => p.Name));
        Assert.Equal(["preload"], catalog.Packs[0].Labels);
        Assert.DoesNotContain("preload", catalog.Packs[2].Labels);
        foreach (var pack in catalog.Packs)
        {
            Assert.StartsWith(ContentNames.DefaultContentBase + ContentNames.PacksPath + "/", pack.Location);
            var bytes = await PackAsync(bed, pack);
            Assert.Equal(pack.Size, bytes.LongLength);
            Assert.Equal(pack.Sha256, Convert.ToHexStringLower(SHA256.HashData(bytes)));
        }
    }

    [Fact]
    public async Task Every_cosmetic_and_map_of_the_catalogues_has_its_picture_and_every_dice_its_object()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var catalog = await CatalogAsync(bed);
        // Entries of all the packs share one table under their full names, so an atlas is found
        // whichever pack holds it. Of two entries with the same name, the later pack's would win.
        var entries = new Dictionary<string, byte[]>();
        foreach (var pack in catalog.Packs)
        {
            using var zip = new ZipArchive(new MemoryStream(await PackAsync(bed, pack)));
            foreach (var e in zip.Entries)
            {
                using var s = e.Open();
                using var m = new MemoryStream();
                await s.CopyToAsync(m);
                entries[e.FullName] = m.ToArray();
            }
        }
        // An atlas that no pack holds fails at the lookup in the table, before any of its sprites
        // are checked.
        SpriteAtlasDto Atlas(string name)
        {
            var map = WireJson.Deserialize<SpriteAtlasDto>(Encoding.UTF8.GetString(entries[ContentNames.AtlasFrameMapEntry(name)]))!;
            // The frame map describes the picture beside it, and every sprite lies inside it.
            var picture = new HeadlessTextureLoader().LoadPng(name, entries[ContentNames.AtlasPictureEntry(name)]);
            Assert.Equal((map.Width, map.Height), (picture.Width, picture.Height));
            // A sprite may touch the right and bottom edges: in a picture 256 wide, one 64 wide
            // fits at X 192 but not at 193.
            Assert.All(map.Sprites, f => Assert.True(f.X >= 0 && f.Y >= 0 && f.X + f.Width <= map.Width && f.Y + f.Height <= map.Height, f.Name));
            return map;
        }
        // The sprite names must be the prefix followed by each id, in the order of the ids and
        // with nothing left over; an extra sprite fails just as a missing one does.
        void HasAll(string atlas, string prefix, IEnumerable<int> ids) =>
            Assert.Equal(ids.Select(id => prefix + id), Atlas(atlas).Sprites.Select(s => s.Name));

        HasAll(ContentNames.AvatarAtlas, ContentNames.AvatarPrefix, CustomizeCatalogueBuilder.BuildAvatars().Select(a => a.Id));
        HasAll(ContentNames.CircularAvatarAtlas, ContentNames.AvatarPrefix, CustomizeCatalogueBuilder.BuildAvatars().Select(a => a.Id));
        HasAll(ContentNames.FrameAtlas, ContentNames.FramePrefix, CustomizeCatalogueBuilder.BuildFrames().Select(f => f.Id));
        HasAll(ContentNames.PieceFrameAtlas, ContentNames.FramePrefix, CustomizeCatalogueBuilder.BuildFrames().Select(f => f.Id));
        HasAll(ContentNames.PartialFrameAtlas, ContentNames.PartialFramePrefix, CustomizeCatalogueBuilder.BuildFrames().Select(f => f.Id));
        HasAll(ContentNames.EmblemAtlas, ContentNames.EmblemPrefix, CustomizeCatalogueBuilder.BuildEmblems().Select(e => e.Id));
        HasAll(ContentNames.DiceAtlas, ContentNames.DicePrefix, CustomizeCatalogueBuilder.BuildDice().Select(d => d.Id));
        HasAll(ContentNames.MapCardAtlas, ContentNames.MapCardPrefix, MapCatalogueBuilder.BuildMaps().Select(m => m.Id));
        // The cast matters because the sprite names carry the icon's number; without it the enum
        // member's name would follow the prefix.
        HasAll(ContentNames.IconAtlas, ContentNames.IconPrefix, Enum.GetValues<ContentIcon>().Select(i => (int)i));
        // The shop's banners: the starter pack's, then one per special offer.
        Assert.Equal([ContentNames.StarterPackPrefix + ShopCatalogueBuilder.BuildStarterPack(DateTime.UtcNow).Index,
                .. ShopCatalogueBuilder.BuildSpecialOffers(DateTime.UtcNow).Select(o => ContentNames.SpecialPackPrefix + o.Index)],
            Atlas(ContentNames.ShopPackAtlas).Sprites.Select(s => s.Name));

        // These are the names that the dice objects below refer to, so a die cannot point to a
        // face that the atlas lacks.
        var faces = Atlas(ContentNames.DiceFaceAtlas).Sprites.Select(s => s.Name).ToHashSet();
        foreach (var item in CustomizeCatalogueBuilder.BuildDice())
        {
            // The object's entry name comes from the item's id, and a die without an object fails
            // at this lookup.
            var descriptor = WireJson.Deserialize<DiceDescriptorDto>(Encoding.UTF8.GetString(entries[ContentNames.ObjectEntry(ContentNames.DiceObject(item.Id))]))!;
            Assert.Equal(item.Id, descriptor.Id);
            Assert.Equal(item.Name, descriptor.Name);
            Assert.Equal(6, descriptor.FaceTextures.Count);
            Assert.All(descriptor.FaceTextures, f => Assert.Contains(f, faces));
        }
    }

    [Fact]
    public async Task A_pack_name_the_catalogue_does_not_give_is_not_found()
    {
        await using var bed = await ServerTestBed.StartAsync();

        // The slashes are escaped as %2F so that the client does not resolve the ".." steps itself
        // and the server gets to see them.
        using var missing = await bed.Http.GetAsync(new Uri(bed.Server.BaseUrl, ContentNames.PacksPath + "/..%2F..%2Fusers.db"));
        // A pack's bare name with ".zip" is not enough; only the location given by the catalogue
        // leads to the pack.
        using var unknown = await bed.Http.GetAsync(new Uri(bed.Server.BaseUrl, ContentNames.PacksPath + "/cosmetics.zip"));

        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
    }

    private static async Task<ContentCatalogDto> CatalogAsync(ServerTestBed bed)
    {
        var json = await bed.Http.GetStringAsync(new Uri(bed.Server.BaseUrl, ContentNames.CatalogPath));
        return WireJson.Deserialize<ContentCatalogDto>(json)!;
    }

    /// <summary>
    /// Locations start with the default content base, which is not the test server's address, so
    /// only the path is taken over.
    /// </summary>
    private static Task<byte[]> PackAsync(ServerTestBed bed, ContentPackDto pack) =>
        bed.Http.GetByteArrayAsync(new Uri(bed.Server.BaseUrl, new Uri(pack.Location).AbsolutePath));
}
