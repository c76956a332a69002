using System.Globalization;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.General.TimerComponent;

/// <summary>
/// A per-frame countdown in plain digits with a choice of fields. Each frame works out what is left until the
/// end time, so the text and <see cref="onFinished"/> follow the clock, not the sum of the frame times; the
/// component disables itself at zero, and a new start enables it again.
/// </summary>
public sealed class TimerText : Component
{
    public Label? text;
    public float remainingTime;
    public Action? onFinished;
    public bool showHours;
    public bool showMinutes;
    public bool showSeconds;

    private DateTime? _endTime;

    /// <summary>Where the countdown reads the time; the host's clock when not set.</summary>
    public Func<DateTime>? Clock { get; set; }

    /// <summary>The end time on <see cref="Clock"/> of the countdown under way; null once it has finished.</summary>
    public DateTime? EndTime => _endTime;

    public void StartTimer(float seconds, Action? onFinished, bool showHours, bool showMinutes, bool showSeconds) =>
        Begin(CountdownClock.FromSeconds(seconds), onFinished, showHours, showMinutes, showSeconds);

    public void StartTimer(TimeSpan time, Action? onFinished, bool showHours, bool showMinutes, bool showSeconds) =>
        Begin(time, onFinished, showHours, showMinutes, showSeconds);

    protected override void OnEnable()
    {
        // Enabled without a start: count down whatever is left in remainingTime.
        _endTime ??= CountdownClock.EndAfter(Now(), CountdownClock.FromSeconds(Math.Max(0f, remainingTime)));
    }

    protected override void Update()
    {
        _endTime ??= Now();
        var left = _endTime.Value - Now();
        if (left > CountdownClock.Slack)
        {
            remainingTime = (float)left.TotalSeconds;
            UpdateText();
            return;
        }
        remainingTime = 0;
        UpdateText();
        _endTime = null;
        Enabled = false;
        onFinished?.Invoke();
    }

    /// <summary>Writes <see cref="remainingTime"/>, rounded up to whole seconds, in the fields that are switched on.</summary>
    public void UpdateText()
    {
        var shown = FormatText(remainingTime, showHours, showMinutes, showSeconds);
        if (shown != null && text != null) text.Text = shown;
    }

    /// <summary>The text for a remaining time and a choice of fields; null when no field is chosen, which leaves the label as it is.</summary>
    public static string? FormatText(float remainingTime, bool showHours, bool showMinutes, bool showSeconds)
    {
        var remaining = float.IsNaN(remainingTime) || remainingTime < 0 ? 0f : remainingTime;
        var s = CountdownClock.FromSeconds(Math.Ceiling((double)remaining));
        if (showHours)
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", s.Hours, s.Minutes, s.Seconds);
        if (showMinutes && showSeconds)
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", s.Minutes, s.Seconds);
        if (showMinutes)
            return string.Format(CultureInfo.InvariantCulture, "{0:00}", Math.Ceiling(remaining / 60.0));
        if (showSeconds)
            return string.Format(CultureInfo.InvariantCulture, "{0}", (long)s.TotalSeconds);
        return null;
    }

    private void Begin(TimeSpan time, Action? finished, bool hours, bool minutes, bool seconds)
    {
        if (time < TimeSpan.Zero) time = TimeSpan.Zero;
        remainingTime = (float)time.TotalSeconds;
        onFinished = finished;
        showHours = hours;
        showMinutes = minutes;
        showSeconds = seconds;
        _endTime = CountdownClock.EndAfter(Now(), time);
        UpdateText();
        Enabled = true;
    }

    private DateTime Now() => Clock?.Invoke() ?? CountdownClock.HostNow(Host);
}
