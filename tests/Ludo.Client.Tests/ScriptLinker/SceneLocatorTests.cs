/*
 * Checks that the scene locators' static Instance properties follow scene loads, host changes and
 * missing hosts, and that the locators find the nodes kept across loads. The constructor registers
 * the loading scene as 0 and the game scene as 1, then sets up the tagged hub and notification
 * nodes. Load switches scene and steps a frame, after which a test reads Instance again. Instance
 * answers for the current host, so the test with two hosts must switch back before comparing.
 */
using System.Collections;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Client.Tests.Api;
using Ludo.Engine;

namespace Ludo.Client.Tests.ScriptLinker;

/// <summary>
/// The two scenes, each with its locator, and the hub and local notifications on nodes kept across loads, the
/// way the app sets them up. The locators' caches live on the host, so this runs beside other tests.
/// </summary>
public sealed class SceneLocatorTests
{
    private readonly HeadlessHost _host = new();
    private readonly HubServer _hub;
    private readonly Ludo.Client.LocalNotifications.LocalNotification _notifications;

    public SceneLocatorTests()
    {
        // Only the building code is registered here; the locators come into being when a test
        // loads the scene.
        _host.Host.Scenes.Register(0, new TestSceneBuilder("LoadingScene", scene =>
            new Node("Loading Script Linker", scene).AddComponent<LoadingSceneScriptLinker>()));
        _host.Host.Scenes.Register(1, new TestSceneBuilder("GameScene", scene =>
        {
            new Node("Main Script Linker", scene).AddComponent<GameSceneMainScriptLinker>();
            new Node("Main UI Script Linker", scene).AddComponent<GameSceneMainUIScriptLinker>();
        }));

        var hubNode = new Node("Hub") { Tag = HubServer.HubTag };
        _hub = hubNode.AddComponent<HubServer>();
        // Without this the hub would go with the scene it was made in, and the lookup by tag would
        // find nothing after a load.
        Node.DontDestroyOnLoad(hubNode);
        var notificationNode = new Node("Local Notification") { Tag = Ludo.Client.LocalNotifications.LocalNotification.LocalNotificationTag };
        _notifications = notificationNode.AddComponent<Ludo.Client.LocalNotifications.LocalNotification>();
        Node.DontDestroyOnLoad(notificationNode);
    }

    private void Load(int index)
    {
        _host.Host.Scenes.LoadScene(index);
        _host.Step();
    }

    [Fact]
    public void After_the_loading_scene_again_the_new_game_scene_locator_replaces_the_destroyed_one()
    {
        Load(0);
        Load(1);
        // Kept so that the destroyed locator can still be inspected after its scene has gone and
        // compared with its successor.
        var first = GameSceneMainScriptLinker.Instance;
        var firstUi = GameSceneMainUIScriptLinker.Instance;
        Assert.NotNull(first);

        Load(0);
        Assert.NotNull(LoadingSceneScriptLinker.Instance);
        // The old object is still referenced by this test, yet Instance must already answer null
        // once its scene is unloaded.
        Assert.Null(GameSceneMainScriptLinker.Instance);
        Load(1);

        var second = GameSceneMainScriptLinker.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.True(first!.IsDestroyed);
        Assert.False(second!.IsDestroyed);
        Assert.Same(_host.Host.Scenes.ActiveScene, second.Node.Scene);
        Assert.NotSame(firstUi, GameSceneMainUIScriptLinker.Instance);
    }

    [Fact]
    public void The_loading_scene_locator_is_empty_while_the_game_scene_is_shown()
    {
        Load(0);
        var loading = LoadingSceneScriptLinker.Instance;
        Assert.NotNull(loading);

        Load(1);

        Assert.Null(LoadingSceneScriptLinker.Instance);
        // Neither registered scene adds a match locator, so this one stays empty even while the
        // game scene is shown.
        Assert.Null(GameSceneLudoScriptLinker.Instance);
    }

    [Fact]
    public void The_game_scene_locator_finds_the_hub_and_the_notifications_by_their_tags_when_it_starts()
    {
        Load(1);

        var linker = GameSceneMainScriptLinker.Instance!;

        Assert.Same(_hub, linker.hubserver);
        Assert.Same(_notifications, linker.localNotification);
    }

    [Fact]
    public void The_match_locator_finds_the_hub_when_it_wakes()
    {
        Load(1);
        // The node starts inactive so that adding the component does not wake it; SetActive below
        // does, and that is when the hub is looked up.
        var board = new Node("Ludo Game", active: false);
        var linker = board.AddComponent<GameSceneLudoScriptLinker>();

        board.SetActive(true);

        Assert.Same(_hub, linker.hubserver);
        Assert.Same(linker, GameSceneLudoScriptLinker.Instance);
    }

    [Fact]
    public void Without_a_tagged_hub_the_self_found_references_stay_empty()
    {
        Node.Destroy(_hub.Node);
        Node.Destroy(_notifications.Node);
        // A frame passes between the destruction and the load, so the nodes are gone before the
        // new locator searches for them.
        _host.Step();

        Load(1);

        Assert.Null(GameSceneMainScriptLinker.Instance!.hubserver);
        Assert.Null(GameSceneMainScriptLinker.Instance!.localNotification);
    }

    [Fact]
    public void A_sequence_a_plain_class_starts_stops_when_the_game_scene_unloads()
    {
        Load(1);
        var ticks = 0;
        var sequence = CoroutineUtility.StartCoroutine(Tick(() => ticks++));
        _host.Step(5);
        // A lower bound, because starting the sequence may itself run a tick before the five
        // frames do.
        Assert.True(ticks >= 5);

        Load(0);
        // The count is taken after the unload, so a tick during the change of scene is allowed;
        // the ten frames that follow must add none.
        var afterUnload = ticks;
        _host.Step(10);

        Assert.False(sequence.IsRunning);
        Assert.Equal(afterUnload, ticks);
    }

    [Fact]
    public void Starting_a_sequence_without_a_game_scene_fails_clearly()
    {
        Load(0);

        // The loading scene has no game scene locator to run the sequence, and the call itself
        // must throw instead of returning a sequence that never ticks.
        var e = Assert.Throws<InvalidOperationException>(() => CoroutineUtility.StartCoroutine(Tick(() => { })));

        Assert.Contains("game scene", e.Message);
    }

    [Fact]
    public void A_locator_cached_from_another_running_host_is_not_returned()
    {
        Load(1);
        var mine = GameSceneMainScriptLinker.Instance;

        var other = new HeadlessHost();
        other.Host.Scenes.Register(1, new TestSceneBuilder("GameScene", scene =>
            new Node("Main Script Linker", scene).AddComponent<GameSceneMainScriptLinker>()));
        other.Host.Scenes.LoadScene(1);
        other.Step();
        var theirs = GameSceneMainScriptLinker.Instance;

        // The second host became current while it was set up, so the first is made current again
        // before its locator is read.
        _host.Host.MakeCurrent();
        Assert.NotNull(theirs);
        Assert.NotSame(mine, theirs);
        Assert.Same(mine, GameSceneMainScriptLinker.Instance);
    }

    [Fact]
    public void Where_no_host_runs_every_locator_is_empty_rather_than_failing()
    {
        Load(1);
        Assert.NotNull(GameSceneMainScriptLinker.Instance);

        // Starts empty so that the length check below proves the thread filled it; Assert.All
        // alone would pass on an empty array.
        object?[] found = [];
        Exception? failure = null;
        // A thread that does not inherit the test's host, as a pool thread or a plain unit test has none.
        using (ExecutionContext.SuppressFlow())
        {
            var thread = new Thread(() =>
            {
                // An exception escaping a plain thread would end the test process, so it is
                // carried back and asserted on the test's own thread.
                try
                {
                    found =
                    [
                        GameHost.Current, GameSceneMainScriptLinker.Instance, GameSceneMainUIScriptLinker.Instance,
                        GameSceneLudoScriptLinker.Instance, LoadingSceneScriptLinker.Instance, Ludo.Client.MainMenu.MobileBackExit.Instance,
                    ];
                }
                catch (Exception e)
                {
                    failure = e;
                }
            });
            // The thread must start while the flow is suppressed, since starting it is what would
            // pass on the test's context and its host.
            thread.Start();
            thread.Join();
        }

        Assert.Null(failure);
        Assert.Equal(6, found.Length);
        Assert.All(found, Assert.Null);
        Assert.NotNull(GameSceneMainScriptLinker.Instance);
    }

    private static IEnumerator Tick(Action tick)
    {
        // Never ends by itself, so the ticking stops only when whatever runs the sequence stops
        // it.
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
