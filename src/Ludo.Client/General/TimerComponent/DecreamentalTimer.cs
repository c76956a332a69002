using System.Collections;
using System.Globalization;
using System.Numerics;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Client.General.TimerComponent;

/// <summary>
/// Counts a remaining time down on a label in one-second steps, in Arabic-Indic digits, or as days and hours
/// from one day on. Each step is timed from the countdown's start and shows what is left until its end time,
/// so the text and the end action keep to the clock however irregular the frames are.
/// </summary>
public sealed class DecreamentalTimer : Component
{
    public const string DaysWord = " روز و ";
    public const string HoursWord = " ساعت";
    public const float DaysLabelY = -2f;
    public const float ClockLabelY = -4f;
    public const float DaysCharacterSpacing = 0f;
    public const float ClockCharacterSpacing = 7.87f;

    private static readonly TimeSpan Step = TimeSpan.FromSeconds(1);

    public Label? _timer;

    private StepSequence? timerEnumerator;
    private DateTime _endTime;

    /// <summary>Where the countdown reads the time; the host's clock when not set.</summary>
    public Func<DateTime>? Clock { get; set; }

    /// <summary>
    /// The character spacing the current format asks of the label (0 for days and hours, 7.87 for the clock form).
    /// The engine's label draws without extra spacing, so the value is kept here for the drawing side.
    /// </summary>
    public float CharacterSpacing { get; private set; }

    public bool IsCounting => timerEnumerator is { IsRunning: true };

    /// <summary>The running countdown's end time on <see cref="Clock"/>; null when idle.</summary>
    public DateTime? EndTime => IsCounting ? _endTime : null;

    public void StartTimer(TimeSpan time, bool wantUseAlignment) =>
        Begin(time, null, wantUseAlignment, TimeProcessor);

    public void StartTimer(TimeSpan time, Action? finishTimeAction, bool wantUseAlignment) =>
        Begin(time, finishTimeAction, wantUseAlignment, TimeProcessor);

    public void StartTimerWithoutChangePos(TimeSpan time, bool wantUseAlignment) =>
        Begin(time, null, wantUseAlignment, TimeProcessorWithoutChangePos);

    public void StartTimerWithoutZero(TimeSpan time, bool wantUseAlignment) =>
        Begin(time, null, wantUseAlignment, TimeProcessorWithoutZero);

    /// <summary>Ends the countdown without its end action; the label keeps its last text.</summary>
    public void StopTimerCoroutine()
    {
        timerEnumerator?.Stop();
        timerEnumerator = null;
    }

    /// <summary>Shows or hides the timer's own node; hiding it ends a running countdown, as any deactivation does.</summary>
    public void SetTimerVisibility(bool isVisible) => Node.SetActive(isVisible);

    /// <summary>Standard format: centred, then placed and spaced for the days-and-hours or the clock form.</summary>
    public void TimeProcessor(TimeSpan time, bool wantUseAlignment)
    {
        if (_timer != null) _timer.Alignment = TextAnchor.MiddleCenter;
        Place(time, wantUseAlignment, move: true);
        Write(StandardText(time));
    }

    /// <summary>The standard texts and spacings without forcing the alignment to centre or moving the label.</summary>
    public void TimeProcessorWithoutChangePos(TimeSpan time, bool wantUseAlignment)
    {
        Place(time, wantUseAlignment, move: false);
        Write(StandardText(time));
    }

    /// <summary>The standard format, leaving the hours out under one hour.</summary>
    public void TimeProcessorWithoutZero(TimeSpan time, bool wantUseAlignment)
    {
        if (_timer != null) _timer.Alignment = TextAnchor.MiddleCenter;
        Place(time, wantUseAlignment, move: true);
        Write(WithoutZeroText(time));
    }

    /// <summary>Days and hours from one whole day on, otherwise hours:minutes:seconds with "00" for no hours.</summary>
    public static string StandardText(TimeSpan time) =>
        time.Days > 0 ? DaysAndHoursText(time) : ClockText(time);

    /// <summary>As <see cref="StandardText"/>, but minutes:seconds when there are no hours.</summary>
    public static string WithoutZeroText(TimeSpan time) =>
        time.Days > 0 ? DaysAndHoursText(time)
        : time.Hours <= 0 ? Shaped(TwoDigits(time.Minutes)) + ":" + Shaped(TwoDigits(time.Seconds))
        : ClockText(time);

    /// <summary>Days, then hours, read right to left; put together in drawing order for a left-to-right label.</summary>
    public static string DaysAndHoursText(TimeSpan time) =>
        Shaped(HoursWord) + Shaped(Decimal(time.Hours)) + Shaped(DaysWord) + Shaped(Decimal(time.Days));

    public static string ClockText(TimeSpan time) =>
        Shaped(time.Hours <= 0 ? "00" : Decimal(time.Hours)) + ":" +
        Shaped(TwoDigits(time.Minutes)) + ":" + Shaped(TwoDigits(time.Seconds));

    private void Begin(TimeSpan time, Action? finishTimeAction, bool wantUseAlignment, Action<TimeSpan, bool> processor)
    {
        StopTimerCoroutine();
        var sequence = StartSteps(Countdown(time, finishTimeAction, wantUseAlignment, processor));
        // A countdown that ended in its first step is not kept; its end action may have started the next one.
        if (sequence.IsRunning) timerEnumerator = sequence;
    }

    private IEnumerator Countdown(TimeSpan time, Action? finishTimeAction, bool wantUseAlignment,
        Action<TimeSpan, bool> processor)
    {
        var start = Now();
        var end = CountdownClock.EndAfter(start, time);
        _endTime = end;
        long step = 0;
        while (true)
        {
            // Step n belongs to second n after the start, whenever the frame that runs it comes.
            var left = end - At(start, step);
            if (left <= TimeSpan.Zero)
            {
                timerEnumerator = null;
                finishTimeAction?.Invoke();
                yield break;
            }
            var shown = left - Step;
            processor(shown > TimeSpan.Zero ? shown : TimeSpan.Zero, wantUseAlignment);

            var next = step + 1;
            var due = At(start, next);
            yield return Wait.Until(() => Now() + CountdownClock.Slack >= due);
            // After a stalled frame the steps that were missed are skipped, not shown late.
            step = Math.Max(next, (Now() + CountdownClock.Slack - start).Ticks / TimeSpan.TicksPerSecond);
        }
    }

    private static DateTime At(DateTime start, long seconds) =>
        CountdownClock.EndAfter(start, TimeSpan.FromTicks(seconds * TimeSpan.TicksPerSecond));

    private DateTime Now() => Clock?.Invoke() ?? CountdownClock.HostNow(Host);

    private void Place(TimeSpan time, bool wantUseAlignment, bool move)
    {
        var days = time.Days > 0;
        CharacterSpacing = days ? DaysCharacterSpacing : ClockCharacterSpacing;
        if (_timer == null) return;
        if (move)
        {
            var position = _timer.Transform.LocalPosition;
            _timer.Transform.LocalPosition = new Vector3(position.X, days ? DaysLabelY : ClockLabelY, 0);
        }
        if (wantUseAlignment) _timer.Alignment = days ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft;
    }

    private void Write(string text)
    {
        if (_timer != null) _timer.Text = text;
    }

    private static string Shaped(string piece) => FaConvertor.faConvert(piece);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
