/*
 * Checks how a push token gets from the platform to the server and which thread handles it. The
 * first test runs whole starts against a real server and follows the handler's two sets,
 * sendingTokens for requests under way and sentTokens for those accepted, across scene reloads.
 * The second shows that a start does not depend on a writable analytics log. The third uses a bare
 * host and steps its frame by hand to tell the calling thread from the frame thread.
 */
using Ludo.Client.Analytics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.LoadingScene;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;
using Ludo.Server.Push;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Analytics;

/// <summary>The push token's registration with the real server, and where its callbacks run.</summary>
[Collection(UserDataCollection.Name)]
public sealed class PushTokenTests
{
    private const string Token = "push-token-1";

    [Fact]
    public async Task One_user_and_token_register_once_and_a_500_is_sent_again_at_the_next_start()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var path = bed.Server.Paths["sendPushToken"];
        // The token is placed in the host's services at launch, so the handler finds it during the
        // start itself.
        using var rig = new ChainRig(bed.Server.BaseUrl) { OnLaunch = host => host.Services.Get<PushSettings>().PushToken = Token };
        bed.Server.Faults.FailNext(path, 500);
        rig.Launch();
        // An empty sendingTokens is also true before anything was sent, so the recorded path is
        // checked too; together they mean that the request went out and its answer was handled.
        Assert.True(await rig.RunUntilAsync(() => rig.InGameScene && PushTokenHandler.persistentHandler is { sendingTokens.Count: 0 } h && rig.PathsSent().Contains(path)));
        var handler = PushTokenHandler.persistentHandler!;
        Assert.Empty(handler.sentTokens);
        var userId = UserData.userData!.UserId!;
        var tokens = bed.Server.Services.GetRequiredService<PushTokenStore>();
        Assert.Empty(tokens.TokensOf(userId));

        // A new start in the same process (the scene reloads): the failed key is due again, and now registers.
        rig.Headless!.Host.Scenes.LoadScene(0);
        Assert.True(await rig.RunUntilAsync(() => rig.InGameScene && handler.sentTokens.Count == 1));
        // The handler outlives the scene load, and with it sentTokens; a new handler would have
        // forgotten the key and sent it again on the next start.
        Assert.Same(handler, PushTokenHandler.persistentHandler);
        Assert.Equal([Token], tokens.TokensOf(userId));

        // Once more: the key is known, nothing is sent.
        rig.Headless.Host.Scenes.LoadScene(0);
        Assert.True(await rig.RunUntilAsync(() => rig.InGameScene));
        // Ten more frames give an unwanted third request the chance to go out before the count.
        rig.Headless.Step(10);
        // One request answered with 500 and one that registered, over three starts.
        Assert.Equal(2, rig.PathsSent().Count(p => p == path));
    }

    [Fact]
    public async Task A_start_whose_analytics_log_cannot_be_written_reaches_the_game_scene()
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var blocked = new Ludo.Client.Tests.Server.TempFolder();
        var file = Path.Combine(blocked.Path, "file");
        await File.WriteAllTextAsync(file, "");
        // The log's folder would be a plain file, so each write fails from the first event of the
        // start on.
        using var rig = new ChainRig(bed.Server.BaseUrl) { OnLaunch = host => AnalyticsSink.Of(host).FilePath = Path.Combine(file, "analytics.jsonl") };
        rig.Launch();
        Assert.True(await rig.RunUntilAsync(() => rig.InGameScene), "a broken analytics log stopped the start");
        var sink = AnalyticsSink.Of(rig.Headless!.Host);
        Assert.True(sink.Started);
        rig.Headless.Host.MakeCurrent();
        AnalyticsManager.SendCustomEvent("probe", 1f);
        // Flush reports that the queue was worked off, not that the events were written, so it
        // succeeds here too; Dropped counts the events that were lost.
        Assert.True(sink.Flush(ChainRig.HangGuard));
        Assert.True(sink.Dropped > 0, "nothing was even tried");
        sink.Dispose();
    }

    [Fact]
    public async Task A_token_from_a_pool_thread_is_handled_on_the_frame_thread()
    {
        var headless = new HeadlessHost();
        var handler = new Node("Push", headless.Host).AddComponent<PushTokenHandler>();
        handler.userId = "u1";
        var threads = new List<int>();
        handler.TokenHandled += _ => threads.Add(Environment.CurrentManagedThreadId);
        var frameThread = 0;
        await Task.Run(() => handler.OnTokenReceived("t1")).WaitAsync(TimeSpan.FromSeconds(30));
        // The call has returned and still nothing was handled: the token only waits for a frame.
        Assert.Empty(threads);
        // The frame runs on a thread of its own, as the window's loop does.
        var frame = new Thread(() => { frameThread = Environment.CurrentManagedThreadId; headless.Step(); });
        frame.Start();
        // After the join the frame's writes to frameThread and the list are visible here, so both
        // can be compared without a lock.
        frame.Join();
        Assert.Equal([frameThread], threads);
    }
}
