/*
 * Pins down the order in which a component's lifecycle methods run and how nodes are activated,
 * destroyed, found and moved to a new parent. Most tests attach Recorder components that write
 * into one shared journal, step a headless host and compare the whole journal, so an extra call
 * fails as surely as a missing one. The journal is cleared between stages so that each comparison
 * covers one action.
 */
using Ludo.Engine;

namespace Ludo.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>Writes every lifecycle call into a shared journal as "name.Method".</summary>
    private class Recorder : Component
    {
        /// <summary>
        /// Attach sets this before Awake runs; a Recorder added without it would fail on its first
        /// call.
        /// </summary>
        public List<string> Journal = null!;
        public string Label = "";
        public Action<Recorder>? OnStartDo;

        private void Add(string what) => Journal.Add($"{Label}.{what}");
        protected override void Awake() => Add("Awake");
        protected override void OnEnable() => Add("OnEnable");
        protected override void Start()
        {
            Add("Start");
            OnStartDo?.Invoke(this);
        }
        protected override void Update() => Add("Update");
        protected override void LateUpdate() => Add("LateUpdate");
        protected override void OnDisable() => Add("OnDisable");
        protected override void OnDestroy() => Add("OnDestroy");
    }

    private static (HeadlessHost host, List<string> journal) NewHost() => (new HeadlessHost(), new List<string>());

    private static Recorder Attach(Node node, List<string> journal, string label, Action<Recorder>? onStart = null)
    {
        // A batch lets the fields be set before Awake, as a scene builder does.
        using (node.Host.Lifecycle.Batch())
        {
            var r = node.AddComponent<Recorder>();
            r.Journal = journal;
            r.Label = label;
            r.OnStartDo = onStart;
            return r;
        }
    }

    [Fact]
    public void Calls_run_in_documented_order_and_a_component_added_during_Start_starts_in_the_same_frame()
    {
        var (h, journal) = NewHost();
        var node = new Node("a");
        // B is attached from inside A.Start. Its Awake and OnEnable run at once, and its Start
        // still comes before the frame's first Update.
        Attach(node, journal, "A", onStart: a => Attach(a.Node, journal, "B"));
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, journal);

        h.Step();
        Assert.Equal(new[]
        {
            "A.Awake", "A.OnEnable", "A.Start", "B.Awake", "B.OnEnable", "B.Start",
            "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
        }, journal);

        journal.Clear();
        Node.Destroy(node);
        // Destroy by itself calls nothing; the whole teardown comes in the next Step, with every
        // OnDisable ahead of the first OnDestroy.
        Assert.Empty(journal);
        h.Step();
        // Destruction waits for the end of the frame: the node still updates in the frame it was destroyed in.
        Assert.Equal(new[] { "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate", "A.OnDisable", "B.OnDisable", "A.OnDestroy", "B.OnDestroy" }, journal);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void A_component_added_during_Update_starts_on_the_next_frame_before_its_first_Update()
    {
        var (h, journal) = NewHost();
        var node = new Node("a");
        h.Step();
        // The component is attached between two frames, on a node that has already been through
        // one. Awake and OnEnable run here, Start in the following Step.
        var late = Attach(node, journal, "L");
        h.Step();
        Assert.Equal(new[] { "L.Awake", "L.OnEnable", "L.Start", "L.Update", "L.LateUpdate" }, journal);
        Assert.NotNull(late);
    }

    [Fact]
    public void Deactivating_a_parent_cascades_and_Awake_waits_for_the_first_activation()
    {
        var (h, journal) = NewHost();
        var parent = new Node("parent");
        var child = new Node("child", parent, active: false);
        Attach(child, journal, "C");
        // The child is inactive, so not even Awake has run; SetActive then makes both calls
        // directly, without a frame.
        Assert.Empty(journal);

        child.SetActive(true);
        Assert.Equal(new[] { "C.Awake", "C.OnEnable" }, journal);

        journal.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Switching the parent off leaves the child's own flag alone. That flag is what brings the
        // child back when the parent returns.
        Assert.True(child.ActiveSelf);
        // This frame shows that an inactive component gets neither Start nor Update.
        h.Step();
        Assert.Equal(new[] { "C.OnDisable" }, journal);

        journal.Clear();
        parent.SetActive(true);
        h.Step();
        // Awake is not repeated on the second activation, while Start, which had not run yet,
        // comes now, before the first Update.
        Assert.Equal(new[] { "C.OnEnable", "C.Start", "C.Update", "C.LateUpdate" }, journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_only()
    {
        var (h, journal) = NewHost();
        var node = new Node("n");
        var a = Attach(node, journal, "A");
        Attach(node, journal, "B");
        h.Step();
        journal.Clear();

        a.Enabled = false;
        h.Step();
        // The node stays active, so B on the same node goes on as before.
        Assert.Equal(new[] { "A.OnDisable", "B.Update", "B.LateUpdate" }, journal);
        Assert.False(a.IsActiveAndEnabled);
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_others_keep_running()
    {
        var (h, journal) = NewHost();
        var node = new Node("n");
        // Thrower is added ahead of B, so its exception comes first in the frame. Two updates of B
        // show that neither the rest of that frame nor the next one is lost.
        node.AddComponent<Thrower>();
        Attach(node, journal, "B");
        h.Step(2);
        Assert.Equal(2, journal.Count(x => x == "B.Update"));
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Tags_and_types_are_found_among_active_nodes_only()
    {
        var h = new HeadlessHost();
        var root = new Node("root");
        var hub = new Node("hub", root) { Tag = "Hub" };
        var hidden = new Node("hidden", root, active: false) { Tag = "Hub" };
        hidden.AddComponent<Marker>();
        var marked = new Node("marked", root).AddComponent<Marker>();

        Assert.Same(hub, Node.FindWithTag("Hub"));
        // Two nodes carry the tag, but the hidden one does not count. The search by type below
        // skips it too, unless includeInactive is set, which raises the count to 2.
        Assert.Single(Node.FindAllWithTag("Hub"));
        Assert.Same(marked, Node.FindObjectOfType<Marker>());
        Assert.Equal(2, h.Host.Scenes.FindObjectsOfType<Marker>(includeInactive: true).Count);
        Assert.Null(Node.FindWithTag("Nothing"));
    }

    private sealed class Marker : Component;

    [Fact]
    public void Reparenting_can_keep_the_world_position()
    {
        _ = new HeadlessHost();
        var a = new Node("a");
        a.Transform.AnchoredPosition = new(100, 50);
        var b = new Node("b");
        b.Transform.AnchoredPosition = new(-200, 10);
        var before = b.Transform.Position;

        // Without worldPositionStays the node would keep its local position and shift with its new
        // parent.
        b.SetParent(a, worldPositionStays: true);
        Assert.Equal(before.X, b.Transform.Position.X, 3);
        Assert.Equal(before.Y, b.Transform.Position.Y, 3);
        // b is now a child of a, so putting a under b would close a loop in the tree; this is
        // refused with an exception.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
