using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.MainMenu.GameInformation;
using Ludo.Client.ScriptLinker;
using Ludo.Client.TimedEvents;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Events;

namespace Ludo.Client.Archery;

/// <summary>
/// The Archery panel's root: routes an opening to the intro, the board while the season runs or the finished board,
/// opens the event's help pages, and closes the whole panel at the end of every screen.
/// </summary>
public sealed class ArcheryPanelManager : EventPanelRoot
{
    public Node? archeryObj;
    public ArcheryBoardManager? archeryBoardManager;
    public ArcheryInformationPanel? archeryInformationPanel;
    public Button? infoBtn;

    public static UserArcheryDto? CurrentUserData => UserData.userData?.UserArcheryDto;

    /// <summary>Times the close sequence ran; for the log and tests.</summary>
    public int Closes { get; private set; }

    public void ShowInfoStarter()
    {
        if (CurrentUserData is { } record) ShowInfoStarter(record.EventRemainingTime);
        else CancelPanel();
    }

    public void ShowArcheryInProgressPanel(UserArcheryDto? before, UserArcheryDto current, ClaimStepRewardData? claim)
    {
        ArgumentNullException.ThrowIfNull(current);
        if (archeryBoardManager == null)
        {
            ShowInfoStarter(current.EventRemainingTime);
            return;
        }
        archeryBoardManager.ShowArcheryBoardPanel(before, current, claim, CancelPanel);
    }

    public void ShowArcheryInFinishEvent(UserArcheryDto? before, UserArcheryDto current, ClaimStepRewardData? claim)
    {
        ArgumentNullException.ThrowIfNull(current);
        if (archeryBoardManager == null)
        {
            ShowInfoStarter(current.EventRemainingTime);
            return;
        }
        archeryBoardManager.ShowArcheryBoardPanelFinishedEventPanel(before, current, claim, CancelPanel);
    }

    /// <summary>The help pages at their first page; they are part of this panel, so they go with it.</summary>
    public void ShowInfoPanel()
    {
        if (archeryInformationPanel == null)
        {
            Log.Info("archery: no help pages in this panel");
            return;
        }
        archeryInformationPanel.ShowGameInformationPanel(null, 0);
    }

    /// <summary>
    /// The close every screen ends with: the back-key stack is cleared, the slot is chosen again and refetched
    /// silently, the button's pending tutorial step runs, the menu's queue of newly active events goes on, and the
    /// panel goes. A second call (a late callback of a screen) does nothing.
    /// </summary>
    public override void CancelPanel()
    {
        if (IsDestroyed || Node.IsDestroying) return;
        Closes++;
        MobileBackExit.Instance?.Unregister(true);
        // The button's pending tutorial step is taken first: the slot's redraw hands the button the slot's own
        // continuation, which the tap that opened this panel has already passed on, and would drop it.
        var button = opener is { IsDestroyed: false } b ? b : null;
        var tutorialStep = button?.tutorialAction;
        if (button != null) button.tutorialAction = null;
        var slot = opener?.coordinator ?? GameSceneMainUIScriptLinker.Instance?.starChestArcheryEventButtonManager;
        if (slot is { IsDestroyed: false })
        {
            slot.ManageEventBtns(false);
            slot.SilentRefetch();
        }
        tutorialStep?.Invoke();
        Node.FindObjectOfType<ShowRecentlyActivatedEvent>()?.CallNextAction();
        Node.Destroy(archeryObj ?? Node);
    }
}
