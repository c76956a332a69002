/*
 * Runs the app's loading chain from launch to the game scene or the failure screen, against a
 * running test server with its own content store. Each test starts a server, lays a ContentRig
 * over an empty cache folder and hands it to a ChainRig, which runs frames while a condition is
 * polled. The packs the store served, the files in the cache and the captured log lines then show
 * what was downloaded. Restart swaps the content system but keeps the folder, so the next launch
 * acts as a later start of the app.
 */
using System.Text.RegularExpressions;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.LoadingSceneScripts;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.LoadingScene;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Server.Content;

namespace Ludo.Client.Tests.Content;

/// <summary>The loading chain's content step against the real content store: download, cache, hash check and retry.</summary>
[Collection(UserDataCollection.Name)]
public sealed partial class ContentStartUpTests
{
    /// <summary>
    /// The order counts, since the tests compare this list in sequence with the first packs the
    /// store served.
    /// </summary>
    private static readonly string[] PreloadPacks = [ContentBuilder.CosmeticsPack, ContentBuilder.InterfacePack];

    /// <summary>The loading scene's interface while it exists; null once the game scene replaced it.</summary>
    private static LoadingSceneUIManager? Ui() => LoadingSceneScriptLinker.Instance?.loadingSceneUIManager;

    /// <summary>
    /// The groups are the megabytes done, the total and the percent: "12 MB / 50 MB (%25)" gives
    /// 12, 50 and 25.
    /// </summary>
    [GeneratedRegex(@"^(\d+) MB / (\d+) MB \(%(\d+)\)$")]
    private static partial Regex DownloadLine();

    [Fact]
    public async Task The_first_start_downloads_the_preload_packs_with_a_moving_download_line_and_keeps_them()
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var content = new ContentRig();
        var store = ContentRig.Store(bed.Server);
        // Slowed down so that the download lasts over many polls; otherwise the line could go
        // straight to its end and leave no percent between 0 and 100 to check.
        store.SlowDownloads(48 * 1024, TimeSpan.FromMilliseconds(15));
        using var rig = new ChainRig(bed.Server.BaseUrl, content: content);
        using var log = LogCapture.ProcessWide();

        rig.Launch();
        var lines = new List<string>();
        var waitingText = false;
        // The condition doubles as a sampler: it notes what the screen shows at each poll and
        // returns false until the game scene is there.
        Assert.True(await rig.RunUntilAsync(() =>
        {
            if (rig.InGameScene) return true;
            if (Ui() is not { } ui) return false;
            var line = ui.showDownloadSizeAndFailToConnect!;
            // A text that stays up over several polls is noted once, because it is compared with
            // the last one noted.
            if (line.Node.ActiveInHierarchy && (lines.Count == 0 || lines[^1] != line.Text)) lines.Add(line.Text);
            // The |= keeps the flag set once the text was seen, even if later polls show another
            // one.
            waitingText |= ui.percentageReceivedDataTxt!.Text == Ludo.Client.PersianText.FaConvertor.faConvert(LoadingSceneUIManager.WaitingForAssetsText);
            return false;
        }), "the first start never reached the game scene");

        // The loading scene fetches the preload packs, and only those; the menu then asks for what its pages show.
        Assert.Equal(PreloadPacks, store.ServedPacks.Take(PreloadPacks.Length));
        Assert.True(waitingText, "the percent text never showed the waiting text of the download");
        Assert.Contains(log.Lines, l => l.StartsWith("Need to Download: "));
        var percents = lines.Select(l =>
        {
            var m = DownloadLine().Match(l);
            Assert.True(m.Success, $"'{l}' is not a download line");
            return int.Parse(m.Groups[3].Value);
        }).ToList();
        // At least one value strictly inside the range proves that the line moved during the
        // download.
        Assert.Contains(percents, p => p is > 0 and < 100);
        // Comparing the list with its sorted copy shows that the percent never falls; repeats are
        // allowed, so 3, 20, 20, 100 would pass and 20, 3 would not.
        Assert.Equal(percents.Order(), percents);
        // Both preload packs are kept under their hashes.
        var catalog = RemoteContent.Shared.Catalog!;
        // The first argument is the larger set: the cache may also hold packs the menu fetched,
        // but the preload packs must be among them.
        Assert.Subset(content.CachedFiles.ToHashSet(), catalog.Packs.Where(p => p.Labels.Contains("preload")).Select(p => p.Sha256 + ".zip").ToHashSet());
    }

    [Fact]
    public async Task A_second_start_finds_its_packs_in_the_cache_and_fetches_only_the_one_that_went_bad()
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var content = new ContentRig();
        var store = ContentRig.Store(bed.Server);
        using var rig = new ChainRig(bed.Server.BaseUrl, content: content);
        rig.Launch();
        Assert.True(await rig.RunUntilAsync(() => rig.InGameScene), "the first start never reached the game scene");
        // The preload packs first; the menu then asks for what its pages show (the shop's banners among them).
        Assert.Equal(PreloadPacks, store.ServedPacks.Take(PreloadPacks.Length));
        // Without this wait the menu could still be fetching, and its packs would turn up after
        // the list below was taken.
        await Settled(rig, content);
        // Copied, so that later downloads cannot change the list the next starts are compared
        // with.
        var firstStart = store.ServedPacks.ToList();

        // A second start of the app: nothing to download, so no download line at all.
        content.Restart();
        using (var log = LogCapture.ProcessWide())
        {
            rig.Launch();
            var lineShown = false;
            Assert.True(await rig.RunUntilAsync(() =>
            {
                // When the loading scene is gone Ui() is null, the comparison with true is false,
                // and the flag stays as it was.
                lineShown |= Ui()?.showDownloadSizeAndFailToConnect!.Node.ActiveInHierarchy == true;
                return rig.InGameScene;
            }), "the second start never reached the game scene");
            Assert.False(lineShown, "the download line showed although everything was cached");
            Assert.Contains("Not Need", log.Lines);
        }
        await Settled(rig, content);
        Assert.Equal(firstStart, store.ServedPacks);

        // One cached pack damaged on disk: the third start fetches that one again, and only that one.
        var interfacePack = RemoteContent.Shared.Catalog!.Packs.Single(p => p.Name == ContentBuilder.InterfacePack);
        var path = Path.Combine(content.CacheFolder, interfacePack.Sha256 + ".zip");
        var bytes = await File.ReadAllBytesAsync(path);
        // Inverts one byte, leaving the file's name and length as they were, so only its content
        // gives the damage away.
        bytes[100] ^= 0xFF;
        await File.WriteAllBytesAsync(path, bytes);
        content.Restart();
        rig.Launch();
        Assert.True(await rig.RunUntilAsync(() => rig.InGameScene), "the third start never reached the game scene");
        await Settled(rig, content);
        // Exactly one more serving, at the end: the damaged pack was fetched again and the others
        // came from the cache.
        Assert.Equal([.. firstStart, ContentBuilder.InterfacePack], store.ServedPacks);
    }

    [Fact]
    public async Task A_pack_with_a_wrong_hash_is_discarded_and_reported_ends_that_start_on_the_failure_screen_and_is_fetched_again_on_retry()
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var content = new ContentRig();
        var store = ContentRig.Store(bed.Server);
        store.CorruptNextDownloads(ContentBuilder.CosmeticsPack);
        using var rig = new ChainRig(bed.Server.BaseUrl, content: content);
        using var log = LogCapture.ProcessWide();
        var rejected = new List<string>();
        // The handler hangs on this one content system; after a Restart it would hear nothing from
        // the new one.
        content.Content.PackRejected += pack => rejected.Add(pack.Name);

        rig.Launch();
        Assert.True(await rig.RunUntilAsync(() => rig.FailureShown), "no failure screen after a pack failed its hash");
        // Thirty more frames show that the chain stays on the failure screen and does not go on by
        // itself.
        rig.Headless!.Step(30);
        Assert.False(rig.InGameScene);
        Assert.Contains(log.Lines, l => l.Contains("'cosmetics' does not match the catalogue's SHA-256") && l.Contains("discarded"));
        Assert.Equal([ContentBuilder.CosmeticsPack], rejected);
        var cosmetics = RemoteContent.Shared.Catalog!.Packs.Single(p => p.Name == ContentBuilder.CosmeticsPack);
        Assert.DoesNotContain(cosmetics.Sha256 + ".zip", content.CachedFiles);

        rig.TapRetry();
        Assert.True(await rig.RunUntilAsync(() => rig.InGameScene), "the retry never reached the game scene");
        // One serving was the corrupted one and the other the retry's good one.
        Assert.Equal(2, store.ServedPacks.Count(p => p == ContentBuilder.CosmeticsPack));
        Assert.Contains(cosmetics.Sha256 + ".zip", content.CachedFiles);
    }

    [Fact]
    public async Task A_content_base_that_is_not_http_is_never_asked()
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var content = new ContentRig();
        using var rig = new ChainRig(bed.Server.BaseUrl, content: content)
        {
            OnLaunch = host => RemoteContentAddress.Of(host).AddressableUrlSource = () => "file:///etc",
        };
        using var log = LogCapture.ProcessWide();

        rig.Launch();
        // The default base is used instead; it does not exist here, so the start ends on the failure screen.
        Assert.True(await rig.RunUntilAsync(() => rig.FailureShown), "no failure screen");
        Assert.Contains(log.Lines, l => l.Contains("content base 'file:///etc' refused"));
        Assert.Contains(log.Lines, l => l.StartsWith("Failed to load catalog"));
        Assert.Empty(ContentRig.Store(bed.Server).ServedPacks);
    }

    /// <summary>Waits a second of frames in the menu, then until no content request is in flight.</summary>
    private static async Task Settled(ChainRig rig, ContentRig content)
    {
        // The count rises at each poll, so the 61st is the first that can pass. The minimum is
        // needed because the pending count may be zero before the menu has asked for anything.
        var frames = 0;
        Assert.True(await rig.RunUntilAsync(() => ++frames > 60 && content.Content.PendingOperations == 0), "the menu's content requests never ended");
    }
}
