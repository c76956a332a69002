/*
 * Starts a catalogue request that is bound to fail, removes its owner in one of several ways, then
 * steps the headless host until the operation is done. The callback has to be registered before
 * the owner is removed, and the counts are read only after a further step.
 */
using System.Net;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Engine;

namespace Ludo.Client.Tests.Content;

/// <summary>A content request's completion reaches its owner only while the owner is alive; otherwise it is dropped with one line.</summary>
public sealed class ContentOperationOwnerTests
{
    public sealed class Owner : Component;

    /// <summary>A content server that has nothing: every request is answered 404 from a pool thread.</summary>
    private sealed class Nothing : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Lets SendAsync return an unfinished task first, so the answer does not arrive inside
            // the call that sent the request.
            await Task.Yield();
            return new HttpResponseMessage(HttpStatusCode.NotFound);
        }
    }

    /// <summary>
    /// Each action gets the host and the owner and runs after the callback is registered; the bool
    /// says whether the callback should still run.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost, Owner>, bool> Cases() => new()
    {
        { "alive", (_, _) => { }, true },
        { "owner destroyed", (_, o) => Node.Destroy(o), false },
        { "node destroyed", (_, o) => Node.Destroy(o.Node), false },
        { "scene unloaded", (h, _) => h.Host.Scenes.LoadScene(0), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_completion_from_a_pool_thread_reaches_a_live_owner_and_is_dropped_for_a_gone_one(
        string why, Action<HeadlessHost, Owner> between, bool delivered)
    {
        using var folder = new TempFolder();
        var headless = new HeadlessHost();
        // The "scene unloaded" case loads scene 0, so it must be registered beforehand.
        headless.Host.Scenes.Register(0, new ScriptLinker.TestSceneBuilder("Other", _ => { }));
        using var log = new LogCapture(headless.Host);
        var owner = new Node("Owner").AddComponent<Owner>();
        headless.Step();
        var content = new RemoteContent(new ContentCache(folder.Path), new Nothing());
        var answers = 0;
        var op = content.LoadContentCatalogAsync("http://content.test/catalog.json");
        op.OnCompleted(owner, _ => answers++);

        between(headless, owner);
        Assert.True(await headless.RunUntilAsync(() => op.IsDone, TimeSpan.FromSeconds(30)), why);
        // Gives a completion that is still waiting for the host one more turn before anything is
        // counted.
        headless.Step();

        // Losing the owner affects only the callback; the operation still ends as Failed from the
        // 404.
        Assert.Equal(ContentOperationStatus.Failed, op.Status);
        Assert.Equal(delivered ? 1 : 0, answers);
        // Exactly one of the two happens: a live owner gets one answer and no line, a gone one no
        // answer and one line.
        Assert.Equal(delivered ? 0 : 1, log.Lines.Count(l => l.StartsWith("catalogue http://content.test/catalog.json: Failed dropped", StringComparison.Ordinal)));
    }
}
