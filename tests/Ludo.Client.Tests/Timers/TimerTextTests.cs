/*
 * Checks the TimerText countdown in two ways: its formatting through a static call, and its
 * running behaviour on a rig whose clock the test moves by hand. Build makes a fresh rig and
 * timer, a test starts a count, and each stepped frame advances the clock and then runs the host.
 * At the default frame length 60 frames make one second, which is how the frame numbers in the
 * assertions are derived.
 */
using Ludo.Client.General.TimerComponent;

namespace Ludo.Client.Tests.Timers;

public sealed class TimerTextTests
{
    /// <summary>
    /// One cycle adds up to about 0.194 s; its longest frame, 0.09 s, bounds how late a count may
    /// finish.
    /// </summary>
    private static readonly double[] IrregularFrames = [0.004, 0.045, 0.011, 0.09, 0.027, 1.0 / 60];

    private static (TimerRig Rig, TimerText Timer) Build()
    {
        var rig = new TimerRig();
        var timer = rig.Root.AddComponent<TimerText>();
        timer.text = rig.Label;
        return (rig, timer);
    }

    /// <summary>
    /// Time is rounded up before it is split: 90.2 becomes 91 s, so 01:31, and 59.01 carries to
    /// 01:00. Hours are dropped when minutes lead (3662 s gives 01:02) and days when hours lead
    /// (26:03:04 gives 02:03:04), but seconds alone keep the total. Negative and NaN count as zero.
    /// </summary>
    [Theory]
    [InlineData(90.2f, false, true, true, "01:31")]
    [InlineData(59.01f, false, true, true, "01:00")]
    [InlineData(3662f, false, true, true, "01:02")]
    [InlineData(0f, false, true, true, "00:00")]
    [InlineData(3725f, true, false, false, "01:02:05")]
    [InlineData(93784f, true, true, true, "02:03:04")]
    [InlineData(61f, false, true, false, "02")]
    [InlineData(60f, false, true, false, "01")]
    [InlineData(90.2f, false, false, true, "91")]
    [InlineData(93784f, false, false, true, "93784")]
    [InlineData(-5f, false, false, true, "0")]
    [InlineData(float.NaN, false, true, true, "00:00")]
    public void Writes_the_remaining_time_rounded_up_in_plain_digits(float remaining, bool hours, bool minutes, bool seconds, string expected)
    {
        Assert.Equal(expected, TimerText.FormatText(remaining, hours, minutes, seconds));
    }

    /// <summary>
    /// 400 frames are about 6.7 s, so the label has also survived the finish of the 5 s count.
    /// </summary>
    [Fact]
    public void No_field_chosen_leaves_the_label_alone()
    {
        var (rig, timer) = Build();
        rig.Label.Text = "kept";

        timer.StartTimer(5f, null, false, false, false);
        rig.Frames(400);

        Assert.Equal("kept", rig.Label.Text);
        Assert.False(timer.Enabled);
    }

    /// <summary>
    /// StartTimer writes the first text itself, hence the entry at frame 0. The tiny error of
    /// adding 1/60 sixty times must not delay a change to frame 61.
    /// </summary>
    [Fact]
    public void Three_seconds_show_three_two_one_zero_and_finish_on_the_frame_at_three_seconds()
    {
        var (rig, timer) = Build();
        var start = rig.FrameCount;
        int? finished = null;
        timer.StartTimer(3f, () => finished = rig.FrameCount - start, false, false, true);

        var texts = rig.RecordTexts(240);

        Assert.Equal([(0, "3"), (60, "2"), (120, "1"), (180, "0")], texts);
        Assert.Equal(180, finished);
        Assert.False(timer.Enabled);
        Assert.Equal(0f, timer.remainingTime);
    }

    [Fact]
    public void A_time_span_counts_its_total_seconds()
    {
        var (rig, timer) = Build();

        timer.StartTimer(TimeSpan.FromSeconds(90.2), null, false, true, true);

        Assert.Equal("01:31", rig.Label.Text);
        Assert.Equal(90.2f, timer.remainingTime, 3);
        Assert.True(timer.Enabled);
    }

    /// <summary>
    /// With no time left the action still waits for the next frame instead of running inside
    /// StartTimer, and the 60 extra frames show it does not run again.
    /// </summary>
    [Theory]
    [InlineData(-3.0)]
    [InlineData(0.0)]
    public void Nothing_left_shows_zero_and_finishes_on_the_next_frame(double seconds)
    {
        var (rig, timer) = Build();
        var finished = 0;

        timer.StartTimer(TimeSpan.FromSeconds(seconds), () => finished++, false, true, true);

        Assert.Equal("00:00", rig.Label.Text);
        Assert.Equal(0, finished);
        rig.Frame();
        Assert.Equal(1, finished);
        Assert.Equal("00:00", rig.Label.Text);
        Assert.False(timer.Enabled);
        rig.Frames(60);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_restart_before_the_end_replaces_the_count_and_its_action()
    {
        var (rig, timer) = Build();
        var start = rig.FrameCount;
        var firstFinished = 0;
        int? secondFinished = null;
        timer.StartTimer(5f, () => firstFinished++, false, false, true);
        rig.Frames(120);
        Assert.Equal("3", rig.Label.Text);

        // This call comes at frame 120, so the finish at 240 matches the text recorded at 120. The
        // 600 frames also pass frame 300, where the first count would have ended.
        timer.StartTimer(2f, () => secondFinished = rig.FrameCount - start, true, true, true);
        var texts = rig.RecordTexts(600);

        Assert.Equal([(0, "00:00:02"), (60, "00:00:01"), (120, "00:00:00")], texts);
        Assert.Equal(240, secondFinished);
        Assert.Equal(0, firstFinished);
    }

    [Fact]
    public void A_start_after_the_end_enables_it_again()
    {
        var (rig, timer) = Build();
        var finished = 0;
        timer.StartTimer(1f, () => finished++, false, false, true);
        rig.Frames(70);
        Assert.False(timer.Enabled);

        timer.StartTimer(2f, () => finished++, false, false, true);
        Assert.True(timer.Enabled);
        Assert.Equal("2", rig.Label.Text);
        rig.Frames(60);
        Assert.Equal("1", rig.Label.Text);
        rig.Frames(60);

        Assert.Equal(2, finished);
        Assert.Equal("0", rig.Label.Text);
    }

    /// <summary>Runs a 10 s count on the given frame lengths; checks every frame's text against the clock and returns when it finished.</summary>
    private static double FinishAfter(double[] frames)
    {
        var (rig, timer) = Build();
        var start = rig.Now;
        double? finished = null;
        timer.StartTimer(10f, () => finished = rig.Now - start, false, false, true);
        for (var i = 0; finished == null && i < 100_000; i++)
        {
            rig.Frame(frames[i % frames.Length]);
            // The finishing frame skips the text check, since an overshoot makes the expected
            // value negative zero, which does not format as 0.
            if (finished != null) break;
            // The small subtraction absorbs clock rounding: 9.0000000001 s left should read 9, not
            // 10.
            Assert.Equal($"{Math.Ceiling(10 - (rig.Now - start) - 1e-6)}", rig.Label.Text);
        }
        // NaN compares below the lower bound, so a count that never finished fails InRange.
        return finished ?? double.NaN;
    }

    [Fact]
    public void Irregular_frames_finish_on_the_first_frame_past_the_end_time_as_steady_ones_do()
    {
        var steady = FinishAfter([1.0 / 60]);
        var irregular = FinishAfter(IrregularFrames);

        Assert.InRange(steady, 10 - 1e-6, 10 + 1e-6);
        Assert.InRange(irregular, 10 - 1e-6, 10 + IrregularFrames.Max());
        Assert.True(Math.Abs(irregular - steady) < IrregularFrames.Max(), $"steady {steady}, irregular {irregular}");
    }

    [Fact]
    public void A_stalled_frame_loop_does_not_hold_the_count_back()
    {
        var (rig, timer) = Build();
        var finished = 0;
        timer.StartTimer(10f, () => finished++, false, false, true);
        rig.Frames(60);

        // This frame takes the clock from 1 s to 6 s, leaving 4. Then 239 frames reach about 9.98
        // s, and one more reaches 10.
        rig.Frame(5);

        Assert.Equal("4", rig.Label.Text);
        rig.Frames(239);
        Assert.Equal(0, finished);
        rig.Frame();
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Disabled_for_a_while_it_still_ends_at_its_end_time()
    {
        var (rig, timer) = Build();
        var finished = 0;
        timer.StartTimer(4f, () => finished++, false, false, true);
        rig.Frames(60);

        // The label stays at 3 for two inactive seconds. The first frame back is at about 3.02 s,
        // so 0.98 s rounds up to 1.
        rig.Root.SetActive(false);
        rig.Frames(120);
        Assert.Equal("3", rig.Label.Text);
        rig.Root.SetActive(true);
        rig.Frame();

        Assert.Equal("1", rig.Label.Text);
        rig.Frames(59);
        Assert.Equal(1, finished);
    }
}
