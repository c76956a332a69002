using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Tests.Server;
using Ludo.Engine;
using Ludo.Protocol.Content;
using Ludo.Server;
using Ludo.Server.Content;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Content;

/// <summary>
/// A content system of its own over a temporary cache folder, installed as the game's one on the host current when
/// it is made (or on <see cref="InstallOn"/>), so a test sees exactly the downloads and the cache it made.
/// "Restart" makes a new content system over the same folder, as a second start of the app does.
/// </summary>
public sealed class ContentRig : IDisposable
{
    private readonly TempFolder _folder = new();

    public ContentRig()
    {
        Restart();
    }

    public string CacheFolder => _folder.Path;
    public RemoteContent Content { get; private set; } = null!;

    /// <summary>A new content system over the same folder, installed on the current host when there is one.</summary>
    public void Restart()
    {
        Content = new RemoteContent(new ContentCache(_folder.Path));
        if (GameHost.Current is { } host) InstallOn(host);
    }

    public void InstallOn(GameHost host) => host.Services.Set(Content);

    /// <summary>The cached pack files, by name.</summary>
    public IReadOnlyList<string> CachedFiles =>
        Directory.Exists(_folder.Path) ? Directory.GetFiles(_folder.Path).Select(Path.GetFileName).OfType<string>().Order().ToList() : [];

    public static ContentStore Store(RunningServer server) => server.Services.GetRequiredService<ContentStore>();

    /// <summary>Points the content system at <paramref name="server"/> and loads its catalogue, stepping the host meanwhile.</summary>
    public async Task<ContentCatalogDto> LoadCatalogAsync(HeadlessHost headless, Uri server)
    {
        InstallOn(headless.Host);
        var contentBase = server.GetLeftPart(UriPartial.Authority);
        Content.InternalIdTransformFunc = RemoteContentAddress.LocationRule(contentBase, rewrite: true);
        // The server paints its packs on the first request. On a loaded machine that can outlast the client's catalogue
        // time-out, so the rig waits for the server to answer once before the client asks.
        using (var http = new HttpClient { Timeout = TimeSpan.FromMinutes(5) })
            (await http.GetAsync(contentBase + ContentNames.CatalogPath)).Dispose();
        var op = Content.LoadContentCatalogAsync(contentBase + ContentNames.CatalogPath);
        Assert.True(await headless.RunUntilAsync(() => op.IsDone, TimeSpan.FromSeconds(30)), "the catalogue never came");
        Assert.True(op.Status == ContentOperationStatus.Succeeded, op.Error);
        return op.Result!;
    }

    public void Dispose() => _folder.Dispose();
}
