/*
 * Checks when and where an API answer reaches its callback. A request is answered on a pool
 * thread, and the callback is queued on the host's main-thread queue until a frame runs it,
 * provided the node that asked still exists. The tests hold the endpoint's reply back with a
 * TaskCompletionSource, destroy the node or change the scene meanwhile, then release the reply and
 * step frames. The log is the second witness: a dropped answer leaves one line, and no line may
 * contain private values.
 */
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;

namespace Ludo.Client.Tests.Api;

/// <summary>An answer reaches its callback once, inside a frame on the frame loop's thread, and never after the calling scene is gone.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ApiDeliveryTests
{
    /// <summary>
    /// Lets a test describe a scene's content with a lambda.
    /// </summary>
    private sealed class SceneBuilder(string name, Action<Scene> build) : ISceneBuilder
    {
        public string Name => name;
        public void Build(Scene scene) => build(scene);
    }

    [Fact]
    public async Task The_callback_runs_once_on_the_frame_loop_thread_inside_a_frame()
    {
        await using var bed = new ApiTestBed();
        var calls = new List<(int Thread, bool InFrame)>();
        var frameThread = Environment.CurrentManagedThreadId;

        // The callback notes its thread and whether the host is the current one, which tells a
        // call made inside a frame from one made straight from the network thread.
        bed.Get.GetFriendsData((_, _, _) => calls.Add((Environment.CurrentManagedThreadId, GameHost.Current == bed.Host.Host)));

        // The answer arrives on a pool thread and waits in the main-thread queue: nothing runs until a frame does.
        var deadline = DateTime.UtcNow + ApiTestBed.HangGuard;
        while (bed.Host.Host.MainThread.Pending == 0 && DateTime.UtcNow < deadline) Thread.Sleep(2);
        Assert.Equal(1, bed.Host.Host.MainThread.Pending);
        Assert.Empty(calls);

        // Frames are stepped on this thread (not through an await), so the frame loop's thread is known.
        bed.Host.Step();
        // The first step delivers the answer; the five after it would show a second delivery.
        bed.Host.Step(5);

        var call = Assert.Single(calls);
        Assert.Equal(frameThread, call.Thread);
        Assert.True(call.InFrame);
    }

    [Fact]
    public async Task An_answer_after_the_node_is_destroyed_is_dropped_with_one_log_line()
    {
        await using var bed = new ApiTestBed();
        using var log = new LogCapture();
        // Continuing asynchronously keeps SetResult from running the endpoint's remaining work
        // inline on the test's thread.
        var release = new TaskCompletionSource<RecordingEndpoint.Reply>(TaskCreationOptions.RunContinuationsAsynchronously);
        bed.Endpoint.Responder = _ => release.Task;
        var called = false;

        bed.Get.GetUserCouponData((_, _, _) => called = true);
        // The request must have reached the endpoint before the node is destroyed, so that it is
        // the answer that finds its node gone and not the request that is never sent.
        Assert.True(await bed.Host.RunUntilAsync(() => bed.Endpoint.Requests.Count == 1, ApiTestBed.HangGuard));
        Node.Destroy(bed.ApiNode);
        bed.Host.Step();
        release.SetResult(new RecordingEndpoint.Reply(200, "[]"));

        Assert.True(await bed.Host.RunUntilAsync(() => log.Lines.Any(l => l.Contains("dropped")), ApiTestBed.HangGuard));
        // The log line could be written while a callback is still queued, so a few more frames run
        // before the callback is declared absent.
        bed.Host.Step(5);

        Assert.False(called);
        var line = Assert.Single(log.Lines, l => l.Contains("dropped"));
        Assert.Equal("GET /api/Coupon/GetUserCoupons: answer 200 dropped, its scene is gone", line);
    }

    /// <summary>
    /// With false the node belongs to scene 0 and goes with it; with true it is moved out of the
    /// scene and its answer must still arrive.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task An_answer_after_its_scene_unloaded_is_dropped_unless_the_node_survives_scene_loads(bool survives)
    {
        await using var bed = new ApiTestBed();
        using var log = new LogCapture();
        PostApi? api = null;
        var scenes = bed.Host.Host.Scenes;
        scenes.Register(0, new SceneBuilder("Loading", _ =>
        {
            var node = new Node("Api");
            if (survives) Node.DontDestroyOnLoad(node);
            api = node.AddComponent<PostApi>();
            api.apiUrls = bed.ApiUrls;
        }));
        scenes.Register(1, new SceneBuilder("GameScene", _ => { }));
        scenes.LoadScene(0);
        // Building happens in this frame, so api is null until it has run.
        bed.Host.Step();

        var release = new TaskCompletionSource<RecordingEndpoint.Reply>(TaskCreationOptions.RunContinuationsAsynchronously);
        bed.Endpoint.Responder = _ => release.Task;
        var results = new List<int>();
        api!.ClaimStarChest((_, status, _) => results.Add(status));
        Assert.True(await bed.Host.RunUntilAsync(() => bed.Endpoint.Requests.Count == 1, ApiTestBed.HangGuard));

        scenes.LoadScene(1);
        bed.Host.Step();
        release.SetResult(new RecordingEndpoint.Reply(200, "{}"));
        // Either outcome ends the wait, so a wrong one fails at the assertions below and not
        // through a timeout.
        Assert.True(await bed.Host.RunUntilAsync(
            () => results.Count > 0 || log.Lines.Any(l => l.Contains("dropped")), ApiTestBed.HangGuard));
        bed.Host.Step(5);

        if (survives) Assert.Equal([200], results);
        else Assert.Empty(results);
        // The surviving node gives one result and no dropped line, the other one no result and one
        // line.
        Assert.Equal(survives ? 0 : 1, log.Lines.Count(l => l.Contains("dropped")));
    }

    [Fact]
    public async Task Log_lines_name_method_path_and_status_but_never_a_token_or_typed_text()
    {
        await using var bed = new ApiTestBed();
        using var log = new LogCapture();
        // The successful answers carry the token in their body, so a log that printed bodies would
        // be caught below.
        bed.Endpoint.Responder = r => Task.FromResult(r.Path.EndsWith("SetEmail")
            ? new RecordingEndpoint.Reply(409, "This email is already used by another account.")
            : new RecordingEndpoint.Reply(200, $"{{\"JwtToken\":\"{ApiTestBed.Token}\"}}"));

        await bed.CallAsync(cb => bed.Get.GetUserData(UserData.userData!, cb));
        await bed.CallAsync(cb => bed.Post.SetUserEmail(cb, "private.person@example.com"));
        // This address is refused before sending, so the resulting line must name the header that
        // was rejected without quoting its value.
        await bed.CallAsync(cb => bed.Post.SetUserEmail(cb, "private.person at example"));
        await bed.CallAsync(cb => bed.Post.InsertNewUser(cb));

        Assert.Contains("GET /api/User/GetUserData 200", log.Lines);
        Assert.Contains("POST /api/Account/SetEmail 409", log.Lines);
        Assert.Contains(log.Lines, l => l.StartsWith("POST /api/Account/SetEmail not sent: header 'newEmail'"));
        // Covers the token, both typed addresses through their common part, and the device id,
        // over the lines of all four calls.
        Assert.DoesNotContain(log.Lines, l => l.Contains(ApiTestBed.Token) || l.Contains("private.person") || l.Contains(ApiTestBed.DeviceId));
    }
}
