/*
 * Checks how a tween sequence places its children on one timeline and drives them through loops,
 * nesting, delays and completion. A Fixture supplies the host, named float values starting at 0,
 * and a log of the frames on which callbacks ran. Tests build a sequence, advance the host, then
 * compare values and frames. Frames last 1/60 s, so 0.5 s is 30 frames, and linear easing makes
 * the values in between simple fractions.
 */
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>Linear float tweens over named values, plus a record of the frames on which callbacks ran.</summary>
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new();
        public readonly Dictionary<string, float> Values = new();
        public readonly List<(string What, int Frame)> Events = new();

        public Tweener<float> Move(string name, float to, float duration)
        {
            // A second Move on the same name keeps the current value, so two children can animate
            // one property in turn.
            Values.TryAdd(name, 0f);
            return Tween.To(() => Values[name], v => Values[name] = v, to, duration).SetEase(Ease.Linear);
        }

        /// <summary>
        /// The frame is read when the callback fires, not when Mark is called.
        /// </summary>
        public Action Mark(string what) => () => Events.Add((what, Host.Host.Time.FrameCount));

        /// <summary>
        /// Single throws unless the event happened exactly once, so this also catches callbacks
        /// that are missing or repeated.
        /// </summary>
        public int FrameOf(string what) => Events.Single(e => e.What == what).Frame;
    }

    [Fact]
    public void Append_join_insert_interval_and_callback_place_children_on_the_timeline()
    {
        // In seconds: a runs 0 to 0.5, b joins it at 0 and ends at 0.25, d is inserted from 0.25
        // to 0.5, the interval lasts until 1, where the callback fires, and c runs 1 to 1.5. The
        // frames below are these times multiplied by 60.
        var f = new Fixture();
        var seq = Tween.Sequence()
            .Append(f.Move("a", 10, 0.5f).OnComplete(f.Mark("a done")))
            .Join(f.Move("b", 10, 0.25f).OnComplete(f.Mark("b done")))
            .AppendInterval(0.5f)
            .AppendCallback(f.Mark("callback"))
            .Append(f.Move("c", 10, 0.5f).OnStart(f.Mark("c start")).OnComplete(f.Mark("c done")))
            .Insert(0.25f, f.Move("d", 10, 0.25f).OnStart(f.Mark("d start")))
            .OnComplete(f.Mark("sequence done"));

        Assert.Equal(1.5f, seq.Duration);
        f.Host.RunSeconds(2);

        Assert.Equal(15, f.FrameOf("b done"));
        Assert.Equal(15, f.FrameOf("d start"));
        Assert.Equal(30, f.FrameOf("a done"));
        Assert.Equal(60, f.FrameOf("callback"));
        Assert.Equal(60, f.FrameOf("c start"));
        Assert.Equal(90, f.FrameOf("c done"));
        Assert.Equal(90, f.FrameOf("sequence done"));
        Assert.All(f.Values.Values, v => Assert.Equal(10f, v));
    }

    [Fact]
    public void Children_are_driven_by_the_sequence_not_alongside_it()
    {
        var f = new Fixture();
        var first = f.Move("x", 10, 1f);
        var second = f.Move("y", 10, 1f);
        Tween.Sequence().Append(first).Append(second);

        f.Host.Step(30);
        Assert.Equal(5f, f.Values["x"], 3);
        Assert.Equal(0f, f.Values["y"]);
        // Only the sequence counts as a running tween; its children have left the host's list.
        Assert.Equal(1, f.Host.Host.Tweens.Count);

        // Killing a child directly has no effect while a sequence owns it. KillAll counts the
        // sequence alone, and the children end with it.
        first.Kill();
        Assert.True(first.IsActive);
        Assert.Equal(1, Tween.KillAll());
        Assert.False(second.IsActive);
    }

    [Fact]
    public void A_later_child_on_the_same_property_reads_its_start_from_where_the_earlier_one_ended()
    {
        var f = new Fixture();
        Tween.Sequence().Append(f.Move("x", 10, 0.5f)).Append(f.Move("x", 30, 0.5f));

        // 45 frames are 0.75 s, halfway through the second child: from 10 to 30 that is 20. A
        // start read when the tween was created would give 15.
        f.Host.Step(45);
        Assert.Equal(20f, f.Values["x"], 3);
        f.Host.Step(15);
        Assert.Equal(30f, f.Values["x"]);
    }

    [Fact]
    public void Prepend_interval_delays_everything()
    {
        var f = new Fixture();
        var seq = Tween.Sequence().Append(f.Move("x", 10, 0.5f).OnStart(f.Mark("start"))).PrependInterval(0.5f);
        Assert.Equal(1f, seq.Duration);
        f.Host.RunSeconds(1);
        Assert.Equal(30, f.FrameOf("start"));
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 30f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 30f)]
    public void Sequence_loops_end_on_the_value_of_their_last_cycle(LoopType type, int loops, float expected)
    {
        var f = new Fixture();
        var callbacks = 0;
        var seq = Tween.Sequence()
            .Append(f.Move("x", 10, 0.5f))
            .AppendCallback(() => callbacks++)
            .Append(f.Move("x", 30, 0.5f))
            .SetLoops(loops, type);

        // A cycle lasts 60 frames, so this stops one frame short of the end.
        f.Host.Step(60 * loops - 1);
        Assert.False(seq.IsComplete);
        f.Host.Step();
        Assert.True(seq.IsComplete);
        Assert.Equal(expected, f.Values["x"]);
        // Callbacks fire on forward passes only. A yoyo of 2 loops has one such pass and a yoyo of
        // 3 has two.
        var forwardPasses = type == LoopType.Yoyo ? (loops + 1) / 2 : loops;
        Assert.Equal(forwardPasses, callbacks);
    }

    [Fact]
    public void A_restarting_sequence_replays_from_the_start_values_of_its_first_child()
    {
        var f = new Fixture();
        Tween.Sequence().AppendInterval(0.25f).Append(f.Move("x", 10, 0.25f)).Append(f.Move("x", 30, 0.5f)).SetLoops(2);
        // One frame into the second cycle the leading interval is playing, yet x must already be
        // back at 0. After 44 more frames the cycle is at 0.75 s, halfway from 10 to 30.
        f.Host.Step(61);
        Assert.Equal(0f, f.Values["x"]);
        f.Host.Step(44);
        Assert.Equal(20f, f.Values["x"], 3);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_through_its_children_in_reverse()
    {
        var f = new Fixture();
        Tween.Sequence().Append(f.Move("x", 10, 0.5f)).Append(f.Move("x", 30, 0.5f)).SetLoops(2, LoopType.Yoyo);
        // 1.25 s lies 0.25 s into the way back, at timeline position 0.75, where x is 20. The long
        // frame moves to position 0.45, giving 9, and 12 more frames to 0.25, giving 5.
        f.Host.Step(75);
        Assert.Equal(20f, f.Values["x"], 3);
        // One long frame takes the head back over the second child into the first: the first must have the last word.
        f.Host.Clock.Advance(0.3);
        f.Host.Host.RunFrame();
        Assert.Equal(9f, f.Values["x"], 3);
        f.Host.Step(12);
        Assert.Equal(5f, f.Values["x"], 3);
    }

    [Fact]
    public void Complete_runs_every_child_to_its_end_with_its_callbacks()
    {
        var f = new Fixture();
        var seq = Tween.Sequence()
            .Append(f.Move("a", 10, 1f))
            .AppendCallback(f.Mark("callback"))
            .Append(f.Move("b", 10, 1f).OnComplete(f.Mark("b done")))
            .SetId("intro");
        f.Host.Step(10);

        // After 10 frames b has not started, yet completing must carry it to its end and fire both
        // callbacks.
        Assert.Equal(1, Tween.Kill("intro", complete: true));
        Assert.Equal(10f, f.Values["a"]);
        Assert.Equal(10f, f.Values["b"]);
        Assert.Equal(2, f.Events.Count);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Nested_sequences_play_inside_their_parent()
    {
        var f = new Fixture();
        var inner = Tween.Sequence().Append(f.Move("x", 10, 0.5f)).Append(f.Move("y", 10, 0.5f));
        Tween.Sequence().AppendInterval(0.5f).Append(inner).Append(f.Move("z", 10, 0.5f));

        // The inner sequence starts at 0.5 s, so at 1.25 s x is done, y is halfway and z, due at
        // 1.5 s, is untouched.
        f.Host.Step(75);
        Assert.Equal(10f, f.Values["x"]);
        Assert.Equal(5f, f.Values["y"], 3);
        Assert.Equal(0f, f.Values["z"]);
        f.Host.Step(60);
        Assert.All(f.Values.Values, v => Assert.Equal(10f, v));
    }

    [Fact]
    public void A_sequence_delay_holds_the_whole_timeline()
    {
        var f = new Fixture();
        Tween.Sequence().AppendCallback(f.Mark("at zero")).SetDelay(0.5f);
        f.Host.RunSeconds(1);
        Assert.Equal(30, f.FrameOf("at zero"));
    }

    [Fact]
    public void Adding_to_a_running_sequence_is_refused_without_harm()
    {
        var f = new Fixture();
        var seq = Tween.Sequence().Append(f.Move("x", 10, 1f));
        f.Host.Step();
        var late = f.Move("y", 10, 0.5f);
        // The sequence has already started, so it keeps its length of 1 s, and the late tween runs
        // by itself, reaching 10 after its own 30 frames.
        seq.Append(late);

        Assert.Equal(1f, seq.Duration);
        f.Host.Step(30);
        Assert.Equal(10f, f.Values["y"]);
    }
}
