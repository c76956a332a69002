using Ludo.Client.DorerUI;
using Ludo.Client.General.TimerComponent;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.TimedEvents;

/// <summary>
/// An event's intro card: its art, a countdown of the time left in the event, a close and a continue button. The card
/// pops up without the tap sound and its close goes onto the back-key stack; the end of the countdown closes it.
/// </summary>
public abstract class EventInfoStarter : Component
{
    public const float PopUpSeconds = 0.4f;

    public Button? cancelBtn;
    public Button? continueBtn;
    public Node? infoStarterPanelObj;
    public RectTransform? boardTransform;
    public DecreamentalTimer? timer;

    /// <summary>True for the intros whose continue button closes them like the close button (Archery, Star Chest).</summary>
    protected abstract bool ContinueCloses { get; }

    public bool IsShown => infoStarterPanelObj is { ActiveSelf: true };

    public void ShowInfoStarter(TimeSpan eventRemainingTime, Action? closeAction)
    {
        var close = closeAction ?? CancelInfoStarterBtn;
        if (cancelBtn != null)
        {
            cancelBtn.OnClick.RemoveAllListeners();
            cancelBtn.OnClick.AddListener(close);
        }
        if (ContinueCloses && continueBtn != null)
        {
            continueBtn.OnClick.RemoveAllListeners();
            continueBtn.OnClick.AddListener(close);
        }
        if (infoStarterPanelObj != null && boardTransform != null)
            SetActive_DeactivePanel.PopUpActiveBoardPanel(infoStarterPanelObj, boardTransform, close, PopUpSeconds, wantToUseSfx: false);
        timer?.StartTimer(eventRemainingTime, close, true);
        if (timer == null && eventRemainingTime <= TimeSpan.Zero) close();
    }

    /// <summary>The intro's own close: its back-key entry goes and the card hides.</summary>
    public void CancelInfoStarterBtn()
    {
        MobileBackExit.Instance?.Unregister(false);
        timer?.StopTimerCoroutine();
        infoStarterPanelObj?.SetActive(false);
    }
}
