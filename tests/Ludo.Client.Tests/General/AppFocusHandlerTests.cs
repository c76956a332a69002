using Ludo.Client.General;
using Ludo.Engine;

namespace Ludo.Client.Tests.General;

/// <summary>The reload after a long stay in the background, timed on the host's manual monotonic clock.</summary>
public sealed class AppFocusHandlerTests
{
    private sealed class ShellScene : ISceneBuilder
    {
        public string Name => "Shell";
        public void Build(Scene scene) => AppShellBuilder.Build(scene);
    }

    public static TheoryData<double, bool, int> Rows => new()
    {
        { 121, true, 1 },
        { 120, true, 0 },
        { 3600, false, 0 },
        { 10, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Away_for_more_than_two_minutes_reloads_scene_zero_once(double secondsAway, bool checkOn, int reloads)
    {
        var headless = new HeadlessHost();
        var host = headless.Host;
        host.Scenes.Register(0, new ShellScene());
        var loads = 0;
        host.Scenes.SceneLoaded += scene => { if (scene.BuildIndex == 0) loads++; };
        host.Scenes.LoadScene(0);
        headless.Step(2);
        Assert.Equal(1, loads);
        host.Services.Get<AppFocusSettings>().EnableFocusCheck = checkOn;

        // Minimised: the window stops being focused and then is minimised; both read as one "away".
        host.Input.SetAppAway(true);
        headless.Step();
        // The wall clock is never read: only the host's monotonic clock moves.
        // The return is seen on the next frame, one frame step later.
        headless.Clock.Advance(secondsAway - HeadlessHost.FrameSeconds);
        host.Input.SetAppAway(false);
        headless.Step(3);

        Assert.Equal(1 + reloads, loads);
    }

    [Fact]
    public void Both_notifications_of_one_return_reload_once()
    {
        var headless = new HeadlessHost();
        var host = headless.Host;
        host.Scenes.Register(0, new ShellScene());
        var loads = 0;
        host.Scenes.SceneLoaded += _ => loads++;
        host.Scenes.LoadScene(0);
        headless.Step(2);
        var handler = AppFocusHandlerOf(host);
        handler.OnApplicationFocus(false);
        handler.OnApplicationPause(true);
        headless.Clock.Advance(500);
        headless.Step();
        handler.OnApplicationPause(false);
        handler.OnApplicationFocus(true);
        headless.Step(2);
        Assert.Equal(2, loads);
    }

    private static AppFocusHandler AppFocusHandlerOf(GameHost host) =>
        host.Scenes.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<AppFocusHandler>()).Single();
}
