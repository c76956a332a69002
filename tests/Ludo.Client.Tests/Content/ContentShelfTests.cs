/*
 * Tests the shelf that keeps painted packs on disk, once through a whole server started twice over
 * one data folder and otherwise directly through Store and TryLoad. The test runner makes a new
 * instance for each test, so each gets its own temporary data folder with a shelf path inside it,
 * and Dispose deletes that folder. The direct tests store sample packs under a key, disturb the
 * key or the files, and compare what TryLoad gives back with the help of Describe.
 */
using System.Security.Cryptography;
using Ludo.Protocol.Content;
using Ludo.Protocol.Json;
using Ludo.Server;
using Ludo.Server.Content;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging.Abstractions;

namespace Ludo.Client.Tests.Content;

/// <summary>The painted packs kept in the server's data folder and read back at the next start.</summary>
public sealed class ContentShelfTests : IDisposable
{
    private const string Key = "0123456789abcdef";

    /// <summary>
    /// The GUID in the name keeps tests that run at the same time out of each other's folders.
    /// </summary>
    private readonly string _data = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "ludo-shelf-" + Guid.NewGuid().ToString("N"))).FullName;
    private readonly ContentShelf _shelf;

    public ContentShelfTests() => _shelf = new ContentShelf(Path.Combine(_data, ContentShelf.FolderName), NullLogger.Instance);

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public async Task A_restarted_server_reuses_the_packs_it_kept_and_serves_the_same_catalogue()
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        // Both starts use this same data folder; that is the only thing the second server inherits
        // from the first.
        var options = new ServerOptions { DataFolder = _data };
        ContentCatalogDto first, second;
        // The block disposes of the first server before the second one opens the same folder.
        await using (var server = await LudoServerApp.StartAsync(options))
        {
            first = await CatalogAsync(http, server);
            Assert.Equal(ContentPacksOrigin.Painted, server.Services.GetRequiredService<ContentStore>().Origin);
        }

        await using (var server = await LudoServerApp.StartAsync(options))
        {
            second = await CatalogAsync(http, server);
            Assert.Equal(ContentPacksOrigin.Reused, server.Services.GetRequiredService<ContentStore>().Origin);
            // The catalogue gives an absolute location, so only its path is kept and joined to the
            // address of the server under test.
            var pack = await http.GetByteArrayAsync(new Uri(server.BaseUrl, new Uri(second.Packs[0].Location).AbsolutePath));
            Assert.Equal(second.Packs[0].Sha256, Convert.ToHexStringLower(SHA256.HashData(pack)));
        }

        Assert.Equal(first.CatalogVersion, second.CatalogVersion);
        Assert.Equal(first.Packs.Select(p => (p.Name, p.Sha256, p.Size)), second.Packs.Select(p => (p.Name, p.Sha256, p.Size)));
    }

    [Fact]
    public void Kept_packs_read_back_as_they_were_stored()
    {
        var packs = SamplePacks();

        Assert.True(_shelf.Store(Key, packs));
        var read = _shelf.TryLoad(Key);

        Assert.NotNull(read);
        Assert.Equal(packs.Select(Describe), read.Select(Describe));
        // Describe leaves the bytes out, so they are compared on their own.
        Assert.Equal(packs.Select(p => p.Bytes), read.Select(p => p.Bytes));
    }

    /// <summary>
    /// Each name must match a case in the switch below; a name without one would damage nothing,
    /// and the check for null would fail.
    /// </summary>
    public static TheoryData<string> Damages => new() { "other key", "byte flipped", "pack missing", "list garbled", "list leaves out a field", "list names a path" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Packs_that_are_not_whole_or_not_of_this_art_are_not_used_and_can_be_kept_again(string damage)
    {
        var packs = SamplePacks();
        Assert.True(_shelf.Store(Key, packs));
        var dir = _shelf.FolderOf(Key);
        var zip = Path.Combine(dir, packs[1].FileName);
        var list = Path.Combine(dir, "packs.json");
        var key = Key;
        switch (damage)
        {
            case "other key": key = "fedcba9876543210"; break;
            case "byte flipped":
                var bytes = File.ReadAllBytes(zip);
                // Flips one bit of byte 500 of the 1000 in the second pack, so the file keeps its
                // length and only its content differs.
                bytes[bytes.Length / 2] ^= 0x20;
                File.WriteAllBytes(zip, bytes);
                break;
            case "pack missing": File.Delete(zip); break;
            // The JSON breaks off inside the first pack, so it cannot be parsed although its key
            // is right.
            case "list garbled": File.WriteAllText(list, "{\"Key\": \"" + Key + "\", \"Packs\": [{"); break;
            case "list leaves out a field": File.WriteAllText(list, File.ReadAllText(list).Replace("\"FileName\"", "\"Missing\"")); break;
            case "list names a path":
                // A file outside the shelf with the very bytes the list expects: only the name check refuses it.
                File.WriteAllBytes(Path.Combine(_data, "outside.zip"), packs[0].Bytes);
                File.WriteAllText(list, File.ReadAllText(list).Replace(packs[0].FileName, "../../outside.zip"));
                break;
        }

        Assert.Null(_shelf.TryLoad(key));

        // Storing must work over the damaged folder too; in the "other key" case it goes under the
        // new key instead.
        Assert.True(_shelf.Store(key, packs));
        Assert.Equal(packs.Select(Describe), _shelf.TryLoad(key)!.Select(Describe));
    }

    [Fact]
    public void Keeping_new_packs_removes_what_earlier_art_kept_but_not_a_store_in_progress()
    {
        Assert.True(_shelf.Store("aaaaaaaaaaaaaaaa", SamplePacks()));
        // The folder is made by hand under a ".partial" name to stand for a store that has not
        // finished.
        var inProgress = Directory.CreateDirectory(Path.Combine(_shelf.Folder, "bbbbbbbbbbbbbbbb.0123.partial")).FullName;

        Assert.True(_shelf.Store(Key, SamplePacks()));

        Assert.False(Directory.Exists(_shelf.FolderOf("aaaaaaaaaaaaaaaa")));
        Assert.True(Directory.Exists(inProgress));
        Assert.NotNull(_shelf.TryLoad(Key));
    }

    [Fact]
    public void A_shelf_that_cannot_be_written_says_so_and_keeps_nothing()
    {
        // A plain file at the shelf's path keeps a folder from being made there. This relies on
        // the constructor not having created the folder already.
        File.WriteAllText(_shelf.Folder, "a file where the shelf's folder should be");

        Assert.False(_shelf.Store(Key, SamplePacks()));
        Assert.Null(_shelf.TryLoad(Key));
    }

    /// <summary>
    /// Lists are joined into strings because tuples would compare them by reference, and equal
    /// lists read back from disk would then differ.
    /// </summary>
    private static (string, string, string, string, string, string) Describe(ContentPack p) =>
        (p.Name, string.Join(",", p.Labels), p.FileName, p.Sha256, string.Join(",", p.Atlases), string.Join(",", p.Objects));

    private static List<ContentPack> SamplePacks() =>
    [
        Sample("cosmetics", [ContentNames.PreloadLabel], [ContentNames.AvatarAtlas], ["Dice Prefab 0"], 3000),
        Sample("extras", ["extras"], [ContentNames.PartialFrameAtlas], [], 1000),
    ];

    /// <summary>
    /// The size also seeds the random bytes, so the same size gives the same bytes and hash on each
    /// call, while the sizes 3000 and 1000 give two different packs.
    /// </summary>
    private static ContentPack Sample(string name, string[] labels, string[] atlases, string[] objects, int size)
    {
        var bytes = new byte[size];
        new Random(size).NextBytes(bytes);
        var hash = Convert.ToHexStringLower(SHA256.HashData(bytes));
        return new ContentPack(name, labels, $"{name}_{hash[..16]}.zip", bytes, hash, atlases, objects);
    }

    private static async Task<ContentCatalogDto> CatalogAsync(HttpClient http, RunningServer server) =>
        WireJson.Deserialize<ContentCatalogDto>(await http.GetStringAsync(new Uri(server.BaseUrl, ContentNames.CatalogPath)))!;
}
