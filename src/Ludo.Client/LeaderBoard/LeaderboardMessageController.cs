/*
 * Drives the weekly board's time line and the message panel over its list. ToNewCompetition and
 * WinToEnter set a message, place the timer, choose the background material and show the message
 * panel, while SetTime hides that panel and leaves position and material as they were. All three
 * write the time at once and then hand it to Restart, which keeps a single countdown running. Each
 * tick goes back through WriteTime, so Remaining, the label's text and its layout change together.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Client.LeaderBoard;

/// <summary>
/// The weekly board's message and countdown line: the time left alone while the week runs, or a message above it
/// (a new competition to wait for, or cups to win to take part). The countdown steps once a second down to zero and
/// stops there.
/// </summary>
public sealed class LeaderboardMessageController : Component
{
    public const string NewCompetitionText = "مانده تا شروع رقابت جدید";
    public const string WinToEnterText = "امتیاز کسب کن و وارد رقابت شو !";
    public const float TimerFontSize = 17f;
    public const float MessagePopSeconds = 0.1f;

    public Label? _message;
    public Node? _boxPanelObject;
    public Node? _messagePanelObject;
    public Label? _timer;
    public RectTransform? _timerRectTransform;
    public Ludo.Engine.Rendering.Material? _grayableMat = UiMaterial.Locked;
    public Graphic? _backgroundImage;
    public Graphic? _foundationImage;
    public Graphic? _shineImage;
    /// <summary>
    /// Set by the first ShowMessage(true) that finds a panel; Reset does not clear it, so the pop
    /// plays once for this component.
    /// </summary>
    public bool isShowMessageForFirstTime;

    private StepSequence? _countdown;

    /// <summary>The time the countdown shows now; zero when none runs.</summary>
    public TimeSpan Remaining { get; private set; }

    public bool IsMessageShown => _messagePanelObject is { ActiveSelf: true };

    /// <summary>
    /// Puts the timer at double scale below the centre and greys the three background images.
    /// </summary>
    public void ToNewCompetition(TimeSpan time)
    {
        if (_message != null) _message.Text = FaConvertor.faConvert(NewCompetitionText);
        WriteTime(time);
        Place(new Vector3(0, -220, 0), 2f);
        if (_timer != null) _timer.FontSize = TimerFontSize;
        ShowMessage(true);
        Restart(time);
        Grey(_grayableMat);
    }

    /// <summary>
    /// Puts the timer at normal scale above the centre; the null passed to Grey takes the grey
    /// material off again.
    /// </summary>
    public void WinToEnter(TimeSpan time)
    {
        if (_message != null) _message.Text = FaConvertor.faConvert(WinToEnterText);
        WriteTime(time);
        Place(new Vector3(-70, 250, 0), 1f);
        ShowMessage(true);
        Restart(time);
        Grey(null);
    }

    public void SetTime(TimeSpan time)
    {
        ShowMessage(false);
        WriteTime(time);
        // An inactive node gets the new text but no new countdown.
        if (Node.ActiveInHierarchy) Restart(time);
    }

    public void Reset()
    {
        ShowMessage(false);
        if (_message != null) _message.Text = "";
        if (_timer != null) _timer.FontSize = TimerFontSize;
    }

    /// <summary>The list box shows exactly when no message does; the message pops in the first time only.</summary>
    public void ShowMessage(bool show)
    {
        // Switched before the null check below, so the list box hides even when no message panel
        // is set.
        _boxPanelObject?.SetActive(!show);
        if (!show)
        {
            _messagePanelObject?.SetActive(false);
            return;
        }
        if (_messagePanelObject == null) return;
        if (!isShowMessageForFirstTime)
        {
            isShowMessageForFirstTime = true;
            SetActive_DeactivePanel.PopUpGameObject(_messagePanelObject, MessagePopSeconds);
        }
        else
        {
            // No pop runs on this path, so full scale is set directly.
            _messagePanelObject.Transform.LocalScale = Vector3.One;
            _messagePanelObject.SetActive(true);
        }
    }

    /// <summary>Days and hours from one whole day on (centred, fitted), else hours:minutes:seconds (left-aligned).</summary>
    public string TimeProcessor(TimeSpan time)
    {
        // Days is the whole-day part: 23:59:59 gives 0 and the left-aligned layout, 1 day exactly
        // gives 1 and the centred one. WriteTime asks again on every tick, so the layout switches
        // when the countdown drops below a day.
        var days = time.Days > 0;
        if (_timer != null)
        {
            _timer.Alignment = days ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft;
            _timer.AutoSize = days;
            _timer.Transform.LocalPosition = days ? new Vector3(9, -2.7f, 0) : new Vector3(23.8f, -4, 0);
        }
        return DecreamentalTimer.StandardText(time);
    }

    private void WriteTime(TimeSpan time)
    {
        Remaining = time;
        var text = TimeProcessor(time);
        if (_timer != null) _timer.Text = text;
    }

    private void Place(Vector3 at, float scale)
    {
        if (_timerRectTransform == null) return;
        _timerRectTransform.LocalPosition = at;
        _timerRectTransform.LocalScale = new Vector3(scale, scale, 1);
    }

    private void Grey(Ludo.Engine.Rendering.Material? material)
    {
        foreach (var image in new[] { _backgroundImage, _shineImage, _foundationImage })
            if (image != null) image.Material = material;
    }

    private void Restart(TimeSpan time)
    {
        // The old countdown must stop first, or two would write Remaining and the label in turn.
        _countdown?.Stop();
        _countdown = Node.ActiveInHierarchy ? StartSteps(Countdown(time)) : null;
    }

    private IEnumerator Countdown(TimeSpan time)
    {
        var remaining = time;
        while (remaining > TimeSpan.Zero)
        {
            // Waits before subtracting, because the caller has already written the starting time.
            // From 2.5 seconds the ticks write 1.5, 0.5 and then zero, where the clamp catches
            // -0.5; a start of zero or less never enters the loop.
            yield return Wait.Seconds(1f);
            remaining -= TimeSpan.FromSeconds(1);
            WriteTime(remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining);
        }
    }
}
