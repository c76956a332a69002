using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Protocol.Content;
using Ludo.Protocol.Json;

namespace Ludo.Client.AddressAbleLoadAsset;

/// <summary>
/// The content system: reads the remote catalogue, tells how much of a label is not yet on the device, fetches
/// it with progress into the <see cref="ContentCache"/>, and loads sprite atlases and objects by key from the
/// packs, fetching a pack on demand when nothing fetched it before. Every pack is checked against the
/// catalogue's SHA-256 before anything of it is used or kept; one that fails is discarded and reported.
/// Requests are made on the main thread and complete there; the network and disk work runs on pool threads.
/// </summary>
public sealed class RemoteContent
{
    public static readonly TimeSpan CatalogTimeout = TimeSpan.FromSeconds(15);

    /// <summary>For a whole pack; a download that stalls is cut after <see cref="StallTimeout"/>.</summary>
    public static readonly TimeSpan PackTimeout = TimeSpan.FromMinutes(3);
    public static readonly TimeSpan StallTimeout = TimeSpan.FromSeconds(20);

    private const int ReadChunk = 64 * 1024;
    private const long MaxCatalogBytes = 4 * 1024 * 1024;

    private readonly HttpClient _http;
    private readonly Lock _gate = new();
    private readonly Dictionary<string, byte[]> _packs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<byte[]>> _fetches = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Key, ITextureLoader Loader), ContentOperation<SpriteAtlas>> _atlases = new();
    private readonly Dictionary<string, ContentObject> _objects = new(StringComparer.Ordinal);
    private ContentCatalogDto? _catalog;

    public RemoteContent(ContentCache cache, HttpMessageHandler? handler = null)
    {
        Cache = cache;
        _http = handler == null ? new HttpClient() : new HttpClient(handler);
        _http.Timeout = Timeout.InfiniteTimeSpan;
    }

    /// <summary>The content system of the current game; the app points its cache at the player's profile.</summary>
    public static RemoteContent Shared
    {
        get => Of(GameHost.RequireCurrent());
        set => GameHost.RequireCurrent().Services.Set(value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>The content system of <paramref name="host"/>'s game, made over the default cache folder on first use.</summary>
    public static RemoteContent Of(GameHost host) =>
        host.Services.GetOrAdd(static () => new RemoteContent(new ContentCache(ContentCache.DefaultFolder())));

    public ContentCache Cache { get; }

    /// <summary>The location rule: every pack location passes through it before it is fetched.</summary>
    public Func<string, string>? InternalIdTransformFunc { get; set; }

    /// <summary>The catalogue last loaded; null before the first.</summary>
    public ContentCatalogDto? Catalog
    {
        get
        {
            lock (_gate) return _catalog;
        }
    }

    /// <summary>Raised on the main thread when a fetched pack failed its hash check and was discarded.</summary>
    public event Action<ContentPackDto>? PackRejected;

    public ContentOperation<ContentCatalogDto> LoadContentCatalogAsync(string url)
    {
        var op = NewOperation<ContentCatalogDto>("catalogue " + url);
        if (!IsHttpUrl(url))
        {
            op.Fail($"the catalogue address '{url}' is not an http or https address");
            return op;
        }
        Run(op, async () =>
        {
            using var cts = new CancellationTokenSource(CatalogTimeout);
            using var response = await _http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cts.Token);
            if (!response.IsSuccessStatusCode) throw new ContentException($"the catalogue answered {(int)response.StatusCode}");
            var bytes = await ReadLimitedAsync(response, MaxCatalogBytes, null, cts.Token);
            return ContentCatalogReader.Parse(Encoding.UTF8.GetString(bytes));
        });
        // Installed on the main thread, before any caller's completion runs.
        op.OnCompleted(done =>
        {
            if (done.Status == ContentOperationStatus.Succeeded) InstallCatalog(done.Result!);
        });
        return op;
    }

    /// <summary>Bytes of the label's packs that the device does not hold yet (0 when all are there).</summary>
    public ContentOperation<long> GetDownloadSizeAsync(string label)
    {
        var op = NewOperation<long>("download size of " + label);
        var catalog = Catalog;
        if (catalog == null)
        {
            op.Fail("no content catalogue is loaded");
            return op;
        }
        Run(op, () => Task.FromResult(Missing(catalog, label).Sum(p => p.Size)));
        return op;
    }

    /// <summary>Fetches every pack of the label the device does not hold, checks and keeps each.</summary>
    public ContentOperation<bool> DownloadDependenciesAsync(string label)
    {
        var op = NewOperation<bool>("download of " + label);
        var catalog = Catalog;
        if (catalog == null)
        {
            op.Fail("no content catalogue is loaded");
            return op;
        }
        Run(op, async () =>
        {
            var missing = Missing(catalog, label);
            var total = Math.Max(1, missing.Sum(p => p.Size));
            long before = 0;
            foreach (var pack in missing)
            {
                var start = before;
                await FetchPackAsync(pack, done => op.PercentComplete = (float)((double)(start + done) / total));
                before += pack.Size;
            }
            return true;
        });
        return op;
    }

    /// <summary>The atlas of that key, from the pack that holds it; loaded once per texture loader and kept.</summary>
    public ContentOperation<SpriteAtlas> LoadSpriteAtlasAsync(string key)
    {
        var host = GameHost.RequireCurrent();
        var loader = host.Textures;
        if (_atlases.TryGetValue((key, loader), out var existing) && existing.Status != ContentOperationStatus.Failed) return existing;

        var op = Counted(new ContentOperation<SpriteAtlas>("atlas " + key, host.MainThread));
        _atlases[(key, loader)] = op;
        var pack = PackHolding(key, p => p.Atlases, out var why);
        if (pack == null)
        {
            op.Fail(why);
            return op;
        }
        _ = Task.Run(async () =>
        {
            try
            {
                var bytes = await PackBytesAsync(pack);
                var (png, map) = ReadAtlas(bytes, key);
                host.MainThread.Post(() => FinishAtlas(op, loader, key, png, map));
            }
            catch (Exception e)
            {
                op.PostFailure(Describe(e));
            }
        });
        return op;
    }

    public ContentOperation<ContentObject> LoadObjectAsync(string key)
    {
        var op = NewOperation<ContentObject>("object " + key);
        var many = LoadObjectsAsync([key]);
        many.OnCompleted(m =>
        {
            if (m.Status == ContentOperationStatus.Succeeded && m.Result!.Count == 1) op.Succeed(m.Result[0]);
            else op.Fail(m.Error ?? $"no object '{key}'");
        });
        return op;
    }

    /// <summary>The objects of the keys that exist, in key order; fails only when none of them does.</summary>
    public ContentOperation<IList<ContentObject>> LoadObjectsAsync(IReadOnlyList<string> keys)
    {
        var op = NewOperation<IList<ContentObject>>("objects " + string.Join(", ", keys));
        var wanted = new List<(string Key, ContentPackDto Pack)>();
        var found = new Dictionary<string, ContentObject>(StringComparer.Ordinal);
        var reasons = new List<string>();
        foreach (var key in keys.Distinct(StringComparer.Ordinal))
        {
            if (_objects.TryGetValue(key, out var cached)) found[key] = cached;
            else if (PackHolding(key, p => p.Objects, out var why) is { } pack) wanted.Add((key, pack));
            else reasons.Add(why);
        }
        if (found.Count == 0 && wanted.Count == 0)
        {
            op.Fail(string.Join("; ", reasons));
            return op;
        }
        Run(op, async () =>
        {
            var loaded = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (key, pack) in wanted)
            {
                var bytes = await PackBytesAsync(pack);
                loaded[key] = ReadObject(bytes, key);
            }
            return (IList<ContentObject>)keys.Distinct(StringComparer.Ordinal)
                .Select(k => found.GetValueOrDefault(k) ?? (loaded.TryGetValue(k, out var json) ? new ContentObject(k, json) : null))
                .OfType<ContentObject>().ToList();
        });
        op.OnCompleted(done =>
        {
            if (done.Result != null)
                foreach (var o in done.Result) _objects.TryAdd(o.Key, o);
        });
        return op;
    }

    public static bool IsHttpUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Requests started and not yet done (catalogues, downloads, atlases, objects), counted on the main thread: a
    /// developer run that pictures a screen after a number of frames can wait for its content first.
    /// </summary>
    public int PendingOperations { get; private set; }

    private ContentOperation<T> NewOperation<T>(string description) =>
        Counted(new ContentOperation<T>(description, GameHost.RequireCurrent().MainThread));

    private ContentOperation<T> Counted<T>(ContentOperation<T> op)
    {
        PendingOperations++;
        op.OnCompleted(_ => PendingOperations--);
        return op;
    }

    private static void Run<T>(ContentOperation<T> op, Func<Task<T>> work) =>
        _ = Task.Run(async () =>
        {
            try
            {
                op.PostSuccess(await work());
            }
            catch (Exception e)
            {
                op.PostFailure(Describe(e));
            }
        });

    private static string Describe(Exception e) => e switch
    {
        ContentException or InvalidDataException => e.Message,
        OperationCanceledException => "the content server did not answer in time",
        HttpRequestException => "the content server cannot be reached: " + e.Message,
        _ => e.GetType().Name + ": " + e.Message,
    };

    private void InstallCatalog(ContentCatalogDto catalog)
    {
        // Objects and atlases from packs whose bytes changed must not be served from memory any more.
        if (_catalog != null && _catalog.CatalogVersion != catalog.CatalogVersion)
        {
            _atlases.Clear();
            _objects.Clear();
        }
        lock (_gate) _catalog = catalog;
        var keep = catalog.Packs.ToList();
        _ = Task.Run(() => Cache.Prune(keep));
    }

    private List<ContentPackDto> Missing(ContentCatalogDto catalog, string label)
    {
        var packs = catalog.Packs.Where(p => p.Labels.Contains(label, StringComparer.Ordinal));
        lock (_gate) packs = packs.Where(p => !_packs.ContainsKey(p.Sha256)).ToList();
        return packs.Where(p => !Cache.Has(p)).ToList();
    }

    private ContentPackDto? PackHolding(string key, Func<ContentPackDto, List<string>> contents, out string why)
    {
        var catalog = Catalog;
        why = "";
        if (catalog == null)
        {
            why = "no content catalogue is loaded";
            return null;
        }
        var pack = catalog.Packs.FirstOrDefault(p => contents(p).Contains(key, StringComparer.Ordinal));
        if (pack == null) why = $"no pack of the catalogue holds '{key}'";
        return pack;
    }

    /// <summary>The pack's bytes: from memory, from the cache, or fetched now (one fetch at a time per pack).</summary>
    private Task<byte[]> PackBytesAsync(ContentPackDto pack)
    {
        lock (_gate)
        {
            if (_packs.TryGetValue(pack.Sha256, out var bytes)) return Task.FromResult(bytes);
        }
        if (Cache.TryRead(pack, out var cached))
        {
            lock (_gate) _packs[pack.Sha256] = cached!;
            return Task.FromResult(cached!);
        }
        return FetchPackAsync(pack, null);
    }

    private Task<byte[]> FetchPackAsync(ContentPackDto pack, Action<long>? progress)
    {
        lock (_gate)
        {
            if (_packs.TryGetValue(pack.Sha256, out var bytes)) return Task.FromResult(bytes);
            if (_fetches.TryGetValue(pack.Sha256, out var running)) return running;
            var fetch = FetchAndCheckAsync(pack, progress);
            _fetches[pack.Sha256] = fetch;
            return fetch;
        }
    }

    private async Task<byte[]> FetchAndCheckAsync(ContentPackDto pack, Action<long>? progress)
    {
        try
        {
            var location = InternalIdTransformFunc?.Invoke(pack.Location) ?? pack.Location;
            if (!IsHttpUrl(location)) throw new ContentException($"pack '{pack.Name}' lies at '{location}', which is not an http or https address");
            using var cts = new CancellationTokenSource(PackTimeout);
            using var response = await _http.GetAsync(location, HttpCompletionOption.ResponseHeadersRead, cts.Token);
            if (!response.IsSuccessStatusCode) throw new ContentException($"pack '{pack.Name}' answered {(int)response.StatusCode}");
            var bytes = await ReadLimitedAsync(response, pack.Size, progress, cts.Token);
            if (bytes.LongLength != pack.Size || !ContentCache.HashMatches(bytes, pack.Sha256))
            {
                Log.Error($"content pack '{pack.Name}' does not match the catalogue's SHA-256 {pack.Sha256} ({bytes.LongLength} of {pack.Size} bytes): discarded");
                PostRejected(pack);
                throw new ContentException($"pack '{pack.Name}' failed its hash check");
            }
            Cache.Write(pack, bytes);
            lock (_gate) _packs[pack.Sha256] = bytes;
            return bytes;
        }
        finally
        {
            lock (_gate) _fetches.Remove(pack.Sha256);
        }
    }

    private void PostRejected(ContentPackDto pack)
    {
        var handlers = PackRejected;
        if (handlers == null) return;
        var host = GameHost.Current;
        if (host != null) host.MainThread.Post(() => handlers(pack));
    }

    /// <summary>Reads at most <paramref name="limit"/> bytes (one more fails), giving up when nothing comes for <see cref="StallTimeout"/>.</summary>
    private static async Task<byte[]> ReadLimitedAsync(HttpResponseMessage response, long limit, Action<long>? progress, CancellationToken ct)
    {
        if (response.Content.Headers.ContentLength is { } announced && announced > limit)
            throw new ContentException($"{response.RequestMessage?.RequestUri} is {announced} bytes, more than the {limit} expected");
        await using var stream = await response.Content.ReadAsStreamAsync(ct);
        using var output = new MemoryStream();
        var buffer = new byte[ReadChunk];
        while (true)
        {
            using var stall = CancellationTokenSource.CreateLinkedTokenSource(ct);
            stall.CancelAfter(StallTimeout);
            var read = await stream.ReadAsync(buffer, stall.Token);
            if (read == 0) break;
            if (output.Length + read > limit)
                throw new ContentException($"{response.RequestMessage?.RequestUri} sent more than the {limit} bytes expected");
            output.Write(buffer, 0, read);
            progress?.Invoke(output.Length);
        }
        return output.ToArray();
    }

    private static (byte[] Png, SpriteAtlasDto Map) ReadAtlas(byte[] pack, string key)
    {
        using var zip = OpenPack(pack);
        var png = ReadEntry(zip, ContentNames.AtlasPictureEntry(key), key);
        var json = Encoding.UTF8.GetString(ReadEntry(zip, ContentNames.AtlasFrameMapEntry(key), key));
        SpriteAtlasDto? map;
        try
        {
            map = WireJson.Deserialize<SpriteAtlasDto>(json);
        }
        catch (JsonException e)
        {
            throw new ContentException($"the frame map of atlas '{key}' is not valid: {e.Message}");
        }
        if (map?.Sprites == null) throw new ContentException($"the frame map of atlas '{key}' lists no sprites");
        return (png, map);
    }

    private static string ReadObject(byte[] pack, string key)
    {
        using var zip = OpenPack(pack);
        var json = Encoding.UTF8.GetString(ReadEntry(zip, ContentNames.ObjectEntry(key), key));
        try
        {
            using var _ = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new ContentException($"object '{key}' is not valid JSON: {e.Message}");
        }
        return json;
    }

    private static ZipArchive OpenPack(byte[] pack)
    {
        try
        {
            return new ZipArchive(new MemoryStream(pack, writable: false), ZipArchiveMode.Read);
        }
        catch (InvalidDataException e)
        {
            throw new ContentException("a pack is not a zip file: " + e.Message);
        }
    }

    private static byte[] ReadEntry(ZipArchive zip, string entryName, string key)
    {
        var entry = zip.GetEntry(entryName) ?? throw new ContentException($"the pack of '{key}' has no {entryName}");
        if (entry.Length > ContentCatalogReader.MaxPackBytes) throw new ContentException($"{entryName} is too large");
        using var s = entry.Open();
        using var output = new MemoryStream((int)entry.Length);
        s.CopyTo(output);
        return output.ToArray();
    }

    private void FinishAtlas(ContentOperation<SpriteAtlas> op, ITextureLoader loader, string key, byte[] png, SpriteAtlasDto map)
    {
        Texture texture;
        try
        {
            texture = loader.LoadPng(key, png);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            op.Fail($"the picture of atlas '{key}' cannot be used: {e.Message}");
            return;
        }
        var sprites = new List<Sprite>(map.Sprites.Count);
        foreach (var f in map.Sprites)
        {
            // A frame outside the picture would draw garbage; it is left out and reported.
            if (f == null || f.Width <= 0 || f.Height <= 0 || f.X < 0 || f.Y < 0 || f.X + f.Width > texture.Width || f.Y + f.Height > texture.Height)
            {
                Log.Warning($"atlas '{key}': sprite '{f?.Name}' lies outside its {texture.Width} x {texture.Height} picture; left out");
                continue;
            }
            sprites.Add(new Sprite(f.Name, texture, new Rect(f.X, f.Y, f.Width, f.Height)));
        }
        op.Succeed(new SpriteAtlas(key, texture, sprites));
    }
}
