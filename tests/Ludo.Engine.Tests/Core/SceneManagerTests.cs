/*
 * Checks scene registration and loading through small builders and a component that records its
 * life in a shared list. The helper registers two scenes on a fresh host and points the static
 * list at the caller's. Loading only queues the change, so each test of a load must step the host
 * before it looks at the active scene or the record.
 */
using Ludo.Engine;

namespace Ludo.Engine.Tests.Core;

public sealed class SceneManagerTests
{
    private sealed class Builder(string name, Action<Scene> build) : ISceneBuilder
    {
        public string Name => name;
        public void Build(Scene scene) => build(scene);
    }

    private sealed class Probe : Component
    {
        public static List<string> Seen = new();
        public string Wired = "";
        /// <summary>
        /// Reads the field at the moment of the call: had Awake run inside AddComponent, before the
        /// builder set the field, the entry would be a bare "awake:".
        /// </summary>
        protected override void Awake() => Seen.Add($"awake:{Wired}");
        protected override void OnDestroy() => Seen.Add($"destroy:{Wired}");
    }

    private static HeadlessHost WithTwoScenes(List<string> seen)
    {
        var h = new HeadlessHost();
        h.Host.Scenes.Register(0, new Builder("LoadingScene", s =>
        {
            var n = new Node("loading");
            n.AddComponent<Probe>().Wired = "loading";
            var hub = new Node("hub") { Tag = "Hub" };
            hub.AddComponent<Probe>().Wired = "hub";
            // Takes the hub out of the scene's fate, so loading the next scene leaves it alive and
            // findable by its tag.
            Node.DontDestroyOnLoad(hub);
        }));
        h.Host.Scenes.Register(1, new Builder("GameScene", s => new Node("game").AddComponent<Probe>().Wired = "game"));
        Probe.Seen = seen;
        return h;
    }

    [Fact]
    public void Builders_wire_fields_before_Awake_and_loading_by_name_replaces_the_scene_but_keeps_persistent_nodes()
    {
        var seen = new List<string>();
        var h = WithTwoScenes(seen);
        lock (typeof(Probe))
        {
            h.Host.Scenes.LoadScene(0);
            h.Step();
            Assert.Equal("LoadingScene", h.Host.Scenes.ActiveScene.Name);
            Assert.Equal(new[] { "awake:loading", "awake:hub" }, seen);

            seen.Clear();
            var op = h.Host.Scenes.LoadScene("GameScene");
            // The load has only been requested here; the next step carries it out and completes
            // the operation.
            Assert.False(op.IsDone);
            h.Step();
            Assert.True(op.IsDone);
            Assert.Equal(1, h.Host.Scenes.ActiveScene.BuildIndex);
            // The order matters: the old scene is torn down before the new one wakes. There is no
            // "destroy:hub", as that node persists.
            Assert.Equal(new[] { "destroy:loading", "awake:game" }, seen);
            Assert.NotNull(Node.FindWithTag("Hub"));
            Assert.Null(h.Host.Scenes.ActiveScene.Roots.FirstOrDefault(r => r.Name == "loading"));
        }
    }

    [Fact]
    public void Unknown_scenes_are_refused()
    {
        // Only indexes 0 and 1 are registered, so 7 and "Nope" match nothing, and both are refused
        // at the call rather than in a later frame.
        var h = WithTwoScenes(new List<string>());
        Assert.Throws<ArgumentOutOfRangeException>(() => h.Host.Scenes.LoadScene(7));
        Assert.Throws<ArgumentException>(() => h.Host.Scenes.LoadScene("Nope"));
    }
}
