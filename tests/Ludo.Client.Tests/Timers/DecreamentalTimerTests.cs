/*
 * Checks the countdown label: its text, its placement, the moment its end action runs, and what
 * restarting, stopping or hiding does. Each test builds a timer on a headless rig and drives it
 * frame by frame, at 60 frames a second unless it gives frame lengths itself. The text always
 * shows the time left less one second, so a 3 second countdown reads 2, 1, 0 and ends as the zero
 * second runs out. Above that, a day or more is written as days and hours, and less as a clock.
 * The last tests replace the steady frames with irregular ones, a stall and a clock of their own.
 */
using System.Globalization;
using Ludo.Client.General.TimerComponent;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.Timers;

public sealed class DecreamentalTimerTests
{
    // " ساعت" and " روز و " as the shaper draws them, left to right.
    private const string ShapedHours = "\uFE96\uFECB\uFE8E\uFEB3 ";
    private const string ShapedDays = " \u0648 \u0632\uFEED\uFEAD ";

    /// <summary>
    /// The lengths run from 4 to 90 ms and repeat in turn, so second boundaries fall at uneven
    /// places inside frames. The longest one is the tolerance for how late the end may come.
    /// </summary>
    private static readonly double[] IrregularFrames = [0.004, 0.045, 0.011, 0.09, 0.027, 1.0 / 60];

    /// <summary>ASCII digits written as the Arabic-Indic digits U+0660 to U+0669.</summary>
    private static string Indic(string ascii) =>
        new(ascii.Select(c => c is >= '0' and <= '9' ? (char)('\u0660' + (c - '0')) : c).ToArray());

    /// <summary>
    /// The label holds the text in drawing order, left to right, so the hours come first. For 1 day
    /// and 5 hours it is the hours word, 5, the joining days word, then 1, which a reader takes in
    /// from the right.
    /// </summary>
    private static string DaysAndHours(int days, int hours) =>
        ShapedHours + Indic(hours.ToString(CultureInfo.InvariantCulture)) + ShapedDays + Indic(days.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The timer is returned idle, with its label attached, so a test can set the label or the
    /// clock before it starts a countdown.
    /// </summary>
    private static (TimerRig Rig, DecreamentalTimer Timer) Build()
    {
        var rig = new TimerRig();
        var timer = rig.Root.AddComponent<DecreamentalTimer>();
        timer._timer = rig.Label;
        return (rig, timer);
    }

    /// <summary>
    /// The invariant culture keeps the rows readable the same way on every machine; "1.05:03:00" is
    /// 1 day, 5 hours and 3 minutes.
    /// </summary>
    private static TimeSpan Span(string text) => TimeSpan.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Each expected text is the duration less one second. The form is chosen after that
    /// subtraction: exactly one day gives 23:59:59 in clock form, while one second more gives 1 day
    /// and 0 hours. Half a second shows zeros and not a negative time. The standard form writes
    /// zero hours as two digits but 2 hours as one, and the form without zero drops the hours when
    /// there are none, so ten minutes reads 09:59.
    /// </summary>
    public static TheoryData<string, string, string> FirstTexts => new()
    {
        { "standard", "00:00:03", Indic("00:00:02") },
        { "standard", "00:00:01", Indic("00:00:00") },
        { "standard", "00:00:00.5", Indic("00:00:00") },
        { "standard", "00:59:59", Indic("00:59:58") },
        { "standard", "02:05:09", "\u0662:\u0660\u0665:\u0660\u0668" },
        { "standard", "10:00:01", Indic("10:00:00") },
        { "standard", "1.00:00:00", Indic("23:59:59") },
        { "standard", "1.00:00:01", DaysAndHours(1, 0) },
        { "standard", "1.05:03:00", DaysAndHours(1, 5) },
        { "standard", "12.23:59:59", DaysAndHours(12, 23) },
        { "without zero", "00:10:00", Indic("09:59") },
        { "without zero", "01:00:00", Indic("59:59") },
        { "without zero", "01:00:01", Indic("1:00:00") },
        { "without zero", "2.00:00:00", DaysAndHours(1, 23) },
        { "without change pos", "02:05:09", Indic("2:05:08") },
        { "without change pos", "00:00:30", Indic("00:00:29") },
        { "without change pos", "3.02:00:00", DaysAndHours(3, 1) },
    };

    /// <summary>
    /// No frame is run, so the text must be written by the start call itself and not by the first
    /// step.
    /// </summary>
    [Theory]
    [MemberData(nameof(FirstTexts))]
    public void Shows_the_start_time_less_one_second_at_once(string format, string duration, string expected)
    {
        var (_, timer) = Build();
        switch (format)
        {
            case "standard": timer.StartTimer(Span(duration), true); break;
            case "without zero": timer.StartTimerWithoutZero(Span(duration), true); break;
            default: timer.StartTimerWithoutChangePos(Span(duration), true); break;
        }

        Assert.Equal(expected, timer._timer!.Text);
        // Rejects ASCII digits and also the Persian digits U+06F0 to U+06F9, which look much like
        // the expected U+0660 block but are different characters.
        Assert.DoesNotContain(timer._timer.Text, c => c is >= '0' and <= '9' or >= '\u06F0' and <= '\u06F9');
    }

    /// <summary>
    /// Text changes are recorded with their frame. Each of the three texts stays for 60 frames, so
    /// the zeros are shown for a full second before the end at frame 180.
    /// </summary>
    [Fact]
    public void Counts_three_seconds_down_a_second_at_a_time_and_ends_on_the_frame_at_three_seconds()
    {
        var (rig, timer) = Build();
        var start = rig.FrameCount;
        int? endFrame = null;
        timer.StartTimer(TimeSpan.FromSeconds(3), () => endFrame = rig.FrameCount - start, false);

        var texts = rig.RecordTexts(240);

        Assert.Equal([(0, Indic("00:00:02")), (60, Indic("00:00:01")), (120, Indic("00:00:00"))], texts);
        Assert.Equal(180, endFrame);
        Assert.False(timer.IsCounting);
        Assert.Null(timer.EndTime);
    }

    /// <summary>
    /// The countdown steps in whole seconds. From 2.5 it has 1.5 left at frame 60 and 0.5 at frame
    /// 120, which still counts as time left, so the end comes at frame 180, half a second after the
    /// duration itself.
    /// </summary>
    [Fact]
    public void A_part_second_left_shows_zeros_and_ends_with_the_step_that_finds_nothing_left()
    {
        var (rig, timer) = Build();
        var start = rig.FrameCount;
        int? endFrame = null;
        timer.StartTimer(TimeSpan.FromSeconds(2.5), () => endFrame = rig.FrameCount - start, false);

        var texts = rig.RecordTexts(240);

        Assert.Equal([(0, Indic("00:00:01")), (60, Indic("00:00:00"))], texts);
        Assert.Equal(180, endFrame);
    }

    /// <summary>
    /// Zero and negative durations take the same path: the action runs inside the start call, the
    /// label is left alone and no countdown remains that could run the action again.
    /// </summary>
    [Theory]
    [InlineData("00:00:00")]
    [InlineData("-00:00:01")]
    [InlineData("-2.00:00:00")]
    public void Nothing_left_runs_the_end_action_at_once_and_writes_no_text(string duration)
    {
        var (rig, timer) = Build();
        rig.Label.Text = "before";
        var ends = 0;

        timer.StartTimer(Span(duration), () => ends++, true);

        Assert.Equal(1, ends);
        Assert.Equal("before", rig.Label.Text);
        Assert.False(timer.IsCounting);
        rig.Frames(180);
        Assert.Equal(1, ends);
        Assert.Equal("before", rig.Label.Text);
    }

    /// <summary>
    /// The label starts with values that neither form uses, so each expected one must have been
    /// set. X is kept, while Z is reset to 0. The day form is centred whatever the flag says; the
    /// clock form is left aligned with the flag and centred without it.
    /// </summary>
    [Theory]
    [InlineData("1.05:03:00", true, -2f, 0f, TextAnchor.MiddleCenter)]
    [InlineData("1.05:03:00", false, -2f, 0f, TextAnchor.MiddleCenter)]
    [InlineData("02:05:09", true, -4f, 7.87f, TextAnchor.MiddleLeft)]
    [InlineData("02:05:09", false, -4f, 7.87f, TextAnchor.MiddleCenter)]
    public void Places_and_spaces_the_label_for_its_form(string duration, bool wantUseAlignment, float y, float spacing, TextAnchor alignment)
    {
        var (rig, timer) = Build();
        rig.Label.Transform.LocalPosition = new System.Numerics.Vector3(9f, 30f, 5f);
        rig.Label.Alignment = TextAnchor.UpperRight;

        timer.StartTimer(Span(duration), wantUseAlignment);

        Assert.Equal(new System.Numerics.Vector3(9f, y, 0f), rig.Label.Transform.LocalPosition);
        Assert.Equal(spacing, timer.CharacterSpacing);
        Assert.Equal(alignment, rig.Label.Alignment);
    }

    /// <summary>
    /// Here the position must survive in full, including Z. Spacing still follows the form, and the
    /// clock form without the flag leaves the alignment as it was, where the standard start would
    /// centre it.
    /// </summary>
    [Theory]
    [InlineData("1.05:03:00", true, 0f, TextAnchor.MiddleCenter)]
    [InlineData("02:05:09", true, 7.87f, TextAnchor.MiddleLeft)]
    [InlineData("02:05:09", false, 7.87f, TextAnchor.UpperRight)]
    public void Without_change_pos_leaves_the_label_where_it_is(string duration, bool wantUseAlignment, float spacing, TextAnchor alignment)
    {
        var (rig, timer) = Build();
        var position = new System.Numerics.Vector3(9f, 30f, 5f);
        rig.Label.Transform.LocalPosition = position;
        rig.Label.Alignment = TextAnchor.UpperRight;

        timer.StartTimerWithoutChangePos(Span(duration), wantUseAlignment);

        Assert.Equal(position, rig.Label.Transform.LocalPosition);
        Assert.Equal(spacing, timer.CharacterSpacing);
        Assert.Equal(alignment, rig.Label.Alignment);
    }

    /// <summary>
    /// One day and one second shows 1 day and 0 hours. A second later the time shown drops below a
    /// day, so the text, height and alignment must all switch during the countdown and not only at
    /// its start.
    /// </summary>
    [Fact]
    public void Moves_to_the_clock_form_when_the_last_day_starts()
    {
        var (rig, timer) = Build();
        timer.StartTimer(new TimeSpan(1, 0, 0, 1), true);
        Assert.Equal(DaysAndHours(1, 0), rig.Label.Text);

        rig.Frames(60);

        Assert.Equal(Indic("23:59:59"), rig.Label.Text);
        Assert.Equal(-4f, rig.Label.Transform.LocalPosition.Y);
        Assert.Equal(TextAnchor.MiddleLeft, rig.Label.Alignment);
    }

    /// <summary>
    /// After 210 frames, or 3.5 seconds, the first countdown has taken three steps and shows 10 - 3
    /// - 1 = 6. The second starts there and ends 120 frames later, at frame 330.
    /// </summary>
    [Fact]
    public void A_restart_before_the_end_replaces_the_countdown_and_its_end_action()
    {
        var (rig, timer) = Build();
        var start = rig.FrameCount;
        var firstEnds = 0;
        int? secondEnd = null;
        timer.StartTimer(TimeSpan.FromSeconds(10), () => firstEnds++, false);
        rig.Frames(210);
        Assert.Equal(Indic("00:00:06"), rig.Label.Text);

        timer.StartTimer(TimeSpan.FromSeconds(2), () => secondEnd = rig.FrameCount - start, false);
        Assert.Equal(Indic("00:00:01"), rig.Label.Text);
        // The 900 frames go well past frame 600, where the first countdown would have ended, so a
        // leftover of it would be caught by the zero count below.
        var texts = rig.RecordTexts(900);

        Assert.Equal([(0, Indic("00:00:01")), (60, Indic("00:00:00"))], texts);
        Assert.Equal(330, secondEnd);
        Assert.Equal(0, firstEnds);
    }

    /// <summary>
    /// The end action starts a new countdown from inside itself. A timer that cleared its state
    /// after running the action would wipe out the new countdown, and the ends at 240 and 360 would
    /// never come.
    /// </summary>
    [Fact]
    public void An_end_action_that_starts_the_timer_again_keeps_it_counting()
    {
        var (rig, timer) = Build();
        var start = rig.FrameCount;
        var ends = new List<int>();
        void Again()
        {
            ends.Add(rig.FrameCount - start);
            if (ends.Count < 3) timer.StartTimer(TimeSpan.FromSeconds(2), Again, false);
        }
        timer.StartTimer(TimeSpan.FromSeconds(2), Again, false);

        rig.Frames(600);

        Assert.Equal([120, 240, 360], ends);
        Assert.False(timer.IsCounting);
    }

    /// <summary>
    /// At frame 90 one step has been taken, so the text is 5 - 1 - 1 = 3. It must stay there for
    /// the 10 seconds after the stop.
    /// </summary>
    [Fact]
    public void Stopping_keeps_the_last_text_and_never_runs_the_end_action()
    {
        var (rig, timer) = Build();
        var ends = 0;
        timer.StartTimer(TimeSpan.FromSeconds(5), () => ends++, false);
        rig.Frames(90);

        timer.StopTimerCoroutine();
        rig.Frames(600);

        Assert.Equal(Indic("00:00:03"), rig.Label.Text);
        Assert.Equal(0, ends);
        Assert.False(timer.IsCounting);
    }

    /// <summary>
    /// Hiding deactivates the object the timer sits on, and that must drop the countdown together
    /// with its end action.
    /// </summary>
    [Fact]
    public void Hiding_the_timer_ends_its_countdown()
    {
        var (rig, timer) = Build();
        var ends = 0;
        timer.StartTimer(TimeSpan.FromSeconds(2), () => ends++, false);

        timer.SetTimerVisibility(false);
        rig.Frames(300);

        Assert.False(rig.Root.ActiveSelf);
        Assert.False(timer.IsCounting);
        Assert.Equal(0, ends);
        timer.SetTimerVisibility(true);
        Assert.True(rig.Root.ActiveSelf);
    }

    /// <summary>Runs a 10 s countdown on the given frame lengths; checks every frame's text against the clock and returns when the end came.</summary>
    private static double EndAfter(double[] frames)
    {
        var (rig, timer) = Build();
        var start = rig.Now;
        double? end = null;
        timer.StartTimer(TimeSpan.FromSeconds(10), () => end = rig.Now - start, false);
        // The frame lengths are used in turn. The cap keeps a timer that never ends from hanging
        // the test.
        for (var i = 0; end == null && i < 100_000; i++)
        {
            rig.Frame(frames[i % frames.Length]);
            // The frame that ends the countdown has no next text to compare, so it leaves before
            // the check.
            if (end != null) break;
            // Added frame lengths carry rounding errors, and the small allowance keeps a sum just
            // under a whole second from being taken as the second before.
            var elapsed = Math.Floor(rig.Now - start + 1e-5);
            Assert.Equal(Indic($"00:00:{10 - elapsed - 1:00}"), rig.Label.Text);
        }
        // NaN compares below every number, so a countdown that never ended fails the callers'
        // range checks.
        return end ?? double.NaN;
    }

    /// <summary>
    /// Both runs must end by the clock and not by a count of frames. The steady one hits 10 seconds
    /// almost exactly, while the irregular one may be late by at most its longest frame, 0.09
    /// seconds.
    /// </summary>
    [Fact]
    public void Irregular_frames_end_on_the_first_frame_past_the_end_time_as_steady_ones_do()
    {
        var steady = EndAfter([1.0 / 60]);
        var irregular = EndAfter(IrregularFrames);

        Assert.InRange(steady, 10 - 1e-6, 10 + 1e-6);
        Assert.InRange(irregular, 10 - 1e-6, 10 + IrregularFrames.Max());
        Assert.True(Math.Abs(irregular - steady) < IrregularFrames.Max(), $"steady {steady}, irregular {irregular}");
    }

    /// <summary>
    /// One second of frames and then a single 5 second frame make 6 seconds, so the text must jump
    /// to 10 - 6 - 1 = 3. The end must still come at 10 seconds, with no delay added by the stall.
    /// </summary>
    [Fact]
    public void A_stalled_frame_loop_skips_the_seconds_it_missed()
    {
        var (rig, timer) = Build();
        var start = rig.Now;
        double? end = null;
        timer.StartTimer(TimeSpan.FromSeconds(10), () => end = rig.Now - start, false);
        rig.Frames(60);

        rig.Frame(5);

        Assert.Equal(Indic("00:00:03"), rig.Label.Text);
        rig.Frames(400);
        Assert.NotNull(end);
        Assert.InRange(end.Value, 10 - 1e-6, 10 + 1.0 / 60);
    }

    /// <summary>
    /// The clock given here moves only when the test changes the variable, so the countdown must
    /// follow it and ignore the rig's frame time.
    /// </summary>
    [Fact]
    public void Counts_on_a_clock_given_to_it()
    {
        var (rig, timer) = Build();
        var serverNow = new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        timer.Clock = () => serverNow;
        var ends = 0;
        timer.StartTimer(TimeSpan.FromSeconds(3), () => ends++, false);
        Assert.Equal(serverNow.AddSeconds(3), timer.EndTime);

        serverNow = serverNow.AddSeconds(1);
        rig.Frame();
        Assert.Equal(Indic("00:00:01"), rig.Label.Text);
        // Five seconds of frames pass while the given clock stands still with 2 seconds left, so
        // nothing may end.
        rig.Frames(300);
        Assert.Equal(0, ends);

        serverNow = serverNow.AddSeconds(2);
        rig.Frame();
        Assert.Equal(1, ends);
    }
}
