/*
 * Checks the timing, easing, looping and callbacks of single tweens, using local variables as
 * targets so that only the tween itself is involved. A test makes a host first, then tweens, and
 * counts frames: at 60 a second, stepping to one frame short of the end and then once more proves
 * the exact frame of completion. Values on the way are compared with a tolerance, but final values
 * without one, because a tween must finish on its end value whatever its ease or rounding.
 * IsComplete can still be read after the tween has become inactive.
 */
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Tests.Tweening;

public class TweenerTests
{
    /// <summary>Makes a tween in its own Update on a chosen frame and remembers what it saw.</summary>
    private sealed class StartsTweenOnFrame : Component
    {
        public int Frame;
        public float Value;
        public Tween? Tween;

        protected override void Update()
        {
            // The equality makes this fire in one frame only; the component goes on updating
            // afterwards.
            if (Time.frameCount == Frame) Tween = Ludo.Engine.Tweening.Tween.To(() => Value, v => Value = v, 10f, 1f).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void A_one_second_tween_made_between_frames_lands_on_the_sixtieth_frame()
    {
        var host = new HeadlessHost();
        host.Step(3);
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);

        // Sixty steps of 1/60 need not add up to exactly 1 in floating point. The two checks make
        // sure that such rounding moves the landing neither a frame early nor a frame late.
        host.Step(59);
        Assert.False(tween.IsComplete);
        Assert.True(value < 10f);

        host.Step();
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_in_the_next_frame()
    {
        var host = new HeadlessHost();
        var maker = new Node("Maker").AddComponent(new StartsTweenOnFrame { Frame = 5 });
        host.Step(5);
        Assert.NotNull(maker.Tween);
        // Made in the update of frame 5, the tween gets no share of that frame's time, so its
        // value is untouched.
        Assert.Equal(0f, maker.Tween.Elapsed);
        Assert.Equal(0f, maker.Value);

        host.Step();
        Assert.Equal(10f / 60f, maker.Value, 3);

        // One frame has run since it was made; 58 more make 59, and the sixtieth, frame 65 of the
        // host, completes it.
        host.Step(58);
        Assert.False(maker.Tween.IsComplete);
        host.Step();
        Assert.True(maker.Tween.IsComplete);
        Assert.Equal(10f, maker.Value);
    }

    [Fact]
    public void Out_back_overshoots_past_the_target_and_ends_exactly_on_it()
    {
        var host = new HeadlessHost();
        var value = 0f;
        var peak = 0f;
        // The peak is gathered on every update because the value is back on 100 when the run ends.
        Tween.To(() => value, v => value = v, 100f, 0.5f).SetEase(Ease.OutBack).OnUpdate(() => peak = MathF.Max(peak, value));

        host.RunSeconds(1);
        Assert.True(peak > 105f, $"peak {peak}");
        Assert.Equal(100f, value);
    }

    /// <summary>
    /// In float, from + (to - from) can round to a neighbour of to, and back, elastic and bounce
    /// curves add rounding of their own. The exact comparison passes only if the end value itself
    /// is written last.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.1f, Ease.Linear)]
    [InlineData(-0.2f, 0.9f, Ease.OutBack)]
    [InlineData(-0.2f, 0.9f, Ease.OutElastic)]
    [InlineData(0.3f, 0.1f, Ease.InOutBounce)]
    public void Lands_exactly_on_end_values_that_interpolation_would_miss_by_rounding(float from, float to, Ease ease)
    {
        var host = new HeadlessHost();
        var value = from;
        Tween.To(() => value, v => value = v, to, 0.5f).SetEase(ease);
        host.Step(30);
        Assert.Equal(to, value);
    }

    [Fact]
    public void Overshoot_given_with_the_ease_shrinks_the_swing()
    {
        var host = new HeadlessHost();
        float a = 0, b = 0, peakA = 0, peakB = 0;
        Tween.To(() => a, v => a = v, 100f, 1f).SetEase(Ease.OutBack).OnUpdate(() => peakA = MathF.Max(peakA, a));
        Tween.To(() => b, v => b = v, 100f, 1f).SetEase(Ease.OutBack, 1f).OnUpdate(() => peakB = MathF.Max(peakB, b));

        host.RunSeconds(1);
        // With the usual back formula, 1 + (s + 1)u^3 + s*u^2, an overshoot s of 1 peaks at u =
        // -1/3 with about 1.037, or 103.7 here. The default must swing at least 5 higher.
        Assert.InRange(peakB, 102f, 104.5f);
        Assert.True(peakA > peakB + 5f);
        Assert.Equal(100f, b);
    }

    [Fact]
    public void Unset_ease_plays_as_out_quad()
    {
        var host = new HeadlessHost();
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f);
        host.Step(30);
        // OutQuad half way is 1 - (1 - 0.5)^2 = 0.75.
        Assert.Equal(0.75f, value, 3);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        var host = new HeadlessHost();
        var value = 0f;
        var started = 0;
        var tween = Tween.To(() => value, v => value = v, 100f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);

        host.Step(10);
        Assert.Equal(0, started);
        // Changed during the 30-frame delay. Had the start been read when the tween was made, it
        // would be 0 and not 50.
        value = 50f;
        host.Step(20);
        Assert.Equal(1, started);
        Assert.Equal(50f, tween.StartValue);

        // Half way from 50 to 100 is 75. The whole tween takes 30 frames of delay and 60 of
        // movement, which the next two steps confirm.
        host.Step(30);
        Assert.Equal(75f, value, 2);
        host.Step(29);
        Assert.False(tween.IsComplete);
        host.Step();
        Assert.True(tween.IsComplete);
        Assert.Equal(100f, value);
        Assert.Equal(1, started);
    }

    /// <summary>
    /// The duration is that of one cycle, so three loops of half a second take 90 frames. An even
    /// number of Yoyo cycles ends back at the start, and Incremental adds 10 per cycle. OnComplete
    /// runs once for the whole tween, not per cycle.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Loops_end_on_the_value_of_their_last_cycle(LoopType type, int loops, float expected)
    {
        var host = new HeadlessHost();
        var value = 0f;
        var completions = 0;
        var tween = Tween.To(() => value, v => value = v, 10f, 0.5f).SetLoops(loops, type).OnComplete(() => completions++);

        host.Step(30 * loops - 1);
        Assert.False(tween.IsComplete);
        host.Step();
        Assert.True(tween.IsComplete);
        Assert.Equal(expected, value);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// After 1.25 seconds the second cycle is a quarter done: Restart is at 2.5, Yoyo is coming
    /// back at 10 - 2.5 = 7.5, and Incremental is at 10 + 2.5 = 12.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25, 2.5f)]
    [InlineData(LoopType.Yoyo, 1.25, 7.5f)]
    [InlineData(LoopType.Incremental, 1.25, 12.5f)]
    public void Loops_mid_cycle(LoopType type, double seconds, float expected)
    {
        var host = new HeadlessHost();
        var value = 0f;
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        host.RunSeconds(seconds);
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void Endless_loops_keep_going_and_complete_ends_the_current_cycle()
    {
        var host = new HeadlessHost();
        var value = 0f;
        var completed = false;
        var tween = Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        host.RunSeconds(10.25);
        Assert.True(tween.IsPlaying);
        // Ten full cycles leave the value at 0, and the eleventh runs upwards, so a quarter of a
        // second gives 2.5. Complete then ends that upward cycle, hence the 10 below.
        Assert.Equal(2.5f, value, 3);

        tween.Complete();
        Assert.True(completed);
        Assert.False(tween.IsActive);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Unscaled_tweens_move_while_time_is_stopped()
    {
        var host = new HeadlessHost();
        host.Host.Time.TimeScale = 0f;
        float scaled = 0, unscaled = 0;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f);
        // SetUpdate(true) makes this tween follow unscaled time, so a time scale of 0 holds back
        // only the other one.
        var free = Tween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUpdate(true);

        host.Step(60);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.True(free.IsComplete);
    }

    [Fact]
    public void Paused_tweens_hold_and_resume_where_they_were()
    {
        var host = new HeadlessHost();
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 60f, 1f).SetEase(Ease.Linear);
        host.Step(30);
        tween.Pause();
        // The pause is longer than the half second left, so time counted while paused would show
        // as an early completion.
        host.Step(60);
        Assert.Equal(30f, value, 3);
        Assert.False(tween.IsPlaying);

        tween.Play();
        host.Step(30);
        Assert.True(tween.IsComplete);
        Assert.Equal(60f, value);
    }

    [Fact]
    public void Callbacks_run_in_order_and_on_kill_follows_completion()
    {
        var host = new HeadlessHost();
        var value = 0f;
        var calls = new List<string>();
        Tween.To(() => value, v => value = v, 1f, 0.1f)
            .OnStart(() => calls.Add("start"))
            .OnUpdate(() => calls.Add("update"))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));

        host.Step(10);
        Assert.Equal("start", calls[0]);
        // A tenth of a second is 6 frames. The landing frame still reports an update before
        // complete and kill, and the 4 frames after it report nothing.
        Assert.Equal(6, calls.Count(c => c == "update"));
        Assert.Equal(new[] { "update", "complete", "kill" }, calls.TakeLast(3));
    }

    [Fact]
    public void Generic_tweens_cover_vectors_colours_and_integers()
    {
        var host = new HeadlessHost();
        var v2 = System.Numerics.Vector2.Zero;
        var colour = Color.Black;
        var count = 0;
        Tween.To(() => v2, v => v2 = v, new System.Numerics.Vector2(4, -8), 1f).SetEase(Ease.Linear);
        // Alpha goes from 1 to 0 while red goes from 0 to 1, so both read 0.5 half way and the
        // alpha channel is proved to move as well.
        Tween.To(() => colour, c => colour = c, Color.White.WithAlpha(0f), 1f).SetEase(Ease.Linear);
        Tween.To(() => count, c => count = c, 100, 1f).SetEase(Ease.Linear);

        host.Step(30);
        Assert.Equal(2f, v2.X, 3);
        Assert.Equal(-4f, v2.Y, 3);
        Assert.Equal(0.5f, colour.R, 3);
        Assert.Equal(0.5f, colour.A, 3);
        Assert.Equal(50, count);
        host.Step(30);
        Assert.Equal(Color.White.WithAlpha(0f), colour);
        Assert.Equal(100, count);
    }

    [Fact]
    public void Relative_end_values_add_to_the_start()
    {
        var host = new HeadlessHost();
        var value = 5f;
        // The 10 is taken as a distance from the start value, so the tween ends on 5 + 10 = 15.
        Tween.To(() => value, v => value = v, 10f, 0.5f).SetRelative();
        host.Step(30);
        Assert.Equal(15f, value);
    }

    [Fact]
    public void A_custom_curve_shapes_progress_but_the_end_value_is_exact()
    {
        var host = new HeadlessHost();
        var value = 0f;
        // This curve reaches only 0.5 at its end. Half way it gives 0.125, so 1.25; at the end it
        // would give 5, yet the tween must still finish on 10.
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(t => t * t * 0.5f);
        host.Step(30);
        Assert.Equal(1.25f, value, 3);
        host.Step(30);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Settings_keep_the_handle_type()
    {
        var host = new HeadlessHost();
        var value = 0f;
        // The declared types are the real test: the chains compile only if the settings return the
        // type they were called on and not the base Tween.
        Tweener<float> tweener = Tween.To(() => value, v => value = v, 1f, 1f).SetId("a").SetDelay(1).SetLoops(2).SetEase(Ease.InQuad);
        Sequence sequence = Tween.Sequence().SetId("x").SetLoops(2, LoopType.Yoyo).OnComplete(() => { });
        Assert.Equal("a", tweener.Id);
        Assert.Equal("x", sequence.Id);
        Assert.Equal(2, sequence.Loops);
    }

    /// <summary>
    /// Negative, NaN and infinite durations are treated alike: the first frame puts the value on
    /// its end and completes the tween, so it neither hangs nor writes NaN.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_bad_duration_plays_as_an_instant_tween(float duration)
    {
        var host = new HeadlessHost();
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 3f, duration);
        host.Step();
        Assert.True(tween.IsComplete);
        Assert.Equal(3f, value);
    }
}
