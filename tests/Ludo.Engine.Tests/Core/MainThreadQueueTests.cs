/*
 * Checks that work posted to a host's main-thread queue waits for the next Step and runs on the
 * thread that calls it.
 */
using Ludo.Engine;

namespace Ludo.Engine.Tests.Core;

public sealed class MainThreadQueueTests
{
    [Fact]
    public async Task Work_posted_from_other_threads_runs_on_the_frame_loop_thread_at_the_next_frame()
    {
        var h = new HeadlessHost();
        var queue = h.Host.MainThread;
        var ranOn = new List<int>();
        // The plain List is enough because the posted actions, not the pool threads, add to it.
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => queue.Post(() => ranOn.Add(Environment.CurrentManagedThreadId)))));
        Assert.Empty(ranOn);

        // Read after the await, since the test may have resumed on another thread.
        var loopThread = Environment.CurrentManagedThreadId;
        h.Step();
        Assert.Equal(8, ranOn.Count);
        Assert.All(ranOn, id => Assert.Equal(loopThread, id));
    }

    [Fact]
    public void Work_posted_while_draining_waits_for_the_next_frame_and_a_failure_does_not_stop_the_rest()
    {
        var h = new HeadlessHost();
        var order = new List<string>();
        // The failing action goes first, so "first" appears only if draining continues past it.
        h.Host.MainThread.Post(() => throw new InvalidOperationException("bad answer"));
        h.Host.MainThread.Post(() =>
        {
            order.Add("first");
            h.Host.MainThread.Post(() => order.Add("later"));
        });
        h.Step();
        Assert.Equal(new[] { "first" }, order);
        h.Step();
        Assert.Equal(new[] { "first", "later" }, order);
    }
}
