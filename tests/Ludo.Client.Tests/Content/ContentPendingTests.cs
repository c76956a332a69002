using System.Net;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Tests.Server;
using Ludo.Engine;

namespace Ludo.Client.Tests.Content;

/// <summary>The content system counts its requests in flight, so a developer run can picture a screen once they are in.</summary>
public sealed class ContentPendingTests
{
    /// <summary>A content server that answers 404 once it is let go.</summary>
    private sealed class Held : HttpMessageHandler
    {
        public readonly TaskCompletionSource Go = new(TaskCreationOptions.RunContinuationsAsynchronously);

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            await Go.Task.WaitAsync(cancellationToken);
            return new HttpResponseMessage(HttpStatusCode.NotFound);
        }
    }

    [Fact]
    public async Task A_request_counts_from_its_start_to_its_completion_and_one_refused_at_once_never_stays_counted()
    {
        using var folder = new TempFolder();
        var headless = new HeadlessHost();
        headless.Step();
        var server = new Held();
        var content = new RemoteContent(new ContentCache(folder.Path), server);
        Assert.Equal(0, content.PendingOperations);

        var catalogue = content.LoadContentCatalogAsync("http://content.test/catalog.json");
        Assert.Equal(1, content.PendingOperations);
        // No catalogue yet: refused on the spot, so it is done and uncounted before the caller sees it.
        var download = content.DownloadDependenciesAsync("preload");
        Assert.True(download.IsDone);
        var badAddress = content.LoadContentCatalogAsync("file:///etc/passwd");
        Assert.True(badAddress.IsDone);
        Assert.Equal(1, content.PendingOperations);

        server.Go.SetResult();
        Assert.True(await headless.RunUntilAsync(() => catalogue.IsDone, TimeSpan.FromSeconds(30)));
        Assert.Equal(ContentOperationStatus.Failed, catalogue.Status);
        Assert.Equal(0, content.PendingOperations);
    }
}
