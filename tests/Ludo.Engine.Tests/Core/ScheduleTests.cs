/*
 * Checks what becomes of work queued for a component from another thread. Each case changes the
 * component, its node, its parent or the scene, then queues a pair of callbacks and steps one
 * frame: either the work runs or the drop callback does, on the thread that steps. A separate test
 * covers a component without a node and a work item that throws.
 */
namespace Ludo.Engine.Tests.Core;

/// <summary>Work scheduled for a component runs on the frame loop while the component lives, and is dropped with it.</summary>
public sealed class ScheduleTests
{
    public sealed class Probe : Component
    {
    }

    /// <summary>
    /// Between is applied just before the work is queued, and Runs tells which of the two callbacks
    /// must be called.
    /// </summary>
    public sealed record Case(string Name, Action<HeadlessHost, Probe> Between, bool Runs)
    {
        public override string ToString() => Name;
    }

    private sealed class Scene1 : ISceneBuilder
    {
        public string Name => "One";
        public void Build(Scene scene) { }
    }

    public static TheoryData<Case> Cases() => new()
    {
        new("alive", (_, _) => { }, true),
        new("inactive node still runs", (_, p) => p.Node.SetActive(false), true),
        new("disabled component still runs", (_, p) => p.Enabled = false, true),
        new("component destroyed", (_, p) => Node.Destroy(p), false),
        new("node destroyed", (_, p) => Node.Destroy(p.Node), false),
        new("parent going this frame", (_, p) => Node.Destroy(p.Node.Parent), false),
        new("scene unloaded", (h, _) => h.Host.Scenes.LoadScene(0), false),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Work_from_another_thread_runs_next_frame_on_the_loop_thread_only_while_the_component_lives(Case c)
    {
        var h = new HeadlessHost();
        h.Host.Scenes.Register(0, new Scene1());
        var parent = new Node("Parent");
        var probe = new Node("Probe", parent).AddComponent<Probe>();
        h.Step();

        // Managed thread ids are positive, so -1 means that the callback has not been called.
        var ranOn = -1;
        var dropped = -1;
        // Comes before the scheduling, so in the destroy cases the work is queued for a component
        // already asked to go but not yet destroyed.
        c.Between(h, probe);
        await Task.Run(() => probe.Schedule(() => ranOn = Environment.CurrentManagedThreadId, () => dropped = Environment.CurrentManagedThreadId));
        // Destructions asked for during the frame happen at its end; a scene load at the start of the next.
        Assert.Equal(-1, ranOn);
        h.Host.MakeCurrent();
        h.Step();

        // Read after the await, which may resume on another thread. Nothing is awaited between the
        // step and this line, so it is the thread that ran the frame.
        var loop = Environment.CurrentManagedThreadId;
        Assert.Equal(c.Runs ? loop : -1, ranOn);
        Assert.Equal(c.Runs ? -1 : loop, dropped);
    }

    [Fact]
    public void Scheduling_before_the_component_is_on_a_node_is_refused_and_a_failing_work_item_does_not_stop_the_frame()
    {
        var h = new HeadlessHost();
        Assert.Throws<InvalidOperationException>(() => new Probe().Schedule(() => { }));

        var probe = new Node("Probe").AddComponent<Probe>();
        var after = false;
        // Queued first, so the second item can only run if the exception is contained.
        probe.Schedule(() => throw new InvalidOperationException("bad answer"));
        probe.Schedule(() => after = true);
        h.Step();
        Assert.True(after);
    }
}
