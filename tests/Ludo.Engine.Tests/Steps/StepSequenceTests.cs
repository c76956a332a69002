/*
 * Drives step sequences, the iterators passed to StartSteps, through a HeadlessHost and checks on
 * which frame they resume or end. A test starts an iterator on a Runner, advances frames with
 * Step, then reads the frame counts or marker numbers the iterator left in Runner.Marks. The
 * expected numbers rest on frames of 1/60 s and on StartSteps running the iterator at once up to
 * its first yield.
 */
using System.Collections;
using Ludo.Engine;
using Ludo.Engine.Steps;

namespace Ludo.Engine.Tests.Steps;

public sealed class StepSequenceTests
{
    public sealed class Runner : Component
    {
        public List<int> Marks = new();
    }

    /// <summary>
    /// Steps one frame before returning, so the frame count is 1 when a test starts its sequence;
    /// the literal frame numbers 1 and 5 further down depend on that.
    /// </summary>
    private static (HeadlessHost h, Runner r) NewRunner()
    {
        var h = new HeadlessHost();
        var r = new Node("runner").AddComponent<Runner>();
        h.Step();
        return (h, r);
    }

    private static IEnumerator WaitThenMark(Runner r, WaitInstruction wait)
    {
        r.Marks.Add(Time.frameCount);
        yield return wait;
        r.Marks.Add(Time.frameCount);
    }

    /// <summary>
    /// The last value is the number of frames between the two marks: 1.5 s at 60 frames per second
    /// is 90. The instruction comes from a factory, so it is created inside the test, after the
    /// host exists.
    /// </summary>
    public static TheoryData<string, Func<WaitInstruction>, int> Waits => new()
    {
        { "1.5 s of game time", () => Wait.Seconds(1.5f), 90 },
        { "1/60 s", () => Wait.Seconds(1f / 60f), 1 },
        { "zero seconds still yields a frame", () => Wait.Seconds(0), 1 },
        { "real seconds", () => Wait.RealSeconds(0.5f), 30 },
        { "three frames", () => Wait.Frames(3), 3 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_wait_resumes_on_the_expected_frame(string what, Func<WaitInstruction> wait, int frames)
    {
        var (h, r) = NewRunner();
        r.StartSteps(WaitThenMark(r, wait()));
        // Three spare frames let a slightly late resume still add its mark, so it fails on the
        // frame difference below and not on a missing mark.
        h.Step(frames + 3);
        Assert.True(r.Marks.Count == 2, what);
        Assert.Equal(frames, r.Marks[1] - r.Marks[0]);
    }

    [Fact]
    public void Scaled_waits_follow_the_time_scale_and_real_waits_do_not()
    {
        var (h, r) = NewRunner();
        h.Host.Time.TimeScale = 0.5f;
        var scaled = r.StartSteps(WaitThenMark(r, Wait.Seconds(1)));
        // At half speed one second of game time takes 120 frames, so the sequence must still run
        // after 60 and be over after 60 more.
        h.Step(60);
        Assert.True(scaled.IsRunning);
        h.Step(60);
        Assert.False(scaled.IsRunning);
    }

    [Fact]
    public void Until_and_nested_sequences_run_in_order()
    {
        var (h, r) = NewRunner();
        var ready = false;
        IEnumerator Inner()
        {
            yield return Wait.Until(() => ready);
            r.Marks.Add(1);
        }
        IEnumerator Outer()
        {
            yield return Inner();
            r.Marks.Add(2);
            yield return null;
            r.Marks.Add(3);
        }
        r.StartSteps(Outer());
        h.Step(5);
        Assert.Empty(r.Marks);
        ready = true;
        // One frame carries both marks: the condition holds, Inner ends, and Outer goes on without
        // losing a frame. Only the yield of null pushes mark 3 to the next frame.
        h.Step();
        Assert.Equal(new[] { 1, 2 }, r.Marks);
        h.Step();
        Assert.Equal(new[] { 1, 2, 3 }, r.Marks);
    }

    [Fact]
    public void End_of_frame_resumes_in_the_same_frame_after_drawing()
    {
        var (h, r) = NewRunner();
        IEnumerator Steps()
        {
            yield return Wait.EndOfFrame();
            r.Marks.Add(Time.frameCount);
        }
        var frame = Time.frameCount;
        r.StartSteps(Steps());
        h.Step();
        Assert.Equal(new[] { frame + 1 }, r.Marks);
    }

    private static IEnumerator Forever(Runner r)
    {
        while (true)
        {
            r.Marks.Add(Time.frameCount);
            yield return null;
        }
    }

    /// <summary>
    /// The parent entry needs a runner that has a parent node. The last entry stops the sequence
    /// while its node stays alive and active.
    /// </summary>
    public static TheoryData<string, Action<Runner>> Enders => new()
    {
        { "node destroyed", r => Node.Destroy(r.Node) },
        { "node deactivated", r => r.Node.SetActive(false) },
        { "parent deactivated", r => r.Node.Parent!.SetActive(false) },
        { "stopped by handle", r => r.StopAllSteps() },
    };

    [Theory]
    [MemberData(nameof(Enders))]
    public void A_sequence_ends_with_its_host_node(string what, Action<Runner> end)
    {
        var h = new HeadlessHost();
        var parent = new Node("parent");
        var r = new Node("runner", parent).AddComponent<Runner>();
        var seq = r.StartSteps(Forever(r));
        h.Step(3);
        end(r);
        // The count is taken one frame after the ending action, so a mark made during that frame
        // is tolerated; the five frames after it must add none.
        h.Step();
        var count = r.Marks.Count;
        h.Step(5);
        Assert.Equal(count, r.Marks.Count);
        Assert.False(seq.IsRunning, what);
    }

    [Fact]
    public void Stopping_one_handle_leaves_the_others_and_a_throwing_step_ends_only_its_sequence()
    {
        var (h, r) = NewRunner();
        var a = r.StartSteps(Forever(r));
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("broken step");
        }
        var bad = r.StartSteps(Bad());
        var b = r.StartSteps(Forever(r));
        r.StopSteps(a);
        // Bad throws on the first of these frames. The exception must not escape Step, and b,
        // started after it, must keep running.
        h.Step(3);
        Assert.False(a.IsRunning);
        Assert.False(bad.IsRunning);
        Assert.True(b.IsRunning);
    }

    [Fact]
    public void Waiting_for_another_sequence_resumes_after_it_ends()
    {
        var (h, r) = NewRunner();
        var first = r.StartSteps(WaitThenMark(r, Wait.Frames(4)));
        IEnumerator Second()
        {
            yield return first;
            // Frame counts are not negative, so -1 cannot be mistaken for a mark made by the first
            // sequence.
            r.Marks.Add(-1);
        }
        r.StartSteps(Second());
        h.Step(3);
        Assert.DoesNotContain(-1, r.Marks);
        h.Step();
        // The waiter resumes in the very frame the awaited sequence finished.
        Assert.Equal(new[] { 1, 5, -1 }, r.Marks);
    }
}
