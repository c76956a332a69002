using System.Collections.Concurrent;
using System.Diagnostics;
using Ludo.Protocol.Content;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Content;

/// <summary>
/// The content store: the catalogue and the packs of generated art. From the server's start, in the background,
/// the packs are read from the data folder's <see cref="ContentShelf"/> when an earlier start of the same art
/// kept them there, and painted (then kept) otherwise. They are painted at most once per process: every
/// server of the process serves the same bytes.
/// </summary>
public sealed class ContentStore
{
    private static readonly Lazy<Task<IReadOnlyList<ContentPack>>> s_painted = new(() => Task.Run(ContentBuilder.Build));

    private readonly ContentShelf _shelf;
    private readonly ILogger _logger;
    private readonly Lazy<Task<IReadOnlyList<ContentPack>>> _packs;
    private readonly Lock _gate = new();
    private readonly Dictionary<string, int> _corruptions = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _served = new();
    private (int ChunkBytes, TimeSpan Pause)? _slow;

    public ContentStore(ServerOptions options, ILogger<ContentStore> logger)
    {
        _logger = logger;
        _shelf = new ContentShelf(options.ContentShelfFolder ?? Path.Combine(options.DataFolder, ContentShelf.FolderName), logger);
        _packs = new(() => Task.Run(LoadOrPaintAsync));
    }

    /// <summary>Where the packs came from once they are there (test hook).</summary>
    public ContentPacksOrigin? Origin { get; private set; }

    /// <summary>Starts reading or painting the packs.</summary>
    public void Warm() => _ = _packs.Value;

    public Task<IReadOnlyList<ContentPack>> PacksAsync() => _packs.Value;

    private async Task<IReadOnlyList<ContentPack>> LoadOrPaintAsync()
    {
        var clock = Stopwatch.StartNew();
        var plan = ContentBuilder.Plan();
        if (_shelf.TryLoad(plan.Key) is { } kept)
        {
            Origin = ContentPacksOrigin.Reused;
            _logger.LogInformation("content packs reused from {Folder} in {Milliseconds} ms", _shelf.FolderOf(plan.Key), clock.ElapsedMilliseconds);
            return kept;
        }
        var painted = await s_painted.Value;
        var ready = clock.ElapsedMilliseconds;
        if (_shelf.Store(plan.Key, painted))
            _logger.LogInformation("content packs painted in {Milliseconds} ms and kept in {Folder}", ready, _shelf.FolderOf(plan.Key));
        Origin = ContentPacksOrigin.Painted;
        return painted;
    }

    public async Task<ContentCatalogDto> CatalogAsync()
    {
        var packs = await PacksAsync();
        return new ContentCatalogDto
        {
            CatalogVersion = string.Concat(packs.Select(p => p.Sha256[..8])),
            Packs = packs.Select(p => new ContentPackDto
            {
                Name = p.Name,
                Location = ContentNames.DefaultContentBase + ContentNames.PacksPath + "/" + p.FileName,
                Size = p.Bytes.LongLength,
                Sha256 = p.Sha256,
                Labels = p.Labels.ToList(),
                Atlases = p.Atlases.ToList(),
                Objects = p.Objects.ToList(),
            }).ToList(),
        };
    }

    /// <summary>The pack served under <paramref name="fileName"/>; null for any other name.</summary>
    public async Task<ContentPack?> FindAsync(string fileName) =>
        (await PacksAsync()).FirstOrDefault(p => string.Equals(p.FileName, fileName, StringComparison.Ordinal));

    /// <summary>Names of the packs served so far, in order (test hook).</summary>
    public IReadOnlyList<string> ServedPacks => _served.ToArray();

    /// <summary>Test hook: the next <paramref name="count"/> downloads of the named pack carry one wrong byte, so their hash does not match.</summary>
    public void CorruptNextDownloads(string packName, int count = 1)
    {
        lock (_gate) _corruptions[packName] = _corruptions.GetValueOrDefault(packName) + count;
    }

    /// <summary>Test hook: packs are sent <paramref name="chunkBytes"/> at a time with a pause between, so a download can be watched.</summary>
    public void SlowDownloads(int chunkBytes, TimeSpan pause)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(chunkBytes);
        lock (_gate) _slow = (chunkBytes, pause);
    }

    internal (byte[] Bytes, (int ChunkBytes, TimeSpan Pause)? Slow) TakeDownload(ContentPack pack)
    {
        _served.Enqueue(pack.Name);
        lock (_gate)
        {
            if (!_corruptions.TryGetValue(pack.Name, out var left) || left <= 0) return (pack.Bytes, _slow);
            _corruptions[pack.Name] = left - 1;
        }
        var bytes = (byte[])pack.Bytes.Clone();
        bytes[bytes.Length / 2] ^= 0x5A;
        return (bytes, _slow);
    }
}
